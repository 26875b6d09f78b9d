/*
 * Decides whether the player may enter a zone and starts the move. isPossibleMoveToZone looks the
 * zone up, then checks the score-attack class, then the opening times and quest progress, and
 * stops at the first obstacle with a dialog. MoveToZone runs that check first, asks for consent if
 * the player would leave a private room, and then hands over to the room connection. The jump to
 * the main exchange shop uses the same check without moving.
 */
namespace Quorvane.Client.Home;

public static partial class TransitionPageUtil
{
    const float ClassDialogWidth = 670;

    /// <summary>Whether a zone may be entered now. When not, a dialog has said why.</summary>
    public static bool isPossibleMoveToZone(long zoneId, TransferSpotType transferSpotType)
    {
        if (MasterRecord.GetMasterOf<ZoneMB>().Get(zoneId) is not { } zone)
        {
            QuorvaLogger.LogError("ZoneMB is Null", LogTag);
            return Refuse("[ERROR]", "[ZONE_NOT_EXIST_MASTER_BOOK]");
        }
        // No Refuse here, since the class check has shown its own dialog. As it comes first, a
        // closed zone of another class is reported as a class problem.
        if (!CheckTransferScoreAttackJoinCondition(zone))
            return false;
        if (ReasonClosed(zone) is not { } reason)
            return true;
        // The exchange shop has one message for a closed zone, whatever the reason; other spots
        // show the reason itself.
        return transferSpotType == TransferSpotType.MainExchange
            ? Refuse("[ZONE_NOT_OPEN]", "[MAIN_EXCHANGE_SHOP_OPEN_ERROR]")
            : Refuse("[ERROR]", reason);

        // Returns false so that the caller can show the dialog and give its answer in one
        // expression.
        static bool Refuse(string titleKey, string contentKey)
        {
            UI.ShowOneButtonDialog(
                Texts.Get(titleKey),
                Texts.Get(contentKey),
                UI.CloseDialog,
                false,
                null,
                false,
                false,
                Sfx.Tap
            );
            return false;
        }
    }

    /// <summary>True unless the zone belongs to a score-attack class that the player has not chosen, which a dialog then says.</summary>
    public static bool CheckTransferScoreAttackJoinCondition(ZoneMB? zoneData)
    {
        // isPossibleMoveToZone turns an unknown zone away before this point with a dialog of its
        // own; here a null zone is just logged and refused.
        if (zoneData == null)
        {
            QuorvaLogger.Log("The zoneMB data is not found.");
            return false;
        }
        if (!QuestProgressUtil.IsScoreAttackZone(zoneData))
            return true;
        var scoreAttackId = QuestProgressUtil.GetZoneScoreAttackId(zoneData);
        // With no open group there is no class to hold the player to, so the zone passes here and
        // ReasonClosed judges its opening.
        if (QuestProgressUtil.GetOpenScoreAttackGroupMB(scoreAttackId) is not { } group)
            return true;
        var choice = ApplicationContext.UserData.GetScoreAttackChoiceInfo(group.id);
        // For a zone of score attack 3, a choice of 3 passes, a choice of 2 brings the dialog
        // about a different class, and no choice at all brings the one that leads on to choosing.
        if (choice?.scoreAttackId == scoreAttackId)
            return true;

        // The table for the dialog where a class is chosen; the zone's banner stands in when the
        // group's path is empty.
        ParamTable induction = new()
        {
            ["groupId"] = group.id,
            ["bgPath"] = group.bannerImagePath is "" ? zoneData.bannerImagePath : group.bannerImagePath,
        };
        if (choice != null)
            UI.ShowOneButtonDialog(
                Texts.Get("[ERROR]"),
                Texts.Get("[ERROR_JOIN_CLASS_DIFFERENT]"),
                UI.CloseDialog,
                false,
                buttonText: Texts.Get("[CLOSE]"),
                useBlueColor: true,
                width: ClassDialogWidth,
                isAlwaysForemost: false,
                useSEPath: Sfx.Tap
            );
        else
            UI.ShowOneButtonDialog(
                Texts.Get("[ERROR]"),
                Texts.Get("[ERROR_CLASS_NOT_JOIN]"),
                CloseDialogThen(() => UI.OpenDialog<ScoreAttackClassInductionDialogUIScript>(induction, false)),
                false,
                null,
                false,
                false,
                width: ClassDialogWidth,
                useSEPath: Sfx.Tap
            );
        return false;
    }

    /// <returns>The text key of the first reason, or null for an open zone.</returns>
    static string? ReasonClosed(ZoneMB zone)
    {
        // A zone without opening times skips straight to the quest check. Otherwise the period,
        // the weekday and the time of day are tested in that order, and the first that fails gives
        // the reason.
        if (zone.zoneEvent?.openingConditionTimes is { } times)
        {
            // An id of 0 stands for no user condition, so the check then gets null.
            var condition =
                zone.userConditionId != 0
                    ? MasterRecord.GetMasterOf<UserConditionMB>().Get(zone.userConditionId)
                    : null;
            if (!OpeningConditionUtil.CheckDisplayCondition(times.startDate, times.endDate, condition))
                return "[CANT_ENTER_BY_PERIOD]";
            if (times.hasDayCondition && !OpeningConditionUtil.IsInToday(times.openingDays))
                return "[CANT_ENTER_BY_WEEKDAY]";
            // One window that holds the current time of day is enough.
            if (
                times.hasMomentCondition
                && !times.momentConditionList.Exists(window => window.InPeriod(APIConnection.CurrentTime.TimeOfDay))
            )
                return "[CANT_ENTER_BY_TIME]";
        }
        // Progress in any one of the zone's quest groups opens it; a zone with an empty group list
        // therefore counts as closed.
        return zone.questGroupIdList.Exists(ApplicationContext.UserData.UserProgressDataList.ContainsKey)
            ? null
            : "[ZONE_NOT_OPEN_MSG]";
    }

    static void MoveToZone(long zoneId, TransferSpotType type, Action? done)
    {
        // Kept as an action because it may run at once or later, from the button of a confirmation
        // dialog.
        Action move = () =>
            RoomlinkConnection.Instance.TransferRandomRoomAndChangeScene(
                new ZonePropertyInfo { zoneId = zoneId },
                SceneType.Zone,
                // The room layer's own handling of a failure goes on.
                () => true,
                MaintenanceType.DialogOnly
            );
        // The check comes before the private-room questions, so nobody is asked to give up a room
        // for a zone that would then refuse them.
        if (!isPossibleMoveToZone(zoneId, type))
            done?.Invoke();
        else if (UI.FindWindow<ZoneUIScript>()?.UIType == ZoneUIType.PrivateOnner)
            Confirm("[DISBAND_PRIVATE_ROOM_CONFIRM_TITLE]", "[DISBAND_PRIVATE_ROOM_CONFIRM_CONTENT]");
        else if (UI.FindWindow<ZoneUIScript>()?.UIType == ZoneUIType.PrivateMember)
            Confirm("[EXIT_PRIVATE_ROOM_CONFIRM_TITLE]", "[EXIT_PRIVATE_ROOM_CONFIRM_CONTENT]");
        else
            move();

        // The first button closes the dialog and starts the move; the second closes it, stays, and
        // runs the caller's callback.
        void Confirm(string titleKey, string contentKey) =>
            UI.ShowTwoButtonDialog(
                Texts.Get(titleKey),
                Texts.Get(contentKey),
                CloseDialogThen(move),
                CloseDialogThen(done),
                false
            );
    }
}
