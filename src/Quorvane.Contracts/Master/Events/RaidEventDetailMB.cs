/*
 * Extends a RaidEventMB row, which names it through eventDetailId, with plain data.
 */
namespace Quorvane.Contracts.Master;

/// <summary>The ranking rewards and abyss mode of a raid event.</summary>
[MasterEntry("master/raidEventDetail", IsClientTarget = true, IsServerTarget = true, IsBattleHashTarget = true)]
public sealed class RaidEventDetailMB : MasterBookBase
{
    public int joinableRankingClearLevel { get; set; }
    /// <summary>
    /// Each line includes both its ranks, so one from 4 to 10 covers seven places.
    /// </summary>
    public List<RankingRewardMI> rankingReward { get; set; } = [];
    public int abyssModeMaxLevel { get; set; }

    [AssetPath]
    public string abyssModeBgm { get; set; } = "";

    [AssetPath]
    public string abyssModeBackGround { get; set; } = "";
}
