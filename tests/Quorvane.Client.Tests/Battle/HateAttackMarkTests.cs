using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class HateAttackMarkTests : GameTest
{
    // Two monsters aiming at one player: the sight stays until the last of them has stopped.
    [Fact]
    public void TheSightStaysWhileAnyAttackerAims()
    {
        var mark = UI.CreateContent<BattleHateAttackTargetMark>(UI.targetMarkParent);
        Step();
        Assert.False(mark.Node.ActiveSelf);

        mark.AddTarget(3);
        mark.AddTarget(4);
        mark.AddTarget(3);
        mark.RemoveTarget(3);
        Assert.True(mark.Node.ActiveSelf);
        mark.RemoveTarget(4);
        Assert.False(mark.Node.ActiveSelf);
    }
}
