namespace Cendra.Engine;

/// <summary>
/// Something an interface object shows: a colour, an optional material, and whether it catches the
/// pointer (<see cref="RaycastTarget"/>). Its canvas asks it for draw commands in hierarchy order.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so whatever handles events on it or above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material to draw with; null draws with the default interface material.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' needs an interface object.");

    /// <summary>The nearest canvas at or above this object, or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>A colour multiplied in by a controlling component (a button's state tint), apart from <see cref="Color"/>.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The colour the vertices get: <see cref="Color"/> times the tint.</summary>
    protected Color DrawColor => Color * Tint;

    /// <summary>Adds this graphic's commands; vertices are in the rect transform's local space, placed by its local-to-world matrix.</summary>
    protected internal abstract void Populate(DrawList list);
}
