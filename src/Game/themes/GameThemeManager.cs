using Veska;

namespace Cendra;

/// <summary>
/// Holds the theme in use. Setting <see cref="Theme"/> calls every subscriber of <see cref="EventThemeChange"/>
/// at once; the first read after a change sets the new theme up (its six line materials are made then).
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, false, "")]
public sealed class GameThemeManager : SceneSingleton<GameThemeManager>
{
    /// <summary>Called, in the order of subscription, whenever the theme in use changes.</summary>
    public static readonly List<Action> EventThemeChange = [];

    public GameThemeList themeList = new();
    public GameTheme? theme;
    public bool themeSetupCalled;

    /// <summary>The theme in use, set up on the first read after every change.</summary>
    public static GameTheme Theme
    {
        get => Instance!.SetUpTheme();
        set => Instance!.ChangeTheme(value);
    }

    public static void SetTheme(int themeId)
    {
        var manager = Instance!;
        if (manager.themeList.GetTheme(themeId) is { } found)
        {
            manager.ChangeTheme(found);
        }
    }

    protected override void OnCreate()
    {
        themeList = ThemeFiles.LoadList();
        // A stored id that no theme has is logged by GetTheme; the game then shows the first theme rather than none.
        theme = themeList.GetTheme(CendraData.ThemeId) ?? themeList.themes[0];
    }

    private GameTheme SetUpTheme()
    {
        var current = theme!;
        if (!themeSetupCalled)
        {
            themeSetupCalled = true;
            current.Setup();
        }
        return current;
    }

    private void ChangeTheme(GameTheme value)
    {
        themeSetupCalled = false;
        theme = value;
        // A copy, so a subscriber may subscribe or leave while it is being called.
        foreach (var callback in EventThemeChange.ToArray())
        {
            callback();
        }
    }
}
