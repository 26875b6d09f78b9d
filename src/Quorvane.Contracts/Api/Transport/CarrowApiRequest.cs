using System.Reflection;

namespace Quorvane.Contracts.Api;

/// <summary>The base of every request record; it adds nothing to the JSON.</summary>
public abstract class CarrowApiRequest;

/// <summary>A request whose endpoint answers with <typeparamref name="TResponse"/>.</summary>
public abstract class CarrowApiRequest<TResponse> : CarrowApiRequest
    where TResponse : CarrowApiResponse;

/// <summary>The base of every response record; it adds nothing to the JSON.</summary>
public abstract class CarrowApiResponse;

/// <summary>Names the endpoint of a request record, for the client and the server alike.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ApiPathAttribute(string path) : Attribute
{
    public string Path { get; } = path;

    /// <summary>The path of a request record as it is sent.</summary>
    public static string Of(Type requestType) =>
        Normalize(
            requestType.GetCustomAttribute<ApiPathAttribute>()?.Path
                ?? throw new ArgumentException($"{requestType.Name} names no endpoint.")
        );

    /// <summary>Ends a path with exactly one slash.</summary>
    public static string Normalize(string path) => path.TrimEnd('/') + "/";
}
