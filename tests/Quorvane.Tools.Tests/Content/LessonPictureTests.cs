using System.Text.Json;

namespace Quorvane.Tools.Tests.Content;

/// <summary>
/// Each lesson's card shows a picture drawn for that lesson: two lessons that teach different things never share one,
/// so that the last lesson of a battle does not show the picture of an earlier one.
/// </summary>
public sealed class LessonPictureTests
{
    const string LessonPictures = "Tutorial/Guide/";

    [Fact]
    public void NoTwoLessonsShareAPicture()
    {
        var shared = Lessons()
            .Where(lesson => lesson.Picture.StartsWith(LessonPictures, StringComparison.Ordinal))
            .Distinct()
            .GroupBy(lesson => lesson.Picture)
            .Where(group => group.Count() > 1)
            .Select(group => $"{group.Key}: {string.Join(", ", group.Select(lesson => lesson.Title))}");
        Assert.Empty(shared);
    }

    static IEnumerable<(string Picture, string Title)> Lessons()
    {
        var options = new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        foreach (
            var file in Directory.GetFiles(
                Path.Combine(Docs.Tree.Root, "content", "books", "GeneralDescriptionMB"),
                "*.json"
            )
        )
        {
            using var book = JsonDocument.Parse(File.ReadAllText(file), options);
            foreach (var row in book.RootElement.EnumerateArray())
            foreach (var page in row.GetProperty("generalDescriptionList").EnumerateArray())
                if (
                    page.TryGetProperty("imagePrefPath", out var picture) && picture.GetString() is { Length: > 0 } path
                )
                    yield return (
                        path,
                        page.TryGetProperty("imageTitle", out var title) ? title.GetString() ?? "" : ""
                    );
        }
    }
}
