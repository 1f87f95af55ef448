using System.Diagnostics;

namespace Cendra.Desktop;

/// <summary>How a command starts this program again as a child process: the apphost when this is it, else its assembly through the dotnet host (as tests run it).</summary>
internal static class SelfProcess
{
    /// <summary>A start of this program with <paramref name="arguments"/>, its standard input, output and error redirected.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var self = Environment.ProcessPath ?? "dotnet";
        if (System.IO.Path.GetFileNameWithoutExtension(self) == "cendra")
        {
            start.FileName = self;
        }
        else
        {
            start.FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            start.ArgumentList.Add(typeof(SelfProcess).Assembly.Location);
        }
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return start;
    }
}
