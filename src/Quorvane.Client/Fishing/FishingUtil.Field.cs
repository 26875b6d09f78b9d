/*
 * Sets the camera for each stage of fishing and swaps the item in the local player's hand. In
 * SetZoomRatioForFishing the fishing stages switch off input and pin the zoom range, and Zone
 * undoes this. FishingMenu has to come before Zone, since it saves the zoom that Zone puts back.
 * SetFishingRodTemporary and SetFishTemporary look up an item by id and pass it to Hold, which
 * changes the avatar.
 */
namespace Quorvane.Client.Fishing;

// The camera and the avatar's hand while fishing. Outside the zone none of this does anything.
public static partial class FishingUtil
{
    const float SlowMotion = 0.4f;

    /// <summary>
    /// Written by FishingMenu and read by Zone. It starts at 0, and a second FishingMenu before
    /// Zone would store the pinned 2.34 in place of the player's own zoom.
    /// </summary>
    static float _savedZoomRatio;

    public enum FishingZoomType
    {
        FishingMenu = 0,
        FishingStart = 1,
        FishingEndWin = 2,
        FishingEndLose = 3,
        Zone = 4,
    }

    static ZoneGameController? Controller => SceneLoader.loadedController as ZoneGameController;

    public static void SetZoomRatioForFishing(FishingZoomType type)
    {
        var camera = CameraController.Instance;
        // On another kind of connection the camera's layer is still switched on before the return.
        if (RoomlinkConnection.Instance.netBase is not ZoneNet)
        {
            camera.SwitchLayer(CameraController.CameraType.Main, true, LayerMaskUtil.PlayerOtherLayer);
            return;
        }
        if (Controller is not { localPlayer: { } player } zone)
            return;
        var input = player.Node.Get<ZonePlayerInput>();

        if (type == FishingZoomType.Zone)
        {
            input?.EnableInput();
            camera.SwitchLayer(CameraController.CameraType.Main, true, LayerMaskUtil.PlayerOtherLayer);
            camera.OffsetY = 0;
            (camera.MinZoomRatio, camera.MaxZoomRatio) = zone.GetCameraZoomRatioRange();
            // Comes after the range is restored, as until then both limits are still pinned to one
            // value.
            camera.ZoomRatio = _savedZoomRatio;
            player.SetVisibleCharacterName(true);
            // The names of others come back only when the player's setting for hiding them is 0;
            // the player's own was turned on above.
            if (PlayerPrefsUtil.GetOtherUserNameHidden() == 0)
            {
                var ownId = ApplicationContext.UserData.UserInfo.id;
                foreach (var other in zone.CreatedPlayerInfoList.Where(other => other.userId != ownId))
                    other.SetVisibleCharacterName(true);
            }
            SetPageMode(false);
            return;
        }

        // Reached by the stages other than Zone, so input stays off until a Zone call.
        input?.DisableInput();
        camera.SwitchLayer(CameraController.CameraType.Main, false, LayerMaskUtil.PlayerOtherLayer);
        player.SetVisibleCharacterName(false);
        var y = player.Node.Position.Y;
        switch (type)
        {
            case FishingZoomType.FishingMenu:
                // Has to precede the assignment below, which overwrites the zoom.
                _savedZoomRatio = camera.ZoomRatio;
                camera.OffsetY = y - 1.3f;
                (camera.MaxZoomRatio, camera.MinZoomRatio, camera.ZoomRatio) = (2.34f, 2.34f, 2.34f);
                SetPageMode(true);
                break;
            case FishingZoomType.FishingStart:
                camera.OffsetY = y - 2;
                (camera.MaxZoomRatio, camera.MinZoomRatio) = (1.4f, 1.4f);
                break;
            case FishingZoomType.FishingEndWin or FishingZoomType.FishingEndLose:
                Time.Scale = SlowMotion;
                camera.OffsetY = y - 1.1f;
                (camera.MaxZoomRatio, camera.MinZoomRatio) = (2.2f, 2.2f);
                // A win keeps the slow motion five times as long as a loss, 0.5 against 0.1. The
                // scale then goes to 1, whatever it was before.
                FrameStreams.Timer(type == FishingZoomType.FishingEndWin ? 0.5 : 0.1).Subscribe(_ => Time.Scale = 1);
                break;
        }
    }

    /// <summary>Puts a rod in the avatar's hand in place of its weapon.</summary>
    public static void SetFishingRodTemporary(long rodId, bool suppressAnimation, Action? callback = null)
    {
        // An unknown id is logged and the callback is not run. A rod already in hand runs it at
        // once, with no avatar change.
        if (MasterRecord.GetMasterOf<FishingRodMB>().Get(rodId) is not { } rod)
            QuorvaLogger.LogError($"There is no rod data of ID: {rodId}.");
        else if (Controller?.localPlayer?.currentAvatarInfo?.weaponId == rod.equipmentItemId)
            callback?.Invoke();
        else
            Hold(rod.equipmentItemId, !suppressAnimation, AvatarAssetType.ZoneFishing, callback);
    }

    public static void SetFishTemporary(long fishId, Action? callback = null)
    {
        if (MasterRecord.GetMasterOf<FishMB>().Get(fishId) is { } fish)
            Hold(fish.equipmentItemId, isAnimated: false, AvatarAssetType.ZoneFish, callback);
        else
            QuorvaLogger.LogError($"There is no fish data of ID: {fishId}.");
    }

    static void Hold(long equipmentItemId, bool isAnimated, AvatarAssetType type, Action? callback)
    {
        // With no local player or avatar this returns quietly, and the callback is not run.
        if (Controller?.localPlayer is not { currentAvatarInfo: { } look } player)
            return;
        // The earlier weapon id is not kept here, so putting the weapon back needs it from
        // elsewhere.
        look.weaponId = equipmentItemId;
        player.SetAvatarAnimation(look, true, isAnimated, type, callback);
    }

    /// <summary>
    /// ToList makes a copy, so the loop holds even if a switch changes the list.
    /// </summary>
    static void SetPageMode(bool isPage) =>
        FieldObject.FieldObjectList.ToList().ForEach(item => item.SwitchDisplayPageMode(isPage));
}
