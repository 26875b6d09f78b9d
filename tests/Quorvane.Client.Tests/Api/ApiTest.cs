namespace Quorvane.Client.Tests.Api;

/// <summary>A signed-in client in the zone, before a scripted server.</summary>
public abstract class ApiTest : GameTest
{
    readonly ManualTimers _timers = new();

    protected ApiTest()
    {
        ServerConfig.API_URL_DEVELOPMENT = ServerConfig.EndPointURL = Server.ApiBase;
        (ApplicationContext.SessionToken, ApplicationContext.OnetimeToken) = ("stale", null);
        PlayerPrefsUtil.SetClientKey([1, 2, 255]);
        PlayerPrefsUtil.SetUserId("5");
        SceneLoader.loadedSceneType = SceneType.Zone;
        Time.Calendar = _timers;
    }

    private protected ScriptedApiServer Server { get; } = new();

    // The scripted server leaves some requests unanswered on purpose.
    protected override TimeSpan WorkInFlightWait => TimeSpan.FromMilliseconds(20);

    protected static string? DialogTitle => (string?)UI.currentDialogInfo?.param!["title"];
    protected static bool IsBackAtTitle => SceneLoader.loadedSceneType == SceneType.Title;

    public override void Dispose()
    {
        Server.Dispose();
        Settle();
        StepSeconds(2);
        (Time.Calendar, ServerConfig.API_URL_DEVELOPMENT, ServerConfig.MQClientPass) = (
            TimeProvider.System,
            null!,
            null!
        );
        base.Dispose();
    }

    protected static void PressOkOrNo() => ((Action)UI.currentDialogInfo!.param!["one"]!)();

    protected static void PressYes() => ((Action)UI.currentDialogInfo!.param!["two"]!)();

    /// <summary>Steps until no call is in flight and every outcome has been delivered.</summary>
    protected static void Settle()
    {
        // An outcome may start the next call; no chain here is longer than this.
        for (var round = 0; round < 12; round++)
        {
            Assert.True(SpinWait.SpinUntil(() => !BackgroundWork.IsBusy, TimeSpan.FromSeconds(30)));
            Step();
        }
    }

    /// <summary>Subscribes, settles, and returns the list that takes what the stream delivers.</summary>
    protected static List<Notification<T>> Call<T>(IObservable<T> stream)
    {
        var seen = new List<Notification<T>>();
        stream.Materialize().Subscribe(seen.Add);
        Settle();
        return seen;
    }

    /// <summary>Lets the latest request time out, and returns the seconds that it was given.</summary>
    protected double TimeOut()
    {
        Assert.True(SpinWait.SpinUntil(() => !Server.Requests.IsEmpty, TimeSpan.FromSeconds(30)));
        _timers.Fire();
        Settle();
        return _timers.Due.TotalSeconds;
    }

    sealed class ManualTimers : TimeProvider
    {
        public Action Fire = null!;
        public TimeSpan Due;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            (Fire, Due) = (() => callback(state), dueTime);
            return base.CreateTimer(callback, state, Timeout.InfiniteTimeSpan, period);
        }
    }
}
