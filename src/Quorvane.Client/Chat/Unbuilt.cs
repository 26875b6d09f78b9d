/*
 * Gives fixed answers: both routing-key lookups return 0, the connection reports itself as down,
 * and subscribing to a reconnect fails with NotSupportedException.
 */
namespace Quorvane.Client.Chat;

public static class MQChatRoutingKey
{
    public static long GetGroupIdFromRoutingKey(string routingKey) => 0;

    public static long GetUserIdFromRoutingKey(string routingKey, long removeUserId) => 0;
}

public sealed class MQConnectionManager : SingletonComponent<MQConnectionManager>
{
    public bool IsConnected => false;

    public IObservable<Unit> ReconnectMQ() => Observable.Throw<Unit>(new NotSupportedException("Unbuilt"));
}
