namespace Cendra.Engine;

/// <summary>Yield to resume right after the fixed updates of the next physics step. One instance may be reused.</summary>
public sealed class WaitForFixedStep
{
    public static readonly WaitForFixedStep Instance = new();
}
