using System.Text.Json;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>A chest opened the way a new player earns it, by an --input script of the built game run headless; `cendra data` shows what was kept.</summary>
public sealed class ChestScriptTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-chest-");

    private string Data => folder.File("data");

    /// <summary>
    /// Levels 7 to 20 of the journey solved by their hints, each first completion continued; the keys of levels 10, 15
    /// and 20 bring the chest popup at the end of level 20, whose first chest gives the first gift. The walk starts
    /// after level 6, whose one-time hint tutorial the hint scripts walk.
    /// </summary>
    private static string JourneyToTheFirstChest()
    {
        var lines = new List<string> { "wait scene Game" };
        for (var level = 7; level < 20; level++)
        {
            lines.AddRange([$"solve   # level {level}", "wait 8", "press continueButton", "wait scene Game"]);
        }
        lines.AddRange([
            "solve   # level 20",
            "wait popup ChestPopup",
            "press chestButton1",
            "wait popup ChapterGiftPopup",
            "wait 1.2   # the card turns over",
            "press claimButton",
            "wait 2.5",
            "press continueButton",
            "wait 8",
            "press continueButton",
            "wait scene Game",
        ]);
        return string.Join('\n', lines);
    }

    [Fact]
    public async Task Three_keys_won_on_the_journey_open_a_chest_whose_theme_is_claimed_put_to_use_and_kept()
    {
        var script = folder.File("chest.txt");
        await File.WriteAllTextAsync(script, JourneyToTheFirstChest());

        var (exitCode, output, errors) = await CendraProcess.RunAsync(
            ["play", "--pack", "journey_pack", "--level", "7", "--headless", "--frame-time", "0.0166", "--data-dir", Data, "--input", script, "--report"]);

        Assert.True(exitCode == 0, errors);
        Assert.Contains("\"level\":21", output);
        var (dataExit, data, dataErrors) = ConsoleCapture.Run("data", "--data-dir", Data);
        Assert.True(dataExit == 0, dataErrors);
        using var store = JsonDocument.Parse(data);
        var ints = Table(store, "intKeys", "intValues", value => value.GetInt32());
        var lists = Table(store, "intListKeys", "intListValues", value => value.GetProperty("list").EnumerateArray().Select(item => item.GetInt32()).ToArray());
        // The three keys spent, the first gift (the Ember theme) won and in use.
        Assert.Equal((0, 1), (ints["number_of_keys"], ints["theme_id"]));
        Assert.Equal([1], lists["unlocked_themes"]);
        Assert.Equal(21, ints[CendraData.KeyLastLevel(CendraData.PackIdJourney)]);
    }

    public void Dispose() => folder.Dispose();

    private static Dictionary<string, T> Table<T>(JsonDocument store, string keys, string values, Func<JsonElement, T> read) =>
        store.RootElement.GetProperty(keys).EnumerateArray().Select(key => key.GetString()!)
            .Zip(store.RootElement.GetProperty(values).EnumerateArray().Select(read))
            .ToDictionary(pair => pair.First, pair => pair.Second);
}
