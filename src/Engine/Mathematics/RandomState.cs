namespace Cendra.Engine;

/// <summary>The four state words of a <see cref="SeededRandom"/>, saved to replay a sequence from the same point.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
