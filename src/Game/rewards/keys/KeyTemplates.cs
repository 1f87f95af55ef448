/*
 * Builds the key that hangs in a level, the game screen's slot row and the chest popup. The key
 * and the popup are registered as templates, each with a function that fills the root it is given,
 * while AddKeyManager makes its canvas directly when called. Both slot rows come from AddSlot, and
 * they and the chests take their number from SlotCount. The builders lay out objects and pass
 * references to LevelKey, KeyManager, Popup and ChestPopup, which hold the behaviour.
 */
using System.Globalization;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The key's pieces: the key object, the game screen's key slots with their manager, and the chest popup.</summary>
public static class KeyTemplates
{
    /// <summary>The key slots of the level and of the chest popup.</summary>
    public const int SlotCount = KeyManager.KeysReqToOpenChest;

    private const float PanelWidth = 880f;
    private const float KeyHalfSize = 0.28f;
    private const float KeyLineWidth = 0.045f;

    // Above the lines it hangs on.
    private const int KeySortingOrder = 30;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 WideButton = new(760f, 150f);
    private static readonly Vector2 ChestSize = new(280f, 280f);

    /// <summary>
    /// Must run before a KeyManager wakes without a template of its own, since its Awake loads the
    /// key by this same LevelKey.ResourcePath.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(LevelKey.ResourcePath, BuildKey);
        templates.Register(ChestPopup.ResourcePath, BuildChestPopup);
    }

    /// <summary>The game screen's row of key slots at its top right, on a canvas whose <see cref="KeyManager"/> places and counts the level's key.</summary>
    public static void AddKeyManager()
    {
        var canvas = SceneObject.CreateInterface("Key Slots");
        canvas.AddComponent<Canvas>(c => c.SortingOrder = GameScene.InterfaceSortingOrder);
        var slots = new Image[SlotCount];
        for (var i = 0; i < slots.Length; i++)
        {
            // Offsets from the top right corner are -310, -220 and -130, so index 0 is leftmost.
            // The order matters because KeySlots.Colour fills from index 0 upwards.
            slots[i] = AddSlot(canvas.Transform, i, new Vector2(1f, 1f), new Vector2(-310f + (i * 90f), -130f), 105f);
        }
        SlideCanvas.AddTo(canvas.Transform);
        // The manager shares the canvas's object because its Awake finds the Canvas with
        // GetComponent and gives it the main camera and the background sorting layer.
        canvas.AddComponent<KeyManager>(manager => manager.keyImages = slots);
    }

    private static void BuildKey(SceneObject root)
    {
        // Drawn white because KeyManager colours the key through LevelKey.Colour once it is
        // placed. The drawing is a child so that it can be shifted by -0.5 * 0.28 = -0.14, which
        // puts the bow's centre on the root, the point LevelKey moves to the line.
        var drawing = KeyArt.Key(KeyHalfSize).AddTo(root.Transform, "Key Lines", KeyLineWidth, Color.White, KeySortingOrder);
        // It hangs from its bow, which sits on the line.
        drawing.Transform.LocalPosition = new Vector3(0f, -KeyArt.BowHeight * KeyHalfSize, 0f);
        var renderer = drawing.GetComponent<MeshRenderer>()!;
        renderer.SortingLayerName = GameSortingLayers.NormalLine;
        // LevelKey.Colour does nothing when it has no renderer, so without this link the key would
        // stay white with no error.
        root.AddComponent<LevelKey>(key => key.keyRenderer = renderer);
    }

    private static void BuildChestPopup(SceneObject root)
    {
        var frame = PopupLook.Build(root, "CHESTS", PanelWidth);
        var slotRow = Row(frame, "Key Slot Row", new Vector2(PanelWidth - 100f, 120f));
        var slots = new Image[SlotCount];
        for (var i = 0; i < slots.Length; i++)
        {
            // Offsets are -130, 0 and 130. The (i - 1) centres the row for three slots only, so
            // another SlotCount needs another formula here and in AddChest.
            slots[i] = AddSlot(slotRow, i, Middle, new Vector2((i - 1) * 130f, 0f), 135f);
        }

        var chestRow = Row(frame, "Chest Row", new Vector2(PanelWidth - 60f, ChestSize.Y));
        var chests = new ChestButton[SlotCount];
        for (var i = 0; i < chests.Length; i++)
        {
            chests[i] = AddChest(chestRow, i);
        }

        // Both buttons keep their room while hidden, so the panel does not change size when they appear; until then the
        // room says what the chests are for.
        var footer = Row(frame, "Footer", new Vector2(WideButton.X, (WideButton.Y * 2f) + 40f));
        var message = PopupLook.AddBody(footer, "Message", string.Empty, 54f, footer.SizeDelta).Localize("CHEST_MESSAGE");
        var rewarded = PopupLook.AddButton(footer, "rewardedKeyButton", "GET_KEYS", PopupIcons.Play(50f), WideButton);
        // The footer is 2 * 150 + 40 = 340 high. This button's centre is at +95 and the other's at
        // -95, so they span 20 to 170 and -170 to -20, filling the footer with a gap of 40 between
        // them.
        InterfaceKit.Place(rewarded.SceneObject.RectTransform!, Middle, new Vector2(0f, (WideButton.Y / 2f) + 20f), WideButton);
        var next = PopupLook.AddButton(footer, "continueButton", "CONTINUE", PopupIcons.Check(50f), WideButton);
        InterfaceKit.Place(next.SceneObject.RectTransform!, Middle, new Vector2(0f, -(WideButton.Y / 2f) - 20f), WideButton);
        PopupLook.AddRows(frame, slotRow, chestRow, footer);

        root.AddComponent<Popup>(popup =>
        {
            popup.backgroundImage = frame.Veil;
            // The same button also goes to ChestPopup as continueButton, so both components act on
            // one object.
            popup.resumeButtons = [next];
            popup.container = frame.Container;
            popup.type = Popup.Type.FromBottom;
            popup.sortingOrder = 0;
        });
        root.AddComponent<ChestPopup>(popup =>
        {
            popup.chestButtons = chests;
            popup.rewardedKeyButton = rewarded;
            popup.continueButton = next;
            popup.keyImages = slots;
            popup.messageText = message;
        });
    }

    /// <summary>
    /// Sets only the row's size; its place in the panel is left to PopupLook.AddRows.
    /// </summary>
    private static RectTransform Row(PopupLook.Frame frame, string name, Vector2 size)
    {
        var row = SceneObject.CreateInterface(name, frame.Container);
        row.RectTransform!.SizeDelta = size;
        return row.RectTransform;
    }

    /// <summary>
    /// Sets no colour, since a slot's colour depends on the keys held and is given by
    /// KeySlots.Colour.
    /// </summary>
    private static Image AddSlot(Transform parent, int index, Vector2 anchor, Vector2 position, float size)
    {
        var slot = SceneObject.CreateInterface("keyImage" + (index + 1).ToString(CultureInfo.InvariantCulture), parent);
        InterfaceKit.Place(slot.RectTransform!, anchor, position, new Vector2(size));
        return slot.AddComponent<Image>(image =>
        {
            image.Sprite = KeyArt.Slot;
            image.RaycastTarget = false;
        });
    }

    // A chest that is a button: its shut picture is the button's face; the open one waits under it.
    private static ChestButton AddChest(Transform row, int index)
    {
        var holder = SceneObject.CreateInterface("chestButton" + (index + 1).ToString(CultureInfo.InvariantCulture), row);
        // Centres are 265 apart and chests 280 wide, so neighbours' squares overlap by 15 and the
        // three span 810 of the row's 820.
        InterfaceKit.Place(holder.RectTransform!, Middle, new Vector2((index - 1) * 265f, 0f), ChestSize);
        var shut = holder.AddComponent<Image>(image => image.Sprite = KeyArt.ShutChest);
        holder.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.HintColor);
        var button = holder.AddComponent<Button>(button => button.TargetGraphic = shut);
        holder.AddComponent<UIClickSoundPlayer>();
        var open = SceneObject.CreateInterface("Open Chest", holder.Transform);
        InterfaceKit.Stretch(open.RectTransform!);
        var openImage = open.AddComponent<Image>(image =>
        {
            image.Sprite = KeyArt.OpenChest;
            // The open picture covers the whole button, so it is kept from taking the presses
            // meant for the holder.
            image.RaycastTarget = false;
        });
        open.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.HintColor);
        return new ChestButton { button = button, openImage = openImage };
    }
}
