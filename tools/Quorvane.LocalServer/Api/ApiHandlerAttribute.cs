namespace Quorvane.LocalServer.Api;

/// <summary>
/// Marks a static method <c>XResponse Name(Player player, XRequest request)</c> as the handler of that request's
/// endpoint. A handler that takes a <see cref="World"/> in place of the player needs no session.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ApiHandlerAttribute : Attribute
{
    /// <summary>Answers during maintenance and to outdated clients too.</summary>
    public bool AlwaysOpen { get; set; }

    /// <summary>
    /// The request's enumerations are conditions of a search: a value that names none of them is a condition that
    /// nothing meets, as the search's blank last choice sends, not a malformed request.
    /// </summary>
    public bool Searches { get; set; }

    /// <summary>
    /// The request's enumerations are settings picked from lists that end, as the search's do, in a blank choice, which
    /// sends one past the last value: that blank leaves the setting unset (0). Any other value that names none of them
    /// is a malformed request.
    /// </summary>
    public bool Settings { get; set; }
}

/// <summary>
/// Marks a static method <c>void Name(Player player, T message)</c> to run for every message of type T that is
/// published for a player. Each answer to a player is published before it is sent, so a feature can fill in its own
/// fields of a shared answer or count what another feature did.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ObserverAttribute : Attribute;
