namespace Cendra;

/// <summary>
/// The key-value store as it is written to "veska.data": per table a list of values and a list of keys at the
/// same positions. The field order is the order of the members in the file.
/// </summary>
public sealed class VesData
{
    public List<int> intValues = [];
    public List<string> intKeys = [];
    public List<bool> boolValues = [];
    public List<string> boolKeys = [];
    public List<long> longValues = [];
    public List<string> longKeys = [];
    public List<string?> stringValues = [];
    public List<string> stringKeys = [];
    public List<float> floatValues = [];
    public List<string> floatKeys = [];
    public List<IntList> intListValues = [];
    public List<string> intListKeys = [];
    public List<StringList> stringListValues = [];
    public List<string> stringListKeys = [];
}
