using System.Diagnostics;

namespace Cendra.Desktop.Tests;

/// <summary>The built `cendra` run as a process of its own, for what one process cannot show: locks, signals.</summary>
internal static class CendraProcess
{
    /// <summary>
    /// Starts `cendra` with <paramref name="args"/>, its output and errors redirected, and the environment variables given set.
    /// With <paramref name="ownDisplay"/> a run that opens a window gets a display server of its own (when xvfb-run is
    /// there), so that its window never covers, nor takes the focus from, the windows other tests drive meanwhile.
    /// </summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, bool ownDisplay = false)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var wrapped = ownDisplay && XvfbRun is not null;
        var start = new ProcessStartInfo(wrapped ? XvfbRun! : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        if (wrapped)
        {
            foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x1024x24", dotnet })
            {
                start.ArgumentList.Add(argument);
            }
        }
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var argument in args)
        {
            start.ArgumentList.Add(argument);
        }
        return Process.Start(start)!;
    }

    /// <summary>Runs `cendra` with <paramref name="args"/> to its end (two minutes at the most, or <paramref name="longest"/>) and returns its exit code, output and errors.</summary>
    public static async Task<(int ExitCode, string Output, string Errors)> RunAsync(IEnumerable<string> args, bool ownDisplay = false, TimeSpan? longest = null)
    {
        using var process = Start(args, ownDisplay: ownDisplay);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(longest ?? TimeSpan.FromSeconds(120));
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, await output, await errors);
    }

    /// <summary>The stored bool values of a data folder's store, by key, as `cendra data` prints them.</summary>
    public static Dictionary<string, bool> StoredBools(string dataFolder) => Stored(dataFolder, "bool", value => value.GetBoolean());

    /// <summary>The stored int values of a data folder's store, by key, as `cendra data` prints them.</summary>
    public static Dictionary<string, int> StoredInts(string dataFolder) => Stored(dataFolder, "int", value => value.GetInt32());

    /// <summary>The stored strings of a data folder's store, by key, as `cendra data` prints them.</summary>
    public static Dictionary<string, string> StoredStrings(string dataFolder) => Stored(dataFolder, "string", value => value.GetString()!);

    /// <summary>The stored int lists of a data folder's store, by key, as `cendra data` prints them.</summary>
    public static Dictionary<string, int[]> StoredIntLists(string dataFolder) =>
        Stored(dataFolder, "intList", value => value.GetProperty("list").EnumerateArray().Select(item => item.GetInt32()).ToArray());

    private static Dictionary<string, T> Stored<T>(string dataFolder, string kind, Func<System.Text.Json.JsonElement, T> read)
    {
        var (exitCode, output, errors) = ConsoleCapture.Run("data", "--data-dir", dataFolder);
        Assert.True(exitCode == 0, errors);
        using var store = System.Text.Json.JsonDocument.Parse(output);
        var keys = store.RootElement.GetProperty(kind + "Keys").EnumerateArray().Select(key => key.GetString()!);
        var values = store.RootElement.GetProperty(kind + "Values").EnumerateArray().Select(read);
        return keys.Zip(values).ToDictionary(pair => pair.First, pair => pair.Second);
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

    private static readonly string? XvfbRun = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
        .Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => System.IO.Path.Combine(folder, "xvfb-run"))
        .FirstOrDefault(File.Exists);
}
