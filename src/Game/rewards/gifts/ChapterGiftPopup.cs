using System.Collections;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Shows a chapter gift won from a chest: the card turns over to show the gift's picture, swinging aside and back,
/// its edges burn, and Claim is offered. The gift is the player's from <see cref="Setup"/> on, so closing the popup
/// or quitting during the turn keeps it; claiming a theme also puts it to use.
/// </summary>
public sealed class ChapterGiftPopup : Component
{
    public const string ResourcePath = "ChapterGiftPopup";

    /// <summary>The popup draws above the chest popup that opens it.</summary>
    public const int SortingOrder = 100;

    /// <summary>The card's picture: its back until the card has turned half way, then the gift's picture.</summary>
    public Image? giftCardImage;

    /// <summary>The card that turns, grows and swings: the picture on its face.</summary>
    public RectTransform? card;

    public ChapterGift? gift;

    /// <summary>Hidden until the card has been revealed.</summary>
    public Button? claimButton;

    /// <summary>What the gift is ("New theme", "New pack") and its name, shown with the claim button.</summary>
    public Text? giftKindText;

    public Text? giftNameText;

    public CardFlames? cardFlames;

    private const float RevealDelay = 0.25f;
    private const float FlipDuration = 0.5f;
    private const float SettleDuration = 0.1f;
    private const float GrownScale = 1.5f;
    private static readonly Vector2 Swing = new(-100f, 0f);

    // A theme's face glows in that theme's line colour, a preview of what it brings; a pack's in the colours in use.
    private Color faceColour = Color.White;

    private IHaptics Haptics => GameServices.Of(Host).Haptics;

    /// <summary>Shows <paramref name="chapterGift"/> and gives it to the player at once, saving the store.</summary>
    public void Setup(ChapterGift chapterGift)
    {
        gift = chapterGift;
        claimButton?.OnClick.AddListener(OnClaimButtonClicked);
        chapterGift.Unlock();
        VesDataManager.Save();
        var (kind, name) = Describe(chapterGift);
        giftKindText?.Value = kind;
        giftNameText?.Value = name;
        faceColour = chapterGift.Theme?.normalLineColor ?? GameThemeManager.Theme.normalLineColor;
    }

    /// <summary>Claims the gift: a theme is put to use (and kept as the theme in use); then the popup closes.</summary>
    public void OnClaimButtonClicked()
    {
        claimButton?.Interactable = false;
        if (gift is { type: ChapterGift.Type.Theme } theme)
        {
            CendraData.ThemeId = theme.themeId;
            GameThemeManager.SetTheme(theme.themeId);
            VesDataManager.Save();
        }
        GetComponent<Popup>()?.Remove(null);
    }

    /// <summary>Turns the card over, swings it aside and back, settles it, sets its edges alight and offers Claim.</summary>
    public IEnumerator FlipAnimation()
    {
        yield return null;
        var rect = card!;
        var turn = new VesInterpolation(-180f, 0f, VesEasing.SmoothStart2);
        var grow = new VesInterpolation(1f, GrownScale, VesEasing.SmoothStop2);
        var start = rect.AnchoredPosition;
        var move = new VesInterpolationV2(start, start + Swing, VesEasing.SmoothStop2);
        yield return new WaitForSecondsRealtime(RevealDelay);

        yield return VesRoutines.PlayAnimationLoop(FlipDuration, t =>
        {
            var angle = turn.Interpolate(t);
            rect.LocalEulerAngles = new Vector3(0f, angle, 0f);
            if (angle > -90f && gift?.previewSprite is { } face)
            {
                giftCardImage!.Sprite = face;
                giftCardImage.Color = faceColour;
            }
            rect.LocalScale = new Vector3(grow.Interpolate(t));
            rect.AnchoredPosition = t < 0.5f ? move.Interpolate(2f * t) : move.InterpolateReverse(2f * (t - 0.5f));
            return true;
        });

        var settle = new VesInterpolation(GrownScale, 1f, VesEasing.SmoothStart2);
        yield return VesRoutines.PlayAnimationLoop(SettleDuration, t =>
        {
            rect.LocalScale = new Vector3(settle.Interpolate(t));
            return true;
        });

        Haptics.TriggerSuccess();
        SoundManager.Instance?.PlayTransitionOut();
        cardFlames?.Burn(rect);
        claimButton?.SceneObject.SetActive(true);
        giftKindText?.SceneObject.SetActive(true);
        giftNameText?.SceneObject.SetActive(true);
    }

    protected override void Awake()
    {
        if (giftCardImage is null || card is null || claimButton is null)
        {
            Log.Error($"{SceneObject.Name}: a ChapterGiftPopup needs its card, its picture and its claim button; it closes at once.");
            SceneObject.Destroy();
            return;
        }
        if (SceneObject.GetComponentInChildren<Canvas>(includeInactive: true) is { } canvas)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = Camera.Main;
            canvas.SortingLayerName = GameSortingLayers.ParticleUI;
            canvas.SortingOrder = SortingOrder;
        }
        claimButton.SceneObject.SetActive(false);
        giftKindText?.SceneObject.SetActive(false);
        giftNameText?.SceneObject.SetActive(false);
        card.LocalEulerAngles = new Vector3(0f, -180f, 0f);
        giftCardImage.Color = GameThemeManager.Theme.normalLineColor;
    }

    protected override void Start() => StartRoutine(FlipAnimation());

    private static (string Kind, string Name) Describe(ChapterGift chapterGift) => chapterGift.type == ChapterGift.Type.Theme
        ? (Localizer.GetText("NEW_THEME"), chapterGift.Theme is { } theme ? NameTexts.Theme(theme) : string.Empty)
        : (Localizer.GetText("NEW_PACK"), PackRegistry.Current.Find(chapterGift.packId) is { } pack ? NameTexts.Pack(pack) : chapterGift.packId);
}
