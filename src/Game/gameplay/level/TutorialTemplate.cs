using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>The object template of the finger tutorial: a glowing pointing hand for each hint a level can have.</summary>
public static class TutorialTemplate
{
    /// <summary>No level has more touch hints.</summary>
    public const int Fingers = 4;

    // World units: the hand is about two hint radii long, its lines as thin as a shape's.
    private const float HandSize = 0.6f;
    private const float LineWidth = 0.06f;
    private const float Tilt = 28f;

    public static void Register(TemplateRegistry templates) => templates.Register(Tutorial.ResourcePath, Build);

    // Made when a level needs it, so the hand takes the colour of the theme in use then.
    private static void Build(SceneObject root)
    {
        var color = Color.Lerp(GameThemeManager.Theme.hintColor, Color.White, 0.5f);
        var fingers = new SceneObject[Fingers];
        var canvases = new Renderer[Fingers];
        for (var i = 0; i < Fingers; i++)
        {
            var finger = new SceneObject("Finger " + i.ToString(CultureInfo.InvariantCulture), root.Transform);
            var hand = HintIcons.Finger(HandSize, Tilt).AddTo(finger.Transform, "Hand", LineWidth, color, Tutorial.SortingOrder);
            fingers[i] = finger;
            canvases[i] = hand.GetComponent<MeshRenderer>()!;
        }
        root.AddComponent<Tutorial>(tutorial =>
        {
            tutorial.fingers = fingers;
            tutorial.fingerCanvases = canvases;
        });
    }
}
