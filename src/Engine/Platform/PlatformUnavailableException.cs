namespace Cendra.Engine;

/// <summary>A backend could not start (no display, no graphics driver); the message says what is missing.</summary>
public sealed class PlatformUnavailableException(string message, Exception? inner = null) : Exception(message, inner);
