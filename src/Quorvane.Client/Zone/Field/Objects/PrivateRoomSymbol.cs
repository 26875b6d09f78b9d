/*
 * Asks the player where to announce a new private room, then has the server make it and moves the
 * player there. The zone id is kept when the first dialog opens, and the later callbacks rely on
 * it. The chosen type leads to a plain confirmation, a world message or a choice of group; each
 * path ends in OnClickCreateButton, after the chat request has answered where there is one.
 */
namespace Quorvane.Client.Zone;

/// <summary>Where a new private room is announced.</summary>
public enum PrivateRoomSendChatType : byte
{
    None = 0,
    World = 1,
    Group = 2,
}

/// <summary>The one through whom a player opens a private room of the zone.</summary>
public sealed class PrivateRoomSymbol : MarkedSymbol
{
    const float TapCenterY = 1.2f;
    const float TapHeight = 2;

    long _zoneId;
    PrivateRoomSendChatType _type;

    protected override string MarkPath => ConfigData.Instance.privateRoomSymbolMarkPath;
    protected override Vector2 DefaultMarkPosition => new(0, 1.8f);

    static UIManager Ui => UIManager.Instance;

    public void ShowCreatePrivateRoomDialog(long zoneId)
    {
        _zoneId = zoneId;
        Ui.OpenDialog<CreatePrivateRoomDialogUIScript>(
            new()
            {
                ["confirmCallBack"] = (Action<PrivateRoomSendChatType, string>)OnClickNextFromCreatePrivateRoomDialog,
                ["zoneId"] = zoneId,
            },
            false
        );
        QuorvaLogger.LogWarning("Tapped Create Private Room NPC.");
    }

    public void OnClickNextFromCreatePrivateRoomDialog(PrivateRoomSendChatType type, string message)
    {
        // Line breaks go before the message is handed to either chat request, so "a\nb" is sent as
        // "ab". With None the message is not used.
        message = message.Replace("\r", "").Replace("\n", "");
        _type = type;
        switch (_type)
        {
            case PrivateRoomSendChatType.None:
                Confirm(Texts.Get("[CREATE_PRIVATE_ROOM_NONE_CONTENT]"), OnClickCreateButton);
                break;
            case PrivateRoomSendChatType.World:
                Confirm(Texts.Get("[CREATE_PRIVATE_ROOM_WORLD_CONTENT]"), () => AnnounceToWorld(message));
                break;
            case PrivateRoomSendChatType.Group:
                Ui.OpenDialog<PrivateRoomSelectGroupDialogUIScript>(
                    new()
                    {
                        ["cancelCallBack"] = (Action)Ui.CloseDialog,
                        ["clickGroupCallBack"] = (Action<GroupInfo>)(group => ChooseGroup(group, message)),
                    },
                    false
                );
                break;
        }
    }

    /// <summary>
    /// Needs the zone id that ShowCreatePrivateRoomDialog stored, and closes whatever dialogs are
    /// still open before the scene changes.
    /// </summary>
    public void OnClickCreateButton()
    {
        Ui.CloseAllDialog();
        RoomlinkConnection.Instance.TransferCreateRoomAndChangeScene(
            new ZonePropertyInfo { zoneId = _zoneId, isPrivateRoom = true },
            SceneType.Zone,
            null,
            MaintenanceType.BackTitle
        );
    }

    protected override void OnStart()
    {
        // Read before the base call, which makes a missing mark and would hide the difference. A
        // mark that is already there was set by whoever built the figure, whose tap area then
        // stays as given.
        var hadMark = HasMark;
        base.OnStart();
        if (hadMark)
            return;
        // The node must already carry a PickBox. Only its height and vertical centre change: 1.2
        // with a height of 2 reaches from 0.2 to 2.2.
        var box = Node.Get<PickBox>()!;
        (box.Offset, box.Size) = (box.Offset with { Y = TapCenterY }, box.Size with { Y = TapHeight });
    }

    static void Confirm(string content, Action onYes) =>
        Ui.ShowTwoButtonDialog(Texts.Get("[CREATE_PRIVATE_ROOM_CONFIRM_TITLE]"), content, onYes, null, false);

    void AnnounceToWorld(string message)
    {
        Ui.CloseAllDialog();
        ChatManager.Instance.IncrementWorldChatMsgCounter();
        APIConnection
            .RequestWorldChatMessage(message, ChatMessageType.PrivateRoomInfo, WorldChatTabType.Recruitment)
            .Subscribe(_ => OnClickCreateButton());
    }

    void ChooseGroup(GroupInfo group, string message)
    {
        // The group goes into the shared chat settings before the question is asked, so it stays
        // chosen there even when the player declines.
        var chat = ApplicationContext.ChatSettingData;
        (chat.groupName, chat.groupId.Value) = (group.name, group.id);
        Confirm(
            Texts.Get("[CREATE_PRIVATE_ROOM_GROUP_CONTENT]", group.name),
            () =>
            {
                Ui.CloseAllDialog();
                APIConnection
                    .RequestGroupChatMessage(group.id, message, ChatMessageType.PrivateRoomInfo)
                    .Subscribe(_ => OnClickCreateButton());
            }
        );
    }
}
