using Cendra.Engine;

namespace Cendra;

/// <summary>The settings menu: its toggles are components of their own; here only the support page, when one is set.</summary>
public sealed class SettingsMenu : Component
{
    public const string ResourcePath = "SettingsMenu";

    public Button? supportButton;

    protected override void Awake() => SupportPage.Offer(supportButton);
}
