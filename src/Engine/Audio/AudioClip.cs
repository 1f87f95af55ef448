namespace Cendra.Engine;

/// <summary>
/// A sound file (WAV or OGG Vorbis) by path, usually under content/sounds. Loading only reads the header
/// for the length; each audio device loads the samples itself when the clip first plays. A clip whose
/// file is missing is still a clip: it logs a warning once and plays silently.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string path, float length, bool fileExists)
    {
        Path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
        Length = length;
        FileExists = fileExists;
    }

    public string Path { get; }

    /// <summary>The file name without its extension.</summary>
    public string Name { get; }

    /// <summary>Length in seconds at normal pitch, or 0 when the file's header does not tell.</summary>
    public float Length { get; }

    public bool FileExists { get; }

    /// <summary>A clip from a WAV or Ogg file, the path relative to the content folder (or absolute); a missing file plays silently.</summary>
    public static AudioClip Load(string path)
    {
        var file = ContentFolder.Resolve(path);
        if (!File.Exists(file))
        {
            Log.Warning($"Audio clip '{path}' was not found (looked in '{file}'); it will play silently.");
            return new AudioClip(file, 0f, fileExists: false);
        }
        return new AudioClip(file, AudioFileHeader.ReadLength(file), fileExists: true);
    }

    public override string ToString() => $"AudioClip '{Name}'";
}
