using System.Numerics;

namespace Cendra.Engine;

/// <summary>One finger on the screen this frame; positions are screen pixels from the lower-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
