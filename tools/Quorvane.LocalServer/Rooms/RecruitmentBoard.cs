/*
 * Keeps the posts that ask others to join a room: it lists the rooms whose posts match a search,
 * adds a post to a room's description, and lets the owner post or withdraw. Its only state is each
 * room's Post, which Edit sets and clears and the other methods read through IsPosted. An expired
 * post is not cleared; it merely stops counting. Members hear of changes by one event, which Edit
 * sends and which the room also asks for through Announce when a player enters or a place is
 * released.
 */
namespace Quorvane.LocalServer.Rooms;

/// <summary>A room's entry on the recruitment board.</summary>
public sealed record RecruitmentPost(
    RoomPlayer Poster,
    QuestFacts Quest,
    string Comment,
    int MinimumBattlePower,
    long PostTime
);

/// <summary>The co-op recruitment board. Each room carries its own post, so a post ends with its room.</summary>
static class RecruitmentBoard
{
    const int MaxCommentLength = 200;
    public static readonly TimeSpan PostLife = TimeSpan.FromMinutes(10);
    static readonly long PostLifeTicks = PostLife.Ticks;

    /// <summary>
    /// The limit is inclusive: a post exactly ten minutes old still counts. Closing the room hides
    /// its post at once, though Post keeps its value.
    /// </summary>
    public static bool IsPosted(Room room) =>
        room is { IsOpen: true, Post: { } post } && room.Service.ServerTicks <= post.PostTime + PostLifeTicks;

    /// <summary>The posts that match, newest first, led by the asker's own room whatever the filter says.</summary>
    public static IEnumerable<Room> List(IEnumerable<Room> rooms, RoomPlayer asker, RoomParameters parameters)
    {
        var table = parameters.Get<RoomTable>(RoomParameterCode.RoomProperties);
        var filter = new RoomFilter(table);
        var ownRoom = parameters.Find<string>(RoomParameterCode.RoomName);
        var questType = parameters.Get<RecruitmentQuestType>(RoomParameterCode.QuestType);

        // Blocking is read from the poster's side only. The asked battle power is a floor for the
        // post's own minimum: a search for 5000 drops a post that asks 3000 and keeps one that
        // asks 5000. A quest type not named here lets every quest through.
        bool Matches(Room room, RecruitmentPost post) =>
            !room.IsFull
            && filter.MatchesJobRule(room)
            && !post.Poster.Blocked.Contains(asker.UserId)
            && post.MinimumBattlePower >= table.Find<int>(RoomPropertyKey.MinimumBattlePower)
            && questType switch
            {
                RecruitmentQuestType.Raid => post.Quest.IsRaid,
                RecruitmentQuestType.ScoreAttack => post.Quest.IsScoreAttack,
                RecruitmentQuestType.CurrentZoneQuest => post.Quest.ZoneId == table.Find<long>(RoomPropertyKey.Zone),
                _ => true,
            };

        // The asker's own room skips the filter but must still be posted. True sorts above false,
        // which puts it first. The query is lazy, so it reads the rooms when enumerated, not when
        // List returns.
        return rooms
            .Where(room => IsPosted(room) && (room.Name == ownRoom || Matches(room, room.Post!)))
            .OrderByDescending(room => room.Name == ownRoom)
            .ThenByDescending(room => room.Post!.PostTime);
    }

    public static RoomTable DescribeWithPost(Room room)
    {
        var table = room.Describe();
        if (!IsPosted(room))
            return table;
        var post = room.Post!;
        // TryAdd lets a quest that the room's own description already gives stand, while the
        // assignments below overwrite: Creator becomes the poster.
        table.TryAdd(RoomPropertyKey.Quest, post.Quest.QuestId);
        table.TryAdd(RoomPropertyKey.QuestGroup, post.Quest.QuestGroupId);
        table[RoomPropertyKey.Creator] = post.Poster.UserId;
        table[RoomPropertyKey.IsPosted] = true;
        table[RoomPropertyKey.Comment] = post.Comment;
        table[RoomPropertyKey.MinimumBattlePower] = post.MinimumBattlePower;
        table[RoomPropertyKey.PostTime] = post.PostTime;
        return table;
    }

    public static RoomParameters Edit(Room room, RoomPlace sender, RoomParameters parameters)
    {
        // A room without an owner, such as a public zone, refuses everyone here.
        RoomRefusal.ThrowIf(
            room.Owner != sender,
            RoomErrorCode.OperationNotAllowedInCurrentState,
            "Only the owner posts."
        );
        var table = parameters.Get<RoomTable>(RoomParameterCode.RoomProperties);
        var comment = table.Find<string>(RoomPropertyKey.Comment) ?? "";
        if (parameters.Get<bool>(RoomParameterCode.IsPostOrDelete))
        {
            var quest =
                room.Service.Host.FindQuest(table.Get<long>(RoomPropertyKey.Quest))
                ?? throw new RoomRefusal(RoomErrorCode.InvalidOperation, "There is no such quest.");
            // A party sets out on the posted quest, so its owner posts only one that they may take.
            if (room.Service.Host.QuestObstacle(sender.UserId, quest.QuestId) is { } obstacle)
                throw new RoomRefusal(RoomErrorCode.InvalidOperation, obstacle);
            RoomRefusal.ThrowIf(
                comment.Any(char.IsSurrogate),
                RoomErrorCode.Including4ByteCharacter,
                "Unsupported character."
            );
            // The checked text replaces the request's, so the word check, the post and the reply
            // all use it.
            var problem = PlayerText.Problem(comment, MaxCommentLength, false, out comment, allowEmpty: true);
            RoomRefusal.ThrowIf(problem != null, RoomErrorCode.InvalidOperation, $"The comment {problem}.");
            // Everyone who looks at the board reads the comment.
            RoomRefusal.ThrowIf(
                ForbiddenWords.Holds(comment!),
                RoomErrorCode.InvalidOperation,
                "The comment holds a word that is not allowed."
            );
            RoomRefusal.ThrowIf(!room.IsOpen, RoomErrorCode.ClosingPostRecruitmentBoard, "The room is closed.");
            RoomRefusal.ThrowIf(room.IsFull, RoomErrorCode.GameFull, "The room is full.");
            var minimum = table.Get<int>(RoomPropertyKey.MinimumBattlePower);
            // Set only after every check, so a refusal leaves an earlier post as it was. Posting
            // again replaces that post and starts its ten minutes anew. The poster is kept as they
            // are now, even if their place later takes a newer Player.
            room.Post = new(sender.Player, quest, comment, minimum, room.Service.ServerTicks);
            Announce(room);
        }
        else
        {
            RoomRefusal.ThrowIf(!IsPosted(room), RoomErrorCode.AlreadyRemovedPost, "Nothing is posted.");
            // Sent before Post is cleared, because the event is built from it.
            room.Broadcast(ZoneEventCode.ChangeMyRecruitmentInfoEvent, EventData(room, room.Post!, isPosted: false));
            room.Post = null;
        }
        return new() { [RoomParameterCode.PostedJobs] = room.JoinedJobs, [RoomParameterCode.PostedComment] = comment };
    }

    /// <summary>Tells a posted room's members what the post now says.</summary>
    public static void Announce(Room room)
    {
        if (IsPosted(room))
            room.Broadcast(ZoneEventCode.ChangeMyRecruitmentInfoEvent, EventData(room, room.Post!, isPosted: true));
    }

    // The keys of this event are the positions in this list.
    static RoomTable EventData(Room room, RecruitmentPost post, bool isPosted)
    {
        var (poster, look) = (post.Poster, post.Poster.Look);
        // Order is the format: battle power is key 0, the comment 18 and isPosted 28. A value
        // inserted midway would shift every later key. The jobs and the count of places include
        // players who hold a place but are not in the room.
        object?[] values =
        [
            poster.BattlePower,
            look.userName,
            look.isHairDisabled,
            look.earId,
            look.eyeColorId,
            look.eyeId,
            look.eyebrowId,
            look.gender,
            look.hairColorId,
            look.hairId,
            look.makeupId,
            look.mouthId,
            look.skinColorId,
            look.voiceTypeId,
            look.headAccessoryId,
            look.upperBodyId,
            look.upperAccessoryId,
            post.MinimumBattlePower,
            post.Comment,
            post.Quest.QuestGroupId,
            post.Quest.QuestId,
            room.IsUniqueJobs,
            poster.JobId,
            room.JoinedJobs,
            poster.RankLevel,
            post.PostTime,
            poster.UserId,
            (byte)room.Places.Count,
            isPosted,
        ];
        var data = new RoomTable();
        for (byte key = 0; key < values.Length; key++)
            data[key] = values[key];
        return data;
    }
}
