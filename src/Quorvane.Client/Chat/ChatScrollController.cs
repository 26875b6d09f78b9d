namespace Quorvane.Client.Chat;

/// <summary>
/// The chat log: the messages of one channel, oldest at the top, in recycled rows of their own heights. It stays at the
/// newest message unless the player is reading older ones, and then offers a button instead of jumping.
/// </summary>
public sealed class ChatScrollController : ListViewAdapter<ChatBalloonUnitUIScript, MQChatMessage>
{
    public const float SCROLL_DEFAULT_HEIGHT = 196;
    const string AdventurerKey = "[ADVENTURER]";

    static readonly Color HiddenNameColor = new(0.42f, 0.47f, 0.40f, 1);
    static readonly Color NameColor = new(0.19f, 0.19f, 0.19f, 1);

    public Button newMessageButton = null!;
    public MQChatMessageCollector? msgCollector;
    public bool isScrolledLastMsg;
    int chatFontSize;
    bool isInit = true;
    bool _isUpdateRequested;

    /// <summary>The height of the view as the last frame left it, and whether it showed the newest message then.</summary>
    float _viewHeight;

    bool _wasAtEnd = true;

    public int ChatFontSize
    {
        get => chatFontSize == 0 ? chatFontSize = PlayerPrefsUtil.GetChatFontSize() : chatFontSize;
        set => chatFontSize = value;
    }

    /// <summary>
    /// The newest message's height and the view's while the list shows that message at rest; none while the list is
    /// dragged or scrolled back past it.
    /// </summary>
    public (float Row, float View)? NewestRowAtRest
    {
        get
        {
            if (ScrollArea.IsDragging)
                return null;
            var newest = GetContentDataCount() - 1;
            foreach (var holder in VisibleItems)
                if (holder.ItemIndex == newest)
                    return (holder.Root.Rect.Height, ScrollArea.Viewport.Rect.Height);
            return null;
        }
    }

    bool IsAtEnd
    {
        get
        {
            var range = ScrollArea.Content!.Rect.Height - ScrollArea.Viewport.Rect.Height;
            return range <= 1 || ScrollArea.Content.AnchoredPosition.Y >= range - 1;
        }
    }

    // The list's own drag notifications, heard from the scroll area that drags it.
    protected override void OnStart()
    {
        ScrollArea.OnPointerAsObservable(PointerAction.BeginDrag).Subscribe(_ => OnBeginDrag()).AddTo(this);
        ScrollArea.OnPointerAsObservable(PointerAction.EndDrag).Subscribe(_ => OnEndDrag()).AddTo(this);
    }

    public void Initialize(MQChatMessageCollector collector)
    {
        newMessageButton.SetActive(false);
        msgCollector = collector;
        if (isInit)
        {
            InitScrollView(OnUpdateScroll);
            if (collector.Messages.Count > 0)
                InsertAtStart([.. collector.Messages]);
            newMessageButton.OnTap(
                () =>
                {
                    UpdateAutoScrollRect();
                    newMessageButton.SetActive(false);
                },
                sound: null
            );
        }
        else
        {
            SetupScrollView([.. collector.Messages]);
            UpdateAutoScrollRect();
        }
        isInit = false;
    }

    /// <summary>Takes in what arrived. A message older than the newest one shown waits for the next rebuild.</summary>
    public void UpdateScrollRect()
    {
        if (msgCollector == null)
            return;
        var shown = GetAllContentDatas();
        var latest = DateTime.MinValue;
        // A loop, as the comparer a query would take is compiled on the first busy frame of the chat.
        for (var i = 0; i < shown.Count; i++)
            latest = shown[i].sendTime > latest ? shown[i].sendTime : latest;
        var held = new HashSet<MQChatMessage>(shown, ReferenceEqualityComparer.Instance);
        MQChatMessage[] added =
        [
            .. msgCollector.Messages.Where(message => !held.Contains(message) && message.sendTime >= latest),
        ];
        if (
            ScrollArea.IsDragging
            || ItemTemplateHeight * msgCollector.Messages.Count > SCROLL_DEFAULT_HEIGHT
                && ScrollArea.VerticalNormalizedPosition > 0
        )
            newMessageButton.SetActive(true);
        if (added.Length > 0)
        {
            // The list holds no more than the store: what the store let go of at its cap leaves the top of the list.
            var kept = new HashSet<MQChatMessage>(msgCollector.Messages, ReferenceEqualityComparer.Instance);
            var dropped = 0;
            while (
                dropped < shown.Count
                && shown.Count - dropped + added.Length > msgCollector.Messages.Count
                && !kept.Contains(shown[dropped])
            )
                dropped++;
            RemoveAtStart(dropped);
            InsertAtEnd(added);
        }
        if (!newMessageButton.Node.ActiveSelf)
            UpdateAutoScrollRect();
    }

    /// <summary>
    /// Takes in new messages once, before this frame's layout, however many arrived: a flood of deliveries costs one
    /// pass over the list, not one for each message.
    /// </summary>
    public void RequestUpdateScrollRect() => _isUpdateRequested = true;

    protected override void OnLateUpdate()
    {
        if (_isUpdateRequested)
        {
            _isUpdateRequested = false;
            UpdateScrollRect();
        }
        KeepEndInView();
        base.OnLateUpdate();
        LeaveOutCutRows();
    }

    /// <summary>
    /// A log made shorter or taller while it showed its newest message shows it still, at its foot, as a chat's log is
    /// read from the bottom: kept to the top, a log made short would show the oldest lines. So does a log whose rows
    /// came out taller than they were reckoned, as a message that wraps does once it is laid out. The flag of a list
    /// moved to its end by the player's choice is left as it was. While the new-message button is offered the view
    /// stays where the player left it.
    /// </summary>
    void KeepEndInView()
    {
        var (height, content) = (ScrollArea.Viewport.Rect.Height, ScrollArea.Content!.Rect.Height);
        if (
            (height != _viewHeight || content != _contentHeight)
            && _wasAtEnd
            && !ScrollArea.IsDragging
            && !newMessageButton.Node.ActiveSelf
        )
            UpdateAutoScrollRect();
        (_viewHeight, _contentHeight) = (height, content);
        _wasAtEnd = IsAtEnd;
    }

    float _contentHeight;

    /// <summary>
    /// At rest on the newest message, a row that the top edge of the log would cut is left out of drawing, so that no
    /// message lies half under the tabs; scrolled back, every row shows as it passes.
    /// </summary>
    void LeaveOutCutRows()
    {
        var atRest = !ScrollArea.IsDragging && IsAtEnd;
        var top = ScrollArea.Content!.AnchoredPosition.Y;
        foreach (var holder in VisibleItems)
            holder.Root.OutOfView = atRest && -holder.Root.AnchoredPosition.Y < top - 1;
    }

    /// <summary>The player takes the log in hand: it no longer counts as moved to its end. The scroll area drags it.</summary>
    public void OnBeginDrag() => isScrolledLastMsg = false;

    /// <summary>The player lets go: the new-message button goes. The scroll area ends the drag.</summary>
    public void OnEndDrag() => newMessageButton.SetActive(false);

    public void UpdateAutoScrollRect()
    {
        if (GetContentDataCount() > 0)
            ScrollTo(GetContentDataCount() - 1);
    }

    public void MoveToLastMessage()
    {
        ScrollArea.VerticalNormalizedPosition = 0;
        isScrolledLastMsg = true;
    }

    void OnUpdateScroll(ListViewHolder<ChatBalloonUnitUIScript> holder)
    {
        UpdateBalloon(GetContentData(holder.ItemIndex), holder.Content);
        holder.SetChangedSize();
    }

    static BalloonType BalloonOf(MQChatMessage message, bool isOther) =>
        message.messageType switch
        {
            ChatMessageType.Text => isOther ? BalloonType.Others : BalloonType.Mine,
            ChatMessageType.PrivateRoomInfo => isOther ? BalloonType.PrivateRoomOthers : BalloonType.PrivateRoomMine,
            ChatMessageType.Info => BalloonType.Info,
            ChatMessageType.OperationInfo => BalloonType.OperationInfo,
            _ => isOther ? BalloonType.RPOthers : BalloonType.RPMine,
        };

    /// <summary>The name shown for a sender, and its colour.</summary>
    static (string Name, Color Color) NameOf(MQChatMessage message, bool isOther, string routingKey)
    {
        var isPublic =
            routingKey.Contains(MQChatRoutingKey.ZONE_CHAT_ROUTINGKEY_PREFIX)
            || routingKey.Contains(MQChatRoutingKey.WORLD_CHAT_ROUTINGKEY_PREFIX);
        if (
            PlayerPrefsUtil.GetOtherUserNameHidden() != 0
            && isOther
            && isPublic
            && message.messageType != ChatMessageType.OperationInfo
        )
            return (Texts.Get(AdventurerKey), HiddenNameColor);
        var name = message.avatarInfo!.userName ?? "";
        return (name, message.messageType == ChatMessageType.OperationInfo ? Color.White : NameColor);
    }

    /// <summary>
    /// The send time on the device's clock. Broker messages carry the server's, which is turned here for the eye
    /// only: what decides balloons and the ticker compares the stored time with the server clock.
    /// </summary>
    static DateTime ShownTime(MQChatMessage message) =>
        message.isOnDeviceClock ? message.sendTime : ServerClock.DeviceTimeFromServerTime(message.sendTime);

    void UpdateBalloon(MQChatMessage message, ChatBalloonUnitUIScript row)
    {
        var isOther = message.userId != ApplicationContext.UserData.UserInfo.id;
        var type = BalloonOf(message, isOther);
        row.ActivateBalloon(type);
        var balloon = row.GetBalloon(type)!;
        var (name, color) =
            message.avatarInfo == null ? ("", NameColor) : NameOf(message, isOther, msgCollector!.RoutingKey);
        // On the dark log a dark name would vanish: the hidden names keep their grey-green, the rest are lit.
        color = color == NameColor ? (isOther ? Theme.Gold : Theme.Ice) : color;
        var picture = message.avatarInfo == null ? null : PictureOf(message);
        balloon.SetMessageSize(ChatFontSize);
        switch (message.messageType)
        {
            case ChatMessageType.Text or ChatMessageType.PrivateRoomInfo or ChatMessageType.OperationInfo:
                balloon.SetBalloonInfo(
                    message.message,
                    name,
                    ShownTime(message),
                    picture,
                    isOther,
                    message.userId,
                    color
                );
                break;
            case ChatMessageType.Voice:
                if (MasterRecord.GetMasterOf<RPVoiceSoundMB>().Get(message.rpVoiceSoundId ?? 0) is not { } line)
                {
                    // Without its line the row stays unfilled; a recycled row keeps nothing of what it showed before.
                    balloon.Clear();
                    break;
                }
                balloon.SetBalloonInfo(line.display, name, ShownTime(message), picture, isOther, message.userId, color);
                balloon.SetVoiceSound(line.soundPath);
                break;
            case ChatMessageType.Info:
                balloon.SetMessage(message.message);
                break;
        }
    }

    static Texture PictureOf(MQChatMessage message)
    {
        var avatar = (AvatarInfo)message.avatarInfo;
        avatar.userId = message.userId;
        return message.messageType == ChatMessageType.OperationInfo
            ? AvatarThumbnailManager.Instance.CreateChatThumbnailForOperator(avatar, "operationInfo" + message.userId)
            : AvatarThumbnailManager.Instance.CreateChatUserThumbnail(avatar, message.sendTime);
    }
}
