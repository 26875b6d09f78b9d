/*
 * Plays a motion from the list on the scenery's skeleton, and ignores a tap while another motion
 * than idle runs.
 */
namespace Quorvane.Client.Zone;

/// <summary>A piece of the scenery that answers a tap with one of its motions.</summary>
public sealed class BackgroundGimmick : FieldObject
{
    const string Idle = "idle";

    public List<MotionData> motionList = [];

    public BackgroundGimmick() => _displayOnPage = true;

    public void PlayRandomMotion()
    {
        // Next(0) gives 0, so an empty list gets through here, finds no motion below and plays
        // nothing.
        var (draw, sum) = (Random.Shared.Next(motionList.Sum(motion => motion.ratio)), 0);
        if (Node.Get<SkeletonRenderer>() is not { MotionName: Idle } skeleton)
            return;
        if (motionList.Find(motion => (sum += motion.ratio) >= draw) is not { } chosen)
            return;
        skeleton.Tracks.Play(0, chosen.motionName, chosen.isLoop);
        if (chosen.returnToIdle)
            skeleton.Tracks.Enqueue(0, Idle, loop: true);
    }
}
