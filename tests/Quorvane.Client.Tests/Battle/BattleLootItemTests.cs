/*
 * Checks how battle chests appear, land, rise when taken and pick their drop spot. Drop creates a
 * chest, gives it its kind and starts its appearance, and the landing callback writes the kind
 * into a list shared by the chests of one test. Stepping the game's time drives the animations
 * between the checks.
 */
using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class BattleLootItemTests : GameTest
{
    static BattleLootItem Drop(BoxType kind, List<BoxType> landed)
    {
        var chest = UI.CreateContent<BattleLootItem>(UI.windowParent);
        chest.Init(kind);
        chest.StartAppearAnimation(() => landed.Add(kind), lootCount: 1);
        return chest;
    }

    /// <summary>
    /// Single throws unless exactly one child is active, so reading the name also proves that no
    /// second kind's art is showing.
    /// </summary>
    static Node Shown(BattleLootItem chest) => chest.Node.Children.Single(child => child.ActiveSelf);

    [Fact]
    public void ChestsSharingOneGraphEachHopOutAsTheirOwnKindAndRiseWhenTaken()
    {
        var landed = new List<BoxType>();
        var gold = Drop(BoxType.Gold, landed);
        var wood = Drop(BoxType.Wood, landed);
        StepSeconds(0.6);
        Assert.Equal([BoxType.Gold, BoxType.Wood], landed);
        Assert.Equal((nameof(BoxType.Gold), nameof(BoxType.Wood)), (Shown(gold).Name, Shown(wood).Name));
        // Both travelled to the same drop spot from where they started.
        Assert.Equal(BattleLootItem.DropPosition(1).X, gold.Node.Position.X, 3);

        // Only the wooden chest is taken; the gold one must stay at height 0, which shows that the
        // chests do not share their animation state.
        wood.StartGetAnimation();
        StepSeconds(1);
        Assert.True(Shown(wood).LocalPosition.Y > 2, "the taken chest rises");
        Assert.Equal(0, Shown(gold).LocalPosition.Y, 3);
        Assert.DoesNotContain(LoggedFailures, failure => failure.Contains("animator"));
    }

    // The first chest shown of a monster's list stays on its spot; the others travel by their place in the list.
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, -0.295f, 0.9f)]
    [InlineData(2, 0.63f, 0.73f)]
    [InlineData(5, 0f, 0f)]
    public void AChestTravelsByItsPlaceInTheList(int lootCount, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 0), BattleLootItem.DropPosition(lootCount));
}
