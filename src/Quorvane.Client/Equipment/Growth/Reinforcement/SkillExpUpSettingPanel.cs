/*
 * Lets the player choose skill materials, previews the resulting level and hands the counts to a
 * callback once confirmed. SetPanels and InitializeInfo come first, then UpdateMaterialInfo, which
 * loads the experience and the counts held and clears the choice. A tap or long press changes one
 * count, recomputes _afterLevel and ends in AfterChange, which refreshes the gauge, the rows and
 * the start button. The counts, their maxima and _afterLevel are the state these steps share.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The skill tab's choice of skill materials: small, medium and large of the item's kind, each counted with minus
/// and plus, a long press jumping to none or to all (or to just enough for the level limit). The preview never passes
/// the skill's level limit.
/// </summary>
public sealed partial class SkillExpUpSettingPanel : Component
{
    const int LONG_TAP_TIME = 30;
    /// <summary>
    /// The first letter is the side, L for minus and R for plus, and the second is the size, so LL
    /// is the minus of the large material. The callbacks pick their fields from these two letters.
    /// </summary>
    const string LEFT_BUTTON_S = "LS";
    const string LEFT_BUTTON_M = "LM";
    const string LEFT_BUTTON_L = "LL";
    const string RIGHT_BUTTON_S = "RS";
    const string RIGHT_BUTTON_M = "RM";
    const string RIGHT_BUTTON_L = "RL";
    const string ICON_PATH = "UI/Image/Icon/";
    /// <summary>
    /// Applies to holding a material's picture, which opens its details; the count arrows use
    /// LONG_TAP_TIME instead.
    /// </summary>
    const float HoldMilliseconds = 350;

    /// <summary>The glyph of a count's button that can go no further is tinted grey.</summary>
    static readonly Color AtLimit = new(0.5f, 0.5f, 0.5f);

    int _materialNumberS;
    int _materialNumberM;
    int _materialNumberL;
    /// <summary>
    /// The counts held when UpdateMaterialInfo last ran. They don't shrink while materials are
    /// chosen; the rows show the difference.
    /// </summary>
    int _maxNumberS;
    int _maxNumberM;
    int _maxNumberL;
    SkillReinforcementMaterialMB? _skillMaterialInfoS;
    SkillReinforcementMaterialMB? _skillMaterialInfoM;
    SkillReinforcementMaterialMB? _skillMaterialInfoL;
    int _limitLevel;
    int _limitExp;
    SkillReinforcementMapMB? _skillReinforcementMap;
    EquipmentItemMB? _equipmentItem;
    int _currentSkillLevel;
    int _currentExp;
    /// <summary>
    /// The level the chosen materials would lead to, held to the limit at the end of each tap. The
    /// arrow tints and the callback's last argument are taken from it.
    /// </summary>
    int _afterLevel;
    EquipmentType _equipmentType;
    readonly LongTapCounter _longTap = new(LONG_TAP_TIME);
    bool _isLongTapping => _longTap.IsLongTapping;
    Action<int, int, int, bool>? _onStart;

    protected override void OnCreate() => _skillReinforcementStartButtonLabel.Text = Texts.Get("[REINFORCEMENT_START]");

    /// <summary>
    /// Subscribes to the buttons for the lifetime of the panel, so a second call on the same panel
    /// would add a second set of handlers and make one tap count twice.
    /// </summary>
    public void InitializeInfo(
        UserEquipmentItemInfo userEquipmentItemInfo,
        EquipmentItemMB equipmentItem,
        Action<int, int, int, bool> OnStartButtonClick
    )
    {
        _equipmentItem = equipmentItem;
        _onStart = OnStartButtonClick;
        _equipmentType = EquipmentItemUtil.GetEquipmentItemType(equipmentItem.slot);
        CommonItemData[] items = [];
        // An item of type None gets no icons, names, limit or map, and the empty item list leaves
        // the material buttons without a details dialog.
        if (_equipmentType != EquipmentType.None)
        {
            var icons = IconPaths(_equipmentType);
            (_materialImageS.Sprite, _materialImageM.Sprite, _materialImageL.Sprite) = (
                ResourceManager.Instance.LoadAsset<Sprite>(icons[0]),
                ResourceManager.Instance.LoadAsset<Sprite>(icons[1]),
                ResourceManager.Instance.LoadAsset<Sprite>(icons[2])
            );
            var rows = MasterRecord.GetMasterOf<SkillReinforcementMaterialMB>();
            // Gives null when the table has no row for this kind and size; the name then stays
            // empty and the material counts as 0 experience.
            SkillReinforcementMaterialMB? Row(MaterialSize size) =>
                rows.FirstOrDefault(row => row.equipmentType == _equipmentType && row.size == size);
            (_skillMaterialInfoS, _skillMaterialInfoM, _skillMaterialInfoL) = (
                Row(MaterialSize.Small),
                Row(MaterialSize.Medium),
                Row(MaterialSize.Large)
            );
            (_materialNameS.Text, _materialNameM.Text, _materialNameL.Text) = (
                _skillMaterialInfoS?.name ?? "",
                _skillMaterialInfoM?.name ?? "",
                _skillMaterialInfoL?.name ?? ""
            );
            var type = MaterialType(_equipmentType);
            items =
            [
                new() { type = type, itemSize = MaterialSize.Small },
                new() { type = type, itemSize = MaterialSize.Medium },
                new() { type = type, itemSize = MaterialSize.Large },
            ];
            // The user's item is passed in with its skill limit breaks, whereas SkillExpPanel asks
            // with zero breaks and adds them itself.
            var (limit, mapId) = SkillLevelLimits.Of(equipmentItem, userEquipmentItemInfo);
            _limitLevel = limit;
            _skillReinforcementMap = MasterRecord.GetMasterOf<SkillReinforcementMapMB>().Get(mapId);
        }
        if (items.Length == 3)
        {
            SetMaterialButton(_materialButtonS, items[0]);
            SetMaterialButton(_materialButtonM, items[1]);
            SetMaterialButton(_materialButtonL, items[2]);
        }
        foreach (
            var (button, key) in new[]
            {
                (_leftCountButtonS, LEFT_BUTTON_S),
                (_leftCountButtonM, LEFT_BUTTON_M),
                (_leftCountButtonL, LEFT_BUTTON_L),
                (_rightCountButtonS, RIGHT_BUTTON_S),
                (_rightCountButtonM, RIGHT_BUTTON_M),
                (_rightCountButtonL, RIGHT_BUTTON_L),
            }
        )
        {
            // Clicks are dropped while the long-tap flag is up, so that a long press is not
            // followed by a step of one.
            button
                .OnClickIntentAsObservable(ButtonClickIntent.Normal)
                .Where(_ => !_isLongTapping)
                .Subscribe(_ => NormalTapCallback(key))
                .AddTo(this);
            _longTap
                .Bind(
                    button,
                    () =>
                    {
                        if (key[0] == 'R')
                        {
                            // Starts from all that is held; LongTapCallbackR then cuts this back
                            // if it reaches the level limit.
                            SetCount(key, MaxOf(key));
                            LongTapCallbackR(key);
                        }
                        else
                        {
                            SetCount(key, 0);
                            LongTapCallbackL(key);
                        }
                    }
                )
                .AddTo(this);
        }
        // The choice is checked again at the click, so the dialog never opens with all three
        // counts at zero.
        _skillReinforcementStartButton
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Where(_ => AnyChosen)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                UIManager.Instance.ShowTwoButtonDialog(
                    Texts.Get("[SKILL_REINFORCEMENT_CONFIRMATION_TITLE]"),
                    Texts.Get("[SKILL_REINFORCEMENT_CONFIRMATION_BODY]"),
                    () =>
                    {
                        // Switched off before the callback runs, so the same choice can't be
                        // started again; the next count change that leaves something chosen
                        // switches it back on.
                        _skillReinforcementStartButton.ChangeInteractableRecursively(false);
                        UIManager.Instance.CloseDialog();
                        // The counts are read at confirmation. The last argument is true when the
                        // materials add experience without raising the level.
                        _onStart!(
                            _materialNumberS,
                            _materialNumberM,
                            _materialNumberL,
                            _afterLevel == _currentSkillLevel
                        );
                    },
                    null,
                    false
                );
            })
            .AddTo(this);
    }

    public void SetPanels(SkillExpPanel exp, SkillDetailInfoPanel detail) =>
        (_skillExpPanel, _skillDetailInfoPanel) = (exp, detail);

    /// <summary>No material chosen, from the item's experience and the materials held now.</summary>
    public void UpdateMaterialInfo(UserEquipmentItemInfo userEquipmentItemInfo)
    {
        _currentExp = userEquipmentItemInfo.skillXp;
        var held = ApplicationContext.UserData.UserReinforcementPointInfo;
        (_maxNumberS, _maxNumberM, _maxNumberL) = Possessed(held, _equipmentType);
        // Depends on the item stored by InitializeInfo, and must come before the plus arrows are
        // tinted, as PlusAtRest compares this level with the limit.
        _currentSkillLevel = LevelOf(_currentExp);
        (_materialNumberS, _materialNumberM, _materialNumberL) = (0, 0, 0);
        foreach (var (possession, consumption, max) in Rows())
        {
            possession.Text = max.Digits();
            consumption.Text = "0";
        }
        _leftCountButtonImgS.Color = _leftCountButtonImgM.Color = _leftCountButtonImgL.Color = AtLimit;
        _rightCountButtonImgS.Color = PlusAtRest(_maxNumberS);
        _rightCountButtonImgM.Color = PlusAtRest(_maxNumberM);
        _rightCountButtonImgL.Color = PlusAtRest(_maxNumberL);
        _skillReinforcementStartButton.ChangeInteractableRecursively(false);
    }

    /// <summary>
    /// With nothing chosen, plus is open when the skill is not at its limit and at least one unit
    /// is held. At level 10 of 10 it is grey however many are held.
    /// </summary>
    Color PlusAtRest(int max) => _limitLevel != _currentSkillLevel && max != 0 ? Color.White : AtLimit;

    void SetMaterialButton(Button button, CommonItemData item)
    {
        // The count is looked up when the dialog opens, not when the button is wired, so it
        // follows changes in the user's data.
        void Open() =>
            UIManager.Instance.OpenDialogAsync<ItemDetailDialogUIScript>(
                new() { ["commonItemData"] = item, ["possessionNumber"] = GetCurrentMaterialPossession(item) },
                false
            );
        button.OnClickIntentAsObservable(ButtonClickIntent.Normal).Subscribe(_ => Open()).AddTo(this);
        button.OnHoldAsObservable(HoldMilliseconds).Subscribe(_ => Open()).AddTo(this);
    }

    /// <summary>
    /// Reads the user's data directly and ignores what is chosen at the moment; an item of another
    /// material type gives 0.
    /// </summary>
    int GetCurrentMaterialPossession(CommonItemData item)
    {
        if (item.type != MaterialType(_equipmentType))
            return 0;
        var (small, medium, large) = Possessed(ApplicationContext.UserData.UserReinforcementPointInfo, _equipmentType);
        return item.itemSize switch
        {
            MaterialSize.Small => small,
            MaterialSize.Medium => medium,
            MaterialSize.Large => large,
            _ => 0,
        };
    }

    void NormalTapCallback(string key)
    {
        Sfx.Play(Sfx.Tap);
        // This first level is that of the counts before the tap and only decides whether plus may
        // still add. With a limit of 10, a preview at 9 accepts one more unit even if it
        // overshoots, and a preview at 10 accepts none.
        _afterLevel = LevelOf(PreviewExp());
        if (key[0] == 'L')
            SetCount(key, CountOf(key) - 1);
        else if (_afterLevel < _limitLevel)
            SetCount(key, CountOf(key) + 1);
        // Catches the steps past either end: minus at 0 gives -1 and returns to 0, plus at the
        // maximum returns to the maximum.
        Clamp();
        _afterLevel = Math.Min(_limitLevel, LevelOf(PreviewExp()));
        AfterChange();
    }

    void LongTapCallbackR(string key)
    {
        Sfx.Play(Sfx.Tap);
        Clamp();
        var unit = XpOf(key);
        // The experience without this size: what the item has plus what the other two sizes add.
        // PreviewExp already includes this size's full count, so that part is taken off again.
        var rest = PreviewExp() - CountOf(key) * unit;
        var reached = LevelOf(PreviewExp());
        _afterLevel = Math.Min(reached, _limitLevel);
        // Below the limit the full count stands. Otherwise it is cut down: with a rest of 100,
        // units of 50, 10 held and a limit at 320, 4 units give 300 and 5 give 350, so 5 are kept.
        if (reached >= _limitLevel)
        {
            // Raises the flag that the click filter in InitializeInfo reads, so the tap handler
            // stays out while it is up.
            _longTap.IsLongTapping = true;
            // The map must list the limit level; First throws if it doesn't.
            _limitExp = _skillReinforcementMap!.requiredXpList.First(step => step.level == _limitLevel).xp;
            SetCount(key, JustEnough(rest, unit, MaxOf(key), _limitExp));
        }
        AfterChange();
    }

    /// <summary>
    /// Takes back this size alone; what is chosen of the other two still counts towards the
    /// preview.
    /// </summary>
    void LongTapCallbackL(string key)
    {
        Sfx.Play(Sfx.Tap);
        SetCount(key, 0);
        _afterLevel = Math.Min(_limitLevel, LevelOf(PreviewExp()));
        AfterChange();
    }

    /// <summary>The fewest units, at most <paramref name="possessed"/>, that bring the rest up to the limit's experience.</summary>
    static int JustEnough(int rest, int unitXp, int possessed, int limitExp)
    {
        var n = 0;
        // Gives 0 when the rest already reaches the limit, and all that is held when even that
        // falls short. The product is taken as long so that a large stock can't overflow it.
        while (n < possessed && rest + (long)n * unitXp < limitExp)
            n++;
        return n;
    }

    /// <summary>
    /// Callers must have set the counts and _afterLevel before this, because the plus arrows are
    /// tinted from both.
    /// </summary>
    void AfterChange()
    {
        _skillExpPanel!.UpdateExpInfo(_materialNumberS, _materialNumberM, _materialNumberL);
        UpdateMaterialSettingPanelInfo();
        _skillReinforcementStartButton.ChangeInteractableRecursively(AnyChosen);
    }

    void UpdateMaterialSettingPanelInfo()
    {
        (Image Minus, Image Plus, int Count, int Max)[] rows =
        [
            (_leftCountButtonImgS, _rightCountButtonImgS, _materialNumberS, _maxNumberS),
            (_leftCountButtonImgM, _rightCountButtonImgM, _materialNumberM, _maxNumberM),
            (_leftCountButtonImgL, _rightCountButtonImgL, _materialNumberL, _maxNumberL),
        ];
        // Has to list the sizes in the same order as the array above, since the two are joined by
        // index.
        var texts = Rows().ToArray();
        for (var i = 0; i < rows.Length; i++)
        {
            var (minus, plus, count, max) = rows[i];
            minus.Color = count != 0 ? Color.White : AtLimit;
            // Plus is grey when the stock is used up, when the preview has reached the limit, or
            // when the skill was at its limit from the start.
            plus.Color =
                count == max || _afterLevel >= _limitLevel || _limitLevel == _currentSkillLevel ? AtLimit : Color.White;
            texts[i].Consumption.Text = count.Digits();
            // Shows what would be left: 12 held and 5 chosen gives 7.
            texts[i].Possession.Text = (max - count).Digits();
        }
    }

    bool AnyChosen => _materialNumberS > 0 || _materialNumberM > 0 || _materialNumberL > 0;

    /// <summary>
    /// Not capped, so the sum may pass the limit's experience; callers cap the level they derive
    /// from it. A missing material row adds nothing.
    /// </summary>
    int PreviewExp() =>
        _currentExp
        + _materialNumberS * (_skillMaterialInfoS?.xp ?? 0)
        + _materialNumberM * (_skillMaterialInfoM?.xp ?? 0)
        + _materialNumberL * (_skillMaterialInfoL?.xp ?? 0);

    int LevelOf(int xp) => SkillInfoUtil.GetEquipmentSkillLevel(_equipmentItem!.slot, _equipmentItem.skillId, xp);

    /// <summary>
    /// Math.Clamp throws if the maximum is below 0, so the counts held must not be negative.
    /// </summary>
    void Clamp()
    {
        _materialNumberS = Math.Clamp(_materialNumberS, 0, _maxNumberS);
        _materialNumberM = Math.Clamp(_materialNumberM, 0, _maxNumberM);
        _materialNumberL = Math.Clamp(_materialNumberL, 0, _maxNumberL);
    }

    /// <summary>
    /// The labels are live references but the maximum is a copy, so this has to be called after the
    /// maxima are set.
    /// </summary>
    IEnumerable<(Label Possession, Label Consumption, int Max)> Rows() =>
        [
            (_possessionNumberS, _consumptionNumberS, _maxNumberS),
            (_possessionNumberM, _consumptionNumberM, _maxNumberM),
            (_possessionNumberL, _consumptionNumberL, _maxNumberL),
        ];

    char Size(string key) => key[1];

    /// <summary>
    /// Any size letter other than S or M is taken as large, here and in the lookups below.
    /// </summary>
    int CountOf(string key) =>
        Size(key) switch
        {
            'S' => _materialNumberS,
            'M' => _materialNumberM,
            _ => _materialNumberL,
        };

    int MaxOf(string key) =>
        Size(key) switch
        {
            'S' => _maxNumberS,
            'M' => _maxNumberM,
            _ => _maxNumberL,
        };

    int XpOf(string key) =>
        Size(key) switch
        {
            'S' => _skillMaterialInfoS?.xp ?? 0,
            'M' => _skillMaterialInfoM?.xp ?? 0,
            _ => _skillMaterialInfoL?.xp ?? 0,
        };

    /// <summary>
    /// Stores the count unchecked, so a caller that may pass the ends has to call Clamp afterwards.
    /// </summary>
    void SetCount(string key, int count)
    {
        switch (Size(key))
        {
            case 'S':
                _materialNumberS = count;
                break;
            case 'M':
                _materialNumberM = count;
                break;
            default:
                _materialNumberL = count;
                break;
        }
    }
}
