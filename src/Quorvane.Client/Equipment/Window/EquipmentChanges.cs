namespace Quorvane.Client.Equipment;

/// <summary>
/// How the equipment screens change what the player wears. A screen builds the record to send on a copy of the worn
/// one, so that a refused or lost request leaves the cache as the server has it; the cache takes the answer only.
/// </summary>
public static class EquipmentChanges
{
    static UserData Held => ApplicationContext.UserData;

    /// <summary>A copy of the worn record, to change and send.</summary>
    public static UserEquipmentInfo Draft() => Held.UserEquipmentInfo.Copy();

    public static IObservable<UpdateEquipmentApiResponse> Send(UserEquipmentInfo record) =>
        APIConnection.RequestUpdateEquipment(record.jobId, record);

    /// <summary>
    /// Takes the worn record, the status and the power of an answer into the cache, whose power every screen that shows
    /// it follows at once, also where no toast tells of it (during a lesson); true when the power beat no earlier best,
    /// so the toast shows no record. The caller takes the mission counter after its toast.
    /// </summary>
    public static bool Take(UpdateEquipmentApiResponse answer)
    {
        Held.UserEquipmentInfo = answer.equipment;
        Held.UserBaseStatusInfo = answer.baseStat;
        var best = Held.MaxBattlePower;
        Held.BattlePower = answer.battlePower;
        return answer.battlePower <= best;
    }

    /// <summary>A request whose stream failed: the player goes back to the title, which loads their state afresh.</summary>
    public static void ShowFailure(Exception ex)
    {
        QuorvaLogger.LogError("ex.Message : " + ex.Message);
        UIManager.Instance.ShowOneButtonDialog(
            Texts.Get("[ERROR]"),
            Texts.Get("[SYSTEM_ERROR_BACK_TITLE]"),
            () => SceneLoader.ChangeScene(SceneType.Title),
            false,
            null,
            false,
            false,
            Sfx.Tap
        );
    }

    /// <summary>The level under a worn item, in yellow once it has reached the item's present cap.</summary>
    public static string LevelLabel(EquipmentItemMB row, UserEquipmentItemInfo item) =>
        item.level < row.GetEquipmentItemCurrentMaxLevel(item.limitBreakCount)
            ? "Lv." + item.level
            : "<color=#ffff64>Lv." + item.level + "</color>";
}
