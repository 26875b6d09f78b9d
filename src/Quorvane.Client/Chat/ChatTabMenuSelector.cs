/*
 * Tracks which chat tab is open, marks groups and partners as unread, and shows operation notices
 * in a ticker. Messages enter through OnUpdateMQChatMsg, which queues notices with AddFlowText and
 * starts the ticker if it is hidden. From then on timers drive it: ShowNextNotice shows one
 * notice, StartHideTimer hides it and calls for the next. Tab changes are picked up by a watcher
 * in OnStart and passed to the subscription controller and the option menu. The public node,
 * button and controller fields must be set before OnStart runs.
 */
using System.Globalization;

namespace Quorvane.Client.Chat;

/// <summary>
/// The channel tabs over the log. It also keeps the unread marks of groups and partners, and runs the ticker that shows
/// operation notices one after another.
/// </summary>
public sealed class ChatTabMenuSelector : TabMenuSelector, IMQSubscriber
{
    const double NoticeSeconds = 10;
    const double PauseSeconds = 0.5;

    public ChatOptionMenuUIScript optionMenu = null!;
    public ChatSubscriptionController subscriptionController = null!;
    public Node flowTextObj = null!;
    public FlowText flowText = null!;
    public Button buttonFlowTextClose = null!;
    public Node groupIconBadge = null!;
    public Node secretIconBadge = null!;

    long userId;
    ChatTabIndex activeTabIndex = ChatTabIndex.Room;
    List<MQChatMessage>? flowTextCache;
    /// <summary>
    /// Points at the next notice to show; when it equals the queue's count, nothing is waiting.
    /// </summary>
    int flowTextCacheIndex;
    IDisposable? hideFlowTextRoutine;
    IDisposable? waitFlowTextTimerRoutine;
    /// <summary>
    /// Set by RemoveFlowText. From then on, notices sent before that time or already queued under
    /// the same id are refused; one sent at exactly that time still gets in.
    /// </summary>
    DateTime? flowTextDeleteTime;
#pragma warning disable IDE0052 // The ticker keeps the text it showed last; nothing of its own reads it back.
    string flowMessageFormat = "";
#pragma warning restore IDE0052
    List<Action> routineCacheList = [];

    public bool IsTabChanged { get; set; }
    public DateTime TabChangedTime { get; set; }

    public ChatTabIndex GetActiveTabIndex() => activeTabIndex;

    /// <summary>
    /// Goes by the kind of channel, not by the chosen one as the subscription controller does, so
    /// messages from other groups and partners can be marked unread. The first prefix found in the
    /// key decides.
    /// </summary>
    public static ChatTabIndex GetTabIndexByRoutingKey(string routingKey) =>
        routingKey switch
        {
            _ when routingKey.Contains(MQChatRoutingKey.WORLD_CHAT_ROUTINGKEY_PREFIX) => ChatTabIndex.World,
            _ when routingKey.Contains(MQChatRoutingKey.ZONE_CHAT_ROUTINGKEY_PREFIX) => ChatTabIndex.Room,
            _ when routingKey.Contains(MQChatRoutingKey.GROUP_CHAT_ROUTINGKEY_PREFIX) => ChatTabIndex.Group,
            _ when routingKey.Contains(MQChatRoutingKey.SECRET_CHAT_ROUTINGKEY_PREFIX) => ChatTabIndex.Secret,
            _ => ChatTabIndex.None,
        };

    public void OnUpdateMQChatMsg(MQChatMessage message, string routingKey)
    {
        if (ApplicationContext.UserData.blackListUserIds.Contains(message.userId))
            return;
        var isNotice = message.messageType == ChatMessageType.OperationInfo;
        var tab = isNotice && routingKey == "" ? activeTabIndex : GetTabIndexByRoutingKey(routingKey);
        if (tab == ChatTabIndex.None)
            return;
        // After a tab change, messages sent before it stay out of the ticker until the
        // subscription controller resets IsTabChanged.
        if (!IsTabChanged || message.sendTime >= TabChangedTime)
        {
            AddFlowText(message);
            ActiveFlowText();
        }
        if (isNotice)
            return;
        var setting = ApplicationContext.ChatSettingData;
        if (tab == ChatTabIndex.Secret)
        {
            var partner = MQChatRoutingKey.GetUserIdFromRoutingKey(routingKey, userId);
            var text = partner.ToString(CultureInfo.InvariantCulture);
            // A message from partner 7 leaves no mark while the secret tab is open on partner 7;
            // with another tab or partner it does. The group branch works the same way.
            if (
                !setting.seacretChatUnreadData.Contains(text)
                && !(partner == setting.toUserId.Value && activeTabIndex == ChatTabIndex.Secret)
            )
                setting.seacretChatUnreadData.Add(text);
        }
        else if (tab == ChatTabIndex.Group)
        {
            var group = MQChatRoutingKey.GetGroupIdFromRoutingKey(routingKey);
            var text = group.ToString(CultureInfo.InvariantCulture);
            if (
                !setting.groupChatUnreadData.Contains(text)
                && !(group == setting.groupId.Value && activeTabIndex == ChatTabIndex.Group)
            )
                setting.groupChatUnreadData.Add(text);
        }
    }

    public void AddFlowText(MQChatMessage message)
    {
        if (message.messageType != ChatMessageType.OperationInfo)
            return;
        if (flowTextCache == null)
            (flowTextCache, flowTextCacheIndex) = ([], 0);
        if (
            flowTextDeleteTime is { } deleted
            && (flowTextCache.Any(queued => queued.id == message.id) || deleted > message.sendTime)
        )
            return;
        // Say the first notice is already showing, so the index is 1. A second makes the count 2,
        // and 2 - 1 - 1 = 0 keeps the index. A third gives 3 - 1 - 1 = 1, so the index moves to 2
        // and the second is passed over.
        flowTextCache.Add(message);
        // While one notice shows, the next one shown is the newest: those that waited in between are skipped.
        if (flowTextCache.Count - 1 - flowTextCacheIndex > 0)
            flowTextCacheIndex++;
    }

    public void ActiveFlowText()
    {
        if (!flowTextObj.ActiveSelf && flowTextCache != null)
            SetFlowText();
    }

    public void SetFlowText() => MainThread.Post(ShowNextNotice);

    /// <summary>Has the ticker build its glyphs again where they are; the flow goes on from there.</summary>
    public void UpdateFlowText() => MainThread.Post(flowText.MarkMeshDirty);

    public void RemoveFlowText()
    {
        flowTextCache = null;
        StopTimers();
        flowTextObj.SetActive(false);
        flowTextDeleteTime = APIConnection.CurrentTime;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Init((int)activeTabIndex, null);
        userId = ApplicationContext.UserData.UserInfo.id;
        buttonFlowTextClose.OnTap(
            () =>
            {
                // The hide timer is cancelled so it can't later cut short the notice that follows
                // the pause.
                StopTimers();
                waitFlowTextTimerRoutine = FrameStreams.Timer(PauseSeconds).Subscribe(_ => SetFlowText()).AddTo(this);
                flowTextObj.SetActive(false);
            },
            sound: null,
            intent: ButtonClickIntent.IntervalTap
        );
        var isFirst = true;
        FrameStreams
            .Watch(GetSelectedTabIndex)
            .Subscribe(index =>
            {
                if (!isFirst)
                    Sfx.Play(Sfx.Tap);
                isFirst = false;
                OnTabChanged((ChatTabIndex)index);
            })
            .AddTo(this);
        MQChatMessageAllData.Instance.AddSubscriber(this, "");
        var setting = ApplicationContext.ChatSettingData;
        setting
            .seacretChatUnreadData.ObserveCountChanged()
            .Subscribe(count => secretIconBadge.SetActive(count > 0))
            .AddTo(this);
        setting
            .groupChatUnreadData.ObserveCountChanged()
            .Subscribe(count => groupIconBadge.SetActive(count > 0))
            .AddTo(this);
        FrameStreams
            .Watch(() => Node.Parent!.ActiveInHierarchy)
            .Where(isActive => isActive)
            .Subscribe(_ =>
            {
                // The list is swapped before it is run, so an action added meanwhile waits for the
                // next activation and doesn't disturb the loop.
                var waiting = routineCacheList;
                routineCacheList = [];
                foreach (var action in waiting)
                    action();
            })
            .AddTo(this);
    }

    protected override void OnDestroy()
    {
        MQChatMessageAllData.Instance.RemoveSubscriber(this);
        // A ShowNextNotice that was already posted finds no queue and returns.
        flowTextCache = null;
        routineCacheList.Clear();
    }

    void OnTabChanged(ChatTabIndex index)
    {
        var wasShowing = flowTextObj.ActiveSelf;
        // Set before UpdateActiveScroll, which asks GetActiveTabIndex for the tab to show.
        activeTabIndex = index;
        IsTabChanged = true;
        TabChangedTime = APIConnection.CurrentTime;
        subscriptionController.UpdateActiveScroll();
        switch (index)
        {
            case ChatTabIndex.World:
                optionMenu.Show(ChatOptionMenuUIScript.OptionType.World);
                break;
            case ChatTabIndex.Room:
                optionMenu.Hide();
                optionMenu.SetOption(ChatOptionMenuUIScript.OptionType.None);
                break;
            case ChatTabIndex.Group:
                optionMenu.Show(ChatOptionMenuUIScript.OptionType.Group);
                break;
            case ChatTabIndex.Secret:
                optionMenu.Show(ChatOptionMenuUIScript.OptionType.Secret);
                break;
        }
        if (wasShowing)
            UpdateFlowText();
    }

    void ShowNextNotice()
    {
        if (flowTextCache is not { Count: > 0 } queue || flowTextCacheIndex >= queue.Count)
            return;
        // A notice may arrive in the pause between two others; the pending pause timer is dropped
        // so it doesn't replace this one early.
        hideFlowTextRoutine?.Dispose();
        flowText.Init();
        flowTextObj.SetActive(true);
        var notice = queue[flowTextCacheIndex++];
        // Without avatar info the name is empty and the text starts with the colon.
        flowText.Text = flowMessageFormat = string.Format(
            CultureInfo.InvariantCulture,
            "{0}:{1}",
            notice.avatarInfo?.userName,
            notice.message
        );
        // While the chat is inactive the timer waits in routineCacheList, so the notice gets its
        // ten seconds once the chat is active again.
        if (Node.Parent!.ActiveInHierarchy)
            StartHideTimer();
        else
            routineCacheList.Add(StartHideTimer);
    }

    /// <summary>
    /// One field holds both timers in turn, ten seconds of showing and half a second of pause, so
    /// disposing it stops the cycle in either phase.
    /// </summary>
    void StartHideTimer() =>
        hideFlowTextRoutine = FrameStreams
            .Timer(NoticeSeconds)
            .Subscribe(_ =>
            {
                flowTextObj.SetActive(false);
                hideFlowTextRoutine = FrameStreams.Timer(PauseSeconds).Subscribe(_ => SetFlowText()).AddTo(this);
            })
            .AddTo(this);

    void StopTimers()
    {
        hideFlowTextRoutine?.Dispose();
        waitFlowTextTimerRoutine?.Dispose();
        (hideFlowTextRoutine, waitFlowTextTimerRoutine) = (null, null);
    }
}
