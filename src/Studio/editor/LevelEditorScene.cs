/*
 * Builds the whole screen in code, in one pass of Build. The camera comes first, then the
 * containers for the level and the overlay, the canvas, and the LevelEditor component. That
 * component must exist before the widgets, because the button handlers capture it and call it on
 * each press. The labels, steppers and button faces that have to change later are stored back on
 * the editor, while the other widgets are only placed. The private helpers share the sizes and
 * spacing declared at the top, so both bars line up.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// The level editor's screen: the field with its grid and the level drawn as the game draws it, a bar of actions
/// above (undo, redo, save, play, solve, measure, the fires), and below the tools, the shape's kinds, the inspector
/// of what is selected, the picture chooser and the live check. Designers' texts, in English.
/// </summary>
public static class LevelEditorScene
{
    public const string Name = "LevelEditor";

    /// <summary>The editor's view is 12 world units tall, centred low, so the playfield clears both bars.</summary>
    public const float ViewSize = 6f;
    /// <summary>
    /// With a half-height of 6, the view runs from -6.8 to 5.2 in world y.
    /// </summary>
    public const float ViewCentreY = -0.8f;

    private const float ButtonWidth = 160f;
    private const float ButtonHeight = 72f;
    /// <summary>
    /// Distance between neighbouring buttons of a row: the 160 width plus a gap of 12. Six buttons
    /// then span 5 * 172 + 160 = 1020, the width of the status, figures and check labels.
    /// </summary>
    private const float Pitch = 172f;
    private const float LabelSize = 27f;

    public static void Build(Scene scene)
    {
        var camera = InterfaceKit.AddMainCamera(slides: false);
        camera.OrthographicSize = ViewSize;
        // Only Y is replaced; the camera keeps its other coordinates.
        camera.Transform.Position = camera.Transform.Position with { Y = ViewCentreY };
        // The line drawer is added only when Presentation reports the camera's host as drawn; the
        // rest of the screen is built either way.
        if (Presentation.IsDrawn(camera.Host))
        {
            new SceneObject("Line Drawer").AddComponent<LineDrawer>();
        }
        var level = new SceneObject(LevelLoader.ContainerName).Transform;
        var overlay = new SceneObject("Editor Overlay").Transform;
        var canvas = InterfaceKit.AddCanvas("Editor", GameScene.InterfaceSortingOrder);
        // Inside the callback, "editor" is the lambda's own parameter; the outer variable of the
        // same name is not assigned until AddComponent returns.
        var editor = new SceneObject(nameof(LevelEditor)).AddComponent<LevelEditor>(editor =>
        {
            editor.levelView = level;
            editor.overlay = overlay;
        });

        // Places are offsets from these anchors: negative y goes down from the top edge, positive
        // y goes up from the bottom edge.
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        editor.title = Label(canvas, "Title", "Level editor", 46f, top, new Vector2(-225f, -50f), new Vector2(540f, 64f), TextAlignment.MiddleLeft, InterfaceKit.TextColor);
        editor.fileName = Label(canvas, "File", "", 24f, top, new Vector2(-225f, -98f), new Vector2(540f, 36f), TextAlignment.MiddleLeft, InterfaceKit.DimTextColor);
        Label(canvas, "Fires Label", "Fires", LabelSize, top, new Vector2(250f, -72f), new Vector2(120f, 60f), TextAlignment.MiddleRight, InterfaceKit.DimTextColor);
        IconButton(canvas, "firesDownButton", EditorIcons.Minus, top, new Vector2(350f, -72f), () => editor.StepFires(-1));
        editor.fires = Label(canvas, "Fires", "1", 40f, top, new Vector2(420f, -72f), new Vector2(70f, 60f), TextAlignment.MiddleCenter, InterfaceKit.FlameColor);
        IconButton(canvas, "firesUpButton", EditorIcons.Plus, top, new Vector2(490f, -72f), () => editor.StepFires(1));

        (string Name, string Label, Action Act)[] actions =
        [
            ("undoButton", "Undo", () => editor.Undo()), ("redoButton", "Redo", () => editor.Redo()), ("saveButton", "Save", editor.Save),
            ("playButton", "Play", editor.Play), ("solveButton", "Solve", editor.Solve), ("measureButton", "Measure", editor.Measure),
        ];
        Row(canvas, top, -170f, actions.Select(action => (action.Name, action.Label, action.Act)));
        editor.status = Label(canvas, "Status", "", 28f, top, new Vector2(0f, -240f), new Vector2(1020f, 44f), TextAlignment.MiddleCenter, InterfaceKit.TextColor);
        editor.figures = Label(canvas, "Figures", "", 26f, top, new Vector2(0f, -300f), new Vector2(1020f, 70f), TextAlignment.UpperCenter, InterfaceKit.FlameColor);

        editor.check = Label(canvas, "Check", "", 23f, bottom, new Vector2(0f, 462f), new Vector2(1020f, 60f), TextAlignment.MiddleCenter, InterfaceKit.DimTextColor);
        IconButton(canvas, "previousPictureButton", EditorIcons.Previous, bottom, new Vector2(-300f, 530f), () => editor.StepPicture(-1));
        editor.picture = Label(canvas, "Picture", "", 30f, bottom, new Vector2(0f, 530f), new Vector2(480f, 56f), TextAlignment.MiddleCenter, InterfaceKit.TextColor);
        IconButton(canvas, "nextPictureButton", EditorIcons.Next, bottom, new Vector2(300f, 530f), () => editor.StepPicture(1));
        // Fills eight slots row by row, at x -270 and 270 and y 395, 340, 285 and 230. The slot
        // number is read before the stepper is added, so it runs from 1 to 8: slot 3 is the left
        // one of the second row, at (-270, 340).
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 2; column++)
            {
                editor.steppers.Add(Stepper(canvas, editor, editor.steppers.Count + 1, new Vector2((column * 540f) - 270f, 395f - (row * 55f))));
            }
        }
        // All six buttons are built, but only the first three faces, those of the toggles, are
        // kept. The toggles must therefore stay at the front of the list.
        editor.kindButtons =
        [
            .. Row(canvas, bottom, 150f,
            [
                ("nonFlammableButton", "Non-flammable", editor.ToggleNonFlammable), ("generatorFlameButton", "Generator", editor.ToggleGenerator),
                ("secondaryLineButton", "Secondary", editor.ToggleSecondary), ("joinButton", "Join", editor.Join), ("splitButton", "Split", editor.Split),
                ("deleteButton", "Delete", editor.Delete),
            ]).Take(3),
        ];
        var tools = Row(canvas, bottom, 60f,
        [
            ("selectTool", "Select", () => editor.Use(EditorTool.Select)), ("drawTool", "Draw", () => editor.Use(EditorTool.Draw)),
            ("pictureTool", "Picture", () => editor.Use(EditorTool.Picture)), ("hintTool", "Hint", () => editor.Use(EditorTool.Hint)),
            ("gridButton", "Grid", editor.ToggleGrid), ("nodesButton", "Nodes", editor.ToggleNodeSnap),
        ]);
        // The split goes by position: four tools, then the two snapping switches. A tool added to
        // the row needs both counts changed, or its face lands in the wrong list.
        editor.toolButtons = [.. tools.Take(4)];
        editor.snapButtons = [.. tools.Skip(4)];
    }

    /// <summary>
    /// Lays the buttons out centred on the anchor and returns their faces in the order given, which
    /// callers rely on when they pick faces by position.
    /// </summary>
    private static List<Image> Row(Transform canvas, Vector2 anchor, float y, IEnumerable<(string Name, string Label, Action Act)> buttons)
    {
        var list = buttons.ToList();
        var faces = new List<Image>();
        for (var i = 0; i < list.Count; i++)
        {
            var (name, label, act) = list[i];
            var button = InterfaceKit.AddButton(canvas, name, label, new Vector2(ButtonWidth, ButtonHeight), act);
            // Centres the row: with six buttons the first sits at (0 - 2.5) * 172 = -430 and the
            // last at 430. Dividing by 2f matters, since whole-number division would push rows of
            // even length off centre.
            InterfaceKit.Place((RectTransform)button.Transform, anchor, new Vector2((i - ((list.Count - 1) / 2f)) * Pitch, y), new Vector2(ButtonWidth, ButtonHeight));
            // Relies on the button's first child carrying its text.
            var text = button.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
            // "Non-flammable" has 13 letters and gets the smaller size; "Generator", with 9, keeps
            // the normal one.
            text.FontSize = label.Length > 9 ? 22f : LabelSize;
            faces.Add((Image)button.TargetGraphic!);
        }
        return faces;
    }

    // The slots' buttons are numbered, first row left to right, for scripts to press ("stepUpButton3").
    private static EditorStepper Stepper(Transform canvas, LevelEditor editor, int slot, Vector2 place)
    {
        var root = SceneObject.CreateInterface("Stepper", canvas);
        // The parts inside are placed from the root's left edge, at mid-height: name at 125, minus
        // at 260, value at 365, plus at 470.
        InterfaceKit.Place(root.RectTransform!, new Vector2(0.5f, 0f), place, new Vector2(520f, 56f));
        var name = Label(root.Transform, "Name", "", 26f, new Vector2(0f, 0.5f), new Vector2(125f, 0f), new Vector2(210f, 52f), TextAlignment.MiddleLeft, InterfaceKit.DimTextColor);
        var value = Label(root.Transform, "Value", "", 28f, new Vector2(0f, 0.5f), new Vector2(365f, 0f), new Vector2(150f, 52f), TextAlignment.MiddleCenter, InterfaceKit.TextColor);
        // Made before the two buttons because their handlers pass this very stepper to StepField;
        // the slot number serves only for the buttons' names.
        var stepper = new EditorStepper(root, name, value);
        IconButton(root.Transform, $"stepDownButton{slot}", EditorIcons.Minus, new Vector2(0f, 0.5f), new Vector2(260f, 0f), () => editor.StepField(stepper, -1));
        IconButton(root.Transform, $"stepUpButton{slot}", EditorIcons.Plus, new Vector2(0f, 0.5f), new Vector2(470f, 0f), () => editor.StepField(stepper, 1));
        // Starts inactive, so an unused slot shows nothing and takes no presses.
        root.SetActive(false);
        return stepper;
    }

    private static Text Label(Transform parent, string name, string value, float size, Vector2 anchor, Vector2 place, Vector2 box, TextAlignment alignment, Color colour)
    {
        var text = InterfaceKit.AddText(parent, name, value, size, colour);
        text.Alignment = alignment;
        InterfaceKit.Place(text.RectTransform, anchor, place, box);
        return text;
    }

    private static void IconButton(Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 place, Action act)
    {
        var size = new Vector2(56f, 56f);
        var face = InterfaceKit.AddPanel(parent, name, size);
        InterfaceKit.Place(face.RectTransform, anchor, place, size);
        var glyph = SceneObject.CreateInterface("Icon", face.Transform).AddComponent<Image>(image =>
        {
            image.Sprite = icon;
            image.Color = InterfaceKit.TextColor;
            // The icon lies over the face, so it must let the pointer through to the button
            // beneath.
            image.RaycastTarget = false;
        });
        // The icon takes 0.7 of the face, 39.2 of 56, leaving a margin around it.
        InterfaceKit.Place(glyph.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.7f);
        face.SceneObject.AddComponent<Button>(button =>
        {
            button.TargetGraphic = face;
            button.OnClick.AddListener(act);
        });
        // The button is put together by hand here instead of through InterfaceKit.AddButton, so
        // the click sound is attached explicitly.
        face.SceneObject.AddComponent<UIClickSoundPlayer>();
    }
}
