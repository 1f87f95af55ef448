using Cendra.Engine;

namespace Cendra;

/// <summary>
/// A button that turns one stored setting on and off: it shows <see cref="activeSprite"/> while the setting is on
/// and <see cref="inactiveSprite"/> while it is off, and every press inverts the setting and saves the store at once.
/// </summary>
public abstract class SettingToggle : Component
{
    public Image? buttonImage;
    public Sprite? activeSprite;
    public Sprite? inactiveSprite;

    /// <summary>The stored setting this button turns on and off.</summary>
    protected abstract bool Setting { get; set; }

    public void OnClicked()
    {
        Setting = !Setting;
        VesDataManager.Save();
        Show();
    }

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClicked);
        Show();
    }

    private void Show() => buttonImage?.Sprite = Setting ? activeSprite : inactiveSprite;
}
