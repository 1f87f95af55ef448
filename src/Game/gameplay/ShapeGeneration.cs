using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Builds shapes from a few numbers, in a unit-sized space centred on the origin.</summary>
public static class ShapeGeneration
{
    /// <summary>Puts a shape into the scene at a world position as a burnable shape object.</summary>
    public static SceneObject CreateShapeObject(Vector2 pos, Shape s)
    {
        var shapeObject = new SceneObject("Shape");
        shapeObject.SetActive(false);
        Presentation.Present(shapeObject.AddComponent<ShapeBehaviour>(shape => shape.shape = s));
        shapeObject.Transform.Position = new Vector3(pos, 0f);
        shapeObject.SetActive(true);
        return shapeObject;
    }

    /// <summary>A closed regular polygon of radius 1, its first node straight up, then counter-clockwise.</summary>
    public static Shape CreateCircle(int numberOfPoints)
    {
        var shape = new Shape();
        for (var k = 0; k < numberOfPoints; k++)
        {
            shape.AddNode(FromUp(k * 360f / numberOfPoints));
        }
        Close(shape);
        return shape;
    }

    /// <summary>A closed rectangle centred on the origin, from the top left corner clockwise.</summary>
    public static Shape CreateRectangular(float width, float height)
    {
        var shape = new Shape();
        shape.AddNode(new Vector2(-width / 2f, height / 2f));
        shape.AddNode(new Vector2(width / 2f, height / 2f));
        shape.AddNode(new Vector2(width / 2f, -height / 2f));
        shape.AddNode(new Vector2(-width / 2f, -height / 2f));
        Close(shape);
        return shape;
    }

    /// <summary>One closed turn winding in from radius 1 − 1/n to the centre and back out to its start.</summary>
    public static Shape CreateShell(int numberOfPoints)
    {
        var shape = new Shape();
        for (var k = 0; k < numberOfPoints; k++)
        {
            shape.AddNode(FromUp(k * 360f / numberOfPoints) * (1f - ((k + 1f) / numberOfPoints)));
        }
        Close(shape);
        return shape;
    }

    /// <summary>A band of two parallel spiral lines, the second just outside the first, joined at both ends.</summary>
    public static Shape CreateSpiral(int numberOfRotation, int numberOfPoints)
    {
        var shape = new Shape();
        var steps = numberOfRotation * numberOfPoints;
        var shrink = 1f / steps;
        var inner = 1f;
        var outer = 1f + (1f / (6f * numberOfRotation));
        var angle = 0f;
        for (var k = 0; k < steps; k++)
        {
            var direction = FromRight(angle);
            shape.AddNode(direction * inner);
            shape.AddNode(direction * outer);
            inner -= shrink;
            outer -= shrink;
            angle += 360f / numberOfPoints;
        }
        AddEdge(shape, 0, 1);
        AddEdge(shape, 2 * (steps - 1), (2 * (steps - 1)) + 1);
        for (var k = 1; k < steps; k++)
        {
            AddEdge(shape, 2 * (k - 1), 2 * k);
            AddEdge(shape, (2 * (k - 1)) + 1, (2 * k) + 1);
        }
        return shape;
    }

    /// <summary>A closed star outline with tips at radius 1 and notches at <paramref name="innerRadiusMultiplier"/>.</summary>
    public static Shape CreateStar(float innerRadiusMultiplier, int numberOfPoints)
    {
        var shape = new Shape();
        for (var k = 0; k < numberOfPoints; k++)
        {
            var tipAngle = k * 360f / numberOfPoints;
            shape.AddNode(FromRight(tipAngle));
            shape.AddNode(FromRight(tipAngle + (180f / numberOfPoints)) * innerRadiusMultiplier);
        }
        for (var k = 0; k < numberOfPoints; k++)
        {
            var previousNotch = k == 0 ? numberOfPoints - 1 : k - 1;
            AddEdge(shape, 2 * k, (2 * previousNotch) + 1);
            AddEdge(shape, 2 * k, (2 * k) + 1);
        }
        return shape;
    }

    private static Vector2 FromUp(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }

    private static Vector2 FromRight(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    // Joins each node to the next and the last back to the first.
    private static void Close(Shape shape)
    {
        var count = shape.nodes.Count;
        for (var k = 0; k < count; k++)
        {
            AddEdge(shape, k, (k + 1) % count);
        }
    }

    private static void AddEdge(Shape shape, int node1, int node2) => shape.AddEdge(shape.nodes[node1], shape.nodes[node2]);
}
