using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>`cendra showcase`: the first levels of a pack side by side with their numbers, drawn in the window and saved as one picture.</summary>
internal sealed class ShowcaseCommand(LevelList levels, int lastLevel, string picture) : ISceneTool
{
    public const string DefaultPicture = "showcase.png";

    /// <summary>Frames drawn before the picture is taken, so that the lines have faded in.</summary>
    private const int Frames = 40;

    public static int Run(string packId, int lastLevel, string? picture, TextWriter errors, CancellationToken cancellation) =>
        TemporaryData.Use(errors, () =>
        {
            var path = picture ?? DefaultPicture;
            var options = new PlayOptions(DataFolder.Path, Headless: false, Frames, path)
            {
                Scene = DevelopmentScenes.LevelShowcaseScene,
                Tool = new ShowcaseCommand(PackRegistry.Current.Find(packId)!.levelList, lastLevel, path),
            };
            return GameSession.Run(options, cancellation);
        }, echo: null);

    public void Start(GameHost host)
    {
        var showcase = SceneObject.FindObjectOfType<LevelShowcase>()!;
        showcase.levelList = levels;
        showcase.lastLevel = lastLevel;
    }

    public int Finish(TextWriter output, TextWriter errors)
    {
        output.WriteLine($"showcase: levels 1 to {lastLevel} saved to {picture}");
        return CommandLine.Success;
    }
}
