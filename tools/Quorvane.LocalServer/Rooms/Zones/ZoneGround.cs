using System.Numerics;

namespace Quorvane.LocalServer.Rooms;

/// <summary>
/// The open ground of a zone, and where on it someone may stop: not in front of one of the zone's people, whose name and
/// sign an avatar there would cover, and not on top of another walker.
/// </summary>
/// <param name="giversX">Where the people to keep clear of stand across the ground.</param>
/// <param name="clearance">How far across from them an avatar stands.</param>
public sealed class ZoneGround(
    Vector2 centre,
    Vector2 size,
    IReadOnlyList<float> giversX,
    float clearance = ZoneGround.ClearOfGivers
)
{
    /// <summary>Half an avatar's head and half a short name: nearer than this, an arrival hides a quest giver's name.</summary>
    public const float ClearOfGivers = 0.85f;

    /// <summary>
    /// Half an avatar with the weapon in its hand, half a short name and a space: nearer than this, a resident hides the
    /// name of one of the zone's people. Players arrive where they asked, off a quest giver's name alone; the residents
    /// whom the server walks about keep well clear of every name.
    /// </summary>
    public const float ClearOfNames = 1.6f;

    /// <summary>Two walkers side by side keep this far apart, so that their names do not meet.</summary>
    public const float AbreastApart = 1.4f;

    /// <summary>One a row behind another keeps this far to the side, so that the one in front hides no name.</summary>
    public const float BehindApart = 1f;

    /// <summary>
    /// Where a crowd leaves nothing free, two walkers stand at least this far to the side, each still whole, or two rows
    /// apart.
    /// </summary>
    public const float CrowdApart = 1.2f;

    /// <summary>
    /// Nearer across than this, two figures stand on one another on the screen whatever their depth, since the ground is
    /// shallower than an avatar is tall: about an avatar's width with what it holds.
    /// </summary>
    public const float FigureWidth = 0.8f;

    /// <summary>
    /// How far to either side of a player what they hold reaches, with the lantern or staff of a resident that walked up
    /// to them and stands turned to them: residents keep clear of both, or the two figures read as one.
    /// </summary>
    public const float PlayersReach = 0.6f;

    /// <summary>
    /// Points to either side of a player's feet, as far as what they hold reaches and halfway there, so that a resident
    /// finds no room between the player and the end of their reach.
    /// </summary>
    public static Vector2[] ReachOf(Vector2 player) =>
        [
            player - new Vector2(PlayersReach, 0),
            player - new Vector2(PlayersReach / 2, 0),
            player + new Vector2(PlayersReach / 2, 0),
            player + new Vector2(PlayersReach, 0),
        ];

    /// <summary>The depth of a row: names a row apart do not meet.</summary>
    public const float RowDepth = 0.5f;

    const int WalkersToAResident = 3;
    const float Step = 0.3f;
    const float DepthCost = 2;
    const int SearchSteps = 40;
    const int Tries = 30;

    public Vector2 Centre => centre;

    public Vector2 Size => size;

    /// <summary>Everywhere walkers are free to go, and the quest givers among the people at the back of it.</summary>
    public static ZoneGround Of(ZoneMB zone, IEnumerable<ZoneNpcObjectMB> people) =>
        new(
            new(zone.recallPoint.x, zone.recallPoint.y),
            new(zone.size.width, zone.size.height),
            [
                .. people
                    .Where(person => person.symbolType == SymbolType.QuestSymbol)
                    .Select(person => person.characterPosition.x),
            ]
        );

    /// <summary>
    /// Where residents may rest: clear of those of the people who show a name or give quests, a tailor or a pedlar read
    /// by name as much as a quest giver.
    /// </summary>
    public static ZoneGround ForResidents(ZoneMB zone, IEnumerable<ZoneNpcObjectMB> people) =>
        new(
            new(zone.recallPoint.x, zone.recallPoint.y),
            new(zone.size.width, zone.size.height),
            [
                .. people
                    .Where(person => person.symbolType == SymbolType.QuestSymbol || person.zoneNpcObjectDisplayId != 0)
                    .Select(person => person.characterPosition.x),
            ],
            ClearOfNames
        );

    /// <summary>
    /// How many residents the ground holds apart from one another and from the players among them: of the ground that
    /// leaves the names of the zone's people in sight, as wide as a few walkers abreast to each resident, the others'
    /// room left to the players and to where the residents walk to.
    /// </summary>
    public int ResidentsRoom
    {
        get
        {
            const float across = 0.05f;
            var left = centre.X - size.X / 2;
            var clear = Enumerable
                .Range(0, (int)(size.X / across))
                .Count(i =>
                    giversX.All(x => MathF.Abs(left + (i + 0.5f) * across - x) >= Math.Min(clearance, ClearOfGivers))
                );
            return (int)(clear * across / (WalkersToAResident * AbreastApart));
        }
    }

    public bool Contains(Vector2 spot) =>
        MathF.Abs(spot.X - centre.X) <= size.X / 2 && MathF.Abs(spot.Y - centre.Y) <= size.Y / 2;

    public bool IsFree(Vector2 spot, IEnumerable<Vector2> others) =>
        IsClearOfPeople(spot)
        && others.All(other =>
        {
            var apart = Vector2.Abs(spot - other);
            return apart.X >= AbreastApart || (apart.X >= BehindApart && apart.Y >= RowDepth);
        });

    /// <summary>
    /// Whether an avatar there stands on no one and leaves the names of the zone's people in sight, though nearer to the
    /// others, and to those names, than walkers keep when there is room: where a crowd leaves nothing free. A row or two
    /// behind someone is still on them, since the ground is shallower than an avatar is tall.
    /// </summary>
    public bool IsRoomy(Vector2 spot, IEnumerable<Vector2> others) =>
        giversX.All(x => MathF.Abs(spot.X - x) >= Math.Min(clearance, ClearOfGivers))
        && others.All(other => MathF.Abs(spot.X - other.X) >= FigureWidth);

    /// <summary>Whether an avatar there leaves the names of the zone's people in sight.</summary>
    public bool IsClearOfPeople(Vector2 spot) => giversX.All(x => MathF.Abs(spot.X - x) >= clearance);

    /// <summary>
    /// The free spot of the ground nearest to a wished-for one, the wish itself when it is free. Sideways counts for less
    /// than depth, and nothing is offered more than a row in front of the wish, towards the chat at the foot of the screen.
    /// </summary>
    public Vector2 FreeSpotNear(Vector2 wish, IReadOnlyCollection<Vector2> others) =>
        IsFree(wish, others) ? wish : Nearest(wish, others, wish.Y - RowDepth);

    /// <summary>
    /// The free spot of the whole ground nearest to a wished-for one, or else one on no one: where a crowd leaves no room
    /// near a walker, a row or two in front of them is taken too.
    /// </summary>
    public Vector2 RoomiestSpotNear(Vector2 wish, IReadOnlyCollection<Vector2> others) =>
        Nearest(wish, others, float.NegativeInfinity);

    /// <summary>The spot nearest to a wish that is free, on no one, or clear of the zone's people, in that order.</summary>
    /// <param name="frontmost">How far to the front the spots may lie.</param>
    Vector2 Nearest(Vector2 wish, IReadOnlyCollection<Vector2> others, float frontmost)
    {
        var front = centre.Y - size.Y / 2;
        var spots =
            from row in Enumerable.Range(0, (int)(size.Y / RowDepth) + 1)
            let y = front + row * RowDepth
            where y >= frontmost
            from step in Enumerable.Range(-SearchSteps, 2 * SearchSteps + 1)
            let spot = new Vector2(wish.X + step * Step, y)
            where Contains(spot)
            orderby MathF.Abs(spot.X - wish.X) + DepthCost * MathF.Abs(spot.Y - wish.Y)
            select spot;
        // In a crowd, standing near another walker is better than on them, and either better than in front of a name;
        // where everyone is on someone, the spot farthest across from the others is the least on them.
        var ordered = spots.ToList();
        return ordered.FirstOrDefault(
            spot => IsFree(spot, others),
            ordered.FirstOrDefault(
                spot => IsRoomy(spot, others),
                ordered.Where(IsClearOfPeople).DefaultIfEmpty(wish).MaxBy(spot => Room(spot, others))
            )
        );
    }

    /// <summary>How far across a spot lies from the nearest of the others; nearer than a figure's width, it is on them.</summary>
    public static float Room(Vector2 spot, IEnumerable<Vector2> others) =>
        others.Select(other => MathF.Abs(spot.X - other.X)).DefaultIfEmpty(float.PositiveInfinity).Min();

    /// <summary>
    /// A free spot anywhere on the ground; when none comes up at random, the one nearest to the middle, whose search
    /// takes in the whole ground: on no one and clear of the zone's people where the crowd leaves such a spot, or clear
    /// of them at least.
    /// </summary>
    public Vector2 AnyFreeSpot(Random random, IReadOnlyCollection<Vector2> others)
    {
        for (var tryNumber = 0; tryNumber < Tries; tryNumber++)
        {
            var spot = centre + size * new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            if (IsFree(spot, others))
                return spot;
        }
        return Nearest(centre, others, float.NegativeInfinity);
    }
}
