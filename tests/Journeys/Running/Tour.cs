using Quorvane.Client.Shop;
using Quorvane.ContentBuilder.Art;

namespace Quorvane.Journeys.Running;

/// <summary>Gathers what the journeys' cameras brought back into artifacts/tour.</summary>
static class Tour
{
    static readonly ContactSheet Sheet = new(Columns: 5, Rows: 2, Screen.Width / 2, Screen.Height / 2);

    /// <summary>
    /// Screens whose journeys are still being written. A screen here that a journey shows is a problem too, so that the
    /// list only ever shrinks.
    /// </summary>
    static readonly HashSet<string> Awaited = [];

    /// <param name="isComplete">Every journey was played, so a screen without a picture is a problem.</param>
    /// <returns>The problems, one line each.</returns>
    public static List<string> Gather(List<Journey> journeys, bool isComplete)
    {
        var folder = Path.Combine(Journey.Artifacts, "tour");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);

        var files = journeys
            .Select(journey => Path.Combine(journey.Folder, TourCamera.FolderName))
            .Where(Directory.Exists)
            .SelectMany(Directory.GetFiles)
            .ToList();
        var pictures = files
            .Where(file => file.EndsWith(".png"))
            .Select(file => (File: file, Parts: Path.GetFileName(file).Split('.')))
            .GroupBy(picture => picture.Parts[0])
            .OrderBy(screen => screen.Key, StringComparer.Ordinal)
            .Select(screen => (Name: screen.Key, screen.MaxBy(picture => int.Parse(picture.Parts[1])).File))
            .ToList();
        var moving = pictures.Select(picture => WhatMoved(picture.Name, picture.File)).OfType<string>().ToList();
        var kept = pictures.Select(picture => (picture.Name, Png: File.ReadAllBytes(picture.File))).ToList();
        foreach (var (name, png) in kept)
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), png);
        Sheet.Save(folder, "_sheet", kept);

        // Each problem names the journeys that met it and the picture each took as it did, in its own folder.
        var problems = journeys
            .Select(journey =>
                (journey.Name, File: Path.Combine(journey.Folder, TourCamera.FolderName, TourCamera.ProblemsName))
            )
            .Where(found => File.Exists(found.File))
            .SelectMany(found =>
                File.ReadAllLines(found.File)
                    .Select(
                        (line, index) => (Line: line, Where: $"{found.Name} {TourCamera.ProblemPictures}/{index + 1}")
                    )
            )
            .GroupBy(found => found.Line, found => found.Where)
            .Select(found => $"{found.Key}   (in {string.Join(", ", found.Order(StringComparer.Ordinal))})")
            .ToList();
        problems.AddRange(moving);
        problems.AddRange(ReadmePictures.Check(folder, kept, isComplete));
        var shown = pictures.Select(picture => picture.Name).ToHashSet();
        if (isComplete)
            problems.AddRange(Screens().Except(shown).Except(Awaited).Select(name => $"{name}: no journey shows it"));
        problems.AddRange(
            Awaited.Intersect(shown).Select(name => $"{name}: a journey shows it, so it is no longer awaited")
        );
        var ordered = problems.Order(StringComparer.Ordinal).Select(problem => $"tour   {problem}").ToList();
        foreach (var problem in ordered)
            Console.WriteLine(problem);
        Console.WriteLine($"{pictures.Count} screens in {folder}, {problems.Count} problems");
        return ordered;
    }

    /// <summary>
    /// A kept picture that shows its screen while an animation that ends still played on it, as a stamp still landing
    /// over a label: no journey showed that screen at rest.
    /// </summary>
    static string? WhatMoved(string name, string file)
    {
        var notes = Path.Combine(Path.GetDirectoryName(file)!, TourCamera.MovingName);
        if (!File.Exists(notes))
            return null;
        var picture = Path.GetFileNameWithoutExtension(file) + "\t";
        return
            File.ReadLines(notes).FirstOrDefault(line => line.StartsWith(picture, StringComparison.Ordinal)) is { } line
            ? $"{name}: its picture was taken while {line[picture.Length..]}"
            : null;
    }

    /// <summary>Every window and dialog class of the game, and the store's sheet, which stands outside their stacks.</summary>
    public static IEnumerable<string> Screens() =>
        ScreenTypes().Select(type => type.Name).Append(nameof(StorePurchaseSheet));

    public static IEnumerable<Type> ScreenTypes() =>
        typeof(Game)
            .Assembly.GetTypes()
            .Where(type =>
                !type.IsAbstract && (type.IsSubclassOf(typeof(WindowBase)) || type.IsSubclassOf(typeof(DialogBase)))
            )
            .Where(type => !type.IsGenericType);
}
