namespace Cendra.Studio;

/// <summary>
/// One part of a picture as drawn: strokes, each a polyline as flat x, y pairs in picture space (x right, y up,
/// within -1 to 1). Points that meet are one node, a stroke that starts where it ends is closed, and a stroke's end
/// on another stroke, or two strokes crossing, make a node there, so inner lines split the fire where they meet.
/// </summary>
[Serializable]
public sealed class OutlinePartRecord
{
    public string name = string.Empty;
    public List<List<float>> strokes = [];
}
