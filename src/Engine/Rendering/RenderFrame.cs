namespace Cendra.Engine;

/// <summary>Everything one frame draws, in drawing order. Filled by the engine's collector, drawn by a backend.</summary>
public sealed class RenderFrame
{
}
