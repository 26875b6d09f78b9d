namespace Quorvane.Client.Chat;

/// <summary>
/// Owns the one chat window and the one layer of speech balloons, shows and hides them as screens come and go, and
/// keeps the two sending limits: a short lock after each message and a count of world messages in a window of time.
/// </summary>
public sealed class ChatManager : SingletonComponent<ChatManager>
{
    /// <summary>How often the room connection tries to register a room's chat key.</summary>
    public const int ZONE_CHAT_RECONNECT_NUM = 3;

    const int TopOrder = short.MaxValue;
    const int BottomOrder = short.MinValue;

    /// <summary>The window is made in the window layer; the balloons in the layer of the plates over characters.</summary>
    static Node _chatUIParent => UIManager.Instance.windowParent;
    NodeTemplate _chatUIPrefab = NodeTemplate.Of<ChatUIScript>();
    static Node _balloonAnimationContainerParent => CameraController.Instance._CharacterCanvas.Node;
    NodeTemplate _balloonAnimationContainerPrefab = NodeTemplate.Of<ChatBalloonAnimationContainerUIScript>();

    ChatUIScript? _chatUI;
    ChatBalloonAnimationContainerUIScript? _dummy;
    DateTime _worldChatLimitTime;
    int _worldChatMsgCounter;

    protected override void OnCreate()
    {
        if (!CheckInstance())
            return;
        Node.KeepAcrossScenes();
    }

    /// <summary>The chat window, made when there is none.</summary>
    public ChatUIScript chatUI
    {
        get
        {
            if (_chatUI.IsAlive())
                return _chatUI;
            _chatUI = _chatUIPrefab.Instantiate<ChatUIScript>(_chatUIParent);
            _chatUI.Node.SetLayerRecursively(_chatUIParent.Layer);
            SetAsTop(false);
            _chatUI.balloonAnimationManager.AnimationContainer = BalloonContainer.Node;
            return _chatUI;
        }
    }

    /// <summary>The chat window if one is alive.</summary>
    public ChatUIScript? ExistingChatUI => _chatUI.IsAlive() ? _chatUI : null;

    ChatBalloonAnimationContainerUIScript BalloonContainer
    {
        get
        {
            if (_dummy.IsAlive())
                return _dummy;
            var parent = _balloonAnimationContainerParent;
            _dummy = _balloonAnimationContainerPrefab.Instantiate<ChatBalloonAnimationContainerUIScript>(parent);
            _dummy.Node.SetLayerRecursively(parent.Layer);
            return _dummy;
        }
    }

    /// <summary>Puts the window in front of everything, or back among the windows.</summary>
    public void SetAsTop(bool isTop)
    {
        if (ExistingChatUI is not { } chat)
        {
            QuorvaLogger.LogError("There is no ChatUI.");
            return;
        }
        chat.topCanvas.SortingOrder = isTop ? TopOrder : BottomOrder;
        chat.topCanvas.OverrideSorting = isTop;
    }

    /// <summary>Shows the window under a screen's parent, at a place among its siblings.</summary>
    public void ShowUI(Node parent, int index)
    {
        var chat = chatUI;
        chat.Node.SetParent(parent, keepWorld: false);
        chat.Node.SetLayerRecursively(parent.Layer);
        chat.Node.SiblingIndex = index;
        ShowUI();
    }

    public void ShowUI()
    {
        var chat = chatUI;
        chat.Node.SetActive(true);
        chat.subscriptionController.UpdateAllRoutingKey();
        BalloonContainer.Node.SetActive(true);
    }

    public void HideUI()
    {
        if (ExistingChatUI is not { } chat)
            return;
        chat.chatPanelUI.Node.SetActive(false);
        chat.Node.SetActive(false);
        BalloonContainer.Node.SetActive(false);
    }

    public void ShowZoneOnlyUI()
    {
        var chat = chatUI;
        chat.chatPanelUI.ShowZoneOnlyContents();
        chat.chatCommandUI.ShowEmotionButton();
        chat.chatCommandUI.ShowScreenshotButton();
    }

    public void HideZoneOnlyUI()
    {
        if (ExistingChatUI is not { } chat)
            return;
        chat.chatPanelUI.HideZoneOnlyContents();
        chat.chatCommandUI.HideEmotionButton();
        chat.chatCommandUI.HideScreenshotButton();
    }

    public void SetVisibleBalloon(bool isVisible) => BalloonContainer.Node.SetActive(isVisible);

    public void SwitchChatUIInteractable(bool isEnable)
    {
        var chat = chatUI;
        chat.canvasGroup.Interactable = isEnable;
        chat.chatCommandUI.IsEnableTap = isEnable;
        chat.chatWindowSizeChangeUI.Enabled = isEnable;
    }

    /// <summary>Only phones type on an on-screen keyboard, which a closing screen would leave behind; a desktop has none.</summary>
    public void ResetMobileKeboardText() { }

    /// <summary>After a room was joined again: every channel of the window, made when there is none, is subscribed anew.</summary>
    public void UpdateAllRoutingKey() => chatUI.subscriptionController.UpdateAllRoutingKey();

    /// <summary>Starts the lock after a message. A lock that holds already is not made longer.</summary>
    public void StartChatDisableTimer()
    {
        var setting = ApplicationContext.ChatSettingData;
        if (setting.sendingIsDisabled.Value)
            return;
        setting.sendingIsDisabled.Value = true;
        // Each lock's timer runs to its end: one started before a reset still ends the lock it finds.
        FrameStreams
            .Timer(ConfigData.Instance.chatSendIntervalTime)
            .Subscribe(_ => setting.sendingIsDisabled.Value = false)
            .AddTo(this);
    }

    /// <summary>When the player has used up the world messages of the window, says how long to wait and returns true.</summary>
    public bool ShowAlertIFCannotSendWorldChatMsg()
    {
        if (_worldChatMsgCounter < ConfigData.Instance.worldChatLimitCount)
            return false;
        var wait = GetWaitChatLimitTime();
        if (wait < 0)
        {
            _worldChatMsgCounter = 0;
            return false;
        }
        UIManager.Instance.ShowInformationDialog(
            Texts.Get("[CHAT_LIMIT_TITLE]"),
            Texts.Get("[WORLD_CHAT_LIMIT_MESSAGE]", (long)wait),
            UIManager.Instance.CloseDialog,
            false,
            Align.Center
        );
        return true;
    }

    public void IncrementWorldChatMsgCounter()
    {
        if (GetWaitChatLimitTime() <= 0)
        {
            (_worldChatMsgCounter, _worldChatLimitTime) = (1, Time.LocalNow);
            return;
        }
        if (_worldChatMsgCounter++ == 0)
            _worldChatLimitTime = Time.LocalNow;
    }

    /// <summary>Whole seconds left in the counting window; 0 before the first message, negative once it has run out.</summary>
    public double GetWaitChatLimitTime() =>
        _worldChatLimitTime == default
            ? 0
            : Math.Floor(
                ConfigData.Instance.worldChatIntervalTime - (Time.LocalNow - _worldChatLimitTime).TotalSeconds
            );
}
