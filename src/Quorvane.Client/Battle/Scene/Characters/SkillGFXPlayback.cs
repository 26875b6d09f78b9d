using Quorvane.Client.Tools;

namespace Quorvane.Client.Battle;

/// <summary>The clips and sounds of one skill of one character, loaded once and replayed.</summary>
public sealed class SkillGFXPlayback : IDisposable
{
    /// <summary>As many targets as show an impact at once; one beyond them shows none.</summary>
    const int MaxImpacts = 5;
    const string ImpactEvent = "Impact";

    readonly List<IDisposable> _SFXList = [];

    Stage? _casting;
    Stage? _actuation;
    Stage? _impact;
    Stage? _effectOnlyImpact;
    Action? _onDispatchEventCallback;
    Node? _effects;

    /// <summary>Empty until it is filled.</summary>
    public SkillGFXPlayback() { }

    /// <summary>Loads every stage at once.</summary>
    public SkillGFXPlayback(long skillId)
    {
        Plan(skillId);
        LoadNow();
    }

    public float actuationDuration => _actuation?.Clips is [var clip] ? clip.Duration : 0;

    IEnumerable<Stage> Stages => new[] { _casting, _actuation, _impact, _effectOnlyImpact }.OfType<Stage>();

    /// <summary>Null for the id 0, which means that a skill has no such stage.</summary>
    public static SkillEffectMB? GetSkillEfffectMB(long id)
    {
        var row = id == 0 ? null : MasterRecord.GetMasterOf<SkillEffectMB>().Get(id);
        if (id != 0 && row == null)
            QuorvaLogger.LogError("SkillEffectMB has no matching data. ID: " + id);
        return row;
    }

    /// <summary>Every clip that a skill may show, those of its statuses included.</summary>
    public static List<string> GetGfxSkillPathList(CommandSkillMB skill)
    {
        long[] stages =
        [
            skill.effect.casting,
            skill.effect.impact,
            skill.effect.actuation,
            skill.effect.effectOnlyImpact,
        ];
        var statuses = skill
            .subSkillsPointer.Prepend(skill.mainSkillPointer)
            .Select(pointer => MasterRecord.GetMasterOf<StatusChangingSkillMB>().Get(pointer.skillId))
            .SelectMany(status => new[] { status?.effectPath, status?.enhancedEffectPath });
        var paths = stages.Select(id => GetSkillEfffectMB(id)?.effect).Concat(statuses);
        return [.. paths.OfType<string>().Where(path => path.Length > 0).Distinct()];
    }

    /// <summary>
    /// Reads the clips and icons of the statuses that a skill sets, which its first use would otherwise read and parse
    /// in the frame where it lands.
    /// </summary>
    static void ReadStatusesAhead(CommandSkillMB skill)
    {
        var statuses = MasterRecord.GetMasterOf<StatusChangingSkillMB>();
        foreach (
            var pointer in skill
                .subSkillsPointer.Concat(skill.mainSkillHitTargetOnly)
                .Concat(skill.finalSkillsPointer)
                .Prepend(skill.mainSkillPointer)
        )
        {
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
            var skill = Plan(skillId);
            var downloads = skill != null && ApplicationContext.IsReviewMode ? GetGfxSkillPathList(skill) : [];
            return downloads
                .Select(ResourceManager.Instance.ReserveGetAssetAndDownload)
                .Merge()
                .Concat(Stages.Select(LoadAsync).Concat())
                .LastOrDefaultAsync();
        });

    public void CreateSkillGFXPlaybackForTool(OverrideSkillEffect skill)
    {
        Plan(
            skill.skillType,
            skill.validTargetType,
            ConvertSkillEffectMbForTool(skill._castingSkillEffectMB, isImpact: false),
            ConvertSkillEffectMbForTool(skill._actuationSkillEffectMB, isImpact: false),
            ConvertSkillEffectMbForTool(skill._impactSkillEffectMB, isImpact: true),
            ConvertSkillEffectMbForTool(skill._effectOnlyImpactSkillEffectMB, isImpact: true)
        );
        LoadNow();
    }

    public Node? GetEffectContainer() => _effects;

    public void PlayCastEffect(Vector2 casterPosition) => Play(_casting, casterPosition, [casterPosition], flip: false);

    /// <summary>False when the skill has no such stage. The callback runs at the clip's "Impact".</summary>
    public bool PlayActivationEffect(Vector2 caster, Vector2 target, bool isPlayerSide, float angle, Action? callback)
    {
        _onDispatchEventCallback = callback;
        return Play(_actuation, caster, [target], !isPlayerSide, angle);
    }

    public bool PlayImpactEffect(Vector2 caster, List<Vector2> targets, bool isPlayerSide) =>
        Play(_impact, caster, targets, !isPlayerSide && _impact is { Row.flip: true });

    public bool PlayEffectOnlyImpactEffect(Vector2 caster, Vector2 target, bool isPlayerSide) =>
        Play(_effectOnlyImpact, caster, [target], !isPlayerSide && _effectOnlyImpact is { Row.flip: true });

    public void StopCastingEffect() => _casting?.Stop();

    public void StopSequenceOwnEffect() => _actuation?.Stop();

    public void StopImpactEffect() => _impact?.Stop();

    /// <summary>Cancels the sounds that still wait for their frame.</summary>
    public void StopAllSFX()
    {
        foreach (var sound in _SFXList.ToArray())
            sound.Dispose();
    }

    public void Dispose()
    {
        foreach (var clip in Stages.SelectMany(stage => stage.Clips))
            clip.Dispose();
        _effects?.Destroy();
    }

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

    CommandSkillMB? Plan(long skillId)
    {
        if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(skillId) is not { effect: { } ids } skill)
        {
            QuorvaLogger.LogError($"There is no data for skill ID {skillId}.");
            return null;
        }
        Plan(
            skill.type,
            SkillCommandUtil.GetValidTargetType(skill),
            GetSkillEfffectMB(ids.casting),
            GetSkillEfffectMB(ids.actuation),
            GetSkillEfffectMB(ids.impact),
            GetSkillEfffectMB(ids.effectOnlyImpact)
        );
        // What review mode shows is downloaded first.
        if (!ApplicationContext.IsReviewMode)
            ReadStatusesAhead(skill);
        return skill;
    }

    void Plan(
        SkillType type,
        ValidTargetType reach,
        SkillEffectMB? casting,
        SkillEffectMB? actuation,
        SkillEffectMB? impact,
        SkillEffectMB? effectOnlyImpact
    )
    {
        var isSingle = type != SkillType.Emit && BattlePositionUtil.CheckSingleTargetSkill(reach);
        var depth = (actuation?.layer == SkillEffectLayerType.Back, isSingle) switch
        {
            (true, true) => DepthType.TargetObjectBack,
            (true, false) => DepthType.AllObjectsBack,
            (false, true) => DepthType.TargetObjectFront,
            (false, false) => DepthType.AllObjectsFront,
        };
        _effects = new("Effect");
        _casting = Stage.Of(casting);
        _actuation = Stage.Of(actuation, depth);
        _impact = Stage.Of(impact, count: impact?.position == SkillEffectPosition.Myself ? 1 : MaxImpacts);
        _effectOnlyImpact = Stage.Of(effectOnlyImpact);
    }

    void LoadNow()
    {
        foreach (var stage in Stages)
            while (stage.Clips.Count < stage.Count)
                stage.Clips.Add(CreateFlickanimEffect(stage));
    }

    /// <summary>A clip kept once it has finished, so that it can be played again.</summary>
    FlickanimPlayback CreateFlickanimEffect(Stage stage) =>
        new(stage.Row.effect, stage.Depth, _effects, true, null, OnDispatchEventCalled);

    IObservable<Unit> LoadAsync(Stage stage) =>
        Enumerable.Repeat(CreateFlickanimEffectAsync(stage), stage.Count).Merge().Do(stage.Clips.Add).AsUnit();

    IObservable<FlickanimPlayback> CreateFlickanimEffectAsync(Stage stage) =>
        Observable
            .Create<FlickanimPlayback>(observer =>
            {
                _ = new FlickanimPlayback(
                    observer.OnNext,
                    stage.Row.effect,
                    stage.Depth,
                    _effects,
                    isPool: true,
                    onDispatchEventCallback: OnDispatchEventCalled
                );
                return Disposable.Empty;
            })
            .Take(1);

    bool Play(Stage? stage, Vector2 caster, List<Vector2> targets, bool flip, float angle = 0)
    {
        if (stage == null || !stage.Clips.Exists(clip => clip.MovieClip != null))
            return false;
        var shift = new Vector2(stage.Row.shift.x, stage.Row.shift.y);
        foreach (var (i, position) in (stage.Row.position == SkillEffectPosition.Myself ? [caster] : targets).Index())
        {
            if (i < stage.Clips.Count)
                stage.Clips[i].Play(position + shift, flip, angle);
            else
                QuorvaLogger.LogError("Too many positions for precached Flickanim impact effect : " + i);
        }
        stage.Row.sounds.ForEach(PlaySFX);
        return true;
    }

    void PlaySFX(SkillEffectSoundMI sound)
    {
        var waiting = new CompositeDisposable(SoundManager.Instance.SFX.DelayPlay(sound.path, sound.delay));
        _SFXList.Add(waiting);
        waiting.Add(Disposable.Create(() => _SFXList.Remove(waiting)));
        waiting.Add(FrameStreams.TimerFrame(sound.delay + 1).Subscribe(_ => waiting.Dispose()));
    }

    void OnDispatchEventCalled(List<string> parameters)
    {
        foreach (var parameter in parameters)
            if (parameter == ImpactEvent)
                _onDispatchEventCallback?.Invoke();
    }

    sealed record Stage(SkillEffectMB Row, DepthType Depth, int Count)
    {
        public List<FlickanimPlayback> Clips { get; } = [];

        public static Stage? Of(SkillEffectMB? row, DepthType depth = DepthType.TargetObjectFront, int count = 1)
        {
            if (row?.effect == "")
                QuorvaLogger.LogWarning("The flickanim effect's path is empty.");
            return row is { effect.Length: > 0 } ? new(row, depth, count) : null;
        }

        public void Stop() => Clips.ForEach(clip => clip.Stop());
    }
}
