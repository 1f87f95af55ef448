using System.Diagnostics.CodeAnalysis;

namespace Cendra.Engine;

/// <summary>Null-safe liveness test, so callers write <c>if (shape.Exists())</c> for a field that may be unset or destroyed.</summary>
public static class EngineObjectExtensions
{
    public static bool Exists([NotNullWhen(true)] this EngineObject? engineObject) =>
        engineObject is { IsAlive: true };
}
