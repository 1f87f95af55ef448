/*
 * Leads back to the main menu from the button, hooked up in Awake, or from Escape, polled in
 * Update; both go through OnBackButtonClicked.
 */
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>The pack menu's way back: its back button and Escape lead to the main menu.</summary>
public sealed class PackMenu : Component
{
    public Button? backButton;

    protected override void Awake() => backButton?.OnClick.AddListener(OnBackButtonClicked);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !CustomSceneManager.TransitionFlag && !PopupOrder.AnyOpenBesides())
        {
            OnBackButtonClicked();
        }
    }

    public void OnBackButtonClicked()
    {
        // Tested here as well, because a button press does not pass through the check in Update.
        if (CustomSceneManager.TransitionFlag)
        {
            return;
        }
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.RightToLeft, CustomSceneManager.CurrentScene, CustomSceneManager.MainMenuScene, CustomSceneManager.UnassignedLevelNo, CustomSceneManager.UnassignedPack));
    }
}
