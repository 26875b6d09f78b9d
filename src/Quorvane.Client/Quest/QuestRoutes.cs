namespace Quorvane.Client.Quest;

/// <summary>The ways between the quest screens that several of them take.</summary>
public static class QuestRoutes
{
    static UIManager Ui => UIManager.Instance;

    public static RoomlinkPropertyInfo? CurrentRoom => RoomlinkConnection.Instance.netBase?.info;

    public static bool IsInBattleRoom => CurrentRoom?.gameType == GameType.Battle;

    /// <summary>Asks what the quest drops and opens its details.</summary>
    public static IDisposable OpenDetail(long questId, long questGroupId, long zoneId, bool isReadOnly = false) =>
        APIConnection
            .GetQuestStartInfo(questId)
            .Subscribe(answer =>
            {
                var param = new ParamTable { ["id"] = questId };
                if (isReadOnly)
                    param["isOmakaseQuestDetail"] = true;
                param["selectedQuestGroupDataId"] = questGroupId;
                param["zoneId"] = zoneId;
                param["upgradableInfos"] = answer.upgradableTrainingList;
                param["dropRewardList"] = answer.lootItemList;
                Ui.OpenWindow<QuestDetailUIScript>(param, false);
            });

    /// <summary>Searches other players' rooms and lists them.</summary>
    public static IDisposable OpenRoomList(
        BattlePropertyInfo search,
        QuestJoinUIType type,
        Action? backToZone = null
    ) =>
        SearchRooms(
            search,
            rooms =>
            {
                var param = new ParamTable
                {
                    ["searchInfo"] = search,
                    ["roomList"] = rooms,
                    ["questJoinUIType"] = type,
                };
                // Only a quest's own details hand on their way back to the zone.
                if (backToZone != null)
                    param["backToZoneCallback"] = backToZone;
                Ui.OpenWindowAsync<QuestJoinUIScript>(param, false);
            }
        );

    /// <summary>A failed search is reported by the room layer.</summary>
    public static IDisposable SearchRooms(BattlePropertyInfo search, Action<List<BattleRoomInfo>> onFound) =>
        RoomlinkConnection
            .Instance.GetBattleMatchingRoomList(search, displayLoadingView: true)
            .Subscribe(onFound, _ => { });

    /// <summary>Runs the action, after showing the gear that a fixed-equipment quest lends unless the player has declined that.</summary>
    public static void ConfirmFixedEquipment(long questId, Action proceed)
    {
        if (
            QuestDetailUIScript.IsFixedEquipmentQuest(QuestRules.Quest(questId))
            && !QuestDetailUIScript.CheckSkipFixedEquipmentDialog(questId)
        )
            QuestDetailUIScript.OpenFixedEquipmentDialog(questId, proceed, disableCloseButton: false);
        else
            proceed();
    }

    public static void ShowJoinError() =>
        Ui.ShowInformationDialog(
            Texts.Get("[BATTLE_JOIN_ERROR]"),
            Texts.Get("[BATTLE_JOIN_ERROR_MSG]"),
            null,
            false,
            Align.Center
        );

    /// <summary>Shows a quest that was finished without a fight as a won battle.</summary>
    public static void OpenSkipResult(
        BattleEndApiData outcome,
        QuestCategory category,
        long questId,
        long questGroupId,
        long zoneId
    )
    {
        var rank = ApplicationContext.UserData.Rank;
        var result = new BattleResultInfo
        {
            EndQuestApiRes = outcome,
            QuestCategory = category,
            QuestId = questId,
            QuestGroupId = questGroupId,
            ZoneId = zoneId,
            IsWin = true,
            isSkip = true,
            BeforeLevel = rank.level,
            BeforeXp = rank.xp,
        };
        Ui.OpenWindowAsync<BattleResultUIScript>(new() { ["battleResultInfo"] = result, ["isRetired"] = false }, false);
    }
}
