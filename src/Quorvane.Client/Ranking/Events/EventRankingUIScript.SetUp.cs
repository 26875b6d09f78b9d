/*
 * Fills the event ranking window for the two kinds of quest it shows. Init calls either
 * SetUpScoreAttack or SetUpRaid, and each looks up its master records, builds a stats panel, fills
 * the rewards and wires the help and move buttons. Both leave their verdict on the move button in
 * _isMoveButtonDisabled, which OnTabChanged reads when it shows or hides that button. The move
 * handlers share _buttonClicked as a guard against a second tap while the first is being handled.
 */
namespace Quorvane.Client.Ranking;

public sealed partial class EventRankingUIScript
{
    void SetUpScoreAttack(
        long zoneId,
        QuestMB questMB,
        int myRanking,
        int myScore,
        List<RankingBorderLineInfo> borderLineList,
        bool isClassDetail
    )
    {
        // A zoneId of 0 stands for no zone, which is also what Init passes when the parameter is
        // missing. zoneMB is then null and the move button ends up disabled.
        var zoneMB = zoneId == 0 ? null : MasterRecord.GetMasterOf<ZoneMB>().Get(zoneId);
        // The score attack is found through its quest id, not its own id. Everything below needs
        // the record, so without it the player only gets the error dialog.
        if (MasterRecord.GetMasterOf<ScoreAttackMB>().Find(row => row.questId == questMB.id) is not { } scoreAttackMB)
        {
            QuorvaLogger.LogError("ScoreAttackMB has no data linked to the QuestID. ID:" + questMB.id);
            ShowDataNotFound();
            return;
        }
        var bands = scoreAttackMB.rankingReward;
        // True only when the class the player chose in this group is the one on display. With no
        // choice made, the left side is null and the comparison gives false.
        var isJoinClass = Player.GetScoreAttackChoiceInfo(_scoreAttackGroupId)?.scoreAttackId == scoreAttackMB.id;
        _helpButton.OnTap(
            () => OpenHelp(ConfigData.Instance.scoreAttackEventHelpRootPath),
            intent: ButtonClickIntent.IntervalTap
        );
        UI.CreateContent<EventRankingStatsPanelForScoreAttackUIScript>(_statsPlaceholder)
            .SetContents(questMB, bands, myRanking, myScore, isJoinClass);

        _tab1Text.Text = Texts.Get("[REACHED_REWARD]");
        SetPointRewardContent(scoreAttackMB, myScore);
        CreateRankingRewardContent(
            GetScoreAttackDisplayRankingList(bands, myRanking),
            myRanking,
            borderLineList,
            scoreAttackMB.overflowRankingReward,
            myScore
        );

        // A tap handler is attached only if there is a zone, the player belongs to this class, the
        // event is open and no battle is running. Otherwise the flag keeps OnTabChanged from
        // showing a button that does nothing.
        if (zoneMB != null && isJoinClass && IsEventOpen(zoneMB) && !InBattle)
            _moveButton.OnTap(() => MoveToZone(zoneMB), sound: null, intent: ButtonClickIntent.IntervalTap);
        else
            _isMoveButtonDisabled = true;

        // Both extra buttons start hidden in the template and concern a group of classes, so a
        // score attack without a group id shows neither. The class switch is also held back in the
        // class detail view and in battle.
        if (_scoreAttackGroupId > 0)
        {
            SetAllRewardCheckButton(bands, scoreAttackMB.overflowRankingReward);
            if (!isClassDetail && !InBattle)
            {
                _otherClassButton.SetActive(true);
                _otherClassButton.OnTap(
                    () =>
                        UI.OpenDialog<ScoreAttackClassDisplayChangeDialogUIScript>(
                            new() { ["groupId"] = _scoreAttackGroupId },
                            false
                        ),
                    intent: ButtonClickIntent.IntervalTap
                );
            }
        }

        // With no top players the third list is never initialised, so OnUpdateRanker is not called
        // for it.
        if (_scoreAttackTopRankingUserList.Count > 0)
            _tab3Scroll.Init<EventRankingRankerItemPartsUIScript>(_scoreAttackTopRankingUserList.Count, OnUpdateRanker);
    }

    /// <summary>
    /// Fills one row of the top player list for the index the scroll asks for.
    /// </summary>
    void OnUpdateRanker(int index, EventRankingRankerItemPartsUIScript row)
    {
        // An index outside the list hides the row instead of throwing. With 3 players, index 2
        // shows the last one and index 3 hides the row.
        if (index < 0 || index >= _scoreAttackTopRankingUserList.Count)
        {
            row.Node.SetActive(false);
            return;
        }
        // A row hidden by an earlier call must be switched on again before it is filled.
        row.Node.SetActive(true);
        row.CreateScrollItem(_scoreAttackTopRankingUserList[index]);
    }

    /// <summary>
    /// Asked twice: once when the window is set up, to decide on the button, and again at the tap,
    /// because the event may close while the window stays open.
    /// </summary>
    static bool IsEventOpen(ZoneMB zoneMB) =>
        QuestProgressUtil.CheckOpeningEvent(zoneMB.zoneEvent?.openingConditionTimes, null, null);

    void MoveToZone(ZoneMB zoneMB)
    {
        // The tap sound comes after this guard, so a tap that is turned away does not play it.
        if (_buttonClicked)
            return;
        _buttonClicked = true;
        Sfx.Play(Sfx.Tap);
        if (!IsEventOpen(zoneMB))
        {
            // The guard is released before the dialog opens, since no transfer follows that would
            // do it.
            _buttonClicked = false;
            UI.ShowOneButtonDialog(
                Texts.Get("[SCORE_ATTACK_TERM_OUT]"),
                Texts.Get("[SCORE_ATTACK_TERM_OUT_MSG]"),
                () => UI.CloseDialog(),
                false,
                buttonText: Texts.Get("[CLOSE]"),
                useBlueColor: true,
                isAlwaysForemost: false,
                useSEPath: Sfx.Tap
            );
            return;
        }
        // A move that fails leaves the player here: the button takes taps again, and the connection's own handling
        // tells why and puts the loading view away.
        RoomlinkConnection.Instance.TransferRandomRoomAndChangeScene(
            new ZonePropertyInfo { zoneId = zoneMB.id },
            SceneType.Zone,
            () =>
            {
                _buttonClicked = false;
                return true;
            },
            MaintenanceType.DialogOnly
        );
    }

    void SetUpRaid(RaidEventMB raidEventMB, QuestMB questMB, int clearLevel, int clearTime, DateTime clearDateTime)
    {
        // A missing detail record or reward list gives an empty list, so the raid is still shown,
        // only without bands.
        var bands = MasterRecord.GetMasterOf<RaidEventDetailMB>().Get(raidEventMB.eventDetailId)?.rankingReward ?? [];
        _helpButton.OnTap(() => OpenHelp(ConfigData.Instance.raidHelpRootPath), intent: ButtonClickIntent.IntervalTap);

        // The time is read once, so that the term text and the move button judge the event by the
        // same moment.
        var now = APIConnection.CurrentTime;
        // The end moment itself already counts as ended.
        var hasEnded = now >= raidEventMB.endDate;
        // The first line tells that the event has ended or how long it still runs. The second
        // depends on the ranking's own end date, so it can report a finished count while the raid
        // goes on, and it stays empty for a raid without a ranking.
        _eventTermText.Text =
            (
                hasEnded
                    ? Texts.Get("[EVENT_HAS_ENDED]")
                    : Texts.Get("[EVENT_END_COLON]") + OpeningConditionUtil.GetRemainingTimeText(raidEventMB.endDate)
            )
            + "\n"
            + (raidEventMB.rankingFlg && now >= raidEventMB.rankingEndDate ? Texts.Get("[AGGREGATION_FINISHED]") : "");

        UI.CreateContent<EventRankingStatsPanelForRaidUIScript>(_statsPlaceholder)
            .SetContents(questMB, bands, clearLevel, clearTime, clearDateTime);

        _tab1Text.Text = Texts.Get("[CLEAR_REWARD]");
        var cleared = EventRankingRewards.ClearedLevels(Player.RaidProgressInfos, raidEventMB.id);
        var nextIndex = GetNextRewardIndex(
            EventRankingRewards.DistinctClearCounts(questMB),
            cleared,
            -1,
            EventRankingRewards.NextLevel(questMB, cleared),
            questMB
        );
        SetClearRewardContent();
        // The position is worked out from the item count as it stands after SetClearRewardContent,
        // so keep this order. A null position leaves the list where it is.
        if (EventRankingRewards.ClearRewardPosition(nextIndex, _clearRewardScrollItemInfoList.Count) is { } position)
            ScrollOnceLaidOut(_tab1ScrollRect, position);

        // A raid has clear rewards only, so the other two tabs are hidden and the first is made to
        // look like a plain heading, without its animation or check mark.
        var firstTab = _tabMenu._tabs[(int)TabType.Tab1];
        if (firstTab.Node.Get<Animator>() is { } animator)
            animator.Enabled = false;
        firstTab.CheckMark?.SetActive(false);
        _tabMenu._tabs[(int)TabType.Tab2].SetActive(false);
        _tabMenu._tabs[(int)TabType.Tab3].SetActive(false);

        // Unlike in a score attack, the handler below is attached either way. An ended raid relies
        // on this flag alone to keep the button out of sight.
        _isMoveButtonDisabled = hasEnded;
        _moveButton.OnTap(
            () =>
            {
                if (_buttonClicked)
                    return;
                _buttonClicked = true;
                Sfx.Play(Sfx.Tap);
                UI.CloseAllWindow(false, true);
                UI.OpenWindow<ZoneSearchMenuUIScript>(null, false);
                _buttonClicked = false;
            },
            sound: null,
            intent: ButtonClickIntent.IntervalTap
        );
    }
}
