using System.Globalization;

namespace Quorvane.LocalServer.Handlers;

/// <summary>One line of the world chat, kept on the server under its message id.</summary>
[StoredAs("WorldChatLine")]
public sealed class WorldChatLine
{
    public long UserId;
    public string Message = "";
    public ChatMessageType Type;
    public WorldChatTabType Tab;
    public AvatarThumbnailInfo Avatar = new();
    public int Created;
}

/// <summary>The log of one group or one-to-one chat, found by its routing key.</summary>
[StoredAs("ChatLog")]
public sealed class ChatLog
{
    public string Key = "";
    public List<MQChatMessage> Messages = [];
}

/// <summary>The members of one group, under its id.</summary>
[StoredAs("ChatGroup")]
public sealed class ChatGroup
{
    public List<long> Members = [];
}

/// <summary>A player's groups and the partners of their one-to-one chats, the one last written with last.</summary>
[StoredAs("ChatMemberships")]
public sealed class ChatMemberships
{
    public List<long> Groups = [];
    public List<long> Partners = [];
}

/// <summary>What every message of the chat shares: the last id, the server's clock on it, and the pen pal.</summary>
[StoredAs("ChatClock")]
public sealed class ChatClock
{
    public long LastMessageId;
    public DateTime LastSendTime;

    /// <summary>The player whom every newcomer finds a letter from; 0 until made.</summary>
    public long PenPalId;

    /// <summary>Whether every player's partners are in the order of their last messages, as they have been kept since.</summary>
    public bool PartnersInOrder;
}

/// <summary>
/// Where the chat is kept: a record for each world line, each log and each group, so that a message writes only what
/// it changes.
/// </summary>
public static class ChatStore
{
    public const int MaxWorldLines = 200;
    public const int LogLength = 200;

    /// <summary>
    /// The one-to-one partners that a player keeps, the latest written with: a chat beyond them leaves the player's
    /// list, and its log goes once neither player keeps the other.
    /// </summary>
    public const int PartnersKept = 100;
    const string LogNames = "chat-log";
    const string LogIds = "ChatLog";
    const string GroupIds = "ChatGroup";

    public static ChatClock Clock(World world) => world.Shared<ChatClock>();

    public static ChatMemberships MembershipsOf(World world, long userId) => world.State.Get<ChatMemberships>(userId);

    /// <summary>The world lines, oldest first.</summary>
    public static IEnumerable<WorldChatLine> WorldLines(World world) =>
        world.State.OwnersOf<WorldChatLine>().Select(id => world.State.Find<WorldChatLine>(id)!);

    /// <summary>Keeps a line under its message id, and lets the oldest go beyond <see cref="MaxWorldLines"/>.</summary>
    public static void AddWorldLine(World world, long messageId, WorldChatLine line)
    {
        var state = world.State;
        state.Put(messageId, line);
        var ids = state.OwnersOf<WorldChatLine>();
        foreach (var old in ids.Take(ids.Count - MaxWorldLines))
            state.Delete<WorldChatLine>(old);
    }

    public static ChatLog? FindLog(World world, string key) =>
        world.State.OwnerOfName(LogNames, key) is { } id ? world.State.Find<ChatLog>(id) : null;

    public static List<MQChatMessage> LogOf(World world, string key) => [.. FindLog(world, key)?.Messages ?? []];

    /// <summary>Deletes a log with the name that finds it, as when its group is broken up.</summary>
    public static void DeleteLog(World world, string key)
    {
        if (world.State.OwnerOfName(LogNames, key) is not { } id)
            return;
        world.State.Delete<ChatLog>(id);
        world.State.ReleaseName(LogNames, key);
    }

    /// <summary>Adds to a log, made when missing; a new one-to-one log makes its two players partners.</summary>
    public static void Append(World world, string key, MQChatMessage message)
    {
        var log = FindLog(world, key);
        if (log == null)
        {
            var id = world.State.NextId(LogIds);
            world.State.TryClaimName(LogNames, key, id);
            log = world.State.Get<ChatLog>(id);
            log.Key = key;
        }
        if (SecretPair(key) is var (one, other))
        {
            Spoke(world, one, other);
            Spoke(world, other, one);
        }
        log.Messages.Add(message);
        if (log.Messages.Count > LogLength)
            log.Messages.RemoveAt(0);
    }

    // The partner written with moves to the end of the player's list, and the first one leaves a full list.
    static void Spoke(World world, long userId, long partnerId)
    {
        var partners = MembershipsOf(world, userId).Partners;
        partners.Remove(partnerId);
        partners.Add(partnerId);
        if (partners.Count <= PartnersKept)
            return;
        var dropped = partners[0];
        partners.RemoveAt(0);
        if (!MembershipsOf(world, dropped).Partners.Contains(userId))
            DeleteLog(world, MQChatRoutingKey.SecretChat(userId, dropped));
    }

    /// <summary>
    /// Puts every player's partners of a data folder from before in the order of their last messages, keeping the
    /// latest <see cref="PartnersKept"/>; once done, it is not done again.
    /// </summary>
    internal static void OrderPartners(World world)
    {
        var clock = Clock(world);
        if (clock.PartnersInOrder)
            return;
        foreach (var userId in world.State.OwnersOf<ChatMemberships>())
        {
            var memberships = MembershipsOf(world, userId);
            var ordered = memberships
                .Partners.Select(partner =>
                    (partner, last: FindLog(world, MQChatRoutingKey.SecretChat(userId, partner))?.Messages)
                )
                .Where(chat => chat.last is { Count: > 0 })
                .OrderBy(chat => chat.last![^1].id)
                .Select(chat => chat.partner)
                .ToList();
            memberships.Partners = ordered[Math.Max(0, ordered.Count - PartnersKept)..];
        }
        clock.PartnersInOrder = true;
    }

    public static long CreateGroup(World world, IEnumerable<long> members)
    {
        var id = world.State.NextId(GroupIds);
        var group = world.State.Get<ChatGroup>(id);
        group.Members = [.. members];
        foreach (var member in group.Members)
            MembershipsOf(world, member).Groups.Add(id);
        return id;
    }

    public static List<long> MembersOf(World world, long groupId) =>
        world.State.Find<ChatGroup>(groupId)?.Members ?? [];

    static (long, long)? SecretPair(string key)
    {
        if (!key.StartsWith(MQChatRoutingKey.SECRET_CHAT_ROUTINGKEY_PREFIX, StringComparison.Ordinal))
            return null;
        var ids = key[MQChatRoutingKey.SECRET_CHAT_ROUTINGKEY_PREFIX.Length..].Split('.');
        return
            ids.Length == 2
            && long.TryParse(ids[0], CultureInfo.InvariantCulture, out var one)
            && long.TryParse(ids[1], CultureInfo.InvariantCulture, out var other)
            ? (one, other)
            : null;
    }

    /// <summary>Moves the chat of a data folder that kept it all in one record into records of their own.</summary>
    internal static void MoveFromOneRecord(World world)
    {
        if (world.State.Find<FormerChatChannels>(0) is not { } former)
            return;
        var clock = Clock(world);
        (clock.LastMessageId, clock.LastSendTime, clock.PenPalId) = (
            former.LastMessageId,
            former.LastSendTime,
            former.PenPalId
        );
        foreach (var line in former.World)
            AddWorldLine(world, ++clock.LastMessageId, line);
        foreach (var (key, messages) in former.Logs)
            messages.ForEach(message => Append(world, key, message));
        foreach (var (groupId, members) in former.Groups.OrderBy(group => group.Key))
        {
            world.State.RaiseCounter(GroupIds, groupId);
            world.State.Get<ChatGroup>(groupId).Members = members;
            members.ForEach(member => MembershipsOf(world, member).Groups.Add(groupId));
        }
        world.State.Delete<FormerChatChannels>(0);
    }

    [StoredAs("ChatChannels")]
    sealed class FormerChatChannels
    {
        public long LastMessageId { get; set; }
        public DateTime LastSendTime { get; set; }
        public List<WorldChatLine> World { get; set; } = [];
        public Dictionary<string, List<MQChatMessage>> Logs { get; set; } = [];
        public Dictionary<long, List<long>> Groups { get; set; } = [];
        public long PenPalId { get; set; }
    }
}
