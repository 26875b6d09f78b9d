/*
 * Keeps a battle character's temporary statuses and shows them. ApplyTemporalEffect changes the
 * list in Info when a result arrives, and LandTemporalEffect later adds or removes particles and
 * announces the status when the blow is seen. The order matters, because the particle methods
 * consult the list to decide what may appear or go. Particles live in abnormalEffectParticleList,
 * at most one for each type. Durations are counted in battle loops taken from the controller.
 */
using static Quorvane.Contracts.Master.EffectStatType;

namespace Quorvane.Client.Battle;

// Statuses: the list changes when a result arrives, the particles and texts when it lands.
partial class BattleCharacter
{
    /// <summary>
    /// Used twice: as the fixed shift to the right, and as the shift to the left for each character
    /// beyond the short length.
    /// </summary>
    const float StatusTextShift = 0.2f;
    const float StatusTextLift = 0.4f;

    /// <summary>Longer names move left for a monster at the screen's edge.</summary>
    const int ShortStatusName = 5;

    /// <summary>A particle sits just before its character.</summary>
    const float ParticleDepth = -0.002f;

    List<BattleTemporalEffect> Statuses => Info.CurrentTempEffectList;
    /// <summary>
    /// Without a controller the count is -1, so a status whose end is 0 or later does not expire.
    /// </summary>
    long CurrentLoopCount => _controller?.CurrentLoopCount ?? -1;

    /// <summary>
    /// Null marks a type that cleanses nothing, which ApplyTemporalEffect uses to tell cleanses
    /// from lasting statuses.
    /// </summary>
    public static EffectStatType[]? GetCleansingTargets(EffectStatType currentType) =>
        currentType switch
        {
            PoisonCleanse => [Poison, DeadlyPoison],
            FullCleanse => [Poison, DeadlyPoison, Curse, DevilTrace, Injury, Uplifting, Weakening],
            UpliftingCleanse => [Uplifting],
            WeakeningCleanse => [Weakening],
            _ => null,
        };

    /// <summary>
    /// The two poisons count as one type, but only within one stacking group: Poison and
    /// DeadlyPoison in different groups run side by side.
    /// </summary>
    public static bool CheckSameTempEffect(StatusChangingSkillWrapper current, StatusChangingSkillWrapper target) =>
        current.StackingGroup == target.StackingGroup
        && (
            current.EffectStat.type == target.EffectStat.type
            || (IsPoison(current.EffectStat.type) && IsPoison(target.EffectStat.type))
        );

    public static string GetTemproalEffectParticlePath(EffectStatType type)
    {
        // The name serves as folder and file, as in Poison/Poison; RegenerationBySpellResist
        // borrows the particle of Regeneration.
        var name = (type == RegenerationBySpellResist ? Regeneration : type).ToString();
        return ConfigData.Instance.battleTemporalParticlePath + name + "/" + name;
    }

    /// <summary>
    /// Reads the particles of the statuses before the fight, so that the frame in which the first of a kind lands does
    /// not read and build it in the middle of the blows that brought it.
    /// </summary>
    public static void LoadTemporalEffectParticles()
    {
        foreach (
            var type in (EffectStatType[])
                [Poison, DeadlyPoison, Curse, Injury, DevilTrace, Regeneration, Uplifting, Weakening]
        )
            ResourceManager.Instance.LoadAsset<NodeTemplate>(GetTemproalEffectParticlePath(type));
    }

    public void ApplyTemporalEffect(AbstractEffectData eff)
    {
        // A fallen character loses all statuses, and the one that has just arrived is not added.
        if (Info.currentHp <= 0)
        {
            ResetAllTemproalEffect();
            return;
        }
        // Expired statuses go first, so that a new one is added afresh and does not renew one that
        // is already over.
        RemoveTimeUpTemporalEffect();
        if (eff.StatusChangingSkillId == 0 || FindStatus(eff) is not { EffectStat.type: var type } status)
            return;

        // Resets and cleanses act at once and are not listed themselves. Other types must pass the
        // check in Info, and then either renew a matching status or join the list.
        if (type == ResetBuffsAndDragonizer)
            ResetBuffs();
        else if (GetCleansingTargets(type) is { } cleansed)
            Statuses.RemoveAll(effect => cleansed.Contains(effect.Type));
        else if (!Info.CheckRegistType(type))
            return;
        else if (Statuses.Find(effect => CheckSameTempEffect(effect.WrappedData!, status)) is { } running)
            Renew(running, status, eff.SkillLevel);
        else
        {
            Statuses.Add(new(status, CurrentLoopCount, eff.SkillLevel));
            RefreshMaxHp(type);
        }
    }

    public void ResetAllTemproalEffect()
    {
        Statuses.Clear();
        RemoveAllTemporalEffectParticle();
        Info.maxHp = Info.defaultMaxHp;
    }

    public void RemoveTimeUpTemporalEffect()
    {
        if (Statuses.Count == 0)
            return;
        // The end loop itself no longer counts: a status ending at 5 is gone once the count is 5.
        // The matches are collected first, as a list cannot be changed while it is being
        // enumerated.
        var expired = Statuses.FindAll(effect => effect.DurationEndLoopCount <= CurrentLoopCount);
        foreach (var effect in expired)
        {
            Statuses.Remove(effect);
            // Must follow the removal from the list, since false asks for the type to be gone;
            // another status of the same type keeps the particle.
            RemoveTemporalEffectParticle(effect.Type, existTargetData: false);
        }
        if (expired.Exists(effect => effect.Type == MaxHitPoint))
            RefreshMaxHp(MaxHitPoint);
    }

    public void AddTemproalEffectParticle(EffectStatType addedType)
    {
        var anchor = addedType switch
        {
            Poison or DeadlyPoison => _particleBoneFollwer.Node,
            Curse or Injury or DevilTrace or Regeneration or RegenerationBySpellResist or Uplifting or Weakening =>
                _particleBoneFree,
            _ => null,
        };
        // The status can have been cleansed or run out between arriving and landing, so the list
        // is asked again.
        if (anchor == null || abnormalEffectParticleList.ContainsKey(addedType) || !HasStatus(addedType))
            return;
        var path = GetTemproalEffectParticlePath(addedType);
        // In review mode the template may arrive later through the callback, which is why Show
        // repeats the checks on the anchor and on an existing particle.
        if (ApplicationContext.IsReviewMode)
            ResourceManager.Instance.ReserveGetAssetAndDownload<NodeTemplate>(path, Show);
        else
            Show(ResourceManager.Instance.LoadAsset<NodeTemplate>(path));

        void Show(NodeTemplate? template)
        {
            if (template == null)
                QuorvaLogger.LogError($"The temporal effect particles of {addedType} are not found. Path: {path}");
            else if (anchor.IsAlive() && !abnormalEffectParticleList.ContainsKey(addedType))
            {
                var particle = abnormalEffectParticleList[addedType] = template.Instantiate(anchor);
                particle.LocalPosition = particle.LocalPosition with { Z = ParticleDepth };
                particle.SetLayerRecursively(Layer);
                particle.Get<Renderer>()?.SortingLayer = nameof(SortingLayers.Character);
            }
        }
    }

    /// <summary>Removes a type's particle if the type is still listed (true), or if it no longer is (false).</summary>
    public void RemoveTemporalEffectParticle(EffectStatType removalType, bool existTargetData)
    {
        if (
            HasStatus(removalType) == existTargetData
            && abnormalEffectParticleList.Remove(removalType, out var particle)
        )
            particle.Destroy();
    }

    public void RemoveAllTemporalEffectParticle()
    {
        foreach (var particle in abnormalEffectParticleList.Values)
            particle.Destroy();
        abnormalEffectParticleList.Clear();
    }

    /// <summary>Shows the particles of the statuses that the character came with.</summary>
    public void ShowStartingParticles() => Statuses.ForEach(effect => AddTemproalEffectParticle(effect.Type));

    static bool IsPoison(EffectStatType type) => type is Poison or DeadlyPoison;

    static StatusChangingSkillWrapper? FindStatus(AbstractEffectData eff) =>
        StatusChangingSkillWrapper.Find(eff.StatusChangingSkillId, eff.IsEnhanced);

    bool HasStatus(EffectStatType type) => Statuses.Exists(effect => effect.Type == type);

    // The longer time and the stronger status win, each by itself.
    void Renew(BattleTemporalEffect running, StatusChangingSkillWrapper status, int level)
    {
        var (old, fresh) = (running.WrappedData!.EffectStat, status.EffectStat);
        // The poisons renew each other but have separate particles. The old one is still listed at
        // this point, hence true.
        if (IsPoison(old.type) && old.type != fresh.type && old.strength <= fresh.strength)
            RemoveTemporalEffectParticle(old.type, existTargetData: true);
        // A status with a count is not renewed in time or strength.
        if (old.count > 0)
            return;
        var duration = SkillCommandUtil.GetTempDuration(status, level);
        // Only ever lengthens: at loop 4 with an end of 6, a duration of 3 moves the end to 7,
        // while a duration of 1 leaves it at 6.
        if (running.DurationEndLoopCount - CurrentLoopCount < duration)
            running.DurationEndLoopCount = CurrentLoopCount + duration;
        if (old.strength >= fresh.strength)
            return;
        running.UpdateWrappedData(status);
        RefreshMaxHp(fresh.type);
    }

    void ResetBuffs()
    {
        Statuses.Clear();
        Info.maxHp = Info.defaultMaxHp;
        // HP above the normal maximum is cut: 1200 with a default maximum of 1000 becomes 1000.
        // The rendered value is set to match, so the bar shows it at once.
        Info.renderedHp = Info.currentHp = Math.Min(Info.currentHp, Info.maxHp);
        StatusUI.RefreshRenderHp();
        Info.skillEnhancementCharge = 0;
        if (IsLocalPlayer)
            _controller!.SetEnhancementGauge(0);
    }

    void RefreshMaxHp(EffectStatType changed)
    {
        // Callers can pass any changed type; others than MaxHitPoint do not affect the bar.
        if (changed != MaxHitPoint)
            return;
        Info.ChangeMaxHitPoint();
        StatusUI.RefreshRenderHp();
    }

    void LandTemporalEffect(AbstractEffectData eff)
    {
        if (FindStatus(eff) is not { EffectStat.type: var type } status)
            return;
        if (type == None)
            QuorvaLogger.LogError("EffectStatType is None.");
        // These two cleanses and hidden statuses show no text, though their particles are still
        // handled below.
        if (type is not (UpliftingCleanse or WeakeningCleanse) && !status.Master.isHiddenToUser)
            Announce(status);

        if (type == ResetBuffsAndDragonizer)
            RemoveAllTemporalEffectParticle();
        // The list has already been cleansed, so false removes what is gone but keeps the particle
        // of a status gained again since.
        foreach (var cleansed in GetCleansingTargets(type) ?? [])
            RemoveTemporalEffectParticle(cleansed, existTargetData: false);
        AddTemproalEffectParticle(type);
    }

    void Announce(StatusChangingSkillWrapper status)
    {
        if (_bonerigAnimation == null)
            return;
        // For a monster in the back row, a name of 8 characters has an excess of 3 and moves to 3
        // * -0.2 = -0.6; names of up to 5 stay at 0.2.
        var excess = status.Name.Length - ShortStatusName;
        var x =
            Info is { isPlayerSide: false, rowType: RowType.Back } && excess > 0
                ? excess * -StatusTextShift
                : StatusTextShift;
        // Measured from the character's node, so the text sits 0.4 above the HP bar wherever the
        // bar is.
        var y = StatusUI.hpBar.Node.Position.Y - Node.Position.Y + StatusTextLift;
        _bonerigAnimation.PlayAdditionalEffect(Node, x, y, status);
        if (status.EffectPath.Length > 0)
            PlayPooledEffect(
                status.EffectPath,
                DepthType.AllObjectsFront,
                Node.Position,
                !Info.isPlayerSide && status.Flip,
                status.Name
            );
    }
}
