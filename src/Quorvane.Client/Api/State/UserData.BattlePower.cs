namespace Quorvane.Client.Api;

public sealed partial class UserData
{
    /// <summary>Recomputes stats and battle power, for changes whose answer carries neither.</summary>
    public void RefreshBattlePower()
    {
        if (StrengthWith(UserEquipmentInfo) is not { } strength)
            return;
        var power = strength.BattlePower;
        QuorvaLogger.Log($"BattlePower refreshed by local calcularation. {BattlePower} -> {power}");
        UserBaseStatusInfo = strength.BaseStat.ToInfo();
        BattlePower = power;
    }

    /// <summary>The player's total stats; null when the books lack their job.</summary>
    public BaseStatSP? GetTotalParameter() => StrengthWith(UserEquipmentInfo)?.BaseStat;

    /// <summary>How strong the player would be in this set; null when the books lack its job. It only reads.</summary>
    PlayerStrength? StrengthWith(UserEquipmentInfo equipment)
    {
        var strength = PlayerStrength.Of(
            MasterRecord.Tables,
            equipment,
            UserEquipmentItemInfoList,
            Rank.level,
            UserTrainingBySubjugationInfoList,
            UserStatusLeafInfoList
        );
        if (strength == null)
            QuorvaLogger.LogError($"JobMB has no matching data. ID: {equipment.jobId}");
        return strength;
    }
}
