using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// A handle with which the player moves, turns or scales one shape before the first fire. It is grabbed by
/// a press within <see cref="Radius"/> of its icon and acts on each tick of the movement clock while held;
/// the first fire of the level removes it.
/// </summary>
public sealed class ShapeTransformController : Component
{
    public const float Radius = 0.5f;
    public const float RotationSpeed = -30f;
    public const float ScaleRange = 2f;
    public const float ScaleSpeed = 0.5f;

    /// <summary>Handles held at present; no touch lights a fire while it is above 0.</summary>
    public static int activeControllerNumber;

    // The handles in play, so that the fire manager can leave a press on an icon to its handle.
    internal static readonly List<ShapeTransformController> enabledControllers = [];

    public Type type;
    public Transform? shapeTransform;
    public bool control;

    /// <summary>The icon (a child of the handle); grab distance is measured from its world position.</summary>
    public MeshRenderer? touchIconRenderer;

    /// <summary>The icon drawn for each kind of handle, indexed by <see cref="Type"/>.</summary>
    public Mesh[] iconMeshes = [];
    public Vector2 relativePosToShape;
    public float scaleMax;
    public float scaleMin;
    public float currentScale;

    public enum Type
    {
        Translate = 0,
        Scale = 1,
        Rotate = 2,
    }

    /// <summary>True while a size handle's scale is rising.</summary>
    public bool ScaleUp { get; private set; }

    // Held by the puzzle cursor rather than the pointer, and where it drives a move handle.
    private bool heldByCursor;
    private Vector2? cursorTarget;

    /// <summary>Where the icon is, from which the grab distance is measured.</summary>
    public Vector2 IconPosition => Flat((touchIconRenderer is null ? Transform : touchIconRenderer.Transform).Position);

    /// <summary>
    /// Whether a press at a world position lands on the icon of a handle in play. Such a press belongs to the handle,
    /// which grabs it in its own frame update, whether that runs before or after the fire manager's.
    /// </summary>
    public static bool IsOnAnyIcon(Vector2 world)
    {
        foreach (var controller in enabledControllers)
        {
            if (controller.IsOnIcon(world))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a press at a world position lands within <see cref="Radius"/> of this handle's icon.</summary>
    public bool IsOnIcon(Vector2 world) => Vector2.Distance(world, IconPosition) < Radius;

    /// <summary>Acts on the shape for one step of the movement clock while held; the tick's content is not used.</summary>
    public void OnTick(MovementsPeriodController.Tick tick)
    {
        if (!control || shapeTransform is null)
        {
            return;
        }
        switch (type)
        {
            case Type.Translate:
                Move();
                break;
            case Type.Scale:
                Scale();
                break;
            case Type.Rotate:
                Rotate();
                break;
        }
    }

    /// <summary>Any fire removes the handle.</summary>
    public void OnFireStarted(Vector2 pos) => Remove();

    /// <summary>
    /// Takes the handle out of play at once (it lets go, stops acting and its hint stops counting) and
    /// destroys its object at the end of the frame.
    /// </summary>
    public void Remove()
    {
        SceneObject.SetActive(false);
        SceneObject.Destroy();
    }

    protected override void OnEnable()
    {
        enabledControllers.Add(this);
        FireManager.EventFireStarted.Register(OnFireStarted, 0);
        MovementsPeriodController.TouchInstance();
        MovementsPeriodController.TickEvent.Register(OnTick, 0);
    }

    protected override void OnDisable()
    {
        enabledControllers.Remove(this);
        FireManager.EventFireStarted.Unregister(OnFireStarted);
        MovementsPeriodController.TickEvent.Unregister(OnTick);
        if (control)
        {
            control = false;
            activeControllerNumber--;
        }
        heldByCursor = false;
    }

    protected override void Start()
    {
        ScaleUp = true;
        if (shapeTransform is null)
        {
            Log.Warning($"{this} has no shape to act on.");
        }
        else
        {
            scaleMin = currentScale = shapeTransform.LocalScale.X;
            scaleMax = scaleMin + ScaleRange;
            relativePosToShape = Flat(Transform.Position) - Flat(shapeTransform.Position);
        }
        if (touchIconRenderer is not null)
        {
            if ((int)type >= 0 && (int)type < iconMeshes.Length)
            {
                touchIconRenderer.Mesh = iconMeshes[(int)type];
            }
            StartRoutine(TouchIndicatorEffects.For(this, type, touchIconRenderer.Transform));
        }
    }

    protected override void Update() => HandleInput();

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Takes hold of the handle for the puzzle cursor, as a press on its icon does: a move handle then follows
    /// <paramref name="target"/> (a world point) instead of the pointer until <see cref="LetGoFromCursor"/>.
    /// </summary>
    public void HoldFromCursor(Vector2? target)
    {
        cursorTarget = target;
        if (!control)
        {
            heldByCursor = true;
            control = true;
            activeControllerNumber++;
        }
    }

    /// <summary>Lets go of a handle the cursor holds; a handle the pointer holds is left to the pointer.</summary>
    public void LetGoFromCursor()
    {
        if (control && heldByCursor)
        {
            control = false;
            activeControllerNumber--;
        }
        cursorTarget = null;
        heldByCursor = false;
    }

    private Vector2? PointerWorldPosition()
    {
        if (heldByCursor)
        {
            return cursorTarget;
        }
        var camera = Camera.Main;
        if (camera is null)
        {
            return null;
        }
        var pointer = Input.MousePosition;
        return Flat(camera.ScreenToWorldPoint(new Vector3(pointer, 0f)));
    }

    private void HandleInput()
    {
        if (Input.GetMouseButtonDown(0) && !control && PointerWorldPosition() is { } pressed && IsOnIcon(pressed))
        {
            control = true;
            activeControllerNumber++;
        }
        if (Input.GetMouseButtonUp(0) && control && !heldByCursor)
        {
            control = false;
            activeControllerNumber--;
        }
    }

    private void Move()
    {
        if (PointerWorldPosition() is not { } pointer)
        {
            return;
        }
        var bounds = Level.LevelBoundRect;
        var clamped = new Vector2(Math.Clamp(pointer.X, bounds.XMin, bounds.XMax), Math.Clamp(pointer.Y, bounds.YMin, bounds.YMax));
        shapeTransform!.Position = new Vector3(clamped - relativePosToShape, 0f);
        Transform.Position = new Vector3(clamped, 0f);
    }

    private void Rotate() => shapeTransform!.Rotation += Time.FixedDeltaTime * RotationSpeed;

    private void Scale()
    {
        var step = Time.FixedDeltaTime * ScaleSpeed;
        if (ScaleUp)
        {
            currentScale += step;
            if (currentScale > scaleMax)
            {
                currentScale = scaleMax - (currentScale - scaleMax);
                ScaleUp = false;
            }
        }
        else
        {
            currentScale -= step;
            if (currentScale < scaleMin)
            {
                currentScale = scaleMin + (scaleMin - currentScale);
                ScaleUp = true;
            }
        }
        shapeTransform!.LocalScale = new Vector3(currentScale, currentScale, 1f);
    }
}
