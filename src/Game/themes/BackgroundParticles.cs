using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Holds a copy of the theme's background and keeps it under the main camera, across scene loads; a change of
/// theme swaps the copy. On a device with a gyroscope, tilting it shifts the background a little to the side.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, false, "")]
public sealed class BackgroundParticles : SceneSingleton<BackgroundParticles>
{
    private const float MaxTiltOffset = 0.1f;

    public SceneObject? background;
    public bool gyroscope;
    public Vector2 offset;

    /// <summary>Puts the background under a camera at <paramref name="cameraPos"/>, shifted by the tilt; z stays.</summary>
    public void UpdatePos(Vector3 cameraPos) =>
        Transform.Position = new Vector3(cameraPos.X + offset.X, cameraPos.Y + offset.Y, Transform.Position.Z);

    /// <summary>Replaces the background with a fresh copy of the theme's.</summary>
    public void UpdateBackground()
    {
        if (background.Exists())
        {
            // Hidden at once, so the old and the new background never show in the same frame.
            background.SetActive(false);
            background.Destroy();
        }
        background = GameThemeManager.Theme.backgroundTemplate?.Instantiate(Transform);
    }

    /// <summary>The sideways offset for a device attitude whose x angle is <paramref name="angle"/> degrees (0 to 360).</summary>
    public static float TiltOffset(float angle) =>
        angle > 180f ? MathF.Min(MaxTiltOffset, (360f - angle) / 180f) : -MathF.Min(MaxTiltOffset, angle / 180f);

    protected override void OnCreate()
    {
        UpdateBackground();
        gyroscope = Input.GyroscopeSupported;
    }

    protected override void OnEnable() => GameThemeManager.EventThemeChange.Add(UpdateBackground);

    protected override void OnDisable() => GameThemeManager.EventThemeChange.Remove(UpdateBackground);

    protected override void Update()
    {
        if (gyroscope)
        {
            offset.X = TiltOffset(Input.GyroscopeAttitude.X);
        }
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera)
        {
            UpdatePos(camera.Transform.Position);
        }
    }
}
