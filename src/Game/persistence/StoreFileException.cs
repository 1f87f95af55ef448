namespace Cendra;

/// <summary>A store file, or the tables read from it, cannot be taken as the player's data.</summary>
public sealed class StoreFileException(string message) : Exception(message);
