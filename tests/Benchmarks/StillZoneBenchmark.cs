namespace Quorvane.Benchmarks;

/// <summary>
/// A new player standing alone and still in the first zone on High quality, nothing touched: where the frames of a
/// zone left idle go, layer by layer, as the idle zone's benchmark measures only the processor time of them all.
/// </summary>
sealed class StillZoneBenchmark : ZoneScene
{
    const int WarmUpSeconds = 6;
    const int MeasuredSeconds = 12;
    const int ProfiledSeconds = 4;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZone();
        PlayerPrefsUtil.SetFps(ConfigData.Instance.fpsHigh);
        Application.TargetFrameRate = PlayerPrefsUtil.GetFps();
        MeasureFrames(
            () => Driver.Wait(WarmUpSeconds),
            () => Driver.Wait(MeasuredSeconds),
            garbageGoal: 1024,
            profile: () => Driver.Wait(ProfiledSeconds)
        );
    }
}
