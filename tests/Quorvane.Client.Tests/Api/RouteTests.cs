/*
 * Compares two sets of API paths: those of the request types that the compiled client refers to,
 * and those of the requests that the local server's handler methods accept. The client's set is
 * read from the metadata of its assembly file, the server's through reflection. Both go through
 * ApiPathAttribute.Of, so the paths can be compared as plain strings.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Quorvane.LocalServer.Api;

namespace Quorvane.Client.Tests.Api;

/// <summary>The local server answers every request that the client's code can send.</summary>
public sealed class RouteTests
{
    /// <summary>The request records that the client's assembly names, by their paths.</summary>
    static SortedSet<string> ClientPaths()
    {
        var contracts = typeof(CarrowApiRequest).Assembly;
        var client = typeof(APIConnection).Assembly;
        using var file = File.OpenRead(client.Location);
        using var image = new PEReader(file);
        var metadata = image.GetMetadataReader();
        // Metadata lists here the types an assembly uses from other assemblies, so a request the
        // client never mentions is absent and needs no handler.
        var named = metadata
            .TypeReferences.Select(handle => FullName(metadata, metadata.GetTypeReference(handle)))
            .ToHashSet(StringComparer.Ordinal);
        return
        [
            .. contracts
                .GetTypes()
                .Where(type => type.IsDefined(typeof(ApiPathAttribute)) && named.Contains(type.FullName!))
                .Select(ApiPathAttribute.Of),
        ];
    }

    /// <summary>The name as reflection writes it, a nested type after its outer one and a plus.</summary>
    static string FullName(MetadataReader metadata, TypeReference reference) =>
        reference.ResolutionScope.Kind == HandleKind.TypeReference
            ? FullName(metadata, metadata.GetTypeReference((TypeReferenceHandle)reference.ResolutionScope))
                + "+"
                + metadata.GetString(reference.Name)
            : $"{metadata.GetString(reference.Namespace)}.{metadata.GetString(reference.Name)}";

    /// <summary>
    /// A handler's second parameter is its request, and that type's attribute supplies the path.
    /// Handlers must be static, but may be private.
    /// </summary>
    static SortedSet<string> ServedPaths() =>
        [
            .. typeof(ApiHandlerAttribute)
                .Assembly.GetTypes()
                .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                .Where(method => method.IsDefined(typeof(ApiHandlerAttribute)))
                .Select(method => ApiPathAttribute.Of(method.GetParameters()[1].ParameterType)),
        ];

    [Fact]
    public void EveryPathTheClientCanCallHasAHandler()
    {
        var client = ClientPaths();
        // Without this floor, a metadata scan that found nothing would let the test pass with an
        // empty set.
        Assert.True(client.Count > 100, $"Only {client.Count} paths were found in the client.");
        // The difference is taken one way only: a handler for a path the client does not use is no
        // failure.
        var unserved = client.Except(ServedPaths()).ToList();
        Assert.True(unserved.Count == 0, "No handler answers " + string.Join(", ", unserved));
    }
}
