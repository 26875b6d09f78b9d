using System.Collections;
using static Quorvane.Client.Battle.BattleDamagePop;

namespace Quorvane.Client.Battle;

/// <summary>
/// The plate beside a fighter of a battle played out on the device: name, HP bar and number, shield and element
/// badges, and the numbers that pop up when a result lands. The HP it shows is the record's rendered HP, which moves
/// at the impact. The pools that the numbers come from are the battle's own.
/// </summary>
public abstract class ScriptedStatusPlate : Component
{
    public Box hpBar = null!;
    public Label hpText = null!;
    public Label characterName = null!;
    public Image shieldIcon = null!;
    public Image elementIcon = null!;
    public Node container = null!;
    public const float MONSTER_UI_MARGIN_Y = -0.16f;
    readonly Color _hpColorGood = LocalBattlePlate.Good;
    readonly Color _hpColorNormal = LocalBattlePlate.Normal;
    readonly Color _hpColorBad = LocalBattlePlate.Bad;
    BattleCharacterInfo? _battleCharacterInfo;
    ElementAffinity _elementType;
    float _targetFillAmount;
    public const float CONTINUOUS_ATTACK_DISPLAY_INTERVAL = 0.07f;
    double prevTicks;
    int prevDisplayIndex;
    readonly List<Vector2> _displayDamagePopPosList = [];
    int _zCount;

    const float NameShift = 0.3f;
    const float IconStep = 0.35f;
    const float DepthStep = -0.001f;
    const double BurstMilliseconds = 1000;
    const double QuietMilliseconds = 2000;
    const float FirstFillSpeed = 1;
    const float FillSpeed = 0.1f;
    const float SnapDistance = 0.01f;

    long _watchedHp;

    /// <summary>Sets the plate up for its character; each plate names its arguments in its own words.</summary>
    public abstract void AttachToCharacter(BattleCharacterInfo battleCharacterInfo, Node trackingTarget);

    /// <summary>The steps of <see cref="AttachToCharacter"/>; the tracked object is not kept.</summary>
    protected void Attach(BattleCharacterInfo battleCharacterInfo)
    {
        container.SetActive(false);
        _battleCharacterInfo = battleCharacterInfo;
        SetDisplayDamagePosition();
        ShowRenderedHp();
        AnimateHpRatio(_targetFillAmount, FirstFillSpeed);
        if (battleCharacterInfo.isPlayerSide)
        {
            characterName.Justify(Align.Left);
            var name = characterName.Node.Position;
            characterName.Node.Position = new(name.X + NameShift, name.Y, 0);
        }
        LocalBattlePlate.Stand(container, battleCharacterInfo.isPlayerSide);
        StandAtHome(battleCharacterInfo.originalPosition.XY(), battleCharacterInfo.isPlayerSide);
    }

    /// <summary>Places the plate for a home position through the plate's own <c>SetPosition</c>.</summary>
    internal abstract void StandAtHome(Vector2 home, bool isPlayerSide);

    /// <summary>
    /// The steps of <c>SetPosition</c>: the anchor beside the character, turned into the plate's own units as a
    /// direction, is its local position. The plate does not follow the character afterwards.
    /// </summary>
    protected void Place(Vector2 position, bool isPlayerSide)
    {
        var anchor = position + (isPlayerSide ? LocalBattlePlate.PlayerAnchor : new(0, MONSTER_UI_MARGIN_Y));
        Matrix3x2.Invert(Node.LocalToWorld, out var worldToLocal);
        Node.LocalPosition = new(Vector2.TransformNormal(anchor, worldToLocal), 0);
    }

    public void SetCharacterName(string text, Color color)
    {
        (characterName.Text, characterName.Color) = (text, color);
        Node.Name = text;
        if (_battleCharacterInfo is { isPlayerSide: true })
            container.SetActive(true);
    }

    public void ChangeCharacterNameColor(Color color) => characterName.Color = color;

    /// <summary>Shows the shield and element marks; each plate names its arguments in its own words.</summary>
    public abstract void SetMonsterElement(bool isShieldMonster, ElementAffinity elementType);

    /// <summary>The steps of <see cref="SetMonsterElement"/>.</summary>
    protected void ShowMarks(bool isShieldMonster, ElementAffinity elementType)
    {
        _elementType = elementType;
        if (shieldIcon == null || elementIcon == null)
            return;
        shieldIcon.Enabled = isShieldMonster;
        if (elementType == ElementAffinity.None)
        {
            shieldIcon.SetActive(false);
            return;
        }
        elementIcon.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(
            "UI/Image/ThumbnailParts/CUI4_icon_" + elementType.ToString().ToLowerInvariant()
        );
    }

    protected override void OnUpdate()
    {
        if (_battleCharacterInfo == null)
            return;
        if (_battleCharacterInfo.renderedHp != _watchedHp)
            ShowRenderedHp();
        AnimateHpRatio(_targetFillAmount, FillSpeed);
    }

    void ShowRenderedHp()
    {
        var info = _battleCharacterInfo!;
        _watchedHp = info.renderedHp;
        hpText.SetFigure(MathEx.Clamp(info.renderedHp, 0, info.maxHp));
        _targetFillAmount = Math.Clamp((float)info.renderedHp / info.maxHp, 0, 1);
        if (!info.isPlayerSide)
            container.SetActive(info.renderedHp > 0);
    }

    /// <summary>Moves the HP bar towards a ratio; each plate names its arguments in its own words.</summary>
    public abstract void AnimateHpRatio(float targetFillAmount, float lerpSpeed);

    /// <summary>The steps of <see cref="AnimateHpRatio"/>.</summary>
    protected void MoveBar(float targetFillAmount, float lerpSpeed)
    {
        var fill = hpBar.FillAmount;
        fill =
            MathF.Abs(targetFillAmount - fill) >= SnapDistance
                ? fill + (targetFillAmount - fill) * Math.Clamp(Time.Delta * lerpSpeed * 100, 0, 1)
                : targetFillAmount;
        hpBar.FillAmount = fill;
        hpBar.Color = LocalBattlePlate.BarColor(fill, _hpColorGood, _hpColorNormal, _hpColorBad);
    }

    /// <summary>Shows the pop-ups of one result; each plate names its arguments in its own words.</summary>
    public abstract void StartIconEffect(
        AbstractEffectData eff,
        ElementAffinity skillElementType,
        PatternType patternType
    );

    /// <summary>The steps of <see cref="StartIconEffect"/>: the numbers of the result, hit by hit for several hits.</summary>
    protected void ShowPops(AbstractEffectData effect, ElementAffinity skillElement, PatternType pattern)
    {
        NumberType numberType;
        switch (effect.SkillCategory)
        {
            case SkillCategory.PhysicalAttack or SkillCategory.SpellAttack:
                // The battle's own table: each element beats one and loses to one, and light and dark to themselves.
                numberType = ElementNumbers.TypeOf(skillElement, _elementType);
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

    /// <summary>One number to show for a result; each plate names its arguments in its own words.</summary>
    public abstract DamageEffectData CreateDamageEffectData(
        AbstractEffectData effectData,
        NumberType numberType,
        PatternType patternType
    );

    /// <summary>The steps of <see cref="CreateDamageEffectData"/>: its type, hit or miss, value and status icons.</summary>
    protected static DamageEffectData DamageDataOf(
        AbstractEffectData effectData,
        NumberType numberType,
        PatternType patternType
    ) =>
        new()
        {
            numberType = numberType,
            textType =
                !effectData.IsHit ? TextType.Miss
                : effectData.IsCritical ? TextType.Critical
                : TextType.None,
            patternType = patternType,
            value = effectData.HpChange,
            statusChangingIconPaths = effectData.statusChangingSkillIconPaths,
        };

    Vector3 BasePosition =>
        hpBar.Node.Position
        + new Vector3(
            _battleCharacterInfo is { isPlayerSide: true }
                ? LocalBattlePlate.PlayerOffsets.Pop
                : LocalBattlePlate.MonsterOffsets.Pop,
            0
        );

    /// <summary>Plays one pop-up through the plate's own <c>PlayCommonEffect</c>.</summary>
    protected abstract void PlayAt(DamageEffectData? data, Vector3 basePos, float depth);

    public void CreateTextEffect(DamageEffectData damageData) => PlayAt(damageData, BasePosition, 0);

    public void CreateTextEffect(List<DamageEffectData> damageDataList) => StartRoutine(PlayInTurn(damageDataList));

    IEnumerator PlayInTurn(List<DamageEffectData> damages)
    {
        foreach (var damage in damages)
        {
            PlayAt(damage, BasePosition, _zCount++ * DepthStep);
            yield return Wait.Seconds(CONTINUOUS_ATTACK_DISPLAY_INTERVAL);
        }
    }

    /// <summary>
    /// The spread slot of the next number: one on from the last within a second of it (the very first counts as just
    /// now), otherwise the first.
    /// </summary>
    int NextDisplayIndex()
    {
        // Whole milliseconds of the local day.
        double now = Time.LocalNow.TimeOfDay.Ticks / TimeSpan.TicksPerMillisecond;
        if (prevTicks == 0)
            prevTicks = now;
        var slot =
            now < prevTicks + BurstMilliseconds ? (prevDisplayIndex + 1) % LocalBattlePlate.SpreadOffsets.Length : 0;
        if (now > prevTicks + QuietMilliseconds)
            _zCount = 0;
        (prevTicks, prevDisplayIndex) = (now, slot);
        return slot;
    }

    /// <summary>One pop-up number at a base position and depth, with its status icons beside the bar.</summary>
    protected void PlayPop(DamageEffectData? damage, Vector2 basePos, float zDepth)
    {
        if (damage == null)
        {
            QuorvaLogger.LogWarning("DamageEffectData is null.");
            return;
        }
        if (Pools == null)
            return;
        var pop = SpawnTextEffect();
        var slot = NextDisplayIndex();
        var place = damage.numberType == NumberType.Heal ? basePos : basePos + GetDamageEffectPosition(slot).XY();
        pop.Node.Position = new(place, zDepth);
        pop.PlayTextEffect(damage.numberType, damage.textType, damage.value, damage.patternType);

        var iconBase =
            hpBar.Node.Position.XY()
            + (
                _battleCharacterInfo is { isPlayerSide: true }
                    ? LocalBattlePlate.PlayerOffsets.Icon
                    : LocalBattlePlate.MonsterOffsets.Icon
            );
        var paths = damage.statusChangingIconPaths;
        for (int i = 0; i < (paths?.Count ?? 0); i++)
        {
            var icon = SpawnTemporalEmitEffect();
            icon.Node.Position = new(iconBase.X + i * IconStep, iconBase.Y, zDepth);
            icon.PlayIconEffect(paths![i]);
        }
    }

    /// <summary>The next pop-up number of the battle's ring pool.</summary>
    BattleDamagePop SpawnTextEffect() => Pools!.Value.Pops.Spawn().Get<BattleDamagePop>()!;

    /// <summary>The next status icon of the battle's ring pool.</summary>
    BattleTemporalEmitEffect SpawnTemporalEmitEffect() => Pools!.Value.Icons.Spawn().Get<BattleTemporalEmitEffect>()!;

    /// <summary>The pools of the pop-up numbers and status icons, while the plate's battle runs.</summary>
    protected abstract (BattleObjectPool Pops, BattleObjectPool Icons)? Pools { get; }

    /// <summary>A slot's offset; out of range gives the first.</summary>
    public Vector3 GetDamageEffectPosition(int index)
    {
        var list = _displayDamagePopPosList;
        var offset = index < 0 || index >= list.Count ? list[0] : list[index];
        return new(offset, 0);
    }

    public Vector2 GetTargetIndexPosition(int index)
    {
        if (_displayDamagePopPosList.Count == 0)
            SetDisplayDamagePosition();
        var list = _displayDamagePopPosList;
        return index >= list.Count ? list[0] : list[index];
    }

    public void SetDisplayDamagePosition()
    {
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
