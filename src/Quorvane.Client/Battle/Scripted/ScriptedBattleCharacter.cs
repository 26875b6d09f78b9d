using static Quorvane.Client.Battle.BattleDamagePop;

namespace Quorvane.Client.Battle;

/// <summary>
/// A player or monster of a battle played out on the device, the first run's or the effect preview's. It shows what
/// the battle's local state hands it, with the battle scene's skeleton, effects, marks and camera; no server or room
/// stands behind it. How it casts, which finishing blows it zooms on and its own extras are each battle's.
/// </summary>
public abstract partial class ScriptedBattleCharacter<TSelf, TPlate> : BaseCharacter, IScriptedFighter
    where TSelf : ScriptedBattleCharacter<TSelf, TPlate>
    where TPlate : ScriptedStatusPlate
{
    /// <summary>The id of a stand-in that no action names.</summary>
    protected const byte StandInId = 255;
    const string AwakeningEffectPath = "Effect/BattleEffect/awakingEffect/awakening_0001";
    const float WalkInDistance = 100;
    const float WalkInSeconds = 2;
    const float MinTapWidth = 1.5f;
    const float StatusNameRise = 0.4f;
    const int LongStatusName = 6;
    const float StatusNameShift = -0.2f;

    protected BattleCharacterAnimation? _bonerigAnimation;
    public BattleTargetMark TargetMark = null!;
    readonly Dictionary<string, FlickanimPlayback> personalFlickanimPooling = [];
    public TPlate StatusUI { get; set; } = null!;
    protected BattleCharacterInfo _info = new();
    Shield? _shield;
    public bool IsTarget;
    Tween? _walkIn;

    public BattleCharacterInfo Info => _info;

    ScriptedStatusPlate IScriptedFighter.StatusPlate => StatusUI;
    BattleTargetMark ILocalBattleFighter.TargetMark => TargetMark;

    bool ILocalBattleFighter.IsTarget
    {
        get => IsTarget;
        set => IsTarget = value;
    }

    public int Layer
    {
        get => Node.Layer;
        set => LayerMaskUtil.ChangeLayersRecursively(Node, value);
    }

    public BattleCharacterAnimation.State RenderState
    {
        get
        {
            if (_bonerigAnimation == null)
                QuorvaLogger.LogWarning("No animation has been made. Returning Idle.");
            return _bonerigAnimation?.renderState ?? BattleCharacterAnimation.State.Idle;
        }
    }

    /// <summary>Whether the skeleton stands yet; an avatar's loads a few frames after its set-up.</summary>
    public bool HasAnimation => _bonerigAnimation != null;

    /// <summary>Whether a monster without a skeleton still gets the smallest tap area.</summary>
    protected virtual bool TapsWithoutSkeleton => true;

    /// <summary>Whether a status change of no known row still shows, as an empty one.</summary>
    protected virtual bool ShowsUnknownStatus => true;

    /// <summary>Whether a monster's death callback is set once its skeleton is built, not before.</summary>
    protected virtual bool HearsMonsterDeathAfterSkeleton => false;

    protected BattleCharacterAnimation? Dressed
    {
        get
        {
            if (_bonerigAnimation == null)
                QuorvaLogger.LogWarning("No animation has been made.");
            return _bonerigAnimation;
        }
    }

    public void SetDummyInfo() => _info = new() { batteCharacterId = StandInId };

    /// <summary>Where a player's shadow comes from.</summary>
    protected abstract string AvatarShadowPath { get; }

    /// <summary>Takes up the battle that the fighter stands in.</summary>
    protected abstract void Join();

    /// <summary>
    /// Stands the fighter where its record says, with its status plate, target mark and, for a player, a shadow. The
    /// death callback is not kept: the controller reads deaths from the render state.
    /// </summary>
    public void Initialize(BattleCharacterInfo info, Action<TSelf>? onCharacterDead)
    {
        _info = info;
        Join();
        var ui = UIManager.Instance;
        Node.Position = info.originalPosition;
        StatusUI = ui.CreateContent<TPlate>(ui.StatusBarParent);
        StatusUI.AttachToCharacter(info, Node);
        StatusUI.SetMonsterElement(info.isShieldMonster, info.element);
        TargetMark = ui.CreateContent<BattleTargetMark>(ui.targetMarkParent);
        TargetMark.AttachToCharacter(Node, info.isPlayerSide);
        if (info.isPlayerSide)
            ResourceManager.Instance.LoadAsset<NodeTemplate>(AvatarShadowPath)!.Instantiate(Node);
    }

    public void SetUpMonster(BattleCharacterInfo info, MonsterMB monsterMB)
    {
        Initialize(info, null);
        SetMonsterAnimation(monsterMB);
    }

    /// <summary>Names the fighter on its plate, in its record and in the scene.</summary>
    protected void Name(string name, string nodeName)
    {
        StatusUI.SetCharacterName(name, Color.White);
        _info.name = name;
        Node.Name = nodeName;
    }

    /// <summary>Puts on an avatar's loaded look and takes its first stance, with the awakening's flash if asked.</summary>
    protected void Dress(AvatarAnimationAsset asset, long voiceTypeId, int layer, bool awakens)
    {
        var animation = AddAnimation();
        animation.SetAnimationObject(asset, true);
        animation.FlipX = true;
        animation.SetBattleVoices(voiceTypeId);
        if (awakens)
            PooledAwakening(animation).Play(_info.originalPosition.XY(), false, 0, "");
        Layer = layer;
        TakeFirstStance();
    }

    public void SetMonsterAnimation(MonsterMB monsterMB)
    {
        var animation = _bonerigAnimation ??= Node.Add<BattleCharacterAnimation>();
        if (!HearsMonsterDeathAfterSkeleton)
            HearDeath(animation);
        animation.SetAnimationObject(monsterMB);
        if (HearsMonsterDeathAfterSkeleton)
            HearDeath(animation);
        Name(monsterMB.name, $"[MonsterId_{monsterMB.id}]{monsterMB.name}");
        var skeleton = animation.GetSkeletonAnimation();
        var box = Node.GetOrAdd<BoxCollider>();
        if (skeleton != null || TapsWithoutSkeleton)
        {
            var (width, height) = TapArea(skeleton?.Bounds ?? default, animation.EmitTargetOffset.Y);
            (box.Size, box.Offset) = (new(width, height), new(0, height * 0.5f));
        }
        Layer = LayerMaskUtil.MonsterLayer;
        if (_info.currentHp > 0)
            animation.HoldMonsterInitAnimation();
        else
            DoDieImmediatly();
    }

    /// <summary>A monster's tap area: at least 1.5 wide, from its feet to the middle of its body above the aim point.</summary>
    public static (float Width, float Height) TapArea(Rect bounds, float emitTargetY) =>
        (MathF.Max(bounds.Width, MinTapWidth), emitTargetY + bounds.Height * 0.5f);

    /// <summary>Cuts what is shown, lets the skill's cast play, takes up its weapon and, enhanced, the shadow clones.</summary>
    protected void Cast(Action<BattleCharacterAnimation> playCast, long weaponId, bool isEnhanced)
    {
        CutSkillSequence();
        if (Dressed is not { } animation)
            return;
        playCast(animation);
        animation.SwapAvatarWeapon(weaponId);
        if (isEnhanced)
            animation.StartShadowCloning();
    }

    public void ApplyResult(AbstractEffectData result) => _info.RegisterEffect(false, result);

    /// <summary>An HP change that comes before the skill's performance; the callback runs when it has been shown.</summary>
    public void ChangeHpByAction(long variationValue, Action onCompleted)
    {
        if (variationValue == 0)
        {
            onCompleted();
            return;
        }
        _info.ChangeHpImmediately(variationValue);
        var shown = new SimpleEffectData
        {
            SkillCategory = variationValue > 0 ? SkillCategory.Heal : SkillCategory.PhysicalAttack,
            IsHit = true,
            IsCritical = false,
            HpChange = variationValue,
        };
        StatusUI.StartIconEffect(shown, ElementAffinity.None, PatternType.ByAction);
        if (variationValue > 0 || _bonerigAnimation is not { } animation)
        {
            onCompleted();
            return;
        }
        animation.PlayDamageAnimationForce(onCompleted);
        if (_info.renderedHp <= 0 && _info.currentHp <= 0)
            animation.SetMustDie(_info.isPlayerSide);
    }

    /// <summary>Shows one result that an impact has reached: its numbers, the HP that the plate follows, a flinch.</summary>
    public void ReflectImpactResultToRender(AbstractEffectData eff, long reflectedSkillId, PatternType patternType)
    {
        var element =
            MasterRecord.GetMasterOf<CommandSkillMB>().Get(reflectedSkillId)?.elementAffinity ?? ElementAffinity.None;
        _info.UnregisterEffect(eff);
        StatusUI.StartIconEffect(eff, element, patternType);
        if (_bonerigAnimation is not { } animation)
            QuorvaLogger.LogError(
                "No BattleCharacterAnimation has been made. BattleCharacterId: " + _info.batteCharacterId
            );
        else if (eff.SkillCategory is SkillCategory.PhysicalAttack or SkillCategory.SpellAttack)
            animation.PlayDamageAnimation(false);
        else if (eff.SkillCategory == SkillCategory.Resurrection)
            animation.PlayRessurection();
        if (eff.StatusChangingSkillId >= 1)
            ShowStatusChange(eff);
        if (_bonerigAnimation is { } alive && _info.renderedHp <= 0 && _info.currentHp <= 0)
            alive.SetMustDie(_info.isPlayerSide);
    }

    /// <summary>How far left a status name is moved: only a back-row monster's long name, which would leave the screen.</summary>
    static float StatusNameOffsetX(bool isPlayerSide, RowType row, int nameLength) =>
        !isPlayerSide && row == RowType.Back && nameLength >= LongStatusName
            ? (nameLength - (LongStatusName - 1)) * StatusNameShift
            : 0;

    void ShowStatusChange(AbstractEffectData eff)
    {
        var record = MasterRecord.GetMasterOf<StatusChangingSkillMB>().Get(eff.StatusChangingSkillId);
        if (record == null)
        {
            QuorvaLogger.LogError("TemporalEffectMB has no matching data. ID: " + eff.StatusChangingSkillId);
            if (!ShowsUnknownStatus)
                return;
        }
        var status = new StatusChangingSkillWrapper(record ?? new(), eff.IsEnhanced);
        if (status.EffectStat.type == EffectStatType.None)
            QuorvaLogger.LogError("EffectStatType is None.");
        if (_bonerigAnimation is { } animation)
        {
            var x = StatusNameOffsetX(_info.isPlayerSide, _info.rowType, status.Name.Length);
            var y = StatusUI.hpBar.Node.Position.Y - Node.Position.Y + StatusNameRise;
            animation.PlayAdditionalEffect(Node, x, y, status);
        }
        // The clip needs no skeleton: it hangs on the fighter itself.
        if (status.EffectPath.Length > 0)
            new FlickanimPlayback(status.EffectPath, DepthType.AllObjectsFront, Node, false, null, null).Play(
                Node.Position.XY(),
                !_info.isPlayerSide && status.Flip,
                0,
                status.Name
            );
    }

    public void SetMustDie() => Dressed?.SetMustDie(_info.isPlayerSide);

    public void DoDieImmediatly() => Dressed?.DieImmediately();

    public void DoRessurection() => Dressed?.PlayRessurection();

    public void DoSummon() => Dressed?.ReleaseMonsterSummonAnimation(false);

    public void DoResetStance() => Dressed?.ResetStance();

    public void DoWin() => Dressed?.PlayBattleWinAnimation();

    public void DoNextWaveWalking() => Dressed?.PlayNextWaveAnimation();

    public void PlayShieldEffect()
    {
        if (_shield == null)
        {
            _shield = new();
            _shield.Transform.SetParent(Node);
            _shield.Transform.Position = StatusUI.elementIcon.Node.Position;
        }
        _shield.Play();
    }

    protected override void OnDestroy()
    {
        _walkIn?.Kill();
        foreach (var effect in personalFlickanimPooling.Values)
            effect.Dispose();
        personalFlickanimPooling.Clear();
    }

    BattleCharacterAnimation AddAnimation() => HearDeath(_bonerigAnimation ??= Node.Add<BattleCharacterAnimation>());

    static BattleCharacterAnimation HearDeath(BattleCharacterAnimation animation)
    {
        animation.onCharacterDeadEventHandler = OnCharacterDieEventHandler;
        return animation;
    }

    static void OnCharacterDieEventHandler() { }

    void TakeFirstStance()
    {
        if (_info.currentHp <= 0)
            DoDieImmediatly();
        else if (!_info.isintrusion)
        {
            CutSkillSequence();
            DoResetStance();
        }
        else
        {
            var home = _info.originalPosition = BattlePositionUtil.GetAvatarPosition(_info.rowIndex, _info.rowType);
            Node.Position = home with { X = home.X - WalkInDistance };
            _walkIn = Node.TweenLocalX(home.X, WalkInSeconds)
                .OnStart(DoNextWaveWalking)
                .OnComplete(() =>
                {
                    CutSkillSequence();
                    DoResetStance();
                });
        }
    }

    protected void ExecuteSkillEnhancement(BattleCharacterAnimation animation)
    {
        animation.StartShadowCloning();
        PooledAwakening(animation).Play(_info.originalPosition.XY(), !_info.isPlayerSide, 0, "");
    }

    FlickanimPlayback PooledAwakening(BattleCharacterAnimation animation)
    {
        if (!personalFlickanimPooling.TryGetValue(AwakeningEffectPath, out var effect))
            personalFlickanimPooling[AwakeningEffectPath] = effect = new(
                AwakeningEffectPath,
                DepthType.TargetObjectBack,
                animation.Node,
                isPool: true,
                null,
                null
            );
        return effect;
    }
}
