namespace Quorvane.Contracts.Master;

/// <summary>A bundle of automatically matched quests. Only the server reads it.</summary>
[MasterEntry("master/omakaseQuest", IsServerTarget = true)]
public sealed class OmakaseQuestMB : MasterBookBase
{
    public string name { get; set; } = "";
    public int requiredBattlePower { get; set; }

    public List<long> questIdList { get; set; } = [];
    public RewardItemMI firstClearRewardItem { get; set; } = null!;
    public RewardItemMI clearRewardItem { get; set; } = null!;

    /// <summary>The weekdays on which it is offered; none means every day.</summary>
    public List<DayOfWeek> days { get; set; } = [];
}
