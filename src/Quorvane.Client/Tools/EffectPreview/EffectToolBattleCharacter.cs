using static Quorvane.Client.Battle.BattleDamagePop;

namespace Quorvane.Client.Tools;

/// <summary>A player or monster of the preview battle; it shows what the local state hands it.</summary>
public sealed partial class EffectToolBattleCharacter : BaseCharacter, IScriptedFighter
{
    public const byte PlaceholderId = 255;
    const string AwakeningEffectPath = "Effect/BattleEffect/awakingEffect/awakening_0001";
    const float WalkInDistance = 100;
    const float WalkInSeconds = 2;
    const float MinHitWidth = 1.5f;
    const float FinishZoomTimeScale = 0.3f;
    const float FinishZoomRatio = 4.34f;
    const float ZoomInSpeed = 3.7f;
    const float ZoomOutSpeed = 7;
    const double ZoomSettleSeconds = 1.5;

    EffectToolBattleGameController? _controller;
    BattleCharacterAnimation? _bonerigAnimation;
    readonly Dictionary<string, FlickanimPlayback> personalFlickanimPooling = [];
    BattleCharacterInfo _info = new();
    Shield? _shield;
    Tween? _walkIn;

    public BattleTargetMark TargetMark { get; private set; } = null!;
    public EffectToolBattleCharacterStatusUIScript StatusUI { get; set; } = null!;
    ScriptedStatusPlate IScriptedFighter.StatusPlate => StatusUI;
    public bool IsTarget { get; set; }
    public BattleCharacterInfo Info => _info;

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

    public BattleCharacterAnimation.State GetAnimationState() => _bonerigAnimation!.renderState;

    /// <summary>Whether the skeleton is there yet.</summary>
    public bool HasAnimation => _bonerigAnimation != null;

    BattleCharacterAnimation? Dressed
    {
        get
        {
            if (_bonerigAnimation == null)
                QuorvaLogger.LogWarning("No animation has been made.");
            return _bonerigAnimation;
        }
    }

    public void SetDummyInfo() => _info = new() { batteCharacterId = PlaceholderId };

    public void Initialize(BattleCharacterInfo info, Action<EffectToolBattleCharacter>? onCharacterDead)
    {
        var ui = UIManager.Instance;
        _info = info;
        _controller = SceneLoader.loadedController as EffectToolBattleGameController;
        Node.Position = info.originalPosition;
        StatusUI = ui.CreateContent<EffectToolBattleCharacterStatusUIScript>(ui.StatusBarParent);
        StatusUI.AttachToCharacter(info, Node);
        StatusUI.SetMonsterElement(info.isShieldMonster, info.element);
        TargetMark = ui.CreateContent<BattleTargetMark>(ui.targetMarkParent);
        TargetMark.AttachToCharacter(Node, info.isPlayerSide);
        if (info.isPlayerSide)
            ResourceManager.Instance.LoadAsset<NodeTemplate>(ConfigData.Instance.avatarShadowPath)?.Instantiate(Node);
    }

    public void SetAvatarAnimation(AvatarInfo avatarInfo, bool isLocalPlayer)
    {
        var layer = Layer = isLocalPlayer ? LayerMaskUtil.PlayerLayer : LayerMaskUtil.PlayerOtherLayer;
        var setting = _controller?.toolSetting;
        IObservable<AvatarAnimationAsset> load;
        if (
            isLocalPlayer
            && setting != null
            && (setting.overrideAvatarForm != null || setting.overrideEffectList.Count > 0)
        )
        {
            AvatarChangeUtil.Instance.overrideData = setting.GetAvatarOverrideFormData();
            var built = new AsyncSubject<AvatarAnimationAsset>();
            AvatarChangeUtil.LoadOverrideAvatarAsset(asset => built.OnNext(asset)).Subscribe(_ => built.OnCompleted());
            load = built;
        }
        else
        {
            var asset = new AvatarAnimationAsset();
            load = asset.LoadAsync(avatarInfo, AvatarAssetType.Battle, false).Select(_ => asset);
        }
        var (name, userId, voice) = (avatarInfo.userName, avatarInfo.userId, avatarInfo.voiceTypeId);
        StatusUI.SetCharacterName(name, Color.White);
        _info.name = name;
        Node.Name = $"[UserId_{userId}]{name}";
        load.Subscribe(asset =>
            {
                var animation = AddAnimation();
                animation.SetAnimationObject(asset, true);
                animation.FlipX = true;
                animation.SetBattleVoices(voice);
                Layer = layer;
                TakeFirstStance();
            })
            .AddTo(this);
    }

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

    public void SetMonsterAnimation(MonsterMB monster)
    {
        var animation = AddAnimation();
        animation.SetAnimationObject(monster);
        StatusUI.SetCharacterName(monster.name, Color.White);
        _info.name = monster.name;
        Node.Name = $"[MonsterId_{monster.id}]{monster.name}";
        var box = Node.GetOrAdd<BoxCollider>();
        if (animation.GetSkeletonAnimation() is { Bounds: var bounds })
        {
            var width = bounds.Width < MinHitWidth ? MinHitWidth : bounds.Width;
            var height = animation.EmitTargetOffset.Y + bounds.Height / 2;
            (box.Size, box.Offset) = (new(width, height), new(0, height / 2));
        }
        Layer = LayerMaskUtil.MonsterLayer;
        if (_info.currentHp > 0)
            animation.HoldMonsterInitAnimation();
        else
            DoDieImmediatly();
    }

    BattleCharacterAnimation AddAnimation()
    {
        _bonerigAnimation ??= Node.Add<BattleCharacterAnimation>();
        _bonerigAnimation.onCharacterDeadEventHandler = OnCharacterDieEventHandler;
        return _bonerigAnimation;
    }

    static void OnCharacterDieEventHandler() { }

    public void DoCasting(EffectToolAttackData attack)
    {
        CutSkillSequence();
        if (Dressed is not { } animation)
            return;
        if (attack.skillOverrideData is { _castingSkillEffectMB.effect.Length: > 0 } own)
            DoOverrideEffectCast(animation, attack, own);
        else
            animation.PlayCastingAnimation(attack.skillId);
        animation.SwapAvatarWeapon(attack.equipItemId);
        if (attack.isEnhanced)
            animation.StartShadowCloning();
    }

    void DoOverrideEffectCast(BattleCharacterAnimation animation, EffectToolAttackData attack, OverrideSkillEffect own)
    {
        animation.renderState = BattleCharacterAnimation.State.Casting;
        if (animation.Play(own.motionData.casting, loop: true, skipSameAnimation: false) is not { } entry)
        {
            QuorvaLogger.LogError(
                $"The cast animation is not found.\nGameObject: {Node.Name}\nAnimation: {own.motionData.casting}"
            );
            return;
        }
        var effects = _controller?.toolSetting?.GetFlickanim(attack.skillIndex, _info.isPlayerSide);
        effects?.PlayCastEffect(Node.Position.XY());
        entry.Ended += () =>
        {
            effects?.StopCastingEffect();
            if (animation.renderState != BattleCharacterAnimation.State.Skill)
                animation.StopShadowCloning();
        };
    }

    public void ChangeHpByAction(long change, Action onCompleted)
    {
        if (change == 0)
        {
            onCompleted();
            return;
        }
        _info.ChangeHpImmediately(change);
        var shown = new SimpleEffectData
        {
            SkillCategory = change > 0 ? SkillCategory.Heal : SkillCategory.PhysicalAttack,
            IsHit = true,
            IsCritical = false,
            HpChange = change,
        };
        StatusUI.StartIconEffect(shown, ElementAffinity.None, PatternType.ByAction);
        if (change > 0 || _bonerigAnimation is not { } animation)
        {
            onCompleted();
            return;
        }
        animation.PlayDamageAnimationForce(onCompleted);
        if (_info.renderedHp <= 0 && _info.currentHp <= 0)
            animation.SetMustDie(_info.isPlayerSide);
    }

    public void ApplyResult(AbstractEffectData result) => _info.RegisterEffect(false, result);

    /// <summary>Shows one result that the acting character's impact has reached.</summary>
    public void ReflectImpactResultToRender(AbstractEffectData result, long skillId, PatternType pattern)
    {
        var element = MasterRecord.GetMasterOf<CommandSkillMB>().Get(skillId)?.elementAffinity ?? ElementAffinity.None;
        _info.UnregisterEffect(result);
        StatusUI.StartIconEffect(result, element, pattern);
        if (_bonerigAnimation is not { } animation)
            QuorvaLogger.LogError(
                "No BattleCharacterAnimation has been made. BattleCharacterId: " + _info.batteCharacterId
            );
        else if (result.SkillCategory is SkillCategory.PhysicalAttack or SkillCategory.SpellAttack)
            animation.PlayDamageAnimation(false);
        else if (result.SkillCategory == SkillCategory.Resurrection)
            animation.PlayRessurection();
        if (result.StatusChangingSkillId >= 1)
            ShowStatusChange(result);
        if (_bonerigAnimation is { } alive && _info.renderedHp <= 0 && _info.currentHp <= 0)
            alive.SetMustDie(_info.isPlayerSide);
    }

    void ShowStatusChange(AbstractEffectData result)
    {
        if (MasterRecord.GetMasterOf<StatusChangingSkillMB>().Get(result.StatusChangingSkillId) is not { } record)
        {
            QuorvaLogger.LogError("TemporalEffectMB has no matching data. ID: " + result.StatusChangingSkillId);
            return;
        }
        var status = new StatusChangingSkillWrapper(record, result.IsEnhanced);
        if (status.EffectStat.type == EffectStatType.None)
            QuorvaLogger.LogError("EffectStatType is None.");
        if (_bonerigAnimation is not { } animation)
            return;
        var x =
            !_info.isPlayerSide && _info.rowType == RowType.Back && status.Name.Length >= 6
                ? (status.Name.Length - 5) * -0.2f
                : 0;
        var y = StatusUI.hpBar.Node.Position.Y - Node.Position.Y + 0.4f;
        animation.PlayAdditionalEffect(Node, x, y, status);
        if (status.EffectPath.Length > 0)
            new FlickanimPlayback(status.EffectPath, DepthType.AllObjectsFront, Node).Play(
                Node.Position.XY(),
                !_info.isPlayerSide && status.Flip,
                0,
                status.Name
            );
    }

    void ExecuteSkillEnhancement(BattleCharacterAnimation animation)
    {
        animation.StartShadowCloning();
        if (!personalFlickanimPooling.TryGetValue(AwakeningEffectPath, out var effect))
            personalFlickanimPooling[AwakeningEffectPath] = effect = new(
                AwakeningEffectPath,
                DepthType.TargetObjectBack,
                animation.Node,
                isPool: true
            );
        effect.Play(_info.originalPosition.XY(), !_info.isPlayerSide, 0, null);
    }

    void SetZoomIn(EffectToolBattleCharacter? mainTarget, double seconds)
    {
        if (_controller is not { } controller || mainTarget == null)
            return;
        var zooms =
            controller.toolSetting is { useFinishCamera: true } && _info.isPlayerSide
            || controller.isbattleEnd
                && controller.monsters.TrueForAll(monster => monster.Info.renderedHp <= 0)
                && !mainTarget.Info.isPlayerSide;
        if (!zooms)
            return;
        Time.Scale = FinishZoomTimeScale;
        var camera = CameraController.Instance;
        (camera.TrackingTarget, camera.ZoomRatio, camera.OffsetTransitionSpeed) = (
            mainTarget.Node,
            FinishZoomRatio,
            ZoomInSpeed
        );
        camera._currentOffsetX = camera._currentOffsetY = 0;
        (camera.OffsetX, camera.OffsetY) = (-mainTarget.Node.Position.X, -mainTarget.Node.Position.Y);
        BattleChat.SetBalloonsVisible(false);
        camera._CharacterCanvas.Enabled = false;
        controller.DamagePopPool.SwitchLayer(LayerMaskUtil.FieldLayer);
        if (seconds > 0)
            FrameStreams.Timer(seconds).Subscribe(_ => SetZoomOut(controller));
    }

    static void SetZoomOut(EffectToolBattleGameController controller)
    {
        if (Time.Scale >= 1)
            return;
        Time.Scale = 1;
        var camera = CameraController.Instance;
        (camera.TrackingTarget, camera.ZoomRatio, camera.OffsetTransitionSpeed) = (null, 1, ZoomOutSpeed);
        camera._currentOffsetX = camera._currentOffsetY = camera.OffsetX = camera.OffsetY = 0;
        FrameStreams
            .Timer(ZoomSettleSeconds)
            .Subscribe(_ =>
            {
                QuorvaLogger.Log("Zoom Out");
                BattleChat.SetBalloonsVisible(true);
                camera._CharacterCanvas.Enabled = true;
                controller.DamagePopPool.SwitchLayer(LayerMaskUtil.UILayer);
            });
    }

    public void PlayShieldEffect()
    {
        _shield ??= new(Node, StatusUI.elementIcon.Node.Position);
        _shield.Play();
    }

    public void SetMustDie() => Dressed?.SetMustDie(_info.isPlayerSide);

    public void DoDieImmediatly() => Dressed?.DieImmediately();

    public void DoDamage() => Dressed?.PlayDamageAnimation(false);

    public void DoSummon() => Dressed?.ReleaseMonsterSummonAnimation(false);

    public void DoResetStance() => Dressed?.ResetStance();

    public void DoRessurection() => Dressed?.PlayRessurection();

    public void DoWin() => Dressed?.PlayBattleWinAnimation();

    public void DoNextWaveWalking() => Dressed?.PlayNextWaveAnimation();

    protected override void OnDestroy() => _walkIn?.Kill();
}
