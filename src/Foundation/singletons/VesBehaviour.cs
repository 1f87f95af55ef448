using Cendra.Engine;

namespace Veska;

/// <summary>The foundation's plain base component; it adds nothing to <see cref="Component"/>.</summary>
public class VesBehaviour : Component
{
}
