using Cendra.Engine;

namespace Veska;

/// <summary>A marker component that scenes place on animated interface images; it has no behaviour of its own.</summary>
public class VeImageAnimation : Component
{
}
