/*
 * Runs the chat's broker client over real sockets: it connects with BrokerlineConnector, receives
 * through BrokerlineConsumer and closes again. Two tests share ConsumeAsync and differ in the
 * server and in how they publish: one uses the in-process ChatBroker, the other a RabbitMQ server
 * whose port comes from the environment. Callbacks write what they hear into a channel, and the
 * test body reads it back in order. The remaining tests cover a silent server, a port where
 * nothing listens, a consumer used for two connections, and a malformed frame sent to ChatBroker.
 */
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using Quorvane.Client.Chat;
using Quorvane.Contracts.Json;
using Quorvane.LocalServer.Broker;
using RabbitMQ.Client;

namespace Quorvane.Client.Tests.Chat;

public class BrokerConsumerTests
{
    /// <summary>
    /// ChatBroker is started with this password and Config uses it by default. The RabbitMQ server
    /// must also have a user "client" with it, since ARealBrokerIsConsumed logs in that way.
    /// </summary>
    const string Password = "test-password";
    const string RoutingKey = "chat.zone.room";
    /// <summary>
    /// Upper bound for waits on the network: a connect, close or delivery that hangs fails its test
    /// with a timeout instead of stalling the run.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task TheLocalBrokerIsConsumed()
    {
        using var broker = new ChatBroker(Password);
        broker.BindRoom(1, RoutingKey);
        await ConsumeAsync(
            broker.EndPoint.Port,
            broker.CreateQueue(1),
            message =>
            {
                // Sent ahead of the real message under a key that was not bound. Were it
                // delivered, ConsumeAsync would read it first and its comparison of key and text
                // would fail.
                broker.Publish("chat.zone.elsewhere", new() { message = "Not for this room" });
                broker.Publish(RoutingKey, message);
                return Task.CompletedTask;
            }
        );
    }

    [RealBrokerFact]
    public async Task ARealBrokerIsConsumed()
    {
        // Port has a value here, because RealBrokerFact skips the test when the variable gives
        // none.
        var factory = new ConnectionFactory
        {
            HostName = "127.0.0.1",
            Port = RealBrokerFact.Port!.Value,
            UserName = "client",
            Password = Password,
        };
        await using var connection = await factory.CreateConnectionAsync();
        await using var channel = await connection.CreateChannelAsync();
        // This connection declares the queue and the connector consumes it over another, so it
        // cannot be exclusive: RabbitMQ keeps such a queue to the connection that declared it. The
        // random name keeps runs from reading each other's messages.
        var queue = await channel.QueueDeclareAsync(
            $"chat.{Guid.NewGuid():N}",
            durable: true,
            exclusive: false,
            autoDelete: false
        );
        // The binding must stand before ConsumeAsync publishes its first text, as a topic exchange
        // drops a message that matches no queue.
        await channel.QueueBindAsync(queue.QueueName, "amq.topic", RoutingKey);
        await ConsumeAsync(
            factory.Port,
            queue.QueueName,
            async message => await channel.BasicPublishAsync("amq.topic", RoutingKey, GameJson.SerializeToUtf8(message))
        );
    }

    /// <summary>
    /// The listener takes the TCP connection but never answers, so Connect stays pending. Close has
    /// to end that attempt, and the attempt must then finish normally, neither faulted nor
    /// cancelled.
    /// </summary>
    [Fact]
    public async Task ASilentBrokerHoldsUpNeitherConnectingNorClosing()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var connector = new BrokerlineConnector
        {
            Config = Config(((IPEndPoint)silent.LocalEndpoint).Port, "queue"),
            Consumer = new(),
            OnConnectionError = error => Assert.Fail(error.Message),
        };
        var attempt = connector.Connect();
        // Accepting first proves that the connector has reached the server, so the pending attempt
        // is waiting for an answer and not for the TCP connection.
        using var accepted = await silent.AcceptSocketAsync();
        Assert.False(attempt.IsCompleted);
        await connector.Close().WaitAsync(Patience);
        Assert.True(attempt.IsCompletedSuccessfully);
    }

    [Fact]
    public async Task ClosingAfterAnAttemptThatOpenedNoConnectionLeavesTheConnectorAsItWas()
    {
        using var gone = new TcpListener(IPAddress.Loopback, 0);
        gone.Start();
        // Port 0 lets the system pick a free port. It is read while the listener is active and
        // then given up, which leaves a port where nothing is expected to answer.
        var port = ((IPEndPoint)gone.LocalEndpoint).Port;
        gone.Stop();
        Exception? failure = null;
        var connector = new BrokerlineConnector
        {
            Config = Config(port, "queue"),
            Consumer = new(),
            OnConnectionError = error => failure = error,
        };
        await connector.Connect().WaitAsync(Patience);
        Assert.NotNull(failure);
        await connector.Close().WaitAsync(Patience);
        Assert.Equal(
            (true, true, true, false),
            (connector.Config != null, connector.Consumer != null, connector.OnConnectionError != null, connector.IsConnected())
        );
    }

    [Fact]
    public async Task OneConsumerServesAConnectionAfterAClosedOneWithoutHearingItsEnd()
    {
        using var broker = new ChatBroker(Password);
        broker.BindRoom(1, RoutingKey);
        var queue = broker.CreateQueue(1);
        var heard = Channel.CreateUnbounded<string?>();
        var disconnects = 0;
        // The same consumer goes through both passes. Closing the first connection on purpose must
        // not reach OnDisconnected, and the second must still deliver to OnReceive. Interlocked is
        // used because the callback may run on another thread.
        var consumer = new BrokerlineConsumer
        {
            OnReceive = (body, _) => heard.Writer.TryWrite(GameJson.Deserialize<MQChatMessage>(body.ToArray())!.message),
            OnDisconnected = () => Interlocked.Increment(ref disconnects),
        };
        var connector = new BrokerlineConnector();
        foreach (var text in (string[])["First", "Second"])
        {
            (connector.Config, connector.Consumer) = (Config(broker.EndPoint.Port, queue), consumer);
            connector.OnConnectionError = error => heard.Writer.Complete(error);
            await connector.Connect();
            Assert.True(connector.IsConnected());
            broker.Publish(RoutingKey, new() { message = text });
            Assert.Equal(text, await heard.Reader.ReadAsync().AsTask().WaitAsync(Patience));
            await connector.Close().WaitAsync(Patience);
        }
        Assert.Equal(0, disconnects);
    }

    [Fact]
    public async Task TheLocalBrokerHangsUpOnAFalseLength()
    {
        using var broker = new ChatBroker(Password);
        using var client = new TcpClient();
        await client.ConnectAsync(broker.EndPoint);
        // CopyToAsync returns only when the other side ends the stream, so finishing within
        // Patience is the proof that the broker hung up.
        await client.GetStream().WriteAsync(Convert.FromHexString("414D515000000901" + "0100007FFFFFFF"));
        await client.GetStream().CopyToAsync(Stream.Null).WaitAsync(Patience);
    }

    static BrokerlineConfig Config(int port, string queue, string password = Password) =>
        new()
        {
            HostName = "127.0.0.1",
            Port = port,
            QueueName = queue,
            UserName = "client",
            Password = password,
            VirtualHost = "/",
        };

    /// <summary>
    /// Takes a server with the queue already bound to RoutingKey and a way to publish there. It
    /// first checks two refusals, a wrong password and an unknown queue: Connect must complete
    /// without throwing and report through OnConnectionError. Then it checks delivery and closing.
    /// </summary>
    static async Task ConsumeAsync(int port, string queue, Func<MQChatMessage, Task> publish)
    {
        foreach (var wrong in new[] { Config(port, queue, "guess"), Config(port, "no such queue") })
        {
            Exception? failure = null;
            var refused = new BrokerlineConnector
            {
                Config = wrong,
                Consumer = new(),
                OnConnectionError = error => failure = error,
            };
            await refused.Connect();
            Assert.NotNull(failure);
            Assert.False(refused.IsConnected());
            await refused.Close();
        }

        var heard = Channel.CreateUnbounded<(string, string?)>();
        var consumer = new BrokerlineConsumer
        {
            OnReceive = (body, key) =>
                heard.Writer.TryWrite((key, GameJson.Deserialize<MQChatMessage>(body.ToArray())!.message)),
        };
        // The first text is published before anyone consumes, so the queue has to keep it. The
        // second is not ASCII, and the third makes a body of over 200,000 bytes.
        string[] texts = ["Sent before connecting", "こんばんは", new('x', 200_000)];
        await publish(new() { message = texts[0] });
        // A connection error completes the channel with that error, so a waiting read fails at
        // once instead of running out its 30 seconds.
        var connector = new BrokerlineConnector
        {
            Config = Config(port, queue),
            Consumer = consumer,
            OnConnectionError = error => heard.Writer.Complete(error),
        };
        await connector.Connect();
        Assert.True(connector.IsConnected());
        foreach (var text in texts[1..])
            await publish(new() { message = text });
        foreach (var text in texts)
            Assert.Equal((RoutingKey, text), await heard.Reader.ReadAsync().AsTask().WaitAsync(Patience));

        // Close is not awaited yet: the connector must already count as disconnected when the call
        // returns its task.
        var closing = connector.Close();
        Assert.False(connector.IsConnected());
        await closing.WaitAsync(Patience);
    }

    /// <summary>
    /// Marks a test that needs the RabbitMQ server. A variable that is absent or not a whole number
    /// makes Port null, and the test is skipped with a reason.
    /// </summary>
    sealed class RealBrokerFact : FactAttribute
    {
        public RealBrokerFact() => Skip = Port is null ? "Needs the RabbitMQ server that .ci/run starts." : null;

        public static int? Port =>
            int.TryParse(Environment.GetEnvironmentVariable("QUORVANE_TEST_BROKER_PORT"), out var port) ? port : null;
    }
}
