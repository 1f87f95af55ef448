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
        get => Manager.SetUpTheme();
        set => Manager.ChangeTheme(value);
    }

    // Asked for while a scene is being built, the new manager has not woken yet; it takes its theme at once then.
    private static GameThemeManager Manager
    {
        get
        {
            var manager = Instance!;
            if (manager.theme is null)
            {
                manager.TakeStartTheme();
            }
            return manager;
        }
    }

    /// <summary>Puts the theme with that id to use; an id no theme has is logged and changes nothing.</summary>
    public static void SetTheme(int themeId)
    {
        var manager = Manager;
        if (manager.themeList.GetTheme(themeId) is { } found)
        {
            manager.ChangeTheme(found);
        }
    }

    protected override void OnCreate()
    {
        if (theme is null)
        {
            TakeStartTheme();
        }
    }

    private void TakeStartTheme()
    {
        var startId = GameOptions.Of(Host).StartThemeId ?? CendraData.ThemeId;
        // Only the start theme's file is read in full now; the rest when every theme is asked for (the theme menu).
        themeList = ThemeFiles.LoadStartingWith(startId);
        // A stored id that no theme has is logged by GetTheme; the game then shows the first theme rather than none.
        ChangeTheme(themeList.GetTheme(startId) ?? themeList.Themes[0]);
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
        // The keyboard's focus ring glows in the theme's line colour.
        Host.Navigator.Ring.Color = value.normalLineColor;
        // A copy, so a subscriber may subscribe or leave while it is being called.
        foreach (var callback in EventThemeChange.ToArray())
        {
            callback();
        }
    }
}
