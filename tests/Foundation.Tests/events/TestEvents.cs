using Veska;

namespace Cendra.Foundation.Tests.Events;

/// <summary>An event without payload for the bus tests.</summary>
public sealed class Ping : VesEvent<Ping>
{
}

/// <summary>An event carrying a number for the bus tests.</summary>
public sealed class Number : VesEvent<Number, int>
{
}
