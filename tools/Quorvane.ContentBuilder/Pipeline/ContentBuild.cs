/*
 * Runs the content build in stages: describe the sources as assets, make their bytes, pack the
 * bundles and books, and bring the output folders up to date. Describing and making run in
 * parallel, and Try collects content mistakes from all threads in one shared bag, so that a run
 * reports as many as it can. The output folders are synced only if the bag is empty by then. Slow
 * assets carry a recipe, whose hash names their file in the cache.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace Quorvane.ContentBuilder.Pipeline;

/// <summary>Turns content/ into the built-in resources and the files that the server hands out.</summary>
public sealed class ContentBuild(ContentFolders folders)
{
    static readonly string[] BinaryExtensions = [".png", ".jpg", ".webp"];

    /// <summary>
    /// A concurrent bag because parallel steps add to it. It keeps no order, which is why Run sorts
    /// the result.
    /// </summary>
    readonly ConcurrentBag<string> _errors = [];
    int _made;

    /// <summary>How many pictures and sounds the last run could not take from the cache.</summary>
    public int Made => _made;

    string CacheFolder => Path.Combine(folders.Output, "cache");

    /// <returns>The errors, each beginning with file and row. With any, the resources and bundles are left as they were.</returns>
    public List<string> Run()
    {
        _errors.Clear();
        _made = 0;
        var builtIn = Describe("content/builtin");
        var bundled = Describe("content/assets");
        Try(() => builtIn.Add(TextTable.Read(folders).ToAsset()));
        Try(() => AddConfig(builtIn));
        // Must come before packing, since the bytes of an asset are empty until it is made.
        Make([.. builtIn, .. bundled]);

        // Stays empty if packing fails, but the error recorded then keeps it from being synced,
        // which would delete the served assets.
        Dictionary<string, byte[]> served = [];
        Try(() => served = new BundleSet(folders, bundled).Pack());
        var books = new BookSet(folders.Books);
        books.Errors.ForEach(_errors.Add);
        if (_errors.IsEmpty)
        {
            OutputFolder.Sync(Path.Combine(folders.Served, "master"), books.Pack());
            OutputFolder.Sync(folders.BuiltIn, builtIn.ToDictionary(asset => asset.Name, asset => asset.Bytes));
            OutputFolder.Sync(folders.ServedAssets, served);
            OutputFolder.Sync(Path.Combine(folders.Served, "pages"), Pages());
        }
        return [.. _errors.Distinct().Order(StringComparer.Ordinal)];
    }

    void AddConfig(List<BuiltAsset> builtIn)
    {
        if (ConfigTable.Read(folders).ToAsset() is not { } config)
            return;
        // The merged config has no single source file, so the error is placed at the file that
        // claims its name.
        if (builtIn.Find(asset => AssetPath.Comparer.Equals(asset.Name, config.Name)) is { } other)
            throw other.Source.Error(1, $"{config.Path} is made from the files of {ConfigTable.Folder}");
        builtIn.Add(config);
    }

    Dictionary<string, byte[]> Pages()
    {
        // Pages show ordinary pictures, so their drawings are served as PNG.
        var pages = new Dictionary<string, byte[]>();
        foreach (var file in Sources("content/pages"))
        {
            if (file.Extension != ".svg")
                pages[file.Name] = File.ReadAllBytes(file.FullPath);
            else
                Try(() =>
                {
                    foreach (var picture in new SvgSource(folders, file).Sprites())
                        pages[picture.Path + ".png"] = SpriteFormat.ImageOf(picture.Make()).ToArray();
                });
        }
        return pages;
    }

    /// <summary>Names beginning with "_" hold parts for other files and yield nothing themselves.</summary>
    IEnumerable<SourceFile> Sources(string folder) =>
        folders
            .Files(folder)
            .Where(file => !$"/{file.Name}".Contains("/_") && AssetPath.NameOf(file.Name) != BundleRule.FileName);

    List<BuiltAsset> Describe(string folder)
    {
        // Keeps the order of the file list despite the parallel work, so of two assets with one
        // name the same one comes first on each run.
        var assets = Sources(folder)
            .AsParallel()
            .AsOrdered()
            .SelectMany(file =>
            {
                List<BuiltAsset> described = [];
                Try(() => described.AddRange(Describe(file)));
                return described;
            })
            .ToList();

        var first = new Dictionary<string, BuiltAsset>(AssetPath.Comparer);
        // The filter fills the dictionary as it runs: an asset whose name is already there is
        // reported and left out of the result. Names include the extension, so a picture and a
        // data file may share a path.
        foreach (var asset in assets.Where(asset => !first.TryAdd(asset.Name, asset)))
            _errors.Add(
                asset.Source.Error(asset.Row, $"{asset.Path} is also made by {first[asset.Name].Source.Shown}").Message
            );
        foreach (
            var asset in assets.Where(asset =>
                asset.Path.StartsWith('/') || asset.Path.EndsWith('/') || asset.Path.Contains('.')
            )
        )
            _errors.Add(asset.Source.Error(asset.Row, $"\"{asset.Name}\" cannot be a resource path").Message);
        return [.. first.Values];
    }

    IEnumerable<BuiltAsset> Describe(SourceFile file)
    {
        if (file.Extension == ".svg")
            return new SvgSource(folders, file).Sprites();
        if (file.Extension == ".sounds")
            return ScoreParser.Parse(file, File.ReadAllLines(file.FullPath)).Select(score => score.ToAsset(file));

        var bytes = File.ReadAllBytes(file.FullPath);
        if (BinaryExtensions.Contains(file.Extension))
            return [new BuiltAsset(file.Name, file, 1, () => bytes)];

        var text = Encoding.UTF8.GetString(bytes);
        // The parsed value is dropped; the call serves only to throw on malformed JSON. Text that
        // opens with neither "{" nor "//" is passed on unparsed.
        if (file.Extension != ".txt" && (text.StartsWith('{') || text.StartsWith("//")))
            ParseJson(file, bytes);
        return [new BuiltAsset(file.Name, file, 1, () => bytes) { Literals = Literal.FindIn(text) }];
    }

    public static JsonElement ParseJson(SourceFile file, byte[] bytes)
    {
        try
        {
            return AssetFile.ParseJson(bytes);
        }
        catch (JsonException error)
        {
            throw file.Error((int)(error.LineNumber ?? 0) + 1, error.Message.Split(" LineNumber")[0]);
        }
    }

    void Make(List<BuiltAsset> assets)
    {
        // Needed even when nothing is cached, because the cleanup below lists this folder and
        // would throw if it were missing.
        Directory.CreateDirectory(CacheFolder);
        var used = new ConcurrentDictionary<string, bool>();
        Parallel.ForEach(
            Partitioner.Create(assets, loadBalance: true),
            asset => Try(() => asset.Bytes = asset.Recipe == null ? asset.Make() : Cached(asset, used))
        );
        // After an error some assets may not have been described or made, so their keys are
        // missing from the used ones and cleaning up would delete cache files that are still good.
        if (_errors.IsEmpty)
            OutputFolder.RemoveOthers(CacheFolder, used.ContainsKey);
    }

    byte[] Cached(BuiltAsset asset, ConcurrentDictionary<string, bool> used)
    {
        // The recipe alone decides whether a cached file is reused. Whatever affects the result
        // must therefore change the recipe, or old bytes are returned.
        var key = ContentHash.HashOf(Encoding.UTF8.GetBytes(asset.Recipe!));
        used[key] = true;
        var path = Path.Combine(CacheFolder, key);
        if (File.Exists(path))
            return File.ReadAllBytes(path);

        var bytes = asset.Make();
        // Assets are made on several threads, and a plain increment could lose counts.
        Interlocked.Increment(ref _made);
        OutputFolder.Write(path, bytes);
        return bytes;
    }

    /// <summary>
    /// Catches mistakes in the content only. Other exceptions, such as a failed file read, pass
    /// through and end the build.
    /// </summary>
    void Try(Action step)
    {
        try
        {
            step();
        }
        catch (ContentError error)
        {
            _errors.Add(error.Message);
        }
    }
}
