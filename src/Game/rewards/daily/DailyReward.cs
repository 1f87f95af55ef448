using System.Collections;
using System.Globalization;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The daily reward of the main menu. Once a calendar day the player takes the next reward of a seven-step cycle by
/// burning the day's gift: its button opens a view that slides the menu away and shows the week's day circles and the
/// gift; as the gift burns its circle fills, and when it has burned away the day's diamonds burst from the circle and
/// fly one by one into the diamond counter. While an advertisement is ready a popup then offers to double them. A
/// missed day loses nothing: the cycle waits.
/// </summary>
/// <remarks>
/// A reward is due when the clock shows a later day than the last rewarded one. A clock put back to or before that
/// day (the player changed the date) gives nothing until it shows a later day again, so no day is rewarded twice,
/// and the due reward waits for it: the cycle only moves with a reward, so nothing is lost. A clock before the
/// game's first start counts as its first day.
/// </remarks>
public sealed class DailyReward : Component
{
    public const int Days = DailyGiftArt.Days;
    public const float ViewSeconds = 0.5f;
    public const float NextGiftSeconds = 0.25f;
    public const float WobbleDegrees = 10f;
    public const float WobbleSweepSeconds = 0.2f;
    public const float ContractionSeconds = 0.25f;
    public const float BurstSeconds = 0.5f;
    public const float FlightSeconds = 0.75f;

    /// <summary>The texts of "DAILY_REWARD" and "SEE_YOU_TOMORROW".</summary>
    public const string DailyRewardTitle = "Daily Reward";
    public const string SeeYouTomorrow = "See you tomorrow";

    public int[] DimondNumbers { get; set; } = [10, 20, 50, 90, 120, 200, 500];
    public ObjectTemplate? doubleRewardPopupTemplate;
    public ObjectTemplate? diamondImageTemplate;

    /// <summary>The gift of each day, inactive until it is shown.</summary>
    public Transform[] giftShapeTransforms = [];

    public Button? dailyRewardButton;
    public Image? dailyRewardButtonImage;
    public RectTransform? titleRectTransform;
    public RectTransform? buttonRectTransform;
    public Transform? playShapeTransform;
    public RectTransform? diamondButtonDiamondImageTransform;
    public Text? dailyRewardText;
    public RectTransform? dayContainer;
    public Image[] dayImages = [];
    public Image[] dayFilledImages = [];
    public Text[] dayTexts = [];
    public Text[] numberOfDiamondTexts = [];
    public Image[] dayDiamondImages = [];
    public Image? backArrowImage;
    public Button? backArrowButton;

    /// <summary>The reward view is open.</summary>
    public bool rewardMode;

    private Routine? view;
    private Routine? wobble;
    private bool giving;
    private bool due;

    // The view has come in and not yet been told to close.
    private bool shown;
    private Vector3 giftStart;
    private Transform? giftParent;

    // Diamonds given that have not reached the balance yet (from the fire to the end of their flight); a screen
    // left meanwhile pays them at once.
    private int owedDiamonds;

    /// <summary>The day number the reward counts by: <see cref="VesDay"/>'s, a clock before the first start counting as its first day.</summary>
    public static int Today => Math.Max(VesDay.GetCurrentDay(), 0);

    /// <summary>The next reward of the cycle is due: the clock shows a later day than the last rewarded one.</summary>
    public static bool IsNewDay() => Today > CendraData.DailyRewardLastDay;

    /// <summary>The view is open and waits for its gift to be lit or for the way back.</summary>
    public bool IsWaiting => rewardMode && shown && !giving;

    /// <summary>The index of the next reward, a stored value outside the cycle read as its place in it.</summary>
    private static int Counter => ((CendraData.DailyRewardCounter % Days) + Days) % Days;

    /// <summary>The gift of the next reward, built again if an earlier round burned it.</summary>
    public ShapeBehaviour GetCurrentShape()
    {
        var day = Counter;
        if (!giftShapeTransforms[day].SceneObject.Exists())
        {
            giftShapeTransforms[day] = DailyGiftArt.BuildGift(giftParent!, day, giftStart);
        }
        return giftShapeTransforms[day].SceneObject.GetComponent<ShapeBehaviour>()!;
    }

    /// <summary>The gift on show in the open view, which a touch would light; null while none is.</summary>
    public ShapeBehaviour? ShownGift => IsWaiting ? GetCurrentShape() : null;

    public void OnDailyRewardButtonClicked()
    {
        if (giving || CustomSceneManager.TransitionFlag)
        {
            return;
        }
        if (rewardMode)
        {
            Close();
        }
        else if (view is not { IsRunning: true })
        {
            Open();
        }
    }

    /// <summary>A fire on the gift while a reward is due takes it: the cycle moves on and the store is saved at once.</summary>
    public void OnFireStarted(Vector2 firePos)
    {
        if (!rewardMode || giving || !IsNewDay() || GetCurrentShape().NumberOfBurningPoints == 0)
        {
            return;
        }
        var rewardIdx = Counter;
        CendraData.DailyRewardLastDay = Today;
        CendraData.DailyRewardCounter = (rewardIdx + 1) % Days;
        VesDataManager.Save();
        owedDiamonds += DimondNumbers[rewardIdx];
        StartRoutine(GiveReward(rewardIdx));
    }

    public void ShowDailyDiamondNumbers(bool show)
    {
        foreach (var graphic in numberOfDiamondTexts.Cast<Graphic>().Concat(dayDiamondImages))
        {
            graphic.SceneObject.SetActive(show);
        }
    }

    /// <summary>Opens the view, waits while it is open, then closes it.</summary>
    public IEnumerator ShowRewardMenu()
    {
        ShowDailyDiamondNumbers(true);
        var canvasHeight = SceneObject.RectTransform!.Rect.Height;
        var viewHeight = (Camera.Main?.OrthographicSize ?? 5f) * 2f;
        var dayHeight = dayContainer!.Rect.Height;
        var buttonRect = dailyRewardButton!.SceneObject.RectTransform!;
        var up = new Vector2(0f, canvasHeight);
        var title = Move(titleRectTransform!.AnchoredPosition, titleRectTransform.AnchoredPosition + up);
        var buttons = Move(buttonRectTransform!.AnchoredPosition, buttonRectTransform.AnchoredPosition + up);
        var play = new VesInterpolationV3(playShapeTransform!.Position, playShapeTransform.Position + new Vector3(0f, viewHeight, 0f), VesEasing.SmoothStart3Stop3);
        var dayScale = new VesInterpolationV3(dayContainer.LocalScale, Vector3.One, VesEasing.SmoothStart3Stop3);
        var dayPosition = Move(dayContainer.AnchoredPosition, new Vector2(0f, 4f * dayHeight));
        // The button is anchored at the top middle: it comes to rest in the middle, a little below the top.
        var button = Move(buttonRect.AnchoredPosition, new Vector2(0f, -1.2f * buttonRect.Rect.Height));
        var gift = GetCurrentShape().Transform;
        var giftMove = new VesInterpolationV3(gift.Position, Vector3.Zero, VesEasing.SmoothStart3Stop3);

        void Place(float t, bool back)
        {
            titleRectTransform.AnchoredPosition = back ? title.InterpolateReverse(t) : title.Interpolate(t);
            buttonRectTransform.AnchoredPosition = back ? buttons.InterpolateReverse(t) : buttons.Interpolate(t);
            playShapeTransform.Position = back ? play.InterpolateReverse(t) : play.Interpolate(t);
            dayContainer.LocalScale = back ? dayScale.InterpolateReverse(t) : dayScale.Interpolate(t);
            dayContainer.AnchoredPosition = back ? dayPosition.InterpolateReverse(t) : dayPosition.Interpolate(t);
            buttonRect.AnchoredPosition = back ? button.InterpolateReverse(t) : button.Interpolate(t);
            gift.Position = giftMove.Interpolate(t);
        }

        dailyRewardButton.Interactable = false;
        yield return VesRoutines.PlayAnimationLoop(ViewSeconds, t =>
        {
            Place(t, back: false);
            return true;
        });
        dailyRewardButton.Interactable = true;
        ShowViewControls(true);
        shown = true;
        while (rewardMode)
        {
            yield return null;
        }

        // After a reward this is already the next day's gift.
        gift = GetCurrentShape().Transform;
        giftMove = new VesInterpolationV3(gift.Position, giftStart, VesEasing.SmoothStart3Stop3);
        yield return VesRoutines.PlayAnimationLoop(ViewSeconds, t =>
        {
            Place(t, back: true);
            return true;
        });
        gift.SceneObject.SetActive(false);
        ShowViewControls(false);
        RewardModeEvent.Fire(false);
        ShowDailyDiamondNumbers(false);
    }

    /// <summary>Fills the day's circle as the gift burns, then gives the diamonds (twice for a watched advertisement) and brings the next gift.</summary>
    public IEnumerator GiveReward(int rewardIdx)
    {
        AnalyticsWrapper.SendDailyReward(Host);
        giving = true;
        dayTexts[rewardIdx].SceneObject.SetActive(false);
        dailyRewardButton!.Interactable = false;
        backArrowButton!.Interactable = false;
        var gift = giftShapeTransforms[rewardIdx].SceneObject.GetComponent<ShapeBehaviour>()!;
        var length = gift.GetLength();
        var fill = dayFilledImages[rewardIdx];
        while (gift.Exists())
        {
            fill.FillAmount = length > 0f ? 1f - (gift.GetLength() / length) : 1f;
            yield return null;
        }
        fill.FillAmount = 1f;
        yield return GiveDiamonds(rewardIdx);

        if (doubleRewardPopupTemplate is not null && MaxSDKManager.InstanceExists && MaxSDKManager.Instance!.IsRewardedReady())
        {
            var result = 0;
            var popup = doubleRewardPopupTemplate.Instantiate().GetComponent<DoubleRewardPopup>()!;
            popup.Rewarded += watched => result = watched ? DoubleRewardPopup.ResultCompleted : DoubleRewardPopup.ResultInComplete;
            while (result == 0)
            {
                yield return null;
            }
            if (result == DoubleRewardPopup.ResultCompleted)
            {
                owedDiamonds += DimondNumbers[rewardIdx];
                yield return GiveDiamonds(rewardIdx);
            }
        }

        var next = GetCurrentShape();
        next.SceneObject.SetActive(true);
        next.nonFlammable = true;
        var from = next.Transform.Position;
        yield return VesRoutines.PlayAnimationLoop(NextGiftSeconds, t =>
        {
            next.Transform.Position = Vector3.Lerp(from, Vector3.Zero, VesEasing.SmoothStart3Stop3(t));
            return true;
        });
        dailyRewardText!.Value = SeeYouTomorrow;
        due = false;
        dailyRewardButton.Interactable = true;
        backArrowButton.Interactable = true;
        giving = false;
    }

    /// <summary>The day's diamonds (owed since the fire) burst from its circle and fly one by one into the counter, each adding one to the balance as it arrives.</summary>
    public IEnumerator GiveDiamonds(int rewardIdx)
    {
        var count = DimondNumbers[rewardIdx];
        var circle = dayImages[rewardIdx].RectTransform;
        var canvas = SceneObject.RectTransform!;
        var size = canvas.Rect.Size;
        var target = CendraData.NumberOfDiamonds + count;

        yield return VesRoutines.PlayAnimationLoop(ContractionSeconds, t =>
        {
            circle.LocalScale = new Vector3(float.Lerp(1f, 0.8f, VesEasing.SmoothStop3(t)));
            return true;
        });

        SoundManager.Instance?.PlaySuccess();
        var centre = Local(canvas, circle);
        var diamonds = new (Transform Image, float Lift, Vector2 Burst)[count];
        for (var i = 0; i < count; i++)
        {
            var image = diamondImageTemplate!.Instantiate(circle).Transform;
            image.Position = circle.Position;
            var radius = RandomNumbers.Range(0.6f * size.X / 5f, size.X / 5f);
            var angle = 360f / count * i * MathF.PI / 180f;
            var direction = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
            diamonds[i] = (image, RandomNumbers.Range(-1f, 1f), centre + (direction * radius));
        }
        yield return VesRoutines.PlayAnimationLoop(BurstSeconds, t =>
        {
            var eased = VesEasing.SmoothStop3(t);
            foreach (var (image, _, burst) in diamonds)
            {
                image.Position = World(canvas, Vector2.Lerp(centre, burst, eased));
            }
            circle.LocalScale = new Vector3(float.Lerp(2f, 1f, eased));
            return true;
        });

        var arrived = new bool[count];
        var firstArrival = true;
        yield return VesRoutines.PlayAnimationLoop(FlightSeconds, t =>
        {
            var s = t * t * t;
            var end = Local(canvas, diamondButtonDiamondImageTransform!);
            var middle = (Local(canvas, circle) + end) / 2f;
            var laneStart = middle - new Vector2(0.3f * size.X, 0f);
            var laneEnd = middle + new Vector2(0.3f * size.X, 0f);
            for (var i = 0; i < count; i++)
            {
                if (arrived[i])
                {
                    continue;
                }
                var (image, lift, burst) = diamonds[i];
                var lane = laneStart + ((laneEnd - laneStart) * i / count) + new Vector2(0f, size.Y / 5f * lift);
                var k = MathF.Min((lift + 2f) * s, 1f);
                image.Position = World(canvas, Vector2.Lerp(Vector2.Lerp(burst, lane, s), end, k));
                if (k < 0.999f)
                {
                    continue;
                }
                arrived[i] = true;
                image.SceneObject.SetActive(false);
                DiamondMenuButton.PunchDiamondButton.Fire();
                owedDiamonds--;
                CendraData.NumberOfDiamonds = Math.Min(CendraData.NumberOfDiamonds + 1, target);
                if (firstArrival)
                {
                    firstArrival = false;
                    SoundManager.Instance?.PlaySuccess();
                }
            }
            return true;
        });
        foreach (var (image, _, _) in diamonds)
        {
            image.SceneObject.Destroy();
        }
        VesDataManager.Save();
    }

    protected override void Awake()
    {
        if (CendraData.DailyRewardCounter != Counter)
        {
            Log.Warning($"DailyReward: the stored cycle day {CendraData.DailyRewardCounter} is not one of 0 to {Days - 1}; it is read as {Counter}.");
            CendraData.DailyRewardCounter = Counter;
        }
        giftParent = giftShapeTransforms[0].Parent;
        giftStart = giftShapeTransforms[0].Position;
        var taken = CendraData.DailyRewardCounter;
        for (var i = 0; i < Days; i++)
        {
            dayFilledImages[i].FillAmount = i < taken ? 1f : 0f;
            dayTexts[i].SceneObject.SetActive(i >= taken);
            numberOfDiamondTexts[i].Value = DimondNumbers[i].ToString(CultureInfo.InvariantCulture);
        }
        ShowDailyDiamondNumbers(false);
        dailyRewardButton?.OnClick.AddListener(OnDailyRewardButtonClicked);
        backArrowButton?.OnClick.AddListener(OnDailyRewardButtonClicked);
        ShowViewControls(false);
        dailyRewardText!.Value = IsNewDay() ? DailyRewardTitle : SeeYouTomorrow;
    }

    protected override void OnEnable() => FireManager.EventFireStarted.Register(OnFireStarted, 0);

    protected override void OnDisable()
    {
        FireManager.EventFireStarted.Unregister(OnFireStarted);
        if (owedDiamonds > 0)
        {
            CendraData.NumberOfDiamonds += owedDiamonds;
            owedDiamonds = 0;
            VesDataManager.Save();
        }
    }

    // A reward that falls due (at the start, or at midnight with the menu open) is announced, and its gift can be lit.
    protected override void Update()
    {
        if (!giving && IsNewDay() != due)
        {
            due = !due;
            dailyRewardText!.Value = due ? DailyRewardTitle : SeeYouTomorrow;
            if (rewardMode)
            {
                GetCurrentShape().nonFlammable = !due;
            }
            if (due && wobble is not { IsRunning: true })
            {
                wobble = StartRoutine(Wobble());
            }
        }
        if (!IsWaiting || CustomSceneManager.TransitionFlag || SceneObject.FindObjectsOfType<IPopupView>().Count > 0)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            Close();
        }
        else if ((Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) && !(Host.Navigator.RingShown && Host.Navigator.Focused is not null))
        {
            // A player without a mouse lights the gift from the keyboard, as the play triangle.
            LightFromKeyboard();
        }
    }

    private void LightFromKeyboard()
    {
        var gift = GetCurrentShape();
        if (gift.FirstLineMiddle() is { } point && gift.shapeGroup?.FireManager is { } fires && Camera.Main is { } camera)
        {
            var screen = camera.WorldToScreenPoint(new Vector3(point, 0f));
            fires.HandleTouch(new Vector2(screen.X, screen.Y));
        }
    }

    private void Open()
    {
        AnalyticsWrapper.SendDailyRewardButtonClicked(Host);
        rewardMode = true;
        var gift = GetCurrentShape();
        gift.SceneObject.SetActive(true);
        gift.nonFlammable = !IsNewDay();
        view = StartRoutine(ShowRewardMenu());
        RewardModeEvent.Fire(true);
    }

    private void Close()
    {
        rewardMode = false;
        shown = false;
        ShowViewControls(false);
    }

    private void ShowViewControls(bool show)
    {
        backArrowImage?.SceneObject.SetActive(show);
        backArrowButton?.SceneObject.SetActive(show);
        dailyRewardText?.SceneObject.SetActive(show);
    }

    // The button's picture swings back and forth while a reward waits and the view is closed.
    private IEnumerator Wobble()
    {
        var angle = new VesInterpolation(-WobbleDegrees, WobbleDegrees, VesEasing.SmoothStart3Stop3);
        var image = dailyRewardButtonImage!.Transform;
        yield return VesRoutines.PlayAnimationLoopRepeat(WobbleSweepSeconds, (t, sweeps) =>
        {
            if (!due)
            {
                return false;
            }
            image.LocalRotation = rewardMode ? 0f : angle.InterpolatePingPong(t, sweeps);
            return true;
        });
        image.LocalRotation = 0f;
    }

    private static VesInterpolationV2 Move(Vector2 from, Vector2 to) => new(from, to, VesEasing.SmoothStart3Stop3);

    private static Vector2 Local(RectTransform canvas, Transform item)
    {
        var local = canvas.InverseTransformPoint(item.Position);
        return new Vector2(local.X, local.Y);
    }

    private static Vector3 World(RectTransform canvas, Vector2 local) => canvas.TransformPoint(new Vector3(local, 0f));

    /// <summary>Raised with true when the reward view opens and with false when it has closed.</summary>
    public sealed class RewardModeEvent : VesEvent<RewardModeEvent, bool>
    {
    }
}
