/*
 * Loads a rig from the bundles served under "/gacha/", puts it in its setup pose and requires the
 * box around a part to overlap the box around the part it hangs on. The constructor has to serve
 * the bundles and initialise the resource manager before a rig can be loaded. Dispose unloads them
 * before the base class clears the world.
 */
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Gacha;

// The gacha's rigs as they stand: a part drawn apart from what it hangs on shows the figure in pieces.
public sealed class GachaFigureTests : GameTest
{
    public GachaFigureTests()
    {
        SampleBooks.ServeBundles("/gacha/");
        ResourceManager.Instance.Init();
    }

    public override void Dispose()
    {
        ResourceManager.Instance.UnloadBundle(true);
        base.Dispose();
    }

    [Theory]
    [InlineData("Gacha/Bonerig/mascot_01/mascot_01", "Head", "Coat")]
    [InlineData("Gacha/Bonerig/mascot_01/mascot_01", "Cap", "Head")]
    [InlineData("Gacha/Bonerig/mascot_01/mascot_01", "Lamp", "Coat")]
    [InlineData("Gacha/Bonerig/mascot_01/mascot_01", "Glow", "Lamp")]
    [InlineData("Gacha/Bonerig/flag/flag", "Cloth", "Pole")]
    public void EachPartTouchesThePartItHangsOn(string rig, string part, string restsOn)
    {
        var skeleton = new Skeleton(ResourceManager.Instance.LoadAsset<SkeletonData>(rig)!);
        skeleton.SetToSetupPose();
        // Bounds go through the attachment's placement first and the bone's matrix second, which
        // puts both boxes in the skeleton's space. An empty slot throws, so a missing part is not
        // mistaken for one drawn apart.
        Rect Box(string slot) =>
            skeleton.FindSlot(slot) is { Attachment: { Sprite: { } sprite } attachment } shown
                ? sprite.Bounds.Transform(attachment.Placement * shown.Bone.Matrix)
                : throw new InvalidDataException($"{rig} shows nothing in {slot}.");
        Assert.True(Box(part).Overlaps(Box(restsOn)), $"{part} of {rig} is drawn apart from its {restsOn}.");
    }
}
