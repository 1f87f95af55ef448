using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The "Used" look of a fire counter icon: it fades and shrinks a little, and stays in its place. A change of theme
/// recolours the icon (its colour listener comes first on the object); a used icon then takes its faded alpha again.
/// A fire given back (the next level of a challenge run) lights the icon again.
/// </summary>
public sealed class UsedFireIcon : Component
{
    public const float UsedAlpha = 0.18f;
    private const float Duration = 0.35f;

    public Image? image;
    public bool used;

    private float litAlpha = 1f;
    private Vector3 litScale = Vector3.One;

    /// <summary>The routine of the icon's "Used" trigger.</summary>
    public IEnumerator FadeOut()
    {
        used = true;
        var rect = image!.RectTransform;
        var startAlpha = litAlpha = image.Color.A;
        var startScale = litScale = rect.LocalScale;
        for (var t = 0f; t < 1f && used; t += Time.DeltaTime / Duration)
        {
            image.Color = image.Color with { A = float.Lerp(startAlpha, UsedAlpha, t) };
            rect.LocalScale = Vector3.Lerp(startScale, new Vector3(0.75f, 0.75f, 1f), t);
            yield return null;
        }
        KeepFaded();
    }

    /// <summary>Lights a used icon again at its full size, stopping its fade if it still runs.</summary>
    public void Relight()
    {
        if (!used || image is null)
        {
            return;
        }
        used = false;
        image.Color = image.Color with { A = litAlpha };
        image.RectTransform.LocalScale = litScale;
    }

    protected override void OnEnable()
    {
        GameThemeManager.EventThemeChange.Add(KeepFaded);
        KeepFaded();
    }

    protected override void OnDisable() => GameThemeManager.EventThemeChange.Remove(KeepFaded);

    private void KeepFaded()
    {
        if (used && image is not null)
        {
            image.Color = image.Color with { A = UsedAlpha };
        }
    }
}
