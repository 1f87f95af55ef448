using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>
/// The hint tutorial, the hint menu, the rewarded hint and the skip offer walked by --input scripts, headless, as a
/// designer runs them; `cendra data` shows what the game stored.
/// </summary>
public sealed class HintScriptTests : IDisposable
{
    private const string HintKey = "journey_pack_hint";

    private readonly TempFolder folder = new("cendra-hints-");

    private string Data => folder.File("data");

    private int StoredHints => CendraProcess.StoredInts(Data).GetValueOrDefault("number_of_hints");

    private int[] UnlockedHints => CendraProcess.StoredIntLists(Data).GetValueOrDefault(HintKey, []);

    [Fact]
    public async Task The_hint_tutorial_gives_two_hints_and_the_hint_menu_spends_one_on_the_next_level()
    {
        await Play(6, """
            wait popup HintTutorial
            press showHintMenuButton
            press useHintButton
            wait 0.5
            burn 0
            wait popup HintTutorial   # the gift, two seconds after the fire
            press thanksforHintsButton
            wait 0.5
            """);
        Assert.Equal(2, StoredHints);
        Assert.Equal([6], UnlockedHints);
        Assert.True(CendraProcess.StoredBools(Data)["hint_tutorial_showed"]);

        await Play(7, """
            wait scene Game
            press showHintButton
            wait popup HintMenu
            press useHintButton
            wait 0.5
            """);
        Assert.Equal(1, StoredHints);
        Assert.Equal([6, 7], UnlockedHints);
    }

    public void Dispose() => folder.Dispose();

    private async Task Play(int level, string script)
    {
        var path = folder.File("script.txt");
        await File.WriteAllTextAsync(path, script);
        var (exitCode, _, errors) = await CendraProcess.RunAsync(["play", "--pack", "journey_pack", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--frame-time", "0.0166", "--data-dir", Data, "--input", path, "--headless"]);
        Assert.True(exitCode == 0, errors);
    }
}
