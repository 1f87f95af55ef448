using Cendra.Engine;

namespace Cendra;

/// <summary>The support page of the pause and settings menus: its button shows only when the content sets the page.</summary>
public static class SupportPage
{
    /// <summary>Hides <paramref name="button"/> when no support page is set, and makes it open the page otherwise.</summary>
    public static void Offer(Button? button)
    {
        if (!button.Exists())
        {
            return;
        }
        var links = GameLinks.Load();
        button.SceneObject.SetActive(links.HasSupportPage);
        button.OnClick.AddListener(() =>
        {
            AnalyticsWrapper.SendSupportButtonClicked(button.Host);
            GameLinks.Open(links.supportPage);
        });
    }
}
