using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Sizes a theme's background field to the view when it is created: four views wide (so a sideways slide of the
/// camera never shows its edge) and one view tall, and tells its material the size of the view.
/// </summary>
public sealed class Background : Component
{
    public const string CameraWidthProperty = "_CameraWidth";
    public const string CameraHeightProperty = "_CameraHeight";

    // The game's view when no camera is up yet: 10 units tall at 9:16.
    private const float DefaultHeight = 10f;
    private const float DefaultAspect = 9f / 16f;

    public Material? backgroundMaterial;

    /// <summary>World units across the main camera's view.</summary>
    public static float CameraWidth => Camera.Main is { } camera ? camera.OrthographicSize * camera.Aspect * 2f : DefaultHeight * DefaultAspect;

    /// <summary>World units from the bottom to the top of the main camera's view.</summary>
    public static float CameraHeight => Camera.Main is { } camera ? camera.OrthographicSize * 2f : DefaultHeight;

    protected override void Awake() => FitView();

    /// <summary>Sizes the field to the main camera's view as it is now, for a tool that has moved or zoomed the camera.</summary>
    public void FitView()
    {
        var width = CameraWidth;
        var height = CameraHeight;
        Transform.LocalScale = new Vector3(4f * width, height, 1f);
        backgroundMaterial?.SetFloat(CameraHeightProperty, height);
        backgroundMaterial?.SetFloat(CameraWidthProperty, width);
    }
}
