namespace Cendra.Engine;

/// <summary>
/// What the canvases of one host need to know to lay out only when it can change anything: how many layout groups
/// and size fitters are live (with none, the pass would only walk the branches, which for a large interface is most
/// of a frame), and a count of the changes that feed a layout: a rectangle's placing values, an interface object
/// activated, moved or destroyed, a group's or fitter's settings. A canvas lays out again when the count moved since
/// its last layout; the layout's own changes move it too, so layout repeats until a pass changes nothing, which is
/// where laying out every frame would have settled.
/// </summary>
internal sealed class LayoutTracker
{
    private int live;

    /// <summary>True while any layout group or size fitter is live.</summary>
    public bool Any => live > 0;

    /// <summary>Moves on with every change that can alter a layout.</summary>
    public int Version { get; private set; }

    public void Enabled()
    {
        live++;
        Changed();
    }

    public void Disabled()
    {
        live--;
        Changed();
    }

    public void Changed() => Version++;
}
