/*
 * Runs the equipment page on one piece of state, _isMain, which says whether the main or the
 * support view is shown. Init wires the buttons and subscribes ChangeView to it; from then on a
 * tap or ChangeViewAndTabType sets the value, and ChangeView picks the tab and switches the
 * panels. A tab wanted by a link or a caller waits in _forceTransitionIndex until the next
 * ChangeView uses it up. Open prepares the footer and title and calls Refresh, which redraws both
 * views.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The footer's equipment page: the current job's main or support slots beside the player's status or element
/// affinities, and the ways to sets, automatic equipping and job change. The screens it opens change the equipment
/// and close; the page draws itself again from the player's state whenever it shows.
/// </summary>
[ResourcePath("UI/Contents/Content-EquipmentMenu")]
public sealed partial class EquipmentMenuUIScript : WindowBase
{
    const int NoTab = -1;
    const int MainTabBar = 0;
    const int SupportTabBar = 1;
    /// <summary>
    /// This and the day limit below are compared with a strict greater-than, so the marks start at
    /// rank 12 and the reward badge also needs a fixedDayCount of 7.
    /// </summary>
    const int HelperRankLevel = 11;
    const int HelperRewardDays = 6;

    ReactiveProperty<bool> _isMain = null!;
    /// <summary>
    /// Used once: ChangeView reads it and puts NoTab back, so a later switch follows the tab the
    /// player was on.
    /// </summary>
    int _forceTransitionIndex = NoTab;

    static UIManager UI => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        var param = info.param;
        var initialMain = true;
        // Without a positive transitionId the page opens on the main view with no forced tab. An
        // id of 5, SupportArmor, gives tab 1 and the support view.
        if (param.HasKey("transitionId") && param.GetLong("transitionId") is > 0 and var transition)
        {
            _forceTransitionIndex = GetTabIndex(transition);
            initialMain = IsMainTab(transition);
        }
        // The support panel starts its own tab bar on the weapon tab, so it starts before the first view change
        // applies a tab that a link forces, or a link to the support armor or accessories would end on weapons.
        _supportEquipmentUpdatePanel.Init();
        _isMain = new ReactiveProperty<bool>(initialMain).AddTo(this);
        // Subscribing calls ChangeView at once with the initial value. ChangeTab reads _isMain
        // during that call, so the field has to be assigned before this line.
        _isMain.Subscribe(ChangeView).AddTo(this);

        // Odd taps show the affinities, even ones the status. The count is the switch's only
        // memory, so calling ShowAttributes from elsewhere would put the next tap out of step.
        var taps = 0;
        _buttonStatusSwitch.OnTap(() => ShowAttributes(++taps % 2 == 1));
        _statusDetailButton.OnTap(() =>
            APIConnection
                .GetUserStatus()
                .Subscribe(answer =>
                    UI.OpenDialog<MonsterTrainingStatusDetailDialogUIScript>(new() { ["response"] = answer }, false)
                )
                .AddTo(this)
        );
        _mainLabelInMainEquipment.Text = Texts.Get("[MAIN]");
        _subLabelInMainEquipment.Text = Texts.Get("[SUPPORT]");
        _mainLabelInSubEquipment.Text = Texts.Get("[SUPPORT]");
        _subLabelInSubEquipment.Text = Texts.Get("[MAIN]");
        _supportEquipmentUpdateButton.OnTap(() => _isMain.Value = false);
        _mainEquipmentUpdateButton.OnTap(() => _isMain.Value = true);
        _setEquipmentButton.OnTap(() =>
            UI.OpenDialogAsync<SetEquipmentSelectionDialogUIScript>(
                new()
                {
                    ["closeCallback"] = (Action)UpdateBadgeOfSetEquipment,
                    ["setEquipmentWindowType"] = SetEquipmentWindowType.UseSelf,
                },
                false
            )
        );
        _autoEquipmentButton.OnTap(() =>
            UI.OpenDialogAsync<AutoEquipmentSelectionDialogUIScript>(
                new() { ["autoEquipmentComplete"] = (Action)Refresh, ["isMain"] = _isMain.Value },
                false
            )
        );
        _jobButton.OnTap(() => UI.OpenWindowAsync<JobChangeUIScript>(new(), false));
        ElementIconSprites.Dress(_attributeIconList);

        var openJobChange = param.Get<Action>("openJobChangeUI", forcedIgnore: true);
        APIConnection
            .GetHelperRewardInfo(null)
            .Subscribe(answer =>
            {
                // Must be stored first, since UpdateBadgeOfSetEquipment reads it back from the
                // player's data.
                Held.HelperRewardInfo = answer.helperRewardInfo ?? new();
                openJobChange?.Invoke();
                UpdateBadgeOfSetEquipment();
            })
            .AddTo(this);
    }

    public override void Open(WindowInfo info)
    {
        // The footer steps are skipped when no footer hosts the page, but a footer has to supply
        // its init action, or the call throws.
        if (info.FindParent<FooterUIScript>() is { component: FooterUIScript footer } footerInfo)
        {
            footerInfo
                .param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
                .Invoke(ContentOperator.OperationType.CLOSE_ONLY, FooterUIScript.FooterState.Enablement);
            footer.UpdateGrowthBadge();
        }
        info.FindParent<ZoneUIScript>()
            ?.param.Get<ReactiveProperty<string?>>("title", forcedIgnore: true)
            ?.SetValueAndForceNotify("[EQUIPMENT_UPDATE]");
        Refresh();
    }

    public override void Back(WindowInfo info) => UI.DisableCombatToast();

    public override void Close(WindowInfo info) => UI.DisableCombatToast();

    /// <summary>Leaves the page and the footer that hosts it.</summary>
    public override void BackButton()
    {
        if (Held.TutorialInfo.type == TutorialType.System4 || BackButtonDisabled)
            return;
        base.BackButton();
        UI.CloseWindow(true, false);
    }

    /// <summary>
    /// Redraws the hidden view and the hidden status display too, so switching between them needs
    /// no redraw.
    /// </summary>
    public void Refresh()
    {
        _userStatusPanel.UpdateUserParameter();
        _userAttributeCorrectionPanel.SetAttributeCorrection();
        _equipmentUpdatePanel.UpdatePanelInfo();
        _supportEquipmentUpdatePanel.UpdatePanelInfo();
    }

    /// <summary>Shows a view on the tab of an equipment kind; the view is notified even when it is the one shown.</summary>
    public void ChangeViewAndTabType(EquipmentViewType viewType, EquipmentType equipmentType, bool resetTabInfo)
    {
        if (resetTabInfo)
        {
            foreach (var bar in _tabSelecterList)
                bar.ChangeTab(0, isNotPlayTapSE: true, skipInitSE: false);
        }
        // A kind numbered 2 selects tab 1. A kind numbered 0 gives -1, which equals NoTab, and
        // ChangeView then chooses the tab itself.
        _forceTransitionIndex = (int)equipmentType - 1;
        // A plain assignment of an unchanged value notifies no one, so the tab would not change
        // when the view is already shown. For None the view stays, and the index waits for the
        // next switch.
        if (viewType is EquipmentViewType.Main or EquipmentViewType.Support)
            _isMain.SetValueAndForceNotify(viewType == EquipmentViewType.Main);
    }

    /// <summary>
    /// Whatever is not one of the three support destinations counts as main, unknown numbers
    /// included.
    /// </summary>
    public static bool IsMainTab(long transitionId) =>
        (EquipmentTransitionType)(int)transitionId
            is not (
                EquipmentTransitionType.SupportWeapon
                or EquipmentTransitionType.SupportArmor
                or EquipmentTransitionType.SupportAccessory
            );

    /// <summary>
    /// Follows the tab order weapon, armor, accessory: 6, SupportAccessory, gives 2, while None or
    /// an unknown number gives 0.
    /// </summary>
    public static int GetTabIndex(long transitionId) =>
        (EquipmentTransitionType)(int)transitionId switch
        {
            EquipmentTransitionType.MainArmor or EquipmentTransitionType.SupportArmor => 1,
            EquipmentTransitionType.MainAccessory or EquipmentTransitionType.SupportAccessory => 2,
            _ => 0,
        };

    public void ChangeTab(int index)
    {
        if (index < 0)
            return;
        _tabSelecterList[_isMain.Value ? MainTabBar : SupportTabBar]
            .ChangeTab(index, isNotPlayTapSE: true, skipInitSE: false);
    }

    public void ChangeButtonContainer(bool isMain)
    {
        _defaultButtonContainer.SetActive(isMain);
        _advancedButtonContainer.SetActive(!isMain);
    }

    /// <summary>The helper reward's badge and the mark of a helper set not yet registered.</summary>
    public void UpdateBadgeOfSetEquipment()
    {
        var level = Held.Rank.level;
        var reward = Held.HelperRewardInfo;
        _setEquipmentBadge.SetActive(
            reward != null
                && reward.helperRewardId != 0
                && reward.fixedDayCount > HelperRewardDays
                && level > HelperRankLevel
        );
        _setEquipmentNewIcon.SetActive(Held.UserHelperInfo.avatarInfo == null && level > HelperRankLevel);
    }

    /// <summary>The battle power shown at the last refresh.</summary>
    public int GetBattlePower() =>
        int.Parse(_userStatusPanel.BattlePowerText, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The label names what the next tap will show, so it is the opposite of what is visible now.
    /// </summary>
    void ShowAttributes(bool attributes)
    {
        _userAttributeCorrectionPanel.SetActive(attributes);
        _userStatusPanel.SetActive(!attributes);
        _textStatusSwitch.Text = Texts.Get(attributes ? "[BASIC]" : "[ATTRIBUTE]");
    }

    void ChangeView(bool isMain)
    {
        // Without a forced tab, the view takes over the tab of the one being left: going from
        // support armor to main opens main armor. Max turns a negative selected index into the
        // first tab.
        var index = _forceTransitionIndex;
        if (index != NoTab)
            _forceTransitionIndex = NoTab;
        else
            index = Math.Max(0, _tabSelecterList[isMain ? SupportTabBar : MainTabBar].GetSelectedTabIndex());
        // _isMain already holds the new value here, so ChangeTab moves the bar of the view being
        // entered.
        ChangeTab(index);
        ChangeButtonContainer(isMain);
        _supportEquipmentUpdateButton.SetActive(isMain);
        _equipmentUpdatePanel.SetActive(isMain);
        _mainEquipmentUpdateButton.SetActive(!isMain);
        _supportEquipmentUpdatePanel.SetActive(!isMain);
        _autoEquipmentButtonLabel.Text = Texts.Get(isMain ? "[MAIN_EQUIPMENT_AUTO]" : "[SUPPORT_EQUIPMENT_AUTO]");
    }

    /// <summary>
    /// Links carry these as plain numbers that are cast to the enum, so the order of the entries,
    /// from 0 to 6, must not change.
    /// </summary>
    public enum EquipmentTransitionType
    {
        None,
        MainWeapon,
        MainArmor,
        MainAccessory,
        SupportWeapon,
        SupportArmor,
        SupportAccessory,
    }

    public enum EquipmentViewType
    {
        None,
        Main,
        Support,
    }
}
