namespace Quorvane.Tools.Tests.Docs;

/// <summary>The repository that the tests run in, for the tests that read its files.</summary>
static class Tree
{
    public static readonly string Root = Find();

    static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Quorvane.slnx")))
                return folder.FullName;
        throw new DirectoryNotFoundException("The tests run outside the repository.");
    }
}
