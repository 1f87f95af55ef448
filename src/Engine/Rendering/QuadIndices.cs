namespace Cendra.Engine;

/// <summary>Index lists for runs of quads whose corners are stored four vertices apiece, in order around each quad.</summary>
public static class QuadIndices
{
    /// <summary>Makes the six indices (two triangles) of each of <paramref name="quadCount"/> quads.</summary>
    public static int[] Create(int quadCount)
    {
        var indices = new int[quadCount * 6];
        Fill(indices, 0);
        return indices;
    }

    /// <summary>Writes the indices of the quads from <paramref name="firstQuad"/> on, as many as <paramref name="indices"/> holds past them.</summary>
    public static void Fill(Span<int> indices, int firstQuad)
    {
        for (var quad = firstQuad; (quad * 6) + 5 < indices.Length; quad++)
        {
            var first = quad * 4;
            var at = quad * 6;
            indices[at] = first;
            indices[at + 1] = first + 1;
            indices[at + 2] = first + 2;
            indices[at + 3] = first;
            indices[at + 4] = first + 2;
            indices[at + 5] = first + 3;
        }
    }
}
