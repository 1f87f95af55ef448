namespace Cendra.Engine;

/// <summary>Marks a non-public field that <see cref="JsonRecords"/> reads and writes like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
