/*
 * Compiles JSON into delegates that build or fill objects. Setter finds the member for a key, and
 * Value decides by the member's type how its JSON becomes a DataValue; both do their work while
 * the template is read. The delegates then run for each instance with a DataPlace, which supplies
 * the nodes and components that did not exist before. Constants are shared among instances, while
 * lists, objects and constructed values are made anew on each run.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Quorvane.Engine.Assets;

/// <summary>Where in a new tree a value is being set; references to nodes and components are resolved from here.</summary>
readonly record struct DataPlace(Node Root, Node Self, Component[] NewComponents);

delegate object? DataValue(DataPlace place);

/// <summary>
/// The target must be of the type that the setter was made for, or derived from it.
/// </summary>
delegate void DataSetter(object target, DataPlace place);

/// <summary>Reads the JSON of a template by the types of the members that it sets, once, into steps for each instance.</summary>
sealed class DataReader(AssetFile file)
{
    /// <summary>
    /// DeclaredOnly goes with the climb through base types in Setter, which thereby reaches private
    /// members of base classes that a lookup on the derived type would not return.
    /// </summary>
    const BindingFlags Members =
        BindingFlags.Instance
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.IgnoreCase
        | BindingFlags.DeclaredOnly;
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public;

    public AssetFile File => file;

    public List<DataSetter> Setters(Type type, JsonElement json) =>
        [.. json.EnumerateObject().Select(member => Setter(type, member.Name, member.Value))];

    public DataSetter Setter(Type type, string name, JsonElement json)
    {
        try
        {
            // The most derived declaration wins. Within one type a writable property comes first,
            // then a field, then a property without a setter: for "items", a get-only Items beside
            // a field _items is set through the field, not filled.
            for (var owner = type; owner != null; owner = owner.BaseType)
            {
                var property = owner.GetProperty(name, Members);
                if (property is { CanWrite: true })
                    return Assign(property.SetValue, Value(property.PropertyType, json));
                if ((owner.GetField(name, Members) ?? owner.GetField("_" + name, Members)) is { } field)
                    return Assign(field.SetValue, Value(field.FieldType, json));
                if (property != null)
                    return Fill(property, json);
            }
            throw new InvalidDataException("There is no such member.");
        }
        catch (Exception error)
        {
            // Nested objects pass through here at each level, so the message grows into a trail of
            // type and member names down to the bad value. Errors raised when a setter later runs
            // are not caught here.
            throw new InvalidDataException($"{type.Name}.{name}: {error.Message}", error);
        }
    }

    static DataSetter Assign(Action<object, object?> set, DataValue value) =>
        (target, place) => set(target, value(place));

    static DataValue Constant(object? value) => _ => value;

    /// <summary>A list or object that its owner makes itself is filled in place.</summary>
    DataSetter Fill(PropertyInfo property, JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.Object)
        {
            // Keys are looked up on the declared type of the property, so members that only a
            // derived class has are not found. The object itself is fetched at each run, as every
            // target has its own.
            var setters = Setters(property.PropertyType, json);
            return (target, place) => setters.ForEach(set => set(property.GetValue(target)!, place));
        }
        var items = Value(property.PropertyType, json);
        return (target, place) =>
        {
            // Items are appended, so those that the owner put there itself stay.
            foreach (var item in (IList)items(place)!)
                ((IList)property.GetValue(target)!).Add(item);
        };
    }

    DataValue Value(Type type, JsonElement json)
    {
        // An int? is treated as an int from here on; a JSON null is still caught by the next test.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (json.ValueKind == JsonValueKind.Null)
            return Constant(null);
        if (type == typeof(string))
            return Constant(json.GetString());
        if (type == typeof(bool))
            return Constant(json.GetBoolean());
        // ToString gives the text of a string and of a number alike, so a member can be named or
        // given by its value.
        if (type.IsEnum)
            return Constant(Enum.Parse(type, json.ToString(), ignoreCase: true));
        // A fraction given for an integer type is rounded, 2.5 to 2, and a number outside that
        // type's range throws.
        if (type.IsPrimitive)
            return Constant(Convert.ChangeType(json.GetDecimal(), type));
        if (type == typeof(Vector2) || type == typeof(Vector3))
            return Constant(Vector(type, json));
        // A type's own parser goes before the general forms below. Its exceptions come unwrapped,
        // so Setter reports their real message.
        if (type.GetMethod("FromJson", Statics, [typeof(JsonElement)]) is { } parse)
            return Constant(parse.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [json], null));

        return json.ValueKind switch
        {
            JsonValueKind.String => Named(type, json.GetString()!),
            JsonValueKind.Object => Object(type, json),
            JsonValueKind.Array when typeof(IEnumerable).IsAssignableFrom(type) => List(type, json),
            JsonValueKind.Array => Constructed(type, [.. json.EnumerateArray()]),
            _ => Constructed(type, [json]),
        };
    }

    static object Vector(Type type, JsonElement json)
    {
        // A lone number fills X and Y, so 2 gives (2, 2), or (2, 2, 0) for a Vector3, whose Z is 0
        // when no third part is given.
        float[] parts =
            json.ValueKind == JsonValueKind.Number
                ? [json.GetSingle(), json.GetSingle()]
                : [.. json.EnumerateArray().Select(part => part.GetSingle())];
        return type == typeof(Vector2)
            ? (object)new Vector2(parts)
            : new Vector3(parts[0], parts[1], parts.ElementAtOrDefault(2));
    }

    DataValue Named(Type type, string name)
    {
        // Nodes and components can only be found once the tree exists, so these two lookups wait
        // for the place; the rest of the method is settled while reading.
        if (type == typeof(Node))
            return place => FindNode(place, name);
        if (type.IsAssignableTo(typeof(Component)))
            return place => FindComponent(place, FindNode(place, name), type);
        // Static members go before parsing and loading, with case respected: for a Color, "Red" is
        // the field, while "#FF0000" matches no member and is parsed.
        if (type.GetProperty(name, Statics) is { } property)
            return Constant(property.GetValue(null));
        if (type.GetField(name, Statics) is { } field)
            return Constant(field.GetValue(null));
        return Constant(type == typeof(Color) ? Color.Parse(name) : file.Load(name, type));
    }

    Node FindNode(DataPlace place, string name) =>
        name switch
        {
            "." => place.Self,
            "/" => place.Root,
            _ => place.Self.Find(name) ?? place.Root.Find(name) ?? place.Root.FindDeep(name),
        } ?? throw new InvalidDataException($"{file.Path} has no node \"{name}\".");

    /// <summary>
    /// New components are searched first because they join their nodes one by one, and the one
    /// wanted may not be attached yet. That list spans the whole tree, hence the test of Node.
    /// </summary>
    Component FindComponent(DataPlace place, Node node, Type type) =>
        place
            .NewComponents.Concat(node.Components)
            .FirstOrDefault(each => each.Node == node && type.IsInstanceOfType(each))
        ?? throw new InvalidDataException($"{file.Path} has no {type.Name} on \"{node.Name}\".");

    DataValue List(Type type, JsonElement json)
    {
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        var items = json.EnumerateArray().Select(item => Value(itemType, item)).ToArray();
        return place =>
        {
            var array = Array.CreateInstance(itemType, items.Length);
            for (var i = 0; i < items.Length; i++)
                array.SetValue(items[i](place), i);
            // The array itself serves for T[] or IReadOnlyList<T>; a List<T> is constructed from
            // it.
            return type.IsInstanceOfType(array) ? array : Activator.CreateInstance(type, [array]);
        };
    }

    DataValue Object(Type type, JsonElement json)
    {
        var setters = Setters(type, json);
        return place =>
        {
            // Needs a constructor without parameters, which may be private.
            var made = Activator.CreateInstance(type, nonPublic: true)!;
            setters.ForEach(set => set(made, place));
            return made;
        };
    }

    /// <summary>A short form for small records: the arguments of a constructor, as in [0, 0, 4, 2] for a rectangle.</summary>
    DataValue Constructed(Type type, JsonElement[] arguments)
    {
        // Only the number of arguments picks the constructor; their types are not compared, and a
        // mismatch fails when the values are read.
        var constructor =
            type.GetConstructors().FirstOrDefault(each => each.GetParameters().Length == arguments.Length)
            ?? throw new InvalidDataException($"A {type.Name} is not made of {arguments.Length} values.");
        var values = constructor
            .GetParameters()
            .Select((parameter, i) => Value(parameter.ParameterType, arguments[i]))
            .ToArray();
        return place => constructor.Invoke([.. values.Select(value => value(place))]);
    }
}
