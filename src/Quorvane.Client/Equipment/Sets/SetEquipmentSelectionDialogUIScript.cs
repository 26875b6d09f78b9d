/*
 * Runs the dialog from opening to closing. Init reads the parameters, wires the two tabs and the
 * buttons, and selects the starting tab last. Open then builds the rows with UpdateScrollData and
 * passes them to UpdateDisplay, which saves each set's power and fills the list. The update button
 * sends the same two steps through a worker, with the loading view over the dialog until the
 * result or an error arrives. The list cells read _rows by index, so that field has to hold the
 * new rows before the list is refilled.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The player's saved equipment sets, up to sixty, with their battle power and a job filter, and the helper set that
/// other players borrow: its comment, whether its support items show, and the reward that lending it earns.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-SetEquipmentSelect")]
public sealed partial class SetEquipmentSelectionDialogUIScript : DialogBase
{
    /// <summary>
    /// The key under which the job filter is saved. It contains the class name, so renaming the
    /// class would orphan the filters that players have already saved.
    /// </summary>
    const string ContentName = ListSettingNames.Prefix + nameof(SetEquipmentSelectionDialogUIScript);
    /// <summary>
    /// The first rank at which the helper tab opens: at 11 the lock shows and the toggle is dead,
    /// at 12 the lock is gone.
    /// </summary>
    const int HelperRankLevel = 12;
    const int HelperRewardDays = 6;
    const long RewardMaterialId = 22;
    const int RewardTotalCap = 100_000;
    const double RefreshDelay = 0.1;

    /// <summary>
    /// Null until SetSelfEquipmentSetting runs in Init. The filter dialog is handed this same
    /// property, so a job picked there arrives here through the subscription.
    /// </summary>
    ReactiveProperty<long> _filterJobId = null!;
    List<DisplayDeckButtonInfo> _rows = [];
    Dictionary<int, int> _myDeckBattlePowerDic = [];

    /// <summary>The comment while it is edited; it is sent with the next registration.</summary>
    string _helperComment = "";
    IDisposable? _disposableRewardReceive;
    /// <summary>
    /// True from Init until a tab is first switched on, so that the selection made by code while
    /// opening makes no sound.
    /// </summary>
    bool _isSkipSe;
    bool _helperHandlersAttached;
    Action? _closeCallback;

    static UserData Held => ApplicationContext.UserData;
    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        var type = param.HasKey("setEquipmentWindowType")
            ? param.GetEnum<SetEquipmentWindowType>("setEquipmentWindowType")
            : SetEquipmentWindowType.UseSelf;
        _closeCallback = param.Get<Action>("closeCallback", forcedIgnore: true);
        // Puts the views into the own-sets state by hand, so that they are right even if setting a
        // toggle below to the value it already has raises no event.
        ShowSelf(true);
        ShowHelper(false);
        var level = Held.Rank.level;
        _helperLock.SetActive(level < HelperRankLevel);
        _helperToggle.Interactable = level >= HelperRankLevel;
        _selfToggle
            .OnValueChangedAsObservable()
            .Subscribe(isOn =>
            {
                PlayTabSe(isOn);
                ShowSelf(isOn);
            })
            .AddTo(this);
        _helperToggle
            .OnValueChangedAsObservable()
            .Subscribe(isOn =>
            {
                PlayTabSe(isOn);
                ShowHelper(isOn);
                // This also runs when the dialog is opened straight on the helper tab, because
                // Init switches the toggle on after this subscription exists.
                if (isOn)
                    OnClickUseHelperButton();
            })
            .AddTo(this);
        _closeButton.OnTap(UI.CloseDialog, Sfx.Cancel);
        SetSelfEquipmentSetting();
        UpdateHelperBadge();
        // Has to come after the subscriptions and before the two assignments below, which would
        // otherwise play the tap sound as the dialog opens.
        _isSkipSe = true;
        _selfToggle.IsOn = type == SetEquipmentWindowType.UseSelf;
        _helperToggle.IsOn = type == SetEquipmentWindowType.UseHelper;
    }

    public override void Open(DialogInfo info)
    {
        _myDeckBattlePowerDic = PlayerPrefsUtil.GetDeckBattlePowerDic();
        var (rows, label) = UpdateScrollData(false);
        UpdateDisplay(rows, label);
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info)
    {
        // The callback is optional and runs before the reward subscription is released. Both may
        // be null.
        _closeCallback?.Invoke();
        _disposableRewardReceive?.Dispose();
    }

    void PlayTabSe(bool isOn)
    {
        // An "off" event is silent in either state, since a change of tab raises one off and one
        // on and should sound once. While the flag is set, the first "on" is swallowed and clears
        // it, so the next tap is heard.
        if (!_isSkipSe)
        {
            if (isOn)
                Sfx.Play(Sfx.Tap);
            return;
        }
        if (isOn)
            _isSkipSe = false;
    }

    void ShowSelf(bool shown)
    {
        _selfObjects.SetActive(shown);
        _battlePowerUpdateButton.SetActive(shown);
    }

    void ShowHelper(bool shown)
    {
        _helperObjects.SetActive(shown);
        _writeButton.SetActive(shown);
    }

    void SetSelfEquipmentSetting()
    {
        // A player with no saved setting gets a fresh one. The subscription below captures this
        // object and writes it back whole, so its other fields survive a change of filter.
        var setting = PlayerPrefsUtil.GetListArrangementSetting(ContentName) ?? new();
        _filterJobId = new ReactiveProperty<long>(SetEquipmentPowers.GetJobId(setting.filterJobType)).AddTo(this);
        _filterJobId
            .Subscribe(jobId =>
            {
                setting.filterJobType = SetEquipmentPowers.GetFilterJobType(jobId);
                PlayerPrefsUtil.SetListArrangementSetting(ContentName, setting);
            })
            .AddTo(this);
        _filterButton.OnTap(
            () =>
                UI.OpenDialogAsync<SetEquipmentFilterJobDialogUIScript>(
                    new() { ["jobProperty"] = _filterJobId },
                    false
                ),
            intent: ButtonClickIntent.IntervalTap
        );
        _battlePowerUpdateButton.OnTap(WaitThreadPoolProgress, intent: ButtonClickIntent.IntervalTap);
    }

    /// <summary>Stores every shown set's power, then shows the rows.</summary>
    void UpdateDisplay(List<DisplayDeckButtonInfo> rows, string label)
    {
        StorePowers(rows);
        ShowRows(rows, label);
    }

    static void StorePowers(List<DisplayDeckButtonInfo> rows)
    {
        foreach (var row in rows)
        {
            // A row with no deck behind it has no number to store a power under, so it is passed
            // over.
            if (row.deckInfo != null)
                PlayerPrefsUtil.SetDeckBattlePowerDic(row.deckInfo.deckNo, row.battlePower);
        }
    }

    void ShowRows(List<DisplayDeckButtonInfo> rows, string label)
    {
        // Set before the refill, because OnUpdateItem takes both the row and the valid range from
        // this field.
        _rows = rows;
        _filterLabel.Text = label;
        // The cells already made are filled again rather than made anew.
        _list.Refill(rows.Count, (index, cell) => OnUpdateItem(index, cell.Get<SetEquipmentSelectButton>()!));
    }

    void OnUpdateItem(int index, SetEquipmentSelectButton item)
    {
        // With 5 rows, index 5 falls outside and its cell is hidden rather than left showing an
        // older set.
        if (index < 0 || index >= _rows.Count)
        {
            item.SetActive(false);
            return;
        }
        item.SetActive(true);
        // Cells are reused, so the handler is attached only where there is none yet.
        item.Tapped ??= OnTappedSetEquipmentButton;
        item.SetData(_rows[index]);
    }

    /// <summary>Works out every set's power on a worker behind the loading view, then stores and shows them.</summary>
    void WaitThreadPoolProgress()
    {
        UI.ShowLoadingView();
        // The work starts only after the delay, once the loading view has been asked for.
        // UpdateScrollData returns its rows and label instead of showing them, which leaves the
        // views to the subscriber.
        FrameStreams
            .Timer(RefreshDelay)
            .SelectMany(_ => BackgroundWork.Run(() => UpdateScrollData(true)))
            .Subscribe(
                result =>
                {
                    // Both outcomes have to hide the loading view, or it would stay over the
                    // dialog.
                    UI.TryHideLoadingView();
                    UpdateDisplay(result.Rows, result.Label);
                },
                _ =>
                {
                    UI.TryHideLoadingView();
                    UI.ShowOneButtonDialog(
                        Texts.Get("[ERROR]"),
                        Texts.Get("[BATTLE_POWER_UPDATE_ERROR]"),
                        UI.CloseDialog,
                        false,
                        null,
                        false,
                        false,
                        Sfx.Tap
                    );
                }
            )
            .AddTo(this);
    }

    void OnTappedSetEquipmentButton(int setNumber, string setName, bool isRegistered, UserEquipmentDeckInfo? setInfo)
    {
        // A registered set opens its details. An empty place opens registration, with the power
        // taken from the equipment menu if that is the current window, and 0 otherwise.
        if (isRegistered)
        {
            UI.OpenDialog<SetEquipmentDetailDialogUIScript>(new() { ["setInfo"] = setInfo }, false);
            return;
        }
        UI.OpenDialog<SetEquipmentRegistrationDialogUIScript>(
            new()
            {
                ["setNumber"] = new ReactiveProperty<int>(setNumber),
                ["setName"] = setName,
                ["setEquipmentDialogType"] = new ReactiveProperty<SetEquipmentDialogType>(
                    SetEquipmentDialogType.Registration
                ),
                ["deckBattlePower"] = UI.currentWindowInfo?.component is EquipmentMenuUIScript menu
                    ? menu.GetBattlePower()
                    : 0,
            },
            false
        );
    }
}
