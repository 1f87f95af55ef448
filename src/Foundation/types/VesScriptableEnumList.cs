using Cendra.Engine;

namespace Veska;

/// <summary>A component that holds a list of enumeration values set up with its scene.</summary>
public class VesScriptableEnumList<TEnum> : Component
    where TEnum : struct, Enum
{
    public TEnum[] values = [];
}
