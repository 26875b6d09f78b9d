using System.Net;
using Quorvane.Contracts.Realtime;

namespace Quorvane.Contracts.Tests.Realtime;

public sealed class TransitTests
{
    static readonly IPEndPoint Server = new(IPAddress.Loopback, 61017);
    static readonly IPEndPoint Client = new(IPAddress.Loopback, 61018);

    [Fact]
    public void AMessageCountsFromOneEndQueuingItUntilTheOtherReadsIt()
    {
        var before = Transit.InFlight;
        var server = Transit.Open(Server, Client);
        var client = Transit.Open(Client, Server);

        server.Sent();
        server.Sent();
        client.Sent();
        Assert.Equal(before + 3, Transit.InFlight);
        client.Received();
        server.Received();
        Assert.Equal(before + 1, Transit.InFlight);

        // What is on its way when an end closes is lost with the link, and nothing more is counted on it.
        client.Close();
        server.Sent();
        Assert.Equal(before, Transit.InFlight);

        // The same ports make a new link afresh.
        var again = Transit.Open(Server, Client);
        Transit.Open(Client, Server).Sent();
        server.Close();
        Assert.Equal(before + 1, Transit.InFlight);
        again.Received();
        Assert.Equal(before, Transit.InFlight);
    }

    [Fact]
    public void AnEndWithoutAddressesCountsNothing()
    {
        var before = Transit.InFlight;
        Transit.Open(null, Server).Sent();
        Transit.Untracked.Sent();
        Assert.Equal(before, Transit.InFlight);
    }

    /// <summary>
    /// A server end whose client plays in another process waits for its other end in vain, and nothing that it sends or
    /// reads is counted; a message queued before the other end opened here is counted from then on.
    /// </summary>
    [Fact]
    public void AnEndCountsOnlyOnceItsOtherEndHasOpenedHere()
    {
        var before = Transit.InFlight;
        var elsewhere = new IPEndPoint(IPAddress.Loopback, 61019);
        var lonely = Transit.Open(Server, elsewhere);
        lonely.Sent();
        lonely.Sent();
        lonely.Received();
        Assert.Equal(before, Transit.InFlight);

        var far = new IPEndPoint(IPAddress.Loopback, 61020);
        var early = Transit.Open(Server, far);
        early.Sent();
        Assert.Equal(before, Transit.InFlight);
        var late = Transit.Open(far, Server);
        Assert.Equal(before + 1, Transit.InFlight);
        late.Received();
        Assert.Equal(before, Transit.InFlight);
        lonely.Close();
        early.Close();
    }
}
