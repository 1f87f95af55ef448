using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Cendra.Engine;

/// <summary>
/// A record class or struct as a JSON object of its fields: public instance fields and non-public ones marked
/// [SerializeField], minus those marked [NonSerialized], base class fields first, each in declaration order.
/// </summary>
internal sealed class RecordCodec(Type type) : ValueCodec
{
    /// <summary>Deeper nesting than this when writing is taken for a cycle in the object graph.</summary>
    private const int MaxDepth = 64;

    private readonly Lazy<RecordField[]> fields = new(() => FindFields(type));
    private Dictionary<string, RecordField>? fieldsByName;

    private RecordField[] Fields => fields.Value;

    // A race between threads builds the same lookup twice, which is harmless.
    private Dictionary<string, RecordField> FieldsByName => fieldsByName ??= Fields.ToDictionary(mapped => mapped.Name, StringComparer.Ordinal);

    /// <summary>True for user classes with state and structs that are not library types.</summary>
    public static bool CanHold(Type type) =>
        type.Assembly != typeof(object).Assembly
        && !type.IsAbstract
        && !type.IsInterface
        && !type.IsGenericTypeDefinition
        && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(IEnumerable).IsAssignableFrom(type)
        && (type.IsValueType || type.IsClass);

    public object Create()
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException exception)
        {
            throw new JsonRecordException($"{type.Name} has no parameterless constructor to make a record with.", exception);
        }
    }

    public override void Write(StringBuilder output, object? value, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new JsonRecordException($"records nest deeper than {MaxDepth} levels; does {type.Name} contain itself?");
        }
        // A missing nested record is written as one with default fields, so the document keeps its shape.
        value ??= Create();
        output.Append('{');
        var first = true;
        foreach (var field in Fields)
        {
            if (!first)
            {
                output.Append(',');
            }
            first = false;
            JsonText.AppendString(output, field.Name);
            output.Append(':');
            try
            {
                field.Codec.Write(output, field.Info.GetValue(value), depth + 1);
            }
            catch (JsonRecordException exception)
            {
                throw exception.Within(field.Name);
            }
        }
        output.Append('}');
    }

    /// <summary>Fills <paramref name="existing"/> (or a fresh record) from the object; members it lacks keep their values.</summary>
    public override object? Read(JsonElement element, object? existing, UnknownKeys? unknown)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return Create();
        }
        var record = existing ?? Create();
        Populate(element, record, unknown);
        return record;
    }

    /// <summary>Sets the fields named in the object on <paramref name="record"/> (a boxed struct is filled in its box).</summary>
    public void Populate(JsonElement element, object record, UnknownKeys? unknown)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw JsonText.WrongKind($"an object ({type.Name})", element);
        }
        var byName = FieldsByName;
        foreach (var member in element.EnumerateObject())
        {
            var name = JsonText.NameOf(member);
            if (!byName.TryGetValue(name, out var field))
            {
                unknown?.Report(name);
                continue;
            }
            unknown?.Enter(name);
            try
            {
                field.Info.SetValue(record, field.Codec.Read(member.Value, field.Info.GetValue(record), unknown));
            }
            catch (JsonRecordException exception)
            {
                throw exception.Within(field.Name);
            }
            unknown?.Leave();
        }
    }

    private static RecordField[] FindFields(Type type)
    {
        var chain = new Stack<Type>();
        for (var level = type; level is not null && level != typeof(object) && level != typeof(ValueType); level = level.BaseType)
        {
            chain.Push(level);
        }
        var found = new List<RecordField>();
        foreach (var level in chain)
        {
            var declared = level
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(IsMapped)
                .OrderBy(field => field.MetadataToken);
            foreach (var field in declared)
            {
                if (found.Any(earlier => earlier.Name == field.Name))
                {
                    throw new JsonRecordException($"{type.Name} has two fields named '{field.Name}' (one hides a base class field).");
                }
                ValueCodec codec;
                try
                {
                    codec = For(field.FieldType);
                }
                catch (JsonRecordException exception)
                {
                    throw exception.Within($"{level.Name}.{field.Name}");
                }
                found.Add(new RecordField(field.Name, field, codec));
            }
        }
        return [.. found];
    }

    private static bool IsMapped(FieldInfo field) =>
        !field.IsDefined(typeof(NonSerializedAttribute))
        && (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute)));

    private readonly record struct RecordField(string Name, FieldInfo Info, ValueCodec Codec);
}
