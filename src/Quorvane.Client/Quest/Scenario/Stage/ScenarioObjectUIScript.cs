namespace Quorvane.Client.Quest;

/// <summary>One character slot: it loads, dresses and moves its character, and knows when all of that is over.</summary>
public sealed class ScenarioObjectUIScript : Component
{
    const float DEFAULT_POSITION_Y = -1.2f;
    const string NORMAL_SKIN_NAME = "normal";
    const float WingX = 5;
    const float DimmedTint = 0.4f;
    const float SlideSeconds = 0.8f;

    readonly EmotionIconSetter _emotionIcon = new();
    SkeletonRenderer? _skeletonAnimation;
    long _scenarioObjectId;
    Action? _endOnePointMotion;
    bool _isObjectAppearanceFinished;
    bool _isObjectPresetFinished;
    bool _isMoveAnimationFinished;

    public bool IsFinished =>
        _skeletonAnimation == null
        || (
            _isObjectAppearanceFinished
            && _isOnePointAnimationFinished
            && _isObjectPresetFinished
            && _isMoveAnimationFinished
        );

    public float MaxDuration { get; private set; }

    bool _isOnePointAnimationFinished => _endOnePointMotion == null;

    public void SetScenarioObject(ScenarioObjectMI? scenarioObjectData)
    {
        _endOnePointMotion?.Invoke();
        MaxDuration = 0;
        _isObjectAppearanceFinished = _isObjectPresetFinished = _isMoveAnimationFinished = false;
        Load(scenarioObjectData?.scenarioObjectAssetId ?? 0);
        if (_skeletonAnimation is not { } character || scenarioObjectData is not { } data)
            return;

        var tint = data.isHighlighted ? 1 : DimmedTint;
        (character.SortingOrder, character.Color) = (data.priority, new(tint, tint, tint, 1));
        _emotionIcon.SetEmotionIcon(data.emotionIcon, character);
        SetMotion(character, data);
        character.Node.LocalScale = new Vector2(data.isFlipped ? -1 : 1, 1);
        if (data.positionType is >= PositionType.Left_End and <= PositionType.Right_End)
            Node.Position = new(
                ScenarioPresetPlayer.Columns[data.positionType - PositionType.Left_End],
                DEFAULT_POSITION_Y,
                0
            );

        var endPosition = Appear(character, data.appearanceType);
        ScenarioPresetPlayer.PlayPreset(Node, data.presetType, endPosition, () => _isObjectPresetFinished = true);
        Await(ScenarioPresetPlayer.Duration);
        Move(data.moveDataList ?? []);
    }

    public void UnsetScenarioObject()
    {
        Node.DestroyChildren();
        (_scenarioObjectId, _skeletonAnimation) = (0, null);
        _emotionIcon.Dispose();
    }

    void Load(long id)
    {
        var row = id < 1 ? null : MasterRecord.GetMasterOf<ScenarioObjectAssetMB>().Get(id);
        if (row?.id == _scenarioObjectId)
            return;
        UnsetScenarioObject();
        if (row == null)
        {
            if (id >= 1)
                QuorvaLogger.LogWarning($"There is no data for scenarioObjectAssetId:{id}.");
            return;
        }
        (_scenarioObjectId, Node.LocalScale) = (id, Vector2.One);
        _skeletonAnimation = ResourceManager
            .Instance.LoadAsset<NodeTemplate>(row.assetPath)
            ?.Instantiate(Node)
            .GetInChildren<SkeletonRenderer>();
        if (_skeletonAnimation == null)
            QuorvaLogger.LogWarning("The scenario object does not exist: " + row.assetPath);
        _skeletonAnimation?.SortingLayer = nameof(SortingLayers.Character);
        Node.SetLayerRecursively(LayerMaskUtil.ScenarioLayer);
    }

    void SetMotion(SkeletonRenderer character, ScenarioObjectMI data)
    {
        var tracks = character.Tracks;
        tracks.TimeScale = 1;
        if (string.IsNullOrEmpty(data.onePointMotionName))
        {
            if (!string.IsNullOrEmpty(data.animationName) && character.MotionName != data.animationName)
            {
                character.Color = character.Color.WithAlpha(0);
                character.TweenAlpha(1, 0.5f);
            }
            Settle(data.expressionSkinName);
            return;
        }

        var afterSkin = string.IsNullOrEmpty(data.expressionSkinName)
            ? character.Skeleton.Skin?.Name
            : data.expressionSkinName;
        Wear(NORMAL_SKIN_NAME);
        var motion = tracks.Play(0, data.onePointMotionName, loop: false);
        Await(motion.AnimationEnd);
        motion.Completed += _endOnePointMotion = () =>
        {
            motion.Completed -= _endOnePointMotion;
            _endOnePointMotion = null;
            Settle(afterSkin);
        };

        // Without a looping motion the character freezes on the first frame of the last one.
        void Settle(string? skin)
        {
            Wear(skin);
            if (string.IsNullOrEmpty(data.animationName))
            {
                tracks[0]?.TrackTime = 0;
                tracks.TimeScale = 0;
            }
            else if (tracks[0] is not { Loop: true } playing || playing.Name != data.animationName)
                tracks.Play(0, data.animationName, loop: true);
        }

        void Wear(string? skin)
        {
            if (!string.IsNullOrEmpty(skin) && character.Skeleton.SetSkin(skin))
                character.Skeleton.SetSlotsToSetupPose();
        }
    }

    /// <returns>Where the slot stands afterwards.</returns>
    Vector3 Appear(SkeletonRenderer character, ScenarioAppearanceType type)
    {
        var place = Node.Position;
        var wing = place.X > 0 ? WingX : -WingX;
        var (alpha, fadeSeconds, slide) = type switch
        {
            ScenarioAppearanceType.SlideIn => (1, 0.4f, (wing, place.X)),
            ScenarioAppearanceType.FadeIn => (1, 0.5f, null),
            ScenarioAppearanceType.SlideOut => (0, 0.2f, (place.X, wing)),
            ScenarioAppearanceType.FadeOut => (0, 0.3f, null),
            _ => default((float, float, (float From, float To)?)),
        };
        if (fadeSeconds == 0)
        {
            _isObjectAppearanceFinished = true;
            return place;
        }

        character.Color = character.Color.WithAlpha(1 - alpha);
        var sequence = Tween.Sequence().Append(character.TweenAlpha(alpha, fadeSeconds));
        if (slide is var (from, to))
        {
            (Node.Position, place) = (new(from, DEFAULT_POSITION_Y, 0), new(to, place.Y, 0));
            sequence.Join(ScenarioPresetPlayer.MoveX(Node, to, SlideSeconds).WithEase(Ease.OutExpo));
        }
        Await(sequence.Duration);
        sequence
            .BoundTo(Node)
            .OnComplete(() => _isObjectAppearanceFinished = true)
            .OnPause(() =>
                (character.Color, Node.Position, _isObjectAppearanceFinished) = (
                    character.Color.WithAlpha(alpha),
                    place,
                    true
                )
            );
        return place;
    }

    void Move(List<MoveDataMI> moves)
    {
        Sequence? sequence = null;
        var end = Vector3.Zero;
        foreach (var move in moves)
        {
            if (move.easeType is not (EaseType.Linear or EaseType.EaseIn or EaseType.EaseOut))
                continue;
            end = new(move.to.x, move.to.y, 0);
            (sequence ??= Tween.Sequence()).Append(
                Node.TweenPosition(end, move.duration).WithEase(ScenarioPresetPlayer.EaseOf(move.easeType))
            );
        }
        _isMoveAnimationFinished = sequence == null;
        Await(sequence?.Duration ?? 0);
        sequence
            ?.BoundTo(Node)
            .OnComplete(() => _isMoveAnimationFinished = true)
            .OnPause(() => (Node.Position, _isMoveAnimationFinished) = (end, true));
    }

    void Await(float seconds) => MaxDuration = Math.Max(MaxDuration, seconds);
}
