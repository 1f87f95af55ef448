using Cendra.Engine;

namespace Cendra;

/// <summary>A small scene that shows what the engine draws until the game's own screens replace it.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.AddComponent<Camera>(camera =>
        {
            camera.OrthographicSize = 5f;
            camera.BackgroundColor = new Color(0.03f, 0.04f, 0.08f);
        });
    }
}
