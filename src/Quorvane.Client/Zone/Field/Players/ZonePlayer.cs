/*
 * Ties one avatar together: label, shadow and ready mark hang under its node, while movement,
 * input and animation are components on it. Init comes first and makes the movement handler;
 * SetAvatarAnimation then loads a look and, the first time, adds the animation. The Do methods
 * pass requests on to that animation and only warn while there is none. Those that return an
 * observable go through WhenPlayed, which turns the animation's callback into a single value.
 */
namespace Quorvane.Client.Zone;

/// <summary>One avatar in the zone, with its name, shadow and ready mark.</summary>
public sealed partial class ZonePlayer : BaseCharacter
{
    const string NameLabelPath = "System/TextMeshTemplate";
    const string ShadowPath = "System/AvatarShadow";
    const string ReadyIconPath = "UI/Parts/PrivateRoom/Parts-OK";
    /// <summary>
    /// This is 0.36 below the name's -0.24. SetVisibleReadyIcon adds the same 0.36 to OverTheHead,
    /// making up for the mark's lower place.
    /// </summary>
    const float ReadyIconY = -0.6f;

    /// <summary>Where the name stands under the feet.</summary>
    const float NameY = -0.24f;

    /// <summary>
    /// Holds one load at a time: assigning a new one disposes the one before, so an older look
    /// cannot arrive late and replace a newer one.
    /// </summary>
    readonly SerialDisposable _animationLoader = new();
    IMovementStateHandler? _stateHandler;
    Label? _characterNameTextMesh;
    Node? _characterShadowObject;
    Node? _readyIcon;
    bool _isLocalPlayer;

    public long userId;
    /// <summary>
    /// Follows the ready mark. ZonePlayerInput reads it to refuse taps on symbols in a private
    /// room.
    /// </summary>
    public bool IsReady;
    public AvatarInfo? currentAvatarInfo;

    /// <summary>There once the first look has loaded.</summary>
    public ZoneCharacterAnimation? CharacterAnimation { get; private set; }

    /// <summary>
    /// ZonePlayerInput looks for held players on the other players' layer alone, so the local
    /// avatar is never picked there.
    /// </summary>
    int OwnLayer => _isLocalPlayer ? LayerMaskUtil.PlayerLayer : LayerMaskUtil.PlayerOtherLayer;

    ZoneCharacterAnimation? AnimationOrWarn
    {
        get
        {
            if (CharacterAnimation == null)
                QuorvaLogger.LogWarning("No animation has been made");
            return CharacterAnimation;
        }
    }

    /// <summary>
    /// Call it once for a node, as each call attaches another label and shadow and adds another
    /// handler.
    /// </summary>
    public void Init(long uid, bool isLocalPlayer)
    {
        (userId, _isLocalPlayer, IsReady) = (uid, isLocalPlayer, false);
        _characterNameTextMesh = Attach(NameLabelPath)?.Get<Label>();
        if (_characterNameTextMesh == null)
            QuorvaLogger.LogWarning("Failed to make the ZonePlayer's text mesh.");
        else
            NameTags.AddWalker(_characterNameTextMesh, isLocalPlayer);
        _characterShadowObject = Attach(ShadowPath);
        if (_characterShadowObject == null)
            QuorvaLogger.LogWarning("Failed to make the ZonePlayer's shadow object.");
        // Hidden until a look has loaded, or the shadow would lie there without a figure.
        ShowShadow(false);

        // Comes before ZonePlayerInput is added, since that component's OnCreate fetches the
        // ZonePlayerPredicted from this node.
        _stateHandler = isLocalPlayer ? Node.Add<ZonePlayerPredicted>() : Node.Add<ZonePlayerObserved>();
        if (!isLocalPlayer)
            return;
        Node.Add<ZonePlayerInput>();
        CameraController.Instance.TrackingTarget = Node;
    }

    /// <summary>Builds the avatar's look anew, at the end of the next frame.</summary>
    public void SetAvatarAnimation(
        AvatarInfo info,
        bool isLocalPlayer,
        bool initAnimation,
        AvatarAssetType type,
        Action? callback
    )
    {
        // Set at once, so until the load is done it tells which look was asked for, not which one
        // is shown.
        currentAvatarInfo = info;
        var asset = new AvatarAnimationAsset { closestPixelsPerUnit = isLocalPlayer ? null : ClosestPixelsPerUnit };
        // The load begins only at the end of the next frame, so of several calls in one frame just
        // the last loads anything. The callback of a replaced or failed load does not run.
        _animationLoader.Disposable = FrameStreams
            .NextFrame()
            .SelectMany(_ => FrameStreams.EveryEndOfFrame().Take(1))
            .SelectMany(_ => asset.LoadAsync(info, type, isLocalPlayer))
            .Subscribe(_ =>
            {
                // Added once and kept for later looks, so references to it stay good when the
                // avatar changes clothes.
                CharacterAnimation ??= Node.Add<ZoneCharacterAnimation>();
                CharacterAnimation.IsLocalUserAvatar = isLocalPlayer;
                CharacterAnimation.SetAnimationObject(asset, initAnimation);
                SetCharacterNameText(info.userName, Color.White);
                Node.Name = $"[UserId_{info.userId}]{info.userName}";
                var isOperator = EventPlayerUtil.IsOperatoerId(info.userId);
                ShowShadow(!isOperator);
                if (isOperator)
                    CharacterAnimation.ShowOperatorModel();
                // Done after the look and any operator model are in place, so that their nodes get
                // the layer too.
                LayerMaskUtil.ChangeLayersRecursively(Node, OwnLayer);
                callback?.Invoke();
            });
    }

    /// <summary>
    /// The screen pixels a unit of the zone takes at its closest zoom. Only the player's own walker, whom fishing
    /// brings closer still, is shown larger, and keeps its pictures' own size.
    /// </summary>
    static float ClosestPixelsPerUnit =>
        Screen.Height / (2 * UIManager.DEFAULT_ORTHOGRAHPICSIZE) * CameraController.Instance.MaxZoomRatio;

    /// <summary>Hands a reported sample to the avatar's handler; an avatar not yet made has none and lets it pass.</summary>
    public void AddState(MovementState state) => _stateHandler?.OnStateChanged(state);

    public void ForceSetPosition(float x, float y, float z)
    {
        if (_stateHandler == null)
            return;
        var position = new Vector3(x, y, z);
        _stateHandler.ForceSetPosition(position);
        // Otherwise the move to the new place would look like one very fast step, and the avatar
        // would break into a run.
        CharacterAnimation?.ResetMovement(position);
    }

    public void SetVisibleReadyIcon(bool visible)
    {
        // Built at the first call, whichever way it switches the mark; later calls only turn it on
        // or off.
        if (_readyIcon == null)
        {
            _readyIcon = Attach(ReadyIconPath)!;
            _readyIcon.LocalPosition = new(0, ReadyIconY, 0);
            // The mark can be made after the look has loaded, when the layers have already been
            // set, so it sets its own.
            _readyIcon.SetLayerRecursively(OwnLayer);
            // Kept out from under the chat and clear of the names, as the name is.
            if (_readyIcon.Get<SpriteRenderer>() is { } plate && _readyIcon.GetInChildren<Label>() is { } words)
                NameTags.AddBadge(plate, words, _isLocalPlayer, NameTags.OverTheHead + NameY - ReadyIconY);
        }
        _readyIcon.SetActive(visible);
        IsReady = visible;
    }

    public void ChangeName(string text) => _characterNameTextMesh?.Text = text;

    public void SetCharacterNameText(string text, Color color)
    {
        ChangeName(text);
        _characterNameTextMesh?.Color = color;
    }

    public void SetVisibleCharacterName(bool visible) => _characterNameTextMesh?.SetActive(visible);

    public void ShowShadow(bool visible) => _characterShadowObject?.SetActive(visible);

    /// <summary>True when the avatar faces right.</summary>
    public bool GetAvatarDirection() => CharacterAnimation!.FlipX;

    public void DoJump(bool isHyperJump)
    {
        // A jump refused during another, or one whose motion fails, returns false and is not
        // counted; nor are other players' jumps.
        if (AnimationOrWarn?.PlayJumpAnimation(isHyperJump) == true && _isLocalPlayer)
            CountJump();
    }

    public void DoEmotion(long emotionId) => AnimationOrWarn?.PlayEmotionAnimation(emotionId);

    public void DoThinking() => AnimationOrWarn?.PlayThinkingAnimation();

    /// <summary>
    /// With no animation yet, only the warning is logged and onComplete does not run, unlike in the
    /// methods built on WhenPlayed.
    /// </summary>
    public void DoFishingStart(Action? onComplete) =>
        AnimationOrWarn?.PlayFishingAnimation(FishingDetailState.FishingStart, onComplete, null);

    public void DoFishingStartContinue(Action? onComplete) =>
        AnimationOrWarn?.PlayFishingAnimation(FishingDetailState.FishingContinue, onComplete, null);

    /// <param name="switchRodToFish">Puts the catch into the avatar's hands and then runs the action it is given.</param>
    public IObservable<Unit> DoGetFish(Action<Action?> switchRodToFish) =>
        WhenPlayed(
            (animation, done) =>
                animation.PlayFishingAnimation(FishingDetailState.FishingSuccess, done, switchRodToFish)
        );

    public IObservable<Unit> DoMissFish() =>
        WhenPlayed((animation, done) => animation.PlayFishingAnimation(FishingDetailState.FishingFail, done, null));

    /// <summary>Yields once the reel-in has played; the answer it carries is always empty.</summary>
    public IObservable<EndFishingApiResponse?> DoFishingFinish() =>
        WhenPlayed((animation, done) => animation.PlayFishingFinish(done)).Select(_ => (EndFishingApiResponse?)null);

    /// <summary>
    /// Drops a load still under way, which would otherwise add components to a destroyed node.
    /// </summary>
    protected override void OnDestroy() => _animationLoader.Dispose();

    static void CountJump()
    {
        var user = ApplicationContext.UserData;
        var count = ++user.JumpCount;
        PlayerPrefsUtil.SetJumpCount(count);
        PlayerPrefsUtil.SetJumpSend(true);
        var mission = MasterRecord
            .GetMasterOf<MissionMB>()
            .Find(row => row.achievementType == MissionAchievementType.JumpTotal);
        // The count must equal a step's number exactly: with steps at 10 and 50, the tenth and
        // fiftieth jumps are reported and the eleventh is not. Without such a mission nothing is
        // sent.
        if (mission?.missionSteps.Exists(step => step.requireCount == count) == true)
            APIConnection
                .RequestJumpReport(count, displayLoadingView: false)
                .Subscribe(answer => user.SetMissionCountInfo(answer.receivableMissionCountInfo));
    }

    /// <summary>
    /// The motion starts on subscription, not on the call, and each subscription plays it again.
    /// With no animation, FrameStreams.Once takes its place, so a waiting flow still goes on.
    /// Take(1) ends the stream at the first callback and ignores later ones.
    /// </summary>
    IObservable<Unit> WhenPlayed(Action<ZoneCharacterAnimation, Action> play) =>
        AnimationOrWarn is not { } animation
            ? FrameStreams.Once
            : Observable
                .Create<Unit>(observer =>
                {
                    play(animation, () => observer.OnNext(Unit.Default));
                    // Nothing is undone on disposal: unsubscribing stops the notice, not the
                    // motion.
                    return Disposable.Empty;
                })
                .Take(1);

    /// <summary>
    /// Gives null when no template loads from the path; Init checks for that and warns.
    /// </summary>
    Node? Attach(string path) => ResourceManager.Instance.LoadAsset<NodeTemplate>(path)?.Instantiate(Node);
}
