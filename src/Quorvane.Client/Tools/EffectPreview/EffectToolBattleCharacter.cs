/*
 * Puts one fighter of the preview battle on top of the shared scripted character, adding avatar
 * loading, casts with replaced effects and the finish zoom. SetAvatarAnimation starts a load and
 * dresses the character when the asset arrives, so the skeleton may be missing until then. Join
 * keeps the loaded controller, which supplies the tool settings, the pop-up pool and the monsters'
 * HP.
 */
namespace Quorvane.Client.Tools;

/// <summary>A player or monster of the preview battle; it shows what the local state hands it.</summary>
public sealed partial class EffectToolBattleCharacter
    : ScriptedBattleCharacter<EffectToolBattleCharacter, EffectToolBattleCharacterStatusUIScript>
{
    /// <summary>
    /// Null when the loaded scene controller is of another type; casts then find no replaced
    /// effects and SetZoomIn does nothing.
    /// </summary>
    EffectToolBattleGameController? _controller;

    /// <summary>
    /// Call this only once the skeleton is there, since a null _bonerigAnimation throws.
    /// </summary>
    public BattleCharacterAnimation.State GetAnimationState() => _bonerigAnimation!.renderState;

    protected override bool TapsWithoutSkeleton => false;

    protected override bool ShowsUnknownStatus => false;

    protected override bool HearsMonsterDeathAfterSkeleton => true;

    protected override string AvatarShadowPath => "System/AvatarShadow";

    protected override void Join() => _controller = SceneLoader.loadedController as EffectToolBattleGameController;

    public void SetAvatarAnimation(AvatarInfo avatarInfo, bool isLocalPlayer)
    {
        var layer = Layer = isLocalPlayer ? LayerMaskUtil.PlayerLayer : LayerMaskUtil.PlayerOtherLayer;
        var setting = _controller?.toolSetting;
        IObservable<AvatarAnimationAsset> load;
        // Only the local player can wear the form or effects of the setting, and only if at least
        // one is set; the others load the plain avatar.
        if (
            isLocalPlayer
            && setting != null
            && (setting.overrideAvatarForm != null || setting.overrideEffectList.Count > 0)
        )
        {
            // The loader is not passed the override, so it has to be in place before the load is
            // started.
            AvatarChangeUtil.Instance.overrideData = setting.GetAvatarOverrideFormData();
            // An AsyncSubject keeps the asset until completion and replays it to late subscribers,
            // so the subscription below gets it even if the load finishes immediately.
            var built = new AsyncSubject<AvatarAnimationAsset>();
            AvatarChangeUtil.LoadOverrideAvatarAsset(asset => built.OnNext(asset)).Subscribe(_ => built.OnCompleted());
            load = built;
        }
        else
        {
            var asset = new AvatarAnimationAsset();
            load = asset.LoadAsync(avatarInfo, AvatarAssetType.Battle, false).Select(_ => asset);
        }
        // The controller reuses one AvatarInfo for several players and rewrites its name and user
        // id between calls, so these are read now and not when the load ends.
        var (name, userId, voice) = (avatarInfo.userName, avatarInfo.userId, avatarInfo.voiceTypeId);
        Name(name, $"[UserId_{userId}]{name}");
        load.Subscribe(asset => Dress(asset, voice, layer, awakens: false)).AddTo(this);
    }

    public void DoCasting(EffectToolAttackData attack) =>
        Cast(
            animation =>
            {
                // The replaced cast needs a non-empty casting effect in the override; otherwise
                // the skill's normal casting animation plays.
                if (attack.skillOverrideData is { _castingSkillEffectMB.effect.Length: > 0 } own)
                    DoOverrideEffectCast(animation, attack, own);
                else
                    animation.PlayCastingAnimation(attack.skillId);
            },
            attack.equipItemId,
            attack.isEnhanced
        );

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
        // The effect stops with the motion, but shadow cloning is left alone if the skill itself
        // has begun by then.
        entry.Ended += () =>
        {
            effects?.StopCastingEffect();
            if (animation.renderState != BattleCharacterAnimation.State.Skill)
                animation.StopShadowCloning();
        };
    }

    protected override void SetZoomIn(EffectToolBattleCharacter? mainTarget, double seconds)
    {
        if (_controller is not { } controller || mainTarget == null)
            return;
        // && binds tighter than ||, so there are two separate cases: the finish camera is on and a
        // player acts, or the battle has ended with every monster's rendered HP at 0 or less and
        // the target is a monster.
        var zooms =
            controller.toolSetting is { useFinishCamera: true } && _info.isPlayerSide
            || controller.isbattleEnd
                && controller.monsters.TrueForAll(monster => monster.Info.renderedHp <= 0)
                && !mainTarget.Info.isPlayerSide;
        if (zooms)
            ZoomOnto(mainTarget, controller.DamagePopPool, seconds, null);
    }

    public void DoDamage() => Dressed?.PlayDamageAnimation(false);
}
