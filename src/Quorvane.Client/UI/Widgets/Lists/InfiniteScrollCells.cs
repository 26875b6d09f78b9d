namespace Quorvane.Client.UI;

/// <summary>The fill that nearly every list uses.</summary>
public static class InfiniteScrollCells
{
    /// <summary>Builds the list's pool; its cells outside the data are hidden and the others filled.</summary>
    public static void Init<TCell>(this InfiniteScroll list, int maxDataCount, Action<int, TCell> fill)
        where TCell : Component =>
        list.Init(
            maxDataCount,
            (index, item) =>
            {
                item.SetActive(index >= 0 && index < maxDataCount);
                if (item.ActiveSelf)
                    fill(index, item.Get<TCell>()!);
            },
            false
        );
}
