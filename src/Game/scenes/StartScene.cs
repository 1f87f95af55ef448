using Cendra.Engine;

namespace Cendra;

/// <summary>The scene the game opens with: the dark field and the start-up component, which moves on at once.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(Scene scene)
    {
        InterfaceKit.AddMainCamera(slides: false);
        new SceneObject("Boot").AddComponent<GameBoot>();
    }
}
