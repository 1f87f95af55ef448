using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Builds the current level when the "Game" scene opens and gives the fire manager the level's number of fires.
/// With no current level (-1) the scene's own shapes are played as they are.
/// </summary>
public sealed class LevelLoader : Component
{
    public const string ContainerName = "Level Container";

    public int numberOfFires = 1;
    public FireManager? fireManager;

    /// <summary>Where the player is told that the level could not be loaded.</summary>
    public Text? messageText;

    /// <summary>The level's file could not be read; the level must then be neither won nor lost.</summary>
    public bool LoadFailed { get; private set; }

    protected override void Awake()
    {
        if (CustomSceneManager.CurrentLevel == CustomSceneManager.UnassignedLevelNo)
        {
            Log.Warning("TEST LEVEL");
        }
        else
        {
            LoadCurrentLevel();
        }
        fireManager?.numberOfFires = numberOfFires;
    }

    private void LoadCurrentLevel()
    {
        var info = CustomSceneManager.LevelList(CustomSceneManager.CurrentPack).GetLevelInfo(CustomSceneManager.CurrentLevel);
        if (info?.LevelData is not { } levelData)
        {
            Refuse("cannot be loaded");
            return;
        }
        var container = new SceneObject(ContainerName);
        try
        {
            LevelDeserializer.DeserializeLevelParented(levelData, container.Transform);
        }
        // The file check refuses what the builder cannot build, but records handed over in code skip it: a reference
        // the builder cannot resolve (a shape id no shape has) still gives the message, not a half-built level that
        // plays with the default fires. Faults of the builder itself are left to surface.
        catch (Exception exception) when (exception is KeyNotFoundException or ArgumentException or InvalidOperationException)
        {
            container.Destroy();
            Refuse($"could not be built ({exception.Message})");
            return;
        }
        numberOfFires = levelData.numberOfFires;
        foreach (var path in info.extraTemplates)
        {
            Host.Templates.Load(path)?.Instantiate();
        }
    }

    private void Refuse(string fault)
    {
        Log.Error($"Level {CustomSceneManager.CurrentLevel} of pack '{CustomSceneManager.CurrentPack}' {fault}; the scene stays empty.");
        LoadFailed = true;
        messageText?.Localize("LEVEL_NOT_LOADED");
    }
}
