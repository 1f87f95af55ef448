namespace Cendra.Studio;

/// <summary>How a generated level lays out its shapes; a run may ask for any of them.</summary>
[Flags]
public enum LevelLayouts
{
    None = 0,

    /// <summary>Small procedural shapes in groups, scattered over the middle of the playfield.</summary>
    Shapes = 1,

    /// <summary>One large picture whose parts are the level's shapes.</summary>
    Picture = 2,

    /// <summary>A picture and its parts with a few small procedural shapes round it.</summary>
    PictureShapes = 4,

    /// <summary>A picture beside its mirror image.</summary>
    Pair = 8,

    /// <summary>A row or a column of two to four pictures of one category.</summary>
    Row = 16,

    /// <summary>Two to four pictures scattered over the playfield.</summary>
    Scatter = 32,

    All = Shapes | Picture | PictureShapes | Pair | Row | Scatter,
}
