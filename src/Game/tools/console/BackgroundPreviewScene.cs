using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The "BackgroundPreview" scene that the console's "background" command opens: the theme's background alone,
/// every press showing the next theme's; the back button returns to the main menu.
/// </summary>
public static class BackgroundPreviewScene
{
    public static void Build(Scene scene)
    {
        var host = InterfaceKit.AddMainCamera().Host;
        new SceneObject("Background Preview").AddComponent<BackgroundPreview>();
        var canvas = InterfaceKit.AddCanvas("Background Preview Interface");
        MenuKit.AddBackButton(canvas, "backButton").OnClick.AddListener(() => host.Scenes.LoadAsync(CustomSceneManager.MainMenuScene));
    }
}
