using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// The root of an interface: its rectangle is the screen divided by <see cref="ScaleFactor"/>, which scales
/// the <see cref="ReferenceResolution"/> to the screen. An overlay canvas lives in screen pixels; a camera
/// canvas is placed <see cref="PlaneDistance"/> in front of its camera and covers exactly that camera's view.
/// Its graphics draw depth first, parents before children. A canvas under another canvas draws as part of
/// the outer one and hides its branch while disabled. Layout groups and size fitters under a root canvas are
/// computed in its late update, in the frames after something that feeds them changed.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    /// <summary>Ends a clip; it holds nothing, so every canvas shares it.</summary>
    private static readonly ClipCommand EndClip = new(null);

    private readonly DrawList scratch = new();
    private Camera? worldCamera;

    // The layout tracker's version at this canvas's last layout; laid out again only once it moves on.
    private int laidOutAt = -1;

    /// <summary>The live, enabled root canvases of the running host, in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> AllEnabled =>
        [.. GameHost.Current.Pointer.Canvases.Where(canvas => canvas.IsActiveAndEnabled && canvas.IsRootCanvas)];

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera canvas; when it is unset or gone the main camera serves, and with no camera at all the canvas draws as an overlay.</summary>
    public Camera? WorldCamera
    {
        get => worldCamera.Exists() ? worldCamera : null;
        set => worldCamera = value;
    }

    /// <summary>Distance in front of the camera, in world units, of a camera canvas.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public int SortingLayerIndex { get; set; }

    public string SortingLayerName
    {
        get => Host.SortingLayerTable.NameOf(SortingLayerIndex);
        set => SortingLayerIndex = Host.SortingLayerTable.IndexOf(value);
    }

    public int SortingOrder { get; set; }

    /// <summary>The layout size the interface is designed for, in canvas units (portrait 1080 × 1920).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales by the width, 1 by the height, in between blends the two (geometrically).</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit (a nested canvas uses its root's).</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas)
            {
                return RootCanvas.ScaleFactor;
            }
            var screen = Host.Platform.ScreenSize;
            if (screen.Width <= 0 || screen.Height <= 0 || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            {
                return 1f;
            }
            var byWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            var byHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
        }
    }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"Canvas on '{SceneObject.Name}' needs an interface object (SceneObject.CreateInterface).");

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    public Canvas RootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas ?? this;

    /// <summary>The camera this canvas is drawn through, or null when it draws as an overlay.</summary>
    public Camera? DrawCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? root.WorldCamera ?? Camera.Main : null;
        }
    }

    public DrawSpace Space => DrawCamera is null ? DrawSpace.ScreenOverlay : DrawSpace.World;

    public Camera? TargetCamera => DrawCamera;

    /// <summary>Places a root canvas for the current screen and camera, then lays out its branch.</summary>
    public void ForceUpdate()
    {
        if (!IsRootCanvas)
        {
            RootCanvas.ForceUpdate();
            return;
        }
        Place();
        LayOut(always: true);
    }

    /// <summary>Adds the draw commands of this canvas's graphics, in the space given by <see cref="Space"/>.</summary>
    public void Collect(DrawList list)
    {
        if (IsRootCanvas)
        {
            Place();
        }
        CollectBranch(Transform, list);
    }

    /// <summary>
    /// Makes the draw data of the graphics in this canvas's branch now, even while the canvas is disabled, so that
    /// their first draw makes none: for branches that come into view as the player scrolls.
    /// </summary>
    public void Prepare()
    {
        CollectBranch(Transform, scratch);
        scratch.Clear();
    }

    /// <summary>The topmost raycast target of this canvas under a screen point, or null.</summary>
    internal Graphic? HitTest(Vector2 screenPoint)
    {
        if (IsRootCanvas)
        {
            Place();
        }
        var camera = DrawCamera;
        var point = camera is null ? new Vector3(screenPoint, 0f) : camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        Graphic? hit = null;
        HitBranch(Transform, point, ref hit);
        return hit;
    }

    /// <summary>The point of a rectangle's local space under a screen point, seen through this canvas's camera.</summary>
    internal Vector2 ScreenToLocal(RectTransform target, Vector2 screenPoint)
    {
        var camera = DrawCamera;
        var world = camera is null ? new Vector3(screenPoint, 0f) : camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        var local = target.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    protected internal override void OnEnable()
    {
        Host.Pointer.AddCanvas(this);
        if (IsRootCanvas)
        {
            // A nested canvas draws as part of its root's branch, so only roots are drawables.
            Host.Drawables.Register(this);
            Place();
        }
    }

    protected internal override void OnDisable()
    {
        Host.Pointer.RemoveCanvas(this);
        Host.Drawables.Unregister(this);
    }

    protected internal override void LateUpdate()
    {
        if (IsRootCanvas)
        {
            Place();
            LayOut(always: false);
        }
    }

    protected internal override void OnDestroy() => (Transform as RectTransform)?.Drive(null);

    private static void SetIfChanged(Transform transform, Vector3 position, float rotation, Vector3 scale)
    {
        if (Vector3.DistanceSquared(transform.WorldScale, scale) > 1e-12f)
        {
            transform.WorldScale = scale;
        }
        if (MathF.Abs(transform.Rotation - rotation) > 1e-6f)
        {
            transform.Rotation = rotation;
        }
        if (Vector3.DistanceSquared(transform.Position, position) > 1e-10f)
        {
            transform.Position = position;
        }
    }

    /// <summary>Lays out this root canvas's branch: when asked, else only when something that feeds a layout changed since its last.</summary>
    private void LayOut(bool always)
    {
        var layout = Host.Layout;
        if (!layout.Any || (!always && layout.Version == laidOutAt))
        {
            return;
        }
        // Taken before the pass: when the pass moves anything, the next frame lays out again, until nothing moves.
        laidOutAt = layout.Version;
        LayoutPass.Run(Transform);
    }

    /// <summary>A nested canvas that is disabled hides its branch.</summary>
    private bool Hides(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return true;
        }
        var canvas = node.SceneObject.GetComponent<Canvas>();
        return canvas is not null && canvas != this && !canvas.Enabled;
    }

    private void Place()
    {
        var screen = Host.Platform.ScreenSize;
        var scale = ScaleFactor;
        var size = new Vector2(screen.Width, screen.Height) / scale;
        var rectTransform = RectTransform;
        rectTransform.Drive(size);
        var pivotOffset = (rectTransform.Pivot - new Vector2(0.5f, 0.5f)) * size;
        var camera = DrawCamera;
        if (camera is null)
        {
            var centre = new Vector2(screen.Width, screen.Height) / 2f;
            SetIfChanged(rectTransform, new Vector3(centre + (pivotOffset * scale), 0f), 0f, new Vector3(scale, scale, 1f));
            return;
        }
        var unitsPerCanvasUnit = size.Y <= 0f ? 1f : camera.OrthographicSize * 2f / size.Y;
        var cameraPosition = camera.Transform.Position;
        var offset = camera.Transform.TransformDirection(new Vector3(pivotOffset * unitsPerCanvasUnit, 0f));
        var position = new Vector3(cameraPosition.X + offset.X, cameraPosition.Y + offset.Y, cameraPosition.Z + PlaneDistance);
        SetIfChanged(rectTransform, position, camera.Transform.Rotation, new Vector3(unitsPerCanvasUnit, unitsPerCanvasUnit, 1f));
    }

    private void CollectBranch(Transform node, DrawList list)
    {
        if (Hides(node))
        {
            return;
        }
        var clip = ScrollRect.ClippedBy(node);
        if (clip is not null)
        {
            list.Add(clip.ViewportClip());
        }
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count && node is RectTransform; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                graphic.Populate(list);
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectBranch(node.GetChild(i), list);
        }
        if (clip is not null)
        {
            list.Add(EndClip);
        }
    }

    private void HitBranch(Transform node, Vector3 point, ref Graphic? hit)
    {
        if (Hides(node))
        {
            return;
        }
        var rectTransform = node as RectTransform;
        if (ScrollRect.ClippedBy(node) is not null && !rectTransform!.ContainsWorldPoint(point))
        {
            return;
        }
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count && rectTransform is not null; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && rectTransform.ContainsWorldPoint(point))
            {
                hit = graphic;
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            HitBranch(node.GetChild(i), point, ref hit);
        }
    }
}
