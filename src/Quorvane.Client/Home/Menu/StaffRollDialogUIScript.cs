/*
 * Shows the credits as a dialog that controls a separate QuorvaneCredit scene. Init creates that
 * scene, loads the avatar into it and switches the usual camera off. Close destroys the scene,
 * switches the camera on again and brings back the zone's music, so each Init needs its Close.
 */
namespace Quorvane.Client.Home;

/// <summary>The credits, with the player's own avatar walking beneath them.</summary>
[ResourcePath("UI/Dialog/Dialog-StaffRoll")]
public sealed class StaffRollDialogUIScript : DialogBase
{
    static readonly Vector2 WalkingPlace = new(0, -4.13f);

    Button _skipButton = null!;
    Button _backGroundButton = null!;
    QuorvaneCredit _staffRoll = null!;

    public override void Init(DialogInfo info)
    {
        var ui = UIManager.Instance;
        // Stopped before the scene is created, because the scene starts music of its own in
        // OnCreate.
        SoundManager.Instance.BGM.Stop(true);
        var credits = _staffRoll = ResourceManager
            .Instance.LoadAsset<NodeTemplate>(ConfigData.Instance.staffRollAsset)!
            .Instantiate<QuorvaneCredit>();
        var asset = new AvatarAnimationAsset();
        // The avatar joins whenever its load ends, and the credits roll without it until then.
        // Tying the subscription to the scene keeps a late load from reaching credits already
        // destroyed.
        asset
            .LoadAsync(ApplicationContext.UserData.GetAvatarInfo(), AvatarAssetType.Zone, false)
            .Subscribe(_ => credits.SetPlayer(CreateWalker(asset), WalkingPlace))
            .AddTo(credits);
        CameraController.Instance.SetCameraActive(false);
        _skipButton.OnTap(ui.CloseDialog);
        // Taps beside the skip button count only once the roll has finished. They then click that
        // button, so both ways out close the dialog alike.
        _backGroundButton
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .Where(_ => credits.AnimationFinished)
            .Subscribe(_ => _skipButton.Click())
            .AddTo(this);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info)
    {
        // The scene was instantiated apart from this dialog's own nodes, so it has to be destroyed
        // by hand.
        _staffRoll.Node.Destroy();
        CameraController.Instance.SetCameraActive(true);
        // With no zone window open there is no zone music to return to, and none is started here.
        if (UIManager.Instance.FindWindow<ZoneUIScript>() is { } zoneWindow)
            SoundManager.Instance.BGM.Play(
                MasterRecord.GetMasterOf<ZoneMB>().Get(zoneWindow.CurrentZoneId)!.bgmPath,
                1,
                true
            );
    }

    static Node CreateWalker(AvatarAnimationAsset asset)
    {
        var walker = new Node("Walker").Add<CharacterAnimationBase>();
        // Comes first, because the skeleton and the motion names used below are read from the
        // loaded asset.
        walker.SetAnimationObject(asset, initAnimation: true);
        walker.Node.SetLayerRecursively(LayerMaskUtil.ScenarioLayer);
        // The negative x mirrors the avatar, so that it faces the other way.
        walker.Node.LocalScale = new(-1, 1);
        var skeleton = walker.GetSkeletonAnimation()!;
        (skeleton.SortingLayer, skeleton.SortingOrder) = (nameof(SortingLayers.Character), 1);
        // A zone asset names its motions once it has loaded.
        walker.Play(walker.animationNameInfo!.ZoneWalk, loop: true, false);
        return walker;
    }

    protected override Node Template() =>
        Overlay(
            _backGroundButton = TapArea(),
            _skipButton = NightButton("[STAFF_ROLL_SKIP]", Icons.Skip)
                .Small()
                .At(Align.TopRight, -Theme.Gap, -Theme.Gap)
        );
}
