namespace Cendra.Engine;

/// <summary>
/// Calls <see cref="OnClick"/> when clicked while interactable and enabled. A button that is not interactable
/// still catches the pointer (nothing behind it is clicked); a disabled button component is passed over.
/// The target graphic is tinted for the normal, pressed and non-interactable states.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool interactable = true;
    private bool pressed;

    public InterfaceEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic to tint; by default the first graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public void OnPointerDown(PointerEvent pointer)
    {
        pressed = interactable;
        ApplyTint();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        pressed = false;
        if (TargetGraphic.Exists())
        {
            TargetGraphic.Tint = NormalColor;
        }
    }

    private void ApplyTint()
    {
        if (TargetGraphic.Exists())
        {
            TargetGraphic.Tint = !interactable ? DisabledColor : pressed ? PressedColor : NormalColor;
        }
    }
}
