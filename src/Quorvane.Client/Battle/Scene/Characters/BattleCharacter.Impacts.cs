/*
 * Makes prepared skill results visible at the moment a blow lands. HandleImpact takes the pending
 * list from _skillDataList, plays the impact effect and hands each struck target its own result,
 * which ReflectImpactResultToRender turns into a number, a flinch, a status and perhaps a fall.
 * Proc results follow after a delay in a routine. The skill code calls HandleImpact from animation
 * events, at the end of a performance and when one is cut, so the list is cleared on first use to
 * keep results from showing twice.
 */
using System.Collections;

namespace Quorvane.Client.Battle;

// The moment at which results become visible: numbers, the HP bar, flinching, falling and the final blow's zoom.
partial class BattleCharacter
{
    const double ProcDelay = 1;
    const double ProcInterval = 0.035;
    const double ByActionDelay = 0.07;

    /// <summary>Shows HP changes that the record already holds, and that come before the character's own action.</summary>
    public void ChangeHpByAction(List<SimpleEffectData> byActionList, Action onCompleted)
    {
        // An empty list also passes this test, so the caller can continue at once.
        if (byActionList.TrueForAll(change => change.HpChange == 0))
        {
            onCompleted();
            return;
        }
        // The icons come slightly later and onCompleted does not wait for them.
        FrameStreams
            .Timer(ByActionDelay)
            .Subscribe(_ =>
            {
                foreach (var change in byActionList)
                    StatusUI.StartIconEffect(change, ElementAffinity.None, BattleDamagePop.PatternType.ByAction);
            })
            .AddTo(this);

        // Only a loss of HP plays the damage animation, which then takes over the call to
        // onCompleted; pure healing completes at once.
        if (_bonerigAnimation == null || !byActionList.Exists(change => change.HpChange < 0))
        {
            onCompleted();
            return;
        }
        _bonerigAnimation.PlayDamageAnimationForce(onCompleted);
        FallIfBeaten(reactsLocally: true);
    }

    /// <summary>
    /// Returns true only to the call that found pending results; later calls do nothing until a new
    /// skill sets the list.
    /// </summary>
    bool HandleImpact()
    {
        if (_skillDataList is not { } results)
            return false;
        // Cleared before anything is shown, so a call made while the results are being shown finds
        // nothing left.
        _skillDataList = null;

        var struck = results.FindAll(IsStruck);
        FindGraphics()
            ?.PlayImpactEffect(
                Node.Position.XY(),
                struck.ConvertAll(result => result.target.Info.originalPosition.XY()),
                Info.isPlayerSide
            );
        foreach (var result in struck)
            result.target.ReflectImpactResultToRender(
                result.baseEffectData!,
                _skillId,
                BattleDamagePop.PatternType.Base
            );
        // Looks at all results, not just the struck ones, as a result without a base effect can
        // still carry procs.
        if (results.Exists(result => result.procEffectData.Count > 0))
            StartRoutine(ShowProcs(results));
        return true;
    }

    /// <summary>
    /// Plays the visuals of a hit but leaves the pending results in place, so a later hit can still
    /// show the numbers. The point is the first struck target's place.
    /// </summary>
    void HandleHitEffectOnly()
    {
        if (_skillDataList == null || FindGraphics() is not { } graphics)
            return;
        var point = _skillDataList.Find(IsStruck)?.target.Info.originalPosition.XY() ?? default;
        if (!graphics.PlayEffectOnlyImpactEffect(Node.Position.XY(), point, Info.isPlayerSide))
            graphics.PlayImpactEffect(Node.Position.XY(), [point], Info.isPlayerSide);
    }

    static bool IsStruck(ExecutableSkillData result) => result.target.IsAlive() && result.baseEffectData != null;

    SkillGFXPlayback? FindGraphics()
    {
        // An ID of 0 means that no skill row was given, so missing graphics are expected and not
        // logged.
        if (_bonerigAnimation != null && _skillId != 0 && Graphics == null)
            QuorvaLogger.LogError("Character animation contains no GFX for SkillID:" + _skillId);
        return Graphics;
    }

    IEnumerator ShowProcs(List<ExecutableSkillData> results)
    {
        yield return Wait.Seconds(ProcDelay);
        foreach (var result in results)
        foreach (var proc in result.procEffectData)
        {
            // Leaves only this target's procs; the outer loop goes on with the next result.
            if (!result.target.IsAlive())
                break;
            result.target.ReflectImpactResultToRender(proc, _skillId, BattleDamagePop.PatternType.Proc);
            yield return Wait.Seconds(ProcInterval);
        }
    }

    void ReflectImpactResultToRender(AbstractEffectData eff, long skillId, BattleDamagePop.PatternType pattern)
    {
        var (element, isSelfHarm) = ElementOf(skillId, eff.IsEnhanced);
        Info.UnregisterEffect(eff);
        StatusUI.StartIconEffect(eff, element, pattern);

        var isRevival = eff.SkillCategory == SkillCategory.Resurrection;
        if (eff is { SkillCategory: SkillCategory.PhysicalAttack or SkillCategory.SpellAttack, IsHit: true })
            DoDamage(isSelfHarm);
        else if (isRevival && Info.currentHp > 0)
            DoRessurection();
        if (eff.StatusChangingSkillId > 0)
            LandTemporalEffect(eff);
        // A resurrection that missed leaves its target beaten, but must not set off the local
        // player's death reaction.
        FallIfBeaten(reactsLocally: !isRevival || eff.IsHit);
    }

    /// <summary>
    /// The enhanced flag picks which of the two ignore settings counts. If that setting is on, or a
    /// row is missing, the result is no element and no self-harm.
    /// </summary>
    static (ElementAffinity Element, bool IsSelfHarm) ElementOf(long skillId, bool isEnhanced) =>
        MasterRecord.GetMasterOf<CommandSkillMB>().Get(skillId) is { } skill
        && MasterRecord.GetMasterOf<HPChangingSkillMB>().Get(skill.mainSkillPointer.skillId) is { } main
        && !(isEnhanced ? main.enhancedIgnoreTargetElementDefense : main.ignoreTargetElementDefense)
            ? (skill.elementAffinity, main.validTargetType == ValidTargetType.SelfFixed)
            : (ElementAffinity.None, false);

    void FallIfBeaten(bool reactsLocally)
    {
        // Both values must be used up: with 0 current HP but 120 still rendered, more blows are
        // yet to be shown, so the character stays up.
        if (Info.renderedHp > 0 || Info.currentHp > 0)
            return;
        SetMustDie();
        if (reactsLocally && IsLocalPlayer)
            _controller!.PlayerDeadReaction();
    }

    void SetZoomIn(BattleCharacter mainTarget, float timer)
    {
        // Requires a finished battle, a monster as the target and no monster with rendered HP
        // left. The flag is set before playing, so one battle zooms once.
        if (
            _controller is { isZoomCompleted: false, isBattleEnd: true } battle
            && !CameraController.Instance.isZoom
            && !mainTarget.Info.isPlayerSide
            && battle.monsters.TrueForAll(monster => monster.Info.renderedHp <= 0)
        )
        {
            battle.isZoomCompleted = true;
            FinalBlowZoom.Play(mainTarget.Node, battle.DamagePopPool, timer).AddTo(this);
        }
    }
}
