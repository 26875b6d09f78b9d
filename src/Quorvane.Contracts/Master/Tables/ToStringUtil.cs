/*
 * Builds one line of text by recursion: ToString picks a form by runtime type, and sequence
 * elements and property values come back through it, so nested objects are written out in place.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Quorvane.Contracts.Master;

/// <summary>The debug text of any record.</summary>
public static class ToStringUtil
{
    /// <summary>
    /// The order of the arms matters: a string is itself an IEnumerable and would otherwise print
    /// character by character.
    /// </summary>
    public static string? ToString(object? instance) =>
        instance switch
        {
            null => null,
            string text => text,
            IEnumerable sequence => ToStringEnumerable(sequence),
            ValueType => Convert.ToString(instance, CultureInfo.InvariantCulture),
            _ => $"{GetTypeName(instance.GetType())}{{ {PropertiesOf(instance)} }}",
        };

    public static string? ToString(object instance, PropertyInfo property) =>
        property.CanRead ? $"{property.Name} = {ToString(property.GetValue(instance))}" : null;

    /// <summary>
    /// A null element leaves an empty place: 1, null, 2 gives [1, , 2].
    /// </summary>
    public static string ToStringEnumerable(IEnumerable sequence) =>
        $"[{string.Join(", ", sequence.Cast<object?>().Select(element => ToString(element)))}]";

    /// <summary>
    /// Type arguments go through this method too, so a List of int gives List[Int32].
    /// </summary>
    public static string GetTypeName(Type type) =>
        type.IsGenericType
            ? $"{type.Name.Split('`')[0]}[{string.Join(',', type.GetGenericArguments().Select(GetTypeName))}]"
            : type.Name;

    /// <summary>
    /// Indexers are skipped because GetValue cannot read them without index arguments.
    /// </summary>
    static string PropertiesOf(object instance) =>
        string.Join(
            ", ",
            instance
                .GetType()
                .GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(property => property.CanRead && property.GetIndexParameters().Length == 0)
                .Select(property => ToString(instance, property))
        );
}
