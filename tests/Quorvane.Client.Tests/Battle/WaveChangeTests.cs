using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class WaveChangeTests : GameTest
{
    // A fellow who lies fallen as the battle is entered may finish dying before the wave's monsters are there: no
    // monster has been beaten, so no wave has ended, and the curtain stays open over the stage.
    [Fact]
    public void ADeathBeforeTheMonstersArriveChangesNoWave()
    {
        using var room = new StandInBattleRoom();
        var controller = (BattleGameController)SceneLoader.loadedController!;
        typeof(BattleGameController)
            .GetField("_waveInfo", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(controller, new BattleWaveInfo(1, 3, BattleIntroType.Normal, "", ""));
        var fellow = new Node("Fellow").Add<BattleCharacter>();
        fellow.Info.isPlayerSide = true;
        controller.players.Add(fellow);

        controller.OnBattleCharacterDeadEvent(fellow);
        StepSeconds(2);

        Assert.False(FieldOf<Animator>(room.Window.WaveShift, "_lowerAnimation").Node.ActiveSelf);
        Assert.DoesNotContain(LoggedFailures, failure => failure.Contains("wave", StringComparison.Ordinal));
    }
}
