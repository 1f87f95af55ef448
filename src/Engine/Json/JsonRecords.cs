using System.Text;

namespace Cendra.Engine;

/// <summary>
/// Maps JSON objects onto record classes and structs by field name (see <see cref="SerializeFieldAttribute"/> for
/// which fields count). Reading skips members the record lacks (naming each by its path to a caller that asks) and
/// leaves fields the document lacks as the constructor set them. Writing is compact, in declaration order, with floats
/// in their shortest round-trip text, so reading a file this wrote and writing it again gives the same bytes. Faults
/// throw <see cref="JsonRecordException"/>.
/// </summary>
public static class JsonRecords
{
    /// <param name="json">The document.</param>
    /// <param name="unknownKey">Hears the path ("shapes[2].nonFlamable") of every member that no field takes, in document order.</param>
    public static T FromJson<T>(string json, Action<string>? unknownKey = null) => (T)FromJson(json, typeof(T), unknownKey);

    /// <inheritdoc cref="FromJson{T}(string, Action{string}?)"/>
    public static object FromJson(string json, Type type, Action<string>? unknownKey = null)
    {
        var codec = RecordCodecOf(type);
        var record = codec.Create();
        Populate(json, codec, record, unknownKey);
        return record;
    }

    /// <summary>Sets the fields the document names on an existing record; a struct is filled inside the given box.</summary>
    public static void FromJsonOverwrite(string json, object record, Action<string>? unknownKey = null)
    {
        ArgumentNullException.ThrowIfNull(record);
        Populate(json, RecordCodecOf(record.GetType()), record, unknownKey);
    }

    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var codec = RecordCodecOf(record.GetType());
        var output = new StringBuilder();
        codec.Write(output, record, 0);
        return output.ToString();
    }

    private static RecordCodec RecordCodecOf(Type type) =>
        ValueCodec.For(type) as RecordCodec
        ?? throw new JsonRecordException($"{type} is not a record type; only classes and structs with fields map to JSON objects.");

    private static void Populate(string json, RecordCodec codec, object record, Action<string>? unknownKey)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var document = JsonText.Parse(json);
        codec.Populate(document.RootElement, record, unknownKey is null ? null : new UnknownKeys(unknownKey));
    }
}
