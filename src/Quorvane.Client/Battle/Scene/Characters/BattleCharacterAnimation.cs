namespace Quorvane.Client.Battle;

/// <summary>
/// The drawing side of a battle character. Its states keep a fallen character undisturbed, and let a death that arrives
/// during a flinch wait for its end.
/// </summary>
public sealed partial class BattleCharacterAnimation : CharacterAnimationBase
{
    const int StatusFontSize = 22;

    public enum State
    {
        Idle = 0,
        Casting = 1,
        Skill = 2,
        Damage = 3,
        ForceDamage = 4,
        Dying = 5,
        Dead = 6,
        Summon = 7,
        NextWave = 8,
        Win = 9,
    }

    public enum MeleeState
    {
        None,
        StepF,
        Attack,
        StepB,
    }

    /// <summary>The names of the events in skill motions; <see cref="EffectOnly"/> is a text of <see cref="Hit"/>.</summary>
    public enum BonerigEvent
    {
        Hit,
        EffectOnly,
        Execute,
        SeparateDistance,
    }

    /// <summary>The names of the bones that the game looks for.</summary>
    public enum SpecialBone
    {
        EmitPoint,
        EmitTarget,
        Head,
        ParticlePoint,
        BalloonPoint,
    }

    /// <summary>What runs when the character has finished dying.</summary>
    public delegate void OnAnimationComplate();

    State _renderState;
    public MeleeState meleeState { get; set; }

    /// <summary>The entry of the latest flinch, fall, summon or skill motion.</summary>
    public MotionEntry? track { get; private set; }

    /// <summary>Where the latest step forward leads.</summary>
    public Vector2 TargetPosition { get; private set; }

    /// <summary>The character falls as soon as its current motion ends.</summary>
    bool _mustDieSoon;
    Dictionary<long, SkillGFXPlayback>? _flickanimAnimations;
    SkeletonGhosts? _shadowCloning;
    Dictionary<long, List<WeaponSwapInfo>> _weaponsSlotInfos = [];
    long _currentWeaponId;
    readonly AdditionalEffectText _additionalEffectText = new();
    BattleVoicePlayer? _battleVoicePlayer;
    string _apperanceSoundEffect = "";
    string _deathSoundEffect = "";
    MonsterGrade _deathEffectGrade;
    Action? _damageForceCallback;

    /// <summary>Called when the character has finished dying.</summary>
    public OnAnimationComplate? onCharacterDeadEventHandler;

    /// <summary>Only revival and reuse leave <see cref="State.Dead"/>.</summary>
    public State renderState
    {
        get => _renderState;
        set => _renderState = _renderState == State.Dead ? State.Dead : value;
    }

    bool IsDown => _renderState is State.Dying or State.Dead;

    /// <summary>Whether the character has a skeleton, and it is not already playing its die motion.</summary>
    public bool CanStillFall =>
        _skeletonAnimation is { } skeleton
        && (animationNameInfo!.BattleDie is not { } die || skeleton.Tracks[MAIN_TRACK]?.Name != die);
    public Vector3 EmitPoint
    {
        get
        {
            if (FindBone(nameof(SpecialBone.EmitPoint)) is { } bone)
                return new(_skeletonAnimation!.WorldPositionOf(bone), Node.Position.Z);
            QuorvaLogger.LogWarning("No such bone name : " + nameof(SpecialBone.EmitPoint));
            return Node.Position;
        }
    }

    public Vector3 EmitTargetOffset =>
        FindBone(nameof(SpecialBone.EmitTarget)) is { } bone
            ? new(_skeletonAnimation!.WorldPositionOf(bone) - _skeletonAnimation.Node.Position.XY(), 0)
            : Vector3.UnitY;

    public override void SetAnimationObject(AvatarAnimationAsset asset, bool initAnimtion)
    {
        ReleaseGraphics();
        base.SetAnimationObject(asset, initAnimtion);
        (_flickanimAnimations, _weaponsSlotInfos) = (asset.flickanimOperations, asset.weaponSlotInfos);
        _currentWeaponId = _weaponsSlotInfos.Keys.FirstOrDefault();
        _shadowCloning = _skeletonAnimation!.Node.Add(new SkeletonGhosts { Emitting = false });
        if (Color.TryParse(ConfigData.Instance.shadowColor, out var color))
            _shadowCloning.Color = color;
    }

    public override void SetAnimationObject(MonsterMB monsterMB)
    {
        base.SetAnimationObject(monsterMB);
        TakeTraits(monsterMB);
        foreach (var skillId in LearnSkills(monsterMB))
            _flickanimAnimations![skillId] = new(skillId);
    }

    /// <summary>Yields once, when the skeleton and the graphics of every skill are loaded.</summary>
    public override IObservable<Unit> SetAnimationObjectAsync(MonsterMB monsterMB)
    {
        TakeTraits(monsterMB);
        return base.SetAnimationObjectAsync(monsterMB)
            .Then(_ =>
                LearnSkills(monsterMB)
                    .ConvertAll(skillId => (_flickanimAnimations![skillId] = new()).CreateEffectAsync(skillId))
                    .Merge()
                    .LastOrDefaultAsync()
            );
    }

    public void SetBattleVoices(long voiceTypeId) => _battleVoicePlayer = new(voiceTypeId, Node.Add<SoundSource>());

    public SkillGFXPlayback? GetSkillGFX(long skillId) => _flickanimAnimations?.GetValueOrDefault(skillId);

    public void StartShadowCloning() => _shadowCloning?.Emitting = true;

    public void StopShadowCloning() => _shadowCloning?.Emitting = false;

    public void PlayAdditionalEffect(Node anchor, float offsetX, float offsetY, StatusChangingSkillWrapper status) =>
        _additionalEffectText.Enqueue(anchor, offsetX, offsetY, status, StatusFontSize);

    /// <summary>Puts one of the weapons that were loaded with the avatar into its hands; any other id changes nothing.</summary>
    public void SwapAvatarWeapon(long equipmentId)
    {
        if (equipmentId == 0 || equipmentId == _currentWeaponId)
            return;
        if (!_weaponsSlotInfos.TryGetValue(equipmentId, out var pictures))
        {
            QuorvaLogger.LogError($"The weapon {equipmentId} was not loaded with {Node.Name}.");
            return;
        }
        foreach (var slot in WEAPON_ATTACHMENT_SLOTS)
            ChangeAttachment(slot, DUMMY_ITEM_ATTACHMENT, Color.White, false);
        foreach (var picture in pictures)
            ChangeAttachment(picture.slotName, picture.regionName, Color.White, isNewAttachment: true);
        _currentWeaponId = equipmentId;

        if (
            MasterRecord.GetMasterOf<EquipmentItemMB>().Get(equipmentId) is { weaponAnimationKeyId: > 0 } item
            && animationNameInfo is { } names
            && MasterRecord.GetMasterOf<WeaponAnimationKeyMB>().Get(item.weaponAnimationKeyId) is { } key
        )
            names.SetMainWeaponAnimationName(AvatarAssetType.Battle, key.motionName);
        else
            QuorvaLogger.LogError("EquipmentItemMB has no matching data. ID: " + equipmentId);
    }

    protected override void OnLateUpdate() => UpdateZOrder();

    protected override void OnDestroy()
    {
        ReleaseGraphics();
        base.OnDestroy();
    }

    void TakeTraits(MonsterMB monster)
    {
        ReleaseGraphics();
        _flickanimAnimations = [];
        (_apperanceSoundEffect, _deathSoundEffect) = (monster.summonSePath, monster.dieSePath);
        _deathEffectGrade = monster.monsterGrade;
    }

    /// <summary>Notes the motions of a monster's skills and returns their ids.</summary>
    List<long> LearnSkills(MonsterMB monster)
    {
        List<long> ids = [.. monster.skillList.Select(skill => skill.commandSkillId).Distinct()];
        foreach (var id in ids)
        {
            if (animationNameInfo!.SkillMotions.ContainsKey(id))
                continue;
            if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(id) is { } skill)
                animationNameInfo.SkillMotions.Add(id, skill.motion);
            else
                QuorvaLogger.LogError("CommandSkillMB has no matching data. ID: " + id);
        }
        return ids;
    }

    void ReleaseGraphics()
    {
        // The rig returns to a pool, and must not take the ghost trail along.
        _shadowCloning?.RemoveComponent();
        _shadowCloning = null;
        ForEachGraphics(graphics => graphics.Dispose());
        _flickanimAnimations = null;
    }

    void ForEachGraphics(Action<SkillGFXPlayback> action) => _flickanimAnimations?.Values.Do(action);
}
