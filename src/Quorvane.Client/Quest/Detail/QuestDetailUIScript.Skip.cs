namespace Quorvane.Client.Quest;

// The skip button of a quest that takes no tickets.
public sealed partial class QuestDetailUIScript
{
    void SetSkipButton()
    {
        var paysWithCurrency = _questMB.canUseCurrencyToSkip && Player.UserQuestSkipItemInfo.count < _questMB.skipCost;
        var skipData = new QuestSkipData(
            paysWithCurrency ? RewardType.Currency : RewardType.QuestSkipTicket,
            _questMB,
            _zoneId
        );
        SetSkipItemThumbnail(skipData);

        var missingClears = _questMB.validClearCountToSkip - _clearCount;
        var isAffordable = skipData.HeldAmount >= skipData.skipCost;
        var isOpen = missingClears <= 0 && _isChallengeAble && _questMB.skipCost != 0;
        _skipButton.Interactable = isOpen && (isAffordable || _questMB.canUseCurrencyToSkip);
        _skipButtonDisableObject.SetActive(!_skipButton.Interactable);
        _openConditionText.SetActive(missingClears > 0 && _isChallengeAble);
        _openConditionText.Text = Texts.Get("[SKIP_OPEN_CONDITION]", missingClears);
        if (!_skipButton.Interactable)
            return;
        Bind(
            _skipButton,
            isAffordable
                ? () => Ui.OpenDialog<QuestSkipItemSelectionDialogUIScript>(new() { ["skipData"] = skipData })
                : OfferCurrency
        );
    }

    void SetSkipItemThumbnail(QuestSkipData skipData)
    {
        _skipItemParent.DestroyChildren();
        RewardThumbnailUIScript.Create(_skipItemParent, new() { type = RewardType.QuestSkipTicket });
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
            }
        );

    // The shop cannot open in the battle scene, so the player is taken back to a zone.
    void OnShopOutOfReach()
    {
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
            }
        );
    }
}
