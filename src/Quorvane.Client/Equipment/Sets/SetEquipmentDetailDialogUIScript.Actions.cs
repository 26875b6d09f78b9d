/*
 * Wires the dialog's buttons: the four actions of a saved set, or the view switch and help button
 * of fixed equipment. Apply, overwrite and delete go through Confirm, which closes the detail,
 * asks, and hands the set and the question dialog to the request. The held user data changes when
 * the answer arrives, not on the tap. For fixed equipment, _currentDisplayType decides the
 * heading, the label of the switch button, the visible view and the help page.
 */
namespace Quorvane.Client.Equipment;

partial class SetEquipmentDetailDialogUIScript
{
    /// <summary>
    /// With no set the number stays blank and the action buttons get no handler. That early return
    /// is what lets Confirm treat CurrentSet() as non-null.
    /// </summary>
    void SetDeckFunction(DialogInfo info, UserEquipmentDeckInfo? setInfo)
    {
        if (setInfo == null)
            return;
        _setNumberText.Text = Texts.Get("[SET_NO]", setInfo.deckNo);
        SetClickButtonObservable(
            _applyButton,
            () =>
                Confirm(
                    "[APPLY_SET_EQUIPMENT_CONFIRMATION_TITLE]",
                    "[APPLY_SET_EQUIPMENT_CONFIRMATION_BODY]",
                    info,
                    Apply
                )
        );
        SetClickButtonObservable(
            _overwriteButton,
            () =>
                Confirm(
                    "[SUBSTITUTE_SET_EQUIPMENT_CONFIRMATION_TITLE]",
                    "[SUBSTITUTE_SET_EQUIPMENT_CONFIRMATION_BODY]",
                    info,
                    Overwrite
                )
        );
        // Renaming skips Confirm and opens its dialog directly. The title and battle power are
        // read at the tap, not when the handler is wired, so they are the values shown at that
        // moment.
        SetClickButtonObservable(
            _renameButton,
            () =>
                UI.OpenDialog<SetEquipmentRegistrationDialogUIScript>(
                    new()
                    {
                        ["setNumber"] = new ReactiveProperty<int>(setInfo.deckNo),
                        ["setName"] = _title.Text,
                        ["setEquipmentDialogType"] = new ReactiveProperty<SetEquipmentDialogType>(
                            SetEquipmentDialogType.ChangeSetName
                        ),
                        ["deckBattlePower"] = _shownBattlePower,
                    },
                    false
                )
        );
        SetClickButtonObservable(
            _deleteButton,
            () =>
                Confirm(
                    "[RESET_SET_EQUIPMENT_CONFIRMATION_TITLE]",
                    "[RESET_SET_EQUIPMENT_CONFIRMATION_BODY]",
                    info,
                    Delete
                )
        );
    }

    static void SetClickButtonObservable(Button button, Action method) =>
        button.OnTap(method, intent: ButtonClickIntent.IntervalTap);

    // The detail closes for the question; "no" opens it again as it was. "Yes" sends, and the answer closes the
    // question itself, whatever opened over it while the call was on its way.
    void Confirm(string title, string body, DialogInfo info, Action<UserEquipmentDeckInfo, DialogBase?> yes)
    {
        // The set and the text for the question are gathered from this dialog before CloseDialog,
        // and param is kept so that "no" can open the detail with the same input.
        var set = CurrentSet()!;
        var param = info.param;
        var argument = Texts.Get("[SET_NUMBER_AND_NAME]", _setNumberText.Text, _title.Text);
        UI.CloseDialog();
        // The "yes" handler needs the question dialog, which exists only after ShowTwoButtonDialog
        // returns. The lambda captures the variable, not its value, so it sees the assignment made
        // below.
        DialogBase? question = null;
        UI.ShowTwoButtonDialog(
            Texts.Get(title),
            Texts.Get(body, argument),
            () => yes(set, question),
            () =>
            {
                UI.CloseDialog();
                UI.OpenDialog<SetEquipmentDetailDialogUIScript>(param, false);
            },
            false
        );
        // This relies on the question being the current dialog as soon as the call returns. If
        // there is none, the variable stays null and CloseQuestion does nothing.
        question = UI.currentDialogInfo?.component;
    }

    static void CloseQuestion(DialogBase? question)
    {
        if (question != null)
            UI.CloseDialog(question);
    }

    void Apply(UserEquipmentDeckInfo set, DialogBase? question) =>
        APIConnection
            .RequestApplySetEquipment(set.deckNo)
            .Subscribe(answer =>
            {
                // The old look has to be read before the worn equipment is replaced, because
                // SendEquippedState takes both the old and the new one.
                var previous = Held.GetAvatarInfo();
                CloseQuestion(question);
                Held.UserEquipmentInfo = answer.equipment;
                // Passes the new job to the zone window around the current one. Without a window,
                // a zone parent or a jobId parameter, the chain ends in null and nothing is
                // assigned.
                UI.currentWindowInfo?.FindParent<ZoneUIScript>()
                    ?.param.Get<ReactiveProperty<long>>("jobId", forcedIgnore: true)
                    ?.Value = answer.equipment.jobId;
                // Confirm has already closed this dialog, but the item list that Init gave it
                // still serves GetSkillCoefficient here.
                var stats = answer.equipment.GetBaseStatSP();
                var power = AttributeCalculator.CalculateBattlePower(stats, GetSkillCoefficient(answer.equipment));
                // Read before BattlePower is assigned, so that the comparison uses the best from
                // before this set. With a best of 12000, a power of 12000 passes true to the toast
                // and 12001 passes false.
                var best = Held.MaxBattlePower;
                Held.BattlePower = power;
                UI.ShowCombatToast(best >= power);
                Held.UserBaseStatusInfo = stats.ToInfo();
                Held.UserAppearanceEquipmentInfo.IsFishReleasing = false;
                // Outside a zone there is no room to tell and no avatar to dress.
                if (SceneLoader.loadedController is ZoneGameController zone)
                {
                    var next = Held.GetAvatarInfo();
                    // The avatar is dressed again only when SendEquippedState returns true, and
                    // only if the zone has a local player.
                    if (zone.SendEquippedState(previous, next))
                        zone.localPlayer?.SetAvatarAnimation(next, true, true, AvatarAssetType.Zone, callback: null);
                }
                // Opens the current window again with its own info. This comes last so that the
                // window opens on the equipment, power and stats assigned above.
                var window = UI.currentWindowInfo!;
                window.component.Open(window);
            });

    static void Overwrite(UserEquipmentDeckInfo set, DialogBase? question) =>
        APIConnection
            .RequestSaveSetEquipment(set.deckNo, set.deckName)
            .Subscribe(answer =>
            {
                // Removing before adding keeps a single entry per set number. The new entry goes
                // to the end, so the list is not in number order and has to be searched by deckNo.
                Held.UserEquipmentDeckInfoList.RemoveAll(deck => deck.deckNo == set.deckNo);
                Held.UserEquipmentDeckInfoList.Add(answer.deck);
                // The set now holds what is worn, so its power is worked out again rather than kept from before.
                PlayerPrefsUtil.SetDeckBattlePowerDic(
                    answer.deck.deckNo,
                    SetEquipmentPowers.SafeDeckBattlePower(answer.deck)
                );
                CloseQuestion(question);
            });

    static void Delete(UserEquipmentDeckInfo set, DialogBase? question) =>
        APIConnection
            .RequestDeleteSetEquipment(set.deckNo)
            .Subscribe(_ =>
            {
                // The cached set goes only once the server has answered, so the list still holds
                // it while the call is pending.
                Held.UserEquipmentDeckInfoList.RemoveAll(deck => deck.deckNo == set.deckNo);
                CloseQuestion(question);
            });

    /// <summary>
    /// Draws the starting view, then lets the switch button step through the rest. The handler
    /// moves _currentDisplayType on before it redraws, since the redraw reads that field.
    /// </summary>
    void SetFixedEquipmentFunction()
    {
        SetFixedStatusTextAndButton();
        ElementIconSprites.Dress(_attributeIconList);
        _viewButton.OnTap(() =>
        {
            _currentDisplayType = GetNextDisplayIndex();
            SetFixedStatusTextAndButton();
        });
        // The address is chosen at the tap, so one handler serves both correction views. The
        // button is hidden on the Status view, which has no page of its own here.
        _helpButton.OnTap(() =>
            UI.ShowWebViewDialog(
                "",
                true,
                true,
                ServerConfig.SharedAssetLocationRoot
                    + (
                        _currentDisplayType == FixedEquipmentDisplayType.DamageRegist
                            ? ConfigData.Instance.defenceCorrectionRootPath
                            : ConfigData.Instance.attackCorrectionRootPath
                    ),
                null,
                null,
                null
            )
        );
    }

    /// <summary>
    /// Steps to the next view and wraps round: 0 gives 1, 1 gives 2, and 2 gives 3 % 3 = 0. This
    /// holds while the enum values run from 0 without a gap and DisplayTypeCount equals their
    /// number.
    /// </summary>
    FixedEquipmentDisplayType GetNextDisplayIndex() =>
        (FixedEquipmentDisplayType)(((int)_currentDisplayType + 1) % DisplayTypeCount);

    /// <summary>
    /// The switch button has a key of its own for the skill power view; the other views use one key
    /// for heading and button. A value outside the enum gives an empty key.
    /// </summary>
    public static string GetFixedStatusDisplayTextKey(FixedEquipmentDisplayType type, bool isButton) =>
        type switch
        {
            FixedEquipmentDisplayType.Status => "[STATUS]",
            FixedEquipmentDisplayType.CommandSkillPower => isButton ? "[SKILL_POWER]" : "[COMMAND_SKILL_POWER]",
            FixedEquipmentDisplayType.DamageRegist => "[DAMAGE_RESISTANCE]",
            _ => "",
        };

    /// <summary>
    /// The heading names the view on show, while the button names the one that a tap leads to. On
    /// Status the heading reads "[STATUS]" and the button "[SKILL_POWER]" with the arrow.
    /// </summary>
    void SetFixedStatusTextAndButton()
    {
        _fixedViewTitle.Text = Texts.Get(GetFixedStatusDisplayTextKey(_currentDisplayType, false));
        _viewButtonLabel.Text = Texts.Get(GetFixedStatusDisplayTextKey(GetNextDisplayIndex(), true)) + "▶";
        SetFixedEquipmentDisplayContents();
    }

    void SetFixedEquipmentDisplayContents()
    {
        // The enum value is used as an index, so _viewObjects has to list its views in the order
        // of FixedEquipmentDisplayType.
        for (var index = 0; index < _viewObjects.Length; index++)
            _viewObjects[index].SetActive(index == (int)_currentDisplayType);
        _helpButton.SetActive(_currentDisplayType != FixedEquipmentDisplayType.Status);
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }
}
