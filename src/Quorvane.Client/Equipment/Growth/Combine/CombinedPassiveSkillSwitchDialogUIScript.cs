/*
 * Lists the skills that can go into one equipment slot and hands the player's pick to a
 * confirmation dialog. Init reads the parameters, orders the rows and loads the filter setting;
 * Refresh then puts the rows that pass Filter on pooled panels, and runs again when a filter is
 * confirmed. Filter and the filter label both read the element and rank fields of a
 * ListArrangementSetting as bit sets. Close writes a setting to the player prefs, and
 * _beforeArrangementSettingsInfo decides which one. Template must have built the nodes before Init
 * runs, since Init writes to them.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The skills that one slot has held, narrowed by element and rank, the one it holds now covered; a tap on another
/// asks to switch to it. After an inheritance the inherited skills come first until a filter is confirmed.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-SwitchCombinedPassiveSkill")]
public sealed partial class CombinedPassiveSkillSwitchDialogUIScript : DialogBase
{
    /// <summary>The name that the filter is stored under.</summary>
    const string ContentName = "Quorvane.UI.CombinedPassiveSkillSwitchDialogUIScript";

    const float ListMaxHeight = 560;

    UserEquipmentItemInfo _itemInfo = null!;
    int _slotNumber;
    List<CombinedPassiveSkillMB> _passiveSkillInfoList = [];
    /// <summary>
    /// Grows to the longest list shown so far and does not shrink; Refresh hides the surplus
    /// panels.
    /// </summary>
    readonly List<CombinedPassiveSkillSwitchingPanel> _skillPanelList = [];
    ListArrangementSetting _arrangementSettingsInfo = new();
    /// <summary>
    /// Non-null only from an opening with inherited skills until a filter is confirmed. It is both
    /// the flag for that state and the setting that Close puts back.
    /// </summary>
    ListArrangementSetting? _beforeArrangementSettingsInfo;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        _itemInfo = param.Get<UserEquipmentItemInfo>("userEquipmentItemInfo")!;
        _slotNumber = param.GetInt("slotNumber");
        _titleText.Text = Texts.Get("[SWITCH_COMBINED_PASSIVE_SKILL_TITLE]", _slotNumber);
        var inherited = param.Get<List<CombinedPassiveSkillMB>>("inheritanceSkillList");
        var book = MasterRecord.GetMasterOf<CombinedPassiveSkillMB>();
        // Each id needs a master row, because Order reads the sort order and id of what Get
        // returns.
        _passiveSkillInfoList = Order(
            [.. param.Get<List<long>>("passiveSkillIdList")!.Select(id => book.Get(id)!)],
            inherited
        );
        var stored = PlayerPrefsUtil.GetListArrangementSetting(ContentName);
        // An inheritance opening starts on a fresh setting and sets the stored one aside. With
        // nothing stored, a new setting is set aside instead, so that the field is still non-null
        // and marks the state.
        if (inherited != null)
        {
            _arrangementSettingsInfo = new();
            _beforeArrangementSettingsInfo = stored ?? new();
        }
        else
            _arrangementSettingsInfo = stored ?? new();
        SetFilterButtonLabel(_arrangementSettingsInfo);
        _filterButton.OnTap(() =>
            Ui.OpenDialog<FilterSelectDialog>(
                new()
                {
                    ["captionAndSortDisplayType"] = CaptionAndSortDisplayType.CombinedPassiveSkillSwitch,
                    ["currentArrangementSetting"] = _arrangementSettingsInfo,
                    ["callback"] = (Action<ListArrangementSetting>)OnFilterSelected,
                },
                false
            )
        );
        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        Refresh();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    /// <summary>The inherited skills first, then by sort order descending and id ascending.</summary>
    static List<CombinedPassiveSkillMB> Order(
        List<CombinedPassiveSkillMB> skills,
        List<CombinedPassiveSkillMB>? inherited
    ) =>
        [
            .. skills
                .OrderBy(skill => inherited?.Exists(other => other.id == skill.id) == true ? 0 : 1)
                .ThenByDescending(skill => skill.sortOrder)
                .ThenBy(skill => skill.id),
        ];

    void OnFilterSelected(ListArrangementSetting setting)
    {
        SetFilterButtonLabel(_arrangementSettingsInfo);
        // The first confirmation after an inheritance ends the special opening: with the field
        // cleared, Close saves _arrangementSettingsInfo.
        if (_beforeArrangementSettingsInfo != null)
        {
            _beforeArrangementSettingsInfo = null;
            // Passing null gives each skill the same first key, which dissolves the inherited
            // group. If skill 7 (sort order 10) was inherited and skill 3 (sort order 20) was not,
            // the order 7, 3 becomes 3, 7.
            _passiveSkillInfoList = Order(_passiveSkillInfoList, null);
        }
        Refresh();
        Ui.CloseDialog();
    }

    public override void Close(DialogInfo info)
    {
        // Without a confirmed filter, an inheritance opening writes back the setting it set aside,
        // so its temporary one is not kept.
        if (_beforeArrangementSettingsInfo != null)
            _arrangementSettingsInfo = _beforeArrangementSettingsInfo;
        PlayerPrefsUtil.SetListArrangementSetting(ContentName, _arrangementSettingsInfo);
    }

    /// <summary>
    /// Looks the slot up at each call instead of keeping the answer, so Refresh and the tap handler
    /// go by what _itemInfo holds at that moment. Null means that the slot has no skill.
    /// </summary>
    public UserCombinedPassiveSkillInfo? GetCurrentSetPassiveSkill() =>
        CombineRules.SkillOfSlot(_itemInfo, _slotNumber);

    /// <summary>
    /// Binds the passing skills to panels by position. If five skills were shown and two pass now,
    /// panels 0 and 1 get new data and panels 2 to 4 are hidden.
    /// </summary>
    public void Refresh()
    {
        var current = GetCurrentSetPassiveSkill()?.skillId ?? 0;
        var shown = _passiveSkillInfoList.FindAll(skill => Filter(skill, _arrangementSettingsInfo));
        for (var k = 0; k < shown.Count; k++)
        {
            // A panel is created only past the end of the pool and gets its tap handler once;
            // later passes change just its data and visibility.
            if (k >= _skillPanelList.Count)
            {
                var panel = Ui.CreateContent<CombinedPassiveSkillSwitchingPanel>(_scrollContents);
                panel.Init(OnClickedSkillPanel);
                _skillPanelList.Add(panel);
            }
            _skillPanelList[k].SetData(shown[k], shown[k].id == current);
            _skillPanelList[k].SetActive(true);
        }
        for (var k = shown.Count; k < _skillPanelList.Count; k++)
            _skillPanelList[k].SetActive(false);
        _noItemText.SetActive(shown.Count == 0);
    }

    public void OnClickedSkillPanel(CombinedPassiveSkillMB skillInfo)
    {
        // Choosing the skill that the slot already holds ends here, with a sound and no dialog.
        // For an empty slot the pattern fails, so any skill goes on to the confirmation.
        if (GetCurrentSetPassiveSkill() is { } current && current.skillId == skillInfo.id)
        {
            Sfx.Play(Sfx.Ng);
            QuorvaLogger.Log("The skill set now was chosen.");
            return;
        }
        Sfx.Play(Sfx.Tap);
        Ui.OpenDialog<CombinedPassiveSkillSwitchConfirmDialogUIScript>(
            new()
            {
                ["skillId"] = skillInfo.id,
                ["userEquipmentItemInfo"] = _itemInfo,
                ["slotNumber"] = _slotNumber,
            },
            false
        );
    }

    /// <summary>A skill passes when one chosen element and one chosen rank hold for it.</summary>
    public static bool Filter(CombinedPassiveSkillMB passiveSkillInfo, ListArrangementSetting setting)
    {
        var isCheck = false;
        // One flag runs through both passes. It starts false, so a skill without a matching
        // element stops here; the rank pass then overwrites it for each chosen rank it tests,
        // until one matches.
        CheckFilter<FilterAttributeType>(setting, passiveSkillInfo, ref isCheck);
        if (!isCheck)
            return false;
        CheckFilter<FilterRankType>(setting, passiveSkillInfo, ref isCheck);
        return isCheck;
    }

    /// <summary>
    /// Tests the skill against the chosen values of one enum and stops at the first match. The flag
    /// is assigned only for a value whose bits are all in the field; if there is none, the caller's
    /// value stands.
    /// </summary>
    public static void CheckFilter<T>(
        ListArrangementSetting setting,
        CombinedPassiveSkillMB passiveSkillInfo,
        ref bool isCheck
    )
        where T : struct, Enum
    {
        // Any T but FilterAttributeType is read as the rank filter, here and in the test below, so
        // a further filter type would need branches of its own.
        var field =
            typeof(T) == typeof(FilterAttributeType) ? (int)setting.filterAttributeType : (int)setting.filterRankType;
        foreach (
            var value in Enum.GetValues<T>()
                .Select(value => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture))
                .Order()
        )
        {
            if (value == 63)
                break;
            // A field of 5 lets the values 1 and 4 through to the test and skips 2, since 2 & 5 is
            // 0.
            if ((value & field) != value)
                continue;
            isCheck =
                typeof(T) == typeof(FilterAttributeType)
                    ? CheckAttributeFilter(passiveSkillInfo, (FilterAttributeType)value)
                    : CheckRankFilter(passiveSkillInfo, (FilterRankType)value);
            if (isCheck)
                return;
        }
    }

    public static bool CheckAttributeFilter(
        CombinedPassiveSkillMB passiveSkillInfo,
        FilterAttributeType filterAttributeType
    )
    {
        // The first effect alone decides the element, so the list must not be empty. A skill whose
        // first effect is none of the six buffs below matches no element, and Filter turns it down
        // whatever the setting.
        var first = passiveSkillInfo.effectStatList[0].type;
        return filterAttributeType switch
        {
            FilterAttributeType.Fire => first == EffectStatType.FireDamageBuff,
            FilterAttributeType.Water => first == EffectStatType.WaterDamageBuff,
            FilterAttributeType.Wind => first == EffectStatType.WindDamageBuff,
            FilterAttributeType.Earth => first == EffectStatType.EarthDamageBuff,
            FilterAttributeType.Light => first == EffectStatType.LightDamageBuff,
            FilterAttributeType.Dark => first == EffectStatType.DarkDamageBuff,
            _ => false,
        };
    }

    /// <summary>Ranks 2 to 6 one each, and everything above 6.</summary>
    public static bool CheckRankFilter(CombinedPassiveSkillMB passiveSkillInfo, FilterRankType filterRankType) =>
        filterRankType switch
        {
            FilterRankType.Rank2 => passiveSkillInfo.rank == SkillRank.C,
            FilterRankType.Rank3 => passiveSkillInfo.rank == SkillRank.B,
            FilterRankType.Rank4 => passiveSkillInfo.rank == SkillRank.A,
            FilterRankType.Rank5 => passiveSkillInfo.rank == SkillRank.S,
            FilterRankType.Rank6 => passiveSkillInfo.rank == SkillRank.EX1,
            FilterRankType.OverRank7 => passiveSkillInfo.rank > SkillRank.EX1,
            _ => false,
        };

    /// <summary>Sums the setting up in the filter label: one value's text, "several", or no filter.</summary>
    public void SetFilterButtonLabel(ListArrangementSetting setting)
    {
        // Both passes share these flags: isOnlyOne turns true once a pass finds exactly one chosen
        // value, isNoneFilter turns false at a value not chosen. Fire with all six ranks leaves
        // "[FIRE]", Fire with one rank gives "[MULTIPLE_CONDITIONS]", and all of both ends at
        // "[NO_FILTER]".
        var (isOnlyOne, isNoneFilter) = (false, true);
        if (SetFilterText<FilterAttributeType>(setting, ref isOnlyOne, ref isNoneFilter))
            return;
        if (SetFilterText<FilterRankType>(setting, ref isOnlyOne, ref isNoneFilter) || isOnlyOne)
            return;
        _filterText.Text = Texts.Get("[NO_FILTER]");
    }

    public bool SetFilterText<T>(ListArrangementSetting setting, ref bool isOnlyOne, ref bool isNoneFilter)
        where T : struct, Enum
    {
        const int n = 6;
        var field =
            typeof(T) == typeof(FilterAttributeType) ? (int)setting.filterAttributeType : (int)setting.filterRankType;
        var count = 0;
        foreach (
            var value in Enum.GetValues<T>()
                .Select(value => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture))
                .Order()
        )
        {
            if (value == 63)
                continue;
            if ((value & field) == value)
            {
                // A lone element found by the first pass keeps its text while the ranks are
                // counted. Otherwise each chosen value overwrites the one before, and the text
                // lasts only if the count ends at one.
                if (!isOnlyOne)
                    _filterText.Text = Texts.Get(
                        typeof(T) == typeof(FilterAttributeType)
                            ? GetAttributeFilterText((FilterAttributeType)value)
                            : GetRankFilterText((FilterRankType)value)
                    );
                count++;
            }
            else
                isNoneFilter = false;
        }
        switch (count)
        {
            case >= 2:
                // Two to five chosen values are a real condition. All six exclude nothing, so the
                // label is left to the other pass or to the caller.
                if (count < n && !isNoneFilter)
                {
                    _filterText.Text = Texts.Get("[MULTIPLE_CONDITIONS]");
                    return true;
                }
                return false;
            case 1:
                var result = false;
                // The flag is already set only if the element pass found a single value, so this
                // single rank makes a second condition.
                if (isOnlyOne)
                {
                    _filterText.Text = Texts.Get("[MULTIPLE_CONDITIONS]");
                    result = true;
                }
                isOnlyOne = true;
                return result;
            default:
                return false;
        }
    }

    public static string GetAttributeFilterText(FilterAttributeType filter) =>
        filter switch
        {
            FilterAttributeType.Fire => "[FIRE]",
            FilterAttributeType.Water => "[WATER]",
            FilterAttributeType.Earth => "[EARTH]",
            FilterAttributeType.Wind => "[WIND]",
            FilterAttributeType.Light => "[LIGHT]",
            FilterAttributeType.Dark => "[DARK]",
            _ => "[NO_FILTER]",
        };

    public static string GetRankFilterText(FilterRankType filter) =>
        filter switch
        {
            FilterRankType.Rank2 => "[EFFECT_RANK_2]",
            FilterRankType.Rank3 => "[EFFECT_RANK_3]",
            FilterRankType.Rank4 => "[EFFECT_RANK_4]",
            FilterRankType.Rank5 => "[EFFECT_RANK_5]",
            FilterRankType.Rank6 => "[EFFECT_RANK_6]",
            FilterRankType.OverRank7 => "[EFFECT_OVER_RANK_7]",
            _ => "[NO_FILTER]",
        };

    /// <summary>
    /// The list and the empty message share one Stack, so Refresh can show the message in the
    /// list's place once no panel is left visible.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: _titleText = Kit.Title(),
            body: Column(
                    Row(
                            Caption("[FILTER]").Colored(Theme.Muted),
                            (_filterText = Text()).Bold().Grow(),
                            _filterButton = SecondaryButton("[FILTER]").Small()
                        )
                        .Gap(Theme.SmallGap),
                    // As tall as the skills it lists, up to a height past which it scrolls.
                    Stack(
                        Scroll(_scrollContents = Column().Gap(Theme.SmallGap).Node).AtMost(height: ListMaxHeight).Node,
                        _noItemText = Message("[NO_SWITCHABLE_COMBINED_PASSIVE_SKILL]")
                            .Colored(Theme.Muted)
                            .Hidden()
                            .Node
                    )
                )
                .Gap(Theme.Gap),
            buttons: [_closeButton = NightButton("[CLOSE]")],
            width: 700
        );

    Node _noItemText = null!;
    Label _titleText = null!;
    Label _filterText = null!;
    Button _filterButton = null!;
    Button _closeButton = null!;
    Node _scrollContents = null!;
}
