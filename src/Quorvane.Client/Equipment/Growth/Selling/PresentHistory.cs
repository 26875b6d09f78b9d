namespace Quorvane.Client.Equipment;

/// <summary>Notes equipment that leaves the present box unopened as obtained, as the server does.</summary>
public static class PresentHistory
{
    /// <summary>
    /// Numbers the presents after the largest number in the history, from 1 when the history is empty; only equipment
    /// not in the history yet gains an entry.
    /// </summary>
    public static void Record(IEnumerable<long> equipmentItemIds)
    {
        var held = ApplicationContext.UserData;
        var history = held.UserEquipmentItemHistoryDictionary;
        var highest = history.Count == 0 ? 0 : history.Values.Max();
        var k = 0L;
        foreach (var id in equipmentItemIds)
            held.UpdateUserEquipmentItemHistoryDictionary(id, highest + ++k);
    }
}
