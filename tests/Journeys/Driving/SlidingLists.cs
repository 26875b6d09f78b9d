using System.Reflection;

namespace Quorvane.Journeys.Driving;

/// <summary>Whether a list's cells are still flying in from outside the view, as a list does when it is filled.</summary>
public static class SlidingLists
{
    static readonly FieldInfo Distance = typeof(InfiniteScroll).GetField(
        "_animatableDistance",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    public static bool IsSlidingIn(this InfiniteScroll list) => (float)Distance.GetValue(list)! > 0;
}
