using Quorvane.Client.Battle;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Battle;

/// <summary>The queue of reserved weapons, sending through the battle's controller to a server that answers when told.</summary>
public sealed class ReservationQueueTests : GameTest
{
    const long A = 1,
        B = 2,
        C = 3,
        D = 4;

    readonly StandInBattleRoom _room;
    readonly SkillCommandControl _queue;

    public ReservationQueueTests()
    {
        SampleBooks.Load();
        // The panel that owns the queue; its buttons play no part here.
        ApplicationContext.UserData.UserEquipmentInfo.weaponIdList = [0, 0, 0, 0, 0, 0, 0, 0];
        _room = new();
        _room.Window.controllerUI.Initialize(isAutoSkill: false);
        _queue = _room.Window.controllerUI.SkillControl;
    }

    public override void Dispose()
    {
        _room.Dispose();
        base.Dispose();
    }

    [Fact]
    public void OnlyTheHeadIsReservedAndAFullQueueMovesOnWithTheServer()
    {
        (long Tap, string? Sent, long[] After)[] steps =
        [
            (A, "reserve 1", [A]),
            (B, null, [A, B]),
            (C, null, [A, B, C]),
            (D, "reserve 2", [B, C, D]),
            (B, "reserve 3", [C, D]),
            (D, null, [C]),
            (C, "cancel 3", []),
        ];
        foreach (var (tap, sent, after) in steps)
        {
            _room.Sent.Clear();
            _queue.SetSkillReserveOrder(tap);
            Assert.Equal(sent == null ? [] : [sent], _room.Sent);
            AnswerLast();
            Assert.Equal(after, _queue.ReserveOrder);
        }
    }

    [Fact]
    public void TapsWaitForTheAnswerAndTheWaveAndADoubleTapReplacesTheQueue()
    {
        _queue.SetSkillReserveOrder(A);
        _queue.SetSkillReserveOrder(B);
        _queue.IsSwitchingWave = true;
        AnswerLast();
        _queue.SetSkillReserveOrder(C);
        Assert.Equal([A], _queue.ReserveOrder);

        _queue.IsSwitchingWave = false;
        _room.Sent.Clear();
        _queue.AllCancelAndForceReserve(D);
        AnswerLast();
        Assert.Equal(["reserve 4", "cancel 1"], _room.Sent);
        AnswerLast();
        Assert.Equal([D], _queue.ReserveOrder);

        // A failed cancel keeps the weapon, and taps are taken again.
        _queue.SetSkillReserveOrder(D);
        _queue.OnErrorResponseReceived();
        Assert.Equal([D], _queue.ReserveOrder);
        _queue.SetSkillReserveOrder(B);
        Assert.Equal([D, B], _queue.ReserveOrder);
    }

    [Fact]
    public void ARefusedReservationLeavesTheQueueAndAnEmptyHeadIsNoReservation()
    {
        _queue.SetSkillReserveOrder(A);
        _queue.OnCancelSkillReceived(A);
        Assert.Empty(_queue.ReserveOrder);

        _queue.OnReserveSkillReceived(0);
        _queue.SetSkillReserveOrder(B);
        Assert.Equal(["reserve 1", "reserve 2"], _room.Sent);
    }

    /// <summary>
    /// A double tap dropped while a request is in flight still marks the queue for replacing, which the next reply
    /// carries out; a reply that names the head changes nothing but lets taps in again.
    /// </summary>
    [Fact]
    public void ADroppedDoubleTapStillReplacesTheQueueAndAReplyNamingTheHeadKeepsIt()
    {
        _queue.SetSkillReserveOrder(A);
        AnswerLast();
        _queue.SetSkillReserveOrder(B);
        _queue.ReleaseSkillReserve(A);
        _room.Sent.Clear();
        _queue.AllCancelAndForceReserve(C);
        Assert.Empty(_room.Sent);
        _queue.OnReserveSkillReceived(B);
        Assert.Equal(["cancel 2"], _room.Sent);
        Assert.Equal([B], _queue.ReserveOrder);

        _queue.OnErrorResponseReceived();
        _queue.SetSkillReserveOrder(C);
        _queue.SetSkillReserveOrder(D);
        _queue.SetSkillReserveOrder(A);
        _queue.OnReserveSkillReceived(B);
        Assert.Equal([B, C, D], _queue.ReserveOrder);
        _queue.SetSkillReserveOrder(C);
        Assert.Equal([B, D], _queue.ReserveOrder);
    }

    /// <summary>
    /// A weapon whose skill is used leaves the queue, and the head is sent when entries remain after that; a weapon no
    /// longer queued, as when its skill fires after it began to cast, changes and sends nothing.
    /// </summary>
    [Fact]
    public void AUsedSkillLeavesTheQueueAndOnlyARemovalSendsTheHeadThatRemains()
    {
        foreach (var tap in new[] { A, B, C })
        {
            _queue.SetSkillReserveOrder(tap);
            AnswerLast();
        }
        (long Used, string? Sent, long[] After)[] steps =
        [
            (B, "reserve 1", [A, C]),
            (A, "reserve 3", [C]),
            (A, null, [C]),
            (C, null, []),
        ];
        foreach (var (used, sent, after) in steps)
        {
            _room.Sent.Clear();
            _queue.ReleaseSkillReserve(used);
            Assert.Equal(sent == null ? [] : [sent], _room.Sent);
            AnswerLast();
            Assert.Equal(after, _queue.ReserveOrder);
        }
    }

    // The server does what it was last asked to.
    void AnswerLast()
    {
        if (_room.Sent.LastOrDefault()?.Split(' ') is not [var what, var id])
            return;
        if (what == "reserve")
            _queue.OnReserveSkillReceived(long.Parse(id));
        else
            _queue.OnCancelSkillReceived(long.Parse(id));
    }
}
