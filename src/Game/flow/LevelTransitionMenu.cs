using System.Collections;
using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The buttons of the level-complete panel: Continue lets the panel go on, Share saves a picture and copies the share
/// text, and the theme button opens the theme menu (shown only where a theme menu is registered). A theme's preview
/// opened from that menu is where the held change of screen then goes. A panel that is not about a first completion
/// shows no buttons and goes on at once.
/// </summary>
public sealed class LevelTransitionMenu : Component
{
    /// <summary>The share text; "%s" takes the finished level's number.</summary>
    public const string ShareText = "I burned my way through level %s of Cendra. Can you?";

    private const float NoticeDuration = 2.5f;

    public Button? continueButton;
    public Button? shareButton;
    public Button? themeMenuButton;
    public ObjectTemplate? themeMenuTemplate;
    public LevelTransition? levelTransition;

    /// <summary>Where the panel tells the player what sharing did.</summary>
    public Text? shareNoticeText;

    /// <summary>The text sent with a share: <see cref="ShareText"/> for the level, then the store page when there is one.</summary>
    public static string BuildShareText(int levelNo)
    {
        var text = Format(ShareText, levelNo.ToString(CultureInfo.InvariantCulture));
        var links = GameLinks.Load();
        return links.HasStorePage ? text + "\n" + links.storePage : text;
    }

    /// <summary>Replaces each "%s" of <paramref name="text"/> with the next parameter.</summary>
    public static string Format(string text, params string[] parameters)
    {
        var parts = text.Split("%s");
        var result = new System.Text.StringBuilder(parts[0]);
        for (var i = 1; i < parts.Length; i++)
        {
            result.Append(i - 1 < parameters.Length ? parameters[i - 1] : "%s").Append(parts[i]);
        }
        return result.ToString();
    }

    public void OnContinue()
    {
        levelTransition?.Continue();
        foreach (var button in Buttons)
        {
            button.Enabled = false;
        }
    }

    public void OnShare()
    {
        if (levelTransition is not { } panel)
        {
            return;
        }
        var text = BuildShareText(panel.levelNo);
        AnalyticsWrapper.SendShare(Host);
        Log.Info("Share: " + text);
        var notice = SharePicture.Share(Host.Platform, SharePicture.FileName(CustomSceneManager.LastTransitionInfo?.packName ?? CustomSceneManager.UnassignedPack, panel.levelNo), text);
        if (shareNoticeText is { } label)
        {
            label.Value = notice;
            label.SceneObject.SetActive(true);
            StopAllRoutines();
            StartRoutine(HideNotice(label));
        }
    }

    public void OnThemeMenu()
    {
        AnalyticsWrapper.SendThemeMenu(Host, nameof(LevelTransitionMenu));
        themeMenuTemplate?.Instantiate();
    }

    protected override void Awake()
    {
        continueButton?.OnClick.AddListener(OnContinue);
        shareButton?.OnClick.AddListener(OnShare);
        themeMenuButton?.OnClick.AddListener(OnThemeMenu);
        themeMenuTemplate ??= Host.Templates.Load(ThemeMenu.ResourcePath);
        themeMenuButton?.SceneObject.SetActive(themeMenuTemplate is not null);
        shareNoticeText?.SceneObject.SetActive(false);
    }

    protected override void OnEnable() => ThemeContainer.PreviewButtonClickEvent.Register(OnPreviewOpened, 0);

    protected override void OnDisable() => ThemeContainer.PreviewButtonClickEvent.Unregister(OnPreviewOpened);

    protected override void Start()
    {
        if (levelTransition is { type: not LevelTransition.Type.NewLevelComplete } panel)
        {
            foreach (var button in Buttons)
            {
                button.SceneObject.SetActive(false);
            }
            panel.Continue();
        }
    }

    // The held change of screen now leads to the preview (the card has turned it there): the panel goes on as after Continue.
    private void OnPreviewOpened() => OnContinue();

    private IEnumerable<Button> Buttons => new[] { continueButton, shareButton, themeMenuButton }.OfType<Button>();

    private static IEnumerator HideNotice(Text label)
    {
        yield return new WaitForSecondsRealtime(NoticeDuration);
        label.SceneObject.SetActive(false);
    }
}
