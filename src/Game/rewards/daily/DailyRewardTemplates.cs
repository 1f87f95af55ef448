/*
 * Registers two builders under path keys, which DailyRewardView later loads as templates for
 * DailyReward to instantiate: the popup once per offer, the diamond once for each one paid out.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The daily reward's object templates: the double-reward popup and one flying diamond.</summary>
public static class DailyRewardTemplates
{
    public const string DiamondPath = "DailyRewardDiamond";

    public const float DiamondSize = 56f;

    private const float PanelWidth = 820f;
    private const float IconRadius = 50f;

    /// <summary>
    /// Both keys must stay the ones DailyRewardView passes to Load.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(DoubleRewardPopup.ResourcePath, BuildDoubleRewardPopup);
        templates.Register(DiamondPath, BuildDiamond);
    }

    private static void BuildDoubleRewardPopup(SceneObject root)
    {
        var frame = PopupLook.Build(root, "DOUBLE_REWARD", PanelWidth);
        var diamonds = new GlowLines();
        MenuIcons.Diamond(diamonds, 70f);
        var picture = PopupLook.AddLines(frame.Container, "Diamond", diamonds, new Vector2(200f), 6f, Vector2.Zero);
        // Recolours through the listener that AddLines has already put on the picture; without one
        // this line would throw.
        picture.SceneObject.GetComponent<ImageColorThemeListener>()!.type = ImageColorThemeListener.Type.Diamond;
        // The text starts empty because Localize supplies it by key; the width is 820 - 100 = 720
        // units.
        var ask = PopupLook.AddBody(frame.Container, "Message", string.Empty, 48f, new Vector2(PanelWidth - 100f, 200f)).Localize("DOUBLE_REWARD_MESSAGE");
        PopupLook.AddRows(frame, picture.RectTransform, ask.RectTransform);
        var watch = PopupTemplates.Button(frame, "doubleRewardButton", "WATCH", PopupIcons.Play(IconRadius));
        var later = PopupTemplates.Button(frame, "resumeButton", "NO_THANKS", PopupIcons.Close(IconRadius));
        PopupTemplates.AddPopup(root, frame, Popup.Type.FromBottom, later);
        // Hands over only the watch button; the decline button goes to AddPopup above.
        root.AddComponent<DoubleRewardPopup>(popup => popup.doubleRewardButton = watch);
    }

    private static void BuildDiamond(SceneObject root)
    {
        root.Name = "Diamond";
        // The picture sits on a child, so DailyReward moves the root and the image follows.
        var holder = SceneObject.CreateInterface("Image", root.Transform);
        holder.RectTransform!.SizeDelta = new Vector2(DiamondSize);
        holder.AddComponent<Image>(image =>
        {
            image.Sprite = MenuIcons.Named("diamond");
            // Diamonds fly across the menu, so they must not catch clicks meant for the buttons
            // beneath.
            image.RaycastTarget = false;
        });
        holder.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.Diamond);
    }
}
