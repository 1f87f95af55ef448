using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Veska;

namespace Cendra.Game.Tests.Scenes;

/// <summary>
/// Every static field of the game and the foundation that a run can change is put back by
/// <see cref="CendraGame.ResetStatics"/>: the test changes each one and checks that the reset undoes it.
/// </summary>
public sealed class ProcessStateTests : IDisposable
{
    /// <summary>
    /// Fields a run may change that the reset leaves alone on purpose. Each is a cache of data that no run changes
    /// once made, or the reset's own bookkeeping.
    /// </summary>
    private static readonly Dictionary<string, string> Exceptions = new()
    {
        ["Veska.VesProcessState.instanceResets"] = "the resets of the closed generic types, added once a process by each type's initialiser",
        ["Cendra.StoreFraming.StrictUtf8"] = "an encoding, read-only once made",
        ["Cendra.ThemeSprites.Catalogue"] = "the theme pictures, each drawn once from code on first use",
        ["Cendra.InterfaceKit.RoundedRects"] = "rounded rectangles drawn once for each size asked for",
        ["Cendra.LineArt.Sprites"] = "the line-art pictures of the interface, each drawn once from code on first use",
        ["Cendra.GiftCards.Faces"] = "the faces of the gift cards, each drawn once from code on first use",
        ["Cendra.GiftCards.Back"] = "the back of the gift cards, drawn once from code on first use",
        ["Cendra.BackgroundTemplate.FieldSprite"] = "the plain white picture of the background",
        ["Cendra.ExplosionTemplate.Growth"] = "the growth curve of every explosion, never edited",
        ["Cendra.PackRegistry.Gate"] = "the lock around the installed registry, which holds nothing itself",
    };

    private static readonly Assembly[] Assemblies = [typeof(CendraGame).Assembly, typeof(VesProcessState).Assembly];

    public void Dispose() => CendraGame.ResetStatics();

    [Fact]
    public void Every_mutable_static_field_of_the_game_and_the_foundation_is_put_back_by_the_reset()
    {
        CendraGame.ResetStatics();
        var fields = MutableStaticFields().ToList();
        var starts = fields.Select(field => Snapshot(field.GetValue(null))).ToList();
        var faults = new List<string>();
        var dirtied = fields.Select(field =>
        {
            try
            {
                return Dirty(field);
            }
            catch (InvalidOperationException exception)
            {
                faults.Add(exception.Message);
                return null;
            }
        }).ToList();

        CendraGame.ResetStatics();

        faults.AddRange(fields.Select((field, i) => Fault(field, starts[i], dirtied[i])).OfType<string>());
        Assert.True(faults.Count == 0, "Not put back by CendraGame.ResetStatics:\n" + string.Join("\n", faults));
        Assert.Contains(fields, field => field.Name == "groupMap");
        Assert.Contains(fields, field => field.DeclaringType == typeof(SceneSingleton<LevelSolver>));
    }

    [Fact]
    public void Every_listed_exception_names_a_static_field_that_exists()
    {
        var names = Types().SelectMany(type => type.GetFields(StaticFields)).Select(Name).ToHashSet();

        Assert.All(Exceptions.Keys, name => Assert.Contains(name, names));
    }

    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static string Name(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    private static string DisplayName(FieldInfo field) => $"{field.DeclaringType}.{field.Name}";

    /// <summary>The types to look at: every type of the assemblies, and each generic one as it is closed by the types deriving from it.</summary>
    private static IEnumerable<Type> Types()
    {
        // Lambda caches and constant data of the compiler's own types are left out; the backing fields of properties are the declaring type's.
        var all = Assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute))).ToList();
        var closed = all.SelectMany(BaseTypes)
            .Where(type => type.IsConstructedGenericType && Assemblies.Contains(type.Assembly))
            .Distinct()
            .ToList();
        var unseen = all.Where(type => type.IsGenericTypeDefinition && type.GetFields(StaticFields).Any(field => !field.IsLiteral))
            .Where(definition => !closed.Any(type => type.GetGenericTypeDefinition() == definition))
            .ToList();
        Assert.True(unseen.Count == 0, "No closed type derives from these generic types, so their statics go unchecked: " + string.Join(", ", unseen));
        return all.Where(type => !type.IsGenericTypeDefinition).Concat(closed);
    }

    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var current = type.BaseType; current is not null; current = current.BaseType)
        {
            yield return current;
        }
    }

    private static IEnumerable<FieldInfo> MutableStaticFields() =>
        Types()
            .SelectMany(type => type.GetFields(StaticFields))
            .Where(field => !field.IsLiteral && !Exceptions.ContainsKey(Name(field)) && !IsFixed(field));

    /// <summary>A read-only field whose value cannot change: immutable, or a private table of constants that its type only reads.</summary>
    private static bool IsFixed(FieldInfo field)
    {
        if (!field.IsInitOnly)
        {
            return false;
        }
        var value = field.GetValue(null);
        var type = value?.GetType() ?? field.FieldType;
        return IsFixedValue(value, new HashSet<object>(ReferenceEqualityComparer.Instance))
            || (IsReadOnlyCollection(type) && value is IEnumerable entries && entries.Cast<object?>().All(entry => entry is null || IsImmutable(entry.GetType(), [])))
            || (field.IsPrivate && type.IsArray && IsImmutable(type, [], tables: true));
    }

    /// <summary>
    /// A value no one can change: of an immutable type, or an object whose fields are all read-only and hold such values
    /// (a record of options whose services are stateless, say, though its field types are interfaces).
    /// </summary>
    private static bool IsFixedValue(object? value, HashSet<object> seen)
    {
        if (value is null || IsImmutable(value.GetType(), []))
        {
            return true;
        }
        var type = value.GetType();
        if (type.IsArray || value is IEnumerable)
        {
            return false;
        }
        if (!seen.Add(value))
        {
            return true;
        }
        return InstanceFields(type).All(field => (type.IsValueType || field.IsInitOnly) && IsFixedValue(field.GetValue(value), seen));
    }

    /// <param name="tables">Whether arrays count as fixed: the contents of a private table of constants.</param>
    private static bool IsImmutable(Type type, HashSet<Type> seen, bool tables = false)
    {
        if (tables && type.IsArray)
        {
            return IsImmutable(type.GetElementType()!, seen, tables);
        }
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || typeof(Delegate).IsAssignableFrom(type))
        {
            return true;
        }
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return IsImmutable(underlying, seen, tables);
        }
        if (type.IsArray || type.IsInterface || type.IsAbstract || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>)))
        {
            return false;
        }
        if (IsReadOnlyCollection(type))
        {
            return type.GetGenericArguments().All(argument => IsImmutable(argument, seen, tables));
        }
        if (!seen.Add(type))
        {
            return true;
        }
        // A value kept in a read-only field is a copy no one can change; an object is fixed when all its fields are.
        return InstanceFields(type).All(field => (type.IsValueType || field.IsInitOnly) && IsImmutable(field.FieldType, seen, tables));
    }

    // The immutable and frozen collections, and the read-only lists the compiler makes for collection expressions.
    private static bool IsReadOnlyCollection(Type type) =>
        type.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen"
        || (type.IsDefined(typeof(CompilerGeneratedAttribute)) && type.Name.StartsWith("<>z__ReadOnly", StringComparison.Ordinal));

    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (var current = type; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return field;
            }
        }
    }

    /// <summary>A value to compare with later: the value itself, or a copy of a collection's entries.</summary>
    private static object? Snapshot(object? value) => value switch
    {
        IDictionary dictionary => dictionary.Keys.Cast<object?>().Zip(dictionary.Values.Cast<object?>()).ToList(),
        ICollection collection => collection.Cast<object?>().ToList(),
        _ => value,
    };

    /// <summary>Changes the field's value (or, for a read-only collection, its entries); the value written, or the collection.</summary>
    private static object? Dirty(FieldInfo field)
    {
        var value = field.GetValue(null);
        if (field.IsInitOnly)
        {
            switch (value)
            {
                case Array:
                    throw new InvalidOperationException($"{DisplayName(field)} is a read-only array that others can write to: make it an immutable array, or private.");
                case IDictionary { Count: 0 } dictionary:
                    dictionary.Add(MakeValue(field, dictionary.GetType().GetGenericArguments()[0])!, MakeValue(field, dictionary.GetType().GetGenericArguments()[1]));
                    break;
                case IDictionary dictionary:
                    dictionary.Clear();
                    break;
                case IList { Count: 0 } list:
                    list.Add(MakeValue(field, list.GetType().GetGenericArguments()[0]));
                    break;
                case IList list:
                    list.Clear();
                    break;
                default:
                    throw new InvalidOperationException($"{DisplayName(field)} is read-only but its {value?.GetType()} can change: make it resettable, or list it as an exception with its reason.");
            }
            return value;
        }
        var dirty = DirtyValue(field, value);
        field.SetValue(null, dirty);
        return dirty;
    }

    private static object? DirtyValue(FieldInfo field, object? value)
    {
        var type = field.FieldType;
        return value switch
        {
            bool flag => !flag,
            Enum => Enum.ToObject(type, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) + 1),
            IConvertible when type.IsPrimitive => Convert.ChangeType(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture) + 1, type, System.Globalization.CultureInfo.InvariantCulture),
            null => MakeValue(field, Nullable.GetUnderlyingType(type) ?? type),
            _ when type.IsValueType && Nullable.GetUnderlyingType(type) is null =>
                throw new InvalidOperationException($"The test cannot change {DisplayName(field)} of {type}; teach it how."),
            _ => null,
        };
    }

    /// <summary>A new value of the type, unlike any the game makes: a fresh blank object, a delegate that does nothing, a default value.</summary>
    private static object? MakeValue(FieldInfo field, Type type)
    {
        if (type.IsValueType)
        {
            return Activator.CreateInstance(type);
        }
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType)).ToList();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (type.IsInterface || type.IsAbstract)
        {
            var implementation = Assemblies.SelectMany(assembly => assembly.GetTypes()).FirstOrDefault(candidate => !candidate.IsAbstract && !candidate.IsGenericTypeDefinition && type.IsAssignableFrom(candidate))
                ?? throw new InvalidOperationException($"The test finds no type to put in {DisplayName(field)} of {type}.");
            type = implementation;
        }
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>Why the field is not as it started, or null when it is.</summary>
    private static string? Fault(FieldInfo field, object? start, object? dirtied)
    {
        var now = field.GetValue(null);
        var same = (start, now) switch
        {
            (IList startEntries, _) => Snapshot(now) is IList entries && startEntries.Cast<object?>().SequenceEqual(entries.Cast<object?>()),
            (null, _) => now is null,
            (_, null) => false,
            _ when field.FieldType.IsValueType => Equals(start, now),
            _ => !ReferenceEquals(now, dirtied),
        };
        return same ? null : $"{DisplayName(field)}: {Describe(start)} before, {Describe(now)} after";
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        IList entries when value is not Array => $"{entries.Count} entries",
        _ => value.ToString() ?? value.GetType().Name,
    };
}
