namespace Quorvane.ContentBuilder.Pipeline;

/// <summary>One file for the client, named by resource path and extension, and the place that describes it.</summary>
public sealed record BuiltAsset(string Name, SourceFile Source, int Row, Func<byte[]> Make)
{
    public string Path => AssetPath.Split(Name).Path;

    /// <summary>Set when making the file is slow: a text that changes whenever the result would.</summary>
    public string? Recipe { get; init; }

    /// <summary>The texts in a data file that may be paths of other assets.</summary>
    public IReadOnlyList<Literal> Literals { get; init; } = [];

    public byte[] Bytes { get; set; } = [];
}
