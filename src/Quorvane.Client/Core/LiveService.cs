namespace Quorvane.Client.Core;

/// <summary>
/// A process-wide service only where it lives already, for work that must not make one: a tear-down, a badge drawn
/// before its screen's services exist, a test that looks whether a service was made.
/// </summary>
public static class LiveService
{
    public static T? Of<T>()
        where T : SingletonComponent<T>, new() =>
        SingletonComponent<T>.instance.IsAlive() ? SingletonComponent<T>.instance : null;
}
