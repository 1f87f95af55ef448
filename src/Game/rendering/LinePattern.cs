namespace Cendra;

/// <summary>How the line drawer cuts one line into quads; the two marks combine.</summary>
[Flags]
public enum LinePattern
{
    /// <summary>One quad from end to end.</summary>
    Solid = 0,

    /// <summary>Short quads with gaps between them.</summary>
    Dashed = 1,

    /// <summary>A thin rail either side of the line.</summary>
    Railed = 2,
}
