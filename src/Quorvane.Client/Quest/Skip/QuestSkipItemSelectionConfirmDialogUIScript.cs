/*
 * Asks for a last confirmation before a quest is skipped. Init takes the skip data, the chosen
 * count and the balances left from the selection dialog's parameters and shows them; it does not
 * work the balances out again. The confirm button leads through Confirm, with one more question
 * for a score attack, to ExcuteSkipAPI. That sends the request and, on its answer, hands the same
 * balances to QuestSkipPurse, opens the result and closes the dialogs.
 */
using static Quorvane.Client.Quest.QuestSkipItemSelectionDialogUIScript;

namespace Quorvane.Client.Quest;

/// <summary>Shows the cost of a skip once more, sends it and opens its result.</summary>
[ResourcePath("UI/Dialog/Dialog-QuestSkipItemSelectionConfirm")]
public sealed class QuestSkipItemSelectionConfirmDialogUIScript : DialogBase
{
    const int CoopTutorialDone = 50;
    /// <summary>
    /// Stands in _optionAfter when the selection dialog passed no second balance.
    /// </summary>
    const int NoOption = -1;

    SelectItemConsumptionPartsUIScript _consumptionPreview = null!;
    Node _warningContainer = null!;
    Label _warningInfoText = null!;
    Node _consumptionInfoParent = null!;
    Label _detailInfoText = null!;
    Button _closeButton = null!;
    Button _confirmButton = null!;
    QuestSkipData _skipData = null!;
    int _selectValue;
    int _mainAfter;
    int _optionAfter;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        if (param.Get<QuestSkipData>(KEY_SKIP_DATA) is not { } skipData)
            return;
        (_skipData, _selectValue) = (skipData, param.GetInt(KEY_SELECT_VALUE));
        _consumptionPreview = UIManager.Instance.CreateContent<SelectItemConsumptionPartsUIScript>(
            _consumptionInfoParent
        );
        _consumptionPreview.Init(new() { [KEY_SKIP_DATA] = skipData });
        _consumptionPreview.UpdateSkipTextNum(_selectValue);
        _consumptionPreview.UpdateDataTotal(_selectValue * skipData.skipCost);
        // The key is there when free and paid currency are both in play; otherwise the lookup
        // gives null.
        var option = param!.GetValueOrDefault(KEY_OPTION_AFTER) as int?;
        (_mainAfter, _optionAfter) = (param.GetInt(KEY_MAIN_AFTER), option ?? NoOption);
        _detailInfoText.Text = Texts.Get("[SKIP_CONFIRM_INFO]");
        if (QuestSkipPurse.MainHeld(skipData) is { } held)
            _consumptionPreview.UpdateMainConsumption(held, _mainAfter);
        if (QuestSkipPurse.HasOption(skipData))
            _consumptionPreview.UpdateOptionConsumption(ApplicationContext.UserData.currency.paid, _optionAfter);
        // Warns when paid currency would be spent: with 100 held, 80 left warns and 100 left
        // doesn't. Where a quest takes paid currency alone, _optionAfter is NoOption, which
        // differs from a balance of 0 or more, so the warning shows as well.
        if (skipData.skipItemType == RewardType.Currency && ApplicationContext.UserData.currency.paid != _optionAfter)
        {
            _warningContainer.SetActive(true);
            _warningInfoText.Text = Texts.Get("[SKIP_CONFIRM_WARNING_INFO]");
        }
        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
        _confirmButton.OnTap(() => Confirm(_skipData), intent: ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void Confirm(QuestSkipData skipData)
    {
        // A score attack goes through a second dialog; refusing there closes the whole set of
        // dialogs, this one included.
        if (!skipData.isScoreAttack)
        {
            ExcuteSkipAPI(skipData);
            return;
        }
        Ui.ShowTwoButtonDialog(
            Texts.Get("[CONFIRM_SKIP_SCORE_ATTACK_TITLE]"),
            Texts.Get("[CONFIRM_SKIP_SCORE_CONTENT]"),
            () => ExcuteSkipAPI(skipData),
            Ui.CloseAllDialog,
            false,
            parameter: new()
            {
                ["twoButtonCancelText"] = Texts.Get("[CLOSE]"),
                ["twoButtonConfirmText"] = Texts.Get("[OK]"),
            }
        );
    }

    /// <summary>
    /// The subscription is tied to this dialog by AddTo, so the answer is handled while the dialog
    /// lives; closing the dialogs therefore comes last.
    /// </summary>
    void ExcuteSkipAPI(QuestSkipData skip) =>
        APIConnection
            .RequestQuestSkip(skip.questMB.id, skip.questGroupId, skip.questSkipCostType, _selectValue, skip.zoneId)
            .Subscribe(answer =>
            {
                ApplicationContext.UserData.SetMissionCountInfo(answer.receivableMissionCountInfo);
                if (answer.coopBattleTutorialFlag == CoopTutorialDone && Ui.FindWindow<ZoneUIScript>() != null)
                    SystemTutorialUtil.RemoveTapGuide(TutorialSymbolTapGuide.TutorialSymbolType.CoopBattleTutorial);
                var outcome = BattleEndApiData.Conversion(answer);
                // These are the amounts worked out before the request, not values read from the
                // answer.
                QuestSkipPurse.Keep(skip, _mainAfter, _optionAfter);
                var category = skip.isScoreAttack ? QuestCategory.ScoreAttack : QuestCategory.Battle;
                QuestRoutes.OpenSkipResult(outcome, category, skip.questMB.id, skip.questGroupId, skip.zoneId);
                Ui.CloseAllDialog();
            })
            .AddTo(this);

    protected override Node Template() =>
        Dialog(
            title: "[SKIP]",
            body: Column(
                _detailInfoText = Message(""),
                _consumptionInfoParent = Column(),
                _warningContainer = Callout(_warningInfoText = Paragraph(), warning: true).Hidden()
            ),
            buttons: [_closeButton = NightButton("[BACK]"), _confirmButton = PrimaryButton("[CONFIRM]")]
        );
}
