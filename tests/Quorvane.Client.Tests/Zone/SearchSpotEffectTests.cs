/*
 * Drives a spot's animator through its three states and reads ZoneItemProperty.AnimationPlaying
 * after each stage. Spot builds a node whose child animator is already in Loop. The flag is static
 * and answers for both spots of a test together, so the second test tells them apart by ending
 * them one at a time.
 */
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

/// <summary>A spot's collect effect holds the zone's buttons for exactly as long as it plays.</summary>
public sealed class SearchSpotEffectTests : GameTest
{
    // The spot effect's three states, its collect effect half a second long.
    const string Turns = """
        {
          "Loop": { "on": "loop", "loop": true, "Glint.scale": "0 0, .3 1" },
          "Stop": { "on": "stop", "Glint.scale": "0" },
          "Get": { "on": "get", "Glint.scale": "0 1, .5 0" }
        }
        """;

    static ZoneItemProperty Spot()
    {
        var spot = new Node("Spot").Add<ZoneItemProperty>();
        var effect = new Node("Effect", spot).Add(
            new Animator { Graph = AnimatorGraph.Read(new AssetFile("Test", Turns)) }
        );
        _ = new Node("Glint", effect);
        spot.SetAnimator(effect);
        spot.PlayEffect(ZoneItemProperty.AnimType.Loop);
        // Lets the animator settle into Loop, so a test does not start with a trigger still
        // pending.
        Step(2);
        return spot;
    }

    [Fact]
    public void TheCollectEffectIsPlayingFromItsTriggerToTheEndOfItsState()
    {
        var spot = Spot();
        var animator = spot.Node.GetInChildren<Animator>()!;
        Assert.False(ZoneItemProperty.AnimationPlaying);

        spot.PlayEffect(ZoneItemProperty.AnimType.Get);
        // Read before any step: the trigger itself raises the flag, ahead of the animator entering
        // Get.
        Assert.True(ZoneItemProperty.AnimationPlaying);
        Step();
        Assert.Equal("Get", animator.Current.Name);
        StepUntil(() => animator.Current.NormalizedTime >= 1);
        Assert.False(ZoneItemProperty.AnimationPlaying);
        Step(30);
        Assert.False(ZoneItemProperty.AnimationPlaying);
    }

    [Fact]
    public void OnlyTheCollectEffectCountsAndASpotSwitchedOffMidwayNoLongerHoldsTheButtons()
    {
        var (first, second) = (Spot(), Spot());
        first.PlayEffect(ZoneItemProperty.AnimType.Stop);
        second.PlayEffect(ZoneItemProperty.AnimType.Loop);
        Step(3);
        Assert.False(ZoneItemProperty.AnimationPlaying);

        first.PlayEffect(ZoneItemProperty.AnimType.Get);
        second.PlayEffect(ZoneItemProperty.AnimType.Get);
        Step();
        // The first spot leaves mid-effect while the second still plays, so the flag stays up.
        // Once the second is destroyed, only a first spot that still counted could keep it up.
        first.SwitchDisplayPageMode(true);
        Assert.True(ZoneItemProperty.AnimationPlaying);
        second.Node.Destroy();
        Step();
        Assert.False(ZoneItemProperty.AnimationPlaying);
    }
}
