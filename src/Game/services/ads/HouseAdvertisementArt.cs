using System.Globalization;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Builds the house advertisement's screen in the current theme: the pack's name over the glowing lines of one of its
/// levels, a fire that climbs them, a ring that counts the seconds down and a close button in the corner.
/// </summary>
public static class HouseAdvertisementArt
{
    /// <summary>In front of every canvas of the game, the level panel of a transition included.</summary>
    public const int SortingOrder = 1000;

    private const float PictureSize = 760f;
    private const float PictureLineWidth = 7f;
    private const float RingSize = 230f;
    private const float RingLineWidth = 9f;
    private const float DimLines = 0.5f;
    private static readonly Vector2 CloseSize = new(150f);

    /// <summary>Builds the screen under <paramref name="root"/>; <paramref name="configure"/> sets its component before it wakes.</summary>
    public static HouseAdvertisementScreen Build(SceneObject root, HouseAdvertisementPiece piece, Action<HouseAdvertisementScreen> configure)
    {
        var theme = GameThemeManager.Theme;
        var text = theme.buttonTextColor;
        var canvasObject = SceneObject.CreateInterface("Canvas", root.Transform);
        canvasObject.AddComponent<Canvas>(canvas =>
        {
            canvas.SortingLayerName = GameSortingLayers.ParticleUI;
            canvas.SortingOrder = SortingOrder;
        });
        var canvas = canvasObject.Transform;

        // The ground takes every touch, so nothing beneath the advertisement can be pressed.
        var ground = SceneObject.CreateInterface("Background", canvas);
        InterfaceKit.Stretch(ground.RectTransform!);
        ground.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.RoundedRect(8, 8, 0f);
            image.Color = theme.backgroundColor with { A = 1f };
        });

        var top = new Vector2(0.5f, 1f);
        Label(canvas, "Notice", "Cendra \u2014 a house advertisement", 42f, text with { A = 0.6f }, top, new Vector2(0f, -110f));
        var close = PopupLook.AddIconButton(canvas, "closeButton", PopupIcons.Close(50f), CloseSize);
        InterfaceKit.Place(close.SceneObject.RectTransform!, Vector2.One, new Vector2(-120f, -120f), CloseSize);

        var middle = new Vector2(0.5f, 0.5f);
        var isGame = piece.LevelCount == 0;
        Label(canvas, "Kicker", isGame ? "Light one line" : "Have you tried", 54f, text with { A = 0.75f }, middle, new Vector2(0f, 700f));
        Label(canvas, "Title", isGame ? piece.PackName : $"{piece.PackName} Pack", 120f, text, middle, new Vector2(0f, 580f));

        var lines = new GlowLines();
        var scale = (PictureSize / 2f) - 30f;
        foreach (var (from, to) in piece.Strokes)
        {
            lines.Line(from * scale, to * scale);
        }
        var picture = LineArt.Draw(lines, (int)PictureSize, (int)PictureSize, PictureLineWidth, "HouseAdvertisementLevel");
        Picture(canvas, "Level", picture, theme.normalLineColor with { A = DimLines }, new Vector2(PictureSize), new Vector2(0f, 60f));
        var burn = Picture(canvas, "Burn", picture, InterfaceKit.FlameColor, new Vector2(PictureSize), new Vector2(0f, 60f));
        burn.Type = ImageType.Filled;
        burn.FillMethod = FillMethod.Vertical;

        var caption = isGame ? "and watch the fire run" : $"{piece.LevelCount.ToString(CultureInfo.InvariantCulture)} levels to burn";
        Label(canvas, "Caption", caption, 60f, text, middle, new Vector2(0f, -420f));

        var ringLines = new GlowLines().Circle(Vector2.Zero, (RingSize / 2f) - 20f, 64);
        var ringPicture = LineArt.Draw(ringLines, (int)RingSize, (int)RingSize, RingLineWidth, "HouseAdvertisementRing");
        var ringPlace = new Vector2(0f, -650f);
        Picture(canvas, "RingTrack", ringPicture, text with { A = 0.2f }, new Vector2(RingSize), ringPlace);
        var ring = Picture(canvas, "Ring", ringPicture, InterfaceKit.FlameColor, new Vector2(RingSize), ringPlace);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        var countdown = Label(canvas, "Countdown", string.Empty, 96f, text, middle, ringPlace);
        Label(canvas, "Promise", "Watch to the end for your reward", 44f, text with { A = 0.6f }, middle, new Vector2(0f, -830f));

        return root.AddComponent<HouseAdvertisementScreen>(screen =>
        {
            screen.closeButton = close;
            screen.countdownText = countdown;
            screen.countdownRing = ring;
            screen.burn = burn;
            configure(screen);
        });
    }

    private static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 position)
    {
        var label = InterfaceKit.AddText(parent, name, value, size, color);
        InterfaceKit.Place(label.RectTransform, anchor, position, new Vector2(1000f, size * 1.6f));
        return label;
    }

    private static Image Picture(Transform parent, string name, Sprite sprite, Color color, Vector2 size, Vector2 position)
    {
        var holder = SceneObject.CreateInterface(name, parent);
        InterfaceKit.Place(holder.RectTransform!, new Vector2(0.5f, 0.5f), position, size);
        return holder.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.Color = color;
            image.RaycastTarget = false;
        });
    }
}
