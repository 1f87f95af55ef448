namespace Cendra.Engine;

/// <summary>
/// Base of the components that draw in the world: they join the host's drawables while enabled and
/// sort by <see cref="SortingLayerName"/> and <see cref="SortingOrder"/>.
/// </summary>
public abstract class Renderer : Component, IDrawable
{
    public DrawSpace Space => DrawSpace.World;

    /// <summary>The one camera that shows this renderer, or null for every camera.</summary>
    public Camera? TargetCamera { get; set; }

    /// <summary>The sorting layer by name; a name not among <see cref="SortingLayers"/> sorts as the first layer.</summary>
    public string SortingLayerName { get; set; } = SortingLayerTable.DefaultLayer;

    public int SortingLayerIndex
    {
        get => Host.SortingLayerTable.IndexOf(SortingLayerName);
        set => SortingLayerName = Host.SortingLayerTable.NameOf(value);
    }

    /// <summary>Order within the sorting layer; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    public abstract void Collect(DrawList list);

    protected internal override void OnEnable() => Host.Drawables.Register(this);

    protected internal override void OnDisable() => Host.Drawables.Unregister(this);
}
