using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>Freezes the level map's layout after its first frame: the vertical and grid layouts and the size fitters are switched off, so the positions stay as computed.</summary>
public sealed class LevelMenuUIOptimizer : Component
{
    protected override void Start() => StartRoutine(Freeze());

    private IEnumerator Freeze()
    {
        yield return null;
        foreach (var layout in SceneObject.FindObjectsOfType<VerticalLayoutGroup>())
        {
            layout.Enabled = false;
        }
        foreach (var grid in SceneObject.FindObjectsOfType<GridLayoutGroup>())
        {
            grid.Enabled = false;
        }
        foreach (var fitter in SceneObject.FindObjectsOfType<ContentSizeFitter>())
        {
            fitter.Enabled = false;
        }
    }
}
