namespace Quorvane.Client.Party;

/// <summary>Counts a post down to its end, once a second, and leaves the last text when it gets there.</summary>
public static class RecruitmentCountdown
{
    public static IDisposable Run(DateTime endTime, Label text) =>
        Observable
            .Return(0L)
            .Concat(FrameStreams.Interval(1))
            .TakeWhile(_ => endTime > APIConnection.CurrentTime)
            .Subscribe(_ =>
                text.Text = Texts.Get(
                    "[RECRUITING_REMAIN_TIME]",
                    RecruitmentRules.RemainText(endTime - APIConnection.CurrentTime)
                )
            );
}
