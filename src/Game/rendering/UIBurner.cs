using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Burns a set of interface graphics away, or brings them back, through a dissolve material whose
/// "_Threshold" runs from 1 (whole) to 0 (gone): the graphics keep the pixels whose noise lies below it,
/// with a glowing edge along the line.
/// </summary>
public sealed class UIBurner : Component
{
    public const string ThresholdPar = "_Threshold";
    public const string DissolveShader = "Interface/Dissolve";

    // Above 1 by more than the glowing edge, so nothing has started to burn yet.
    private const float UnburnedThreshold = 1.2f;

    public Material? material;
    public Graphic[] graphics = [];

    /// <summary>Dissolves the graphics over <paramref name="duration"/> seconds.</summary>
    public IEnumerator Burn(float duration)
    {
        var dissolve = Apply(UnburnedThreshold);
        var remaining = duration;
        while (this.Exists() && remaining > 0f)
        {
            remaining -= Time.DeltaTime;
            dissolve.SetFloat(ThresholdPar, remaining / duration);
            yield return null;
        }
    }

    /// <summary>Brings the dissolved graphics back over <paramref name="duration"/> seconds, then gives them their own look again.</summary>
    public IEnumerator RevertBurn(float duration)
    {
        var dissolve = Apply(0f);
        var remaining = duration;
        while (this.Exists() && remaining > 0f)
        {
            remaining -= Time.DeltaTime;
            dissolve.SetFloat(ThresholdPar, 1f - (remaining / duration));
            yield return null;
        }
        foreach (var graphic in graphics)
        {
            graphic.Material = null;
        }
    }

    protected override void Awake() => material ??= new Material(DissolveShader, BlendMode.Alpha, "Dissolve");

    private Material Apply(float threshold)
    {
        var dissolve = material!;
        foreach (var graphic in graphics)
        {
            graphic.Material = dissolve;
        }
        dissolve.SetFloat(ThresholdPar, threshold);
        return dissolve;
    }
}
