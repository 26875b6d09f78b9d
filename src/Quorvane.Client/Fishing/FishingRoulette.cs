namespace Quorvane.Client.Fishing;

/// <summary>
/// The arithmetic of the roulette, in single precision as the wheel draws it. Speeds are turns a second; a positive
/// one turns the arrow clockwise, which lowers its angle.
/// </summary>
public static class FishingRoulette
{
    const float FullTurn = 360;

    /// <summary>One frame of the speed-up; true once the arrow cruises, from which frame on stop may be pressed.</summary>
    /// <param name="onCruise">Runs as the arrow reaches its cruising speed, before the speed is set and the arrow moves.</param>
    public static bool SpeedUp(
        ref float speed,
        ref float angle,
        float dt,
        float loopSpeed,
        float startAcceleration,
        Action onCruise
    )
    {
        var isCruising = speed >= loopSpeed;
        if (isCruising)
            onCruise();
        speed = isCruising ? loopSpeed : speed + startAcceleration * dt;
        angle += -FullTurn * dt * speed;
        if (angle < -FullTurn)
            angle %= FullTurn;
        return isCruising;
    }

    /// <summary>One frame after stop: slow down, turn back faster and faster, and stop; true when stopped, without a move.</summary>
    public static bool SlowDown(ref float speed, ref float angle, float dt, float down, float reverse, float end)
    {
        if (speed > 0)
            speed -= down * dt;
        else if (speed > -end)
            speed -= reverse * dt;
        else
            return true;
        angle += -FullTurn * dt * speed;
        return false;
    }

    /// <summary>The clockwise share of a turn from the zero direction to where the arrow points; 0 degrees gives 1.</summary>
    public static float StopRate(float rotation) => (FullTurn - Normalize(rotation)) / FullTurn;

    /// <summary>An angle in [0, 360).</summary>
    public static float Normalize(float rotation)
    {
        var angle = rotation % FullTurn;
        return angle < 0 ? angle + FullTurn : angle;
    }

    public static int TotalWeight(List<RouletteAreaMI> areas)
    {
        var total = 0;
        foreach (var area in areas)
            total += area.weight;
        return total;
    }

    /// <summary>
    /// The area under the arrow, or -1. An area without its row still takes its share, and a stop inside it counts for
    /// the next area that has one; a stop exactly on a boundary belongs to the later area.
    /// </summary>
    public static int HitArea(List<RouletteAreaMI> areas, float stopRate, Func<long, FishingRouletteAreaMB?> rowOf)
    {
        float total = TotalWeight(areas);
        var sum = 0f;
        for (int i = 0; i < areas.Count; i++)
        {
            sum += areas[i].weight / total;
            if (stopRate >= sum)
                continue;
            if (rowOf(areas[i].fishingRouletteAreaId) != null)
                return i;
            QuorvaLogger.LogWarning($"There is no data for roulette area: {areas[i].fishingRouletteAreaId}.");
        }
        return -1;
    }

    /// <summary>A draw wins when it is at most the rate, compared in double precision.</summary>
    public static bool IsCatch(double draw, float successRate) => draw <= successRate;
}
