using System.Runtime.CompilerServices;

// The game's tests check the store framing directly, byte for byte.
[assembly: InternalsVisibleTo("Game.Tests")]
