using Cendra.Engine;

namespace Cendra.Foundation.Tests.Routines;

/// <summary>A plain component that tests start routines on.</summary>
public sealed class RoutineOwner : Component
{
}
