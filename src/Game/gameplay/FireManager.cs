using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>Turns a touch on a line into a fire and keeps count of the fires left.</summary>
public sealed class FireManager : Component
{
    public const float TouchRange = 0.5f;

    public int numberOfFires = 3;
    public ShapeGroup.Id groupId = ShapeGroup.Id.Default;
    public ShapeGroup? shapeGroup;

    /// <summary>
    /// Tries to light the line under a screen position; true when a fire was started. A touch while a handle is held,
    /// or on a handle's icon (the handle takes it), lights nothing.
    /// </summary>
    public bool HandleTouch(Vector2 screenPos)
    {
        if (numberOfFires <= 0)
        {
            EventFireNumberChange.Fire(-1);
            return false;
        }
        var camera = Camera.Main;
        if (ShapeTransformController.activeControllerNumber > 0 || camera is null)
        {
            return false;
        }
        var world = camera.ScreenToWorldPoint(new Vector3(screenPos, 0f));
        var touch = new Vector2(world.X, world.Y);
        if (ShapeTransformController.IsOnAnyIcon(touch))
        {
            return false;
        }
        var point = shapeGroup!.GetClosestLine(touch, isUserInput: true);
        if (point is null)
        {
            return false;
        }
        var pointPos = point.Pos;
        if (Vector2.Distance(pointPos, touch) >= TouchRange)
        {
            return false;
        }
        point.StartFire();
        numberOfFires--;
        EventFireNumberChange.Fire(numberOfFires);
        EventFireStarted.Fire(pointPos);
        SoundEffectController.TouchSound(pointPos);
        GameServices.Of(Host).Haptics.TriggerMediumImpact();
        SendFunnelEvent();
        return true;
    }

    /// <summary>Whether the mouse (finger −1) or the given finger is over an interface element.</summary>
    public bool IsOnUI(int fingerId) => Host.Pointer.IsPointerOverInterface(fingerId);

    protected override void Awake()
    {
        shapeGroup = ShapeGroup.GetShapeGroup(groupId, create: true);
        shapeGroup!.FireManager = this;
    }

    // Raised before the first frame, after the level loader has set the count and the display listens.
    protected override void Start() => EventFireNumberChange.Fire(numberOfFires);

    protected override void Update()
    {
        if (CustomSceneManager.TransitionFlag)
        {
            return;
        }
        if (Application.IsMobilePlatform)
        {
            var touches = Input.Touches;
            for (var i = 0; i < touches.Count; i++)
            {
                var touch = touches[i];
                if (touch.Phase == TouchPhase.Began && !IsOnUI(touch.FingerId))
                {
                    HandleTouch(touch.Position);
                }
            }
        }
        else if (Input.GetMouseButtonDown(0) && !IsOnUI(-1))
        {
            HandleTouch(Input.MousePosition);
        }
    }

    private void SendFunnelEvent()
    {
        if (CustomSceneManager.CurrentPack != CendraData.PackIdJourney)
        {
            return;
        }
        if (CustomSceneManager.CurrentLevel == 1)
        {
            FirebaseSDKManager.BurnTap1();
        }
        else if (CustomSceneManager.CurrentLevel == 2)
        {
            FirebaseSDKManager.BurnTap2();
        }
    }

    /// <summary>Raised with the fires left (−1 for a touch with none left).</summary>
    public sealed class EventFireNumberChange : VesEvent<EventFireNumberChange, int>
    {
    }

    /// <summary>Raised with the world position of the line point that was set alight.</summary>
    public sealed class EventFireStarted : VesEvent<EventFireStarted, Vector2>
    {
    }
}
