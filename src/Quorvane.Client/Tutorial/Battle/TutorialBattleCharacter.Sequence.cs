namespace Quorvane.Client.Tutorial.Battle;

// A scripted skill is performed as its row says, and the blow that ends the battle is shown close up.
partial class TutorialBattleCharacter
{
    /// <summary>
    /// Shows one skill from its start to its impact. Without a skill row or a skeleton the results show at once and
    /// nothing is performed.
    /// </summary>
    public void ExecueteSkill(
        CommandSkillMB? skillMB,
        bool isEnhanced,
        long masterWeaponId,
        TutorialBattleCharacter? mainTargetCharacter,
        IReadOnlyList<ExecutableSkillData> skillDataList
    )
    {
        BeginSkill(skillMB?.id ?? 0, skillDataList);
        if (skillMB == null)
        {
            QuorvaLogger.LogWarning($"No skill to perform: {_skillId}, {skillDataList.Count} targets");
            ShowWithoutPerformance();
            return;
        }
        // Without a main target the character performs on itself.
        var animation = mainTargetCharacter == null ? Performer(this) : Performer(mainTargetCharacter);
        // The skill stays running: only its impact, or a cut, ends it.
        if (animation == null)
        {
            ReflectCurrentSkillResultToView();
            return;
        }
        TakeUp(animation, masterWeaponId, skillMB.rowTypeAfterCast, isEnhanced);
        var skillId = skillMB.id;
        PlaySkillSequence(
            animation,
            skillMB.type,
            SkillCommandUtil.GetValidTargetType(skillMB),
            animation.animationNameInfo!.SkillMotions.GetValueOrDefault(skillId) ?? new(),
            () => animation.GetSkillGFX(skillId),
            mainTargetCharacter,
            HasCriticalAttack(skillDataList),
            skillMB.type
        );
    }

    void ShowWithoutPerformance()
    {
        ReflectCurrentSkillResultToView();
        _skillSequenceState = SkillActionSequenceState.Done;
    }

    protected override void HandleHitEffectOnly(SkillGFXPlayback? effects)
    {
        var positions = TargetPositions();
        foreach (var entry in _skillDataList ?? [])
            if (entry.baseEffectData != null)
                entry.target?._bonerigAnimation?.PlayDamageAnimation(false);
        if (_bonerigAnimation != null && FindGraphics() is { } graphics)
            graphics.PlayImpactEffect(Node.Position.XY(), positions, _info.isPlayerSide);
    }

    /// <summary>The close-up of the blow that ends the battle, in slow motion.</summary>
    protected override void SetZoomIn(TutorialBattleCharacter? mainTarget, double seconds)
    {
        if (
            _controller is not { isbattleEnd: true } controller
            || mainTarget == null
            || mainTarget._info.isPlayerSide
            || !controller.monsters.TrueForAll(monster => monster._info.renderedHp <= 0)
        )
            return;
        ZoomOnto(mainTarget, controller.DamagePopPool, seconds, controller.battleUI);
    }
}
