/*
 * Builds a canvas holding one centred, initially empty text and a LevelNumberPanel on the root
 * that receives it.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The object template of the plain level panel, registered where the level-complete panel is looked up.</summary>
public static class LevelNumberPanelTemplate
{
    /// <summary>
    /// LevelTransitionTemplate registers under this same path, so the two templates compete for one
    /// key.
    /// </summary>
    public static void Register(TemplateRegistry templates) => templates.Register(LevelTransition.ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        var canvas = SceneObject.CreateInterface("Canvas", root.Transform);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = 100);
        var label = InterfaceKit.AddText(canvas.Transform, "Level Number", string.Empty, 96f, InterfaceKit.TextColor);
        InterfaceKit.Place(label.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 200f));
        label.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.ButtonText);
        // The label is built first so that the panel's initialiser can be given it.
        root.AddComponent<LevelNumberPanel>(panel => panel.label = label);
    }
}
