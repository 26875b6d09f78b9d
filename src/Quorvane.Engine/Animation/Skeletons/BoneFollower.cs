namespace Quorvane.Engine.Animation;

/// <summary>Keeps its object on a bone. Only x and y follow: not rotation, flip or depth.</summary>
public sealed class BoneFollower : Component
{
    public SkeletonRenderer? Target { get; set; }
    public string BoneName { get; set; } = "";

    protected override void OnLateUpdate()
    {
        if (Target.IsAlive() && Target.Data != null && Target.Skeleton.FindBone(BoneName) is { } bone)
            Node.Position = new(Target.WorldPositionOf(bone), Node.Position.Z);
    }
}
