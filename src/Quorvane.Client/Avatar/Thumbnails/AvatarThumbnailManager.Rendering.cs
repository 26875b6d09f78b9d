namespace Quorvane.Client.Avatar;

public sealed partial class AvatarThumbnailManager
{
    const float HalfView = 0.86f;
    const float OperatorScale = 0.9f;

    /// <summary>Far from anything that the other cameras look at.</summary>
    static readonly Vector3 StudioPosition = new(-500, -500, 0);
    static readonly Vector2 BustCenter = new(0, 1.5f);
    static readonly Vector3 OperatorPosition = new(0, 0.6f, 0);

    readonly CompositeDisposable _renders = [];

    /// <summary>Models built and waiting for a frame's update to pose them.</summary>
    readonly List<Posing> _posing = [];

    /// <summary>Draws everything that is queued and not under way. Queue a whole list first, then call it once.</summary>
    /// <remarks>
    /// Each model is drawn at the end of the frame after the one it was built in, once it has been posed. A look that a
    /// picture of the same size already shows is copied from it then, without building the avatar again.
    /// </remarks>
    public void CreateAll()
    {
        // A copy: completed requests leave the queue while it is walked.
        RequestDataContainer[] requests = [.. _requestDataList];
        foreach (var request in requests)
        {
            if (request.thumbnailBase != null || request.isProcessing || request.isComplete)
                continue;
            request.isProcessing = true;
            if (DrawnAlike(request) is { } drawn)
                _posing.Add(new(request, Time.FrameCount, drawn));
            else
                Start(request);
        }
    }

    void Start(RequestDataContainer request)
    {
        var render = new SingleAssignmentDisposable().AddTo(_renders);
        render.Disposable = Build(
            request.avatarInfo,
            model =>
            {
                request.thumbnailBase = model;
                _posing.Add(new(request, Time.FrameCount, null));
            },
            () =>
            {
                _renders.Remove(render);
                // A build that made no model leaves nothing to draw: the picture stays as it was.
                if (request.thumbnailBase == null && !_posing.Exists(posing => posing.Request == request))
                    Complete(request);
            }
        );
    }

    void Complete(RequestDataContainer request)
    {
        request.isComplete = true;
        _requestDataList.RemoveAll(static queued => queued.isComplete);
    }

    /// <summary>Draws the models that a frame's update has posed since they were built, and copies the looks alike.</summary>
    /// <remarks>
    /// A plain list rather than a frame stream for each model: such streams compile code of their own when first used,
    /// which would land on the frames in which a busy chat shows its first sender.
    /// </remarks>
    void RenderPosed()
    {
        for (var i = 0; i < _posing.Count; i++)
        {
            var posing = _posing[i];
            if (posing.Since >= Time.FrameCount)
                continue;
            _posing.RemoveAt(i--);
            if (posing.Request.thumbnailBase is { } model)
                Render(model, posing.Request);
            else if (Shows(posing.Alike!, posing.Request.look))
                Copy(posing.Alike!, posing.Request);
            else
            {
                // The picture to copy was let go of or drawn with another look meanwhile.
                Start(posing.Request);
                continue;
            }
            Complete(posing.Request);
        }
    }

    protected override void OnCreate()
    {
        if (!CheckInstance())
            return;
        Node.KeepAcrossScenes();
        _renders.AddTo(this);
        GameLoop.EndOfFramePhase.Add(RenderPosed).AddTo(this);
        _avatarContainer = new Node("AvatarContainer", Node) { LocalPosition = StudioPosition };
        _camera = new Node("Camera", Node).Add(
            new Camera
            {
                Enabled = false,
                OrthographicSize = HalfView,
                CullingMask = 1 << LayerMaskUtil.AvatarThumbnailCameraLayer,
            }
        );
    }

    /// <summary>Builds a model, hands it on and then says that the build has ended, whether it failed or not.</summary>
    /// <remarks>
    /// The loading is heard as it stands, through no operators of the build's own: the first chat message of a session
    /// builds its sender's picture in the frame that shows the message, and each operator's code would be compiled there
    /// on its first use.
    /// </remarks>
    IDisposable Build(AvatarInfo info, Action<CharacterThumbnailBase> built, Action ended)
    {
        if (EventPlayerUtil.IsOperatoerId(info.userId))
        {
            built(BuildOperator());
            ended();
            return Disposable.Empty;
        }
        var asset = new AvatarAnimationAsset();
        return asset
            .LoadAsync(info, AvatarAssetType.Thumbnail, false)
            .Subscribe(
                _ =>
                {
                    try
                    {
                        var model = new Node("Avatar", _avatarContainer).Add<CharacterThumbnailBase>();
                        model.SetAnimationObject(asset);
                        built(model);
                    }
                    catch (Exception exception)
                    {
                        QuorvaLogger.LogException(exception);
                    }
                },
                exception =>
                {
                    QuorvaLogger.LogException(exception);
                    ended();
                },
                ended
            );
    }

    CharacterThumbnailBase BuildOperator()
    {
        var model = new Node("Avatar", _avatarContainer).Add<CharacterThumbnailBase>();
        var row = MasterRecord.GetMasterOf<ZoneNpcObjectMB>().Get(ConfigData.Instance.operatorNpcAssetId);
        if (EventPlayerUtil.CreateEventPlayer(row, model.Node)?.Get<SkeletonRenderer>() is not { } skeleton)
            return model;
        (model.Node.LocalScale, model.Node.LocalPosition) = (new(OperatorScale), OperatorPosition);
        if (row!.animationName.Length > 0)
            skeleton.Tracks.Play(0, row.animationName, loop: true);
        skeleton.Skeleton.FlipX = true;
        model.SetAnimationObjectForNpcPrefabs(skeleton);
        return model;
    }

    void Render(CharacterThumbnailBase model, RequestDataContainer request)
    {
        var texture = request.texture;
        if (!texture.IsDisposed)
        {
            // Ready-made models differ in height, so they are framed from the top of the head.
            var center = model.isNpcPrefab
                ? new(StudioPosition.X, model.Bounds.YMax - HalfView)
                : StudioPosition.XY() + BustCenter;
            _camera.Node.Position = new(center, 0);
            // Only this model is on the camera's layer while it is drawn.
            foreach (var other in _avatarContainer.Children)
                other.SetLayerRecursively(LayerMaskUtil.DefaultLayer);
            model.Node.SetLayerRecursively(LayerMaskUtil.AvatarThumbnailCameraLayer);
            texture.Replace(_camera.Capture(texture.Width, texture.Height));
            model.Node.SetLayerRecursively(LayerMaskUtil.DefaultLayer);
            Drawn(texture, request.look);
        }
        model.Node.DestroyImmediate();
    }

    /// <summary>A picture to draw: queued, then processing while its model is built and posed, then complete.</summary>
    sealed class RequestDataContainer(AvatarInfo avatarInfo, Texture texture, Look look)
    {
        public bool isProcessing;
        public bool isComplete;
        public readonly AvatarInfo avatarInfo = avatarInfo;

        /// <summary>The model built for the picture, from its build to its drawing.</summary>
        public CharacterThumbnailBase? thumbnailBase;

        public readonly Texture texture = texture;
        public readonly Look look = look;
    }

    /// <summary>A request with its model built, or a picture of the same look to copy; both wait for the frame after.</summary>
    readonly record struct Posing(RequestDataContainer Request, long Since, Texture? Alike);
}
