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
    /// <returns>The number of problems.</returns>
    public static int Gather(List<Journey> journeys, bool isComplete)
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
            .Select(screen =>
                (Name: screen.Key, Png: File.ReadAllBytes(screen.MaxBy(picture => int.Parse(picture.Parts[1])).File))
            )
            .ToList();
        foreach (var (name, png) in pictures)
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), png);
        Sheet.Save(folder, "_sheet", pictures);

        var problems = files
            .Where(file => file.EndsWith(TourCamera.ProblemsName))
            .SelectMany(File.ReadAllLines)
            .Distinct()
            .ToList();
        problems.AddRange(ReadmePictures.Check(folder, pictures, isComplete));
        var shown = pictures.Select(picture => picture.Name).ToHashSet();
        if (isComplete)
            problems.AddRange(Screens().Except(shown).Except(Awaited).Select(name => $"{name}: no journey shows it"));
        problems.AddRange(
            Awaited.Intersect(shown).Select(name => $"{name}: a journey shows it, so it is no longer awaited")
        );
        foreach (var problem in problems.Order(StringComparer.Ordinal))
            Console.WriteLine($"tour   {problem}");
        Console.WriteLine($"{pictures.Count} screens in {folder}, {problems.Count} problems");
        return problems.Count;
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
