/*
 * Builds the overlay's whole object tree in code and holds no state of its own beyond fixed sizes
 * and positions. Build makes the three stages under one root, and each stage builder returns its
 * stage and hands back, through out parameters, the parts that must react later. Those parts go
 * into a HintTutorial component, which hooks up the buttons, colours the images and switches
 * between the stages. The stages exist from the start, so moving on is a matter of SetActive, not
 * of building.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The hint tutorial's overlay: three stages, each a popup panel over the dimmed level, with a pointing hand on the
/// button to press.
/// </summary>
public static class HintTutorialTemplate
{
    private const float HandRadius = 80f;
    private static readonly Vector2 HandPicture = new(420f);
    private static readonly Vector2 GameHintButtonSize = new(150f);

    // Where the game screen's hint button is: 130 from the lower right corner of the 1080 × 1920 canvas.
    private static readonly Vector2 GameHintButton = new(540f - 130f, -960f + 130f);

    public static void Build(SceneObject root)
    {
        var showMenu = BuildShowHintMenuStage(root, out var hintButton, out var stock, out var dimFirst);
        var useHint = BuildUseHintStage(root, out var useButton, out var stock2, out var menuBackground, out var dimSecond);
        var gift = BuildGiftStage(root, out var thanks, out var dimThird);
        // Only the first stage may show at the start: HintTutorial turns on the second when the
        // hint button is pressed and the third a moment after the first fire.
        useHint.SetActive(false);
        gift.SetActive(false);
        root.AddComponent<HintTutorial>(tutorial =>
        {
            // HintTutorial.Awake reads these fields to add the click listeners, write the stock
            // and set the colours. It passes over a null button, so one left out here would do
            // nothing when pressed and raise no error.
            tutorial.showHintMenuButton = hintButton;
            tutorial.useHintButton = useButton;
            tutorial.thanksforHintsButton = thanks;
            tutorial.hintNumberText = stock;
            tutorial.hintNumberText2 = stock2;
            tutorial.showHintMenuStage = showMenu;
            tutorial.useHintStage = useHint;
            tutorial.giveFreeHintStage = gift;
            tutorial.hintMenuBackground = menuBackground;
            tutorial.dimBackgroundImages = [dimFirst, dimSecond, dimThird];
        });
    }

    // A stand-in of the game screen's hint button, where the real one is, that the hand points at.
    private static SceneObject BuildShowHintMenuStage(SceneObject root, out Button button, out Text stock, out Image dim)
    {
        var stage = new SceneObject("showHintMenuStage", root.Transform);
        var frame = PopupLook.Build(stage, "STUCK", PopupTemplates.PanelWidth);
        var about = PopupLook.AddBody(frame.Container, "Message", string.Empty, 48f, new Vector2(PopupTemplates.PanelWidth - 100f, 260f)).Localize("HINT_TUTORIAL_STUCK");
        PopupLook.AddRows(frame, about.RectTransform);
        // The button and hand hang on the panel's parent, not the panel, because their positions
        // are measured on the full canvas. The button is placed from the lower right corner and
        // the hand from the centre, and both meet at (540 - 130, -960 + 130) = (410, -830), which
        // puts the fingertip at (340, -760).
        var canvas = frame.Container.Parent!;
        button = PopupLook.AddIconButton(canvas, "showHintMenuButton", HintIcons.Hint(50f), GameHintButtonSize);
        InterfaceKit.Place(button.SceneObject.RectTransform!, new Vector2(1f, 0f), new Vector2(-130f, 130f), GameHintButtonSize);
        stock = InterfaceKit.AddText(button.Transform, "hintNumberText", "0", 40f, InterfaceKit.FlameColor);
        stock.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.Hint);
        InterfaceKit.Place(stock.RectTransform, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(80f, 60f));
        // Down and to the right, onto the button's upper left edge.
        AddHand(canvas, GameHintButton + new Vector2(-70f, 70f), -143f);
        dim = frame.Veil;
        return stage;
    }

    private static SceneObject BuildUseHintStage(SceneObject root, out Button button, out Text stock, out Image background, out Image dim)
    {
        var stage = new SceneObject("useHintStage", root.Transform);
        var frame = PopupLook.Build(stage, "HINTS", PopupTemplates.PanelWidth);
        stock = HintTemplates.AddStock(frame.Container, "hintNumberText2");
        var about = PopupLook.AddBody(frame.Container, "Message", string.Empty, 46f, new Vector2(PopupTemplates.PanelWidth - 100f, 170f)).Localize("HINT_TUTORIAL_USE");
        // The stock text sits inside a row object, so its parent is what gets laid out above the
        // message.
        PopupLook.AddRows(frame, (RectTransform)stock.Transform.Parent!, about.RectTransform);
        button = PopupTemplates.Button(frame, "useHintButton", "USE_HINT", HintIcons.Hint(PopupTemplates.IconRadius));
        // From the right, pointing left at the button's end.
        AddHand(button.Transform, new Vector2((PopupTemplates.ButtonSize.X / 2f) + 10f, 0f), 90f);
        // The panel's own image, which Awake paints in the theme's background colour; the veil
        // gets the same colour at 0.9 alpha.
        background = frame.Container.SceneObject.GetComponent<Image>()!;
        dim = frame.Veil;
        return stage;
    }

    /// <summary>
    /// Shows while the game is paused, and its button leads to OnThanksClicked, which lifts the
    /// pause. Unlike the other stages it has no pointing hand.
    /// </summary>
    private static SceneObject BuildGiftStage(SceneObject root, out Button button, out Image dim)
    {
        var stage = new SceneObject("giveFreeHintStage", root.Transform);
        var frame = PopupLook.Build(stage, "WELL_DONE", PopupTemplates.PanelWidth);
        var gift = PopupLook.AddLines(frame.Container, "Gift", HintIcons.Gift(80f), new Vector2(200f), 6f, Vector2.Zero);
        var about = PopupLook.AddBody(frame.Container, "Message", string.Empty, 48f, new Vector2(PopupTemplates.PanelWidth - 100f, 170f)).Localize("HINT_TUTORIAL_GIFT");
        PopupLook.AddRows(frame, gift.RectTransform, about.RectTransform);
        button = PopupTemplates.Button(frame, "thanksforHintsButton", "THANKS", PopupIcons.Check(PopupTemplates.IconRadius));
        dim = frame.Veil;
        return stage;
    }

    // A pointing hand whose fingertip is at <paramref name="tip"/> from the parent's centre.
    private static void AddHand(Transform parent, Vector2 tip, float degrees) =>
        PopupLook.AddLines(parent, "Hand", HintIcons.Finger(HandRadius, degrees), HandPicture, 6f, tip);
}
