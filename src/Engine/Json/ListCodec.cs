using System.Collections;
using System.Text;
using System.Text.Json;

namespace Cendra.Engine;

/// <summary>Arrays and <see cref="List{T}"/> as JSON arrays; null is written as [] and read back empty.</summary>
internal sealed class ListCodec(Type listType, Type elementType) : ValueCodec
{
    private ValueCodec? elements;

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
            return Make(0);
        }
        if (element.ValueKind != JsonValueKind.Array)
        {
            throw JsonText.WrongKind("an array", element);
        }
        var count = element.GetArrayLength();
        var list = Make(count);
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            object? value;
            unknown?.Enter(index);
            try
            {
                value = Elements.Read(item, null, unknown);
            }
            catch (JsonRecordException exception)
            {
                throw exception.Within(JsonPath.Index(index));
            }
            unknown?.Leave();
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


    private IList Make(int count) => listType.IsArray
        ? Array.CreateInstance(elementType, count)
        : (IList)Activator.CreateInstance(listType, count)!;
}
