using System.Collections;
using static Quorvane.Client.Battle.BattleDamagePop;

namespace Quorvane.Client.Tools;

/// <summary>The preview's status plate: HP bar and number, the name or the monster's badges, and the pop-up numbers.</summary>
[ResourcePath("UI/Parts/EffectTool/Battle/EffectToolBattleCharacterStatusBar")]
public sealed partial class EffectToolBattleCharacterStatusUIScript : Component
{
    public const float MONSTER_UI_MARGIN_Y = -0.16f;
    public const float CONTINUOUS_ATTACK_DISPLAY_INTERVAL = 0.07f;
    const float NameShift = 0.3f;
    const float IconStep = 0.35f;
    const double BurstMilliseconds = 1000;
    const double QuietMilliseconds = 2000;

    public Box hpBar = null!;
    public Label hpText = null!;
    public Label characterName = null!;
    public Image shieldIcon = null!;
    public Image elementIcon = null!;
    public Node container = null!;

    BattleCharacterInfo? _battleCharacterInfo;
    ElementAffinity _elementType;
    float _targetFillAmount;
    double prevTicks;
    int prevDisplayIndex;
    List<Vector2>? _displayDamagePopPosList;
    int _zCount;
    long _watchedHp = long.MinValue;

    /// <summary>The clock of the pop-up bursts, in milliseconds of the day; replaceable so that bursts can be shown.</summary>
    public Func<double> Clock { get; set; } = () => Time.LocalNow.TimeOfDay.TotalMilliseconds;

    public void AttachToCharacter(BattleCharacterInfo info, Node? trackingTarget)
    {
        container.SetActive(false);
        _battleCharacterInfo = info;
        SetDisplayDamagePosition();
        WatchHp();
        AnimateHpRatio(_targetFillAmount, 1);
        if (info.isPlayerSide)
        {
            characterName.Justify(Align.Left);
            characterName.Node.Position += new Vector3(NameShift, 0, 0);
        }
        LocalBattlePlate.Stand(container, info.isPlayerSide);
        SetPosition(info.originalPosition.X, info.originalPosition.Y, info.isPlayerSide);
    }

    public void SetPosition(float x, float y, bool isPlayerSide) =>
        Node.Position = new(
            new Vector2(x, y) + (isPlayerSide ? LocalBattlePlate.PlayerAnchor : new(0, MONSTER_UI_MARGIN_Y)),
            0
        );

    public void SetMonsterElement(bool isShieldMonster, ElementAffinity element)
    {
        _elementType = element;
        shieldIcon.Enabled = isShieldMonster;
        if (element == ElementAffinity.None)
        {
            shieldIcon.SetActive(false);
            return;
        }
        shieldIcon.SetActive(true);
        elementIcon.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(
            "UI/Image/ThumbnailParts/CUI4_icon_" + element.ToString().ToLowerInvariant()
        );
    }

    public void SetCharacterName(string text, Color color)
    {
        (characterName.Text, characterName.Color) = (text, color);
        Node.Name = text;
        if (_battleCharacterInfo is { isPlayerSide: true } && !container.ActiveSelf)
            container.SetActive(true);
    }

    public void ChangeCharacterNameColor(Color color) => characterName.Color = color;

    protected override void OnUpdate()
    {
        if (_battleCharacterInfo == null)
            return;
        if (_battleCharacterInfo.renderedHp != _watchedHp)
            WatchHp();
        AnimateHpRatio(_targetFillAmount, 0.1f);
    }

    void WatchHp()
    {
        var info = _battleCharacterInfo!;
        _watchedHp = info.renderedHp;
        hpText.Text = Math.Clamp(info.renderedHp, 0, Math.Max(0, info.maxHp)).ToString();
        _targetFillAmount = info.maxHp > 0 ? Math.Clamp((float)info.renderedHp / info.maxHp, 0, 1) : 0;
        if (!info.isPlayerSide)
            container.SetActive(info.renderedHp > 0);
    }

    public void AnimateHpRatio(float target, float speed)
    {
        var fill = hpBar.FillAmount;
        fill =
            MathF.Abs(target - fill) >= 0.01f
                ? fill + (target - fill) * Math.Clamp(Time.Delta * speed * 100, 0, 1)
                : target;
        hpBar.FillAmount = fill;
        hpBar.Color = LocalBattlePlate.BarColor(fill);
    }

    public static NumberType NumberTypeOf(ElementAffinity skill, ElementAffinity target) =>
        Advantage(skill, target) switch
        {
            1 => NumberType.Advantage,
            -1 => NumberType.Disadvantage,
            _ => NumberType.Normal,
        };

    static int Advantage(ElementAffinity skill, ElementAffinity target) =>
        (skill, target) switch
        {

            (ElementAffinity.Fire, ElementAffinity.Wind)
            or
            (ElementAffinity.Water, ElementAffinity.Fire)
            or
            (ElementAffinity.Wind, ElementAffinity.Earth)
            or
            (ElementAffinity.Earth, ElementAffinity.Water)
            or
            (ElementAffinity.Light, ElementAffinity.Dark)
            or (ElementAffinity.Dark, ElementAffinity.Light) => 1,


            (ElementAffinity.Fire, ElementAffinity.Water)
            or
            (ElementAffinity.Water, ElementAffinity.Earth)
            or
            (ElementAffinity.Wind, ElementAffinity.Fire)
            or
            (ElementAffinity.Earth, ElementAffinity.Wind)
            or
            (ElementAffinity.Light, ElementAffinity.Light)
            or (ElementAffinity.Dark, ElementAffinity.Dark) => -1,
            _ => 0,
        };

    public void StartIconEffect(AbstractEffectData effect, ElementAffinity skillElement, PatternType pattern)
    {
        NumberType numberType;
        switch (effect.SkillCategory)
        {
            case SkillCategory.PhysicalAttack or SkillCategory.SpellAttack:
                numberType = NumberTypeOf(skillElement, _elementType);
                break;
            case SkillCategory.Heal or SkillCategory.Resurrection:
                numberType = NumberType.Heal;
                break;
            default:
                return;
        }
        if (effect.attackSummary is { Count: > 0 } hits)
            CreateTextEffect(hits.ConvertAll(hit => CreateDamageEffectData(hit, numberType, pattern)));
        else
            CreateTextEffect(CreateDamageEffectData(effect, numberType, pattern));
    }

    public static DamageEffectData CreateDamageEffectData(
        AbstractEffectData effect,
        NumberType numberType,
        PatternType pattern
    ) =>
        new()
        {
            numberType = numberType,
            textType = effect.IsHit ? (effect.IsCritical ? TextType.Critical : TextType.None) : TextType.Miss,
            patternType = pattern,
            value = effect.HpChange,
            statusChangingIconPaths = effect.statusChangingSkillIconPaths,
        };

    Vector2 BasePosition =>
        hpBar.Node.Position.XY()
        + (
            _battleCharacterInfo is { isPlayerSide: true }
                ? LocalBattlePlate.PlayerOffsets.Pop
                : LocalBattlePlate.MonsterOffsets.Pop
        );

    public void CreateTextEffect(DamageEffectData data) => PlayCommonEffect(data, BasePosition.X, BasePosition.Y, 0, 0);

    public void CreateTextEffect(List<DamageEffectData> data) => StartRoutine(PlayInTurn(data));

    IEnumerator PlayInTurn(List<DamageEffectData> data)
    {
        foreach (var entry in data)
        {
            var z = _zCount++;
            var at = BasePosition;
            PlayCommonEffect(entry, at.X, at.Y, 0, z * -0.001f);
            yield return Wait.Seconds(CONTINUOUS_ATTACK_DISPLAY_INTERVAL);
        }
    }

    public void PlayCommonEffect(DamageEffectData? data, float x, float y, float z, float depth)
    {
        if (data == null)
        {
            QuorvaLogger.LogWarning("DamageEffectData is null.");
            return;
        }
        if (SceneLoader.loadedController is not EffectToolBattleGameController controller)
            return;
        var pop = controller.DamagePopPool.Spawn();
        var now = Math.Floor(Clock());
        if (prevTicks == 0)
            prevTicks = now;
        var index = 0;
        if (now < prevTicks + BurstMilliseconds)
            index = prevDisplayIndex + 1 >= GetDisplayList().Count ? 0 : prevDisplayIndex + 1;
        if (prevTicks + QuietMilliseconds < now)
            _zCount = 0;
        (prevTicks, prevDisplayIndex) = (now, index);
        var place = new Vector2(x, y);
        if (data.numberType != NumberType.Heal)
            place += GetDamageEffectPosition(index);
        pop.Position = new(place, depth);
        pop.Get<BattleDamagePop>()!.PlayTextEffect(data.numberType, data.textType, data.value, data.patternType);

        var iconBase =
            hpBar.Node.Position.XY()
            + (
                _battleCharacterInfo is { isPlayerSide: true }
                    ? LocalBattlePlate.PlayerOffsets.Icon
                    : LocalBattlePlate.MonsterOffsets.Icon
            );
        foreach (var (i, path) in (data.statusChangingIconPaths ?? []).Index())
        {
            var icon = controller.TemporalEmitEffectPool.Spawn();
            icon.Position = new(iconBase.X + i * IconStep, iconBase.Y, depth);
            icon.Get<BattleTemporalEmitEffect>()!.PlayIconEffect(path);
        }
    }

    /// <summary>The offset for a pop-up index; out of range gives the first.</summary>
    public Vector2 GetDamageEffectPosition(int index)
    {
        var list = GetDisplayList();
        return index < 0 || index >= list.Count ? list[0] : list[index];
    }

    public Vector2 GetTargetIndexPosition(int index)
    {
        var list = GetDisplayList();
        return index >= list.Count ? list[0] : list[index];
    }

    List<Vector2> GetDisplayList()
    {
        if (_displayDamagePopPosList is not { Count: > 0 })
            SetDisplayDamagePosition();
        return _displayDamagePopPosList!;
    }

    public void SetDisplayDamagePosition()
    {
        _displayDamagePopPosList ??= [];
        _displayDamagePopPosList.Clear();
        _displayDamagePopPosList.AddRange(LocalBattlePlate.SpreadOffsets);
    }

    protected override Node Template() =>
        LocalBattlePlate.Template(
            out container,
            out hpBar,
            out characterName,
            out hpText,
            out shieldIcon,
            out elementIcon
        );
}
