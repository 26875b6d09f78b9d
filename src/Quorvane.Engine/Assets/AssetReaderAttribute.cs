namespace Quorvane.Engine.Assets;

/// <summary>
/// Marks a method <c>static T Read(AssetFile file)</c> as the reader of files with an extension. It throws on bad data;
/// the loader logs that with the file's name and yields no asset.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class AssetReaderAttribute(string extension) : Attribute
{
    /// <summary>Everything from the first dot of the file name, such as ".prefab".</summary>
    public string Extension => extension;
}
