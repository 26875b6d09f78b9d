using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The level tab's choice: by how many levels the item rises, what that costs in seeds of its kind and what is held.
/// The choice never goes past what the seeds pay for in whole levels, nor past the item's cap, nor below 1.
/// </summary>
public sealed partial class LvUpSettingPanel : Component
{
    public const string ICON_PATH = "UI/Image/Icon/";
    public const int MIN_SETTING_VALUE = 1;
    public const int LONG_TAP_TIME = LongTapCounter.DefaultTicks;

    /// <summary>The arrow that can go no further is tinted grey.</summary>
    static readonly Color AtLimit = new(0.5f, 0.5f, 0.5f);
    static readonly Color Red = new(1f, 0f, 0f);

    EquipmentItemMB? _equipmentItemData;
    List<RequiredPointMI> _requiredPointList = [];
    int _currentMaxLevel;
    int _maxSettingValue = MIN_SETTING_VALUE;
    int _currentLevel;
    int _possessionPoint;
    int _consumptionPoint;
    EquipmentType _equipmentType;
    Initialization? _initialization;

    /// <summary>The chosen number of levels.</summary>
    public int UpLevel { get; private set; } = MIN_SETTING_VALUE;

    /// <summary>
    /// Whether the start button takes clicks now. Below the cap a level with no cost in the book is no level to pay
    /// for, so without one the start stays shut.
    /// </summary>
    bool CanStart =>
        _possessionPoint >= _consumptionPoint && _currentMaxLevel != _currentLevel && _requiredPointList.Count > 0;

    public void InitializeInfo(
        UserEquipmentItemInfo userEquipmentItemInfo,
        EquipmentItemMB equipmentItemData,
        Action OnStartButtonClick
    )
    {
        _equipmentItemData = equipmentItemData;
        _equipmentType = EquipmentItemUtil.GetEquipmentItemType(_equipmentItemData.slot);
        _requiredPointList = MasterRecord
            .GetMasterOf<ReinforcementMapMB>()
            .Get(_equipmentItemData.reinforcementMapId)!
            .requiredPointList;
        _currentMaxLevel = _equipmentItemData.GetEquipmentItemCurrentMaxLevel(userEquipmentItemInfo.limitBreakCount);
        var seed = SeedIconPath(_equipmentType);
        _leftSeedIcon.Sprite = _rightSeedIcon.Sprite = seed == null ? null : SpriteAt(seed);

        var init = _initialization = new(new LongTapCounter(LONG_TAP_TIME), OnStartButtonClick, Refresh);
        _leftArrowButton.OnTap(() =>
        {
            if (!init.isLongTapping)
                Change(UpLevel - 1);
        });
        _rightArrowButton.OnTap(() =>
        {
            if (!init.isLongTapping)
                Change(UpLevel + 1);
        });
        init.LongTap.Bind(_leftArrowButton, () => Change(MIN_SETTING_VALUE)).AddTo(this);
        init.LongTap.Bind(_rightArrowButton, () => Change(_maxSettingValue)).AddTo(this);

        _startButtonLabel.Text = Texts.Get("[REINFORCEMENT_START]");
        _startButton
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Where(_ => CanStart)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                UIManager.Instance.ShowTwoButtonDialog(
                    Texts.Get("[REINFORCEMENT_CONFIRMATION]"),
                    Texts.Get("[REINFORCEMENT_CONFIRMATION_DIALOG_BODY]"),
                    () =>
                    {
                        UIManager.Instance.CloseDialog();
                        init.Start();
                    },
                    null,
                    false
                );
            })
            .AddTo(this);
    }

    /// <summary>Back to a choice of 1, from the item's level and the seeds held now.</summary>
    public void UpdatePanelInfo(UserEquipmentItemInfo userEquipmentItemInfo)
    {
        _currentLevel = userEquipmentItemInfo.level;
        _requiredPointList =
        [
            .. _requiredPointList.Where(step => step.level >= _currentLevel).OrderBy(step => step.level),
        ];
        _possessionPoint = PointsOf(ApplicationContext.UserData.UserReinforcementPointInfo, _equipmentType);
        UpLevel = MIN_SETTING_VALUE;
        (_consumptionPoint, _maxSettingValue) = Limits(
            _requiredPointList,
            _currentLevel,
            _currentMaxLevel,
            _possessionPoint
        );
        _upLevelText.Text = UpLevel.ToString(CultureInfo.InvariantCulture);
        _possessionNumber.SetFigure(_possessionPoint);
        _consumptionNumber.SetFigure(_consumptionPoint);
        _consumptionNumber.Color = _possessionPoint < _consumptionPoint ? Red : Color.White;
        _leftArrowButtonImage.Color = AtLimit;
        _rightArrowButtonImage.Color =
            _maxSettingValue == UpLevel || _possessionPoint < _consumptionPoint ? AtLimit : Color.White;
        _startButton.ChangeInteractableRecursively(CanStart);
        _reinforcementDetailPanel.UpdateAfterParameters(_currentLevel + UpLevel);
    }

    /// <summary>The seeds that the choice consumes.</summary>
    public int GetConsumptionPoint() => CostOf(_requiredPointList, _currentLevel, UpLevel, _currentMaxLevel);

    /// <summary>The stats panel that shows the chosen level beside the current one.</summary>
    public void SetDetailPanel(ReinforcementDetailPanel panel) => _reinforcementDetailPanel = panel;

    /// <summary>
    /// The cost of the next level and the largest choice: as many whole levels as the seeds pay for (a sum equal to
    /// the seeds still counts), never past the cap and never below 1.
    /// </summary>
    static (int Consumption, int MaxSettingValue) Limits(
        IReadOnlyList<RequiredPointMI> steps,
        int level,
        int levelCap,
        int possession
    )
    {
        if (levelCap - level < 1)
            return (0, MIN_SETTING_VALUE);
        var consumption = steps.Count > 0 ? steps[0].point : 0;
        var (sum, count) = (0, MIN_SETTING_VALUE);
        foreach (var step in steps)
        {
            sum += step.point;
            if (sum > possession || step.level >= levelCap)
                break;
            count = step.level - level + 1;
        }
        return (consumption, Math.Min(count, levelCap - level));
    }

    /// <summary>The cost of rising <paramref name="upLevel"/> levels from <paramref name="level"/>.</summary>
    static int CostOf(IReadOnlyList<RequiredPointMI> steps, int level, int upLevel, int levelCap)
    {
        var last = Math.Min(level + upLevel - 1, levelCap);
        var sum = 0;
        foreach (var step in steps)
        {
            if (step.level >= levelCap || step.level > last)
                break;
            sum += step.point;
        }
        return sum;
    }

    static int PointsOf(UserReinforcementPointInfo points, EquipmentType type) =>
        type switch
        {
            EquipmentType.Weapon => points.weapon,
            EquipmentType.Armor => points.armor,
            EquipmentType.Accessory => points.accessory,
            _ => 0,
        };

    static string? SeedIconPath(EquipmentType type) =>
        type switch
        {
            EquipmentType.Weapon => ICON_PATH + "CUI-7_seed_weapon",
            EquipmentType.Armor => ICON_PATH + "CUI-7_seed_gear",
            EquipmentType.Accessory => ICON_PATH + "CUI-7_seed_accessory",
            _ => null,
        };

    void Change(int upLevel)
    {
        UpLevel = upLevel;
        _initialization!.Refresh();
    }

    // After every change of the choice.
    void Refresh()
    {
        Sfx.Play(Sfx.Tap);
        UpLevel = Math.Min(Math.Max(UpLevel, MIN_SETTING_VALUE), _maxSettingValue);
        _upLevelText.Text = UpLevel.ToString(CultureInfo.InvariantCulture);
        _consumptionNumber.SetFigure(GetConsumptionPoint());
        _reinforcementDetailPanel.UpdateAfterParameters(_currentLevel + UpLevel);
        _leftArrowButtonImage.Color = UpLevel == MIN_SETTING_VALUE ? AtLimit : Color.White;
        _rightArrowButtonImage.Color = UpLevel == _maxSettingValue ? AtLimit : Color.White;
    }

    // What one initialization hands the arrows and the start button: the long-press flag both arrows share, the
    // screen's start action and the refresh after a change.
    sealed record Initialization(LongTapCounter LongTap, Action Start, Action Refresh)
    {
        public bool isLongTapping => LongTap.IsLongTapping;
    }
}
