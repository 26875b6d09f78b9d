/*
 * Runs the chat sheet once its nodes are built: OnStart wires the buttons, the checkbox and the
 * optional text field, and from then on taps and the shared chat settings drive it. Text input
 * goes through chatCommand, which has to be set before the input button or Enter is used. A
 * screenshot passes from ShareScreenshot, by way of a question until that is confirmed, to
 * StartScreenshot, which blocks touches while a ScreenshotRun works.
 */
namespace Quorvane.Client.Chat;

/// <summary>The pages of the chat panel, in the order of its tabs.</summary>
public enum ChatPanelCategory
{
    Favorite = 0,
    RPChatVoice = 1,
    Emotion = 2,
}

/// <summary>
/// The sheet that the input bar opens: favourites, voice lines and stamps, the text input, the chat settings and the
/// screenshot, which is captured with the logo, saved to the pictures folder and then offered for sharing.
/// </summary>
public sealed partial class ChatPanelUIScript : Component
{
    const string DropOpenSound = "Sound/SE/Common/SE_System_000015_DropOpen";

    public Button closeButton = null!;
    public Button closeTapArea = null!;
    public Button inputFormButton = null!;
    public Button settingsButton = null!;
    public Button screenshotButton = null!;
    public Toggle continueButton = null!;
    public TextField? inputChatPanelForEditor;
    public Node? inputForm;
    /// <summary>
    /// Set when editing of the field ends; the next Enter that OnKeyboardAction handles resets it
    /// and empties the field.
    /// </summary>
    bool onEditEndForEditor;
    public Toggle emotionTab = null!;
    public ChatFavoriteSelectUIScript favoriteSelectPage = null!;
    public RPChatVoiceSelectUIScript voiceSelectPage = null!;
    ChatEmotionSelectUIScript emotionSelectPage = null!;
    public TabMenuSelector chatPanelTabController = null!;
    public ChatCommandUIScript chatCommand = null!;
    public Node touchblockObject = null!;
    public Label chatWordLimitText = null!;
    public Node chatWordLimitBaseObject = null!;
    IDisposable? shareScreenshotObservable;
    IDisposable? _fieldListener;

    /// <summary>Where pictures are kept; replaced in tests.</summary>
    public static IScreenshotGallery Gallery { get; set; } = new PicturesFolderGallery();

    public void SelectTab(ChatPanelCategory category) => chatPanelTabController.ChangeTab((int)category, true, true);

    public void ShowZoneOnlyContents()
    {
        emotionTab.SetActive(true);
        settingsButton.SetActive(true);
        screenshotButton.SetActive(true);
    }

    public void HideZoneOnlyContents()
    {
        emotionTab.SetActive(false);
        settingsButton.SetActive(false);
        screenshotButton.SetActive(false);
    }

    /// <summary>The first screenshot of a settings slot asks first.</summary>
    public void ShareScreenshot()
    {
        // Skipped only for the stored 1 that the question's tap writes, not for any other stored flag.
        if (PlayerPrefsUtil.GetValue("confirmScreenShotInformation", 0) == 1)
        {
            StartScreenshot();
            return;
        }
        UIManager.Instance.ShowInformationDialog(
            Texts.Get("[CONFIRM_SCREEN_SHOT_INFORMATION_DIALOG_TITLE]"),
            Texts.Get("[CONFIRM_SCREEN_SHOT_INFORMATION_DIALOG_CONTENTS]"),
            () =>
            {
                // Stored on confirmation, so that the next call goes straight to StartScreenshot.
                // Until this tap nothing is stored and the question comes again.
                PlayerPrefsUtil.SetConfirmScreenShotInformation(true);
                UIManager.Instance.CloseDialog();
                StartScreenshot();
            },
            false,
            Align.Center
        );
    }

    public void StartScreenshot()
    {
        // An earlier run ends first, so that its late notification cannot hide the blocker raised
        // for the new one.
        shareScreenshotObservable?.Dispose();
        // Raised before the run starts: a notification given during the start would otherwise come
        // first, and the blocker would then stay up.
        touchblockObject.SetActive(true);
        var run = new ScreenshotRun(this);
        shareScreenshotObservable = new CompositeDisposable(
            run.Start().Subscribe(_ => touchblockObject.SetActive(false)),
            run
        ).AddTo(this);
    }

    /// <summary>
    /// Does nothing without both the form and the field. On Enter, "hi" in an active form is sent,
    /// while an empty field or an inactive form only brings the focus to the field.
    /// </summary>
    public void OnKeyboardAction()
    {
        if (inputForm == null || inputChatPanelForEditor is not { } field || !Input.WasPressed(Key.Enter))
            return;
        var text = field.Text;
        if (inputForm.ActiveSelf && text != "")
            chatCommand.SendMsg(text);
        else
            field.Focus();
        if (onEditEndForEditor)
        {
            onEditEndForEditor = false;
            field.Text = "";
        }
    }

    public void OnEndEdit(string text) => onEditEndForEditor = true;

    /// <summary>
    /// Binds the counter to the current field and can be called again for another: the old listener
    /// goes first, so that a replaced field no longer writes the counter. Without a field the whole
    /// chain yields null and nothing listens. An empty text hides the counter.
    /// </summary>
    public void SetLimitChatCountText()
    {
        _fieldListener?.Dispose();
        _fieldListener = inputChatPanelForEditor
            ?.OnValueChangedAsObservable()
            .Subscribe(text =>
            {
                chatWordLimitBaseObject.SetActive(text != "");
                chatWordLimitText.Text = ChatLineLimit.CounterText(text);
            })
            .AddTo(this);
    }

    protected override void OnStart()
    {
        closeButton.OnTap(() => SetActive(false), Sfx.Cancel);
        closeTapArea.OnTap(() => SetActive(false), Sfx.Cancel);
        inputFormButton.OnTap(() =>
        {
            // If the keyboard does not open, the sheet stays. If it does, the mobile input field
            // closes the sheet whatever the checkbox says; otherwise the sheet closes only with
            // keep-open off.
            if (chatCommand.OpenKeyboard() && (chatCommand.IsUseMobileInputField || !continueButton.IsOn))
                SetActive(false);
        });
        // The dialog calls UpdateButtons from its close button, so the favourites page picks up
        // what was changed there.
        settingsButton.OnTap(() =>
            UIManager.Instance.OpenDialog<ChatSettingsDialogUIScript>(
                new() { ["closeCallBack"] = (Action)favoriteSelectPage.UpdateButtons },
                false
            )
        );
        screenshotButton.OnTap(ShareScreenshot, DropOpenSound, ButtonClickIntent.IntervalTap);
        // Skip(1) drops the first value, so the sound and the change of graphic come only from
        // later ones. The target graphic is drawn only while the checkbox is off.
        continueButton
            .OnValueChangedAsObservable()
            .Skip(1)
            .Subscribe(isOn =>
            {
                Sfx.Play(Sfx.Tap);
                continueButton.TargetGraphic!.Enabled = !isOn;
            })
            .AddTo(this);
        // This state is shared and outlives the panel, so the subscription is tied to the panel
        // and ends with it.
        ApplicationContext
            .ChatSettingData.sendingIsDisabled.Subscribe(isDisabled => inputFormButton.Interactable = !isDisabled)
            .AddTo(this);
        touchblockObject.SetActive(false);
        inputChatPanelForEditor?.OnEndEditAsObservable().Subscribe(OnEndEdit).AddTo(this);
        SetLimitChatCountText();
    }

    protected override void OnDestroy() => _fieldListener?.Dispose();
}
