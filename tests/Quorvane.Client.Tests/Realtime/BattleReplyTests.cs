/*
 * Checks how two battle reply contracts read their parameters on construction: the boxed type
 * decides whether a value is accepted, and a reply that cannot be read is logged and marked not
 * valid instead of throwing.
 */
namespace Quorvane.Client.Tests.Realtime;

public class BattleReplyTests : GameTest
{
    [Fact]
    public void AnAdmissionWithoutALoopCounterStartsAtLoopZeroAndOneSentAsInt64IsNotRead()
    {
        var admission = new BattleReadyDataResponseContract(new() { [1] = (byte)2 });
        Assert.Equal(
            (true, 0L, 2, 0),
            (admission.IsValid, admission.LoopCounter, admission.DeputyOwnerUnitId, admission.PlayerInfoList.Count)
        );

        // LoopCounter is a long, yet the value must arrive as an int: 9 is read and 9L makes the
        // whole reply invalid.
        Assert.False(new BattleReadyDataResponseContract(new() { [1] = (byte)2, [22] = 9L }).IsValid);
        Assert.Equal(9, new BattleReadyDataResponseContract(new() { [1] = (byte)2, [22] = 9 }).LoopCounter);
        Assert.Contains(
            LoggedFailures,
            failure => failure.StartsWith("System.InvalidCastException", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void AMonsterTargetReplyKeepsOnlyAHateMapOfTheRightKind()
    {
        // Leaves key 255 out when hate is null, so that case tests a missing key and not a null
        // value.
        RoomParameters Reply(object? hate)
        {
            var reply = new RoomParameters { [16] = (byte)3, [1] = true };
            if (hate != null)
                reply[255] = hate;
            return reply;
        }

        Assert.Null(new BattleChangeTargetMonsterResponseContract(Reply(null)).PlayerHateDictionary);
        // A map of strings is passed over like a missing one.
        Assert.Null(
            new BattleChangeTargetMonsterResponseContract(
                Reply(new Dictionary<byte, string> { [1] = "high" })
            ).PlayerHateDictionary
        );
        var changed = new BattleChangeTargetMonsterResponseContract(Reply(new Dictionary<byte, double> { [1] = 2.5 }));
        Assert.Equal((true, true, 2.5), (changed.IsValid, changed.IsSuccess, changed.PlayerHateDictionary![1]));
    }
}
