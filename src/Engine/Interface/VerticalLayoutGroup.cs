namespace Cendra.Engine;

/// <summary>Stacks children from the top down.</summary>
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(axis: 1);
