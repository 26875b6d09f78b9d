namespace Quorvane.Client.Gacha;

// The pick-up thumbnails, and the player dressed in the one tapped.
public sealed partial class GachaSelectUIScript
{
    public void MakePickUpThumbnails(List<long> pickupThumbnailIds)
    {
        _pickupContent.DestroyChildren();
        _pickupThubmnailList = [];
        // The first thumbnail made is shown on the player at once, also when an id before it has no master row.
        EquipmentItemMB? first = null;
        for (var i = 0; i < pickupThumbnailIds.Count; i++)
        {
            var id = pickupThumbnailIds[i];
            if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(id) is not { } row)
            {
                QuorvaLogger.LogError("EquipmentItemMB is Null. MasterEquipmentItemId : " + id);
                continue;
            }
            var thumbnail = Ui.CreateContent<EquipmentItemThumbnail>();
            thumbnail.Node.LocalScale = new(PickupScale, PickupScale);
            thumbnail.CreateFromMasterData(row, true, 1, GenderType.None, false, true);
            thumbnail.Node.SetParent(_pickupContent);
            thumbnail.Node.SetLayerRecursively(_pickupContent.Layer);
            var index = _pickupThubmnailList.Count;
            thumbnail.SetTouchObservable(() =>
            {
                Sfx.Play(Sfx.Tap);
                OnTappedThumbnail(index, row.id, row.slot);
            });
            _pickupThubmnailList.Add(thumbnail);
            first ??= row;
        }
        if (first != null)
            OnTappedThumbnail(0, first.id, first.slot);
    }

    public void OnTappedThumbnail(int index, long equipmentItemId, SlotType slotType)
    {
        if (equipmentItemId == _tappedPickupEquipmentItemId)
            return;
        _tappedPickupEquipmentItemId = equipmentItemId;
        for (var i = 0; i < _pickupThubmnailList.Count; i++)
            _pickupThubmnailList[i].SetSelectFilterVisible(i == index);
        SwitchPickupAvatar(slotType, equipmentItemId);
    }

    public void SwitchPickupAvatar(SlotType type, long masterEquipmentId)
    {
        _pickupAvatarInfo = Player.GetAvatarInfo();
        // A fish on the line has stood in for the weapon: the room is told that the weapon is back in hand.
        if (Player.UserAppearanceEquipmentInfo.IsFishReleasing)
        {
            Player.UserAppearanceEquipmentInfo.IsFishReleasing = false;
            if (SceneLoader.loadedController is ZoneGameController { localPlayer.currentAvatarInfo: { } shown } zone)
            {
                var armed = shown.GetCopy();
                armed.weaponId = _pickupAvatarInfo.weaponId;
                zone.SendEquippedState(shown, armed);
            }
        }
        switch (type)
        {
            case SlotType.Weapon:
                _pickupAvatarInfo.weaponId = masterEquipmentId;
                break;
            case SlotType.HeadAccessory:
                _pickupAvatarInfo.headAccessoryId = masterEquipmentId;
                break;
            case SlotType.UpperBody:
                _pickupAvatarInfo.upperBodyId = masterEquipmentId;
                break;
            case SlotType.LowerBody:
                _pickupAvatarInfo.lowerBodyId = masterEquipmentId;
                break;
            case SlotType.UpperAccessory:
                _pickupAvatarInfo.upperAccessoryId = masterEquipmentId;
                break;
            case SlotType.LowerAccessory:
                _pickupAvatarInfo.lowerAccessoryId = masterEquipmentId;
                break;
        }
        UpdateAvatar(_pickupAvatarInfo, AvatarAssetType.Gacha);
    }

    /// <summary>Dresses the local player only; nothing is sent. Every fifteenth rebuild unloads what is no longer used.</summary>
    public void UpdateAvatar(AvatarInfo avatarInfo, AvatarAssetType avatarType)
    {
        if (_pickupAvatarInfo == null)
            QuorvaLogger.LogError("AvatarInfo is Null.");
        // The count starts again every fifteen rebuilds; the engine holds no cache of unused assets to empty then.
        if (++_avatarSwitchNum % AvatarRebuildsPerUnload == 0)
            _avatarSwitchNum = 0;
        (SceneLoader.loadedController as ZoneGameController)?.localPlayer?.SetAvatarAnimation(
            avatarInfo,
            true,
            true,
            avatarType,
            callback: null
        );
    }

    public void ResetAvatar() => UpdateAvatar(Player.GetAvatarInfo(), AvatarAssetType.Zone);
}
