namespace Quorvane.LocalServer.Handlers;

/// <summary>Which qualifications a player has claimed. A claim is once per qualification, for good.</summary>
[StoredAs("JobQualificationState")]
public sealed class JobQualificationState
{
    public List<long> Completed = [];
}

/// <summary>
/// Job qualifications: claimed once, as the job the qualification belongs to, with every target met by the player's
/// base stats now. The reward is one piece of equipment, into the present box when the equipment box is full.
/// Qualifications run by the calendar month of the server's clock.
/// </summary>
static class JobQualificationHandlers
{
    const string RewardNote = "Job qualification";

    [Observer]
    internal static void AddCompleted(Player player, GetUserDataApiResponse data) =>
        data.completedJobQualificationIdList = [.. player.Get<JobQualificationState>().Completed];

    [Observer]
    internal static void AddPeriod(Player player, GetMyPageDataApiResponse page) =>
        page.jobQualificationEndTime = PeriodEnd(player.World.Now);

    /// <summary>The first moment of the next month.</summary>
    public static DateTime PeriodEnd(DateTime now) => new DateTime(now.Year, now.Month, 1).AddMonths(1);

    [ApiHandler]
    internal static ReceiveJobQualificationRewardApiResponse Receive(
        Player player,
        ReceiveJobQualificationRewardApiRequest request
    )
    {
        var row = player.World.Book<JobQualificationMB>().Get(request.jobQualificationId);
        ApiException.Require(row != null, "There is no such qualification.");
        var state = player.Get<JobQualificationState>();
        ApiException.Require(!state.Completed.Contains(row!.id), "That qualification is already certified.");
        ApiException.Require(
            row.jobId == player.Equipment.Worn.jobId,
            "Only the qualifications of the current job can be certified."
        );
        var stats = player.Strength().BaseStat.ToInfo();
        ApiException.Require(
            row.targetJobStatusList.TrueForAll(target => target.value <= StatOf(stats, target.type)),
            "The qualification's goals are not met yet."
        );
        state.Completed.Add(row.id);
        var grant = new Grant(player).Add(
            new RewardItemMI
            {
                type = RewardType.EquipmentItem,
                itemId = row.rewardEquipmentItemId,
                itemLevel = 1,
                itemCount = 1,
            },
            RewardNote
        );
        return new() { equipmentItem = grant.Equipment.FirstOrDefault()! };
    }

    /// <summary>The five base stats count; any other goal compares with 0.</summary>
    public static double StatOf(BaseStatInfo stats, EffectStatType type) =>
        type switch
        {
            EffectStatType.MaxHitPoint => stats.maxHitPoint,
            EffectStatType.PhysicalPower => stats.physicalPower,
            EffectStatType.PhysicalResist => stats.physicalResist,
            EffectStatType.SpellPower => stats.spellPower,
            EffectStatType.SpellResist => stats.spellResist,
            _ => 0,
        };
}
