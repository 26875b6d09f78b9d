namespace Quorvane.Client.Progression;

/// <summary>
/// Reveals the rewards of the missions just received, one at a time: each moves on when its entrance has played, or
/// at once on a tap; after the last, the caller goes on.
/// </summary>
[ResourcePath("UI/Parts/MyPage/PanelMission/Parts-PanelMissionClear")]
public sealed class PanelMissionClearAnimation : Component
{
    const string RevealSound = "Sound/SE/Common/SE_System_000093_ShosinshaClear";

    List<Node> _thumbnailBases = null!;
    Animator _animator = null!;
    Button _tapArea = null!;
    RewardItemMI[] _rewards = [];
    Action? _completeCallback;
    int _index;
    IDisposable? _stateMachineTrigger;

    public void Init() => _tapArea.OnTap(PlayNextAnimation, sound: null);

    public void SetMissionRewardInfo(Action completeCallback, IReadOnlyList<RewardItemMI> rewards)
    {
        if (rewards.Count == 0)
        {
            completeCallback();
            return;
        }
        (_completeCallback, _rewards, _index) = (completeCallback, [.. rewards], 0);
        SetRewardThumbnail(_rewards[0]);
    }

    public void PlayNextAnimation()
    {
        _index += 1;
        if (_index < _rewards.Length)
        {
            SetRewardThumbnail(_rewards[_index]);
            return;
        }
        _stateMachineTrigger?.Dispose();
        var done = _completeCallback;
        _completeCallback = null;
        done?.Invoke();
    }

    void SetRewardThumbnail(RewardItemMI reward)
    {
        Node.SetActive(false);
        foreach (var holder in _thumbnailBases)
        {
            holder.SetActive(false);
            holder.DestroyChildren();
        }
        var cell = UIManager.Instance.CreateContent<RewardThumbnailUIScript>(_thumbnailBases[0]);
        _thumbnailBases[0].SetActive(true);
        cell.Init(CommonItemData.Conversion(reward, isNew: false, isPresent: false, isFrame: true), true);
        Node.SetActive(true);
        // A tap in the middle of an entrance starts the next one from the beginning.
        if (_animator.Current.Name == "Start")
            _animator.Play("Start");
        else
            _animator.SetTrigger("start");
        Sfx.Play(RevealSound);
        _stateMachineTrigger?.Dispose();
        _stateMachineTrigger = _animator.Graph?.Find("Start") is { Then: not null }
            ? _animator
                .StateExited.Where(state => state.Name == "Start")
                .Take(1)
                .Subscribe(_ => PlayNextAnimation())
                .AddTo(this)
            : null;
    }

    protected override Node Template()
    {
        var holder = Stack().Size(Theme.TileSize + 24).Aligned(Align.Center);
        _thumbnailBases = [holder.Node];
        var card = Panel(
                Theme.Paper,
                Kit.Title("[MISSION_REWARD_RECEIVED]").Centered(),
                holder,
                Caption("[FISHING_TAP_TO_GO_ON]").Colored(Theme.Muted).Centered()
            )
            .Gap(Theme.Gap)
            .Rounded(Theme.FrameRadius)
            .Bordered(Theme.Gold, 6)
            .Wide(520)
            .At(Align.Center)
            .Named("Card");
        var rays = Picture("UI/Image/Zone/Rays")
            .Colored(Theme.Gold.WithAlpha(0.8f))
            .Size(760)
            .At(Align.Center)
            .Named("Rays");
        var root = (_tapArea = Tappable(Scrim(rays, card)).Fill()).Node;
        root.Animated(
            out _animator,
            new AnimatorGraph()
                .State("Idle")
                .State("Start", on: "start", then: "Shown")
                .Key("Card.scale", "0 .2, .3 1.08 outBack, .45 1")
                .Key("Card.alpha", "0 0, .15 1")
                .Key("Rays.scale", "0 0, .5 1 outCubic")
                .Key("Rays.angle", "0 0, 1.6 24")
                .Key("Rays.alpha", "0 0, .3 1, 1.6 1")
                .State("Shown", loop: true)
                .Key("Rays.angle", "0 24, 6 84")
        );
        return root;
    }
}
