using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Keeps an interface text over its own world position, as the number under a level of a showcase.</summary>
public sealed class LevelNumberLabel : Component
{
    public Text? text;

    protected override void LateUpdate()
    {
        if (text is null || Camera.Main is not { } camera)
        {
            return;
        }
        var viewport = camera.WorldToViewportPoint(Transform.Position);
        var rect = text.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(viewport.X, viewport.Y);
        rect.AnchoredPosition = Vector2.Zero;
    }
}
