using Quorvane.Client.Master;

namespace Quorvane.Client.Tests.Master;

/// <summary>The built books of the sample world, for tests that need them without a download.</summary>
public static class SampleBooks
{
    public static string Folder { get; } =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../content/served"));

    public static void Load()
    {
        foreach (var book in MasterBookRegistry.ClientBooks)
            book.Load(MasterRecord.Tables, Path.Combine(Folder, book.RelativeFilePath));
    }
}
