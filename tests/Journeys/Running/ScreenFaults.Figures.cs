using System.Text.RegularExpressions;

namespace Quorvane.Journeys.Running;

/// <summary>Counts and battle power that lost the thousands separators of our own screens.</summary>
static partial class ScreenFaults
{
    /// <summary>
    /// Figures of four digits or more written without separators, "12776" beside "12,776" elsewhere, in a text of the
    /// game. A figure that the rule of its screen writes plain is known by how the label's text was made: a text of the
    /// table that put it into a placeholder without a form of its own, or <see cref="MathEx.Digits(long)"/>
    /// (<see cref="PlainFigures"/>), a text that the screen wrote with <see cref="DecimalTextWriting.SetDecimalText"/>,
    /// or a label whose every figure is plain by its rule, a stat or a hit's damage (<see cref="FixedFigureForm"/>).
    /// Times, dates, decimals and the years of dates keep their own forms; so does what players typed.
    /// </summary>
    public static IEnumerable<string> FiguresOutOfForm(IEnumerable<Label> labels) =>
        from label in labels
        where
            label.Markup
            && label.Node.GetInParent<TextField>() == null
            && label.Node.GetInParent<FixedFigureForm>() == null
            && !DecimalText.IsShownBy(label)
        let text = Sight.Plain(label.Text)
        from figure in BareFigures(text)
        where !PlainFigures.Holds(label.Text, figure)
        select $"\"{text}\" writes {figure} without the separators of every other count ({OwnerOf(label)})";

    /// <summary>The figures of four digits or more in a text that have no separators where they should.</summary>
    public static IEnumerable<string> BareFigures(string text) =>
        from Match figure in BareFigure().Matches(text)
        where !YearOfADate().IsMatch(text[..(figure.Index + figure.Length)])
        select figure.Value;

    // Four digits or more in a row, not within a time, a date, a decimal or a figure that has its separators, and not a
    // code that leads with noughts, as a room's "00001".
    [GeneratedRegex(@"(?<![\d,.:/])[1-9]\d{3,}(?![\d,:/]|\.\d)")]
    private static partial Regex BareFigure();

    // A year behind a month's name or a day, as in "3 January 2027" or "January 3, 2027".
    [GeneratedRegex(
        @"(January|February|March|April|May|June|July|August|September|October|November|December)( \d{1,2},)? \d{4}$"
    )]
    private static partial Regex YearOfADate();
}
