/*
 * Measures the frames of a zone in which guests joined to the player's room keep walking around
 * the player. Run fills the room, hooks the guests' movement onto the driver's steps, and then
 * hands MeasureFrames the same run to and fro for warming up, measuring and profiling, so that
 * they differ only in length.
 */
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Realtime;

namespace Quorvane.Benchmarks;

/// <summary>A full room of the first zone, with everyone in view and on the move.</summary>
sealed class ZoneBenchmark : ZoneScene
{
    const int Others = 16;
    const int FramesPerReport = 6;
    const int WarmUpSeconds = 12;
    const int MeasuredSeconds = 16;
    const int ProfiledSeconds = 6;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZone();
        var guests = Enumerable.Range(1, Others).Select(i => new Guest(Driver, $"Rambler {i}").JoinPlayer()).ToList();
        Driver.WaitUntil(() => FieldSteps.Zone.CreatedPlayerInfoList.Count == Others + 1);
        Driver.Stepped += () =>
        {
            // Guests report a new place on every sixth frame. Each has its own height, from -0.7
            // for the first to 1.8 for the last, and swings up to 2.8 to either side of the player
            // at its own rate and phase, so they don't move in step.
            if (Time.FrameCount % FramesPerReport == 0)
                for (var i = 0; i < Others; i++)
                    guests[i]
                        .MoveTo(
                            FieldSteps.Here with
                            {
                                Y = i / 6f - 0.7f,
                            } + new Vector2(2.8f * (float)Math.Sin(Time.Now * (0.5 + i / 20.0) + i), 0)
                        );
        };

        MeasureFrames(
            () => RunToAndFro(WarmUpSeconds),
            () => RunToAndFro(MeasuredSeconds),
            garbageGoal: 1024,
            profile: () => RunToAndFro(ProfiledSeconds),
            toBare: 1.45
        );
    }

    void RunToAndFro(int seconds)
    {
        // Even turns steer right and odd ones left, so an even count such as 12, 16 or 6 steers
        // equally both ways.
        for (var i = 0; i < seconds; i++)
            Driver.Steer(new(i % 2 == 0 ? 120 : -120, 0), 1);
    }
}
