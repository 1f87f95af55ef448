namespace Cendra.Studio;

/// <summary>A picture of the library, ready to place: its name, family, category and parts.</summary>
public sealed record Outline(string Name, string Family, string Category, IReadOnlyList<OutlinePart> Parts)
{
    /// <summary>Whether some part has a node where three or more lines meet.</summary>
    public bool HasInnerLines => Parts.Any(part => part.HasInnerLines);
}
