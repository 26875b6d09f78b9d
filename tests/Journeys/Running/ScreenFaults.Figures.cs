using System.Text.RegularExpressions;

namespace Quorvane.Journeys.Running;

/// <summary>Whole numbers shown in another form than the one their label declares.</summary>
static partial class ScreenFaults
{
    /// <summary>
    /// Figures of four digits or more out of their label's form (<see cref="DeclaredFigureForm"/>), both ways: grouped,
    /// "12,776", where the label declares plain digits, or plain, "12776", where it declares thousands separators. A
    /// label that declares nothing is held to the grouped form, but for the figures that a text of the table wrote into
    /// a placeholder that names the plain form. Times, dates, decimals and the years of dates keep their own forms; so
    /// does what players typed.
    /// </summary>
    public static IEnumerable<string> FiguresOutOfForm(IEnumerable<Label> labels) =>
        from label in labels
        where label.Markup && label.Node.GetInParent<TextField>() == null
        let text = Sight.Plain(label.Text)
        let form = DeclaredFigureForm.Of(label)
        from fault in form == FigureForm.Plain
            ? from figure in GroupedFigures(text)
            select $"\"{text}\" writes {figure} with separators where its label writes plain digits ({OwnerOf(label)})"
            : from figure in BareFigures(text)
            where form == FigureForm.Grouped || !ApplicationContext.LocaledTextResource.WritesPlain(label.Text, figure)
            select $"\"{text}\" writes {figure} without the separators of its label's form ({OwnerOf(label)})"
        select fault;

    /// <summary>The figures of four digits or more in a text that have no separators where they should.</summary>
    public static IEnumerable<string> BareFigures(string text) =>
        from Match figure in BareFigure().Matches(text)
        where !YearOfADate().IsMatch(text[..(figure.Index + figure.Length)])
        select figure.Value;

    /// <summary>The figures of a text written in threes.</summary>
    public static IEnumerable<string> GroupedFigures(string text) =>
        from Match figure in GroupedFigure().Matches(text)
        select figure.Value;

    // Four digits or more in a row, not within a time, a date, a decimal or a figure that has its separators, and not a
    // code that leads with noughts, as a room's "00001".
    [GeneratedRegex(@"(?<![\d,.:/])[1-9]\d{3,}(?![\d,:/]|\.\d)")]
    private static partial Regex BareFigure();

    // Threes behind commas, not within a list of figures ("1,2,3") or a decimal.
    [GeneratedRegex(@"(?<![\d,.])[1-9]\d{0,2}(,\d{3})+(?![\d,]|\.\d)")]
    private static partial Regex GroupedFigure();

    // A year behind a month's name or a day, as in "3 January 2027" or "January 3, 2027".
    [GeneratedRegex(
        @"(January|February|March|April|May|June|July|August|September|October|November|December)( \d{1,2},)? \d{4}$"
    )]
    private static partial Regex YearOfADate();
}
