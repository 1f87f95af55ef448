/*
 * Shows one pack's state on its button and leads to its level map. Start attaches the click
 * handler if the pack is unlocked, then calls UpdateState, which also runs on each theme change
 * while the component is enabled. UpdateState reads progress from CendraData every time and keeps
 * no copy of it. The view fields are set from outside, and those left null are skipped.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// One pack in the pack menu: its name, icon, progress, count of perfect levels and padlock. An unlocked pack opens its level map; the
/// padlock of an unlocked pack with nothing finished yet swings open each time the menu shows it.
/// </summary>
public sealed class PackButton : Component
{
    public const float UnlockDelay = 0.5f;
    public const float UnlockDuration = 1f;

    public Button? button;
    public Text? packNameText;
    public Text? progressText;
    public PerfectBadge? perfectBadge;
    public LevelPack pack = new();
    public Image? iconImage;
    public Image? progressBar;
    public Transform? lockTopTransform;
    public Image? buttonBackgroundImage;
    public Sprite? lockedBackgroundSprite;
    public Sprite? unlockedBackgroundSprite;

    protected override void Start()
    {
        // A locked pack gets no handler, which is why OnButtonClicked does not test the lock
        // itself.
        if (CendraData.IsPackUnlocked(pack.packId))
        {
            button?.OnClick.AddListener(OnButtonClicked);
        }
        UpdateState();
    }

    protected override void OnEnable() => GameThemeManager.EventThemeChange.Add(UpdateState);

    protected override void OnDisable() => GameThemeManager.EventThemeChange.Remove(UpdateState);

    public void UpdateState()
    {
        // Here u - 1 counts the finished levels: u = 4 with n = 20 shows "3/20" and fills 0.15 of
        // the bar.
        var u = CendraData.LastUnlockedLevel(pack.packId);
        var n = pack.levelList.NumberOfLevels;
        if (packNameText is { } name)
        {
            NameTexts.ShowPack(name, pack);
        }
        progressText?.Value = string.Create(CultureInfo.InvariantCulture, $"{u - 1}/{n}");
        // The test on n keeps an empty pack from dividing by zero.
        progressBar?.FillAmount = n > 0 ? (u - 1) / (float)n : 0f;
        perfectBadge?.Show(CendraData.NumberOfPerfectLevels(pack.packId));
        iconImage?.Sprite = MenuIcons.Named(pack.icon);
        buttonBackgroundImage?.Color = GameThemeManager.Theme.packButtonBackgroundColor;
        // The locked look is set first, so the early return below leaves a locked pack with it and
        // with its padlock unturned.
        buttonBackgroundImage?.Sprite = lockedBackgroundSprite;
        if (!CendraData.IsPackUnlocked(pack.packId))
        {
            return;
        }
        buttonBackgroundImage?.Sprite = unlockedBackgroundSprite;
        // At u = 1 nothing is finished and the shackle swings; beyond that it takes the swing's
        // end angle at once.
        if (u == 1)
        {
            StartRoutine(UnlockAnimation());
        }
        else
        {
            lockTopTransform?.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }
    }

    /// <summary>Swings the padlock's shackle open about its left leg, easing out.</summary>
    public IEnumerator UnlockAnimation()
    {
        yield return new WaitForSeconds(UnlockDelay);
        yield return VesRoutines.PlayAnimationLoop(UnlockDuration, t =>
        {
            lockTopTransform?.LocalEulerAngles = new Vector3(0f, 180f * VesEasing.SmoothStop2(t), 0f);
            return true;
        });
    }

    public void OnButtonClicked()
    {
        // A press during a scene change is dropped, so it cannot start a second transition.
        if (CustomSceneManager.TransitionFlag)
        {
            return;
        }
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.MainMenuScene, CustomSceneManager.LevelMenuScene, CustomSceneManager.UnassignedLevelNo, pack.packId));
    }
}
