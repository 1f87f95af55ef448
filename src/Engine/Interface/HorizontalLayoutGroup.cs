namespace Cendra.Engine;

/// <summary>Lines children up from left to right.</summary>
public sealed class HorizontalLayoutGroup() : LinearLayoutGroup(axis: 0);
