namespace Quorvane.Client.Battle;

/// <summary>
/// The wait and the cool-down of one skill button. Both end at a server loop; between two loops the fill moves on with
/// the frames.
/// </summary>
public sealed class WaitMeter
{
    const float LoopSeconds = 1f / SkillCommandUtil.LoopsPerSecond;

    float _targetCoolTimeLoopCnt;
    float _targetWaitTimeLoopCnt;
    float _waitTimeLoopCnt;
    long _lastLoop;
    float _correction;
    double _lastLoopTime = Time.RealNow;

    public bool IsShown { get; private set; }
    public float Fill { get; private set; }
    public bool ShowsSeconds { get; private set; }

    /// <summary>The cool-down that is left, rounded up.</summary>
    public int Seconds { get; private set; }

    public void SetFirstLoop(float loop) => _targetCoolTimeLoopCnt = _targetWaitTimeLoopCnt = loop;

    /// <summary>A wait never ends before the cool-down, and replaces a longer wait only when forced.</summary>
    public void Wait(float length, bool forceOverwrite, float endLoop)
    {
        if (endLoop <= _targetCoolTimeLoopCnt || (endLoop <= _targetWaitTimeLoopCnt && !forceOverwrite))
            return;
        (_targetWaitTimeLoopCnt, _waitTimeLoopCnt, IsShown, Fill) = (endLoop, length, true, 1);
    }

    public void CoolDown(float length, float endLoop)
    {
        _targetCoolTimeLoopCnt = endLoop;
        if (endLoop > _targetWaitTimeLoopCnt)
            (_targetWaitTimeLoopCnt, _waitTimeLoopCnt) = (endLoop, length);
        (IsShown, Fill, ShowsSeconds) = (true, 1, true);
    }

    /// <returns>Whether the meter ran out in this frame.</returns>
    public bool Advance(long loop, float frameSeconds, double realNow)
    {
        var seconds = (int)MathF.Ceiling((_targetCoolTimeLoopCnt - loop) / SkillCommandUtil.LoopsPerSecond);
        Seconds = Math.Max(seconds, 0);
        ShowsSeconds &= seconds >= 1;

        // A run of no length is over at once.
        var length = Math.Max(_waitTimeLoopCnt, 1);
        var step = frameSeconds / LoopSeconds / length;
        if (loop == _lastLoop)
            _correction += step;
        else
            (_lastLoop, _correction, _lastLoopTime) = (
                loop,
                realNow - _lastLoopTime <= LoopSeconds ? 0 : step,
                realNow
            );

        if (!IsShown)
            return false;
        var level = (_targetWaitTimeLoopCnt - loop) / length - _correction;
        Fill = Math.Min(Fill, level);
        if (level > 1 / length)
            return false;
        (Fill, IsShown) = (0, false);
        return true;
    }
}
