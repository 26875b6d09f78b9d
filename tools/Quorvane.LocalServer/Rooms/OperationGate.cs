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

    // Left to the rooms, which pace what they pass on to the others, or to work that is small and bounded.
    static readonly OperationRule Unpaced = new(Small, 0, TimeSpan.Zero);

    /// <summary>Every operation code that each role knows.</summary>
    public static readonly FrozenDictionary<(RoomRole Role, byte Code), OperationRule> Rules = new Dictionary<
        (RoomRole, byte),
        OperationRule
    >
    {
        // Signing in reads the player's session and account.
        [(RoomRole.Master, RoomOperationCode.Authenticate)] = new(Small, 5, Second),
        [(RoomRole.Game, RoomOperationCode.Authenticate)] = new(Small, 5, Second),
        // Finding or making a room reads the player's job, zones and quests; a player holds one place at a time. A room
        // asked for by name may also read the world chat's lines, which is paced, as quickly as the game moves a player.
        [(RoomRole.Master, RoomOperationCode.JoinRandomRoom)] = Unpaced,
        [(RoomRole.Master, RoomOperationCode.JoinRoom)] = new(Small, 20, Second / 5, StoreReads.OwnersWay),
        [(RoomRole.Master, RoomOperationCode.CreateRoom)] = Unpaced,
        [(RoomRole.Master, CustomOperationCode.GetRoomListFromLobby)] = new(Listing, 0, TimeSpan.Zero),
        [(RoomRole.Master, CustomOperationCode.GetRecruitmentInfoList)] = new(Listing, 0, TimeSpan.Zero),
        [(RoomRole.Game, RoomOperationCode.JoinRoom)] = Unpaced,
        [(RoomRole.Game, RoomOperationCode.CreateRoom)] = Unpaced,
        [(RoomRole.Game, RoomOperationCode.JoinRandomRoom)] = Unpaced,
        [(RoomRole.Game, RoomOperationCode.Leave)] = Unpaced,
        [(RoomRole.Game, CustomOperationCode.EditRecruitmentInfo)] = new(Listing, 0, TimeSpan.Zero),
        // A search's reply is as long as its list, whoever reads it.
        [(RoomRole.Game, ZoneOperationCode.FindFriends)] = new(Search, 5, Second, StoreReads.Ties),
        // Also a battle's skill reservation, which reads nothing.
        [(RoomRole.Game, ZoneOperationCode.ChangeEquippedState)] = Unpaced with
        {
            Reads = StoreReads.Look,
        },
        // The rooms pace what they pass on to the others; the rest answers from the room alone.
        [(RoomRole.Game, ZoneOperationCode.GetZoneUserInfo)] = Unpaced,
        [(RoomRole.Game, ZoneOperationCode.Movement)] = Unpaced,
        [(RoomRole.Game, ZoneOperationCode.Jump)] = Unpaced,
        [(RoomRole.Game, ZoneOperationCode.Emotion)] = Unpaced,
        [(RoomRole.Game, ZoneOperationCode.Thinking)] = Unpaced,
        [(RoomRole.Game, PrivateZoneOperationCode.BanUser)] = Unpaced,
        [(RoomRole.Game, PrivateZoneOperationCode.ReadyToBattleButtonPressed)] = Unpaced,
        [(RoomRole.Game, PrivateZoneOperationCode.GoToBattle)] = Unpaced,
        [(RoomRole.Game, PrivateZoneOperationCode.FixJob)] = Unpaced,
        [(RoomRole.Game, PrivateZoneOperationCode.UnFixJob)] = Unpaced,
        [(RoomRole.Game, PrivateZoneOperationCode.TurnOnUniqueJobMode)] = Unpaced,
        [(RoomRole.Game, PrivateZoneOperationCode.TurnOffUniqueJobMode)] = Unpaced,
        // Also the battle's target of a monster and of an ally.
        [(RoomRole.Game, PrivateZoneOperationCode.FixPrivateZoneUsers)] = Unpaced,
        [(RoomRole.Game, PrivateZoneOperationCode.UnFixPrivateZoneUsers)] = Unpaced,
        // A battle's operations; those that share a zone's code share its rule.
        [(RoomRole.Game, BattleOperationCode.GetUserInfo)] = Unpaced,
        [(RoomRole.Game, BattleOperationCode.GetMonsterInfo)] = Unpaced,
        [(RoomRole.Game, BattleOperationCode.SetDragonMode)] = Unpaced,
        [(RoomRole.Game, BattleOperationCode.CancelReservedSkill)] = Unpaced,
        [(RoomRole.Game, BattleOperationCode.GoToNextWave)] = Unpaced,
        [(RoomRole.Game, BattleOperationCode.AutoPlaySwitch)] = Unpaced,
        [(RoomRole.Game, BattleOperationCode.RetireFromBattle)] = Unpaced,
        [(RoomRole.Game, BattleOperationCode.GetTemporalEffectList)] = Unpaced,
        [(RoomRole.Game, BattleOperationCode.AutoDragonizerSwitch)] = Unpaced,
        [(RoomRole.Game, BattleOperationCode.ChangeBattlePowerCondition)] = Unpaced,
    }.ToFrozenDictionary();

    /// <summary>How often the paces are refilled: one more is let through up to this long after its refill is due.</summary>
    public static readonly TimeSpan RefillTurn = TimeSpan.FromMilliseconds(100);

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
