/*
 * Builds the test advertisement panel and registers that builder under the resource path of
 * VesEditorAdsManager, so loading the template by that path gives this panel. The builder lays out
 * a star, a message and two buttons in a popup frame, then hands the buttons to a VesFakeRewarded
 * component on the root.
 */
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>The object template of the fake rewarded advertisement: a full-screen panel that offers to close it or to give the reward.</summary>
public static class FakeRewardedTemplate
{
    private const float PanelWidth = 880f;
    private const float IconRadius = 50f;
    private static readonly Vector2 ButtonSize = new(700f, 150f);

    public static void Register(TemplateRegistry templates) => templates.Register(VesEditorAdsManager.ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        var frame = PopupLook.Build(root, "TEST_AD", PanelWidth);
        var star = PopupLook.AddLines(frame.Container, "Star", PopupIcons.Star(80f), new Vector2(200f), 6f, Vector2.Zero);
        var message = PopupLook.AddBody(frame.Container, "Message", string.Empty, 48f, new Vector2(PanelWidth - 100f, 180f)).Localize("TEST_AD_MESSAGE");
        var reward = PopupLook.AddButton(frame.Container, "giveRewardButton", "GIVE_REWARD", PopupIcons.Check(IconRadius), ButtonSize);
        var close = PopupLook.AddButton(frame.Container, "closeButton", "CLOSE", PopupIcons.Close(IconRadius), ButtonSize);
        // Rows can only be laid out once all four pieces exist, so this call follows their
        // creation.
        PopupLook.AddRows(frame, star.RectTransform, message.RectTransform, reward.SceneObject.RectTransform!, close.SceneObject.RectTransform!);
        root.AddComponent<VesFakeRewarded>(fake =>
        {
            fake.closeButton = close;
            fake.giveRewardButton = reward;
        });
    }
}
