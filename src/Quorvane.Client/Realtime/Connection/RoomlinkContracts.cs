namespace Quorvane.Client.Realtime;

/// <summary>A typed event. A record reads its data table when constructed, and fails on a key that does not fit.</summary>
public abstract class RoomlinkEventContract
{
    public abstract byte EventCode();

    /// <summary>The record for an event's data table; a record reads its fields when it is made, so it is itself.</summary>
    public virtual RoomlinkEventContract ContractData(RoomTable data) => this;
}

/// <summary>A typed reply. One that cannot be read is handed on all the same, with the fields read so far.</summary>
public abstract class RoomlinkResponseDataContract
{
    protected RoomlinkResponseDataContract(RoomParameters parameters) => CheckValid(parameters);

    public bool IsValid;

    protected abstract void MappingData(RoomParameters parameters);

    /// <summary>Reads the reply's fields; a reply that cannot be read is marked not valid, and the error logged.</summary>
    public void CheckValid(RoomParameters parameters)
    {
        try
        {
            MappingData(parameters);
            IsValid = true;
        }
        catch (Exception error)
        {
            IsValid = false;
            QuorvaLogger.LogError(error, "Roomlink Response Data is not valid.");
        }
    }
}

/// <summary>A protocol's table from event codes to record kinds.</summary>
sealed class EventRoutes
{
    readonly Dictionary<byte, (Type Kind, Func<RoomTable, RoomlinkEventContract> Build)> _routes = [];

    public EventRoutes Add<T>(byte code, Func<RoomTable, T> build)
        where T : RoomlinkEventContract
    {
        _routes.Add(code, (typeof(T), build));
        return this;
    }

    public Type? KindOf(byte code) => _routes.TryGetValue(code, out var route) ? route.Kind : null;

    public RoomlinkEventContract? Build(byte code, RoomTable data) =>
        _routes.TryGetValue(code, out var route) ? route.Build(data) : null;
}
