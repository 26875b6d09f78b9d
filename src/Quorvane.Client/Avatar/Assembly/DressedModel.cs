namespace Quorvane.Client.Avatar;

/// <summary>Makes a template's object a fixed character on the avatar rig, as villagers and operators are.</summary>
public sealed class DressedModel : Component
{
    public AvatarInfo Look { get; set; } = new();

    protected override void OnCreate()
    {
        var rig = Node.Add(AvatarPool.Instance.CloneSkeletonDataAsset(null));
        var asset = new AvatarAnimationAsset();
        asset
            .LoadAsync(Look, AvatarAssetType.Zone, false)
            .Subscribe(_ =>
            {
                rig.Dress(asset);

                // The object's own scale belongs to whoever places the model.
                rig.Renderer.Skeleton.Scale = asset.scale;
                rig.Renderer.StartMotion ??= asset.animationNameInfo!.Idle;
            })
            .AddTo(this);
    }
}
