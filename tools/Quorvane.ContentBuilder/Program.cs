/*
 * Builds the content unless the stamp is current, then saves art sheets if asked to. Exits with 0
 * on success, 1 on content errors and 2 on wrong arguments.
 */
using System.Diagnostics;

var folders = ContentFolders.Find();
if (args is not ([] or ["sheet", _]))
{
    Console.Error.WriteLine("Usage: ContentBuilder [sheet PATH-PREFIX]");
    return 2;
}

var stamp = new BuildStamp(folders);
if (!stamp.IsCurrent)
{
    var watch = Stopwatch.StartNew();
    // Removed first, so a build that fails or is interrupted leaves no stamp behind.
    stamp.Remove();
    var build = new ContentBuild(folders);
    var errors = build.Run();
    foreach (var error in errors)
        Console.Error.WriteLine($"content : error : {error}");
    if (errors.Count > 0)
        return 1;
    stamp.Save();
    Console.WriteLine($"Content built in {watch.ElapsedMilliseconds} ms; {build.Made} pictures and sounds were new.");
}

if (args is ["sheet", var prefix])
    foreach (var path in ArtSheets.Save(folders, prefix))
        Console.WriteLine(path);
return 0;
