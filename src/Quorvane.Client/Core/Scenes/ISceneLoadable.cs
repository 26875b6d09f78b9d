namespace Quorvane.Client.Core;

/// <summary>The base of every scene controller. Each of its three streams yields one value and completes.</summary>
public abstract class ISceneLoadable
{
    /// <summary>What the next scene's controller will receive; anyone may add to it before a change.</summary>
    public ParamTable param = [];

    public abstract IObservable<Unit> Activate(ParamTable param);

    public abstract IObservable<Unit> Deactivate(ParamTable param);

    public abstract IObservable<Unit> CheckData(ParamTable param);

    public abstract void OnPause(bool pause);

    public abstract void OnLoadComplete();

    public abstract void OnErrorTransferPeer(RoomlinkErrorException ex, RoomlinkPropertyInfo property);

    public abstract void OnRoomlinkDisconnected();

    public virtual void OnLowMemoryAlert() { }

    /// <summary>
    /// Tells that a room's battle data differ from ours; where the quest detail is the first window of the window
    /// layer, offers a room of our own.
    /// </summary>
    public void OnErrorTransferBattleDifferentHash(RoomlinkPropertyInfo property)
    {
        var ui = UIManager.Instance;
        var title = Texts.Get("[FAIL_TRANSFER_ROOMLINK_BEFORE_INVALID_VERSION_TITLE]");
        var windows = ui.windowParent.Children;
        if (windows.Count == 0 || windows[0].Get<QuestDetailUIScript>() == null || property.isPrivateRoom)
        {
            ui.ShowOneButtonDialog(
                title,
                Texts.Get("[FAIL_TRANSFER_ROOMLINK_BEFORE_INVALID_VERSION_CONTENT]"),
                ui.CloseDialog,
                false,
                null,
                false,
                false,
                Sfx.Tap
            );
            return;
        }
        ui.ShowTwoButtonDialog(
            title,
            Texts.Get("[FAIL_TRANSFER_ROOMLINK_BEFORE_INVALID_VERSION_CONTENT_RETRY]"),
            () =>
            {
                ui.CloseDialog();
                RoomlinkConnection.Instance.TransferCreateRoomAndChangeScene(
                    property,
                    SceneType.Battle,
                    null,
                    MaintenanceType.DialogOnly
                );
            },
            null,
            false,
            parameter: new()
            {
                ["twoButtonCancelText"] = Texts.Get("[CLOSE]"),
                ["twoButtonConfirmText"] = Texts.Get("[RETRY]"),
            }
        );
    }
}
