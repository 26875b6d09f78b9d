namespace Quorvane.Client.Content;

/// <summary>The content manager: keeps the downloaded content current and valid, and loads any asset by its path.</summary>
public sealed partial class ResourceManager : SingletonComponent<ResourceManager>
{
    /// <summary>Forgets what a visit to the title must not keep.</summary>
    public void Reset() => ClearAssetHolder();

    public static string GetFileRelativePath(string fullPath) =>
        Path.GetRelativePath(ContentFile(""), fullPath).Replace('\\', '/');

    static string ContentFile(string relativePath) => Path.Combine(Application.DataPath, "Assets", relativePath);
}
