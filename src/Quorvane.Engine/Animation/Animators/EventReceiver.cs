/*
 * Finds a component's method by name through reflection and invokes it for a clip event. Call
 * climbs from the animator's node through its parents and stops at the first component that has a
 * fitting method. What Find returns is kept per component type and event, so reflection and
 * argument parsing are not repeated on later deliveries.
 */
using System.Globalization;
using System.Reflection;

namespace Quorvane.Engine.Animation;

/// <summary>Delivers an animator's clip event to the nearest component, on its object or above, with a method of that name.</summary>
static class EventReceiver
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A null entry records that the type has no such method. Events compare by value, so equal
    /// ones share an entry.
    /// </summary>
    static readonly Dictionary<(Type, ClipEvent), (MethodInfo Method, object[] Arguments)?> Calls = [];

    public static bool Call(Node origin, ClipEvent e)
    {
        for (var node = origin; node != null; node = node.Parent)
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                var component = node.Components[i];
                if (!Calls.TryGetValue((component.GetType(), e), out var found))
                    Calls[(component.GetType(), e)] = found = Find(component.GetType(), e);
                if (found is not { } call)
                    continue;
                try
                {
                    call.Method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, call.Arguments, null);
                }
                catch (Exception error)
                {
                    Log.Exception(error);
                }
                // A handler that threw has still received the event, so the search ends here too.
                return true;
            }
        }
        return false;
    }

    static (MethodInfo, object[])? Find(Type type, ClipEvent e)
    {
        // Of two overloads, an event with an argument prefers the one that takes it.
        var method = type.GetMethods(Declared)
            .Where(m => m.Name == e.Name && m.GetParameters().Length <= 1)
            .MinBy(m => Math.Abs(m.GetParameters().Length - Math.Sign(e.Text.Length)));
        // Only declared methods are listed at each level, so climbing the base types also reaches
        // their private methods.
        if (method == null)
            return type.BaseType == typeof(Component) ? null : Find(type.BaseType!, e);
        return (method, [.. method.GetParameters().Select(parameter => ArgumentOf(parameter.ParameterType, e.Text))]);
    }

    static object ArgumentOf(Type type, string text) =>
        type.IsEnum ? Enum.Parse(type, text) : Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
}
