namespace Quorvane.LocalServer.Handlers;

/// <summary>What the player wears for the current job.</summary>
static class EquipmentUpdateHandlers
{
    /// <summary>Wears the whole record sent, once its rules hold, and answers it with the strength it gives.</summary>
    [ApiHandler]
    internal static UpdateEquipmentApiResponse Update(Player player, UpdateEquipmentApiRequest request)
    {
        ApiException.Require(request.equipment != null, "Say what to wear.");
        ApiException.Require(request.jobId == request.equipment!.jobId, "The record belongs to another job.");
        Loadout.Wear(player, request.equipment);
        return Answer(player);
    }

    /// <summary>The worn record with its stats and battle power, as every change of equipment answers.</summary>
    internal static UpdateEquipmentApiResponse Answer(Player player)
    {
        var power = player.RefreshBattlePower();
        return new()
        {
            equipment = player.Equipment.Worn,
            baseStat = player.Strength().BaseStat.ToInfo(),
            battlePower = power,
        };
    }
}
