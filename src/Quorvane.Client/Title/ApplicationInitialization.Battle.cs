namespace Quorvane.Client.Title;

// What becomes of a battle that the player was in when the game last ended.
public sealed partial class ApplicationInitialization
{
    public static void GoToZone()
    {
        UI.CloseAllDialogForNextScene();
        ApplicationContext.JoinZone();
    }

    /// <summary>Closes the question that offered to go on with the battle, wherever it stands, and joins it.</summary>
    public static void GoToBattle(DialogBase question)
    {
        UI.CloseDialog(question);
        ApplicationContext.JoinBattle();
    }

    /// <summary>Asks about the recorded battle, if there is one, and otherwise joins the zone.</summary>
    static void ResumeOrJoinZone()
    {
        UI.CloseDialog();
        if (ApplicationContext.ReadRoom<BattlePropertyInfo>(PlayerPrefsUtil.GetLastBattlePropertyInfo()) is { } room)
            AskAboutBattle(room);
        else
            ApplicationContext.JoinZone();
    }

    // The start button has been spent, so a refusal leads back to a title that offers it again.
    static void BackToTitle(APIResponseException _) => SceneLoader.ChangeScene(SceneType.Title);

    /// <summary>Asked first, there is no <paramref name="question"/>; asked again from its yes, there is.</summary>
    static void AskAboutBattle(BattlePropertyInfo room, DialogBase? question = null) =>
        APIConnection
            .AskBattleState(room.RoomName!, onError: BackToTitle)
            .Subscribe(answer =>
            {
                Put(Player.userChapterProgressList, answer.userChapterProgress, entry => entry.questId);
                Put(Player.userEventProgressList, answer.userEventProgress, entry => entry.questId);
                if (question == null && answer.isRaidOwner && room.raidEncountType == (long)RaidEncountType.Normal)
                    Player.RaidStockInfo = answer.raidStockInfo;
                Put(Player.RaidProgressInfos, answer.raidProgressInfo, entry => entry.raidEventId);
                DecideAboutBattle(room, answer, question);
            });

    /// <summary>Replaces the entry with the same key, or adds one when none has it.</summary>
    static void Put<T>(List<T> list, T? entry, Func<T, long> keyOf)
        where T : class
    {
        if (entry == null)
            return;
        if (list.FindIndex(other => keyOf(other) == keyOf(entry)) is >= 0 and var index)
            list[index] = entry;
        else
            list.Add(entry);
    }

    static void DecideAboutBattle(BattlePropertyInfo room, AskBattleStateApiResponse answer, DialogBase? question)
    {
        var isFirstAsk = question == null;
        switch (answer.roomState)
        {
            case BattleRoomState.InBattle when isFirstAsk:
                UI.ShowTwoButtonDialog(
                    Texts.Get("[BATTLE_CONTINUE_TITLE]"),
                    Texts.Get("[BATTLE_CONTINUE_CONTENT]") + CostOfGivingUp(room, answer),
                    () => AskAboutBattle(room, UI.currentDialogInfo!.component),
                    () => GiveUp(room, answer),
                    false
                );
                break;
            case BattleRoomState.InBattle:
                GoToBattle(question!);
                break;
            case BattleRoomState.Win or BattleRoomState.Lose when isFirstAsk:
                GoToZone();
                break;
            case BattleRoomState.Win or BattleRoomState.Lose:
                if (answer.isRaidOwner)
                    Player.RaidStockInfo = null;
                UI.ShowInformationDialog(
                    Texts.Get("[BATTLE_CONTINUE_FAIL_TITLE]"),
                    Texts.Get("[BATTLE_CONTINUE_FAIL_CONTENT]"),
                    GoToZone,
                    false,
                    Align.Center
                );
                break;
            // A state that this client does not know is an error too: the player must be able to go on.
            default:
                UI.ShowInformationDialog(
                    Texts.Get("[ERROR]"),
                    Texts.Get("[BATTLE_RESTART_ERROR_CONTENT]"),
                    GoToZone,
                    false,
                    Align.Center
                );
                break;
        }
    }

    static string CostOfGivingUp(BattlePropertyInfo room, AskBattleStateApiResponse answer)
    {
        if (room.isOmakaseQuest)
        {
            var ticket = MasterRecord.GetMasterOf<QuestTicketMB>().Get(ConstQuest.OMAKASE_QUEST_TICKET_ID);
            return "\n" + Texts.Get("[BATTLE_CONTINUE_OMAKASE_QUEST]", ticket?.name ?? Texts.Get("[OMAKASE_TICKET]"));
        }
        if (!answer.isRaidOwner)
            return "";
        var isAbyss = answer.raidStockInfo?.encountType == RaidEncountType.Abyss;
        return "\n" + Texts.Get(isAbyss ? "[BATTLE_CONTINUE_CONTENT_ABYSS]" : "[BATTLE_CONTINUE_CONTENT_RAID]");
    }

    static void GiveUp(BattlePropertyInfo room, AskBattleStateApiResponse answer)
    {
        var encounter = answer.raidStockInfo?.encountType ?? RaidEncountType.None;
        var discard =
            room.isOmakaseQuest
                ? APIConnection
                    .DiscardOmakaseQuest(onError: BackToTitle)
                    .Do(_ => SpendTicket(ConstQuest.OMAKASE_QUEST_TICKET_ID))
                    .AsUnit()
            : answer.isRaidOwner
                ? APIConnection
                    .DiscardRaidMonster(answer.raidEventId, encounter, onError: BackToTitle)
                    .Do(_ => LoseRaid(encounter))
                    .AsUnit()
            : FrameStreams.Once;
        discard.Subscribe(_ => GoToZone());
    }

    static void LoseRaid(RaidEncountType encounter)
    {
        if (encounter == RaidEncountType.Abyss)
            SpendTicket(ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID);
        else if (encounter == RaidEncountType.Normal)
            Player.RaidStockInfo = null;
    }

    static void SpendTicket(long ticketId) =>
        Player.UserQuestTicketList.Find(ticket => ticket.ticketId == ticketId)?.count -= 1;
}
