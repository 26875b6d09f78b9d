namespace Quorvane.Client.Party;

/// <summary>The player's standing in a raid event, as the raid panels and the ranking read it.</summary>
public static class RaidClears
{
    /// <summary>Levels the player has beaten, in a raid of their own or another's.</summary>
    public static bool IsLevelCleared(RaidEventMB? raid, int level) =>
        ProgressIn(raid) is { } progress
        && ((level >= 1 && level <= progress.maxClearedMonsterLevel) || progress.othersClearLevels.Contains(level));

    /// <summary>
    /// Opens the event ranking of a raid with its quest and event; for a ranked event, asks for the ranking first and
    /// adds the player's standing. A failed request opens nothing.
    /// </summary>
    public static void OpenRanking(RaidEventMB raid, Action<ParamTable> open)
    {
        ParamTable table = new() { ["questId"] = raid.normalMonsterQuestId, ["raidEventId"] = raid.id };
        if (!raid.rankingFlg)
        {
            open(table);
            return;
        }
        APIConnection
            .GetRaidRanking(raid.id, isDetail: true)
            .Subscribe(answer =>
            {
                table["myRanking"] = answer.myRanking;
                table["myScore"] = answer.clearLevel;
                table["clearTime"] = answer.clearTime;
                table["clearDateTime"] = answer.clearDateTime;
                table["borderLineList"] = answer.borderLineList;
                table["raidTopRankingUserList"] = answer.topRankingUserList;
                open(table);
            });
    }

    public static UserRaidProgressInfo? ProgressIn(RaidEventMB? raid) =>
        ApplicationContext.UserData.RaidProgressInfos.Find(progress => progress.raidEventId == raid?.id);
}
