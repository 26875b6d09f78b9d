namespace Quorvane.Client.Fishing;

// The camera and the avatar's hand while fishing. Outside the zone none of this does anything.
public static partial class FishingUtil
{
    const float SlowMotion = 0.4f;

    // The water at the angler's feet, a little below them so that they stand on its bank. It lies in front of all
    // that stands lower on the field than the angler (a sheep, a bush), which would otherwise stand in the water, and
    // under the drifting motes of the air.
    const string ShorePath = "Zone/Props/Shore";
    const float ShoreDrop = 0.15f;
    const int ShoreSortingOrder = -1;

    static float _savedZoomRatio;
    static Node? _shore;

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
        var isInZone = RoomlinkConnection.Instance.netBase is ZoneNet;
        var isFishing = isInZone && type != FishingZoomType.Zone;
        camera.SwitchLayer(CameraController.CameraType.Main, !isFishing, LayerMaskUtil.PlayerOtherLayer);
        if (!isInZone || Controller is not { localPlayer: { } player } zone)
            return;

        player.SetVisibleCharacterName(!isFishing);
        ShowShore(isFishing ? player.Node.Position : null);
        var input = player.Node.Get<ZonePlayerInput>();
        if (isFishing)
            input?.DisableInput();
        else
            input?.EnableInput();

        switch (type)
        {
            case FishingZoomType.FishingMenu:
                _savedZoomRatio = camera.ZoomRatio;
                Frame(drop: 1.3f, camera.ZoomRatio = 2.34f);
                SetPageMode(true);
                break;
            case FishingZoomType.FishingStart:
                Frame(drop: 2, zoom: 1.4f);
                break;
            case FishingZoomType.FishingEndWin or FishingZoomType.FishingEndLose:
                Frame(drop: 1.1f, zoom: 2.2f);
                Time.Scale = SlowMotion;
                FrameStreams.Timer(type == FishingZoomType.FishingEndWin ? 0.5 : 0.1).Subscribe(_ => Time.Scale = 1);
                break;
            case FishingZoomType.Zone:
                (camera.MinZoomRatio, camera.MaxZoomRatio) = zone.GetCameraZoomRatioRange();
                (camera.OffsetY, camera.ZoomRatio) = (0, _savedZoomRatio);
                if (PlayerPrefsUtil.GetOtherUserNameHidden() == 0)
                    zone.CreatedPlayerInfoList.Do(other => other.SetVisibleCharacterName(true));
                SetPageMode(false);
                break;
        }

        void Frame(float drop, float zoom) =>
            (camera.OffsetY, camera.MinZoomRatio, camera.MaxZoomRatio) = (player.Node.Position.Y - drop, zoom, zoom);
    }

    /// <summary>Puts a rod in the avatar's hand in place of its weapon.</summary>
    public static void SetFishingRodTemporary(long rodId, bool suppressAnimation, Action? callback = null)
    {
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
        if (Controller?.localPlayer is not { currentAvatarInfo: { } look } player)
            return;
        look.weaponId = equipmentItemId;
        player.SetAvatarAnimation(look, true, isAnimated, type, callback);
    }

    /// <summary>
    /// A zone's paths and squares hold no water where the avatar stands, so while it fishes there is water at its feet,
    /// which it casts into; back in the zone it goes.
    /// </summary>
    static void ShowShore(Vector3? feet)
    {
        if (feet is not { } at)
        {
            if (_shore.IsAlive())
                _shore!.SetActive(false);
            return;
        }
        if (!_shore.IsAlive())
        {
            _shore = new Node("Shore");
            _shore.Add(
                new SpriteRenderer
                {
                    Sprite = ResourceManager.Instance.LoadAsset<Sprite>(ShorePath),
                    SortingLayer = nameof(SortingLayers.Foreground),
                    SortingOrder = ShoreSortingOrder,
                }
            );
        }
        _shore!.Position = new(at.X, at.Y - ShoreDrop, at.Z);
        _shore.SetActive(true);
    }

    static void SetPageMode(bool isPage) =>
        FieldObject.FieldObjectList.ToList().ForEach(item => item.SwitchDisplayPageMode(isPage));
}
