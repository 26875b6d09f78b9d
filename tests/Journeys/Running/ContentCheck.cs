/*
 * Checks the built content without playing it and returns an exit code, 0 for no problems and 1
 * otherwise. Clashing template paths end the run before the services start. After that, built-in
 * assets and then each bundle's assets go through Try, which gathers names and problems in shared
 * lists. ReferenceCheck comes last because it needs the complete list of names.
 */
using Quorvane.ContentBuilder.Bundles;
using Quorvane.ContentBuilder.Checks;
using Quorvane.ContentBuilder.Pipeline;

namespace Quorvane.Journeys.Running;

/// <summary>Follows every quoted reference, and loads every asset as the client would, with only its listed dependencies open.</summary>
static class ContentCheck
{
    public static int Run()
    {
        var folders = ContentFolders.Find();
        var problems = new List<string>();
        var names = new List<string>();
        // Templates are instantiated under an inactive node, so that the copies do not become
        // active in the hierarchy.
        var holder = new Node();
        holder.SetActive(false);
        Log.Received += entry =>
        {
            // A logged failure is charged to the name added last, so Try must add the name before
            // it loads.
            if (entry.IsFailure)
                problems.Add($"{names.LastOrDefault()}: {entry.Message}");
        };
        void Try(string name, Func<string, object?> load)
        {
            names.Add(name);
            var known = problems.Count;
            var asset = load(name);
            // A null asset is reported here only if loading logged no failure of its own, which
            // avoids counting one fault twice.
            if (asset == null && problems.Count == known)
                problems.Add($"{name}: it cannot be loaded, or nothing reads files of this kind");
            if (asset is DataTemplate template)
                Log.Guard(() => template.Instantiate(holder).DestroyImmediate());
        }

        var clashes = TemplateRegistry.Clashes(typeof(Game).Assembly.GetTypes());
        if (clashes.Count > 0)
        {
            foreach (var clash in clashes)
                Console.WriteLine(clash);
            Console.WriteLine($"Template paths named twice: {clashes.Count}; the game cannot start with them");
            return 1;
        }

        Game.StartServices();
        foreach (var name in BuiltInResources.AssetNames)
            Try(name, BuiltInResources.Load<object>);
        foreach (var entry in BuiltContent.Index(folders).EntryMap)
        {
            // The entry's own bundle is put first, so open[0] is the one whose assets are tried
            // and the rest are its dependencies.
            var open = entry
                .GetDependencyLoadPaths.Select(dependency => BundleSet.BundleFolder + dependency)
                .Prepend(entry.RelativePath)
                .Select(path => AssetBundle.Open(Path.Combine(folders.ServedAssets, path))!)
                .ToList();
            foreach (var name in open[0].AssetNames)
                Try(name, open[0].Load<object>);
            // Unloaded before the next entry, or a dependency missing from that entry's list could
            // be satisfied by a bundle left open.
            open.ForEach(bundle => bundle.Unload(destroyAssets: true));
        }

        problems.AddRange(
            new ReferenceCheck(
                folders,
                names.Select(name => AssetPath.Split(name).Path).Concat(TemplateRegistry.Paths)
            ).Run()
        );
        problems.ForEach(Console.WriteLine);
        Console.WriteLine($"{names.Count} assets checked, {problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }
}
