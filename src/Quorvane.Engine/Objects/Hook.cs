using System.Reflection;

namespace Quorvane.Engine.Objects;

/// <summary>The hooks of <see cref="Component"/>, each named as its method without "On".</summary>
[Flags]
enum Hook
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    RectChanged = 1 << 8,
    ParentChanged = 1 << 9,
    ChildrenChanged = 1 << 10,
}

/// <summary>Finds the hooks that a class overrides, so that the loop never visits a component with nothing to do.</summary>
static class Hooks
{
    static readonly Dictionary<Type, Hook> ByType = new() { [typeof(Component)] = Hook.None };

    public static bool Has(this Hook hooks, Hook hook) => (hooks & hook) != 0;

    public static Hook OverriddenBy(Type type)
    {
        if (ByType.TryGetValue(type, out var hooks))
            return hooks;
        hooks = OverriddenBy(type.BaseType!);
        foreach (
            var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        )
            if (method.IsVirtual && method.Name.StartsWith("On") && Enum.TryParse(method.Name.AsSpan(2), out Hook hook))
                hooks |= hook;
        return ByType[type] = hooks;
    }
}
