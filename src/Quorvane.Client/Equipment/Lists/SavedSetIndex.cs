namespace Quorvane.Client.Equipment;

/// <summary>
/// The saved sets by the owned items they hold in any slot, so that a list of thousands of items asks each item only of
/// the few sets that hold it, instead of every set.
/// </summary>
sealed class SavedSetIndex
{
    static readonly List<UserEquipmentDeckInfo> None = [];

    readonly Dictionary<long, List<UserEquipmentDeckInfo>> _holding = [];

    public SavedSetIndex(IReadOnlyList<UserEquipmentDeckInfo> sets)
    {
        foreach (var set in sets)
        foreach (var id in set.GetAllItemIdList())
        {
            if (!_holding.TryGetValue(id, out var holding))
                _holding[id] = holding = [];
            if (holding.Count == 0 || holding[^1] != set)
                holding.Add(set);
        }
    }

    /// <summary>The sets that hold an item somewhere, in their order; none for an item in no set.</summary>
    public IReadOnlyList<UserEquipmentDeckInfo> Holding(long id) => _holding.GetValueOrDefault(id) ?? None;
}
