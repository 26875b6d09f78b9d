/*
 * Runs the helper tab: showing the registered helper set, writing it anew, editing its comment,
 * publishing its support items and receiving its reward. OnClickUseHelperButton leads in and
 * registers a helper first when there is none. Both registering paths store the new helper in Held
 * before calling SetHelperEquipmentSetting, which redraws the tab and, on its first run only,
 * attaches the button handlers. The redraws read Held.UserHelperInfo and Held.HelperRewardInfo, so
 * those must be up to date before a redraw.
 */
namespace Quorvane.Client.Equipment;

partial class SetEquipmentSelectionDialogUIScript
{
    /// <summary>Shows the helper set, registering one with the default comment when there is none yet.</summary>
    void OnClickUseHelperButton()
    {
        // A helper without avatarInfo counts as not registered; UpdateHelperBadge uses the same
        // test for its "new" mark.
        if (Held.UserHelperInfo.avatarInfo != null)
        {
            SetHelperEquipmentSetting(Held.UserHelperInfo);
            UpdateHelperBadge();
            SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.HelperRegister, null);
            return;
        }
        // Must come before the request, which reads its comment from this field.
        _commentField.Text = Texts.Get("[HELPER_DEFAULT_COMMENT]");
        RegisterHelperEquipmentDeck()
            .Subscribe(helper =>
            {
                // Stored before the redraw, because the publish mark and the tab badges are read
                // from Held, not from the helper passed in.
                Held.UserHelperInfo = helper;
                SetHelperEquipmentSetting(helper);
                UpdateHelperBadge();
                SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.HelperRegister, null);
            })
            .AddTo(this);
    }

    /// <summary>Sends the comment; with the answer, the helper as the server now keeps it, built from the player's state.</summary>
    IObservable<HelperInfo> RegisterHelperEquipmentDeck() =>
        APIConnection
            .RegisterHelperEquipmentDeck(_commentField.Text, null)
            .Select(answer =>
            {
                // The field takes the comment as the answer gives it, which may differ from what
                // was sent.
                _commentField.Text = answer.comment;
                // Read when the answer comes, so the record holds what is worn at that moment. It
                // also starts with hideSupportItems false, which turns the publish mark on again
                // even if it was off before.
                var worn = Held.UserEquipmentInfo;
                return new HelperInfo
                {
                    avatarInfo = Held.GetAvatarInfo(),
                    battlePower = Held.BattlePower,
                    comment = answer.comment,
                    equipmentInfo = new()
                    {
                        weaponInfoList = GetEquipmentInfos(worn.weaponIdList),
                        upperBodyInfo = GetEquipmentInfo(worn.upperBodyId),
                        lowerBodyInfo = GetEquipmentInfo(worn.lowerBodyId),
                        headAccessoryInfo = GetEquipmentInfo(worn.headAccessoryId),
                        upperAccessoryInfo = GetEquipmentInfo(worn.upperAccessoryId),
                        lowerAccessoryInfo = GetEquipmentInfo(worn.lowerAccessoryId),
                        supportWeaponInfoList = GetEquipmentInfos(worn.supportWeaponIdList),
                        supportArmorInfoList = GetEquipmentInfos(worn.supportArmorIdList),
                        supportAccessoryInfoList = GetEquipmentInfos(worn.supportAccessoryIdList),
                        highClassSupportWeaponInfoList = GetEquipmentInfos(worn.highClassSupportWeaponIdList),
                    },
                    jobId = worn.jobId,
                    rankLevel = Held.Rank.level,
                    status = Held.GetTotalParameter()!,
                    userTitleId = Held.TitleId,
                    hideSupportItems = false,
                };
            });

    /// <summary>
    /// Keeps the order of the ids but drops those not held, so the result can be shorter than the
    /// input: three ids with one item gone give two entries. A null list gives an empty one.
    /// </summary>
    static List<UserEquipmentItemInfo> GetEquipmentInfos(List<long>? equipmentIds) =>
        [.. (equipmentIds ?? []).Select(GetEquipmentInfo).OfType<UserEquipmentItemInfo>()];

    /// <summary>
    /// Gives null for an id that is not held, which leaves that slot of the helper record empty.
    /// </summary>
    static UserEquipmentItemInfo? GetEquipmentInfo(long equipmentId) =>
        Held.UserEquipmentItemInfoList.GetValueOrDefault(equipmentId);

    /// <summary>
    /// Redraws the whole tab for a helper. It runs again after each registration, so whatever must
    /// happen once belongs below the _helperHandlersAttached check.
    /// </summary>
    void SetHelperEquipmentSetting(HelperInfo helperInfo)
    {
        _commentField.Text = helperInfo.comment ?? "";
        _commentText.Text = helperInfo.comment ?? "";
        SetHelperRewardIcon();
        SetHelperRewardTotalText(Held.HelperRewardInfo?.helperRewardId ?? 0);
        SetSupportEquipmentPublicSetting();
        UpdateHelperRewardReceiveBadge();
        // The cover lies over the write button while a reward id is set. No reward record and an
        // id of 0 both count as no reward, as in the write button's own check.
        _writeCover.SetActive(Held.HelperRewardInfo?.helperRewardId is not (null or 0));
        _helperPanel.Init(helperInfo, false);
        if (_helperHandlersAttached)
            return;
        // Set before attaching, so that a later redraw does not subscribe a second time and send
        // each request twice.
        _helperHandlersAttached = true;
        // The comment field is locked except between this tap and the end of the edit.
        _editButton.OnTap(() =>
        {
            _helperComment = _commentField.Text;
            _commentField.Interactable = true;
            _commentField.Focus();
        });
        // The edit only cleans the text through ReplaceSymbolText and shows it. Nothing is sent
        // until the helper is registered again, which reads the cleaned text from the field.
        _commentField
            .OnEndEditAsObservable()
            .Subscribe(text =>
            {
                _commentField.Interactable = false;
                _editButton.Interactable = false;
                _helperComment = TextUtil.ReplaceSymbolText(text);
                _commentField.Text = _helperComment;
                _commentText.Text = _helperComment;
                _editButton.Interactable = true;
            })
            .AddTo(this);
        _writeButton.OnTap(() =>
        {
            // Registering is offered only when no reward id is set. Otherwise the dialog's action
            // just closes it, and the helper stays as it was.
            if (Held.HelperRewardInfo?.helperRewardId is null or 0)
                ShowSubscribeConfirmationDialog();
            else
                UI.ShowToastDialog(
                    Texts.Get("[OVERWRITE_WITHOUT_RECEIVING_REWARD]"),
                    () =>
                    {
                        Sfx.Play(Sfx.Cancel);
                        UI.CloseDialog();
                    },
                    false
                );
        });
        _rewardDetailButton.OnTap(() =>
            UI.OpenDialog<HelperRewardDetailDialogUIScript>(
                new() { ["helperBattlePower"] = Held.UserHelperInfo.battlePower },
                false
            )
        );
        _publishSwitch.OnTap(() =>
        {
            // The mark follows the server: it turns only with the answer.
            var hide = _publishCheck.ActiveSelf;
            // The mark means that support items are shown, so its present state is the new value
            // of hide: mark on sends true, and the answer turns it off. A second tap before the
            // answer sends the same value again.
            APIConnection
                .SwitchHelperPublishSetting(hide)
                .Subscribe(_ =>
                {
                    Held.UserHelperInfo.hideSupportItems = hide;
                    _publishCheck.SetActive(!hide);
                })
                .AddTo(this);
        });
        // One receive a dialog.
        _receiveButton.OnTap(() =>
        {
            if (_disposableRewardReceive != null)
                return;
            _disposableRewardReceive = APIConnection
                .ReceiveHelperReward(OnReceiveError)
                .Subscribe(answer =>
                    UI.OpenDialog<HelperRewardReceiveDialogUIScript>(
                        new()
                        {
                            ["materialItem"] = answer.materialItem,
                            ["isPresent"] = answer.isPresent,
                            ["fixedDayCount"] = answer.fixedDayCount,
                            ["performanceDayCount"] = answer.performanceDayCount,
                            ["closeCallback"] = (Action)OnHelperRewardReceiveClose,
                        },
                        false
                    )
                )
                .AddTo(this);
        });
    }

    // The button takes no second tap in this dialog; a fresh one is opened where the server says so.
    void OnReceiveError(APIResponseException error)
    {
        // Only this handling type opens a fresh dialog, on the helper tab. An error without
        // details compares as false and does nothing more here.
        if (error.Error?.errorMessage?.handlingType == ApiErrorHandlingType.JustOkButton)
            UI.OpenDialog<SetEquipmentSelectionDialogUIScript>(
                new() { ["setEquipmentWindowType"] = SetEquipmentWindowType.UseHelper },
                false
            );
    }

    void SetSupportEquipmentPublicSetting() => _publishCheck.SetActive(!Held.UserHelperInfo.hideSupportItems);

    void ShowSubscribeConfirmationDialog() =>
        UI.ShowTwoButtonDialog(
            Texts.Get("[SUBSTITUTE_SET_EQUIPMENT_CONFIRMATION_TITLE]"),
            Texts.Get("[SUBSTITUTE_HELPER_EQUIPMENT_CONFIRMATION_MESSAGE]"),
            () =>
            {
                // Closes the confirmation first, so that it is gone while the request runs.
                UI.CloseDialog();
                RegisterHelperEquipmentDeck()
                    .Subscribe(helper =>
                    {
                        Held.UserHelperInfo = helper;
                        SetHelperEquipmentSetting(helper);
                    })
                    .AddTo(this);
            },
            null,
            false
        );

    void SetHelperRewardIcon()
    {
        // When the row is missing, the icon keeps the picture it had.
        if (MasterRecord.GetMasterOf<MaterialItemMB>().Get(RewardMaterialId) is { } row)
            _rewardIcon.Sprite = SpriteAt(row.thumbnailPath);
        else
            QuorvaLogger.LogError("Could not read the materialItemMb row");
    }

    /// <summary>
    /// Adds the fixed and the performance reward, each as daily amount times days, up to
    /// RewardTotalCap. With 10 a day for 3 days and 5 a day for 2 days the sum is 40, shown unless
    /// the cap is lower. An id without a row gives 0.
    /// </summary>
    void SetHelperRewardTotalText(long rewardId)
    {
        var reward = Held.HelperRewardInfo ?? new();
        var total = MasterRecord.GetMasterOf<HelperRewardMB>().Get(rewardId) is { } row
            ? Math.Min(
                RewardTotalCap,
                row.dailyFixRewardNum * reward.fixedDayCount
                    + row.dailyPerformanceRewardNum * reward.performanceDayCount
            )
            : 0;
        _rewardTotal.SetFigure(total);
    }

    /// <summary>
    /// Sets the two marks on the helper tab, both only from HelperRankLevel on. The day count must
    /// be above HelperRewardDays, as an equal count shows no badge, and a missing reward record
    /// fails the pattern.
    /// </summary>
    void UpdateHelperBadge()
    {
        var reward = Held.HelperRewardInfo;
        var level = Held.Rank.level;
        _helperBadge.SetActive(
            reward is { helperRewardId: not 0, fixedDayCount: > HelperRewardDays } && level >= HelperRankLevel
        );
        _helperNew.SetActive(Held.UserHelperInfo.avatarInfo == null && level >= HelperRankLevel);
    }

    void UpdateHelperRewardReceiveBadge()
    {
        // The same reward test as in UpdateHelperBadge but without the rank, so a change to one
        // condition probably belongs in both.
        var shown = Held.HelperRewardInfo is { helperRewardId: not 0, fixedDayCount: > HelperRewardDays };
        _receiveBadge.SetFlashing(shown);
        _receiveBadge.SetMarker(shown);
    }

    /// <summary>
    /// Handed to the reward dialog as its close callback. It refreshes the parts that depend on the
    /// reward and leaves the helper panel and the comment alone.
    /// </summary>
    void OnHelperRewardReceiveClose()
    {
        _writeCover.SetActive(Held.HelperRewardInfo?.helperRewardId is not (null or 0));
        UpdateHelperRewardReceiveBadge();
        UpdateHelperBadge();
        // Asks for id 0 instead of the held id, so the total does not follow the reward record
        // here.
        SetHelperRewardTotalText(0);
    }
}
