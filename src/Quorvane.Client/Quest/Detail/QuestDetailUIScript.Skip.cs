/*
 * Settles whether the quest can be skipped and what pays for it. SetSkipButton resets the button,
 * has SetQuestSkipData choose ticket or currency, and then either binds a tap or locks the button
 * again. It reads _clearCount and _isChallengeAble, so both must be settled before it runs. Bound
 * taps go into _buttonDisposableList, which UpdateContents clears, so the button needs binding
 * anew after each refresh.
 */
namespace Quorvane.Client.Quest;

// The skip button of a quest that takes no tickets.
public sealed partial class QuestDetailUIScript
{
    void SetSkipButton()
    {
        _skipButton.Interactable = true;
        _skipButtonDisableObject.SetActive(false);
        _openConditionText.Text = "";
        var skipData = SetQuestSkipData();
        var isAffordable = CheckUserSkipItem(skipData);
        SetSkipItemThumbnail(skipData);

        // Zero or less means enough clears: 3 needed with 1 made gives 2, which locks the button,
        // while 5 made gives -2 and passes.
        var missingClears = _questMB.validClearCountToSkip - _clearCount;
        if (missingClears <= 0 && _isChallengeAble && _questMB.skipCost != 0)
        {
            if (isAffordable)
                BindSkip(() =>
                    Ui.OpenDialog<QuestSkipItemSelectionDialogUIScript>(new() { ["skipData"] = skipData }, false)
                );
            else if (_questMB.canUseCurrencyToSkip)
                BindSkip(OfferCurrency);
            else
                DisableSkipButton();
            return;
        }
        DisableSkipButton();
        // The note names the clears still missing. When the conditions themselves are unmet the
        // text stays blank, since more clears alone would not open the skip.
        if (missingClears > 0 && _isChallengeAble)
            _openConditionText.Text = Texts.Get("[SKIP_OPEN_CONDITION]", missingClears);
    }

    // Unlike the departure buttons, the skip button is not held while a start is under way.
    void BindSkip(Action action) =>
        _skipButton.OnTap(action, intent: ButtonClickIntent.IntervalTap).AddTo(_buttonDisposableList);

    void DisableSkipButton()
    {
        _skipButton.Interactable = false;
        _skipButtonDisableObject.SetActive(true);
    }

    /// <summary>Skip tickets pay unless the quest takes currency and too few tickets are held.</summary>
    QuestSkipData SetQuestSkipData()
    {
        // A missing ticket record compares as false. With a cost of 3 on a quest that takes
        // currency, 2 tickets held selects currency and 3 selects tickets.
        var paysWithTicket = !_questMB.canUseCurrencyToSkip || Player.UserQuestSkipItemInfo?.count >= _questMB.skipCost;
        return new(paysWithTicket ? RewardType.QuestSkipTicket : RewardType.Currency, _questMB, _zoneId);
    }

    static bool CheckUserSkipItem(QuestSkipData skipData) => QuestSkipPurse.HeldAmount(skipData) >= skipData.skipCost;

    void SetSkipItemThumbnail(QuestSkipData skipData)
    {
        // Cleared first, or each further run would add one more thumbnail beside the last.
        _skipItemParent.DestroyChildren();
        RewardThumbnailUIScript.Create(_skipItemParent, new() { type = RewardType.QuestSkipTicket }, true);
        if (skipData.skipCost > 0)
            _skipItemRequireNum.Text = Texts.Get("[CONSUMPTION_NUM]", skipData.skipCost);
    }

    void OfferCurrency() =>
        Ui.OpenDialogAsync<CurrencyShortageDialogUIScript>(
            new()
            {
                ["currencyConsumeType"] = _questMB.canUsePaidCurrencyOnlyToSkip
                    ? CurrencyConsumeType.Paid
                    : CurrencyConsumeType.FreeAndPaid,
                ["moveFailedCallback"] = (Action)OnShopOutOfReach,
            },
            false
        );

    // The shop cannot open in the battle scene, so the player is taken back to a zone.
    void OnShopOutOfReach()
    {
        // Chosen before the dialog opens, so the callback travels to this zone however late the
        // player confirms.
        var zoneId = QuestProgressUtil.IsOpenedZone(_zoneId) ? _zoneId : PlayerPrefsUtil.GetLastZoneId();
        Ui.ShowOneButtonDialog(
            Texts.Get("[ERROR]"),
            Texts.Get("[OPEN_FAILED_SHOP_PAGE]"),
            () =>
            {
                var link = RoomlinkConnection.Instance;
                link.previousRoomInfo = new ZonePropertyInfo
                {
                    zoneId = zoneId,
                    IgnoreUserPrefsForCongestionRate = true,
                };
                link.TransferRandomRoomAndChangeScene(
                    link.previousRoomInfo,
                    SceneType.Zone,
                    null,
                    MaintenanceType.BackTitle
                );
            },
            false,
            null,
            false,
            false,
            Sfx.Tap
        );
    }
}
