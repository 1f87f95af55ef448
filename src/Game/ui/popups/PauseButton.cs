using Cendra.Engine;

namespace Cendra;

/// <summary>The game screen's pause button: it opens the pause menu over the level.</summary>
public sealed class PauseButton : Component
{
    /// <summary>The pause menu; the registered "PauseMenu" template unless set.</summary>
    public ObjectTemplate? pauseMenuTemplate;

    public void OnClicked()
    {
        // Not over another popup (the game is paused while one is open), and not while the screen is being left.
        if (CustomSceneManager.TransitionFlag || GameState.Paused)
        {
            return;
        }
        pauseMenuTemplate?.Instantiate();
        AnalyticsWrapper.SendPause(Host);
    }

    protected override void Awake()
    {
        pauseMenuTemplate ??= Host.Templates.Load(PauseMenu.ResourcePath);
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(OnClicked);
        }
    }
}
