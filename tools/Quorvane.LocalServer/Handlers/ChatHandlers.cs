/*
 * Each line takes one path: a handler checks the request, Text or Voice builds the message, and
 * PostToWorld, ToRoom, ToGroup or ToPartner tests who may hear it, gives it an id and sends it on.
 * World lines are stored and not published, room lines are published and not stored, and group and
 * one-to-one lines are both. The public Say methods join that path after Checked, so the length
 * and pace checks there apply to the handlers' text alone. Ids and send times come from the one
 * ChatClock of the world, and publishing waits in AfterCommit until the state is committed.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// Chat: the world chat, which clients poll; rooms, groups and one-to-one chats, which go through the broker to every
/// listener and back to the sender; logs; and what a player missed while away.
/// </summary>
public static class ChatHandlers
{
    public const int MessageLimit = 50;
    const string PenPalName = "Mirelle";

    /// <summary>
    /// Each entry is sent as a message of its own, in this order, so a newcomer's log with the pen
    /// pal opens with three messages.
    /// </summary>
    static readonly string[] PenPalLetter =
    [
        "Welcome to Lantern Village!",
        "The forest road is safer in pairs.",
        "Write to me when you are ready to go.",
    ];

    /// <summary>Says something in the room where the player is, as the room's chat would.</summary>
    public static long SayInRoom(Player player, string message) => ToRoom(player, Text(player, message));

    /// <summary>Says something in the world chat.</summary>
    public static long SayToWorld(Player player, string message, WorldChatTabType tab = WorldChatTabType.General) =>
        PostToWorld(player, message, ChatMessageType.Text, tab);

    /// <summary>Writes to one player.</summary>
    public static long SayTo(Player player, long partnerId, string message) =>
        ToPartner(player, partnerId, Text(player, message));

    /// <summary>Says something to a group that the player is in.</summary>
    public static long SayInGroup(Player player, long groupId, string message) =>
        ToGroup(player, groupId, Text(player, message));

    /// <summary>Makes a group of players, whose chat then works.</summary>
    public static long CreateGroup(World world, params long[] members)
    {
        // The first member is passed apart from the rest, so an empty list throws here. The group
        // is founded without a name because the name is made from the id, which is known only
        // afterwards.
        var id = GroupHandlers.Found(world, "", members[0], members[1..]);
        world.State.Find<GroupDetails>(id)!.Name = GroupHandlers.NameOfOld(id);
        return id;
    }

    /// <summary>The log of a group or a one-to-one chat.</summary>
    public static List<MQChatMessage> LogOf(World world, string key) => ChatStore.LogOf(world, key);

    /// <summary>The player who writes to every newcomer.</summary>
    public static long PenPalId(World world) => ChatStore.Clock(world).PenPalId;

    /// <summary>Whether both are members of one group.</summary>
    public static bool ShareAGroup(World world, long userId, long otherId) =>
        ChatStore.MembershipsOf(world, userId).Groups.Intersect(ChatStore.MembershipsOf(world, otherId).Groups).Any();

    /// <summary>Whether the player has invited everyone to a private room in the world chat since then.</summary>
    public static bool HasAnnouncedRoom(World world, long userId, DateTimeOffset since) =>
        ChatStore
            .WorldLines(world)
            .Any(line =>
                line.UserId == userId
                && line.Type == ChatMessageType.PrivateRoomInfo
                && line.Created >= since.ToUnixTimeSeconds()
            );

    /// <summary>Whether the player has written to the other in a one-to-one chat, as opposed to only being written to.</summary>
    public static bool HasWrittenTo(World world, long userId, long otherId) =>
        ChatStore.MembershipsOf(world, userId).Partners.Contains(otherId)
        && (ChatStore.FindLog(world, MQChatRoutingKey.SecretChat(userId, otherId))?.Messages ?? []).Any(message =>
            message.userId == userId
        );

    /// <summary>
    /// Kind and tab are tested before Checked runs, so a request refused for either does not reach
    /// the pace limit.
    /// </summary>
    [ApiHandler]
    internal static WorldChatMessageApiResponse WorldMessage(Player player, WorldChatMessageApiRequest request)
    {
        RequireSendable(request.type);
        RequireTab(request.tab);
        return new() { messageId = PostToWorld(player, Checked(player, request.message), request.type, request.tab) };
    }

    /// <summary>A player's line is text or a private room's notice; a notice of the server's own cannot be forged.</summary>
    static void RequireSendable(ChatMessageType type) =>
        ApiException.Require(
            type is ChatMessageType.Text or ChatMessageType.PrivateRoomInfo,
            "That kind of message cannot be sent."
        );

    /// <summary>
    /// An enum from a request can hold a number that has no name, so the tab is matched against the
    /// two that exist.
    /// </summary>
    static void RequireTab(WorldChatTabType tab) =>
        ApiException.Require(tab is WorldChatTabType.General or WorldChatTabType.Recruitment, "There is no such tab.");

    /// <summary>
    /// The caller sends the last newCreated back as oldCreated. Created counts whole seconds, so
    /// the comparison includes the mark itself: after a read that ended at 100, another line may
    /// still be posted in second 100, and a strict comparison would lose it. The price is that
    /// lines of that second come again in the next reply.
    /// </summary>
    [ApiHandler]
    internal static WorldChatMessageReadApiResponse WorldRead(Player player, WorldChatMessageReadApiRequest request)
    {
        RequireTab(request.tab);
        // Made into a list because it is read three times below. When it is empty the old mark is
        // returned, as Max would throw on no lines.
        var lines = ChatStore
            .WorldLines(player.World)
            .Where(line => line.Tab == request.tab && line.Created >= request.oldCreated)
            .ToList();
        return new()
        {
            messages =
            [
                .. lines.Select(line => new WorldChatData
                {
                    userId = line.UserId,
                    message = line.Message,
                    type = line.Type,
                    avatar = line.Avatar,
                    created = line.Created,
                }),
            ],
            newCreated = lines.Count == 0 ? request.oldCreated : lines.Max(line => line.Created),
        };
    }

    [ApiHandler]
    internal static ZoneChatMessageApiResponse RoomMessage(Player player, ZoneChatMessageApiRequest request) =>
        new() { messageId = ToRoom(player, Text(player, Checked(player, request.message))) };

    [ApiHandler]
    internal static ZoneChatVoiceApiResponse RoomVoice(Player player, ZoneChatVoiceApiRequest request) =>
        new() { messageId = ToRoom(player, Voice(player, request.rpVoiceSoundId)) };

    [ApiHandler]
    internal static GroupChatMessageApiResponse GroupMessage(Player player, GroupChatMessageApiRequest request)
    {
        // A private room is announced to a group as to the world, and its members see it as such.
        RequireSendable(request.type);
        // Text marks the line as plain text, so the requested type is set over it, and before
        // ToGroup, which stores and publishes the same object.
        var line = Text(player, Checked(player, request.message));
        line.messageType = request.type;
        return new() { messageId = ToGroup(player, request.groupId, line) };
    }

    [ApiHandler]
    internal static GroupChatVoiceApiResponse GroupVoice(Player player, GroupChatVoiceApiRequest request) =>
        new() { messageId = ToGroup(player, request.groupId, Voice(player, request.rpVoiceSoundId)) };

    [ApiHandler]
    internal static SecretChatMessageApiResponse SecretMessage(Player player, SecretChatMessageApiRequest request) =>
        new() { messageId = ToPartner(player, request.userId, Text(player, Checked(player, request.message))) };

    [ApiHandler]
    internal static SecretChatVoiceApiResponse SecretVoice(Player player, SecretChatVoiceApiRequest request) =>
        new() { messageId = ToPartner(player, request.userId, Voice(player, request.rpVoiceSoundId)) };

    /// <summary>
    /// An unknown group has an empty member list, so it is refused with the same words as a group
    /// of others.
    /// </summary>
    [ApiHandler]
    internal static GroupChatLogApiResponse GroupLog(Player player, GroupChatLogApiRequest request)
    {
        ApiException.Require(
            MembersOf(player.World, request.groupId).Contains(player.Id),
            "You are not in that group."
        );
        return new() { logList = LogOf(player.World, MQChatRoutingKey.GroupChat(request.groupId)) };
    }

    /// <summary>
    /// The key is built from the caller's own id, so the log found is one that the caller is a
    /// party to; with no log yet the list is empty.
    /// </summary>
    [ApiHandler]
    internal static SecretChatLogApiResponse SecretLog(Player player, SecretChatLogApiRequest request) =>
        new() { logList = LogOf(player.World, MQChatRoutingKey.SecretChat(player.Id, request.userId)) };

    [ApiHandler]
    internal static SecretChatUserListApiResponse SecretUserList(Player player, SecretChatUserListApiRequest request)
    {
        // Enumerable.Reverse is called by name because the list's own Reverse would turn the
        // stored order round in place. Ids that no longer find a player give null, which OfType
        // drops.
        var world = player.World;
        // The partners are kept in the order of their last messages, so no log is read for the list.
        var partners = Enumerable
            .Reverse(ChatStore.MembershipsOf(world, player.Id).Partners)
            .Select(world.FindPlayer)
            .OfType<Player>();
        return new() { user = [.. partners.Select(partner => Friend(player, partner))] };
    }

    /// <summary>
    /// The client sends the last id it has read in each chat, and every group and partner gets a
    /// row, with or without news. If the client read up to 12 and another member wrote 15, the chat
    /// has news; if the 15 is the player's own, it has none.
    /// </summary>
    [ApiHandler]
    internal static CheckChatWhenOfflineApiResponse Offline(Player player, CheckChatWhenOfflineApiRequest request)
    {
        var world = player.World;
        var memberships = ChatStore.MembershipsOf(world, player.Id);
        // A lookup takes the same chat twice without throwing and gives an empty sequence for a
        // chat that the client did not name.
        var read = (request.readChatList ?? []).ToLookup(info => (info.areaType, info.targetId), info => info.id);
        List<ChatOfflineInfo> rows = [];
        foreach (var groupId in memberships.Groups)
            rows.Add(Row(ChatAreaType.Group, groupId, MQChatRoutingKey.GroupChat(groupId)));
        foreach (var partner in memberships.Partners)
            rows.Add(Row(ChatAreaType.Secret, partner, MQChatRoutingKey.SecretChat(player.Id, partner)));
        return new() { offlineChatList = rows };

        ChatOfflineInfo Row(ChatAreaType area, long target, string key)
        {
            // The highest id wins when a chat is named twice. An unnamed chat counts as read up to
            // 0, and ids start above that, so any line by someone else is new.
            var lastRead = read[(area, target)].DefaultIfEmpty().Max();
            var log = ChatStore.FindLog(world, key)?.Messages ?? [];
            return new()
            {
                areaType = area,
                targetId = target,
                hasNewMessage = log.Any(message => message.id > lastRead && message.userId != player.Id),
            };
        }
    }

    /// <summary>
    /// PenPalId has three states: 0 before the pen pal is made, -1 while they are being made, and
    /// their player id from then on.
    /// </summary>
    [Observer]
    internal static void WriteToNewcomer(Player player, PlayerCreated created)
    {
        var world = player.World;
        var clock = ChatStore.Clock(world);
        if (clock.PenPalId < 0)
            return;
        if (clock.PenPalId == 0)
        {
            // Set before Create, because the pen pal is a new player too: if their creation brings
            // this observer up again, the -1 ends that inner call, where a 0 would make another
            // pen pal without end.
            clock.PenPalId = -1;
            clock.PenPalId = NewPlayer.Create(world, PenPalName, GenderType.Female).Id;
        }
        if (world.FindPlayer(clock.PenPalId) is not { } penPal)
            return;
        // Append stores the letter and makes the two partners, but publishes nothing. The newcomer
        // finds it in the log, and Offline reports it as new until they send a read id that covers
        // it.
        var key = MQChatRoutingKey.SecretChat(player.Id, penPal.Id);
        foreach (var line in PenPalLetter)
            Append(world, key, Text(penPal, line));
    }

    /// <summary>
    /// The text is checked first, so a text that throws there is not counted against the pace.
    /// Callers must use the returned text and not the one they passed in.
    /// </summary>
    static string Checked(Player player, string? message)
    {
        var text = PlayerText.Checked(message, MessageLimit, "message");
        player.World.Host.Pace.Take(Pace.ChatLines, player.Id);
        return text;
    }

    /// <summary>
    /// The id and send time are left unset here; Stamp fills them in on the way out.
    /// </summary>
    static MQChatMessage Text(Player player, string message) =>
        new()
        {
            userId = player.Id,
            message = message,
            messageType = ChatMessageType.Text,
            avatarInfo = player.Avatar().ToThumbnail(),
        };

    /// <summary>
    /// Unlike in Checked, the pace is taken first, so a refused voice line counts as well. The line
    /// must belong to the voice saved in the player's profile; if that voice is not in the book,
    /// the comparison with true fails and the line is refused.
    /// </summary>
    static MQChatMessage Voice(Player player, long voiceId)
    {
        player.World.Host.Pace.Take(Pace.ChatLines, player.Id);
        var voice = player.World.Book<RPVoiceTypeMB>().Get(player.Profile.Details.voiceTypeId);
        ApiException.Require(
            voice?.chatVoiceList.Any(entry => entry.rpVoiceSoundId == voiceId) == true,
            "That line is not in your voice."
        );
        return new()
        {
            userId = player.Id,
            messageType = ChatMessageType.Voice,
            rpVoiceSoundId = voiceId,
            avatarInfo = player.Avatar().ToThumbnail(),
        };
    }

    static long PostToWorld(Player player, string message, ChatMessageType type, WorldChatTabType tab)
    {
        // World lines draw on the same counter as logged messages, so gaps between the ids of one
        // log are normal. The id is also the key that the line is stored under.
        var id = ++ChatStore.Clock(player.World).LastMessageId;
        // Created is Unix time in whole seconds, which HasAnnouncedRoom compares with
        // ToUnixTimeSeconds, so the server's offset has to come off first. With an offset of nine
        // hours, 09:00:10.9 on 1 January 1970 becomes 10.
        ChatStore.AddWorldLine(
            player.World,
            id,
            new()
            {
                UserId = player.Id,
                Message = message,
                Type = type,
                Tab = tab,
                Avatar = player.Avatar().ToThumbnail(),
                Created = (int)(player.World.Now - ServerClock.ServerOffset - DateTime.UnixEpoch).TotalSeconds,
            }
        );
        return id;
    }

    /// <summary>
    /// A null or empty room name both mean that the player is in no room. The line goes into no
    /// log, so whoever is not listening when it is published cannot read it later.
    /// </summary>
    static long ToRoom(Player player, MQChatMessage message)
    {
        var world = player.World;
        ApiException.Require(
            world.Host.Module<RoomModule>().Service.RoomNameOf(player.Id) is { } room && room != "",
            "You are not in a room."
        );
        var key = MQChatRoutingKey.ZoneChat(world.Host.Module<RoomModule>().Service.RoomNameOf(player.Id)!);
        // No Append runs for a room line, so it is stamped here, before its id is returned and
        // before it is published.
        Stamp(world, message);
        world.State.AfterCommit(() => world.Host.Module<BrokerModule>().Broker.Publish(key, message));
        return message.id;
    }

    static long ToGroup(Player player, long groupId, MQChatMessage message)
    {
        var members = MembersOf(player.World, groupId);
        ApiException.Require(members.Contains(player.Id), "You are not in that group.");
        // Has to run before Spoke, which needs the send time that Deliver stamps on the message.
        // The sender is among the members and so hears the line too.
        Deliver(player.World, MQChatRoutingKey.GroupChat(groupId), members, message);
        GroupHandlers.Spoke(player.World, groupId, message.sendTime);
        return message.id;
    }

    static long ToPartner(Player player, long partnerId, MQChatMessage message)
    {
        ApiException.Require(
            partnerId != player.Id && player.World.FindPlayer(partnerId) != null,
            "There is no such player."
        );
        // As the player's details offer no chat where either blocks the other, neither may write.
        ApiException.Require(
            !SocialHandlers.Blocks(player.World, partnerId, player.Id)
                && !SocialHandlers.Blocks(player.World, player.Id, partnerId),
            "You cannot write to this player."
        );
        // Both players are listeners, so the sender's client gets the line back with its id and
        // time. The key must come out the same whichever of the two writes, since they share one
        // log.
        return Deliver(
            player.World,
            MQChatRoutingKey.SecretChat(player.Id, partnerId),
            [player.Id, partnerId],
            message
        );
    }

    static long Deliver(World world, string key, IEnumerable<long> listeners, MQChatMessage message)
    {
        Append(world, key, message);
        // Copied now because the publish runs later, and a group's listeners are the stored member
        // list itself, which may have changed by then.
        var ids = listeners.ToArray();
        world.State.AfterCommit(() => world.Host.Module<BrokerModule>().Broker.PublishTo(ids, key, message));
        return message.id;
    }

    /// <summary>
    /// The stamp comes first, since Offline compares the stored ids and a line kept with id 0 would
    /// never count as new.
    /// </summary>
    static void Append(World world, string key, MQChatMessage message)
    {
        Stamp(world, message);
        ChatStore.Append(world, key, message);
    }

    // The server's clock, and always later than the message before: clients order and compare by it.
    static void Stamp(World world, MQChatMessage message)
    {
        // Two messages at 12:00:00.000 get .000 and .001, and a third gets .002. If the world's
        // clock is set back, times run on from the last one, a millisecond for each message, until
        // the clock has passed it.
        var clock = ChatStore.Clock(world);
        message.id = ++clock.LastMessageId;
        var time = world.Now > clock.LastSendTime ? world.Now : clock.LastSendTime.AddMilliseconds(1);
        message.sendTime = clock.LastSendTime = time;
    }

    /// <summary>
    /// Gives an empty list for an unknown group, which makes the membership checks above fail
    /// without a null test.
    /// </summary>
    static List<long> MembersOf(World world, long groupId) => ChatStore.MembersOf(world, groupId);

    static FriendInfo Friend(Player player, Player other) => SocialHandlers.Row(player, other);
}
