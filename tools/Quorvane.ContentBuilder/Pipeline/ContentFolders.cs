namespace Quorvane.ContentBuilder.Pipeline;

/// <summary>Where the builder reads and writes, given the repository's root.</summary>
public sealed record ContentFolders(string Root)
{
    public string Content => Path.Combine(Root, "content");
    public string Books => Path.Combine(Content, "books");
    public string Output => Path.Combine(Root, "artifacts", "content");
    public string BuiltIn => Path.Combine(Output, "builtin");
    public string Served => Path.Combine(Output, "served");
    public string ServedAssets => Path.Combine(Served, "assets");

    /// <summary>The repository that the running program was built in.</summary>
    public static ContentFolders Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Quorvane.slnx")))
                return new ContentFolders(folder.FullName);
        }
        throw new DirectoryNotFoundException("This program runs only from inside the repository.");
    }

    /// <summary>The files under a folder, in the same order on every machine. Hidden ones are left out.</summary>
    public IEnumerable<SourceFile> Files(string folder)
    {
        var top = Path.Combine(Root, folder);
        if (!Directory.Exists(top))
            return [];
        return Directory
            .EnumerateFiles(top, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(top, path).Replace('\\', '/'))
            .Where(name => !name.StartsWith('.') && !name.Contains("/."))
            .Order(StringComparer.Ordinal)
            .Select(name => new SourceFile(Path.Combine(top, name), $"{folder}/{name}", name));
    }
}

/// <summary>A file as <paramref name="Shown"/> in errors, and its <paramref name="Name"/> within the folder that was listed.</summary>
public sealed record SourceFile(string FullPath, string Shown, string Name)
{
    public string Folder => AssetPath.FolderOf(Name);
    public string Extension => AssetPath.Split(Name).Extension;

    public ContentError Error(int row, string problem) => new(Shown, row, problem);
}
