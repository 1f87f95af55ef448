using System.Globalization;
using Cendra.Engine;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>`cendra sounds`: renders every sound of the game from its recipe into a folder, by default the repository's content/sounds.</summary>
internal static class SoundsCommand
{
    public static int Run(string? outFolder, TextWriter output, TextWriter errors)
    {
        // The default writes into the content folder on purpose: the clips are rendered to be shipped.
        var folder = outFolder ?? (ContentFolder.SourceTreeContent() is { } content ? System.IO.Path.Combine(content, SoundClips.Folder) : null);
        if (folder is null)
        {
            errors.WriteLine("cendra sounds: no repository found above the working directory; run it inside the repository or give --out DIR.");
            return CommandLine.Failure;
        }
        try
        {
            foreach (var recipe in SoundRecipes.All)
            {
                var signal = recipe.Render();
                var path = System.IO.Path.Combine(folder, recipe.FileName);
                AtomicFile.WriteAllBytes(path, WavFile.Encode(signal));
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{recipe.FileName,-30} {(double)signal.Length / Signal.SampleRate,6:0.000} s  peak {SynthMath.ToDecibels(signal.Peak),6:0.0} dBFS  rms {SynthMath.ToDecibels(signal.Rms),6:0.0} dBFS"));
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cendra sounds: could not write to '{folder}': {exception.Message}");
            return CommandLine.Failure;
        }
        output.WriteLine($"Wrote {SoundRecipes.All.Count} sounds to {folder}.");
        return CommandLine.Success;
    }
}
