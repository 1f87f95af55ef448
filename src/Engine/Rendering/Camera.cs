using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// An orthographic camera looking down -z at the x-y plane. <see cref="OrthographicSize"/> is half the
/// view's height in world units; the width follows the screen's aspect. Screen points are pixels from the
/// lower-left corner; viewport points run from 0 to 1.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> enabledCameras = [];

    /// <summary>The first enabled camera marked as main, else the first enabled camera, or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var camera in enabledCameras)
            {
                if (camera.IsAlive && camera.SceneObject.Host == GameHost.Current)
                {
                    if (camera.IsMain)
                    {
                        return camera;
                    }
                    first ??= camera;
                }
            }
            return first;
        }
    }

    /// <summary>Every enabled camera, lowest <see cref="Depth"/> first.</summary>
    public static IReadOnlyList<Camera> AllEnabled
    {
        get
        {
            var cameras = new List<Camera>();
            FillEnabled(cameras);
            return cameras;
        }
    }

    public bool IsMain { get; set; } = true;

    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    /// <summary>Whether this camera clears its target with <see cref="BackgroundColor"/> before drawing.</summary>
    public bool ClearsTarget { get; set; } = true;

    /// <summary>The texture this camera draws into instead of the screen, or null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width over height of the view (the screen's aspect, or the target texture's).</summary>
    public float Aspect => PixelSize.Aspect;

    /// <summary>Size in pixels of what the camera draws into: the target texture, else the screen.</summary>
    public ScreenSize PixelSize => TargetTexture?.Size ?? Host.Platform.ScreenSize;

    /// <summary>Half the view's width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>World-to-clip matrix (row vectors, as System.Numerics uses them): clip x and y run from -1 to 1.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var position = Transform.Position;
            var view = Matrix4x4.CreateTranslation(-position.X, -position.Y, 0f)
                * Matrix4x4.CreateRotationZ(-Transform.Rotation * (MathF.PI / 180f));
            var projection = Matrix4x4.CreateScale(1f / HalfWidth, 1f / OrthographicSize, 1f);
            return view * projection;
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector3.Transform(world with { Z = 0f }, ViewProjection);
        return new Vector3((clip.X + 1f) / 2f, (clip.Y + 1f) / 2f, world.Z - Transform.Position.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Matrix4x4.Invert(ViewProjection, out var inverse);
        var world = Vector3.Transform(new Vector3((viewport.X * 2f) - 1f, (viewport.Y * 2f) - 1f, 0f), inverse);
        return world with { Z = Transform.Position.Z + viewport.Z };
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        var size = PixelSize;
        return new Vector3(viewport.X * size.Width, viewport.Y * size.Height, viewport.Z);
    }

    /// <summary>The world point under a screen point; z of the result is the camera's z plus the input's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var size = PixelSize;
        return new Vector3(
            size.Width == 0 ? 0f : screen.X / size.Width,
            size.Height == 0 ? 0f : screen.Y / size.Height,
            screen.Z);
    }

    /// <summary>Replaces the contents of <paramref name="cameras"/> with <see cref="AllEnabled"/>, for callers that run every frame.</summary>
    internal static void FillEnabled(List<Camera> cameras)
    {
        cameras.Clear();
        foreach (var camera in enabledCameras)
        {
            if (!camera.IsAlive || camera.SceneObject.Host != GameHost.Current)
            {
                continue;
            }
            // Insertion keeps cameras of equal depth in the order they were enabled.
            var at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > camera.Depth)
            {
                at--;
            }
            cameras.Insert(at, camera);
        }
    }

    protected internal override void OnEnable() => enabledCameras.Add(this);

    protected internal override void OnDisable() => enabledCameras.Remove(this);
}
