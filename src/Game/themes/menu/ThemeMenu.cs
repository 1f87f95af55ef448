using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The theme menu popup: one card per theme, in the order of the theme list. It closes half a second after a card has
/// put its theme to use, and at once when a card opens its theme's preview.
/// </summary>
public sealed class ThemeMenu : Component
{
    public const string ResourcePath = "ThemeMenu";

    /// <summary>Seconds of real time the menu stays after a theme has been put to use, so that the player sees the change.</summary>
    private const float CloseDelay = 0.5f;

    /// <summary>The themes shown; the theme manager's list unless set.</summary>
    public GameThemeList? themeList;
    public ObjectTemplate? themeContainerTemplate;
    public RectTransform? themeListContainer;

    private bool closing;

    protected override void Awake() => themeContainerTemplate ??= Host.Templates.Load(ThemeContainer.ResourcePath);

    protected override void OnEnable()
    {
        ThemeContainer.UseButtonClickEvent.Register(OnUseButtonClicked, 0);
        ThemeContainer.PreviewButtonClickEvent.Register(Close, 0);
    }

    protected override void OnDisable()
    {
        ThemeContainer.UseButtonClickEvent.Unregister(OnUseButtonClicked);
        ThemeContainer.PreviewButtonClickEvent.Unregister(Close);
    }

    protected override void Start()
    {
        if (themeContainerTemplate is null || themeListContainer is null)
        {
            Log.Error($"{SceneObject.Name}: the theme menu needs its card template and the area for the cards; it shows no themes.");
            return;
        }
        foreach (var theme in (themeList ?? GameThemeManager.Instance!.themeList).Themes)
        {
            // A copy's root is a plain object; the card under it joins the grid itself, and the empty root goes.
            var copy = themeContainerTemplate.Instantiate(themeListContainer);
            if (copy.GetComponentInChildren<ThemeContainer>() is { } card)
            {
                card.Transform.SetParent(themeListContainer, worldPositionStays: false);
                card.Setup(theme);
            }
            copy.Destroy();
        }
    }

    private void OnUseButtonClicked() => StartRoutine(CloseAfterDelay());

    private IEnumerator CloseAfterDelay()
    {
        yield return new WaitForSecondsRealtime(CloseDelay);
        if (this.Exists())
        {
            Close();
        }
    }

    private void Close()
    {
        if (closing)
        {
            return;
        }
        closing = true;
        if (GetComponent<Popup>() is { } popup)
        {
            popup.Remove(null);
        }
        else
        {
            SceneObject.Destroy();
        }
    }
}
