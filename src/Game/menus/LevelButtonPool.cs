using Veska;

namespace Cendra;

/// <summary>
/// The level buttons of every level map, made once a run: it fills itself with <see cref="InitialSize"/> inactive
/// buttons when first used and survives scene loads, so later maps reuse them; more are made when a map needs them.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, false, "")]
public sealed class LevelButtonPool : SceneSingleton<LevelButtonPool>
{
    public const int InitialSize = 700;

    private readonly Stack<LevelButton> levelButtons = new();

    public int Count => levelButtons.Count;

    /// <summary>An active button, from the pool while it has one, else a new one at the scene root.</summary>
    public LevelButton GetLevelButton()
    {
        if (levelButtons.Count == 0)
        {
            return LevelButtonTemplate.Create(null);
        }
        var button = levelButtons.Pop();
        button.SceneObject.SetActive(true);
        return button;
    }

    public void ReleaseLevelButton(LevelButton levelButton)
    {
        levelButton.SceneObject.SetActive(false);
        levelButton.Transform.SetParent(Transform, worldPositionStays: false);
        levelButtons.Push(levelButton);
    }

    public void Fill()
    {
        for (var i = 0; i < InitialSize; i++)
        {
            var button = LevelButtonTemplate.Create(Transform);
            button.SceneObject.SetActive(false);
            levelButtons.Push(button);
        }
    }

    protected override void OnCreate() => Fill();
}
