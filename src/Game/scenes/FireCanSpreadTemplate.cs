/*
 * Registers a builder that makes the notice from a canvas, a themed and localized message and the
 * component that holds that message.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The object template of the spreading-fire notice, for levels that name it among their extra templates.</summary>
public static class FireCanSpreadTemplate
{
    public const string ResourcePath = "FireCanSpread";

    public static void Register(TemplateRegistry templates) => templates.Register(ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        var canvas = SceneObject.CreateInterface("Canvas", root.Transform);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = 10);
        var message = InterfaceKit.AddText(canvas.Transform, "Message", string.Empty, 64f, InterfaceKit.FlameColor).Localize("FIRE_CAN_SPREAD");
        // Both anchors sit at the bottom centre, so the 420 offset is measured upward from the
        // canvas's lower edge.
        InterfaceKit.Place(message.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(1000f, 120f));
        message.SceneObject.AddComponent<TextMeshThemeListener>(listener => listener.type = TextMeshThemeListener.Type.OnbackgroundTutorialText);
        message.SceneObject.AddComponent<TextRevealEffect>();
        // Comes last because it needs the finished message; it receives the text's own object, not
        // the canvas.
        root.AddComponent<FireCanSpread>(notice => notice.message = message.SceneObject);
    }
}
