using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Stacks a popup panel's rows that are shown (hidden ones take no room) under its title, fits the panel's height
/// to them and draws the panel and its glowing frame for that size. It does this once, before the first frame, so
/// that the popup's own components can first hide what they do not offer.
/// </summary>
public sealed class PopupLayout : Component
{
    public RectTransform[] rows = [];

    /// <summary>The panel's face, drawn as a rounded rectangle of the fitted size.</summary>
    public Image? panel;

    /// <summary>The glowing outline, drawn as lines for the fitted size.</summary>
    public Image? frame;

    /// <summary>Room above the first row, for the title.</summary>
    public float top;

    public float spacing = 40f;

    public float bottom = 80f;

    public float lineWidth = 5f;

    private const float FrameInset = 24f;
    private const float Corner = 56f;

    protected override void Start()
    {
        var rect = (RectTransform)Transform;
        var y = top;
        foreach (var row in rows)
        {
            if (!row.SceneObject.ActiveSelf)
            {
                continue;
            }
            row.AnchorMin = new Vector2(0.5f, 1f);
            row.AnchorMax = new Vector2(0.5f, 1f);
            row.AnchoredPosition = new Vector2(0f, -y - (row.SizeDelta.Y / 2f));
            y += row.SizeDelta.Y + spacing;
        }
        var size = new Vector2(rect.SizeDelta.X, y - spacing + bottom);
        rect.SizeDelta = size;
        panel?.Sprite = InterfaceKit.RoundedRect((int)size.X, (int)size.Y, Corner + FrameInset);
        frame?.Sprite = PopupIcons.DrawFrame(size, FrameInset, Corner, lineWidth, SceneObject.Name);
    }
}
