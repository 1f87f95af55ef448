namespace Cendra.Engine;

/// <summary>
/// The live drawables of one host in the order they registered. Drawables register when enabled and
/// unregister when disabled; registering again moves a drawable to the end.
/// </summary>
public sealed class DrawableRegistry
{
    private readonly List<IDrawable> drawables = [];

    public IReadOnlyList<IDrawable> All => drawables;

    public void Register(IDrawable drawable)
    {
        drawables.Remove(drawable);
        drawables.Add(drawable);
    }

    public void Unregister(IDrawable drawable) => drawables.Remove(drawable);
}
