using Microsoft.AspNetCore.Builder;

namespace Quorvane.LocalServer.Hosting;

/// <summary>
/// A service that lives as long as the host, such as the room service. The host makes one of every class of this
/// assembly that implements it, through a constructor that takes the <see cref="LocalServerHost"/>.
/// </summary>
public interface IServerModule : IAsyncDisposable
{
    /// <summary>Adds routes before the host listens. WebSockets are switched on.</summary>
    void Map(WebApplication app) { }

    /// <summary>Runs once the host listens and knows its address.</summary>
    Task StartAsync() => Task.CompletedTask;
}
