namespace Cendra.Testing;

/// <summary>A scene-test step that did not do what it should.</summary>
public sealed class StepFailedException(string message, Exception? inner = null) : Exception(message, inner);
