using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Collects the live lines of every shape each frame and draws them as glowing quads, one mesh per line kind.</summary>
public sealed class LineDrawer : Component
{
    public static int GetLineTypeIdx(ShapeBehaviour shape) => 0;

    public void AddLine(int lineTypeIdx, Vector2 p1, Vector2 p2, Vector2 p1MeshVec, Vector2 p2MeshVec)
    {
    }
}
