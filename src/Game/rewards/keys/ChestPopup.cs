using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Offered at the end of a level when three keys are held and a chapter gift is still to be won: opening a chest
/// costs three keys and shows the next gift in the chapter-gift popup. After a chest is opened a rewarded
/// advertisement offers three keys more, once per popup; Continue closes the popup.
/// </summary>
public sealed class ChestPopup : Component
{
    public const string ResourcePath = "ChestPopup";

    /// <summary>Keys a watched advertisement gives.</summary>
    public const int RewardedKeys = 3;

    private const float OpenDelay = 0.25f;
    private const float ContinueDelay = 1.5f;

    // The open chest springs up from a little smaller.
    private const float OpenStartScale = 0.8f;
    private const float OpenPopDuration = 0.25f;

    private bool opening;

    public ChestButton[] chestButtons = [];

    /// <summary>Offers three keys for watching a rewarded advertisement.</summary>
    public Button? rewardedKeyButton;

    public Button? continueButton;

    /// <summary>The popup's key slots, left to right.</summary>
    public Image[] keyImages = [];

    /// <summary>A rewarded advertisement has been watched in this popup.</summary>
    public bool rewardedWatched;

    /// <summary>Says what the chests are for, where the buttons come once a chest is open.</summary>
    public Text? messageText;

    /// <summary>The chapter-gift popup; the registered "ChapterGiftPopup" template unless set.</summary>
    public ObjectTemplate? chapterCompleteGiftTemplate;

    /// <summary>
    /// Opens the chest for three keys and starts the gift's reveal; nothing when fewer are held, the chest is open, no
    /// gift is left or another chest is still being opened (both would give the same gift).
    /// </summary>
    public void OnChestButtonClicked(ChestButton chestButton)
    {
        if (KeyManager.NumberOfKeys < KeyManager.KeysReqToOpenChest || chestButton.used || opening || ChapterGiftManager.Next() is null)
        {
            return;
        }
        opening = true;
        KeyManager.NumberOfKeys -= KeyManager.KeysReqToOpenChest;
        VesDataManager.Save();
        UpdateKeys();
        chestButton.used = true;
        if (chestButton.button is { } button)
        {
            button.Interactable = false;
            button.TargetGraphic?.Enabled = false;
        }
        if (chestButton.openImage is { } open)
        {
            open.SceneObject.SetActive(true);
            open.Transform.LocalScale = new Vector3(OpenStartScale);
            open.Transform.TweenScale(1f, OpenPopDuration).SetEase(Ease.OutBack);
        }
        messageText?.SceneObject.SetActive(false);
        StartRoutine(OpenChestOperation());
    }

    /// <summary>Shows the next gift, then offers Continue; the rewarded keys are offered meanwhile unless taken already.</summary>
    public IEnumerator OpenChestOperation()
    {
        var gift = ChapterGiftManager.Next();
        yield return new WaitForSeconds(OpenDelay);
        if (!rewardedWatched)
        {
            rewardedKeyButton?.SceneObject.SetActive(true);
        }
        if (gift is { IsOwned: false } && chapterCompleteGiftTemplate?.Instantiate().GetComponent<ChapterGiftPopup>() is { } giftPopup)
        {
            giftPopup.Setup(gift);
            while (giftPopup.Exists())
            {
                yield return null;
            }
        }
        opening = false;
        yield return new WaitForSeconds(ContinueDelay);
        continueButton?.SceneObject.SetActive(true);
    }

    /// <summary>Shows a rewarded advertisement and gives three keys when it was watched to the end; nothing while none is ready.</summary>
    public void OnRewardedButtonClicked()
    {
        if (ChapterGiftManager.Next() is null)
        {
            rewardedKeyButton?.SceneObject.SetActive(false);
            return;
        }
        if (MaxSDKManager.Instance is { } ads && ads.IsRewardedReady())
        {
            ads.ShowRewarded(OnRewardedWatched);
        }
    }

    /// <summary>Colours the slots for the keys held.</summary>
    public void UpdateKeys() => KeySlots.Colour(keyImages);

    protected override void Awake()
    {
        if (SceneObject.GetComponentInChildren<Canvas>(includeInactive: true) is { } canvas)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = Camera.Main;
            canvas.SortingLayerName = GameSortingLayers.ParticleUI;
            canvas.SortingOrder = 0;
        }
        chapterCompleteGiftTemplate ??= Host.Templates.Load(ChapterGiftPopup.ResourcePath);
        foreach (var chest in chestButtons)
        {
            chest.button?.OnClick.AddListener(() => OnChestButtonClicked(chest));
            chest.openImage?.SceneObject.SetActive(false);
        }
        rewardedKeyButton?.OnClick.AddListener(OnRewardedButtonClicked);
        UpdateKeys();
        continueButton?.SceneObject.SetActive(false);
        rewardedKeyButton?.SceneObject.SetActive(false);
    }

    protected override void OnEnable() => GameThemeManager.EventThemeChange.Add(UpdateKeys);

    protected override void OnDisable() => GameThemeManager.EventThemeChange.Remove(UpdateKeys);

    private void OnRewardedWatched(bool watched)
    {
        if (!watched || !this.Exists())
        {
            return;
        }
        rewardedWatched = true;
        KeyManager.NumberOfKeys += RewardedKeys;
        VesDataManager.Save();
        UpdateKeys();
        rewardedKeyButton?.SceneObject.SetActive(false);
        FirebaseSDKManager.EventRewardedKey();
    }
}
