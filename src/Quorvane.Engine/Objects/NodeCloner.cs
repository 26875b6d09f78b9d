/*
 * Copies an object tree in passes, so that references can be redirected whatever their order.
 * CopyTree first builds the objects and bare, unattached components, recording each original with
 * its copy in one dictionary. Clone then prepares the components and fills their fields, and only
 * afterwards sets properties and attaches them. Both copying steps send values through Remap,
 * which needs that dictionary complete.
 */
using System.Collections;
using System.Reflection;

namespace Quorvane.Engine.Objects;

/// <summary>Marks a settable property that is a view of other state, which a copy must not set.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>Copies a live object tree.</summary>
public static class NodeCloner
{
    const BindingFlags Fields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A deep copy. Each component keeps its public settable state and its references to objects and components, which
    /// point into the copy where they pointed into the original. Subscriptions and other private state start afresh.
    /// </summary>
    public static Node Clone(this Node original, Node? parent = null)
    {
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component From, Component To)>();
        var root = CopyTree(original, null, copies, components);
        // The root is built without a parent and moved only now, so cloning an object into its own
        // subtree does not change a child list while CopyTree walks it.
        root.SetParent(parent);
        foreach (var (from, to) in components)
        {
            to.Prepare((Node)copies[from.Node]);
            CopyFields(from, to, copies);
        }
        // Setters and creation hooks may reach other components, so this waits until every copy
        // has its fields.
        foreach (var (from, to) in components)
        {
            CopyProperties(from, to, copies);
            ((Node)copies[from.Node]).Add(to);
        }
        return root;
    }

    public static T Clone<T>(this T original, Node? parent = null)
        where T : Component => original.Node.Clone(parent).Get<T>()!;

    static Node CopyTree(
        Node from,
        Node? parent,
        Dictionary<object, object> copies,
        List<(Component, Component)> components
    )
    {
        // LocalPosition brings over z but also derives an anchored position from the current
        // parent, so AnchoredPosition must follow it. With an anchor point of 50 and an anchored
        // 10, a parentless copy would otherwise keep 60.
        var to = new Node(from.Name, parent)
        {
            Layer = from.Layer,
            AnchorMin = from.AnchorMin,
            AnchorMax = from.AnchorMax,
            Pivot = from.Pivot,
            SizeDelta = from.SizeDelta,
            LocalPosition = from.LocalPosition,
            AnchoredPosition = from.AnchoredPosition,
            LocalScale = from.LocalScale,
            Rotation = from.Rotation,
        };
        to.SetActive(from.ActiveSelf);
        copies[from] = to;
        // Children first, as in a template: a creation hook finds the components below it attached.
        foreach (var child in from.Children)
            CopyTree(child, to, copies, components);
        foreach (var component in from.Components)
        {
            var copy = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copies[component] = copy;
            components.Add((component, copy));
        }
        return to;
    }

    static void CopyFields(Component from, Component to, Dictionary<object, object> copies)
    {
        // Walks up level by level because reflection does not list a base class's private fields
        // on a derived type. Public fields are copied unless read-only, others only if their type
        // holds objects.
        for (var type = from.GetType(); type != typeof(Component); type = type.BaseType!)
            foreach (var field in type.GetFields(Fields))
                if (field.IsPublic ? !field.IsInitOnly : HoldsObjects(field.FieldType))
                    field.SetValue(to, Remap(field.GetValue(from), copies));
    }

    static void CopyProperties(Component from, Component to, Dictionary<object, object> copies)
    {
        foreach (var property in from.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (
                property is not { GetMethod.IsPublic: true, SetMethod.IsPublic: true }
                || property.IsDefined(typeof(NotCopiedAttribute))
                || property.GetIndexParameters().Length > 0
                || property.PropertyType.IsSubclassOf(typeof(Delegate))
            )
                continue;
            property.SetValue(to, Remap(property.GetValue(from), copies));
        }
    }

    /// <summary>
    /// Goes by the declared type, through nested collections: a list of Node arrays passes, a list
    /// of strings does not.
    /// </summary>
    static bool HoldsObjects(Type type) =>
        type == typeof(Node)
        || type.IsSubclassOf(typeof(Component))
        || (type.IsArray && HoldsObjects(type.GetElementType()!))
        || (IsList(type) && HoldsObjects(type.GenericTypeArguments[0]));

    static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    static object? Remap(object? value, Dictionary<object, object> copies)
    {
        // Arrays and lists get a new container, so replacing an item in one tree leaves the other
        // alone.
        if (value is IList items && (value is Array || IsList(value.GetType())))
        {
            var copy = (IList)(
                value is Array array ? array.Clone() : Activator.CreateInstance(value.GetType(), value)!
            );
            for (var i = 0; i < items.Count; i++)
                copy[i] = Remap(items[i], copies);
            return copy;
        }
        // A reference to something outside the copied tree stays shared.
        return value == null ? null : copies.GetValueOrDefault(value, value);
    }
}
