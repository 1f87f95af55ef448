using System.Collections.Concurrent;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The game's interface pieces built in code: overlay canvases, thin light texts and flat rounded buttons.</summary>
public static class InterfaceKit
{
    // Every screen (and every level a tool opens) asks for the same few shapes; hosts on other threads may too.
    private static readonly ConcurrentDictionary<(int Width, int Height, float Radius), Sprite> RoundedRects = new();

    public static readonly Color Background = new(0.02f, 0.03f, 0.07f);
    public static readonly Color TextColor = new(0.85f, 0.92f, 1f);
    public static readonly Color DimTextColor = new(0.6f, 0.7f, 0.85f);
    public static readonly Color ButtonColor = new(1f, 1f, 1f, 0.09f);
    public static readonly Color FlameColor = new(1f, 0.62f, 0.25f);

    private const int CircleTextureSize = 64;

    /// <summary>
    /// A main camera with the game's view, 10 world units tall, over the theme's background, that slides with every change
    /// of screen; T puts the next theme to use (a developer's shortcut).
    /// </summary>
    public static Camera AddMainCamera(bool slides = true)
    {
        var camera = AddPlainCamera();
        var cameraObject = camera.SceneObject;
        // The glow that makes thin lines, flames and rings shine.
        cameraObject.AddComponent<BloomEffect>(bloom =>
        {
            bloom.Threshold = 0.25f;
            bloom.Intensity = 1f;
        });
        // Every screen's camera pans when the screen changes, and clears its view in the theme's background colour.
        if (slides)
        {
            cameraObject.AddComponent<SlideCamera>();
        }
        cameraObject.AddComponent<NextThemeKey>();
        BackgroundParticles.TouchInstance();
        return camera;
    }

    /// <summary>The game's view alone, 10 world units tall, with no theme, glow or slide: enough for a host that only measures.</summary>
    public static Camera AddPlainCamera() =>
        new SceneObject("Main Camera").AddComponent<Camera>(camera =>
        {
            camera.OrthographicSize = 5f;
            camera.BackgroundColor = Background;
        });

    /// <summary>A screen overlay canvas at the scene root; a higher order draws above a lower one.</summary>
    public static Transform AddCanvas(string name, int sortingOrder = 0)
    {
        var canvasObject = SceneObject.CreateInterface(name);
        canvasObject.AddComponent<Canvas>(canvas => canvas.SortingOrder = sortingOrder);
        return canvasObject.Transform;
    }

    public static Text AddText(Transform parent, string name, string value, float size, Color color)
    {
        var holder = SceneObject.CreateInterface(name, parent);
        return holder.AddComponent<Text>(text =>
        {
            text.Value = value;
            text.FontSize = size;
            text.Color = color;
            text.Alignment = TextAlignment.MiddleCenter;
            text.RaycastTarget = false;
        });
    }

    /// <summary>A centred text that fills a panel (<see cref="AddPanel"/>) and takes the theme's colour for button labels.</summary>
    public static Text AddPanelLabel(Transform panel, string name, string text, float size)
    {
        var label = AddText(panel, name, text, size, TextColor);
        label.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.ButtonText);
        Stretch(label.RectTransform);
        return label;
    }

    /// <summary>A flat button with rounded corners and a centred label, which clicks and ticks when pressed; the label's text is the returned button's first child.</summary>
    public static Button AddButton(Transform parent, string name, string label, Vector2 size, Action? onClick = null)
    {
        var face = AddPanel(parent, name, size);
        var buttonObject = face.SceneObject;
        AddPanelLabel(buttonObject.Transform, "Label", label, size.Y * 0.42f);
        var made = buttonObject.AddComponent<Button>(button =>
        {
            button.TargetGraphic = face;
            if (onClick is not null)
            {
                button.OnClick.AddListener(onClick);
            }
        });
        buttonObject.AddComponent<UIClickSoundPlayer>();
        return made;
    }

    /// <summary>A flat face with rounded corners in the theme's button colour, the ground of buttons and notices.</summary>
    public static Image AddPanel(Transform parent, string name, Vector2 size)
    {
        var panel = SceneObject.CreateInterface(name, parent);
        panel.RectTransform!.SizeDelta = size;
        var face = panel.AddComponent<Image>(image =>
        {
            image.Sprite = RoundedRect((int)size.X, (int)size.Y, Math.Min(size.X, size.Y) * 0.3f);
            image.Color = ButtonColor;
        });
        panel.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.ButtonBorder);
        return face;
    }

    public static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    public static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    /// <summary>A white disc with a soft edge, for icons and markers.</summary>
    public static Sprite Disc() => RoundedRect(CircleTextureSize, CircleTextureSize, CircleTextureSize / 2f);

    /// <summary>
    /// A white rectangle of the given pixel size with rounded corners and a one-pixel soft edge, made once per size;
    /// its texture keeps only the corners and edges (see <see cref="PictureGrid"/>), so it is for interface images.
    /// </summary>
    public static Sprite RoundedRect(int width, int height, float radius) =>
        RoundedRects.GetOrAdd((width, height, radius), key => DrawRoundedRect(PictureGrid.Sliced(key.Width, key.Height, new Vector2(key.Radius + 1f)), key.Radius));

    /// <summary>The pixels of <paramref name="grid"/> of a rounded rectangle of its full size.</summary>
    /// <remarks>
    /// More than a pixel past the corners' reach, a pixel's distance from the outline depends on its row alone (or its
    /// column): a sliced grid keeps every pixel that differs.
    /// </remarks>
    public static Sprite DrawRoundedRect(PictureGrid grid, float radius)
    {
        var half = grid.FullSize / 2f;
        var inner = half - new Vector2(radius);
        var alpha = new float[grid.Width * grid.Height];
        for (var row = 0; row < grid.Height; row++)
        {
            for (var column = 0; column < grid.Width; column++)
            {
                // Signed distance from the rounded outline, negative inside.
                var p = Vector2.Abs(new Vector2(grid.Columns[column] + 0.5f, grid.Rows[row] + 0.5f) - half) - inner;
                var distance = Vector2.Max(p, Vector2.Zero).Length() + MathF.Min(MathF.Max(p.X, p.Y), 0f) - radius;
                alpha[(row * grid.Width) + column] = Math.Clamp(0.5f - distance, 0f, 1f);
            }
        }
        return grid.ToSprite(alpha, "RoundedRect");
    }
}
