namespace Cendra.Engine;

/// <summary>A fault inside a component callback or routine, rethrown for tests (see <see cref="HostOptions.RethrowExceptions"/>).</summary>
public sealed class EngineCallbackException(string message, Exception inner) : Exception(message, inner);
