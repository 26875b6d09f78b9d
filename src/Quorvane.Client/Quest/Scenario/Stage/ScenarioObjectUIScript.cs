/*
 * Takes one character slot through a story line: SetScenarioObject loads the character if its id
 * has changed, then sets its look, motion, column, appearance, preset and moves. Four flags record
 * the end of the appearance, the one-point motion, the preset and the moves; callbacks set them,
 * or the code does at once where there is nothing to wait for. CheckFinished looks at them on each
 * update and turns all four into IsFinished. Initialize must come first, as it creates the icon
 * setter and starts that check.
 */
namespace Quorvane.Client.Quest;

/// <summary>One character slot: it loads, dresses and moves its character, and knows when all of that is over.</summary>
public sealed class ScenarioObjectUIScript : Component
{
    const float DEFAULT_POSITION_Y = -1.2f;
    const string NORMAL_SKIN_NAME = "normal";
    const float WingX = 5;
    const float DimmedTint = 0.4f;
    const float SlideSeconds = 0.8f;

    EmotionIconSetter? _emotionIcon;
    SkeletonRenderer? _skeletonAnimation;
    /// <summary>
    /// The asset id of the loaded character, 0 for none; it lets the next line keep the same
    /// character without loading it again.
    /// </summary>
    long _scenarioObjectId;
    /// <summary>
    /// Set only while a one-point motion runs; calling it ends that motion early.
    /// </summary>
    Action? _endOnePointMotion;
    bool _isObjectAppearanceFinished;
    bool _isOnePointAnimationFinished;
    bool _isObjectPresetFinished;
    bool _isMoveAnimationFinished;

    /// <summary>Given anew by the stage at its start.</summary>
    public ReactiveProperty<bool> IsFinished { get; set; } = new(false);

    public float MaxDuration { get; private set; }

    public void Initialize()
    {
        _emotionIcon = new();
        this.UpdateAsObservable().Subscribe(_ => CheckFinished()).AddTo(this);
    }

    void CheckFinished()
    {
        if (
            !_isObjectAppearanceFinished
            || !_isOnePointAnimationFinished
            || !_isObjectPresetFinished
            || !_isMoveAnimationFinished
            || IsFinished.Value
        )
            return;
        // Clearing the flags makes the end count once per line; IsFinished then stays true until
        // the next SetScenarioObject.
        _isObjectAppearanceFinished = _isOnePointAnimationFinished = false;
        _isObjectPresetFinished = _isMoveAnimationFinished = false;
        IsFinished.Value = true;
    }

    public void SetScenarioObject(ScenarioObjectMI? scenarioObjectData)
    {
        // The motion of the line before ends first, or its end would later replace this line's motion.
        _endOnePointMotion?.Invoke();
        (IsFinished.Value, MaxDuration) = (false, 0);
        // This must follow the early end of the old motion, which sets its own flag to true and
        // would otherwise count for the new line.
        _isObjectAppearanceFinished = _isOnePointAnimationFinished = false;
        _isObjectPresetFinished = _isMoveAnimationFinished = false;
        Load(scenarioObjectData);
        // An empty slot, or one whose character did not load, is finished at once with a duration
        // of 0, so it does not hold up the stage.
        if (_skeletonAnimation is not { } character || scenarioObjectData is not { } data)
        {
            IsFinished.Value = true;
            return;
        }

        character.SortingOrder = data.priority;
        _emotionIcon!.SetEmotionIcon(data.emotionIcon, character.Node);
        var tint = data.isHighlighted ? 1 : DimmedTint;
        character.Color = new(tint, tint, tint, 1);
        SetMotion(character, data);
        // With a one-point motion, the handler at its end puts the expression skin on instead.
        if (string.IsNullOrEmpty(data.onePointMotionName) && !string.IsNullOrEmpty(data.expressionSkinName))
            character.Skeleton.SetSkin(data.expressionSkinName);
        character.Node.LocalScale = new Vector2(data.isFlipped ? -1 : 1, 1);
        // Left_End takes Columns[0] and the types after it the next ones; a type outside the range
        // leaves the slot where it stands.
        if (data.positionType is >= PositionType.Left_End and <= PositionType.Right_End)
            Node.Position = new(
                ScenarioPresetPlayer.Columns[data.positionType - PositionType.Left_End],
                DEFAULT_POSITION_Y,
                0
            );

        // Appear reads the column set above. A slide in moves the node to the wing at once, so the
        // preset gets the returned end position and not the node's current one.
        var endPosition = Appear(character, data.appearanceType);
        ScenarioPresetPlayer.PlayPreset(Node, data.presetType, endPosition, () => _isObjectPresetFinished = true);
        Await(ScenarioPresetPlayer.Duration);
        Move(data.moveDataList ?? []);
    }

    public void UnsetScenarioObject()
    {
        // The icon's anchor hangs below the character and is destroyed with it, so the setter only
        // has to forget it.
        Node.DestroyChildren();
        (_scenarioObjectId, _skeletonAnimation) = (0, null);
        _emotionIcon!.Dispose();
    }

    public void DisposeEmotionIcon() => _emotionIcon?.Dispose();

    protected override void OnDestroy()
    {
        _emotionIcon?.Dispose();
        _emotionIcon = null;
    }

    void Load(ScenarioObjectMI? data)
    {
        if (data == null || data.scenarioObjectAssetId < 1)
        {
            UnsetScenarioObject();
            return;
        }
        var id = data.scenarioObjectAssetId;
        if (MasterRecord.GetMasterOf<ScenarioObjectAssetMB>().Get(id) is not { } row)
        {
            QuorvaLogger.LogWarning($"There is no data for scenarioObjectAssetId:{id}.");
            UnsetScenarioObject();
            return;
        }
        if (row.id == _scenarioObjectId)
            return;
        UnsetScenarioObject();
        (_scenarioObjectId, Node.LocalScale) = (row.id, Vector2.One);
        if (ResourceManager.Instance.LoadAsset<NodeTemplate>(row.assetPath)?.Instantiate(Node) is not { } instance)
        {
            QuorvaLogger.LogWarning("The scenario object does not exist: " + row.assetPath);
            return;
        }
        _skeletonAnimation = instance.GetInChildren<SkeletonRenderer>();
        _skeletonAnimation?.SortingLayer = nameof(SortingLayers.Character);
        Node.SetLayerRecursively(LayerMaskUtil.ScenarioLayer);
    }

    void SetMotion(SkeletonRenderer character, ScenarioObjectMI data)
    {
        var (tracks, skeleton) = (character.Tracks, character.Skeleton);
        if (!string.IsNullOrEmpty(data.onePointMotionName))
        {
            // The skin to return to is read before the normal skin replaces it.
            var afterSkin = string.IsNullOrEmpty(data.expressionSkinName) ? skeleton.Skin?.Name : data.expressionSkinName;
            skeleton.SetSkin(NORMAL_SKIN_NAME);
            skeleton.SetSlotsToSetupPose();
            tracks.TimeScale = 1;
            var motion = tracks.Play(0, data.onePointMotionName, loop: false);
            Await(motion.AnimationEnd);
            _endOnePointMotion = () =>
            {
                // Leaving both events first makes the handler run once, even though the Play below
                // replaces this motion. The field is cleared last because both removals read the
                // handler from it.
                motion.Completed -= _endOnePointMotion;
                motion.Interrupted -= _endOnePointMotion;
                _endOnePointMotion = null;
                _isOnePointAnimationFinished = true;
                if (!string.IsNullOrEmpty(afterSkin))
                {
                    skeleton.SetSkin(afterSkin);
                    skeleton.SetSlotsToSetupPose();
                }
                // Without a looping motion the character freezes on the first frame of the last one.
                if (string.IsNullOrEmpty(data.animationName))
                    Freeze();
                else
                    tracks.Play(0, data.animationName, loop: true);
            };
            motion.Completed += _endOnePointMotion;
            motion.Interrupted += _endOnePointMotion;
        }
        else if (string.IsNullOrEmpty(data.animationName))
        {
            Freeze();
            _isOnePointAnimationFinished = true;
        }
        else
        {
            tracks.TimeScale = 1;
            // A loop has no end to wait for, so it counts as finished at once.
            _isOnePointAnimationFinished = true;
            // A loop already playing runs on unbroken; a new one starts transparent and fades in.
            if (character.MotionName != data.animationName)
            {
                tracks.Play(0, data.animationName, loop: true);
                character.Color = character.Color.WithAlpha(0);
                character.TweenAlpha(1, 0.5f);
            }
        }

        void Freeze()
        {
            tracks[0]?.TrackTime = 0;
            // The time scale stays 0 until a later motion sets it back to 1.
            tracks.TimeScale = 0;
        }
    }

    /// <returns>Where the slot stands afterwards.</returns>
    Vector3 Appear(SkeletonRenderer character, ScenarioAppearanceType type)
    {
        var place = Node.Position;
        // A slot right of the centre uses the right wing: X 2 gives 5, while 0 or less gives -5.
        var wing = place.X > 0 ? WingX : -WingX;
        var (alpha, fadeSeconds, slide) = type switch
        {
            ScenarioAppearanceType.SlideIn => (1, 0.4f, (wing, place.X)),
            ScenarioAppearanceType.FadeIn => (1, 0.5f, null),
            ScenarioAppearanceType.SlideOut => (0, 0.2f, (place.X, wing)),
            ScenarioAppearanceType.FadeOut => (0, 0.3f, null),
            _ => default((float, float, (float From, float To)?)),
        };
        // Types without an appearance fall to the default tuple, whose zero fade time marks that
        // there is nothing to play.
        if (fadeSeconds == 0)
        {
            _isObjectAppearanceFinished = true;
            return place;
        }

        character.Color = character.Color.WithAlpha(1 - alpha);
        var sequence = Tween.Sequence().Append(character.TweenAlpha(alpha, fadeSeconds));
        // At X 2, SlideIn puts the slot at 5 and moves it to 2; SlideOut moves it from 2 to 5 and
        // returns 5 as its place.
        if (slide is var (from, to))
        {
            (Node.Position, place) = (new(from, DEFAULT_POSITION_Y, 0), new(to, place.Y, 0));
            sequence.Join(ScenarioPresetPlayer.MoveX(Node, to, SlideSeconds).WithEase(Ease.OutExpo));
        }
        // Read after the Join, so that a slide's 0.8 seconds count and not just its shorter fade.
        Await(sequence.Duration);
        // A pause counts as a skip: it sets the final alpha and place and reports the end.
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
        // Moves with other ease types are passed over; if none is left, no sequence exists and the
        // part is finished at once. Otherwise they run one after another, so 0.5 and 1 second make
        // 1.5, and a pause jumps to the last target.
        _isMoveAnimationFinished = sequence == null;
        Await(sequence?.Duration ?? 0);
        sequence
            ?.BoundTo(Node)
            .OnComplete(() => _isMoveAnimationFinished = true)
            .OnPause(() => (Node.Position, _isMoveAnimationFinished) = (end, true));
    }

    /// <summary>
    /// The parts of a line overlap, so the longest counts and not the sum.
    /// </summary>
    void Await(float seconds) => MaxDuration = Math.Max(MaxDuration, seconds);
}
