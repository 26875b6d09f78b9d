/*
 * Loads the JSON sources of the registered books and turns them into the files to be served. The
 * constructor reads all files first and checks the rows afterwards, while the readers and the
 * check add to one shared error list. Pack then encodes the rows of each book and describes the
 * results in a catalog with hashes.
 */
namespace Quorvane.ContentBuilder.Books;

/// <summary>Every book of a source folder, which holds one subfolder for each, read and checked.</summary>
public sealed class BookSet
{
    /// <summary>
    /// Stands in messages for the real folder, so they read the same wherever the sources lie.
    /// </summary>
    const string ShownFolder = "content/books";

    readonly Dictionary<Type, BookSource> _books;

    public BookSet(string folder)
    {
        // Each source gets the same Errors list, which its initializer has created before this
        // body runs.
        _books = MasterBookRegistry.AllBooks.ToDictionary(book => book.RowType, book => new BookSource(book, Errors));
        var byName = _books.Values.ToDictionary(source => source.Book.RowType.Name);
        // A missing folder counts as one without files, which leaves the books empty.
        var names = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories) : [];
        // Ordinal order of the relative paths keeps row order and messages the same on each
        // system. It also decides which rows are "earlier" for "like".
        foreach (
            var name in names
                .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
        )
        {
            if (byName.TryGetValue(name.Split('/')[0], out var source))
                source.Read($"{ShownFolder}/{name}", File.ReadAllBytes(Path.Combine(folder, name)));
            else
                Errors.Add($"{ShownFolder}/{name}:1: its folder is not named after a book, such as QuestMB");
        }

        // Runs after all files are read, because a row may name a row of a later file or book.
        var check = new RowCheck(_books, Errors);
        foreach (var row in _books.Values.SelectMany(source => source.Rows))
            check.Check(row);
        Assets = check.Assets;
    }

    /// <summary>The mistakes, each beginning with file and line.</summary>
    public List<string> Errors { get; } = [];

    public List<AssetReference> Assets { get; }

    /// <summary>The files of the served "master" folder. The catalog leaves out the books that only a server reads.</summary>
    public Dictionary<string, byte[]> Pack()
    {
        Dictionary<string, byte[]> files = [];
        Dictionary<string, ContentAssetCatalogEntry> listed = [];
        List<ContentAssetCatalogEntry> battle = [];
        foreach (var book in MasterBookRegistry.AllBooks)
        {
            // Rows that could not be read are absent here and noted in Errors, which Pack does not
            // consult.
            var bytes = book.Encode(_books[book.RowType].Rows.Select(source => source.Row));
            var entry = new ContentAssetCatalogEntry
            {
                hash = ContentHash.HashOf(bytes),
                localRelativePath = book.RelativeFilePath,
                remotePath = Path.GetFileName(book.RelativeFilePath),
                fileSize = bytes.Length,
            };
            // Keyed by bare file name, so two books must not share one.
            files[entry.remotePath] = bytes;
            if (book.Entry.IsClientTarget)
                listed[entry.localRelativePath] = entry;
            // Independent of the client test above: a book left out of the catalog can still count
            // towards the battle hash.
            if (book.Entry.IsBattleHashTarget)
                battle.Add(entry);
        }

        // Built last, since it needs the hashes of the books; it has no entry for itself.
        files[MasterConstant.CatalogRelativePath] = JsonZipWriter.WriteObject(
            new ContentAssetCatalog
            {
                entryMap = listed,
                hashSummary = ContentHash.Summarize(listed.Values),
                battleHashSummary = ContentHash.Summarize(battle),
            }
        );
        return files;
    }
}
