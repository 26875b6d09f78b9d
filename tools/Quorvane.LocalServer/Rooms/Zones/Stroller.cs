using System.Numerics;

namespace Quorvane.LocalServer.Rooms;

/// <summary>Walks a resident from spot to spot of a rectangle, with a rest at each.</summary>
public sealed class Stroller
{
    const float WalkSpeed = 1.2f;
    const float RunSpeed = 3.6f;
    const float RunChance = 0.2f;
    const float JumpChance = 0.15f;
    const int JumpTicks = 10;
    const int ShortestRestTicks = 15;
    const int LongestRestTicks = 70;

    readonly Vector2 _centre;
    readonly Vector2 _size;
    readonly Random _random;
    Vector2 _goal;
    float _speed;
    int _restTicks;

    public Stroller(AvatarInfo look, Vector2 centre, Vector2 size, Random random)
    {
        (_centre, _size, _random) = (centre, size, random);
        Walker = new(look, PickSpot());
        PickGoal();
    }

    public ZoneWalker Walker { get; }

    /// <returns>Whether the resident jumps now.</returns>
    public bool Tick()
    {
        if (_restTicks > 0)
            return --_restTicks == JumpTicks && _random.NextSingle() < JumpChance;

        var way = _goal - Walker.Position;
        var step = _speed * (float)RoomService.TickLength.TotalSeconds;
        if (way.Length() > step)
            Walker.MoveTo(Walker.Position + Vector2.Normalize(way) * step);
        else
        {
            _restTicks = _random.Next(ShortestRestTicks, LongestRestTicks);
            PickGoal();
        }
        return false;
    }

    void PickGoal() => (_goal, _speed) = (PickSpot(), _random.NextSingle() < RunChance ? RunSpeed : WalkSpeed);

    Vector2 PickSpot() => _centre + _size * new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f);
}
