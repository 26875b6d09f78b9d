/*
 * Loads the clips and sounds of a skill's four stages (casting, actuation, impact and effect-only
 * impact) and replays them on demand. The rows come first, from the master tables through
 * FindSkill or from the tool's overrides. The clips are then built from those rows, either at once
 * in CreateEffects or stage by stage in CreateEffectAsync. The Play methods need both the row and
 * a loaded clip of their stage, and otherwise show nothing. Every clip reports its events to one
 * handler, which runs the callback last given to PlayActivationEffect.
 */
using System.Diagnostics.CodeAnalysis;
using Quorvane.Client.Tools;

namespace Quorvane.Client.Battle;

/// <summary>The clips and sounds of one skill of one character, loaded once and replayed.</summary>
public sealed class SkillGFXPlayback : IDisposable
{
    /// <summary>As many targets as show an impact at once; one beyond them shows none.</summary>
    const int MaxImpacts = 5;
    /// <summary>
    /// Matched exactly, case included, against the parameters that a clip dispatches.
    /// </summary>
    const string ImpactEvent = "Impact";

    /// <summary>
    /// The clips stay null until their stage is loaded, and for a stage that has no row or no path.
    /// Loading stage by stage fills them one after another, so some can be set while others are
    /// still null.
    /// </summary>
    FlickanimPlayback? _casting;
    FlickanimPlayback? _actuation;
    List<FlickanimPlayback>? _impact;
    FlickanimPlayback? _effectOnlyImpact;

    /// <summary>In seconds; the battle character allows a skill sequence this much longer.</summary>
    public float actuationDuration;

    /// <summary>
    /// The rows that the clips are built from. They must be set before ActuationDepth and any clip
    /// creation, and the Play methods read them again for position, shift, flip and sounds.
    /// </summary>
    SkillEffectMB? _castingSkillEffectMB;
    SkillEffectMB? _actuationSkillEffectMB;
    SkillEffectMB? _impactSkillEffectMB;
    SkillEffectMB? _effectOnlyImpactSkillEffectMB;
    /// <summary>
    /// Replaced by each successful PlayActivationEffect and kept after it has run, so it runs once
    /// for every "Impact" that arrives.
    /// </summary>
    Action? _onDispatchEventCallback;
    Node? _effects;
    /// <summary>
    /// Holds one entry per sound from its request until one frame past its delay, or until
    /// StopAllSFX.
    /// </summary>
    readonly List<IDisposable> _SFXList = [];

    /// <summary>Empty until it is filled.</summary>
    public SkillGFXPlayback() { }

    /// <summary>Loads every stage at once.</summary>
    public SkillGFXPlayback(long skillId)
    {
        // FindSkill must run first, because ActuationDepth reads the actuation row that it sets.
        // For an unknown id no clip is made, and the Play methods then show nothing.
        if (FindSkill(skillId) is { } skill)
            CreateEffects(ActuationDepth(skill.type, SkillCommandUtil.GetValidTargetType(skill)));
    }

    /// <summary>Null for the id 0, which means that a skill has no such stage.</summary>
    public static SkillEffectMB? GetSkillEfffectMB(long id)
    {
        // The id 0 is answered without a lookup, so a skill without the stage logs no error; any
        // other id without a row does, and also gives null.
        var row = id == 0 ? null : MasterRecord.GetMasterOf<SkillEffectMB>().Get(id);
        if (id != 0 && row == null)
            QuorvaLogger.LogError("SkillEffectMB has no matching data. ID: " + id);
        return row;
    }

    /// <summary>Every clip that a skill may show, those of its statuses included.</summary>
    static List<string> GetGfxSkillPathList(CommandSkillMB skill)
    {
        // An id of 0 or without a row gives a null path here, which is filtered out below.
        long[] stages =
        [
            skill.effect.casting,
            skill.effect.impact,
            skill.effect.actuation,
            skill.effect.effectOnlyImpact,
        ];
        // The pointers are looked up whatever their class, and one without a status row adds only
        // nulls.
        var statuses = skill
            .subSkillsPointer.Prepend(skill.mainSkillPointer)
            .Select(pointer => MasterRecord.GetMasterOf<StatusChangingSkillMB>().Get(pointer.skillId))
            .SelectMany(status => new[] { status?.effectPath, status?.enhancedEffectPath });
        var paths = stages.Select(id => GetSkillEfffectMB(id)?.effect).Concat(statuses);
        // Drops null and empty paths and repeats, so that a clip shared by two stages is requested
        // once.
        return [.. paths.OfType<string>().Where(path => path.Length > 0).Distinct()];
    }

    /// <summary>
    /// Reads the clips and icons of the statuses that a skill sets, which its first use would otherwise read and parse
    /// in the frame where it lands.
    /// </summary>
    static void ReadStatusesAhead(CommandSkillMB skill)
    {
        // Covers the main, sub, hit-target-only and final skills. The loaded assets are not kept
        // here, as the calls serve only to have them read early.
        var statuses = MasterRecord.GetMasterOf<StatusChangingSkillMB>();
        foreach (
            var pointer in skill
                .subSkillsPointer.Concat(skill.mainSkillHitTargetOnly)
                .Concat(skill.finalSkillsPointer)
                .Prepend(skill.mainSkillPointer)
        )
        {
            // The id is looked up as a status only when the pointer's class says that it is one.
            if (pointer.skillClass != SkillClass.StatusChanging || statuses.Get(pointer.skillId) is not { } status)
                continue;
            foreach (var clip in (ReadOnlySpan<string>)[status.effectPath, status.enhancedEffectPath])
                if (clip.Length > 0)
                    ResourceManager.Instance.LoadAsset<NodeTemplate>(clip);
            foreach (var icon in (ReadOnlySpan<string>)[status.iconPath, status.enhancedIconPath])
                if (icon.Length > 0)
                    ResourceManager.Instance.LoadAsset<Sprite>(icon);
        }
    }

    /// <summary>Loads the stages one after another, and yields once.</summary>
    public IObservable<Unit> CreateEffectAsync(long skillId) =>
        Observable.Defer(() =>
        {
            // Still yields a value for an unknown skill, so a subscriber waiting for the end of
            // loading is not left without one.
            if (FindSkill(skillId) is not { } skill)
                return Observable.Return(Unit.Default);
            // Must follow FindSkill, which sets the actuation row that decides the depth.
            var depth = ActuationDepth(skill.type, SkillCommandUtil.GetValidTargetType(skill));
            // Outside review mode the list is empty, so the merged downloads complete at once and
            // the casting stage starts.
            var downloads = ApplicationContext.IsReviewMode ? GetGfxSkillPathList(skill) : [];
            // Each stage is deferred, so its clips are requested only after the stage before has
            // completed. A stage without a row or path completes empty, and LastOrDefaultAsync
            // still yields one value even if all of them do.
            return downloads
                .Select(ResourceManager.Instance.ReserveGetAssetAndDownload)
                .Merge()
                .AsUnit()
                .Concat(
                    Observable.Defer(() =>
                        CreateFlickanimEffectAsync(_castingSkillEffectMB, DepthType.TargetObjectFront)
                            .Do(clip => _casting = clip)
                            .AsUnit()
                    )
                )
                .Concat(
                    Observable.Defer(() =>
                        CreateFlickanimEffectAsync(_actuationSkillEffectMB, depth)
                            .Do(clip => (_actuation, actuationDuration) = (clip, clip.Duration))
                            .AsUnit()
                    )
                )
                .Concat(
                    Observable.Defer(() =>
                    {
                        // Without an impact row _impact is left as it is, and the chain moves on
                        // to the next stage.
                        if (_impactSkillEffectMB is not { } impact)
                            return Observable.Empty<Unit>();
                        // The list is published before its clips arrive and grows as each one
                        // loads, which is why PlayImpactEffect checks its count.
                        var clips = _impact = [];
                        return Enumerable
                            .Range(0, ImpactCount(impact))
                            .Select(_ => CreateFlickanimEffectAsync(impact, DepthType.TargetObjectFront))
                            .Merge()
                            .Do(clips.Add)
                            .AsUnit();
                    })
                )
                .Concat(
                    Observable.Defer(() =>
                        CreateFlickanimEffectAsync(_effectOnlyImpactSkillEffectMB, DepthType.TargetObjectFront)
                            .Do(clip => _effectOnlyImpact = clip)
                            .AsUnit()
                    )
                )
                .LastOrDefaultAsync();
        });

    public void CreateSkillGFXPlaybackForTool(OverrideSkillEffect skill)
    {
        // Takes the place of FindSkill for the tool: the rows, the skill type and the reach come
        // from the given object, not from the master tables.
        _effects = new("Effect");
        _castingSkillEffectMB = ConvertSkillEffectMbForTool(skill._castingSkillEffectMB, isImpact: false);
        _actuationSkillEffectMB = ConvertSkillEffectMbForTool(skill._actuationSkillEffectMB, isImpact: false);
        _impactSkillEffectMB = ConvertSkillEffectMbForTool(skill._impactSkillEffectMB, isImpact: true);
        _effectOnlyImpactSkillEffectMB = ConvertSkillEffectMbForTool(
            skill._effectOnlyImpactSkillEffectMB,
            isImpact: true
        );
        CreateEffects(ActuationDepth(skill.skillType, skill.validTargetType));
    }

    public Node? GetEffectContainer() => _effects;

    public void PlayCastEffect(Vector2 casterPosition)
    {
        // A missing stage is passed over silently, with neither picture nor sound.
        if (_castingSkillEffectMB is not { } row || !IsLoaded(_casting))
            return;
        _casting.Play(casterPosition + ShiftOf(row), false, 0, "");
        PlaySFX(row);
    }

    /// <summary>False when the skill has no such stage. The callback runs at the clip's "Impact".</summary>
    public bool PlayActivationEffect(Vector2 caster, Vector2 target, bool isPlayerSide, float angle, Action callback)
    {
        if (_actuationSkillEffectMB is not { } row || !IsLoaded(_actuation))
            return false;
        // Set before the clip starts, so that an event at its very beginning already finds the new
        // callback.
        _onDispatchEventCallback = callback;
        // The enemy side is mirrored here whatever the row's flip says, unlike in the two impact
        // methods.
        _actuation.Play(PlaceOf(row, caster, target), !isPlayerSide, angle, "");
        PlaySFX(row);
        return true;
    }

    /// <summary>
    /// Shows one clip per target, or a single one on the caster, and returns false when the skill
    /// has no impact row or none of its clips has loaded.
    /// </summary>
    public bool PlayImpactEffect(Vector2 caster, List<Vector2> targets, bool isPlayerSide)
    {
        if (_impactSkillEffectMB is not { } row || _impact?.Exists(IsLoaded) != true)
            return false;
        // Mirrored only when an enemy acts and the row asks for it.
        var flip = !isPlayerSide && row.flip;
        // The targets do not matter in this case. ImpactCount made one clip for such a row, so
        // index 0 is the clip that the check above found loaded.
        if (row.position == SkillEffectPosition.Myself)
            _impact[0].Play(caster + ShiftOf(row), flip, 0, "");
        else
            foreach (var (i, position) in targets.Index())
            {
                // With seven targets, indexes 0 to 4 get a clip, while 5 and 6 each log an error.
                // An index below five but beyond the clips loaded so far is skipped without a
                // message.
                if (i >= MaxImpacts)
                    QuorvaLogger.LogError("Too many positions for precached Flickanim impact effect : " + i);
                else if (i < _impact.Count)
                    _impact[i].Play(position + ShiftOf(row), flip, 0, "");
            }
        // The sounds play once per call, not once per target, and even when the target list is
        // empty.
        PlaySFX(row);
        return true;
    }

    /// <summary>
    /// Shows one clip at the caster or the target, as the row's position says, and returns false
    /// without a row or a loaded clip.
    /// </summary>
    public bool PlayEffectOnlyImpactEffect(Vector2 caster, Vector2 target, bool isPlayerSide)
    {
        if (_effectOnlyImpactSkillEffectMB is not { } row || !IsLoaded(_effectOnlyImpact))
            return false;
        _effectOnlyImpact.Play(PlaceOf(row, caster, target), !isPlayerSide && row.flip, 0, "");
        PlaySFX(row);
        return true;
    }

    /// <summary>
    /// Stops the picture only; sounds still waiting are cancelled by StopAllSFX.
    /// </summary>
    public void StopCastingEffect() => _casting?.Stop();

    public void StopSequenceOwnEffect() => _actuation?.Stop();

    public void StopImpactEffect() => _impact?.ForEach(clip => clip.Stop());

    /// <summary>Cancels the sounds that still wait for their frame.</summary>
    public void StopAllSFX()
    {
        // Works on a copy, because disposing an entry removes it from _SFXList and would break the
        // enumeration.
        foreach (var sound in _SFXList.ToArray())
            sound.Dispose();
    }

    /// <summary>
    /// Releases the clips before destroying the node that they were created with.
    /// </summary>
    public void Dispose()
    {
        _casting?.Dispose();
        _actuation?.Dispose();
        _impact?.ForEach(clip => clip.Dispose());
        _effectOnlyImpact?.Dispose();
        _effects?.Destroy();
    }

    /// <summary>
    /// An impact stage counts only when its type is exactly Impact, the other stages whenever the
    /// type is not None. Null means that the stage is absent, as with a missing row.
    /// </summary>
    static SkillEffectMB? ConvertSkillEffectMbForTool(EffectToolSkillMB row, bool isImpact) =>
        (isImpact ? row.type == SkillEffectMotionType.Impact : row.type != SkillEffectMotionType.None)
            ? new()
            {
                type = row.type,
                effect = row.effect,
                sounds = row.sounds,
                layer = row.layer,
                position = row.position,
                flip = row.flip,
            }
            : null;

    /// <summary>
    /// Fills the four rows and returns the skill, or logs and returns null when the skill or its
    /// effect ids are missing. The container node is created first, so GetEffectContainer has a
    /// node even for an unknown skill.
    /// </summary>
    CommandSkillMB? FindSkill(long skillId)
    {
        _effects = new("Effect");
        if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(skillId) is not { effect: { } ids } skill)
        {
            QuorvaLogger.LogError($"There is no data for skill ID {skillId}.");
            return null;
        }
        _castingSkillEffectMB = GetSkillEfffectMB(ids.casting);
        _actuationSkillEffectMB = GetSkillEfffectMB(ids.actuation);
        _impactSkillEffectMB = GetSkillEfffectMB(ids.impact);
        _effectOnlyImpactSkillEffectMB = GetSkillEfffectMB(ids.effectOnlyImpact);
        // What review mode shows is downloaded first.
        if (!ApplicationContext.IsReviewMode)
            ReadStatusesAhead(skill);
        return skill;
    }

    /// <summary>
    /// Needs the actuation row to be set; without one the layer counts as front. A Back row on a
    /// single-target skill gives TargetObjectBack, but the same row on an Emit skill gives
    /// AllObjectsBack, since Emit is never treated as single-target.
    /// </summary>
    DepthType ActuationDepth(SkillType type, ValidTargetType reach) =>
        (
            _actuationSkillEffectMB?.layer == SkillEffectLayerType.Back,
            type != SkillType.Emit && BattlePositionUtil.CheckSingleTargetSkill(reach)
        ) switch
        {
            (true, true) => DepthType.TargetObjectBack,
            (true, false) => DepthType.AllObjectsBack,
            (false, true) => DepthType.TargetObjectFront,
            (false, false) => DepthType.AllObjectsFront,
        };

    /// <summary>
    /// An impact on the caster needs one clip however many targets are hit; any other gets five,
    /// one for each target that can show it.
    /// </summary>
    static int ImpactCount(SkillEffectMB impact) => impact.position == SkillEffectPosition.Myself ? 1 : MaxImpacts;

    static Vector2 ShiftOf(SkillEffectMB row) => new(row.shift.x, row.shift.y);

    static Vector2 PlaceOf(SkillEffectMB row, Vector2 caster, Vector2 target) =>
        (row.position == SkillEffectPosition.Myself ? caster : target) + ShiftOf(row);

    /// <summary>A clip whose picture could not be read shows nothing, and counts as none.</summary>
    static bool IsLoaded([NotNullWhen(true)] FlickanimPlayback? clip) => clip?.MovieClip != null;

    /// <summary>
    /// Builds the clips at once from the rows already set. Without an actuation clip the duration
    /// is 0. An impact row with an empty path leaves an empty list, which PlayImpactEffect treats
    /// like null.
    /// </summary>
    void CreateEffects(DepthType actuationDepth)
    {
        _casting = CreateFlickanimEffect(_castingSkillEffectMB, DepthType.TargetObjectFront);
        _actuation = CreateFlickanimEffect(_actuationSkillEffectMB, actuationDepth);
        actuationDuration = _actuation?.Duration ?? 0;
        if (_impactSkillEffectMB is { } impact)
            _impact =
            [
                .. Enumerable
                    .Range(0, ImpactCount(impact))
                    .Select(_ => CreateFlickanimEffect(impact, DepthType.TargetObjectFront))
                    .OfType<FlickanimPlayback>(),
            ];
        _effectOnlyImpact = CreateFlickanimEffect(_effectOnlyImpactSkillEffectMB, DepthType.TargetObjectFront);
    }

    /// <summary>A clip kept once it has finished, so that it can be played again.</summary>
    FlickanimPlayback? CreateFlickanimEffect(SkillEffectMB? row, DepthType depth) =>
        row == null || IsPathEmpty(row) ? null : new(row.effect, depth, _effects, true, null, OnDispatchEventCalled);

    /// <summary>Yields the clip once it has loaded; nothing for a stage without a record or a path.</summary>
    IObservable<FlickanimPlayback> CreateFlickanimEffectAsync(SkillEffectMB? row, DepthType depth) =>
        row == null || IsPathEmpty(row)
            ? Observable.Empty<FlickanimPlayback>()
            : Observable
                .Create<FlickanimPlayback>(observer =>
                {
                    // The observer is handed a clip but no completion. The Take(1) below completes
                    // the sequence after that clip; without it the Concat in CreateEffectAsync
                    // would never reach the next stage.
                    _ = new FlickanimPlayback(
                        observer.OnNext,
                        row.effect,
                        depth,
                        _effects,
                        isPool: true,
                        null,
                        OnDispatchEventCalled
                    );
                    return Disposable.Empty;
                })
                .Take(1);

    /// <summary>
    /// A row without a path is handled as if the stage did not exist, apart from the warning. It is
    /// asked once per clip, so such an impact row on targets warns five times.
    /// </summary>
    static bool IsPathEmpty(SkillEffectMB row)
    {
        if (!string.IsNullOrEmpty(row.effect))
            return false;
        QuorvaLogger.LogWarning("The flickanim effect's path is empty.");
        return true;
    }

    void PlaySFX(SkillEffectMB row) => row.sounds.ForEach(PlaySFX);

    void PlaySFX(SkillEffectSoundMI sound)
    {
        // Ties the pending sound, its entry in the list and its timer together, so that disposing
        // this one object ends all three.
        var waiting = new CompositeDisposable(
            SoundManager.Instance.SFX.DelayPlay(sound.path, sound.delay, 1, null, null)
        );
        _SFXList.Add(waiting);
        // Whether the timer or StopAllSFX disposes the entry, it leaves the list by this step.
        waiting.Add(Disposable.Create(() => _SFXList.Remove(waiting)));
        // With a delay of 10 frames the entry is disposed at frame 11, one frame after the sound
        // was due, so the timer does not cancel it before it starts.
        waiting.Add(FrameStreams.TimerFrame(sound.delay + 1).Subscribe(_ => waiting.Dispose()));
    }

    /// <summary>
    /// Called by every clip of this playback. Other parameters are ignored, and before the first
    /// PlayActivationEffect there is no callback to run.
    /// </summary>
    void OnDispatchEventCalled(List<string> parameters)
    {
        foreach (var parameter in parameters)
            if (parameter == ImpactEvent)
                _onDispatchEventCallback?.Invoke();
    }
}
