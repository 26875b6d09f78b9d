using System.Globalization;

namespace Quorvane.Client.Realtime;

// The operations of private rooms. What they change comes back to everyone as events.
partial class ZoneNet
{
    public void SendBanUser(long userId) =>
        Request(
            PrivateZoneOperationCode.BanUser,
            new() { [0] = userId },
            reply =>
            {
                if (reply.Parameters.Find<bool?>(0) is { } isBanned)
                    QuorvaLogger.LogWarning($"userId : {userId}, ban : {isBanned}");
            }
        );

    public void SendReadyToBattleButtonPressed(bool isOn, long jobId) =>
        Request(
            PrivateZoneOperationCode.ReadyToBattleButtonPressed,
            new() { [0] = isOn, [1] = jobId },
            reply =>
            {
                FreeControlsIfRefused(reply);
                if (reply.Parameters.Find<bool?>(0) is { } isReady)
                    controller?.OnPressReadyButtonOperation(isReady);
            }
        );

    /// <summary>Claims a job in unique-job mode, or gives it up.</summary>
    public void SendPrivateRoomJobRequest(bool isOn, long jobId) =>
        Request(
            isOn ? PrivateZoneOperationCode.FixJob : PrivateZoneOperationCode.UnFixJob,
            new() { [0] = jobId },
            reply =>
            {
                FreeControlsIfRefused(reply);
                if (isOn && reply.ReturnCode == RoomErrorCode.FailFixJobBecauseExistSameJob)
                    RoomDialogs.ShowRefusal("[JOB_DUPLICATED_DIALOG_TITLE]", "[JOB_DUPLICATED_DIALOG_CONTENT]");
            }
        );

    /// <summary>
    /// Tells the room that its quest has been set off. Over a lost link there is nobody left to tell: the owner's room
    /// closed as the owner's link went, and a member's notice names no quest. So the departure goes ahead regardless.
    /// </summary>
    public void SendGoToBattleInPrivateZone(long questId, long questGroupId) =>
        Request(PrivateZoneOperationCode.GoToBattle, new() { [0] = questId, [1] = questGroupId }, static _ => { });

    /// <summary>Fixes the members. The callback, given true, takes the place of closing the dialogs.</summary>
    public void SendFixUserInPrivateRoom(Action<bool>? deleteRecruitmentInfo) =>
        ChangeSetting(
            PrivateZoneOperationCode.FixPrivateZoneUsers,
            reply =>
            {
                var ids = reply.Parameters.Find<string[]>(0) ?? [];
                controller?.OnResponseFixedPrivateRoom([
                    .. ids.Select(id => long.Parse(id, CultureInfo.InvariantCulture)),
                ]);
                WithdrawPostOrClose(deleteRecruitmentInfo, true);
            }
        );

    public void SendUnFixUserInPrivateRoom() =>
        ChangeSetting(
            PrivateZoneOperationCode.UnFixPrivateZoneUsers,
            _ =>
            {
                controller?.OnResponseUnFixedPrivateRoom(true);
                UIManager.Instance.CloseAllDialog();
            }
        );

    /// <summary>Turns unique-job mode on. The callback, given false, takes the place of closing the dialogs.</summary>
    public void SendFixJobInPrivateRoom(Action<bool>? deleteRecruitmentInfo) =>
        ChangeSetting(
            PrivateZoneOperationCode.TurnOnUniqueJobMode,
            _ => WithdrawPostOrClose(deleteRecruitmentInfo, false)
        );

    public void SendUnFixJobInPrivateRoom() =>
        ChangeSetting(PrivateZoneOperationCode.TurnOffUniqueJobMode, _ => UIManager.Instance.CloseAllDialog());

    static void WithdrawPostOrClose(Action<bool>? deleteRecruitmentInfo, bool areMembersFixed)
    {
        if (deleteRecruitmentInfo is null)
            UIManager.Instance.CloseAllDialog();
        else
            deleteRecruitmentInfo(areMembersFixed);
    }

    void ChangeSetting(byte opCode, Action<RoomReply> onChanged) =>
        Request(
            opCode,
            [],
            reply =>
            {
                if (reply.ReturnCode == RoomErrorCode.Ok)
                    onChanged(reply);
                else
                    RoomDialogs.ShowRefusal(
                        "[CANT_FIX_ROOM_BECAUSE_EXIST_BATTLE_TITLE]",
                        "[CANT_FIX_ROOM_BECAUSE_EXIST_BATTLE_CONTENT]"
                    );
            }
        );

    // The zone window locks its menu for a request, and no event follows a refusal to free it.
    static void FreeControlsIfRefused(RoomReply reply)
    {
        if (reply.ReturnCode != 0)
            UIManager.Instance.FindWindow<ZoneUIScript>()?.UpdateReadyUI();
    }
}
