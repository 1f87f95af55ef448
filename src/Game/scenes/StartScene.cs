using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The scene the game opens with: the dark field with the game's name, and the start-up components.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(Scene scene)
    {
        // First of all, so that the stored data is brought up to date before anything reads it (the theme).
        new SceneObject("Preload").AddComponent<Preload>();
        InterfaceKit.AddMainCamera(slides: false);
        var canvas = InterfaceKit.AddCanvas("Start Interface");
        var title = InterfaceKit.AddText(canvas, "Title", "Cendra", 120f, InterfaceKit.TextColor);
        title.SceneObject.AddComponent<TextMeshThemeListener>(listener => listener.type = TextMeshThemeListener.Type.MainMenuUnterTitle);
        InterfaceKit.Place(title.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 200f));

        var cache = new SceneObject("Preload Cache");
        var container = new SceneObject("Inactive Container", cache.Transform);
        // The copies are built but never wake.
        container.SetActive(false);
        cache.AddComponent<PreloadCache>(preload =>
        {
            preload.inactiveContainer = container.Transform;
            preload.cachedTemplateList = [.. CachedTemplates.Select(cache.Host.Templates.Load).OfType<ObjectTemplate>()];
        });
    }

    // The pieces a level makes in its first moments, built once before the first level needs them.
    private static readonly string[] CachedTemplates = [ExplosionTemplate.ResourcePath, HintTemplate.ResourcePath];
}
