using System.Globalization;

namespace Quorvane.Client.Chat;

/// <summary>The kind of input form the bar made.</summary>
public enum InputFormType
{
    None = 0,
    Window = 1,
    Mobile = 2,
}

/// <summary>
/// The input bar: the communication button, whose tap opens the chat panel and whose press opens four sub-buttons, the
/// game's own text form, and the sending of typed text to the channel of the active tab.
/// </summary>
public sealed partial class ChatCommandUIScript : Component
{
    public const string CHATFORM_FOR_STALLO = "UI/Parts/Chat/Chat-FormForEditor";
    const double PressInterval = 1;
    const float BattleButtonX = -14;
    const float FieldButtonX = -43.2f;
    const float FieldButtonWidth = 219;
    const float BattleButtonWidth = 88;
    const float BattleButtonCentre = 58;

    TextField? _inputFormField;
    bool _onEditEndForInputForm;
    Animator _animator = null!;
    public Node? inputForm;
    Button _communicationButton = null!;
    Button _chatButton = null!;
    Button _rpChatVoiceButton = null!;
    Button _emotionButton = null!;
    Button _screenshotButton = null!;
    Button _closeArea = null!;
    public ChatTabMenuSelector _chatTabMenu = null!;
    public ChatPanelUIScript _chatPanel = null!;

    /// <summary>The chat log, on which the text form stands.</summary>
    public Node _log = null!;
    BattleFinishedChatUIScript _battleFinishedChatUI = null!;
    Label _chatLimitTextForMobile = null!;
    Node _chatLimitBaseForMobile = null!;
    public bool IsEnableTap = true;

    /// <summary>Phones may use the game's form in place of their keyboard; a desktop always does.</summary>
    public bool IsUseMobileInputField { get; private set; }

    InputFormType currentInputForm;
    IDisposable? _chatTextCountObservable;
    double _lastPress = double.NegativeInfinity;
    Button? _hovered;
    bool _isPressed;
    bool _isSetUp;

    public bool IsInputFormShown => inputForm?.ActiveSelf == true;

    static ChatSettingData Setting => ApplicationContext.ChatSettingData;

    public void UpdateMobileInputFieldFlag(bool flag) => IsUseMobileInputField = flag;

    /// <summary>A desktop has no on-screen keyboard whose text could be left behind.</summary>
    public void ClearKeboardTextForMobile() { }

    public void ShowEmotionButton() => _emotionButton.SetActive(true);

    public void HideEmotionButton() => _emotionButton.SetActive(false);

    /// <summary>A build for the PC store offers no screenshots.</summary>
    public void ShowScreenshotButton() => _screenshotButton.SetActive(!ResourceManager.isStallo);

    public void HideScreenshotButton() => _screenshotButton.SetActive(false);

    public void ShowBattleFinishedChatPanel()
    {
        _battleFinishedChatUI.SetActive(true);
        _battleFinishedChatUI.Create();
    }

    public void HideBattleFinishedChatPanel()
    {
        _animator.SetTrigger("Close");
        _battleFinishedChatUI.SetActive(false);
        _battleFinishedChatUI.Destroy();
    }

    public void ResetAndCloseInputForm()
    {
        if (inputForm == null || _inputFormField == null)
            return;
        _onEditEndForInputForm = false;
        _inputFormField.Text = "";
        inputForm.SetActive(false);
    }

    public void OnEndEdit(string text) => _onEditEndForInputForm = true;

    /// <summary>Opens the text input; false when the world chat's limit is reached, which the player has been told.</summary>
    public bool OpenKeyboard()
    {
        if (
            _chatTabMenu.GetActiveTabIndex() == ChatTabIndex.World
            && ChatManager.Instance.ShowAlertIFCannotSendWorldChatMsg()
        )
            return false;
        OpenAndCloseInputForm();
        // The counter over the keyboard counts what is typed on the on-screen keyboard; a desktop has none to count.
        _chatTextCountObservable?.Dispose();
        _chatTextCountObservable = null;
        return true;
    }

    public void OpenAndCloseInputForm()
    {
        if (_inputFormField == null || inputForm == null)
            return;
        if (inputForm.ActiveSelf)
        {
            inputForm.SetActive(false);
            return;
        }
        inputForm.SetActive(true);
        _inputFormField.Focus();
    }

    /// <summary>
    /// Enter on a desktop: sends what was typed, or opens the form when there is nothing to send. Like the panel's
    /// controls it waits out the send lock, and on the World tab it keeps to the world chat's limit.
    /// </summary>
    public void OnKeyboardAction()
    {
        if (inputForm == null || _inputFormField == null || !Input.WasPressed(Key.Enter))
            return;
        // Enter in a dialog's own field belongs to that dialog.
        if (UIManager.Instance.currentDialogInfo != null)
            return;
        if (inputForm.ActiveSelf && _inputFormField.Text != "")
        {
            if (CanSendNow())
                SendMsg(_inputFormField.Text);
            else
                _onEditEndForInputForm = false;
        }
        else
        {
            inputForm.SetActive(true);
            _inputFormField.Focus();
        }
        if (_onEditEndForInputForm)
            ResetAndCloseInputForm();
    }

    /// <summary>Checks a typed text and sends it to the channel of the active tab.</summary>
    public void SendMsg(string message)
    {
        message = message.Replace("\r", "").Replace("\n", "");
        if (message.Trim() == "")
            return;
        if (ChatLineLimit.IsTooLong(message))
        {
            UIManager.Instance.ShowInformationDialog(
                Texts.Get("[CHARACTER_LIMIT]"),
                Texts.Get("[CHARACTER_LIMIT_ERROR_MSG]"),
                UIManager.Instance.CloseDialog,
                false,
                Align.Center
            );
            return;
        }
        ChatManager.Instance.StartChatDisableTimer();
        switch (_chatTabMenu.GetActiveTabIndex())
        {
            case ChatTabIndex.World:
                UIManager.Instance.ShowTwoButtonDialog(
                    Texts.Get("[WORLD_CHAT_WARNING_TITLE]"),
                    Texts.Get("[WORLD_CHAT_WARNING_MESSAGE]"),
                    () =>
                    {
                        UIManager.Instance.CloseDialog();
                        ChatManager.Instance.IncrementWorldChatMsgCounter();
                        APIConnection
                            .RequestWorldChatMessage(message, ChatMessageType.Text, Setting.worldChatType)
                            .Subscribe(_ => { });
                    },
                    null,
                    false
                );
                break;
            case ChatTabIndex.Room:
                APIConnection.RequestZoneChatMessage(message).Subscribe(_ => { });
                break;
            case ChatTabIndex.Group when Setting.groupId.Value > 0:
                APIConnection
                    .RequestGroupChatMessage(Setting.groupId.Value, message, ChatMessageType.Text)
                    .Subscribe(_ => { });
                break;
            case ChatTabIndex.Secret when Setting.toUserId.Value > 0:
                var partner = Setting.toUserId.Value;
                if (ApplicationContext.UserData.blackListUserIds.Contains(partner))
                    UIManager.Instance.ShowOneButtonDialog(
                        Texts.Get("[CHAT_TEXT_SEND_FAILURE_TITLE]"),
                        Texts.Get("[BLOCKED_FAILURE_MSG]"),
                        UIManager.Instance.CloseDialog,
                        false,
                        null,
                        false,
                        false,
                        Sfx.Tap
                    );
                else
                    APIConnection.RequestSecretChatMessage(partner, message).Subscribe(_ => { });
                break;
        }
    }

    protected override void OnStart()
    {
        _isSetUp = true;
        IsUseMobileInputField = PlayerPrefsUtil.GetUseMobileInputFieldFlag();
        SetInputForm();
        _chatLimitBaseForMobile.SetActive(false);
        BindButtons();
        _emotionButton.SetActive(true);
        _screenshotButton.SetActive(!ResourceManager.isStallo);
        Activate();
    }

    protected override void OnEnable()
    {
        if (_isSetUp)
            Activate();
    }

    protected override void OnUpdate()
    {
        OnKeyboardAction();
        StandOnTheLog();
    }

    /// <summary>
    /// The text form spans the chat log and stands on its top edge, whatever the scene made of the log's place and
    /// width or the grip of its height; where the tallest log leaves no room above it, the form stays within the screen.
    /// In a battle it keeps to where the tallest log ends, under the header: on a lower log it would hide the plates of
    /// the fighters that stand level with it, whose HP the player watches while typing.
    /// </summary>
    void StandOnTheLog()
    {
        var log = _log;
        var top = _formParent.Parent!.RectSize.Y - FormHeight;
        var logTop = SceneLoader.loadedSceneType is SceneType.Battle or SceneType.TutorialBattle
            ? ChatUIScript.BattleLogBottom + ChatUIScript.BattleLogTallest
            : log.AnchoredPosition.Y + log.SizeDelta.Y;
        _formParent.AnchoredPosition = new(log.AnchoredPosition.X, Math.Min(logTop + Theme.SmallGap, top));
        _formParent.SizeDelta = _formParent.SizeDelta with { X = log.SizeDelta.X };
    }

    bool CanSendNow() =>
        !Setting.sendingIsDisabled.Value
        && !(
            _chatTabMenu.GetActiveTabIndex() == ChatTabIndex.World
            && ChatManager.Instance.ShowAlertIFCannotSendWorldChatMsg()
        );

    void Activate()
    {
        var inBattle = SceneLoader.loadedSceneType is SceneType.Battle or SceneType.TutorialBattle;
        var place = _communicationButton.Node.AnchoredPosition;
        _communicationButton.Node.AnchoredPosition = place with { X = inBattle ? BattleButtonX : FieldButtonX };
        // In a battle the button shrinks to its symbol, into the corner beside the skill panel.
        _communicationButton.Node.SizeDelta = _communicationButton.Node.SizeDelta with
        {
            X = inBattle ? BattleButtonWidth : FieldButtonWidth,
        };
        _communicationButton.Label!.SetActive(!inBattle);
        _holder.AnchoredPosition = _holder.AnchoredPosition with
        {
            X = inBattle ? BattleButtonCentre - BattleButtonX - FieldButtonWidth / 2 : Theme.Gap - FieldButtonX,
        };
        IsUseMobileInputField = PlayerPrefsUtil.GetUseMobileInputFieldFlag();
        if (!IsUseMobileInputField && currentInputForm == InputFormType.Mobile && IsInputFormShown)
            ResetAndCloseInputForm();
        ClearKeboardTextForMobile();
    }

    /// <summary>A phone's form gives way to the panel and the menu while the player uses it in place of the keyboard.</summary>
    void ResetMobileFormInUse()
    {
        if (currentInputForm == InputFormType.Mobile && IsUseMobileInputField)
            ResetAndCloseInputForm();
    }

    void SetInputForm()
    {
        if (ResourceManager.Instance.LoadAsset<NodeTemplate>(CHATFORM_FOR_STALLO) is not { } template)
            return;
        inputForm = template.Instantiate(_formParent);
        inputForm.SetLayerRecursively(Node.Layer);
        _inputFormField = inputForm.GetInChildren<TextField>()!;
        _inputFormField.Content = TextContent.Any;
        // One Escape both ends the typing and closes the form, as the back key closes the chat's panel.
        _inputFormField.PassesEscape = true;
        _inputFormField.OnEndEditAsObservable().Subscribe(OnEndEdit).AddTo(this);
        currentInputForm = InputFormType.Window;
        inputForm.SetActive(false);
    }

    void BindButtons()
    {
        _communicationButton.OnTap(
            () =>
            {
                if (!IsEnableTap || ZoneItemProperty.AnimationPlaying)
                    return;
                Sfx.Play(Sfx.Tap);
                _chatPanel.SelectTab(ChatPanelCategory.Favorite);
                _chatPanel.SetActive(true);
                ResetMobileFormInUse();
            },
            sound: null
        );
        _communicationButton.OnPointerAsObservable(PointerAction.Down).Subscribe(_ => OnPress()).AddTo(this);
        _communicationButton.OnPointerAsObservable(PointerAction.Drag).Subscribe(e => Hover(e.Position)).AddTo(this);
        _communicationButton.OnPointerAsObservable(PointerAction.Up).Subscribe(e => OnRelease(e.Position)).AddTo(this);
        _closeArea.OnTap(
            () =>
            {
                if (inputForm != null && currentInputForm == InputFormType.Mobile)
                    ResetAndCloseInputForm();
                _closeArea.SetActive(false);
            },
            sound: null
        );
    }

    void OnPress()
    {
        if (!IsEnableTap || Time.RealNow - _lastPress < PressInterval)
            return;
        _lastPress = Time.RealNow;
        _isPressed = true;
        ResetMobileFormInUse();
        _animator.SetTrigger("Open");
    }

    void Hover(Vector2 position)
    {
        var over = SubButtonAt(position);
        if (over == _hovered)
            return;
        var left = _hovered;
        _hovered = over;
        // The screenshot button has no highlight: entering or leaving it triggers nothing of its own.
        var trigger =
            over == _chatButton ? "ChatSelect"
            : over == _rpChatVoiceButton ? "RPChatVoiceSelect"
            : over == _emotionButton ? "EmotionSelect"
            : left == null || left == _screenshotButton ? null
            : "NoneSelect";
        if (trigger != null)
            _animator.SetTrigger(trigger);
    }

    // A release closes the menu while the bar takes taps; a sub-button runs when the accepted press that opened it
    // ends over it.
    void OnRelease(Vector2 position)
    {
        if (IsEnableTap)
            _animator.SetTrigger("Close");
        if (!_isPressed)
            return;
        _isPressed = false;
        _hovered = null;
        var over = SubButtonAt(position);
        if (over == _chatButton)
        {
            Sfx.Play(Sfx.Tap);
            OpenKeyboard();
        }
        else if (over == _rpChatVoiceButton || over == _emotionButton)
        {
            Sfx.Play(Sfx.Tap);
            _chatPanel.SelectTab(over == _emotionButton ? ChatPanelCategory.Emotion : ChatPanelCategory.RPChatVoice);
            _chatPanel.SetActive(true);
        }
        else if (over == _screenshotButton)
        {
            Sfx.Play("Sound/SE/Common/SE_System_000015_DropOpen");
            _chatPanel.ShareScreenshot();
        }
    }

    Button? SubButtonAt(Vector2 position)
    {
        foreach (
            var button in (ReadOnlySpan<Button>)[_chatButton, _rpChatVoiceButton, _emotionButton, _screenshotButton]
        )
            if (button.Node.ActiveInHierarchy && Canvas.ScreenRectOf(button.Node).Contains(position))
                return button;
        return null;
    }
}
