namespace Cendra;

/// <summary>The launches the tools open: a level of a shipped pack, or a level file played as a pack of its own.</summary>
public static class LevelLaunches
{
    /// <summary>The pack under which a level file outside the packs is played.</summary>
    public const string FilePackId = "level_file";

    /// <summary>Registers the file as the one level of the <see cref="FilePackId"/> pack and returns the launch of it.</summary>
    public static GameLaunch ForFile(string path)
    {
        PackRegistry.Current.AddSingleLevelPack(FilePackId, new LevelInfo(System.IO.Path.GetFullPath(path)));
        return new GameLaunch(FilePackId, 1);
    }
}
