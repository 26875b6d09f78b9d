using System.Collections.Frozen;
using System.Threading.RateLimiting;

namespace Quorvane.LocalServer.Rooms;

/// <summary>What an operation reads from the store before the rooms' lock is taken, so that no room waits for it.</summary>
[Flags]
public enum StoreReads
{
    None = 0,

    /// <summary>Whom of those searched for the asker may find, by their ties.</summary>
    Ties = 1,

    /// <summary>Whether the player may show the parts of a look.</summary>
    Look = 2,

    /// <summary>The ties of a private room's owner with the player who asks for it by name, and the owner's announcement.</summary>
    OwnersWay = 4,
}

/// <summary>
/// One operation's rule: the most bytes its request may carry, how many a player may ask at once and how soon one more
/// (no burst leaves it to the room's own pace, or to the work being small and bounded), and what it reads first.
/// </summary>
public sealed record OperationRule(int MaxBytes, int Burst, TimeSpan Refill, StoreReads Reads = StoreReads.None)
{
    public bool IsPaced => Burst > 0;
}

/// <summary>
/// The one way of every operation into the service: each role's operation codes with their rules. A code that has none
/// is refused before anything is read or locked, so that an operation cannot be added without one.
/// </summary>
public sealed class OperationGate : IDisposable
{
    const int Small = 4 * 1024;
    const int Listing = 16 * 1024;

    // A search names up to the API's longest list of ids, of up to twenty digits each.
    const int Search = 32 * 1024;

    static readonly TimeSpan Second = TimeSpan.FromSeconds(1);
    static readonly OperationRule RoomPaced = new(Small, 0, TimeSpan.Zero);
    static readonly OperationRule Entering = new(Small, 10, Second / 2);

    /// <summary>Every operation code that each role knows.</summary>
    public static readonly FrozenDictionary<(RoomRole Role, byte Code), OperationRule> Rules = new Dictionary<
        (RoomRole, byte),
        OperationRule
    >
    {
        // Signing in reads the player's session and account.
        [(RoomRole.Master, RoomOperationCode.Authenticate)] = new(Small, 5, Second),
        [(RoomRole.Game, RoomOperationCode.Authenticate)] = new(Small, 5, Second),
        // Finding or making a room reads the player's job, zones and quests.
        [(RoomRole.Master, RoomOperationCode.JoinRandomRoom)] = Entering,
        [(RoomRole.Master, RoomOperationCode.JoinRoom)] = Entering with { Reads = StoreReads.OwnersWay },
        [(RoomRole.Master, RoomOperationCode.CreateRoom)] = Entering,
        [(RoomRole.Master, CustomOperationCode.GetRoomListFromLobby)] = new(Listing, 0, TimeSpan.Zero),
        [(RoomRole.Master, CustomOperationCode.GetRecruitmentInfoList)] = new(Listing, 0, TimeSpan.Zero),
        [(RoomRole.Game, RoomOperationCode.JoinRoom)] = Entering,
        [(RoomRole.Game, RoomOperationCode.CreateRoom)] = Entering,
        [(RoomRole.Game, RoomOperationCode.JoinRandomRoom)] = Entering,
        [(RoomRole.Game, RoomOperationCode.Leave)] = RoomPaced,
        [(RoomRole.Game, CustomOperationCode.EditRecruitmentInfo)] = new(Listing, 0, TimeSpan.Zero),
        // A search's reply is as long as its list, whoever reads it.
        [(RoomRole.Game, ZoneOperationCode.FindFriends)] = new(Search, 5, Second, StoreReads.Ties),
        // Also a battle's skill reservation, which reads nothing.
        [(RoomRole.Game, ZoneOperationCode.ChangeEquippedState)] = RoomPaced with
        {
            Reads = StoreReads.Look,
        },
        // The rooms pace what they pass on to the others; the rest answers from the room alone.
        [(RoomRole.Game, ZoneOperationCode.GetZoneUserInfo)] = RoomPaced,
        [(RoomRole.Game, ZoneOperationCode.Movement)] = RoomPaced,
        [(RoomRole.Game, ZoneOperationCode.Jump)] = RoomPaced,
        [(RoomRole.Game, ZoneOperationCode.Emotion)] = RoomPaced,
        [(RoomRole.Game, ZoneOperationCode.Thinking)] = RoomPaced,
        [(RoomRole.Game, PrivateZoneOperationCode.BanUser)] = RoomPaced,
        [(RoomRole.Game, PrivateZoneOperationCode.ReadyToBattleButtonPressed)] = RoomPaced,
        [(RoomRole.Game, PrivateZoneOperationCode.GoToBattle)] = Entering,
        [(RoomRole.Game, PrivateZoneOperationCode.FixJob)] = RoomPaced,
        [(RoomRole.Game, PrivateZoneOperationCode.UnFixJob)] = RoomPaced,
        [(RoomRole.Game, PrivateZoneOperationCode.TurnOnUniqueJobMode)] = RoomPaced,
        [(RoomRole.Game, PrivateZoneOperationCode.TurnOffUniqueJobMode)] = RoomPaced,
        // Also the battle's target of a monster and of an ally.
        [(RoomRole.Game, PrivateZoneOperationCode.FixPrivateZoneUsers)] = RoomPaced,
        [(RoomRole.Game, PrivateZoneOperationCode.UnFixPrivateZoneUsers)] = RoomPaced,
        // A battle's operations; those that share a zone's code share its rule.
        [(RoomRole.Game, BattleOperationCode.GetUserInfo)] = RoomPaced,
        [(RoomRole.Game, BattleOperationCode.GetMonsterInfo)] = RoomPaced,
        [(RoomRole.Game, BattleOperationCode.SetDragonMode)] = RoomPaced,
        [(RoomRole.Game, BattleOperationCode.CancelReservedSkill)] = RoomPaced,
        [(RoomRole.Game, BattleOperationCode.GoToNextWave)] = RoomPaced,
        [(RoomRole.Game, BattleOperationCode.AutoPlaySwitch)] = RoomPaced,
        [(RoomRole.Game, BattleOperationCode.RetireFromBattle)] = RoomPaced,
        [(RoomRole.Game, BattleOperationCode.GetTemporalEffectList)] = RoomPaced,
        [(RoomRole.Game, BattleOperationCode.AutoDragonizerSwitch)] = RoomPaced,
        [(RoomRole.Game, BattleOperationCode.ChangeBattlePowerCondition)] = RoomPaced,
    }.ToFrozenDictionary();

    readonly PartitionedRateLimiter<(long Caller, RoomRole Role, byte Code)> _paces;

    // Paces are of the network's time, as a flood is, not of the game's clock.
    public OperationGate() =>
        _paces = PartitionedRateLimiter.Create<(long Caller, RoomRole Role, byte Code), (long, RoomRole, byte)>(key =>
        {
            var rule = Rules[(key.Role, key.Code)];
            return RateLimitPartition.GetTokenBucketLimiter(
                key,
                _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = rule.Burst,
                    TokensPerPeriod = 1,
                    ReplenishmentPeriod = rule.Refill,
                    QueueLimit = 0,
                    AutoReplenishment = false,
                }
            );
        });

    /// <summary>The operation's rule, once its request has been let through: its size, and the caller's pace.</summary>
    /// <param name="caller">The player, or the link until it has signed in.</param>
    /// <exception cref="RoomRefusal">The request is unknown to the role, too long or too soon.</exception>
    public OperationRule Admit(RoomRole role, RoomRequest request, int bytes, long caller)
    {
        if (!Rules.TryGetValue((role, request.OperationCode), out var rule))
            throw RoomRefusal.UnknownOperation(request);
        RoomRefusal.ThrowIf(bytes > rule.MaxBytes, RoomErrorCode.InvalidOperation, "The request is too long.");
        if (rule.IsPaced)
        {
            using var lease = _paces.AttemptAcquire((caller, role, request.OperationCode));
            RoomRefusal.ThrowIf(
                !lease.IsAcquired,
                RoomErrorCode.OperationNotAllowedInCurrentState,
                "Too soon after the last one."
            );
        }
        return rule;
    }

    public void Dispose() => _paces.Dispose();
}
