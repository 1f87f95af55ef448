namespace Cendra;

/// <summary>Every sound the game ships, each with the recipe that makes it.</summary>
public static class SoundRecipes
{
    /// <summary>Where the clips live, relative to the content folder.</summary>
    public const string Folder = "sounds";

    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new TouchRecipe(),
        new ExplosionStartRecipe(),
        new ExplosionStartReversedRecipe(),
        new ExplosionMergeRecipe(),
        new ExplosionEndRecipe(),
        new FireCrackleRecipe(),
        new TransitionOutRecipe(),
        new TransitionInRecipe(),
        new SuccessRecipe(),
        new GameStartRecipe(),
        new UiClickRecipe(),
        new BurnShortRecipe(),
        new MusicRecipe(),
    ];

    /// <summary>The path of a clip's file relative to the content folder, as <see cref="Cendra.Engine.AudioClip.Load"/> takes it.</summary>
    public static string ClipPath(string name) => $"{Folder}/{name}.wav";
}
