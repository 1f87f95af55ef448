namespace Cendra.Engine;

/// <summary>Stores a setting of a layout group or size fitter and, when it changed, tells the canvases to lay out again.</summary>
internal static class LayoutSetting
{
    public static void Set<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        // A component not yet on an object has no host to tell; enabling it tells the host.
        if (owner.IsAttached)
        {
            owner.Host.Layout.Changed();
        }
    }
}
