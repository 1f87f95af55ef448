using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The menus' own interface pieces: icon buttons drawn in line art and texts in the theme's colours.</summary>
public static class MenuKit
{
    public const float IconButtonSize = 150f;

    /// <summary>
    /// A button that shows only a line-art sign in the theme's colour for <paramref name="colour"/>, over a faint
    /// disc that takes the touch; named <paramref name="name"/> so that a script can press it.
    /// </summary>
    public static Button AddIconButton(Transform parent, string name, Sprite sign, ImageColorThemeListener.Type colour, Action? onClick = null)
    {
        var holder = SceneObject.CreateInterface(name, parent);
        holder.RectTransform!.SizeDelta = new Vector2(IconButtonSize);
        var face = holder.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.Disc();
            image.Color = InterfaceKit.ButtonColor;
        });
        var icon = AddImage(holder.Transform, "Icon", sign, colour);
        InterfaceKit.Stretch(icon.RectTransform);
        icon.RectTransform.OffsetMin = new Vector2(IconButtonSize * 0.18f);
        icon.RectTransform.OffsetMax = new Vector2(-IconButtonSize * 0.18f);
        var button = holder.AddComponent<Button>(button =>
        {
            button.TargetGraphic = face;
            if (onClick is not null)
            {
                button.OnClick.AddListener(onClick);
            }
        });
        holder.AddComponent<UIClickSoundPlayer>();
        return button;
    }

    /// <summary>An image of a line-art picture that takes the theme's colour for <paramref name="colour"/> and lets touches through.</summary>
    public static Image AddImage(Transform parent, string name, Sprite sprite, ImageColorThemeListener.Type colour)
    {
        var holder = SceneObject.CreateInterface(name, parent);
        var image = holder.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.RaycastTarget = false;
            image.PreserveAspect = true;
        });
        holder.AddComponent<ImageColorThemeListener>(listener => listener.type = colour);
        return image;
    }

    /// <summary>A text in the theme's colour for <paramref name="colour"/>.</summary>
    public static Text AddText(Transform parent, string name, string value, float size, TextMeshThemeListener.Type colour)
    {
        var text = InterfaceKit.AddText(parent, name, value, size, InterfaceKit.TextColor);
        text.SceneObject.AddComponent<TextMeshThemeListener>(listener => listener.type = colour);
        return text;
    }

    /// <summary>The back button in the top left corner of a menu, named after the menu's field for it.</summary>
    public static Button AddBackButton(Transform canvas, string name)
    {
        var back = AddIconButton(canvas, name, MenuIcons.Back, ImageColorThemeListener.Type.NavigationIcon);
        InterfaceKit.Place(back.SceneObject.RectTransform!, new Vector2(0f, 1f), new Vector2(120f, -120f), new Vector2(IconButtonSize));
        return back;
    }
}
