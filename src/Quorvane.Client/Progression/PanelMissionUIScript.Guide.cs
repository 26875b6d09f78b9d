namespace Quorvane.Client.Progression;

// The guide beside the panel, who answers a tap with one of the expressions that the panel's grade allows.
public sealed partial class PanelMissionUIScript
{
    const float GuideScale = 80;
    const string NormalSkin = AnimationConstantsVurozev.EXPRESSION_NORMAL;
    const string IdleMotion = AnimationConstantsVurozev.IDLE_MOTION;
    const string WinkMotion = AnimationConstantsVurozev.WINK_MOTION;
    const string VoiceFolder = "Sound/Voice/Scenario/Vurozev/";
    const float ShySeconds = 3.2f;
    const float WinkRestSeconds = 1;

    bool _canTouch;
    SkeletonRenderer _skeletonAnimation = null!;
    readonly List<string> _reactionList = [];
    readonly Dictionary<string, string> _voiceData = [];
    readonly Dictionary<int, List<string>> _missionReactionData = [];
    readonly float normalAnimationTime = 0.5f;
    readonly float defaultexpressionAnimTime = 2;

    Node _guide = null!;

    void SetUpGuide(NodeTemplate template)
    {
        FillExpressionTables();
        var model = template.Instantiate(_npcParent);
        model.LocalPosition = Vector3.Zero;
        model.LocalScale = new(GuideScale, GuideScale);
        model.SetLayerRecursively(LayerMaskUtil.UILayer);
        _guide = model;
        _skeletonAnimation = model.GetInChildren<SkeletonRenderer>()!;
        _skeletonAnimation.SortingLayer = "BaseUI";
        _skeletonAnimation.Inline = true;
        Wear(NormalSkin);
        _skeletonAnimation.Tracks.Play(0, IdleMotion, loop: true);
        if (_currentPanelMissionData is { } panel)
            RebuildReactions((int)panel.grade);
        _canTouch = true;
        InputSource.isEnabled = true;
        _npcButton.OnTap(OnGuideTapped, sound: null);
    }

    void FillExpressionTables()
    {
        (string Expression, string Voice, int Grade)[] table =
        [
            (AnimationConstantsVurozev.EXPRESSION_WINK, AnimationConstantsVurozev.NPC_WINK_VOICE, 1),
            (AnimationConstantsVurozev.EXPRESSION_PANIC, AnimationConstantsVurozev.NPC_PANIC_VOICE, 1),
            (AnimationConstantsVurozev.EXPRESSION_WONDER, AnimationConstantsVurozev.NPC_WONDER_VOICE, 2),
            (AnimationConstantsVurozev.EXPRESSION_PLEASURE, AnimationConstantsVurozev.NPC_PLEASURE_VOICE, 2),
            (AnimationConstantsVurozev.EXPRESSION_JOY, AnimationConstantsVurozev.NPC_JOY_VOICE, 3),
            (AnimationConstantsVurozev.EXPRESSION_SHY, AnimationConstantsVurozev.NPC_SHY_VOICE, 3),
        ];
        _voiceData.Clear();
        _missionReactionData.Clear();
        foreach (var (expression, voice, grade) in table)
        {
            _voiceData[expression] = VoiceFolder + voice;
            if (!_missionReactionData.TryGetValue(grade, out var list))
                _missionReactionData[grade] = list = [];
            list.Add(expression);
        }
    }

    /// <summary>The expressions of every grade up to the panel's, in grade order; none before the guide is there.</summary>
    void RebuildReactions(int grade)
    {
        _reactionList.Clear();
        for (var each = 1; each <= grade; each++)
            if (_missionReactionData.TryGetValue(each, out var list))
                _reactionList.AddRange(list);
    }

    void OnGuideTapped()
    {
        if (!_canTouch)
            return;
        React(_reactionList.Count == 0 ? null : _reactionList[Random.Shared.Next(_reactionList.Count)]);
    }

    void React(string? expression)
    {
        _canTouch = false;
        switch (expression)
        {
            case AnimationConstantsVurozev.EXPRESSION_WONDER
            or AnimationConstantsVurozev.EXPRESSION_PANIC
            or AnimationConstantsVurozev.EXPRESSION_JOY:
                PlayAnimation(expression, defaultexpressionAnimTime);
                ScenarioPresetPlayer.PlayPreset(_guide, ObjectPresetType.Jump, _guide.Position, null);
                break;
            case AnimationConstantsVurozev.EXPRESSION_WINK:
                PlayVoice(expression);
                _skeletonAnimation.Tracks.Play(0, WinkMotion, loop: false).Completed += () =>
                {
                    _skeletonAnimation.Tracks.Play(0, IdleMotion, loop: true);
                    FrameStreams.Timer(WinkRestSeconds).Subscribe(_ => _canTouch = true).AddTo(this);
                };
                break;
            case AnimationConstantsVurozev.EXPRESSION_PLEASURE:
                PlayAnimation(expression, defaultexpressionAnimTime);
                break;
            case AnimationConstantsVurozev.EXPRESSION_SHY:
                PlayAnimation(expression, ShySeconds);
                break;
            default:
                _canTouch = true;
                break;
        }
    }

    void PlayAnimation(string expression, float seconds)
    {
        var npc = _skeletonAnimation;
        Wear(NormalSkin);
        var entry = npc.Tracks[0]!;
        entry.AnimationStart = entry.AnimationEnd / 2;
        FrameStreams
            .Timer(normalAnimationTime)
            .Subscribe(_ =>
            {
                PlayVoice(expression);
                Wear(expression);
            })
            .AddTo(this);
        FrameStreams
            .Timer(normalAnimationTime + seconds)
            .Subscribe(_ =>
            {
                Wear(NormalSkin);
                var current = npc.Tracks[0]!;
                void Done()
                {
                    current.Completed -= Done;
                    current.AnimationStart = 0;
                    _canTouch = true;
                }
                current.Completed += Done;
            })
            .AddTo(this);
    }

    void Wear(string skin)
    {
        _skeletonAnimation.Skeleton.SetSkin(skin);
        _skeletonAnimation.Skeleton.SetSlotsToSetupPose();
    }

    void PlayVoice(string expression)
    {
        if (_voiceData.TryGetValue(expression, out var path))
            Sfx.Play(path);
    }
}
