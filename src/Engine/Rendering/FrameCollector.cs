/*
 * Turns the host's registered drawables into draw commands grouped by camera. Collect sorts the
 * drawables once, then walks that one sorted list again for each camera and a last time for the
 * overlay. Sorting has to come first, because those walks read the entries it leaves behind. The
 * frame handed back is the collector's own object, so its contents hold only until the next
 * Collect.
 */
namespace Cendra.Engine;

/// <summary>
/// Builds each frame's <see cref="RenderFrame"/> from a host's drawables: one pass per enabled camera with
/// the world drawables it shows, then the screen overlay. Within a list drawables sort by sorting layer,
/// then order, then registration. The frame, its passes and lists are reused from frame to frame.
/// </summary>
internal sealed class FrameCollector
{
    private readonly RenderFrame frame = new();
    private readonly List<CameraPass> passPool = [];
    /// <summary>
    /// A snapshot of the registry: a drawable that registers or unregisters during its own Collect
    /// changes the next frame, not the loop now running.
    /// </summary>
    private readonly List<Entry> entries = [];
    private readonly List<Camera> cameras = [];

    public RenderFrame Collect(GameHost host)
    {
        frame.Clear();
        frame.ScreenSize = host.Platform.ScreenSize;
        SortDrawables(host.Drawables.All);

        // Cameras arrive lowest depth first, so passes are added in the order they must draw.
        Camera.FillEnabled(cameras);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var pass = PassAt(i);
            Describe(pass, camera);
            foreach (var entry in entries)
            {
                var drawable = entry.Drawable;
                // With no target camera, a drawable is collected once per pass: three enabled
                // cameras mean three Collect calls.
                if (drawable.Space == DrawSpace.World && (drawable.TargetCamera is null || drawable.TargetCamera == camera))
                {
                    CollectOne(host, drawable, pass.DrawList);
                }
            }
            frame.AddPass(pass);
        }

        foreach (var entry in entries)
        {
            if (entry.Drawable.Space == DrawSpace.ScreenOverlay)
            {
                CollectOne(host, entry.Drawable, frame.Overlay);
            }
        }
        return frame;
    }

    /// <summary>
    /// Writes every setting even when an effect is absent or off, since a pooled pass still carries
    /// the values of its previous use.
    /// </summary>
    private static void Describe(CameraPass pass, Camera camera)
    {
        pass.DrawList.Clear();
        pass.ViewProjection = camera.ViewProjection;
        pass.ClearColor = camera.BackgroundColor;
        pass.ClearsTarget = camera.ClearsTarget;
        pass.Target = camera.TargetTexture;
        var blur = camera.GetComponent<BlurEffect>();
        var blurs = blur is not null && blur.IsActiveAndEnabled;
        pass.BlurIterations = blurs ? blur!.Iterations : 0;
        pass.BlurDownsample = blurs ? blur!.Downsample : 1;
        var bloom = camera.GetComponent<BloomEffect>();
        var blooms = bloom is not null && bloom.IsActiveAndEnabled && bloom.Iterations > 0;
        pass.BloomIntensity = blooms ? bloom!.Intensity : 0f;
        pass.BloomThreshold = blooms ? bloom!.Threshold : 0f;
        pass.BloomIterations = blooms ? bloom!.Iterations : 0;
        pass.BloomDownsample = blooms ? bloom!.Downsample : 1;
    }

    /// <summary>
    /// A drawable that throws is reported and the rest still draw; commands it added before failing
    /// stay in the list.
    /// </summary>
    private static void CollectOne(GameHost host, IDrawable drawable, DrawList list)
    {
        try
        {
            drawable.Collect(list);
        }
        catch (Exception exception)
        {
            host.ReportException(exception, $"{drawable}.Collect failed");
        }
    }

    private void SortDrawables(IReadOnlyList<IDrawable> drawables)
    {
        entries.Clear();
        for (var i = 0; i < drawables.Count; i++)
        {
            var drawable = drawables[i];
            entries.Add(new Entry(drawable, drawable.SortingLayerIndex, drawable.SortingOrder, i));
        }
        // Registration order breaks ties, so this unstable sort gives a stable order.
        entries.Sort(static (a, b) =>
        {
            var byLayer = a.Layer.CompareTo(b.Layer);
            if (byLayer != 0)
            {
                return byLayer;
            }
            // For example, (layer 1, order 0) comes after (layer 0, order 9), because order counts
            // only within a layer.
            var byOrder = a.Order.CompareTo(b.Order);
            return byOrder != 0 ? byOrder : a.Registration.CompareTo(b.Registration);
        });
    }

    /// <summary>
    /// Grows the pool on demand and never shrinks it.
    /// </summary>
    private CameraPass PassAt(int index)
    {
        while (passPool.Count <= index)
        {
            passPool.Add(new CameraPass());
        }
        return passPool[index];
    }

    private readonly record struct Entry(IDrawable Drawable, int Layer, int Order, int Registration);
}
