namespace Cendra.Studio;

/// <summary>Every sound the game ships, each with the recipe that makes it.</summary>
public static class SoundRecipes
{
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
}
