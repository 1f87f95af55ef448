using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Stacks a popup panel's rows that are shown (hidden ones take no room) under its title, fits the panel's height
/// to them and draws the panel and its glowing frame for that size. It does this once, before the first frame, so
/// that the popup's own components can first hide what they do not offer. A paragraph that would be drawn smaller
/// than asked to fit its box (a long text, or a large text size) first makes its row taller, as far as the screen
/// has room, so that large text makes the panel taller rather than its words smaller.
/// </summary>
public sealed class PopupLayout : Component
{
    public RectTransform[] rows = [];

    /// <summary>Texts that grow with the row that holds them (the text's own box, or a row it lies in).</summary>
    public Text[] paragraphs = [];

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

    // Kept free above and below the panel when paragraphs grow.
    private const float ScreenMargin = 60f;

    // The growth a paragraph takes is found to within this many units.
    private const float GrowthStep = 4f;

    protected override void Start()
    {
        GrowParagraphs();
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
        frame?.Sprite = LineArt.Draw(PopupIcons.Frame((size / 2f) - new Vector2(FrameInset), Corner), (int)size.X, (int)size.Y, lineWidth, SceneObject.Name);
    }

    private IEnumerable<RectTransform> ShownRows() => rows.Where(row => row.SceneObject.ActiveSelf);

    private float PanelHeight() => top + ShownRows().Sum(row => row.SizeDelta.Y + spacing) - spacing + bottom;

    private void GrowParagraphs()
    {
        var screen = Transform.Parent is RectTransform canvas ? canvas.Rect.Height : 0f;
        var room = screen - (2f * ScreenMargin) - PanelHeight();
        foreach (var text in paragraphs)
        {
            if (room <= 0f)
            {
                return;
            }
            if (ShownRows().FirstOrDefault(row => text.Transform == row || text.Transform.IsChildOf(row)) is { } row && text.SceneObject.ActiveSelf)
            {
                room -= Grow(text, row, room);
            }
        }
    }

    // The least growth, up to the room there is, at which the text is drawn at the size asked of it; all the room when none is.
    private static float Grow(Text text, RectTransform row, float room)
    {
        var asked = text.FontSize * Text.SizeScale;
        if (text.DrawnFontSize >= asked)
        {
            return 0f;
        }
        var box = text.RectTransform.SizeDelta;
        var rowHeight = row.SizeDelta.Y;
        void Set(float growth)
        {
            text.RectTransform.SizeDelta = box with { Y = box.Y + growth };
            if (row != text.RectTransform)
            {
                row.SizeDelta = row.SizeDelta with { Y = rowHeight + growth };
            }
        }
        var (low, high) = (0f, room);
        Set(high);
        if (text.DrawnFontSize >= asked)
        {
            while (high - low > GrowthStep)
            {
                var middle = (low + high) / 2f;
                Set(middle);
                (low, high) = text.DrawnFontSize >= asked ? (low, middle) : (middle, high);
            }
        }
        Set(high);
        return high;
    }
}
