/*
 * Turns one drawing template into one concrete drawing. A variant starts with the file name, gains
 * values from the attributes of variant elements and from defaults, and each step returns a new
 * record, so several variants can branch from one. ApplyTo then rewrites an element tree in place:
 * it drops the children whose conditions fail and fills the placeholders through Fill, which
 * follows values that hold placeholders themselves and shades colours. Mistakes are thrown as a
 * ContentError that carries the place kept on the element.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;

namespace Quorvane.ContentBuilder.Art;

/// <summary>The values that fill one copy of a drawing: "{main}" anywhere, and "data-if" on elements.</summary>
public sealed partial record Variant
{
    /// <summary>Holds an element's file and row while the drawing is put together.</summary>
    public const string PlaceAttribute = "data-place";
    /// <summary>
    /// Limits how far values may refer to other values, so that a pair such as a="{b}" and b="{a}"
    /// ends in an error instead of endless recursion.
    /// </summary>
    const int DeepestValue = 8;

    /// <summary>Shades lean towards the outline colour rather than black, which keeps them lively.</summary>
    static readonly SKColor Ink = new(0x2B, 0x24, 0x40);

    /// <summary>
    /// "name" begins as the file name, so the error text in Fill has a name to show before any
    /// variant gives one.
    /// </summary>
    public Variant(string fileName) =>
        Values = ImmutableDictionary<string, string>.Empty.Add("file", fileName).Add("name", fileName);

    /// <summary>
    /// Tells a name given by a variant from the file name set at the start: the first replaces it,
    /// later ones are appended.
    /// </summary>
    public bool IsNamed { get; private init; }
    ImmutableDictionary<string, string> Values { get; init; }

    /// <summary>
    /// Needs the attribute in the form "file:row", with no other colon in the file name.
    /// </summary>
    public static (string File, int Row) PlaceOf(XElement element)
    {
        var place = element.Attribute(PlaceAttribute)!.Value.Split(':');
        return (place[0], int.Parse(place[1], CultureInfo.InvariantCulture));
    }

    public static ContentError ErrorAt(XElement element, string problem) =>
        new(PlaceOf(element).File, PlaceOf(element).Row, problem);

    public Variant With(string key, string value) => this with { Values = Values.SetItem(key, value) };

    /// <summary>
    /// Values already set win, so defaults can be applied after the variants. A "name" among them
    /// has no effect, because the constructor has set one.
    /// </summary>
    public Variant WithDefaults(XElement defaults) =>
        this with
        {
            Values = Values.SetItems(Settings(defaults).Where(setting => !Values.ContainsKey(setting.Key))),
        };

    /// <summary>The names from several lists are joined with "_".</summary>
    public Variant With(XElement variant)
    {
        var next = this with { Values = Values.SetItems(Settings(variant)) };
        // Without a name of its own the variant still passes on its values, and the name so far
        // stays.
        if ((string?)variant.Attribute("name") is not { } name)
            return next;
        // Values here is still this record's, so it gives the earlier name: "knight" followed by
        // "red" becomes "knight_red".
        return next.With("name", IsNamed ? $"{Values["name"]}_{name}" : name) with { IsNamed = true };
    }

    /// <summary>Every term of "data-if" must hold: "horns", "!horns", "kind=axe|club" or "!kind=axe".</summary>
    public bool Shows(XElement element) =>
        ((string?)element.Attribute("data-if") ?? "")
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .All(term =>
            {
                // An unset key counts as empty, so "horns" fails and "!horns" holds. A value may
                // list several words: "axe shield" satisfies "kind=axe|club".
                var parts = term.TrimStart('!').Split('=');
                var value = Values.GetValueOrDefault(parts[0], "");
                var holds =
                    parts.Length == 1
                        ? value is not ("" or "0" or "no" or "false")
                        : parts[1].Split('|').Intersect(value.Split(' ')).Any();
                return holds != term.StartsWith('!');
            });

    /// <summary>
    /// The element's own "data-if" is not tested here, just those of its children. The placeholders
    /// are gone afterwards, so each copy of a drawing needs its own tree.
    /// </summary>
    public void ApplyTo(XElement element)
    {
        // Hidden children go first, so their placeholders need no value.
        element.Elements().Where(child => !Shows(child)).Remove();
        element.Nodes().OfType<XComment>().Remove();
        foreach (var attribute in element.Attributes())
            attribute.Value = Fill(attribute.Value, element, 0);
        foreach (var text in element.Nodes().OfType<XText>())
            text.Value = Fill(text.Value, element, 0);
        foreach (var child in element.Elements())
            ApplyTo(child);
        // Removed last, because an error in Fill reads the place from this attribute.
        element.SetAttributeValue(PlaceAttribute, null);
    }

    static IEnumerable<KeyValuePair<string, string>> Settings(XElement element) =>
        element.Attributes().Select(attribute => KeyValuePair.Create(attribute.Name.LocalName, attribute.Value));

    string Fill(string text, XElement element, int depth) =>
        !text.Contains('{')
            ? text
            : Placeholder()
                .Replace(
                    text,
                    match =>
                    {
                        var key = match.Groups["key"].Value;
                        // A key with "#" is a literal colour and needs no entry, as in
                        // "{#808080+50}". The depth limit applies to both kinds.
                        if (!Values.TryGetValue(key, out var value) && !key.StartsWith('#') || depth == DeepestValue)
                            throw ErrorAt(element, $"{match.Value} has no value in \"{Values["name"]}\"");
                        // Filled before shading, so a value such as "{main-20}" can be shaded once
                        // more by the placeholder that names it.
                        value = Fill(value ?? key, element, depth + 1);
                        if (!match.Groups["shade"].Success)
                            return value;
                        if (!SKColor.TryParse(value, out var colour))
                            throw ErrorAt(element, $"{match.Value}: \"{value}\" is not a colour");
                        return Shade(colour, int.Parse(match.Groups["shade"].Value, CultureInfo.InvariantCulture));
                    }
                );

    /// <summary>
    /// Moves each channel by the percentage towards white, or towards Ink when negative; alpha is
    /// dropped. For #808080 and +50 a channel is 128 + 127 * 50 / 100 = 191, which gives #BFBFBF.
    /// </summary>
    static string Shade(SKColor colour, int percent)
    {
        var goal = percent < 0 ? Ink : SKColors.White;
        int Mix(byte from, byte to) => from + (to - from) * Math.Abs(percent) / 100;
        return $"#{Mix(colour.Red, goal.Red):X2}{Mix(colour.Green, goal.Green):X2}{Mix(colour.Blue, goal.Blue):X2}";
    }

    /// <summary>
    /// A shade has one or two digits, so it runs from -99 to +99. Text that does not fit, such as
    /// "{main+100}", is left as it stands.
    /// </summary>
    [GeneratedRegex(@"\{(?<key>#?\w+)(?<shade>[+-]\d\d?)?\}")]
    private static partial Regex Placeholder();
}
