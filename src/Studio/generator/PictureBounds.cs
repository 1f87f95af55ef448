using System.Numerics;

namespace Cendra.Studio;

/// <summary>The box round all parts of a picture in picture space, and the radius of the circle round the box's middle.</summary>
public readonly record struct PictureBounds(Vector2 Centre, Vector2 HalfSize, float Radius)
{
    public static PictureBounds Of(Outline outline)
    {
        var nodes = outline.Parts.SelectMany(part => part.Nodes).ToList();
        var min = new Vector2(nodes.Min(node => node.X), nodes.Min(node => node.Y));
        var max = new Vector2(nodes.Max(node => node.X), nodes.Max(node => node.Y));
        var centre = (min + max) / 2;
        return new PictureBounds(centre, (max - min) / 2, nodes.Max(node => Vector2.Distance(node, centre)));
    }
}
