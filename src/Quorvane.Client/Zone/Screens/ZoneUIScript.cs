namespace Quorvane.Client.Zone;

public enum ZoneUIType : byte
{
    Common,
    PrivateOnner,
    PrivateMember,
}

public enum DisconnectRoomlinkReason : byte
{
    None,
    Common,
    Ban,
    DisBand,
}

public enum ZoneInitEvent
{
    ZonePreview,
    AutoScenario,
    Tutorial,
    SpotTutorial,
    LoginBonus,
    PurchaseRecommendDialog,
}

// Unbuilt: it shows the field and nothing over it.
public sealed class ZoneUIScript : WindowBase
{
    public PrivateRoomEditMemberDialogUIScript? _roomSettingDialog;
    public HeaderUIScript? zoneHeader { get; set; }
    public Label? uniqueRoomNo { get; set; }
    public long CurrentZoneId { get; private set; }
    public ZoneUIType UIType { get; private set; }
    public DisconnectRoomlinkReason DisconnectReason { get; set; }

    static ZoneGameController? Controller => SceneLoader.loadedController as ZoneGameController;

    public override void Init(WindowInfo info) =>
        (CurrentZoneId, UIType) = (info.param.GetLong("zoneId"), info.param.GetEnum<ZoneUIType>("zoneUIType"));

    public override void Open(WindowInfo info) => Controller?.StartUpdateAvatar();

    public override void Back(WindowInfo info) => Controller?.StopUpdateAvatar();

    public void LoadBackgroundAndBGM()
    {
        var zone = MasterRecord.GetMasterOf<ZoneMB>().Get(CurrentZoneId)!;
        Scenes.Find<BackgroundLoader>()?.SetBackground(zone.imagePath, zone.zoneNpcObjectIdList);
    }

    public void OnLoadZoneComplete() => InputSource.isEnabled = true;

    public void StartZonePreviewAndAutoScenario(Action? onPreviewEnd) =>
        UIManager
            .Instance.CreateContent<ZonePreviewScript>()
            .StartPreviewAndAutoScenario(
                MasterRecord.GetMasterOf<ZoneMB>().Get(CurrentZoneId)!.imagePath,
                StartAutoScenario,
                null,
                onPreviewEnd
            );

    public bool StartAutoScenario(Action? callback) => false;

    public void SetMenuBadge() { }

    public void UpdateMainNewIcon() { }

    public void CheckInitEvent() { }

    public void AddInitEventProcess(ZoneInitEvent eventType) { }

    public void RemoveInitEventProcess(ZoneInitEvent eventType) { }

    public void UpdateReadyUI() { }

    public void OnReceiveStartedQuest(long questId, long questGroupId) { }

    public void ShowFiveJobsSettingChangeDialog(bool isOn) { }

    public void DisconnectPrivateZone(DisconnectRoomlinkReason type) => DisconnectReason = type;

    Node Template() => Area().Fill();
}
