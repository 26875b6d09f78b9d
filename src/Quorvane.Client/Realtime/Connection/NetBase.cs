namespace Quorvane.Client.Realtime;

/// <summary>One connection to the room service: its client's callbacks as streams, operations and typed events.</summary>
public partial class NetBase : IDisposable
{
    readonly RoomClient _lbClient;
    readonly CompositeDisposable _disposables = [];

    protected Func<byte, Type?>? EventCodeResolver;

    protected Func<byte, RoomTable, RoomlinkEventContract?>? EventDataResolver;

    public virtual RoomlinkPropertyInfo info { get; set; } = null!;

    readonly Subject<RoomClientState> _csSubject = new();
    readonly Subject<RoomEvent> _evDataSubject = new();
    readonly Subject<RoomReply> _opResSubject = new();

    /// <summary>Takes the client's callbacks over from whichever connection had them.</summary>
    public NetBase(RoomClient client)
    {
        _lbClient = client;
        client.OnStateChange = _csSubject.OnNext;
        client.OnRoomEvent = _evDataSubject.OnNext;
        client.OnOperationReply = _opResSubject.OnNext;
        DebugOutLevel = RoomDebugLevel.INFO;
    }

    public RoomDebugLevel DebugOutLevel
    {
        get => _lbClient.Peer.DebugOut;
        set => _lbClient.Peer.DebugOut = value;
    }

    public RoomClientState ClientState => _lbClient.State;

    public string CurrentRoomName => _lbClient.CurrentRoom?.Name ?? "";

    public string GetUniqueShortRoomNo => _lbClient.ShortUniqueRoomNo ?? "";

    public IObservable<RoomClientState> ClientStateStream => _csSubject;

    public IObservable<RoomEvent> EventDataStream => _evDataSubject;

    public IObservable<RoomEvent> GetEventData() => _evDataSubject;

    public IObservable<RoomReply> OperationResponseStream => _opResSubject;

    public bool Uses(RoomClient client) => client == _lbClient;

    public void Service() => _lbClient.Service();

    public void Disconnect() => _lbClient.Disconnect();

    /// <summary>The typed successor over the same client; this connection receives nothing from then on.</summary>
    public NetBase PerformChange() =>
        info.gameType == GameType.Zone ? new ZoneNet(_lbClient, info) : new BattleNet(_lbClient, info);

    public bool OpCustom(byte opCode, RoomParameters? parameters, bool reliable) =>
        _lbClient.Peer.Send(opCode, parameters, reliable, expectsReply: false);

    /// <summary>Sends a request that <see cref="RoomMessageWriter"/> has written under the same code and reliability.</summary>
    protected bool OpWritten(byte opCode, byte[] request, bool reliable) =>
        _lbClient.Peer.SendWritten(opCode, request, reliable, expectsReply: false);

    /// <summary>Sends on subscription and yields the first reply with the same code, whatever its return code.</summary>
    public IObservable<RoomReply> OpCustomAsObservable(byte opCode, RoomParameters? parameters, bool reliable) =>
        Observable.Create<RoomReply>(observer =>
        {
            if (!_lbClient.Peer.Send(opCode, parameters, reliable, expectsReply: true))
                return Fail(observer, "Unable to send operation");
            return Hold(
                _opResSubject.Subscribe(reply =>
                {
                    if (reply.OperationCode == opCode)
                        Yield(observer, reply);
                }),
                _csSubject.Subscribe(state =>
                {
                    QuorvaLogger.LogWarning(state.ToString());
                    if (state == RoomClientState.Disconnected)
                        Fail(observer, RoomConnectionChecks.DisconnectedMessage);
                })
            );
        });

    /// <summary>The events of one record kind. The stream fails at the first that cannot be read.</summary>
    public IObservable<T> GetEventStream<T>()
        where T : RoomlinkEventContract => _evDataSubject.Select(ToRecord<T>).OfType<T>();

    /// <summary>Runs a handler for every event of one record kind, surviving unreadable events and its own failures.</summary>
    public void WatchEvent<T>(Action<T> onEvent)
        where T : RoomlinkEventContract =>
        _disposables.Add(
            _evDataSubject.Subscribe(roomEvent =>
            {
                T? record = null;
                try
                {
                    record = ToRecord<T>(roomEvent);
                    if (record is not null)
                        onEvent(record);
                }
                catch (Exception error) when (record is null)
                {
                    onRoomlinkEventHandlerError(error);
                }
                catch (Exception error)
                {
                    QuorvaLogger.LogException(error);
                }
            })
        );

    protected virtual void onRoomlinkEventHandlerError(Exception error) { }

    protected virtual void InitEventProtocol() => WatchEvent<ChangeMyRecruitmentInfoEvent>(OnChangeMyRecruitmentInfo);

    /// <summary>Ends the streams and then the subscriptions. The client stays connected.</summary>
    public virtual void Dispose()
    {
        _csSubject.OnCompleted();
        _evDataSubject.OnCompleted();
        _opResSubject.OnCompleted();
        _disposables.Clear();
    }

    /// <summary>Replays held-back events in their order, to the same watchers as live ones.</summary>
    protected void SetSynchronizationStream(Queue<RoomEvent> eventQueue)
    {
        while (eventQueue.TryDequeue(out var roomEvent))
        {
            if (!roomEvent.Parameters.TryGetValue(RoomParameterCode.Data, out var data))
            {
                QuorvaLogger.Log($"EventData.Code: {roomEvent.Code}  does not contain Data Param? why??");
                continue;
            }
            try
            {
                if (EventDataResolver!(roomEvent.Code, (RoomTable)data!) is { } record)
                    QuorvaLogger.Log(record.GetType().Name);
                else
                    QuorvaLogger.LogError($"EventContract is null. EventData.Code:{roomEvent.Code}");
            }
            catch (Exception error)
            {
                onRoomlinkEventHandlerError(error);
                continue;
            }
            _evDataSubject.OnNext(roomEvent);
        }
    }

    /// <summary>Sends an operation whose reply this connection deals with itself; a failure goes to the error hook.</summary>
    protected void Request(byte opCode, RoomParameters? parameters, Action<RoomReply> onReply) =>
        OpCustomAsObservable(opCode, parameters, true)
            .Do(onReply)
            .Subscribe(static _ => { }, onRoomlinkEventHandlerError);

    static IDisposable Fail<T>(IObserver<T> observer, string message)
    {
        observer.OnError(new IOException(message));
        return Disposable.Empty;
    }

    static void Yield<T>(IObserver<T> observer, T value)
    {
        observer.OnNext(value);
        observer.OnCompleted();
    }

    // Ties subscriptions to this connection until the stream that they serve has ended.
    IDisposable Hold(params IDisposable[] subscriptions)
    {
        var group = new CompositeDisposable(subscriptions);
        _disposables.Add(group);
        return Disposable.Create(() => _disposables.Remove(group));
    }

    T? ToRecord<T>(RoomEvent roomEvent)
        where T : RoomlinkEventContract
    {
        if (EventCodeResolver?.Invoke(roomEvent.Code) != typeof(T))
            return null;
        if (roomEvent.Parameters.TryGetValue(RoomParameterCode.Data, out var data))
            return (T?)
                EventDataResolver!(
                    roomEvent.Code,
                    data as RoomTable ?? throw new InvalidDataException("Event data must be a table.")
                );
        QuorvaLogger.LogWarning($"ZoneNet Event Error :: {typeof(T).Name} event does not contain parameter");
        return null;
    }
}
