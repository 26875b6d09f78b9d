/*
 * Places an animated companion beside the local player's node and drives it from entry to exit.
 * CreateMascot, called from Init, spawns it and starts the entry track, whose completion hands
 * over to WanderMascot. That walks it away and back, then paces it to and fro until SendMascotOff,
 * called from Close, kills the tweens and plays the exit. The three fields carry the figure and
 * its tweens between these steps, and stay null when there is no local player.
 */
namespace Quorvane.Client.Gacha;

// The lantern-bearer who walks beside the player while the gacha is open.
public sealed partial class GachaGroupUIScript
{
    const string MascotPath = "Gacha/Bonerig/mascot_01/mascot_01";
    static readonly Vector2 MascotOffset = new(0.2f, -0.5f);
    const float IntroAway = 3.5f;
    const float WalkReach = 1f;
    const float MirroredLift = 0.7f;
    const float MirroredDepth = 1f;

    /// <summary>
    /// Null until CreateMascot finds a local player; InMascot and WanderMascot need it set, while
    /// SendMascotOff accepts null.
    /// </summary>
    SkeletonRenderer? _mascotAnimation;
    Tween? _mascotIntroSequence;
    Tween? _mascotIdleSequence;

    static ZonePlayer? LocalPlayer => (SceneLoader.loadedController as ZoneGameController)?.localPlayer;

    void CreateMascot(WindowInfo info)
    {
        if (LocalPlayer is not { } player)
            return;
        var mascot = ResourceManager.Instance.LoadAsset<NodeTemplate>(MascotPath)!.Instantiate(player.Node.Parent);
        mascot.Position = player.Node.Position + new Vector3(MascotOffset, 0);
        _mascotAnimation = mascot.GetInChildren<SkeletonRenderer>()!;
        _mascotAnimation.SortingLayer = nameof(SortingLayers.Character);
        _mascotAnimation.Visible = true;
        InMascot();
        (info.param ??= [])["mascot"] = _mascotAnimation;
    }

    /// <summary>Shows the character again after the next physics step and plays its entry, then its walk.</summary>
    public void InMascot()
    {
        var mascot = _mascotAnimation!;
        LateStart(mascot);
        mascot.Tracks.Play(0, "in", false).Completed += WanderMascot;
    }

    /// <summary>
    /// Take(1) ends the stream after one step, and AddTo ties the subscription's life to the
    /// figure's.
    /// </summary>
    public void LateStart(SkeletonRenderer animation) =>
        FrameStreams.EveryFixedUpdate().Take(1).Subscribe(_ => animation.Visible = true).AddTo(animation);

    public void WanderMascot()
    {
        if (LocalPlayer is not { } player)
            return;
        var mascot = _mascotAnimation!;
        mascot.Tracks.Play(0, "idle", true);
        var node = mascot.Node;
        // Read once, so the path does not follow a player who moves later. With X at 10, the
        // figure goes to 6.5 in one second, is mirrored, comes to 11 in five, then paces between 9
        // and 11.
        var x0 = player.Node.Position.X;
        _mascotIntroSequence = Tween
            .Sequence()
            .Append(node.TweenLocalX(x0 - IntroAway, 1).WithEase(Ease.InBack))
            .Call(() =>
            {
                node.LocalScale = new(-node.LocalScale.X, node.LocalScale.Y);
                node.Position = node.Position + new Vector3(0, MirroredLift, MirroredDepth);
            })
            .Append(node.TweenLocalX(x0 + WalkReach, 5).WithEase(Ease.OutCubic))
            .OnComplete(() =>
                _mascotIdleSequence = Tween
                    .Sequence()
                    .Append(node.TweenLocalX(x0 - WalkReach, 5).WithEase(Ease.InOutQuint))
                    .Append(node.TweenLocalX(x0 + WalkReach, 5).WithEase(Ease.InOutQuint))
                    .WithLoops(-1)
                    .BoundTo(node)
            )
            .BoundTo(node);
    }

    void SendMascotOff()
    {
        _mascotIntroSequence?.Kill();
        _mascotIdleSequence?.Kill();
        if (_mascotAnimation is not { } mascot)
            return;
        mascot.Tracks.Clear();
        // It leaves after its window has closed, so its pictures are let go of once it has gone.
        mascot.Tracks.Play(0, "out", false).Completed += () =>
        {
            mascot.Node.Destroy();
            Texture.CloseView();
        };
    }
}
