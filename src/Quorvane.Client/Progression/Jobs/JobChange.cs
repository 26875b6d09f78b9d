namespace Quorvane.Client.Progression;

/// <summary>The change of job that the confirmation's decide button runs: weapons arranged, sent, and applied.</summary>
public static class JobChange
{
    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    /// <summary>
    /// The main weapon list to send: the picked weapon goes first; when it sat in another main slot, the old main weapon
    /// takes that slot if the new job can wield it, and the slot is left empty otherwise.
    /// </summary>
    public static List<long> ArrangeWeapons(
        IReadOnlyList<long> weaponIdList,
        long selectedUserEquipmentId,
        JobMB afterJobMB,
        IReadOnlyDictionary<long, UserEquipmentItemInfo> owned
    )
    {
        List<long> list = [.. weaponIdList];
        var index = list.IndexOf(selectedUserEquipmentId);
        if (index > 0)
        {
            // An empty main slot (0) has nothing to move into the picked weapon's slot, which stays empty.
            var main = list[0];
            var suits =
                main != 0
                && (afterJobMB.weaponTypeIdList ?? []).Contains(
                    MasterRecord.GetMasterOf<EquipmentItemMB>().Get(owned[main].equipmentItemId)!.typeId
                );
            list[index] = suits ? main : 0;
        }
        list[0] = selectedUserEquipmentId;
        return list;
    }

    /// <summary>Sends the change that <paramref name="confirmation"/> asked for; its answer closes that dialog.</summary>
    public static void Run(
        DialogBase confirmation,
        long selectedUserEquipmentId,
        JobMB afterJobMB,
        AvatarInfo prevAvatarInfo
    )
    {
        var weapons = ArrangeWeapons(
            Player.UserEquipmentInfo.weaponIdList,
            selectedUserEquipmentId,
            afterJobMB,
            Player.UserEquipmentItemInfoList
        );
        APIConnection
            .RequestChangeJob(afterJobMB.id, weapons)
            .Subscribe(resp => Apply(resp, confirmation, prevAvatarInfo));
    }

    static void Apply(ChangeJobApiResponse resp, DialogBase confirmation, AvatarInfo prevAvatarInfo)
    {
        Player.UserEquipmentInfo = resp.equipment;
        var best = Player.MaxBattlePower;
        Player.BattlePower = resp.battlePower;
        Ui.ShowCombatToast(forcedInvisibleNewRecord: resp.battlePower <= best);
        Player.UserBaseStatusInfo = resp.baseStat;
        Player.SetMissionCountInfo(resp.receivableMissionCountInfo);
        Ui.currentWindowInfo!.FindParent<ZoneUIScript>()!.param.Get<ReactiveProperty<long>>("jobId")!.Value =
            resp.equipment.jobId;
        var avatar = Player.GetAvatarInfo();
        if (Player.UserAppearanceEquipmentInfo.IsFishReleasing)
            Player.UserAppearanceEquipmentInfo.IsFishReleasing = false;
        var zone = (ZoneGameController)SceneLoader.loadedController!;
        if (zone.SendEquippedState(prevAvatarInfo, avatar))
            zone.localPlayer!.SetAvatarAnimation(avatar, true, true, AvatarAssetType.Zone, callback: null);
        Ui.CloseDialog(confirmation);
        if (Ui.currentWindowInfo!.FindParent<EquipmentMenuUIScript>() is not { } menuInfo)
        {
            QuorvaLogger.LogError("Not Found: EquipmentMenuUIScript");
            return;
        }
        menuInfo.child!.DestoryRecursively();
        var menu = (EquipmentMenuUIScript)menuInfo.component;
        menu.Node.SetActive(true);
        menu.Open(menuInfo);
        menu.ChangeViewAndTabType(EquipmentMenuUIScript.EquipmentViewType.Main, EquipmentType.Weapon, true);
    }
}
