using System.Numerics;

namespace Quorvane.LocalServer.Rooms;

/// <summary>Walks a resident from free spot to free spot of a zone's ground, with a rest at each.</summary>
public sealed class Stroller
{
    const float WalkSpeed = 1.2f;
    const float RunSpeed = 3.6f;

    /// <summary>Over someone, faster than anyone runs: two figures are one for a moment only.</summary>
    const float HurrySpeed = 2 * RunSpeed;

    const float RunChance = 0.2f;
    const float JumpChance = 0.15f;
    const int JumpTicks = 10;
    const int ShortestRestTicks = 15;
    const int LongestRestTicks = 70;

    /// <summary>
    /// How long someone may stand on a resting resident before it steps aside: one who only runs past is let by.
    /// </summary>
    const int CrowdedTicks = 5;

    /// <summary>Where the crowd leaves everyone on someone, a spot this much farther across from them is worth going to.</summary>
    const float RoomierBy = 0.3f;

    readonly ZoneGround _ground;
    readonly Random _random;
    Vector2 _goal;
    float _speed;
    int _restTicks;
    int _crowdedTicks;

    /// <summary>Whether the resident hurries on over someone.</summary>
    bool _hurries;

    /// <summary>Whether a fellow resident hurries past this one, which keeps its own pace meanwhile.</summary>
    bool _isPassed;

    public Stroller(AvatarInfo look, ZoneGround ground, Random random)
    {
        (_ground, _random) = (ground, random);
        Walker = new(look, ground.AnyFreeSpot(random, []));
        PickGoal();
    }

    public ZoneWalker Walker { get; }

    /// <summary>Where the resident is going to rest next.</summary>
    public Vector2 Goal => _goal;

    /// <summary>Where everyone else in the room stands or is going to rest; the room sets it.</summary>
    public Func<IReadOnlyCollection<Vector2>> Others { get; set; } = () => [];

    /// <summary>The residents walked about the same room, this one among them; the room sets it.</summary>
    public Func<IEnumerable<Stroller>> Fellows { get; set; } = () => [];

    /// <summary>Takes a free spot to start from, before anyone sees the resident.</summary>
    public void Settle()
    {
        Walker.MoveTo(_ground.AnyFreeSpot(_random, Others()));
        PickGoal();
    }

    /// <returns>Whether the resident jumps now.</returns>
    public bool Tick()
    {
        TakeHaste();
        if (_restTicks > 0)
        {
            if (StepsAside())
                return false;
            return --_restTicks == JumpTicks && _random.NextSingle() < JumpChance;
        }

        var way = _goal - Walker.Position;
        var step = (_hurries ? HurrySpeed : _speed) * (float)RoomService.TickLength.TotalSeconds;
        if (way.Length() > step)
        {
            Walker.MoveTo(Walker.Position + Vector2.Normalize(way) * step);
            return false;
        }
        // The last short step ends on the very spot that was free, not a step short of it beside someone.
        Walker.MoveTo(_goal);
        if (!GoesOn())
        {
            _restTicks = _random.Next(ShortestRestTicks, LongestRestTicks);
            PickGoal();
        }
        return false;
    }

    /// <summary>
    /// A resting resident on whose spot someone has come to stand, such as the player walking up to a quest giver, walks
    /// to the nearest free spot, so as not to stand in the player's legs or in front of the names beside them.
    /// </summary>
    bool StepsAside()
    {
        var spot = RoomierSpot();
        _crowdedTicks = spot == null ? 0 : _crowdedTicks + 1;
        if (_crowdedTicks < CrowdedTicks)
            return false;
        (_crowdedTicks, _restTicks) = (0, 0);
        (_goal, _speed) = (spot!.Value, RunSpeed);
        return true;
    }

    /// <summary>
    /// A resident that comes to where it meant to rest and finds someone standing there since, such as the player come
    /// up to a quest giver, walks on to the nearest free spot rather than stopping in their legs first.
    /// </summary>
    bool GoesOn()
    {
        if (RoomierSpot() is not { } spot)
            return false;
        (_goal, _speed) = (spot, RunSpeed);
        return true;
    }

    /// <summary>
    /// Where to go from a spot that someone stands too near, beside with their names close or in front of them: the
    /// nearest free spot, or in a crowd that leaves none, one on no one from a spot on someone. None where the resident
    /// stands free, or as well as the crowd allows.
    /// </summary>
    Vector2? RoomierSpot()
    {
        var others = Others();
        if (_ground.IsFree(Walker.Position, others))
            return null;
        var spot = _ground.FreeSpotNear(Walker.Position, others);
        if (!_ground.IsRoomy(spot, others))
            spot = _ground.RoomiestSpotNear(Walker.Position, others);
        var here = Walker.Position;
        return
            _ground.IsFree(spot, others)
            || !_ground.IsRoomy(here, others)
                && (
                    _ground.IsRoomy(spot, others)
                    || ZoneGround.Room(spot, others) >= ZoneGround.Room(here, others) + RoomierBy
                )
            ? spot
            : null;
    }

    /// <summary>
    /// Makes haste over another figure on the screen, whatever their depth, so that the two are one figure for a moment
    /// only: a resident on its way over someone hurries on, faster than anyone runs, whether it came upon them or they
    /// upon it. One that a fellow resident hurries past keeps its own pace meanwhile, so that of two going the same way
    /// one leaves the other rather than both hurrying together.
    /// </summary>
    void TakeHaste()
    {
        var position = Walker.Position;
        bool IsOver(Vector2 other) => MathF.Abs(other.X - position.X) < ZoneGround.FigureWidth;
        _isPassed = Fellows()
            .Any(fellow =>
                fellow != this && fellow is { _hurries: true, _isPassed: false } && IsOver(fellow.Walker.Position)
            );
        _hurries = !_isPassed && Others().Any(IsOver);
    }

    void PickGoal() =>
        (_goal, _speed) = (
            _ground.AnyFreeSpot(_random, Others()),
            _random.NextSingle() < RunChance ? RunSpeed : WalkSpeed
        );
}
