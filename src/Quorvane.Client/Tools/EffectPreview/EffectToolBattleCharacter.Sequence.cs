/*
 * Carries one command skill from its computed results to the motion sequence. ExecueteSkill begins
 * the skill, then either reflects the results at once or takes up the weapon and row and calls
 * PlaySkillSequence. That method settles each value an override can replace and hands them to the
 * longer overload, which plays them. HandleHitEffectOnly draws only the impact, from
 * _skillDataList and _skillId.
 */
namespace Quorvane.Client.Tools;

// A command skill of the preview is performed with what its overrides change: its kind, reach, row, motions and
// effects.
partial class EffectToolBattleCharacter
{
    public void ExecueteSkill(
        CommandSkillMB skill,
        EffectToolBattleCharacter? mainTarget,
        IReadOnlyList<ExecutableSkillData> skillData,
        EffectToolAttackData attack
    )
    {
        BeginSkill(skill.id, skillData);
        // Without a performer no sequence will bring the results out, so they are reflected in the
        // view right here.
        if (Performer(mainTarget) is not { } animation)
        {
            ReflectCurrentSkillResultToView();
            return;
        }
        var own = attack.skillOverrideData;
        // An override counts only when it names a row; None falls back to the skill's own row.
        // Reach and kind follow the same rule in PlaySkillSequence.
        var row = own is { rowTypeAfterCast: not RowTypeAfterCast.None }
            ? own.rowTypeAfterCast
            : skill.rowTypeAfterCast;
        TakeUp(animation, attack.equipItemId, row, attack.isEnhanced);
        var hasCritical = HasCriticalAttack(skillData);
        PlaySkillSequence(skill, mainTarget, hasCritical, attack);
    }

    /// <summary>The skill's kind, reach, motions and effects, as its override changes them, played as a sequence.</summary>
    void PlaySkillSequence(
        CommandSkillMB skill,
        EffectToolBattleCharacter? mainTarget,
        bool hasCritical,
        EffectToolAttackData attack
    )
    {
        _skillSequenceState = SkillActionSequenceState.Running;
        var own = attack.skillOverrideData;
        // The caller has found the skeleton standing.
        var animation = _bonerigAnimation!;
        var reach = own is { validTargetType: not ValidTargetType.None }
            ? own.validTargetType
            : SkillCommandUtil.GetValidTargetType(skill);
        var type = own is { skillType: not SkillType.None } ? own.skillType : skill.type;
        var effects = animation.GetSkillGFX(_skillId);
        // A skill without motions is played with empty ones, whose missing clips end it through the error handling.
        var motion = animation.animationNameInfo?.SkillMotions.GetValueOrDefault(skill.id);
        if (motion == null)
        {
            motion = new();
            animation.animationNameInfo?.SkillMotions[skill.id] = motion;
        }
        if (own != null)
        {
            // An empty motion in the override keeps the skill's own, decided motion by motion. The
            // values are written into the entry held in SkillMotions, so later uses of this skill
            // on the same skeleton see them too.
            if (own.motionData.attack.Length > 0)
                motion.attack = own.motionData.attack;
            if (own.motionData.casting.Length > 0)
                motion.casting = own.motionData.casting;
            if (own.motionData.step_f.Length > 0)
                motion.step_f = own.motionData.step_f;
            if (own.motionData.step_b.Length > 0)
                motion.step_b = own.motionData.step_b;
            if (_controller?.toolSetting?.GetFlickanim(attack.skillIndex, _info.isPlayerSide) is { } replaced)
                effects = replaced;
        }
        // Both the overridden kind and the skill's own kind are passed on.
        PlaySkillSequence(animation, type, reach, motion, () => effects, mainTarget, hasCritical, skill.type);
    }

    protected override void HandleHitEffectOnly(SkillGFXPlayback? effects)
    {
        if (_skillDataList == null || _bonerigAnimation is not { } animation)
            return;
        // The impact lands on the original position of the first result that has a target, or on
        // (0, 0) when none has one.
        var at =
            _skillDataList.FirstOrDefault(entry => entry.target != null)?.target!._info.originalPosition.XY()
            ?? Vector2.Zero;
        if ((effects ?? animation.GetSkillGFX(_skillId)) is not { } playback)
        {
            QuorvaLogger.LogError("Character animation contains no GFX for SkillID:" + _skillId);
            return;
        }
        // The ordinary impact effect is the fallback for when the effect-only one returns false.
        if (!playback.PlayEffectOnlyImpactEffect(Node.Position.XY(), at, _info.isPlayerSide))
            playback.PlayImpactEffect(Node.Position.XY(), [at], _info.isPlayerSide);
    }
}
