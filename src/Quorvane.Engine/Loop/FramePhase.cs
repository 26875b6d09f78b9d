namespace Quorvane.Engine.Loop;

/// <summary>A point in every frame that code without a component can join. A handler added during it waits a pass.</summary>
public sealed class FramePhase
{
    readonly List<Handler> _handlers = [];

    public IDisposable Add(Action action)
    {
        var handler = new Handler { Action = action };
        _handlers.Add(handler);
        return handler;
    }

    internal void Run()
    {
        for (int i = 0, count = _handlers.Count; i < count; i++)
            if (_handlers[i].Action is { } action)
                Log.Guard(action);
        _handlers.RemoveAll(static handler => handler.Action == null);
    }

    sealed class Handler : IDisposable
    {
        public Action? Action;

        public void Dispose() => Action = null;
    }
}
