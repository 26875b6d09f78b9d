namespace Quorvane.Client.Core;

// Equipment: the combining and detail screens and the deck's battle power.
public static partial class PlayerPrefsUtil
{
    public static int GetLatestTappedCombineMaterialSelectTabIndex() =>
        GetValue("latestTappedCombineMaterialSelectTabIndex", 0);

    public static void SetLatestTappedCombineMaterialSelectTabIndex(int tabIndex) =>
        SetValue("latestTappedCombineMaterialSelectTabIndex", tabIndex);

    public static int GetEquipmentDetailLatestTabIndex() => GetValue("equipmentDetailDialogLatestTabIndex", 0);

    public static void SetEquipmentDetailLatestTabIndex(int index) =>
        SetValue("equipmentDetailDialogLatestTabIndex", index);

    public static int GetEquipmentDetailCombinedLatestViewIndex() =>
        GetValue("equipmentDetailCombinedResultLatestViewIndex", 0);

    public static void SetEquipmentDetailCombinedLatestViewIndex(int index) =>
        SetValue("equipmentDetailCombinedResultLatestViewIndex", index);

    public static Dictionary<int, int> GetDeckBattlePowerDic() => GetPairMap<int, int>("deckBattlePowerMap") ?? [];

    /// <summary>Sets one set's entry: a set already stored keeps its place, a new one goes to the end.</summary>
    public static void SetDeckBattlePowerDic(int deckNo, int battlePower)
    {
        var powers = GetDeckBattlePowerDic();
        powers[deckNo] = battlePower;
        SetPairs("deckBattlePowerMap", powers);
    }
}
