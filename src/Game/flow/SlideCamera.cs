using System.Collections;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Pans its scene's camera through the world by one view width (or height) in each phase of a screen change, so that
/// everything drawn in the world slides with the interface; it also clears the view with the theme's background colour.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.ExistsInScene, true, "")]
public sealed class SlideCamera : SceneSingleton<SlideCamera>
{
    public Camera? cam;

    /// <summary>World units across the view.</summary>
    public float CameraWidth => cam is { } camera ? camera.OrthographicSize * camera.Aspect * 2f : 0f;

    /// <summary>World units from the bottom of the view to its top.</summary>
    public float CameraHeight => cam is { } camera ? camera.OrthographicSize * 2f : 0f;

    private Vector3 Position => Transform.Position;

    public IEnumerator OnTransitionOut(TransitionInfo info) => info.direction switch
    {
        TransitionInfo.Direction.LeftToRight => SlideToRight(info.duration),
        TransitionInfo.Direction.RightToLeft => SlideToLeft(info.duration),
        _ => SlideToDown(info.duration),
    };

    public IEnumerator OnTransitionIn(TransitionInfo info) => info.direction switch
    {
        TransitionInfo.Direction.LeftToRight => SlideFromLeft(info.duration),
        TransitionInfo.Direction.RightToLeft => SlideFromRight(info.duration),
        _ => SlideFromUp(info.duration),
    };

    public IEnumerator SlideToRight(float duration) => Move(Position + new Vector3(CameraWidth, 0f, 0f), duration);

    public IEnumerator SlideToLeft(float duration) => Move(Position - new Vector3(CameraWidth, 0f, 0f), duration);

    public IEnumerator SlideToDown(float duration) => Move(Position - new Vector3(0f, CameraHeight, 0f), duration);

    public IEnumerator SlideFromLeft(float duration) => SlideFrom(new Vector3(-CameraWidth, 0f, 0f), duration);

    public IEnumerator SlideFromRight(float duration) => SlideFrom(new Vector3(CameraWidth, 0f, 0f), duration);

    public IEnumerator SlideFromUp(float duration) => SlideFrom(new Vector3(0f, CameraHeight, 0f), duration);

    /// <summary>Moves the camera from where it is to <paramref name="destination"/>, fast at first and softly at the end.</summary>
    public IEnumerator Move(Vector3 destination, float duration)
    {
        var start = Position;
        return VesRoutines.PlayAnimationLoop(duration, t =>
        {
            if (!this.Exists())
            {
                Log.Error("Slide Camera Null Error");
                return false;
            }
            var position = VesEasing.Interpolate(start, destination, t, VesEasing.SmoothStop2);
            Transform.Position = position;
            // The background is put in place in this same frame, so it never lags a frame behind.
            BackgroundParticles.Instance?.UpdatePos(position);
            return true;
        });
    }

    /// <summary>Clears the view with the theme's background colour.</summary>
    public void UpdateBackground() => cam?.BackgroundColor = GameThemeManager.Theme.backgroundColor;

    protected override void OnCreate()
    {
        cam = GetComponent<Camera>();
        UpdateBackground();
    }

    protected override void OnEnable()
    {
        CustomSceneManager.TransitionOutEvent.RegisterRoutine(OnTransitionOut, 0);
        CustomSceneManager.TransitionInEvent.RegisterRoutine(OnTransitionIn, 0);
        GameThemeManager.EventThemeChange.Add(UpdateBackground);
    }

    protected override void OnDisable()
    {
        CustomSceneManager.TransitionOutEvent.UnregisterRoutine(OnTransitionOut);
        CustomSceneManager.TransitionInEvent.UnregisterRoutine(OnTransitionIn);
        GameThemeManager.EventThemeChange.Remove(UpdateBackground);
    }

    // The scene brought its camera at its resting place: start one view aside of it and come back.
    private IEnumerator SlideFrom(Vector3 offset, float duration)
    {
        var rest = Position;
        Transform.Position = rest + offset;
        return Move(rest, duration);
    }
}
