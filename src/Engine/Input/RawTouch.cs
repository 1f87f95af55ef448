using System.Numerics;

namespace Cendra.Engine;

/// <summary>A finger that an input source sees down right now; the engine derives phases from frame to frame.</summary>
public readonly record struct RawTouch(int FingerId, Vector2 Position);
