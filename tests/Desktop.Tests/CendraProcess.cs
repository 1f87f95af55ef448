using System.Diagnostics;

namespace Cendra.Desktop.Tests;

/// <summary>The built `cendra` run as a process of its own, for what one process cannot show: locks, signals.</summary>
internal static class CendraProcess
{
    /// <summary>Starts `cendra` with <paramref name="args"/>, its output and errors redirected, and the environment variables given set.</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var argument in args)
        {
            start.ArgumentList.Add(argument);
        }
        return Process.Start(start)!;
    }

    /// <summary>The last unlocked journey level in the store of a data folder, as `cendra data` prints it; null when none is saved.</summary>
    public static int? LastJourneyLevel(string dataFolder)
    {
        var (exitCode, output, errors) = ConsoleCapture.Run("data", "--data-dir", dataFolder);
        Assert.True(exitCode == 0, errors);
        using var store = System.Text.Json.JsonDocument.Parse(output);
        var keys = store.RootElement.GetProperty("intKeys").EnumerateArray().Select(key => key.GetString()).ToList();
        var index = keys.IndexOf(CendraData.KeyLastLevel(CendraData.PackIdJourney));
        return index < 0 ? null : store.RootElement.GetProperty("intValues")[index].GetInt32();
    }
}
