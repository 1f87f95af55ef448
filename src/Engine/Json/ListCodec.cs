/*
 * Converts one array or list type, handing each element to the codec of the element type. Reading
 * replaces the whole collection: the existing one is ignored and a new one is made at the size the
 * JSON array reports. Faults and unknown members gain an "[index]" segment here, so paths lead to
 * the exact element.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Cendra.Engine;

/// <summary>Arrays and <see cref="List{T}"/> as JSON arrays; null is written as [] and read back empty.</summary>
internal sealed class ListCodec(Type listType, Type elementType) : ValueCodec
{
    /// <summary>
    /// Looked up on first use, so an unsupported element type faults only when an element is
    /// written or read, not when the codec is made. Threads racing here store the same instance,
    /// since For caches by type.
    /// </summary>
    private ValueCodec? elements;

    // Made once per list type: building lists through Activator with a capacity argument cost a reflection call
    // (and new stubs) for every list of every record read.
    private readonly Func<int, IList> make = Factory(listType, elementType);

    private ValueCodec Elements => elements ??= For(elementType);

    public override void Write(StringBuilder output, object? value, int depth)
    {
        output.Append('[');
        if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (i > 0)
                {
                    output.Append(',');
                }
                try
                {
                    // A list takes a nesting level of its own, so a record inside a list inside a
                    // record is two levels deeper for the limit RecordCodec checks.
                    Elements.Write(output, list[i], depth + 1);
                }
                catch (JsonRecordException exception)
                {
                    throw exception.Within(JsonPath.Index(i));
                }
            }
        }
        output.Append(']');
    }

    public override object? Read(JsonElement element, object? existing, UnknownKeys? unknown)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return make(0);
        }
        if (element.ValueKind != JsonValueKind.Array)
        {
            throw JsonText.WrongKind("an array", element);
        }
        var count = element.GetArrayLength();
        var list = make(count);
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            object? value;
            unknown?.Enter(index);
            try
            {
                // With no existing value, a record element starts from its constructor's defaults,
                // not from the old element at that index.
                value = Elements.Read(item, null, unknown);
            }
            catch (JsonRecordException exception)
            {
                throw exception.Within(JsonPath.Index(index));
            }
            // Skipped when an element throws, which leaves the path stale, but the exception also
            // ends the read that path belongs to.
            unknown?.Leave();
            // A new array already has its full length and cannot grow, so it is filled by index; a
            // new list has only capacity and a count of 0, so it must be added to.
            if (listType.IsArray)
            {
                list[index] = value;
            }
            else
            {
                list.Add(value);
            }
            index++;
        }
        return list;
    }

    private static Func<int, IList> Factory(Type listType, Type elementType) =>
        typeof(ListCodec)
            .GetMethod(listType.IsArray ? nameof(NewArray) : nameof(NewList), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(elementType)
            .CreateDelegate<Func<int, IList>>();

    private static IList NewArray<T>(int count) => new T[count];

    private static IList NewList<T>(int count) => new List<T>(count);
}
