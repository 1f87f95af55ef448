namespace Cendra.Studio;

/// <summary>What a click on the field does in the editor.</summary>
public enum EditorTool
{
    /// <summary>Picks a node, a shape, a hint or a handle, and drags it.</summary>
    Select,

    /// <summary>Draws a shape node by node, each joined to the one before; a click on a node of the shape joins to it.</summary>
    Draw,

    /// <summary>Places the chosen picture of the outline library.</summary>
    Picture,

    /// <summary>Places a touch hint, carried by the shape under it.</summary>
    Hint,
}
