using System.Collections;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Slides the contents of its canvas by one canvas width in each phase of a sideways screen change, so that the
/// interface pans with the camera; a change that replays a level (bottom to top) leaves the interface in place. The
/// contents sit in <see cref="containerTransform"/>, which is built around the canvas's children when none is set.
/// </summary>
public sealed class SlideCanvas : Component
{
    public const string ContainerName = "Container";

    public RectTransform? containerTransform;
    public RectTransform? canvasTransform;

    /// <summary>True while a slide runs.</summary>
    public bool Sliding { get; private set; }

    /// <summary>Lets the canvas at <paramref name="canvas"/> take part in screen changes: its children, in their order, move into a container that slides.</summary>
    public static SlideCanvas AddTo(Transform canvas)
    {
        var container = BuildContainer(canvas, keepOrder: true);
        return canvas.SceneObject.AddComponent<SlideCanvas>(slide => slide.containerTransform = container);
    }

    public IEnumerator OnTransitionOut(TransitionInfo info) => info.direction switch
    {
        TransitionInfo.Direction.LeftToRight => DoLeftSlide(info.duration),
        TransitionInfo.Direction.RightToLeft => DoRightSlide(info.duration),
        _ => Stay(),
    };

    public IEnumerator OnTransitionIn(TransitionInfo info) => info.direction switch
    {
        TransitionInfo.Direction.LeftToRight => DoFromRightSlide(info.duration),
        TransitionInfo.Direction.RightToLeft => DoFromLeftSlide(info.duration),
        _ => Stay(),
    };

    public IEnumerator DoLeftSlide(float duration) => DoSlide(0f, -1f, duration);

    public IEnumerator DoRightSlide(float duration) => DoSlide(0f, 1f, duration);

    public IEnumerator DoFromLeftSlide(float duration) => DoSlide(-1f, 0f, duration);

    public IEnumerator DoFromRightSlide(float duration) => DoSlide(1f, 0f, duration);

    /// <summary>Moves the container from <paramref name="startVal"/> to <paramref name="endVal"/> canvas widths, fast at first and softly at the end.</summary>
    public IEnumerator DoSlide(float startVal, float endVal, float duration)
    {
        Sliding = true;
        yield return VesRoutines.PlayAnimationLoop(duration, t =>
        {
            if (!this.Exists() || containerTransform is not { } container || !container.SceneObject.IsAlive || canvasTransform is null)
            {
                Log.Error("SlideCanvas null error");
                return false;
            }
            var v = VesEasing.Interpolate(startVal, endVal, t, VesEasing.SmoothStop2);
            container.LocalPosition = new Vector3(v * canvasTransform.Rect.Width, 0f, 0f);
            return true;
        });
        if (this.Exists() && containerTransform is { SceneObject.IsAlive: true })
        {
            Sliding = false;
        }
    }

    protected override void Awake()
    {
        canvasTransform = SceneObject.RectTransform;
        if (containerTransform is null)
        {
            Log.Error("HOLOHOLO");
            containerTransform = BuildContainer(Transform, keepOrder: false);
        }
    }

    protected override void OnEnable()
    {
        CustomSceneManager.TransitionOutEvent.RegisterRoutine(OnTransitionOut, 0);
        CustomSceneManager.TransitionInEvent.RegisterRoutine(OnTransitionIn, 0);
    }

    protected override void OnDisable()
    {
        CustomSceneManager.TransitionOutEvent.UnregisterRoutine(OnTransitionOut);
        CustomSceneManager.TransitionInEvent.UnregisterRoutine(OnTransitionIn);
    }

    private static IEnumerator Stay()
    {
        yield break;
    }

    // A container that fills the canvas and takes in its children; unless the order is kept, the last child comes first.
    private static RectTransform BuildContainer(Transform canvas, bool keepOrder)
    {
        var container = SceneObject.CreateInterface(ContainerName, canvas).RectTransform!;
        InterfaceKit.Stretch(container);
        var children = new List<Transform>();
        for (var i = canvas.ChildCount - 1; i >= 0; i--)
        {
            if (canvas.GetChild(i) is RectTransform child && child != container)
            {
                children.Add(child);
            }
        }
        if (keepOrder)
        {
            children.Reverse();
        }
        foreach (var child in children)
        {
            child.SetParent(container, worldPositionStays: false);
        }
        return container;
    }
}
