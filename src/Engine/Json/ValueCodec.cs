using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Cendra.Engine;

/// <summary>Writes and reads the values of one field type; one instance per type, cached.</summary>
internal abstract class ValueCodec
{
    private static readonly Dictionary<Type, ValueCodec> cache = new()
    {
        [typeof(bool)] = ScalarCodec.Bool,
        [typeof(int)] = ScalarCodec.Int,
        [typeof(long)] = ScalarCodec.Long,
        [typeof(float)] = ScalarCodec.Float,
        [typeof(double)] = ScalarCodec.Double,
        [typeof(string)] = ScalarCodec.String,
        [typeof(Vector2)] = FloatFieldsCodec.Vector2,
        [typeof(Vector3)] = FloatFieldsCodec.Vector3,
        [typeof(Color)] = FloatFieldsCodec.Color,
    };

    private static readonly Lock cacheLock = new();

    /// <summary>Appends <paramref name="value"/> (of this codec's type; null where the type allows it).</summary>
    public abstract void Write(StringBuilder output, object? value, int depth);

    /// <summary>
    /// Reads a value; <paramref name="existing"/> is the field's current value, which records fill in place, and
    /// <paramref name="unknown"/> (when someone listens) hears of members no field takes.
    /// </summary>
    public abstract object? Read(JsonElement element, object? existing, UnknownKeys? unknown);

    public static ValueCodec For(Type type)
    {
        lock (cacheLock)
        {
            if (!cache.TryGetValue(type, out var codec))
            {
                codec = Make(type);
                cache.Add(type, codec);
            }
            return codec;
        }
    }

    private static ValueCodec Make(Type type)
    {
        if (type.IsEnum)
        {
            return ScalarCodec.Enum(type);
        }
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return new ListCodec(type, type.GetElementType()!);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return new ListCodec(type, type.GetGenericArguments()[0]);
        }
        if (RecordCodec.CanHold(type))
        {
            // Fields are looked up on first use, so records that contain lists of themselves are fine.
            return new RecordCodec(type);
        }
        throw new JsonRecordException($"{type} cannot be held in a record (no dictionaries, interfaces or library types).");
    }
}
