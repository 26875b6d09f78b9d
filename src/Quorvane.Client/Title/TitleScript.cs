using System.Globalization;

namespace Quorvane.Client.Title;

/// <summary>The title screen. A tap leads through terms, graphics and download type into the start-up chain.</summary>
[ResourcePath("UI/Parts/Title/Parts-Title")]
public sealed partial class TitleScript : Component
{
    public const string Music = "Sound/BGM/BGM_000001_Title";

    const double RippleSeconds = 0.8;
    const float FadeSeconds = 1;

    bool _startAnimationFinished;
    bool _isListening = true;
    RippleRefraction? _ripple;

    /// <summary>The wait between a tap on the title and the start-up that it begins.</summary>
    readonly SerialDisposable _timerDisposable = new();

    static UIManager UI => UIManager.Instance;

    public void SetEnableBlackBackground(bool on) => _blackScreen.SetActive(on);

    public void SetUIObjectActive(bool on) => _interactiveObjects.SetActive(on);

    /// <summary>Whether data saved by one version is of no use to another: 1.0 shares no format with what followed.</summary>
    static bool IsDataObsolete(string? storedVersion, string runningVersion) =>
        MajorAndMinor(storedVersion) is (1, 0)
        && MajorAndMinor(runningVersion) is var (major, minor)
        && (major > 1 || (major == 1 && minor >= 1));

    /// <summary>The first two parts of a dotted version as whole numbers; none when it has no such two.</summary>
    static (int, int)? MajorAndMinor(string? version) =>
        version?.Split('.') is [var first, var second, ..]
        && int.TryParse(first, CultureInfo.InvariantCulture, out var major)
        && int.TryParse(second, CultureInfo.InvariantCulture, out var minor)
            ? (major, minor)
            : null;

    protected override void OnCreate()
    {
        UI.TryHideLoadingView();
        InputSource.onTapE += OnTapped;
        InputSource.onLongTapE += OnLongTapped;
        InputSource.isEnabled = true;
        ChatManager.Instance.HideUI();
    }

    protected override void OnStart()
    {
        SetEnableBlackBackground(false);
        UI.ApplySafeArea(titleRectTrans, UI.GetSafeArea());
        CheckVersion();
        CameraController.Instance.SetOrthographicSizeByScene(SceneType.Title);
        PlayerPrefsUtil.SetAppVersion(Application.Version);
        _version.Text = "v" + Application.Version;

        var sound = SoundManager.Instance;
        sound.SetBgmVolume(PlayerPrefsUtil.GetBgmVolume());
        sound.SetSeVolume(PlayerPrefsUtil.GetSeVolume());
        sound.SetVoiceVolume(PlayerPrefsUtil.GetVoiceVolume());
        if (SceneLoader.loadedController == null)
            SceneLoader.Init();
        sound.BGM.Play(Music, 1, true);
        SoundManager.SetComponentVolume(this, PlayerPrefsUtil.GetSeMute() ? 0 : PlayerPrefsUtil.GetSeVolume());

        _startAnimationFinished = false;
        _animFinishedHandler.OnAnimationFinishedCallback = _ => FinishOpening();
        BindButtons();
    }

    protected override void OnDestroy()
    {
        InputSource.onTapE -= OnTapped;
        InputSource.onLongTapE -= OnLongTapped;
        _timerDisposable.Dispose();
        EndRipple();
    }

    void CheckVersion()
    {
        if (IsDataObsolete(PlayerPrefsUtil.GetAppVersion(), Application.Version))
        {
            QuorvaLogger.LogWarning("The app was updated from version 1.0.x, so its data is deleted.");
            KeyValueStore.DeleteAll();
            if (new DirectoryInfo(LocalFiles.PersistentAssetsPath) is { Exists: true } content)
            {
                ResourceManager.Instance.RemoveReadonlyAttribute(content, false, null);
                content.Delete(recursive: true);
            }
        }
    }

    void BindButtons()
    {
        const ButtonClickIntent interval = ButtonClickIntent.IntervalTap;
        _inquiryButton.OnTap(Instead(ShowInquiry), sound: null, interval);
        _noticeButton.OnTap(Instead(ShowNotices), intent: interval);
        _cacheClearButton.OnTap(
            Instead(() =>
                UI.OpenDialog<CacheClearDialogUI>(
                    new() { ["setUIObjectActive"] = (Action<bool>)SetUIObjectActive },
                    false
                )
            ),
            intent: interval
        );
        _loginToContinueButton.OnTap(
            Instead(() =>
                UI.OpenDialog<LoginToContinueDialogUIScript>(new() { ["callback"] = (Action)LeaveTitle }, false)
            ),
            intent: interval
        );
        foreach (var button in (ReadOnlySpan<Button>)[_inquiryButton, _cacheClearButton, _loginToContinueButton])
            button.SetActive(!PlayerPrefsUtil.GetAccountBanned());
    }

    void ShowInquiry() =>
        APIConnection
            .RequestEndPoint(true, null)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                UI.ShowWebViewDialog(
                    Texts.Get("[INQUIRY]"),
                    enableScreenButton: true,
                    enableCloseButton: true,
                    ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.contactIndexRootPath,
                    WebViewMargins.Closeable,
                    null,
                    onBackButtonAction: UI.CloseDialog
                );
            })
            .AddTo(this);

    void ShowNotices()
    {
        _noticeButton.Interactable = false;
        APIConnection
            .RequestCustomNoticeListEndPoint(
                _ => APIConnection.RequestNoticeListEndPoint().Subscribe(answer => Show(answer.list)).AddTo(this),
                true
            )
            .Subscribe(answer => Show(answer.list))
            .AddTo(this);

        void Show(List<NoticeInfo> notices)
        {
            // Answered once the title has been left, the notices would stand over the start-up's screens and under or
            // over the loading window's own notices; that window shows them itself.
            if (!_interactiveObjects.ActiveSelf)
            {
                _noticeButton.Interactable = true;
                return;
            }
            UI.ShowNoticeWebviewDialogAsync(
                notices,
                isCloseable: true,
                selectedNoticeInfoId: 0,
                displayingOnDialog: false,
                loadEndCallback: null,
                onBackButtonAction: null,
                onCloseCallback: () => _noticeButton.Interactable = true
            );
        }
    }

    void OnTapped(TouchInfo touch)
    {
        if (!_isListening)
            return;
        if (!_startAnimationFinished)
        {
            SkipOpening();
            return;
        }
        _isListening = false;
        Sfx.Play(Sfx.Tap);
        _ripple = CameraController.Instance.GetUiCamera().Node.Add<RippleRefraction>();
        _ripple.StartRipple(touch.BasePosition / Screen.Size);
        _timerDisposable.Disposable = FrameStreams
            .Timer(RippleSeconds)
            .Subscribe(_ =>
            {
                _timerDisposable.Disposable = null;
                EndRipple();
                LeaveTitle();
            });
    }

    /// <summary>
    /// A long press on the version text opens the developer settings: nothing on the title shows it, and the press
    /// that ends it does not start the game.
    /// </summary>
    void OnLongTapped(TouchInfo touch)
    {
        if (
            !_isListening
            || !_startAnimationFinished
            || !_version.Node.ActiveInHierarchy
            || UI.currentDialogInfo != null
            || !Canvas.ScreenRectOf(_version.Node).Contains(touch.BasePosition)
        )
            return;
        DeveloperSettingsDialogUIScript.Show();
    }

    /// <summary>
    /// The buttons stay until the ripple has run, and one tapped meanwhile wins over the tap on the title: the start-up
    /// must not begin behind its dialog, where a repair could delete the content that it has just loaded.
    /// </summary>
    Action Instead(Action open) =>
        () =>
        {
            TakeBackTap();
            open();
        };

    void TakeBackTap()
    {
        if (_timerDisposable.Disposable == null)
            return;
        _timerDisposable.Disposable = null;
        EndRipple();
        _isListening = true;
    }

    void EndRipple()
    {
        if (_ripple.IsAlive())
            _ripple.RemoveComponent();
    }

    // The fade blocks the pointer, so it cannot be started twice.
    void SkipOpening()
    {
        _fadeImage.SetActive(true);
        Tween
            .Sequence()
            .Append(_fadeImage.TweenAlpha(1, FadeSeconds))
            .Call(() =>
            {
                _startAnimationFinished = true;
                _animator.SetTrigger(LoopTrigger);
                SetUIObjectActive(true);
            })
            .Append(_fadeImage.TweenAlpha(0, FadeSeconds))
            .OnComplete(() => _fadeImage.SetActive(false))
            .BoundTo(Node);
    }

    void FinishOpening()
    {
        _startAnimationFinished = true;
        SetUIObjectActive(true);
    }

    void LeaveTitle()
    {
        _isListening = false;
        SetUIObjectActive(false);
        ShowUI();
    }

    void ShowUI()
    {
        if (IsStoredAccountLost())
        {
            TellOfLostAccount();
            return;
        }
        // The account came through the damage whole: there is nothing to choose.
        KeyValueStore.ForgetDamage();
        if (string.IsNullOrEmpty(PlayerPrefsUtil.GetTermsOfUseAgreement()))
        {
            UI.OpenWindow<TermsAndPolicyUIScript>(
                new() { ["agree"] = (Action)Agree, ["disagree"] = (Action)ResetUIAndTapEnable },
                false
            );
            return;
        }
        IdfaManager.CheckTrackingAuthorization(() =>
        {
            if (string.IsNullOrEmpty(PlayerPrefsUtil.GetFirstGraphicSetting()))
                ShowOptionGraphicSetting();
            else
                CheckAssetBundle();
        });
    }

    /// <summary>
    /// Whether the saved data was damaged past recovering the account it held: the player hears of it, and of the way
    /// back, before the start-up makes a new one.
    /// </summary>
    static bool IsStoredAccountLost() =>
        KeyValueStore.WasDamaged
        && (
            PlayerPrefsUtil.GetClientKey() is not { Length: > 0 }
            || !long.TryParse(PlayerPrefsUtil.GetUserId(), CultureInfo.InvariantCulture, out _)
        );

    void TellOfLostAccount() =>
        UI.ShowTwoButtonDialog(
            Texts.Get("[STORED_ACCOUNT_LOST_TITLE]"),
            Texts.Get("[STORED_ACCOUNT_LOST_CONTENT]"),
            // The warning stands until the account is moved here, which sets all stored values anew, or the player
            // starts anew: leaving the move unfinished brings it back at the next tap and the next start.
            onClickYesButton: () =>
            {
                ResetUIAndTapEnable();
                UI.OpenDialog<LoginToContinueDialogUIScript>(new() { ["callback"] = (Action)LeaveTitle }, false);
            },
            onClickNoButton: () =>
            {
                KeyValueStore.ForgetDamage();
                UI.CloseDialog();
                ShowUI();
            },
            parameter: new()
            {
                ["twoButtonCancelText"] = Texts.Get("[STORED_ACCOUNT_LOST_START_ANEW]"),
                ["twoButtonConfirmText"] = Texts.Get("[TITLE_MOVE_ACCOUNT]"),
            },
            displayingOnDialog: false
        );

    void Agree()
    {
        PlayerPrefsUtil.SetTermsOfUseAgreement();
        UI.DestoryAll();
        IdfaManager.CheckTrackingAuthorization(ShowOptionGraphicSetting);
    }

    void ShowOptionGraphicSetting() =>
        UI.OpenDialog<OptionGraphicSettingDialogUIScript>(
            new()
            {
                ["callback"] = (Action)PlayerPrefsUtil.SetFirstGraphicSetting + ShowUI,
                ["backKeyAction"] = (Action)ResetUIAndTapEnable,
            },
            false
        );

    void CheckAssetBundle()
    {
        if (File.Exists(LocalFiles.CATALOGASSETBUNDLE_PATH) || PlayerPrefsUtil.GetFileCheckSumFlag())
            StartUp();
        else
            UI.OpenDialog<DownloadTypeSelectDialogUIScript>(
                new() { ["callBack"] = (Action)StartUp, ["backKeyAction"] = (Action)ResetUIAndTapEnable },
                false
            );
    }

    void StartUp() => _ = new ApplicationInitialization(new() { ["titleScript"] = this });

    void ResetUIAndTapEnable()
    {
        UI.DestoryAll();
        SetUIObjectActive(true);
        _isListening = true;
    }
}
