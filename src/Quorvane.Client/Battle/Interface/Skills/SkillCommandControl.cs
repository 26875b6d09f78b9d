namespace Quorvane.Client.Battle;

/// <summary>
/// The queue of reserved weapons. Only its head is reserved on the server; the others wait here. One request is in
/// flight at a time, and taps that come meanwhile are dropped.
/// </summary>
public sealed class SkillCommandControl
{
    const int MAX_RESERVE_NUM = 3;

    /// <summary>User weapon ids, the head first.</summary>
    public readonly List<long> ReserveOrder = [];

    public bool IsSwitchingWave;

    /// <summary>Joins the queue once a full queue has moved on.</summary>
    long tmpUserEquipmentId;
    bool isServerSending;
    readonly BattleGameController? controller;
    bool inReservationAllCancel;

    /// <summary>Binds to the current scene's controller when it is a battle's.</summary>
    public SkillCommandControl()
    {
        controller = SceneLoader.loadedController as BattleGameController;
        if (controller == null)
            QuorvaLogger.LogError("SkillcommandControll Initialize Failure");
    }

    /// <summary>A single tap: queues a weapon, or takes it out again.</summary>
    public void SetSkillReserveOrder(long userEquipmentId)
    {
        if (isServerSending || IsSwitchingWave)
            return;
        if (inReservationAllCancel)
            SendReserveSkillToServer(userEquipmentId);
        else if (!ReserveOrder.Contains(userEquipmentId))
            Reserve(userEquipmentId);
        else if (ReserveOrder.Count == 1 || ReserveOrder[0] != userEquipmentId)
            Cancel(userEquipmentId);
        else
            SendReserveSkillToServer(ReserveOrder[1]);
    }

    /// <summary>A double tap: the weapon replaces the whole queue.</summary>
    public void AllCancelAndForceReserve(long userEquipmentId)
    {
        inReservationAllCancel |= ReserveOrder.Count > 0;
        SetSkillReserveOrder(userEquipmentId);
    }

    /// <summary>The weapon's skill is being used, so the next one moves up.</summary>
    public void ReleaseSkillReserve(long userEquipmentId)
    {
        if (ReserveOrder.Remove(userEquipmentId) && ReserveOrder.Count > 0)
            SendReserveSkillToServer(ReserveOrder[0]);
    }

    public void ReleaseAllSkillReserve()
    {
        if (ReserveOrder.Count == 1)
            Cancel(ReserveOrder[0]);
        ReserveOrder.Clear();
    }

    public void OnReserveSkillReceived(long userEquipmentId)
    {
        if (ReserveOrder.Count == 0)
            ReserveOrder.Add(userEquipmentId);
        else if (inReservationAllCancel)
        {
            inReservationAllCancel = false;
            ReleaseAllSkillReserve();
            ReserveOrder.Add(userEquipmentId);
        }
        else if (ReserveOrder[0] != userEquipmentId)
        {
            ReserveOrder.RemoveAt(0);
            if (tmpUserEquipmentId > 0)
            {
                ReserveOrder.Add(tmpUserEquipmentId);
                tmpUserEquipmentId = 0;
            }
        }
        isServerSending = false;
    }

    /// <summary>A cancel succeeded, or a reservation failed.</summary>
    public void OnCancelSkillReceived(long userEquipmentId)
    {
        ReserveOrder.Remove(userEquipmentId);
        isServerSending = false;
    }

    public void OnErrorResponseReceived()
    {
        isServerSending = false;
        QuorvaLogger.LogWarning("Skill reservation cancel error");
    }

    void Reserve(long id)
    {
        if (ReserveOrder.Count >= MAX_RESERVE_NUM)
        {
            tmpUserEquipmentId = id;
            SendReserveSkillToServer(ReserveOrder[1]);
        }
        else if (ReserveOrder is [not 0, ..])
            ReserveOrder.Add(id);
        else
            SendReserveSkillToServer(id);
    }

    void Cancel(long id)
    {
        if (ReserveOrder[0] != id)
        {
            ReserveOrder.Remove(id);
            return;
        }
        isServerSending = true;
        controller?.RequestCancelReservedSkill(id);
    }

    void SendReserveSkillToServer(long id)
    {
        isServerSending = true;
        controller?.RequestReserveSkill(id);
        QuorvaLogger.Log("【Reserved】Reserved the skill -> equipmentId : " + id);
    }
}
