namespace Cendra;

/// <summary>Where the game's sound clips live in the content folder.</summary>
public static class SoundClips
{
    /// <summary>The clips' folder, relative to the content folder.</summary>
    public const string Folder = "sounds";

    /// <summary>The path of a clip's file relative to the content folder, as <see cref="Cendra.Engine.AudioClip.Load"/> takes it.</summary>
    public static string Path(string name) => $"{Folder}/{name}.wav";
}
