/*
 * Resolves a key's target to a node and then to a delegate that writes the curve's value to the
 * node or one of its components. Lookups and reflection happen once, at binding; the animator
 * keeps the delegate and calls it for each pose. It keeps a null result as well, so a target that
 * could not be bound is not tried again.
 */
using System.Reflection;

namespace Quorvane.Engine.Animation;

/// <summary>Turns the target of an animator's key into a setter.</summary>
static class PropertyBinder
{
    const float On = 0.5f;

    /// <summary>Null, with an error in the log, when there is no such object or property.</summary>
    public static Action<Vector4>? Bind(Node root, KeyTarget target)
    {
        var node = target.Node ?? (target.Path == "" ? root : root.Find(target.Path) ?? root.FindDeep(target.Path));
        var setter = node == null ? null : Bind(node, target.Property);
        if (setter == null)
            Log.Error($"The animator of '{root}' cannot key \"{target.Path}.{target.Property}\".");
        return setter;
    }

    /// <summary>
    /// The fixed names win over component properties of the same name. An "alpha" with nothing
    /// fading or tinted on the node falls through to the components.
    /// </summary>
    static Action<Vector4>? Bind(Node node, string property) =>
        property switch
        {
            "x" => Offset(node, 0),
            "y" => Offset(node, 1),
            "scale" => v => node.LocalScale = v.AsVector2(),
            "angle" => v => node.Rotation = v.X,
            "size" => v => node.SizeDelta = v.AsVector2(),
            "active" => v => node.SetActive(v.X >= On),
            "alpha" when node.Get<IFading>() is { } group => v => group.Alpha = v.X,
            "alpha" when node.Get<ITinted>() is { } tinted => v => tinted.Color = tinted.Color.WithAlpha(v.X),
            _ => node
                .Components.Select(component => BindMember(component, property))
                .FirstOrDefault(setter => setter != null),
        };

    // Positions are offsets from where the object rests, which a layout may change at any time.
    static Action<Vector4> Offset(Node node, int axis)
    {
        // NaN equals nothing, so the first call takes the current position as rest. With rest 100,
        // a value of 20 writes 120; the next call finds 120 and keeps the rest. Had a layout moved
        // it to 200 meanwhile, 200 would become the rest and 20 would write 220.
        float rest = 0,
            written = float.NaN;
        return value =>
        {
            var position = node.AnchoredPosition;
            if (position[axis] != written)
                rest = position[axis];
            position[axis] = written = rest + value.X;
            node.AnchoredPosition = position;
        };
    }

    static Action<Vector4>? BindMember(Component component, string name)
    {
        var property = component
            .GetType()
            .GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase);
        // Only a public setter counts; otherwise the next component is tried.
        if (property?.GetSetMethod() is not { } setter)
            return null;
        var type = property.PropertyType;
        return type == typeof(float) ? Through(v => v.X)
            : type == typeof(bool) ? Through(v => v.X >= On)
            : type == typeof(Color) ? Through(v => v.ToColor())
            : type == typeof(Vector2) ? Through(v => v.AsVector2())
            : null;

        Action<Vector4> Through<T>(Func<Vector4, T> convert)
        {
            var write = setter.CreateDelegate<Action<T>>(component);
            return value => write(convert(value));
        }
    }
}
