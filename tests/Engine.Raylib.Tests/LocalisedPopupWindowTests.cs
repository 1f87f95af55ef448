using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>
/// The privacy notice with its texts from the text table, in Arabic, Japanese and Russian: the popup keeps its
/// layout, and each text is drawn in its own script (Arabic joined and right to left).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LocalisedPopupWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    private static readonly Dictionary<string, string> Ids = new()
    {
        ["Your Privacy"] = "YOUR_PRIVACY",
        ["Accept"] = "ACCEPT",
    };

    [SkippableTheory]
    [InlineData(Localizer.Arabic)]
    [InlineData(Localizer.Japanese)]
    [InlineData(Localizer.Russian)]
    public void The_privacy_notice_reads_in_the_language_of_the_table(string code)
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        CendraGame.Install(Host, new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 2) });
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, 900, "the level is open");
        CendraData.LanguageCode = code;

        var popup = Host.Templates.Load(PolicyPopup.ResourcePath)!.Instantiate();
        var notice = popup.GetComponent<PolicyPopup>()!;
        foreach (var text in popup.GetComponentsInChildren<Text>())
        {
            if (Ids.TryGetValue(text.Value, out var id))
            {
                text.Value = Localizer.GetText(id);
            }
        }
        notice.policyText!.Value = notice.InsertPolicyLinks(Localizer.GetText("POLICY"));
        Until(() => popup.GetComponent<Veska.IPopupView>() is { IsOpen: true }, 60, "the notice came in");
        Frames(2);

        ScreenShots.SaveFinished(fixture.Window, $"policy-popup-{code}.png");
    }
}
