using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The object template of the finger tutorial: a soft pulsing disc over the first hint.</summary>
public static class FingerTutorialTemplate
{
    public static void Register(TemplateRegistry templates) => templates.Register(FingerTutorial.ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        root.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.Sprite = InterfaceKit.Disc();
            renderer.Color = Color.White with { A = 0.3f };
        });
        root.AddComponent<SpriteColorThemeListener>(listener => listener.type = SpriteColorThemeListener.Type.HintCircleColor);
        root.AddComponent<FingerTutorial>();
    }
}
