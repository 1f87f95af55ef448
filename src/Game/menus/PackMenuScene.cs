/*
 * Builds the pack menu's object tree in code. Build adds the camera, canvas, title and back
 * button, then takes the packs in registry order and has AddPackButton make each one, placing the
 * result itself. AddPackButton creates the visual parts first and hands them to a PackButton
 * component, which fills in the texts, progress and backgrounds from the saved state. Sizes and
 * positions here are fixed numbers that depend on one another, so moving one part can make it
 * overlap its neighbours.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The "PackMenu" screen: a title and one button per pack of the game, one below the other.</summary>
public static class PackMenuScene
{
    public const string Name = CustomSceneManager.PackMenuScene;

    private static readonly Vector2 ButtonSize = new(900f, 168f);
    private const float Spacing = 22f;

    public static void Build(Scene scene)
    {
        InterfaceKit.AddMainCamera();
        var canvas = InterfaceKit.AddCanvas("Pack Menu Interface");
        var title = MenuKit.AddText(canvas, "Title", string.Empty, 96f, TextMeshThemeListener.Type.LevelMenuChapterTitle).LocalizeRich("PACKS");
        InterfaceKit.Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(600f, 140f));
        var back = MenuKit.AddBackButton(canvas, "backButton");
        // PackMenu.Awake attaches its handler to backButton and skips a null one without
        // complaint, so the field is set in this callback, not afterwards.
        canvas.SceneObject.AddComponent<PackMenu>(menu => menu.backButton = back);

        var packs = PackRegistry.Current.Packs;
        // Centre of the first button, measured down from the canvas top: -290 - 84 = -374. Each
        // further one lies 168 + 22 = 190 lower, so the second is at -564.
        var top = -290f - (ButtonSize.Y / 2f);
        for (var i = 0; i < packs.Count; i++)
        {
            var button = AddPackButton(canvas, packs[i]);
            InterfaceKit.Place(button, new Vector2(0.5f, 1f), new Vector2(0f, top - (i * (ButtonSize.Y + Spacing))), ButtonSize);
        }
        // The interface pans with the camera when the screen changes.
        SlideCanvas.AddTo(canvas);
    }

    /// <summary>
    /// Returns the button's rectangle still unplaced; Build gives it its position and size.
    /// </summary>
    private static RectTransform AddPackButton(Transform canvas, LevelPack pack)
    {
        var holder = SceneObject.CreateInterface(nameof(PackButton), canvas);
        var rect = holder.RectTransform!;
        // The background has no sprite yet: PackButton.UpdateState picks the locked or the
        // unlocked one.
        var background = holder.AddComponent<Image>();
        var button = holder.AddComponent<Button>(button => button.TargetGraphic = background);
        if (CendraData.IsPackUnlocked(pack.packId))
        {
            // A locked pack does nothing when touched, not even a click.
            holder.AddComponent<UIClickSoundPlayer>();
        }

        var icon = MenuKit.AddImage(holder.Transform, "Icon", MenuIcons.Named(pack.icon), ImageColorThemeListener.Type.PackMenuIconColor);
        InterfaceKit.Place(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(112f, 112f));

        var name = AddPackText(holder.Transform, "Name", 58f, TextAlignment.MiddleLeft);
        InterfaceKit.Place(name.RectTransform, new Vector2(0f, 0.5f), new Vector2(400f, 26f), new Vector2(400f, 80f));
        var progress = AddPackText(holder.Transform, "Progress", 40f, TextAlignment.MiddleRight);
        // Clear of the open padlock's shackle, which swings out to the left.
        InterfaceKit.Place(progress.RectTransform, new Vector2(1f, 0.5f), new Vector2(-280f, 26f), new Vector2(180f, 60f));

        // The bar leaves room at its end for the count of perfect levels.
        var barSize = new Vector2(430f, 14f);
        var track = SceneObject.CreateInterface("Progress Track", holder.Transform);
        // Placed by its centre: 190 + 215 = 405, so the bar runs from 190 to 620 from the button's
        // left edge.
        InterfaceKit.Place(track.RectTransform!, new Vector2(0f, 0.5f), new Vector2(190f + (barSize.X / 2f), -40f), barSize);
        track.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.RoundedRect((int)barSize.X, (int)barSize.Y, barSize.Y / 2f);
            image.Color = Color.White with { A = 0.12f };
            // The decorations let touches through to the background image, which is the button's
            // own target.
            image.RaycastTarget = false;
        });
        var bar = SceneObject.CreateInterface("Progress Bar", track.Transform);
        InterfaceKit.Stretch(bar.RectTransform!);
        var fill = bar.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.RoundedRect((int)barSize.X, (int)barSize.Y, barSize.Y / 2f);
            // A filled image shows only the share given by FillAmount, so the bar keeps its full
            // size over the track while PackButton sets the progress.
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Horizontal;
            image.RaycastTarget = false;
        });
        bar.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.PackButtonBarColor);

        // The badge is placed by its right edge, 190 + 430 + 150 = 770. Being 130 wide, it starts
        // at 640, 20 past the bar's end.
        var perfect = PerfectBadge.Create(holder.Transform, new Vector2(0f, 0.5f), new Vector2(190f + barSize.X + 150f, -40f), 46f);
        var lockTop = AddPadlock(holder.Transform);
        holder.AddComponent<PackButton>(packButton =>
        {
            packButton.button = button;
            packButton.pack = pack;
            packButton.packNameText = name;
            packButton.progressText = progress;
            packButton.perfectBadge = perfect;
            packButton.iconImage = icon;
            packButton.progressBar = fill;
            packButton.lockTopTransform = lockTop;
            packButton.buttonBackgroundImage = background;
            // Both backgrounds are made for the same size and corner radius, 168 * 0.3 = 50.4, so
            // the outline keeps its shape when the sprite changes.
            packButton.lockedBackgroundSprite = LineArt.Frame("pack_locked", (int)ButtonSize.X, (int)ButtonSize.Y, ButtonSize.Y * 0.3f);
            packButton.unlockedBackgroundSprite = InterfaceKit.RoundedRect((int)ButtonSize.X, (int)ButtonSize.Y, ButtonSize.Y * 0.3f);
        });
        return rect;
    }

    /// <summary>
    /// The text starts empty because PackButton.UpdateState writes it.
    /// </summary>
    private static Text AddPackText(Transform parent, string name, float size, TextAlignment alignment)
    {
        var text = InterfaceKit.AddText(parent, name, string.Empty, size, InterfaceKit.TextColor);
        text.Alignment = alignment;
        text.SceneObject.AddComponent<TextMeshThemeListener>(listener => listener.type = TextMeshThemeListener.Type.PackMenuText);
        return text;
    }

    // The padlock at the button's right end; its shackle turns about its left leg, so it swings open sideways.
    private static Transform AddPadlock(Transform parent)
    {
        var padlock = SceneObject.CreateInterface("Padlock", parent);
        InterfaceKit.Place(padlock.RectTransform!, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(100f, 100f));
        var body = MenuKit.AddImage(padlock.Transform, "Body", MenuIcons.PadlockBody, ImageColorThemeListener.Type.PackMenuIconColor);
        InterfaceKit.Stretch(body.RectTransform);
        // An empty pivot sits on the shackle's left leg, and PackButton turns this object, not the
        // picture. The leg is drawn at x = -0.45, which at 50 units to half the picture is -22.5.
        var pivot = SceneObject.CreateInterface("Lock Top", padlock.Transform);
        InterfaceKit.Place(pivot.RectTransform!, new Vector2(0.5f, 0.5f), new Vector2(-22.5f, 0f), new Vector2(1f, 1f));
        var top = MenuKit.AddImage(pivot.Transform, "Shackle", MenuIcons.PadlockTop, ImageColorThemeListener.Type.PackMenuIconColor);
        // The offset of 22.5 cancels the pivot's, so the closed shackle is centred over the body.
        // Change both together, or the shackle no longer turns about its leg. After half a turn
        // its centre lies 45 left of the padlock's.
        InterfaceKit.Place(top.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(22.5f, 25f), new Vector2(100f, 100f));
        // The pivot is returned because it becomes lockTopTransform, the part that the unlock
        // animation rotates.
        return pivot.Transform;
    }
}
