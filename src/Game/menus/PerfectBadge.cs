using System.Globalization;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>A star and the number of levels won at the first try with no hint, shown beside a chapter's or a pack's progress once there is one.</summary>
public sealed class PerfectBadge : Component
{
    public const float Width = 130f;

    public Image? star;
    public Text? countText;

    /// <summary>A badge under <paramref name="parent"/>, its right edge at <paramref name="position"/> from <paramref name="anchor"/>, hidden until it has a count.</summary>
    public static PerfectBadge Create(Transform parent, Vector2 anchor, Vector2 position, float height)
    {
        var holder = SceneObject.CreateInterface(nameof(PerfectBadge), parent);
        InterfaceKit.Place(holder.RectTransform!, anchor, position - new Vector2(Width / 2f, 0f), new Vector2(Width, height));
        var star = MenuKit.AddImage(holder.Transform, "perfectStar", MenuIcons.PerfectStar, ImageColorThemeListener.Type.HintColor);
        InterfaceKit.Place(star.RectTransform, new Vector2(0f, 0.5f), new Vector2(height * 0.5f, 0f), new Vector2(height * 0.8f));
        var count = MenuKit.AddText(holder.Transform, "perfectCount", string.Empty, height * 0.72f, TextMeshThemeListener.Type.Hint);
        count.Alignment = TextAlignment.MiddleLeft;
        InterfaceKit.Place(count.RectTransform, new Vector2(0f, 0.5f), new Vector2(height + ((Width - height) / 2f), 0f), new Vector2(Width - height, height));
        var badge = holder.AddComponent<PerfectBadge>(badge =>
        {
            badge.star = star;
            badge.countText = count;
        });
        holder.SetActive(false);
        return badge;
    }

    public void Show(int count)
    {
        SceneObject.SetActive(count > 0);
        countText?.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
