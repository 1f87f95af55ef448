/*
 * Assembles the picture the house advertisement shows and wires it to the two components that
 * animate it. Build lays out the ground, texts, level picture and countdown ring under one canvas,
 * while AddFire puts a separate burning picture over each stroke of the level.
 * HouseAdvertisementFire.Plan decides when and from which end each stroke lights, and Burn later
 * reads the arrays filled here. The finished parts go to a HouseAdvertisementScreen on the root,
 * which is returned to the caller. Colours are read from the theme once, while building.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Builds the house advertisement's screen in the current theme: the pack's name over the glowing lines of one of its
/// levels, a fire that runs along them, a ring that counts the seconds down and a close button in the corner.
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
    private static readonly Vector2 PicturePlace = new(0f, 60f);

    // Room around a burning line for its glow.
    private const float FireMargin = 20f;
    private const float SparkSize = 64f;
    private static readonly Color SparkColor = new(1f, 0.9f, 0.65f);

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
            // Alpha is forced to 1 so the game stays hidden even if the theme's background colour
            // is translucent.
            image.Color = theme.backgroundColor with { A = 1f };
        });

        var top = new Vector2(0.5f, 1f);
        Label(canvas, "Notice", Localizer.GetText("HOUSE_AD_NOTICE"), 42f, text with { A = 0.6f }, top, new Vector2(0f, -110f));
        var close = PopupLook.AddIconButton(canvas, "closeButton", PopupIcons.Close(50f), CloseSize);
        InterfaceKit.Place(close.SceneObject.RectTransform!, Vector2.One, new Vector2(-120f, -120f), CloseSize);

        var middle = new Vector2(0.5f, 0.5f);
        Label(canvas, "Kicker", piece.Kicker, 54f, text with { A = 0.75f }, middle, new Vector2(0f, 700f));
        Label(canvas, "Title", piece.Title, 120f, text, middle, new Vector2(0f, 580f));

        // Half the picture less a border of 30 for the glow: 760 / 2 - 30 = 350, so a stroke end
        // at (1, 0) lands 350 right of the centre, inside the edge at 380.
        var scale = (PictureSize / 2f) - 30f;
        var lines = new GlowLines();
        foreach (var (from, to) in piece.Strokes)
        {
            lines.Line(from * scale, to * scale);
        }
        var picture = LineArt.Draw(lines, (int)PictureSize, (int)PictureSize, PictureLineWidth, "HouseAdvertisementLevel");
        var level = Picture(canvas, "Level", picture, theme.normalLineColor with { A = DimLines }, new Vector2(PictureSize), PicturePlace);
        // The fire hangs under the level picture and uses the same scale, so each flame lies
        // exactly over its dim line.
        var fire = AddFire(level.Transform, piece.Strokes, scale);

        Label(canvas, "Caption", piece.Caption, 60f, text, middle, new Vector2(0f, -420f));

        // The radius is 230 / 2 - 20 = 95, which leaves 20 around the circle for its line width
        // and glow.
        var ringLines = new GlowLines().Circle(Vector2.Zero, (RingSize / 2f) - 20f, 64);
        var ringPicture = LineArt.Draw(ringLines, (int)RingSize, (int)RingSize, RingLineWidth, "HouseAdvertisementRing");
        var ringPlace = new Vector2(0f, -650f);
        // The same ring picture is placed twice: this faint copy stays whole, and the
        // flame-coloured one at the same place is a radial fill that can shrink over it.
        Picture(canvas, "RingTrack", ringPicture, text with { A = 0.2f }, new Vector2(RingSize), ringPlace);
        var ring = Picture(canvas, "Ring", ringPicture, InterfaceKit.FlameColor, new Vector2(RingSize), ringPlace);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        var countdown = Label(canvas, "Countdown", string.Empty, 96f, text, middle, ringPlace);
        Label(canvas, "Promise", Localizer.GetText("HOUSE_AD_PROMISE"), 44f, text with { A = 0.6f }, middle, new Vector2(0f, -830f));

        return root.AddComponent<HouseAdvertisementScreen>(screen =>
        {
            screen.closeButton = close;
            screen.countdownText = countdown;
            screen.countdownRing = ring;
            screen.fire = fire;
            // Runs last, so the caller's settings can rely on the parts assigned above.
            configure(screen);
        });
    }

    // Each line burns in a picture of its own, laid along it, so that the fire can run along the line.
    private static HouseAdvertisementFire AddFire(Transform level, IReadOnlyList<(Vector2 From, Vector2 To)> strokes, float scale)
    {
        var holder = SceneObject.CreateInterface("Fire", level);
        InterfaceKit.Stretch(holder.RectTransform!);
        // One entry per stroke in the same order, with distances in stroke units that are not
        // scaled yet.
        var plan = HouseAdvertisementFire.Plan(strokes);
        var images = new Image[strokes.Count];
        var sparks = new Image[strokes.Count];
        var spark = LineArt.Disc("HouseAdvertisementSpark", 0.3f);
        var lengths = new float[strokes.Count];
        for (var i = 0; i < strokes.Count; i++)
        {
            var (from, to) = strokes[i];
            var along = (to - from) * scale;
            // A stroke whose ends coincide gets a tiny length instead of zero, because Burn
            // divides by it.
            lengths[i] = MathF.Max(along.Length(), 1e-3f);
            // The margin is added at both ends and on both sides: a stroke 0.5 long becomes 350 *
            // 0.5 = 175, and its picture 215 by 40.
            var size = new Vector2(lengths[i] + (2f * FireMargin), 2f * FireMargin);
            var line = new GlowLines().Line(new Vector2(-lengths[i] / 2f, 0f), new Vector2(lengths[i] / 2f, 0f));
            var sprite = LineArt.Draw(line, (int)MathF.Ceiling(size.X), (int)size.Y, PictureLineWidth, "HouseAdvertisementFireLine");
            // The line is drawn flat around its own centre, then placed at the stroke's midpoint
            // and turned into its direction.
            images[i] = Picture(holder.Transform, $"Line{i}", sprite, InterfaceKit.FlameColor, size, (from + to) / 2f * scale);
            // Atan2 gives radians and the rotation is set in degrees: a stroke running straight up
            // gets 90, one running left gets 180.
            images[i].Transform.LocalRotation = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
            images[i].Type = ImageType.Filled;
            images[i].FillMethod = FillMethod.Horizontal;
            // Fills from the side the fire arrives at; Burn reads this value again to put the
            // spark at the moving front.
            images[i].FillOrigin = plan[i].FromEnd ? 1 : 0;
            // As a child of the turned line the spark shares its rotation, so Burn moves it along
            // x alone.
            sparks[i] = Picture(images[i].Transform, "Spark", spark, SparkColor, new Vector2(SparkSize), Vector2.Zero);
            sparks[i].Enabled = false;
        }
        return holder.AddComponent<HouseAdvertisementFire>(fire =>
        {
            fire.lines = images;
            fire.sparks = sparks;
            // Scaled like the lengths, since Burn subtracts one and divides by the other.
            fire.lit = [.. plan.Select(entry => entry.Lit * scale)];
            fire.lengths = lengths;
            // The run ends when the last line has burnt out, which need not be the last one lit:
            // lines lit at 0 and 70 with lengths 350 and 140 end at 350 and 210, so the distance
            // is 350.
            fire.distance = plan.Length == 0 ? 0f : plan.Select((entry, i) => (entry.Lit * scale) + lengths[i]).Max();
        });
    }

    private static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 position)
    {
        var label = InterfaceKit.AddText(parent, name, value, size, color);
        // The box is taller than the letters, 192 for size 120, and 1000 wide whatever the text.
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
            // Pictures let touches through, so decoration never takes a press meant for the close
            // button.
            image.RaycastTarget = false;
        });
    }
}
