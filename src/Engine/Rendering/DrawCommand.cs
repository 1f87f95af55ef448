namespace Cendra.Engine;

/// <summary>One thing a backend draws, in the space of the pass it belongs to.</summary>
public abstract record DrawCommand;
