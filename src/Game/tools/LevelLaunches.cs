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

    /// <summary>
    /// Registers a level record as level <paramref name="levelNo"/> of the <see cref="FilePackId"/> pack (every earlier
    /// number holds the same record), so it opens under its own number, and returns the launch of it.
    /// </summary>
    public static GameLaunch ForLevel(LevelData level, int levelNo)
    {
        var info = new LevelInfo { data = level };
        var pack = PackRegistry.Current.AddSingleLevelPack(FilePackId, info);
        for (var i = 1; i < levelNo; i++)
        {
            pack.levelList.levels.Add(info);
        }
        return new GameLaunch(FilePackId, levelNo);
    }
}
