using System.Reflection;

namespace Quorvane.Journeys.Driving;

/// <summary>Reads a screen's own fields, where a journey checks state that the screen keeps to itself.</summary>
public static class Private
{
    /// <summary>The instance field of that name, looked up on the owner's type and then on its bases.</summary>
    public static T FieldOf<T>(object owner, string name)
    {
        for (var type = owner.GetType(); type != null; type = type.BaseType)
        {
            var field = type.GetField(
                name,
                BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly
            );
            if (field != null)
                return (T)field.GetValue(owner)!;
        }
        throw new MissingFieldException(owner.GetType().Name, name);
    }

    /// <summary>
    /// An owner's own instance step, called with these arguments, where a journey cannot reach it by input; what it
    /// returns, if anything.
    /// </summary>
    public static object? Call(object owner, string name, params object?[] args) =>
        owner.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(owner, args);

    /// <summary>A class's own static step, called with these arguments, where a journey needs its exact value.</summary>
    public static T StaticOf<T>(Type owner, string name, params object?[] args) =>
        (T)owner.GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.Invoke(null, args)!;

    /// <summary>A class's own constant or static field, where a journey needs the value the class keeps to itself.</summary>
    public static T StaticFieldOf<T>(Type owner, string name) =>
        (T)owner.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!;

    /// <summary>An object made through its own constructor, where a journey plays a part that the game never makes.</summary>
    public static T Made<T>(params object?[] args) =>
        (T)Activator.CreateInstance(typeof(T), BindingFlags.Instance | BindingFlags.NonPublic, null, args, null)!;
}
