/*
 * Confirms the stamina cost of a fishing run and then starts or continues it. Init keeps the
 * parameters, fills the texts for the form in use and wires the buttons; Open then works out the
 * stamina figures from the cost that Init stored. Yes leads to Start, which fetches the battle's
 * files and then opens the recovery dialog, opens the battle or resumes it. The trade button in
 * the coin warning leads to MoveToTrading instead.
 */
namespace Quorvane.Client.Fishing;

/// <summary>
/// The last step before a run: stamina now and after it, and a warning when the coins may reach their limit. It
/// comes in the start form, from the menu, and the continue form, from the catch result.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-FishingStartConfirm")]
public sealed class FishingStartConfirmDialog : DialogBase
{
    const string BattleMusic = "Sound/BGM/BGM_000193_SysFishingBattle";
    const string WinMusic = "Sound/BGM/BGM_000194_SysFishingWin";
    const string LoseMusic = "Sound/BGM/BGM_000195_SysFishingLose";

    Label _title = null!;
    Label _stampPosession = null!;
    Label _stampLimitCount = null!;
    Node _stampOverAlermArea = null!;
    Button _toStampTradeButton = null!;
    Button _noButton = null!;
    Label _noButtonLabel = null!;
    Button _yesButton = null!;
    Label _yesButtonLabel = null!;
    Label _confirmText = null!;
    Label _beforeStamina = null!;
    Label _afterStamina = null!;

    int _requiredStamina;
    /// <summary>
    /// Set in Open, not in Init; Start compares it with the cost.
    /// </summary>
    int _currentStamina;
    /// <summary>
    /// Start reads this too, to decide whether the dialog closes before the recovery dialog opens.
    /// It can be true with no warning on show, after a failed catch.
    /// </summary>
    bool _isCoinLimit;
    /// <summary>
    /// Kept whole, because Start passes it on to the recovery dialog or the battle window and both
    /// callbacks are looked up in it.
    /// </summary>
    ParamTable? _param;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // Without the cost Init ends here, before any text or tap handler is set.
        if (!info.param.HasKey("requiredStamina"))
        {
            QuorvaLogger.LogError("The information needed to show the stamina is missing.");
            return;
        }
        _param = info.param;
        _requiredStamina = info.param.GetInt("requiredStamina");
        // The test against true turns null into false, which selects the start form.
        var isFromResult = info.param.Get("isFromFishingResult") is true;
        var isSuccess = info.param.Get("isFishingSuccess") is true;

        if (info.param.HasKey("coinCount") && info.param.HasKey("isCoinLimitAlerm"))
            _isCoinLimit = info.param.Get("isCoinLimitAlerm") is true;
        // From the menu the flag alone shows the warning; from a result the catch must also have
        // succeeded. A failed catch with the flag set gets the plain continue form.
        if (_isCoinLimit && (!isFromResult || isSuccess))
        {
            _stampPosession.SetFigure(info.param.GetInt("coinCount"));
            _stampLimitCount.Text = "/" + _stampLimitCount.FigureText(ConstFishing.FISHING_COIN_MAX_COUNT);
            _title.Text = Texts.Get("[FISHING_START_ALERT_TITLE]");
            // Template builds this panel hidden, and only this line shows it.
            _stampOverAlermArea.SetActive(true);
            _toStampTradeButton.OnTap(MoveToTrading);
        }

        _noButtonLabel.Text = Texts.Get(isFromResult ? "[CANCEL]" : "[no]");
        _yesButtonLabel.Text = Texts.Get(isFromResult ? "[FISHING_BATTLE_CONTINUE]" : "[yes]");
        _confirmText.Text = Texts.Get(
            isFromResult ? "[FISHING_CONTINUE_CONFIRM_DETAIL]" : "[FISHING_START_CONFIRM_DETAIL]"
        );
        _noButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _yesButton.OnTap(Start);
    }

    public override void Open(DialogInfo info)
    {
        var row = MasterRecord
            .GetMasterOf<FishingRankMapMB>()
            .Find(rank => rank.rank == ApplicationContext.UserData.FishingRank.rank);
        _currentStamina = ApplicationContext.UserData.FishingStamina.GetTotal(row);
        _beforeStamina.SetFigure(_currentStamina);
        // With 100 held and a cost of 30 this shows 70. With 20 held it shows -10, and Start then
        // turns to recovery.
        _afterStamina.SetFigure(_currentStamina - _requiredStamina);
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void MoveToTrading()
    {
        // The callback runs first, while the windows and this dialog are still open.
        _param.Get<Action>("moveToTradingCallback", forcedIgnore: true)?.Invoke();
        Ui.CloseAllWindow(false, true);
        Ui.CloseAllDialog();
        Ui.OpenWindowAsync<ItemExchangeUIScript>(
            new()
            {
                ["shopType"] = ExchangeItemShopType.Special,
                ["sourceType"] = ItemExchangeUIScript.SourceType.FishingStartConfirmDialog,
                ["SpecialExchangeItemShopId"] = ConfigData.Instance.fishingShopId,
            },
            false
        );
    }

    /// <summary>
    /// The stamina check and the move to the battle wait for the download to report. The
    /// subscription is tied to this dialog, so it ends with it.
    /// </summary>
    void Start() =>
        ResourceManager
            .Instance.CheckAndDownloadFileByPathList(
                [BattleMusic, WinMusic, LoseMusic, ConfigData.Instance.fishingRodEffectPath],
                downloadUIFlag: true,
                checkDependencies: false
            )
            .Subscribe(_ =>
            {
                var param = _param;
                // Holding exactly the cost is enough to start.
                if (_currentStamina < _requiredStamina)
                {
                    // With the coin flag set, this dialog is not closed before the recovery dialog
                    // opens.
                    if (!_isCoinLimit)
                        Ui.CloseDialog(this);
                    Ui.OpenDialogAsync<FishingStaminaRecoveryDialog>(param, false);
                    return;
                }
                Ui.CloseDialog(this);
                // No battle window among the current window's parents means a new run. Otherwise
                // the battle is already there, so it is resumed through its callback and not
                // opened a second time.
                if (Ui.currentWindowInfo!.FindParent<FishingBattleUIScript>() == null)
                    Ui.OpenWindow<FishingBattleUIScript>(param, false);
                else
                    param.Get<Action>("continueCallback", forcedIgnore: true)?.Invoke();
            })
            .AddTo(this);

    protected override Node Template() =>
        Dialog(
            title: _title = Text("[FISHING_START_CONFIRM_TITLE]"),
            body: Column(
                _confirmText = Message(),
                Row(
                        StatTile("[FISHING_STAMINA_NOW]", _beforeStamina = Figure().Figures(FigureForm.Plain)).Grow(),
                        Icon(Icons.Right, 36).Colored(Theme.Muted),
                        StatTile("[FISHING_STAMINA_AFTER]", _afterStamina = Figure().Figures(FigureForm.Plain)).Grow()
                    )
                    .Gap(Theme.SmallGap),
                _stampOverAlermArea = Panel(
                        Theme.Blush,
                        Text("[FISHING_COIN_LIMIT_WARNING]").Colored(Theme.BadText).Bold(),
                        Row(
                                Picture("UI/Image/Material/AnglerScale").Size(48),
                                _stampPosession = Figure().Figures(FigureForm.Plain).Colored(Theme.BadText),
                                _stampLimitCount = Figure().Figures(FigureForm.Plain),
                                Spacer(),
                                _toStampTradeButton = SecondaryButton("[FISHING_TRADE]").Small()
                            )
                            .Gap(Theme.SmallGap)
                    )
                    .Rounded(Theme.Radius)
                    .Hidden()
            ),
            buttons:
            [
                _noButton = NightButton(_noButtonLabel = Text()),
                _yesButton = PrimaryButton(_yesButtonLabel = Text()),
            ]
        );
}
