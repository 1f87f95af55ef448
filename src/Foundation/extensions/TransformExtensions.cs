using System.Numerics;
using Cendra.Engine;

namespace Veska;

/// <summary>Transform helpers.</summary>
public static class TransformExtensions
{
    /// <summary>Puts the transform at the world origin with no rotation and a local scale of one.</summary>
    public static void Reset(this Transform trans)
    {
        trans.Position = Vector3.Zero;
        // The tilts about x and y count as rotation too; only z is expressed in world terms.
        trans.LocalEulerAngles = Vector3.Zero;
        trans.Rotation = 0f;
        trans.LocalScale = Vector3.One;
    }

    /// <summary>Sets the world x and y and keeps z.</summary>
    public static void SetXY(this Transform trans, float x, float y) =>
        trans.Position = new Vector3(x, y, trans.Position.Z);
}
