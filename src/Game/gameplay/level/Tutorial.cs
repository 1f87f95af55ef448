using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The finger tutorial: shows every hint of the level and keeps a pointing finger on each hint whose centre is
/// showing. A finger is drawn by its renderer in the world (its canvas), above the level's lines and fires.
/// </summary>
public sealed class Tutorial : Component
{
    public const string ResourcePath = "FingerTutorial";

    /// <summary>The drawing layer of the fingers, above the fire.</summary>
    public const string SortingLayer = GameSortingLayers.Hint;

    public const int SortingOrder = 2;

    /// <summary>Seconds a finger takes to grow in or shrink away in <see cref="ShowFinger"/>.</summary>
    public const float FingerScaleDuration = 0.3f;

    /// <summary>One pointing finger each; a level needs no more than there are.</summary>
    public SceneObject[] fingers = [];

    /// <summary>What draws the finger of the same index.</summary>
    public Renderer[] fingerCanvases = [];

    private List<Hint> hints = [];

    /// <summary>Shows finger <paramref name="fIdx"/> and hides the others, growing and shrinking them when <paramref name="animate"/>.</summary>
    public void ShowFinger(int fIdx, bool animate)
    {
        for (var i = 0; i < fingers.Length; i++)
        {
            var finger = fingers[i];
            if (i == fIdx)
            {
                finger.SetActive(true);
                if (animate)
                {
                    finger.Transform.LocalScale = Vector3.Zero;
                    finger.Transform.TweenScale(1f, FingerScaleDuration);
                }
                else
                {
                    finger.Transform.LocalScale = Vector3.One;
                }
            }
            else if (finger.ActiveSelf)
            {
                if (animate)
                {
                    finger.Transform.TweenScale(0f, FingerScaleDuration).OnComplete(() => finger.SetActive(false));
                }
                else
                {
                    finger.SetActive(false);
                }
            }
        }
    }

    protected override void Awake()
    {
        foreach (var canvas in fingerCanvases)
        {
            canvas.SortingLayerName = SortingLayer;
            canvas.SortingOrder = SortingOrder;
        }
    }

    protected override void Start() => StartRoutine(FollowHints());

    // One frame first, so that the level's hints all exist.
    private IEnumerator FollowHints()
    {
        yield return null;
        hints = SceneObject.FindObjectsOfType<Hint>(includeInactive: true);
        if (hints.Count > fingers.Length)
        {
            Log.Warning($"{SceneObject.Name}: {hints.Count} hints but only {fingers.Length} fingers; the last hints get none.");
        }
        for (var i = hints.Count; i < fingers.Length; i++)
        {
            fingers[i].SetActive(false);
        }
        Hint.EventShow.Fire();
        while (IsActiveAndEnabled)
        {
            PlaceFingers();
            yield return null;
        }
    }

    private void PlaceFingers()
    {
        var count = Math.Min(hints.Count, fingers.Length);
        for (var i = 0; i < count; i++)
        {
            var hint = hints[i];
            var showing = hint.Exists() && hint.Active;
            if (showing)
            {
                fingers[i].Transform.Position = hint.Transform.Position;
            }
            if (i < fingerCanvases.Length)
            {
                fingerCanvases[i].Enabled = showing;
            }
        }
    }
}
