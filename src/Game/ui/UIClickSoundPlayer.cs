using Cendra.Engine;

namespace Cendra;

/// <summary>Gives the button on its object a click sound and the selection haptic on every press.</summary>
public sealed class UIClickSoundPlayer : Component
{
    protected override void Awake()
    {
        var button = SceneObject.GetComponent<Button>();
        if (button is null)
        {
            Log.Warning($"{SceneObject.Name}: a UIClickSoundPlayer needs a Button on its object; it stays silent.");
            return;
        }
        button.OnClick.AddListener(OnButtonClicked);
    }

    private void OnButtonClicked()
    {
        SoundManager.Instance?.PlayUICLick();
        GameServices.Of(Host).Haptics.TriggerSelection();
    }
}
