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
        // The level's particle controller is part of the game scene until themes provide their own template.
        fireManager?.numberOfFires = numberOfFires;
    }

    private void LoadCurrentLevel()
    {
        var info = CustomSceneManager.LevelList(CustomSceneManager.CurrentPack).GetLevelInfo(CustomSceneManager.CurrentLevel);
        if (info?.LevelData is not { } levelData)
        {
            Log.Error($"Level {CustomSceneManager.CurrentLevel} of pack '{CustomSceneManager.CurrentPack}' cannot be loaded; the scene stays empty.");
            LoadFailed = true;
            messageText?.Value = "This level could not be loaded";
            return;
        }
        numberOfFires = levelData.numberOfFires;
        foreach (var path in info.extraTemplates)
        {
            GameHost.Current.Templates.Load(path)?.Instantiate();
        }
        var container = new SceneObject(ContainerName);
        LevelDeserializer.DeserializeLevelParented(levelData, container.Transform);
    }
}
