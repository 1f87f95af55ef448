namespace Cendra;

/// <summary>A list of integers as one entry of the stored int-list table.</summary>
public sealed class IntList
{
    public List<int> list = [];
}
