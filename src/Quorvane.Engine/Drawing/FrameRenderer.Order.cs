using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvane.Engine.Drawing;

public static partial class FrameRenderer
{
    /// <summary>What each camera drew in its last frame, in the order it drew it.</summary>
    static readonly ConditionalWeakTable<Camera, List<Renderer>> LastOrders = [];

    /// <summary>Counts the cameras' frames, so that a renderer can be marked as one of a frame's.</summary>
    static int _pass;

    /// <summary>
    /// Every further shift of an entry an insertion allows for each entry, past which the frame's order has changed
    /// too much for an insertion to pay and the entries are sorted anew.
    /// </summary>
    const int ShiftsPerEntry = 4;

    // Fills the entries with what the camera sees, in draw order. What a camera sees and its order change little from
    // frame to frame, so the entries are laid out in the order of the frame before, what is new after them, and then
    // sorted by insertion, which passes once over an order that holds and moves only what has moved. Every two
    // renderers differ in their keys, so the order is the same however it is found.
    static void Order(Camera camera)
    {
        var pass = ++_pass;
        var seen = 0;
        foreach (var renderer in Renderer.All)
            if (camera.Sees(renderer.Node) && !renderer.IsBlank)
            {
                renderer.SortPass = pass;
                seen++;
            }
        if (!LastOrders.TryGetValue(camera, out var last))
            LastOrders.Add(camera, last = []);
        foreach (var renderer in last)
            if (renderer.SortPass == pass)
            {
                renderer.SortPass = -pass;
                Entries.Add(EntryOf(renderer));
            }
        if (Entries.Count < seen)
            foreach (var renderer in Renderer.All)
                if (renderer.SortPass == pass)
                    Entries.Add(EntryOf(renderer));
        var entries = CollectionsMarshal.AsSpan(Entries);
        if (!TryInsertionSort(entries, ShiftsPerEntry * entries.Length))
            entries.Sort();
        last.Clear();
        foreach (var entry in entries)
            last.Add(entry.Renderer);
    }

    /// <summary>Sorts by insertion, unless that takes more shifts than allowed, which leaves the items in some order.</summary>
    static bool TryInsertionSort<T>(Span<T> items, int shifts)
        where T : IComparable<T>
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var at = i;
            for (; at > 0 && items[at - 1].CompareTo(item) > 0 && shifts > 0; at--, shifts--)
                items[at] = items[at - 1];
            items[at] = item;
            if (shifts == 0 && at > 0 && items[at - 1].CompareTo(item) > 0)
                return false;
        }
        return true;
    }

    static Entry EntryOf(Renderer renderer)
    {
        var own = renderer.SortKey;
        var outer = own;
        if (SortingGroup.RunningCount > 0)
            for (var node = renderer.Node; node != null; node = node.Parent)
                if (node.Get<SortingGroup>() is { IsRunning: true } group)
                    outer = group.SortKey;
        return new(outer, own, renderer);
    }

    readonly record struct Entry(SortKey Outer, SortKey Own, Renderer Renderer) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Outer.CompareTo(other.Outer) is not 0 and var order ? order : Own.CompareTo(other.Own);
    }
}
