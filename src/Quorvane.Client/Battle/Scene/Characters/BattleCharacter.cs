/*
 * Puts one fighter on the battle stage and carries out what the battle flow asks of it. Initialize
 * comes first: it takes the info and builds the status bar, target marks and particle anchors that
 * later calls rely on. SetAvatarAnimation then dresses a player, and SetMonsterAnimation or its
 * async form a monster. From there the Do methods pass their command on to the animation
 * component, and a command that finds none logs a warning. A death travels back from the animation
 * through OnDead to the callback given to Initialize.
 */
namespace Quorvane.Client.Battle;

/// <summary>A player or monster on the stage. The server decides every outcome; this decides when and how it is shown.</summary>
public sealed partial class BattleCharacter : BaseCharacter
{
    const byte DummyId = 255;

    /// <summary>
    /// Expired effects are looked for only this often, so one can outstay its time by about half a
    /// second.
    /// </summary>
    const double ExpiryInterval = 0.5;
    /// <summary>
    /// An intruder starts this far to the left of its home and covers it in WalkInSeconds, 50 units
    /// a second on average.
    /// </summary>
    const float WalkInDistance = 100;
    const float WalkInSeconds = 2;
    const float MaxHitWidth = 1.5f;
    const float HitMargin = 0.5f;

    /// <summary>
    /// With the size below, this covers x from 0 to 3.6 and y from -6.4 to 6.4 in stage
    /// coordinates.
    /// </summary>
    static readonly Vector2 MonsterHalfCentre = new(1.8f, 0);
    static readonly Vector2 MonsterHalfSize = new(3.6f, 12.8f);

    BattleGameController? _controller;
    BattleCharacterAnimation? _bonerigAnimation;
    BattleLootItem[]? _lootItems;
    BattleCharacterBattlePowerUIScript? _battlePowerScript;
    readonly Dictionary<string, FlickanimPlayback> personalFlickanimPooling = [];

    public BattleCharacterStatusUIScript StatusUI { get; private set; } = null!;
    public BattleTargetMark TargetMark { get; private set; } = null!;

    /// <summary>Only players have one.</summary>
    public BattleHateAttackTargetMark? HateAttackTargetMark { get; private set; }

    /// <summary>
    /// Starts as an empty info instead of null, so Info can be read before Initialize.
    /// </summary>
    BattleCharacterInfo _info = new();
    Shield? _shield;
    Action<BattleCharacter>? _onCharacterDeadEvent;
    IDisposable? _balloonAnimationDisposable;
    IDisposable? _tempEffectObserver;

    /// <summary>The monster's skeleton has been asked for; a later wave reuses it.</summary>
    public bool startToInitailize;

    Tween? _runningTweenHolder;
    BattleFixTargetEffect? _fixTargetEffect;
    Node? _particleContainer;
    BoneFollower _particleBoneFollwer = null!;
    Node _particleBoneFree = null!;
    readonly Dictionary<EffectStatType, Node> abnormalEffectParticleList = [];
    BattleSpecialEffectType _specialEffectType;

    /// <summary>The results of the running skill, until its impact shows them.</summary>
    List<ExecutableSkillData>? _skillDataList;

    IDisposable? _sequence;
    IDisposable? _animationLoader;
    long _skillId;

    public BattleCharacterInfo Info => _info;

    /// <summary>
    /// Reading gives the layer of the character's own node, while writing changes the whole tree
    /// under it. Nodes added later need the layer set again.
    /// </summary>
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

    /// <summary>
    /// Compares ids, not objects. Without a battle controller the left side is null, which matches
    /// no id, so the answer is false.
    /// </summary>
    bool IsLocalPlayer => _controller?.localPlayer.Info.batteCharacterId == Info.batteCharacterId;

    /// <summary>The animation, or null with a warning.</summary>
    BattleCharacterAnimation? Dressed
    {
        get
        {
            if (_bonerigAnimation == null)
                QuorvaLogger.LogWarning("No animation has been made.");
            return _bonerigAnimation;
        }
    }

    public BattleCharacterAnimation? GetBonerigAnimation() => _bonerigAnimation;

    /// <summary>
    /// Gives 0 while there is no animation, so the result alone does not tell a missing rig from a
    /// motion without length.
    /// </summary>
    public float GetDieAnimationDuration() =>
        _bonerigAnimation?.GetAnimationDuration(_bonerigAnimation.animationNameInfo?.BattleDie) ?? 0;

    public void SetDummyInfo() => _info = new() { batteCharacterId = DummyId };

    /// <summary>
    /// Can run again for a monster that is reused in a later wave. The status bar, target mark,
    /// anchors and expiry timer are made once and kept; the info, callback, place and attachments
    /// are taken afresh each time.
    /// </summary>
    public void Initialize(BattleCharacterInfo info, Action<BattleCharacter>? OnCharacterDeadEvent)
    {
        var ui = UIManager.Instance;
        (_info, _onCharacterDeadEvent) = (info, OnCharacterDeadEvent);
        // Null when the loaded scene has another kind of controller, so the members that use it
        // must allow for that.
        _controller = SceneLoader.loadedController as BattleGameController;
        Node.Position = info.originalPosition;

        if (StatusUI == null)
        {
            StatusUI = ui.CreateContent<BattleCharacterStatusUIScript>(ui.StatusBarParent);
            // Built with the fighter rather than at its first skill, in the frame that starts the skill's effects.
            SkillNamePlate.Prepare<CommandSkillNamePartsUIScript>(StatusUI.Node);
        }
        StatusUI.AttachToCharacter(info, Node);
        TargetMark ??= ui.CreateContent<BattleTargetMark>(ui.targetMarkParent);
        TargetMark.AttachToCharacter(Node, info.isPlayerSide);

        if (info.isPlayerSide)
            CreatePlayerPieces(ui);
        // Must come before SetReusableAnimation below, which switches the particle container on.
        CreateParticleAnchors();
        if (!info.isPlayerSide)
        {
            if (_fixTargetEffect == null)
                (_fixTargetEffect = new()).Init(this);
            // False in a monster's first wave, when no skeleton has been asked for yet. In a later
            // wave the kept rig may still lie dead, so it is stood up again here.
            if (startToInitailize)
                SetReusableAnimation();
        }
        _tempEffectObserver ??= FrameStreams
            .Interval(ExpiryInterval)
            .Subscribe(_ => RemoveTimeUpTemporalEffect())
            .AddTo(this);
    }

    public void SetReusableAnimation()
    {
        if (!startToInitailize)
        {
            QuorvaLogger.LogWarning("Call this only when a monster is reused.");
            return;
        }
        // Effects left from the last life go before the container is switched on, or they would
        // show again on the revived monster.
        RemoveAllTemporalEffectParticle();
        _particleContainer!.SetActive(true);
        _bonerigAnimation!.SetReusableAnimation();
    }

    /// <summary>
    /// Returns before the rig exists. The subscription below adds it when loading is done, and
    /// onLoadCompleteCallback is the sign that commands can reach the animation.
    /// </summary>
    public void SetAvatarAnimation(AvatarInfo avatarInfo, bool isLocalPlayer, Action? onLoadCompleteCallback)
    {
        if (isLocalPlayer)
            Node.Add<BattlePlayerInput>().Initialize();
        else
            StatusUI.SetVisibleCharacterName(PlayerPrefsUtil.GetOtherUserNameHidden() == 0);
        var layer = Layer = isLocalPlayer ? LayerMaskUtil.PlayerLayer : LayerMaskUtil.PlayerOtherLayer;
        _runningTweenHolder = null;

        // StageShare is counted into this density, because the rig is drawn at half size: at 200
        // screen pixels to a stage unit, the rig needs only 100 to one of its own.
        var asset = new AvatarAnimationAsset { closestPixelsPerUnit = ClosestPixelsPerUnit };
        _animationLoader = asset
            .LoadAsync(avatarInfo, AvatarAssetType.Battle, false)
            .Subscribe(_ =>
            {
                var animation = AddAnimation();
                // Set before TakeFirstStance, which reports a death at once for a player who
                // arrives with no HP.
                animation.onCharacterDeadEventHandler = OnDead;
                animation.SetAnimationObject(asset, true);
                // Our rig is drawn from its feet, which stand on the fighter's place, at a share of its size that
                // keeps a row's head under the plate at the feet of the one a row behind it.
                animation.AnimationTransform!.LocalScale *= StageShare;
                animation.FlipX = true;
                animation.SetBattleVoices(avatarInfo.voiceTypeId);
                // The first pass over the tree ran before loading, so the nodes that came with the
                // rig still need the layer.
                Layer = layer;
                BindParticleBone(BattleCharacterAnimation.SpecialBone.Head);
                TakeFirstStance();
                onLoadCompleteCallback?.Invoke();
            })
            .AddTo(this);
        // Runs right away, not after loading. It needs the badge that Initialize makes for the
        // player side only.
        _battlePowerScript!.SetData(Info.jobId, Info.battlePower, true);
    }

    /// <summary>
    /// The share of its own size at which our rig stands on the stage: rows are 1.36 apart and a plate hangs from 0.4
    /// over its fighter's place to 0.15 under it, so a figure stands some 1.2 high, under the plate of the row behind it
    /// and under its own battle-power badge.
    /// </summary>
    const float StageShare = 0.5f;

    /// <summary>The screen pixels a unit of the battle takes at its closest zoom, that of the final blow.</summary>
    static float ClosestPixelsPerUnit =>
        Screen.Height / (2 * UIManager.DEFAULT_ORTHOGRAHPICSIZE) * CameraController.DEFAULT_MAX_ZOOM_RATIO * StageShare;

    /// <summary>
    /// Readies the monster within the call. Initialize must have run, since AwaitSummon uses the
    /// info and the particle follower.
    /// </summary>
    public void SetMonsterAnimation(MonsterMB monsterMB)
    {
        startToInitailize = true;
        AddAnimation().SetAnimationObject(monsterMB);
        AwaitSummon();
    }

    /// <summary>Yields this character once it stands ready for its summon.</summary>
    public IObservable<BattleCharacter> SetMonsterAnimationAsync(MonsterMB monsterMB)
    {
        // The flag and the component are set when the method is called, not when the stream is
        // subscribed to; AwaitSummon waits for the skeleton. If the node is destroyed first, the
        // stream ends without yielding.
        startToInitailize = true;
        return AddAnimation()
            .SetAnimationObjectAsync(monsterMB)
            .TakeUntilDestroy(Node)
            .Do(_ => AwaitSummon())
            .Select(_ => this);
    }

    /// <summary>Readies a monster that has its skeleton for the wave that it is now part of.</summary>
    public void AwaitSummon()
    {
        // Comes first because a monster with no HP skips its summon below and goes straight to its
        // last death frame, reporting the death on the way.
        _bonerigAnimation!.onCharacterDeadEventHandler = OnDead;
        BindParticleBone(BattleCharacterAnimation.SpecialBone.ParticlePoint);
        FitMonsterCollider();
        Layer = LayerMaskUtil.MonsterLayer;
        if (Info.currentHp > 0)
            _bonerigAnimation.HoldMonsterInitAnimation();
        else
            DoDieImmediatly();
    }

    public void DoSummon(bool isMute)
    {
        if (Dressed is not { } animation)
            return;
        QuorvaLogger.Log(
            $"Releasing the motions of monster {Node.Name}. BattleCharacterId: {Info.batteCharacterId}, isMute: {isMute}",
            BattleLog.Sequence
        );
        animation.ReleaseMonsterSummonAnimation(isMute);
    }

    public void DoResetStance() => Dressed?.ResetStance();

    public void DoDamage(bool isSelfHarm) => Dressed?.PlayDamageAnimation(isSelfHarm);

    public void DoWin() => Dressed?.PlayBattleWinAnimation();

    public void DoNextWaveWalking() => Dressed?.PlayNextWaveAnimation();

    public void DoRessurection()
    {
        if (Dressed is not { } animation)
            return;
        // HideLivingMarks switched the container off at the fall, so a revived character would
        // otherwise show no particles.
        _particleContainer!.SetActive(true);
        animation.PlayRessurection();
    }

    public void SetMustDie()
    {
        if (Dressed is not { } animation)
            return;
        // The marks go at once, even when the animation puts the fall off until the current motion
        // is over.
        HideLivingMarks();
        animation.SetMustDie(Info.isPlayerSide);
        // The fall has replaced the skill's motion, so nothing else would end its performance.
        if (_sequence != null && animation.renderState != BattleCharacterAnimation.State.Skill)
        {
            // A skill's move lands on its target when it is ended early, so home is restored after
            // this step, not before. The impact follows, because the skill's results are still
            // waiting to be shown.
            ForgetSequence();
            Node.Position = Info.originalPosition;
            HandleImpact();
        }
    }

    public void DoDieImmediatly()
    {
        // With no rig there is nobody to call OnDead, so the death is reported from here and the
        // method then stops at the check below. With a rig, DieImmediately makes the report, so
        // the two do not add up.
        if (_bonerigAnimation == null)
            _onCharacterDeadEvent?.Invoke(this);
        if (Dressed is not { } animation)
            return;
        HideLivingMarks();
        animation.DieImmediately();
    }

    public void PlayShieldEffect()
    {
        if (_shield == null)
        {
            _shield = new();
            _shield.Transform.SetParent(Node);
            // The place is read from the status icon once, when the shield is made. After that the
            // shield moves with the fighter as its child.
            _shield.Transform.Position = StatusUI.elementIcon.Node.Position;
        }
        _shield.Play();
    }

    /// <summary>
    /// Only monsters get the guide effect in Initialize, so for a player this does nothing.
    /// </summary>
    public void SetTargetWithGuideEffect(BattleCharacter targetCharacter) =>
        _fixTargetEffect?.ChangeTarget(targetCharacter);

    public void UnsetTargetWithGuideEffect() => _fixTargetEffect?.Stop();

    public void SetLootBox(BoxType[] types)
    {
        _lootItems = Array.ConvertAll(
            types,
            type =>
            {
                var chest = UIManager.Instance.CreateContent<BattleLootItem>();
                // Without a parent, the chest stays where it is when the fighter moves or is
                // hidden.
                chest.Node.SetParent(null);
                chest.Node.SetLayerRecursively(LayerMaskUtil.FieldLayer);
                chest.Node.Position = Info.originalPosition;
                chest.Init(type);
                return chest;
            }
        );
    }

    /// <summary>
    /// Starts with the last chest. No chests give index -1, which ShowChest ignores.
    /// </summary>
    public void ShowLootItem() => ShowChest((_lootItems?.Length ?? 0) - 1);

    public void StartTreasureBoxUpAnimation()
    {
        foreach (var chest in _lootItems ?? [])
            if (chest.IsAlive())
                chest.StartGetAnimation();
    }

    public void ClearTreasureBox()
    {
        foreach (var chest in _lootItems ?? [])
            chest.Node.Destroy();
        _lootItems = null;
    }

    protected override void OnDestroy()
    {
        foreach (var effect in personalFlickanimPooling.Values)
            effect.Dispose();
        // Stops a load still under way, so that its callback does not add a rig to a destroyed
        // character.
        _animationLoader?.Dispose();
        // These pieces are not children of the fighter's node, so they would outlive it. Some are
        // null, as for a monster, which has no badge or hate mark.
        foreach (var piece in (Component?[])[_battlePowerScript, StatusUI, TargetMark, HateAttackTargetMark])
            piece?.Node.Destroy();
        _balloonAnimationDisposable?.Dispose();
        ForgetSequence();
        personalFlickanimPooling.Clear();
    }

    void CreatePlayerPieces(UIManager ui)
    {
        if (HateAttackTargetMark == null)
        {
            // Hangs on the target mark's node, so Initialize has to make TargetMark first.
            HateAttackTargetMark = ui.CreateContent<BattleHateAttackTargetMark>(ui.targetMarkParent);
            HateAttackTargetMark.AttachToCharacter(TargetMark.Node);
        }
        ResourceManager.Instance.LoadAsset<NodeTemplate>(ConfigData.Instance.avatarShadowPath)!.Instantiate(Node);
        _battlePowerScript = ui.CreateContent<BattleCharacterBattlePowerUIScript>(ui.TextEffectParent);
        _battlePowerScript.SetPosition(Info.originalPosition.X, Info.originalPosition.Y, Info.originalPosition.Z);
    }

    void CreateParticleAnchors()
    {
        // Initialize calls this each time, and a second set of anchors would part new effects from
        // those already attached.
        if (_particleContainer != null)
            return;
        _particleContainer = new("ParticleContainer", Node);
        _particleBoneFollwer = new Node("Follower", _particleContainer).Add<BoneFollower>();
        _particleBoneFree = new("Root", _particleContainer);
    }

    void BindParticleBone(BattleCharacterAnimation.SpecialBone bone)
    {
        // The enum member's name is the bone's name in the skeleton, so renaming the member breaks
        // the lookup. When the bone is missing, the follower is given no target and the character
        // still works.
        var name = bone.ToString();
        if (_bonerigAnimation!.FindBone(name) == null)
            QuorvaLogger.LogWarning(name + " is not found, so the particles are made at the body's origin.");
        else
            (_particleBoneFollwer.Target, _particleBoneFollwer.BoneName) = (
                _bonerigAnimation.GetSkeletonAnimation(),
                name
            );
    }

    BattleCharacterAnimation AddAnimation() => _bonerigAnimation ??= Node.Add<BattleCharacterAnimation>();

    void TakeFirstStance()
    {
        if (Info.currentHp <= 0)
            DoDieImmediatly();
        else if (Info.isintrusion)
        {
            // The home is written back into the info too, since SetMustDie and the chests read it
            // from there.
            var home = Info.originalPosition = BattlePositionUtil.GetAvatarPosition(Info.rowIndex, Info.rowType);
            // A home at x = 3 gives a start at x = -97. The walking motion runs until the tween is
            // complete.
            Node.Position = home with { X = home.X - WalkInDistance };
            _runningTweenHolder = Node.TweenLocalX(home.X, WalkInSeconds)
                .OnStart(DoNextWaveWalking)
                .OnComplete(DoResetStance);
        }
        else
        {
            CutSkillSequence(null);
            DoResetStance();
        }
    }

    // A monster that fights alone answers to a tap anywhere on its half of the stage.
    void FitMonsterCollider()
    {
        var box = Node.GetOrAdd<BoxCollider>();
        // With one living monster, the box covers a fixed part of the stage. Its offset is
        // relative to the node, so the node's place is taken off: a monster at (2, 1) gets (-0.2,
        // -1). Without a controller the count is null and the skeleton's bounds are used.
        if (_controller?.monsters.Count(monster => monster.Info.currentHp > 0) == 1)
            (box.Offset, box.Size) = (MonsterHalfCentre - Node.Position.XY(), MonsterHalfSize);
        else if (_bonerigAnimation!.GetSkeletonAnimation() is { Bounds: var bounds })
        {
            // The box reaches from HitMargin under the feet up to the target point plus half the
            // body. A target offset of 1 and bounds 2 high give a height of 2.5 and a centre at
            // 0.75, so it spans -0.5 to 2.
            var height = _bonerigAnimation.EmitTargetOffset.Y + bounds.Height / 2 + HitMargin;
            box.Offset = new(0, height / 2 - HitMargin);
            box.Size = new(MathF.Min(bounds.Width, MaxHitWidth), height);
        }
    }

    /// <summary>
    /// Whoever brings the character back must switch the container on again, as
    /// SetReusableAnimation and DoRessurection do.
    /// </summary>
    void HideLivingMarks()
    {
        UnsetTargetWithGuideEffect();
        _particleContainer!.SetActive(false);
    }

    void OnDead()
    {
        _balloonAnimationDisposable?.Dispose();
        _onCharacterDeadEvent?.Invoke(this);
    }

    /// <summary>
    /// Each chest calls for the one before it, so three appear in the order 2, 1, 0, and -1 ends
    /// the chain. If ClearTreasureBox empties the list in between, the chain simply stops.
    /// </summary>
    void ShowChest(int index)
    {
        if (index >= 0 && _lootItems?.ElementAtOrDefault(index) is { } chest)
            chest.StartAppearAnimation(() => ShowChest(index - 1), index);
    }

    void PlayPooledEffect(string path, DepthType depth, Vector3 position, bool flip, string name)
    {
        // Effects are kept by path alone, so the depth given at the first call for a path holds
        // for later ones.
        if (!personalFlickanimPooling.TryGetValue(path, out var effect))
            personalFlickanimPooling[path] = effect = new(path, depth, Node, isPool: true, null, null);
        effect.Play(position.XY(), flip, 0, name);
    }
}
