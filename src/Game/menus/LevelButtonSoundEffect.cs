using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The click of a chosen level: heard only when a level is really chosen (a locked one stays silent), and
/// through the sound manager, which outlives the map, so the click carries across the change of screen.
/// </summary>
public sealed class LevelButtonSoundEffect : Component
{
    protected override void OnEnable() => LevelButton.EventLevelSelect.Register(OnLevelSelected, 0);

    protected override void OnDisable() => LevelButton.EventLevelSelect.Unregister(OnLevelSelected);

    private void OnLevelSelected(int levelNo)
    {
        SoundManager.Instance?.PlayUICLick();
        GameServices.Of(Host).Haptics.TriggerSelection();
    }
}
