using System.Globalization;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Builds the daily reward into the main menu: its button in the top left corner, the back arrow, the title, the row
/// of the week's seven day circles (hidden, folded into the button, until the view opens), and the seven gifts below
/// the screen with their own fire manager.
/// </summary>
public static class DailyRewardView
{
    public const float DaySize = 110f;
    public const float DaySpacing = 145f;
    private const float DayRowHeight = 130f;
    private const float AmountSize = 36f;

    // The row folded into the button; a scale of 0 would leave its transform without an inverse.
    private const float FoldedScale = 0.01f;

    /// <summary>Fires enough for every gift.</summary>
    private const int Fires = 999;

    /// <summary>
    /// Adds the daily reward to the main menu's <paramref name="canvas"/>; <paramref name="title"/> and
    /// <paramref name="buttons"/> leave by the top and <paramref name="playShapes"/> rise out of view while it is open,
    /// and its diamonds fly into <paramref name="counter"/>.
    /// </summary>
    public static DailyReward AddTo(Transform canvas, RectTransform title, RectTransform buttons, Transform playShapes, DiamondMenuButton counter)
    {
        new SceneObject("Fire Manager " + (int)DailyGiftArt.GiftGroup).AddComponent<FireManager>(manager =>
        {
            manager.groupId = DailyGiftArt.GiftGroup;
            manager.numberOfFires = Fires;
        });
        var giftParent = new SceneObject("Daily Gifts").Transform;
        // Each gift waits just below the view and rises into its middle.
        var start = new Vector3(0f, -((Camera.Main?.OrthographicSize ?? 5f) * 2f), 0f);
        var gifts = Enumerable.Range(0, DailyReward.Days).Select(day => DailyGiftArt.BuildGift(giftParent, day, start)).ToArray();

        var button = MenuKit.AddIconButton(canvas, "dailyRewardButton", MenuIcons.Named("gift"), ImageColorThemeListener.Type.MainMenuButtonColor);
        var buttonRect = button.SceneObject.RectTransform!;
        // Anchored at the top middle, so that the open view brings it to the middle.
        InterfaceKit.Place(buttonRect, new Vector2(0.5f, 1f), new Vector2(-540f + 120f, -120f), new Vector2(MenuKit.IconButtonSize));
        var back = MenuKit.AddBackButton(canvas, "backArrowButton");

        var heading = InterfaceKit.AddText(canvas, "dailyRewardText", string.Empty, 64f, InterfaceKit.TextColor).Localize(DailyReward.DailyRewardTitle);
        heading.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.MainMenuDailyRewardText);
        InterfaceKit.Place(heading.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -310f), new Vector2(1000f, 90f));

        var row = SceneObject.CreateInterface("dayContainer", canvas).RectTransform!;
        // Folded into the button until the view opens.
        InterfaceKit.Place(row, new Vector2(0.5f, 0.5f), new Vector2(-540f + 120f, 960f - 120f), new Vector2(DaySpacing * DailyReward.Days, DayRowHeight));
        row.LocalScale = new Vector3(FoldedScale);
        var days = Enumerable.Range(0, DailyReward.Days).Select(day => AddDay(row, day)).ToArray();

        return canvas.SceneObject.AddComponent<DailyReward>(reward =>
        {
            reward.doubleRewardPopupTemplate = canvas.SceneObject.Host.Templates.Load(DoubleRewardPopup.ResourcePath);
            reward.diamondImageTemplate = canvas.SceneObject.Host.Templates.Load(DailyRewardTemplates.DiamondPath);
            reward.giftShapeTransforms = gifts;
            reward.dailyRewardButton = button;
            reward.dailyRewardButtonImage = Icon(button);
            reward.titleRectTransform = title;
            reward.buttonRectTransform = buttons;
            reward.playShapeTransform = playShapes;
            reward.diamondButtonDiamondImageTransform = counter.diamondImageTransform;
            reward.dailyRewardText = heading;
            reward.dayContainer = row;
            reward.dayImages = [.. days.Select(day => day.Circle)];
            reward.dayFilledImages = [.. days.Select(day => day.Fill)];
            reward.dayTexts = [.. days.Select(day => day.Label)];
            reward.numberOfDiamondTexts = [.. days.Select(day => day.Amount)];
            reward.dayDiamondImages = [.. days.Select(day => day.Diamond)];
            reward.backArrowImage = Icon(back);
            reward.backArrowButton = back;
        });
    }

    private static Image Icon(Button button) => button.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;

    // One day of the row: its ring, the disc that fills it as the gift burns, its number, and its amount under it.
    private static (Image Circle, Image Fill, Text Label, Text Amount, Image Diamond) AddDay(RectTransform row, int day)
    {
        var x = (day - ((DailyReward.Days - 1) / 2f)) * DaySpacing;
        var circle = MenuKit.AddImage(row, $"Day {day + 1}", MenuIcons.LevelRing, ImageColorThemeListener.Type.MainMenuLogo);
        InterfaceKit.Place(circle.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(DaySize));
        var fill = MenuKit.AddImage(circle.Transform, "Fill", MenuIcons.CompletedDisc, ImageColorThemeListener.Type.MainMenuLogo);
        InterfaceKit.Stretch(fill.RectTransform);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        var label = InterfaceKit.AddText(circle.Transform, "Label", (day + 1).ToString(CultureInfo.InvariantCulture), 50f, InterfaceKit.TextColor);
        label.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.MainMenuCalendarText);
        InterfaceKit.Stretch(label.RectTransform);
        var amount = InterfaceKit.AddText(row, $"Amount {day + 1}", "", AmountSize, InterfaceKit.TextColor);
        amount.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.Diamond);
        InterfaceKit.Place(amount.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(x, -(DaySize / 2f) - 32f), new Vector2(DaySpacing, 50f));
        var diamond = MenuKit.AddImage(row, $"Diamond {day + 1}", MenuIcons.Named("diamond"), ImageColorThemeListener.Type.Diamond);
        InterfaceKit.Place(diamond.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(x, -(DaySize / 2f) - 78f), new Vector2(AmountSize));
        return (circle, fill, label, amount, diamond);
    }
}
