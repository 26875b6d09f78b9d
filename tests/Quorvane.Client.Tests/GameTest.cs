namespace Quorvane.Client.Tests;

/// <summary>Gives a test fresh process-wide services, empty settings and a stepped clock, without a scene or a server.</summary>
public abstract class GameTest : IDisposable
{
    const double Frame = 1 / 60.0;

    protected GameTest()
    {
        DataFolder.Empty();
        ClearWorld();
        KeyValueStore.DeleteAll();
        Log.Received += Record;
        Game.StartServices();
        // Every test starts from the same server clock, whatever the test before it left.
        APIConnection.CurrentTime = new(2027, 1, 1, 12, 0, 0);
        Step();
    }

    protected static UIManager UI => UIManager.Instance;

    /// <summary>Whether the frame's loading view stands in front, holding input.</summary>
    protected static bool LoadingViewShown => (bool)CallOn(UI, "get_IsLoadingViewShown")!;

    protected List<string> LoggedFailures { get; } = [];

    public virtual void Dispose()
    {
        ClearWorld();
        Log.Received -= Record;
        DataFolder.Empty();
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            GameLoop.Step(Frame);
    }

    protected static void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>
    /// How long a step of <see cref="StepUntil"/> waits for the work in flight: until it has landed, as in a journey, so
    /// that how many frames a download spans, and what the frames in between see of it, does not follow the machine's
    /// load. A test that holds work on purpose (a request left unanswered) waits a moment, or it would hold every frame.
    /// </summary>
    protected virtual TimeSpan WorkInFlightWait => TimeSpan.FromSeconds(30);

    /// <summary>Steps, letting workers finish between frames, until the condition holds.</summary>
    protected void StepUntil(Func<bool> condition)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 2000, "The condition never held. Logged: " + string.Join('\n', LoggedFailures));
            SpinWait.SpinUntil(() => !BackgroundWork.IsBusy, WorkInFlightWait);
            Step();
        }
    }

    /// <summary>
    /// Makes, by default in the window layer, a piece that screens build into their own templates, which therefore names
    /// no template of its own.
    /// </summary>
    internal static T Make<T>(Node? parent = null)
        where T : Component
    {
        parent ??= UI.windowParent;
        var piece = NodeTemplate.Of<T>().Instantiate<T>(parent);
        piece.Node.SetLayerRecursively(parent.Layer);
        return piece;
    }

    /// <summary>Opens a dialog over whatever is open and steps until it has opened.</summary>
    protected T Open<T>(ParamTable parameters)
        where T : DialogBase
    {
        T? opened = null;
        UI.OpenDialogAsync<T>(parameters, displayingOnDialog: true, callback: dialog => opened = dialog);
        StepUntil(() => opened != null);
        return opened!;
    }

    protected static void PressBack()
    {
        Input.FeedKey(Key.Escape);
        Step();
    }

    protected static void Tap(Vector2 screen)
    {
        Input.FeedPointer(TouchPhase.Began, screen);
        Input.FeedPointer(TouchPhase.Ended, screen);
        Step(3);
    }

    /// <summary>Taps, through hit testing, where a label with that text is shown, whatever line breaks lie around it.</summary>
    protected static void Tap(string text)
    {
        StepSeconds(0.3);
        Tap(Canvas.ScreenRectOf(Scenes.FindAll<Label>().Last(label => label.Text.Trim() == text)).Center);
    }

    /// <summary>
    /// A screen's own field, such as a label it fills, that the screen shows no other way; looked up on the owner's
    /// type and then on its bases.
    /// </summary>
    protected static T FieldOf<T>(object owner, string name)
    {
        const System.Reflection.BindingFlags Own =
            System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Instance
            | System.Reflection.BindingFlags.DeclaredOnly;
        for (var type = owner.GetType(); type != null; type = type.BaseType)
            if (type.GetField(name, Own) is { } field)
                return (T)field.GetValue(owner)!;
        throw new MissingFieldException(owner.GetType().Name, name);
    }

    /// <summary>A class's own static step, called with these arguments, where a test holds its exact values.</summary>
    internal static T StaticOf<T>(Type owner, string name, params object?[] args) =>
        (T)
            owner
                .GetMethod(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
                .Invoke(null, args)!;

    /// <summary>A class's own constant or static field, where a test holds the value the class keeps to itself.</summary>
    internal static T StaticFieldOf<T>(Type owner, string name) =>
        (T)
            owner
                .GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
                .GetValue(null)!;

    /// <summary>A class's own instance step, called with these arguments on that owner; what it returns, if anything.</summary>
    protected static object? CallOn(object owner, string name, params object?[] args) =>
        owner
            .GetType()
            .GetMethod(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(owner, args);

    protected static bool IsShown(string text) => Scenes.FindAll<Label>().Exists(label => label.Text.Contains(text));

    static void ClearWorld()
    {
        foreach (var root in Scenes.AllRoots.ToArray())
            root.DestroyImmediate();
        (SceneLoader.loadedController, SceneLoader.loadedSceneType, Time.Scale) = (null, SceneType.Title, 1);
    }

    void Record(LogEntry entry)
    {
        if (entry.IsFailure)
            lock (LoggedFailures)
                LoggedFailures.Add(entry.Message);
    }
}
