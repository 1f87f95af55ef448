/*
 * Registers the builder of the challenge's end panel under the path that ChallengeEndPanel.Show
 * loads. The builder makes a popup frame, stacks the star and three text rows in it, adds two
 * buttons, and hands these parts to a ChallengeEndPanel component. The row texts start empty
 * because Show fills them in for each run.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The "ChallengeEndPanel" template: a popup in the game's look with the run's figures and two buttons.</summary>
public static class ChallengeEndPanelTemplate
{
    private const float FiguresSize = 56f;

    public static void Register(TemplateRegistry templates) => templates.Register(ChallengeEndPanel.ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        var frame = PopupLook.Build(root, string.Empty, PopupTemplates.PanelWidth);
        var title = frame.Container.SceneObject.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!;
        var star = PopupLook.AddLines(frame.Container, "newBestSign", PopupIcons.Star(70f), new Vector2(180f), 6f, Vector2.Zero);
        var box = new Vector2(PopupTemplates.PanelWidth - 100f, 80f);
        var levels = PopupLook.AddBody(frame.Container, "Levels", string.Empty, FiguresSize, box);
        var time = PopupLook.AddBody(frame.Container, "Time", string.Empty, FiguresSize, box);
        // Taller than the two rows above, as Show may write both a level count and a time here.
        var best = PopupLook.AddBody(frame.Container, "Best", string.Empty, FiguresSize, box with { Y = 110f });
        PopupLook.AddRows(frame, star.RectTransform, levels.RectTransform, time.RectTransform, best.RectTransform);
        var again = PopupTemplates.Button(frame, "againButton", "CHALLENGE_AGAIN", PopupIcons.Restart(PopupTemplates.IconRadius));
        var mainMenu = PopupTemplates.Button(frame, "mainMenuButton", "CHALLENGE_MAIN_MENU", PopupIcons.LevelMap(PopupTemplates.IconRadius));
        PopupTemplates.AddPopup(root, frame, Popup.Type.FromTop);
        root.AddComponent<ChallengeEndPanel>(panel =>
        {
            // ChallengeEndPanel.Awake attaches the click handlers and skips a null button
            // silently, so both buttons must be assigned here.
            panel.titleText = title;
            panel.levelsText = levels;
            panel.timeText = time;
            panel.bestText = best;
            panel.newBestSign = star;
            panel.againButton = again;
            panel.mainMenuButton = mainMenu;
        });
    }
}
