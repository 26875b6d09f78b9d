/*
 * Walks a parsed page and builds a tree of controls from it. Blocks splits an element's children
 * into block elements, which Block turns into controls by tag, and runs of inline content, which
 * Running turns into labels with markup and link buttons. Block calls back into Blocks for what
 * lies inside, so the two recurse down the page. The fields _width and _depth follow that
 * recursion: they hold the room and the nesting at the current spot, and Blocks restores both
 * before it returns.
 */
using System.Text;
using System.Text.RegularExpressions;
using AngleSharp.Dom;
using Node = Quorvane.Engine.Objects.Node;

namespace Quorvane.Client.Home;

/// <summary>
/// Turns a page's headings, paragraphs, lists, tables, pictures and links into controls. Style sheets are not read;
/// a "header" is laid out as a row, and a link around blocks as a card.
/// </summary>
/// <param name="follow">Takes a link's address, and whether it asks for a new window.</param>
/// <param name="loadImage">Takes a picture's address, and calls back if it loads.</param>
sealed partial class HtmlLayout(float pageWidth, Action<string, bool> follow, Action<string, Action<Sprite>> loadImage)
{
    /// <summary>
    /// Limits the recursion on deeply nested pages: Blocks and AppendMarkup drop what lies deeper,
    /// each by its own count.
    /// </summary>
    const int DeepestNesting = 32;
    const string LinkColor = "#17796F";
    const string BlockSelector =
        "h1,h2,h3,h4,h5,h6,p,div,ul,ol,li,table,img,hr,header,footer,section,article,main,nav,blockquote,dl,dt,dd,figure";

    /// <summary>
    /// The width left for content at the current spot. It is valid during the walk alone, so code
    /// that runs later must take a copy, as Illustration does.
    /// </summary>
    float _width = pageWidth;
    int _depth;

    public Node Build(IElement? body) => Column(Blocks(body)).Pad(0, Theme.SmallGap);

    /// <summary>
    /// Leaves out comments and other nodes that are neither text nor elements, tags whose content
    /// is not for reading, and elements marked hidden.
    /// </summary>
    static bool IsUnseen(INode node) =>
        node is not (IText or IElement)
        || node is IElement element
            && (
                element.LocalName is "script" or "style" or "template" or "iframe" or "object"
                || element.HasAttribute("hidden")
            );

    /// <summary>
    /// An inline tag that contains a block counts as a block too, so a link or a span around a
    /// paragraph is laid out and not flattened into text.
    /// </summary>
    static bool IsBlock(IElement element) =>
        element.Matches(BlockSelector) || element.QuerySelector(BlockSelector) != null;

    /// <summary>The controls for an element's children; each run of text between blocks is a paragraph.</summary>
    Node?[] Blocks(IElement? parent, float indent = 0, Func<string, Label>? style = null)
    {
        // Returns before the fields change, so there is nothing to restore.
        if (parent == null || _depth >= DeepestNesting)
            return [];
        (_depth, _width) = (_depth + 1, _width - indent);
        List<Node?> blocks = [];
        List<INode> run = [];
        foreach (var child in parent.ChildNodes.Where(child => !IsUnseen(child)))
            if (child is IElement element && IsBlock(element))
            {
                // The text gathered so far goes in ahead of the block, which keeps the page's
                // order. The style applies to this element's own text; a nested block chooses its
                // own.
                blocks.AddRange(Running(run, style ?? Paragraph), Block(element));
                run.Clear();
            }
            else
                run.Add(child);
        blocks.Add(Running(run, style ?? Paragraph));
        (_depth, _width) = (_depth - 1, _width + indent);
        // Drops the nulls that empty runs and pictures without a source leave behind.
        return [.. blocks.OfType<Node>()];
    }

    Node? Block(IElement element) =>
        element.LocalName switch
        {
            "h1" => Column(Blocks(element, style: text => Paragraph(text).Sized(Theme.TitleSize).Bold())).Node,
            "h2" => Row(Plate(Theme.Teal, Theme.Pill).Size(8, 28), Column(Blocks(element, style: Subheading)).Grow())
                .Gap(12)
                .Pad(0, Theme.SmallGap, 0, 0),
            "h3" or "h4" or "h5" or "h6" or "dt" => Column(Blocks(element, style: Subheading)),
            "hr" => Divider(),
            "img" => Illustration(element),
            "ul" or "ol" => List(element),
            "table" => Table(element),
            "header" => Row(Blocks(element)).Gap(12),
            "blockquote" => Well(Blocks(element, 2 * Theme.Gap)),
            "a" => Link(Card(Blocks(element, 2 * Theme.Gap)), element),
            _ => Column(Blocks(element)),
        };

    static Label Subheading(string text) => Paragraph(text).Sized(Theme.HeadingSize).Bold();

    /// <summary>
    /// An item that is just a link gets no marker, since it becomes a button or a card. The others
    /// get a bullet or, in an ordered list, their position counted from 1. The text's indent of 40
    /// takes in the marker's width of 32.
    /// </summary>
    Node List(IElement list) =>
        Column([
                .. list.Children.Select(
                    (item, index) =>
                        Row(
                                IsOnlyLink(item.ChildNodes) != null
                                    ? null
                                    : Verbatim(list.LocalName == "ol" ? $"{index + 1}." : "•")
                                        .Bold()
                                        .Colored(Theme.GoodText)
                                        .Centered()
                                        .Wide(32)
                                        .Aligned(Align.Top),
                                Column(Blocks(item, 40)).Gap(Theme.SmallGap).Grow()
                            )
                            .Gap(Theme.SmallGap)
                            .Node
                ),
            ])
            .Gap(Theme.SmallGap);

    Node Table(IElement table)
    {
        // The search also finds the rows of tables nested in cells; the Closest test leaves those
        // to their own table.
        var rows = table.QuerySelectorAll("tr").Where(row => row.Closest("table") == table).ToList();
        // The longest row sets the number of columns, and the minimum of 1 keeps an empty table
        // from dividing by zero.
        var columns = Math.Max(rows.Select(row => row.ChildElementCount).DefaultIfEmpty().Max(), 1);
        // Takes one gap more than there are columns off the width and shares out the rest: with a
        // width of 640, a gap of 16 and 3 columns, (640 - 64) / 3 = 192.
        var cellWidth = MathF.Floor((_width - (columns + 1) * Theme.Gap) / columns);
        return Column([.. rows.Select(TableRow)]).Gap(4);

        Node TableRow(IElement row)
        {
            var isHead = row.Children.All(cell => cell.LocalName == "th");
            // The indent is chosen so that Blocks is left with exactly the cell's width: _width -
            // (_width - cellWidth).
            var cells = row.Children.Select(cell =>
                Column(Blocks(cell, _width - cellWidth, text => isHead ? Paragraph(text).Bold() : Paragraph(text)))
                    .Wide(cellWidth)
                    .Node
            );
            return Strip(isHead ? Theme.Night : Theme.Sand, [.. cells]).Rounded(10);
        }
    }

    Node? Illustration(IElement element)
    {
        if (element.GetAttribute("src") is not { Length: > 0 } source)
            return null;
        // The width is copied because the picture may arrive after the walk has moved on and
        // changed _width.
        var (image, widest) = (Picture().Aligned(Align.Center), _width);
        // A missing or unreadable measure, such as "50%", becomes 0 and counts as not given.
        _ = int.TryParse(element.GetAttribute("width"), out var width);
        _ = int.TryParse(element.GetAttribute("height"), out var height);
        // With both measures given, the page does not jump when the picture arrives.
        Fit(width > 0 && height > 0 ? new(width, height) : Vector2.Zero);
        loadImage(
            source,
            sprite =>
            {
                image.Sprite = sprite;
                // Scales the picture to the width the page asks for and keeps its own proportions:
                // a 600 by 400 picture with width 300 becomes 300 by 200. Without a width it takes
                // its native size.
                Fit(sprite.NativeSize * (width > 0 ? width / sprite.NativeSize.X : 1));
            }
        );
        return image;

        void Fit(Vector2 size)
        {
            // Shrinks what is too wide and enlarges nothing: 1200 by 800 in a width of 600 becomes
            // 600 by 400.
            size *= size.X > widest ? widest / size.X : 1;
            image.Size(size.X, size.Y);
        }
    }

    /// <summary>A paragraph. One that is only a link is a button; other links get theirs below the text.</summary>
    Node? Running(List<INode> run, Func<string, Label> style)
    {
        if (IsOnlyLink(run) is { } only)
            return LinkButton(only);
        var markup = new StringBuilder();
        List<IElement> links = [];
        foreach (var node in run)
            AppendMarkup(node, markup, links, depth: 0);
        // Line breaks in the source have become spaces by now, so the ones left come from br tags;
        // spaces around them would indent the lines.
        var text = LineEdges().Replace(markup.ToString(), "\n").Trim();
        if (text == "")
            return null;
        var label = style("").Set(label => label.Text = text);
        return links.Count == 0 ? label.Node : Column([label, .. links.Select(LinkButton)]).Gap(Theme.SmallGap);
    }

    /// <summary>
    /// Finds the single link in a run, ignoring blank text around it. Any other element or visible
    /// text beside it makes the answer null.
    /// </summary>
    static IElement? IsOnlyLink(IEnumerable<INode> run) =>
        run.Where(node => node is IElement || !string.IsNullOrWhiteSpace(node.TextContent)).ToList()
            is [IElement { LocalName: "a" } link]
        && link.HasAttribute("href")
            ? link
            : null;

    /// <summary>
    /// Appends a node's text to the markup and collects the links on the way, because a label shows
    /// them coloured and Running adds the buttons to tap. Children are written between the opening
    /// and closing tags, so nested styles stay properly nested.
    /// </summary>
    static void AppendMarkup(INode node, StringBuilder markup, List<IElement> links, int depth)
    {
        if (IsUnseen(node) || depth >= DeepestNesting)
            return;
        if (node is not IElement element)
        {
            // An empty tag after each "<" keeps the page's text from being read as a label's markup.
            markup.Append(Spaces().Replace(node.TextContent, " ").Replace("<", "<<b></b>"));
            return;
        }
        var isLink = element.LocalName == "a" && element.HasAttribute("href");
        if (isLink)
            links.Add(element);
        var (open, close) = element.LocalName switch
        {
            "br" => ("\n", ""),
            "b" or "strong" => ("<b>", "</b>"),
            "i" or "em" => ("<i>", "</i>"),
            "small" or "time" => ("<size=20><color=#6B6280>", "</color></size>"),
            _ when isLink => ($"<color={LinkColor}>", "</color>"),
            _ => ("", ""),
        };
        markup.Append(open);
        foreach (var child in element.ChildNodes)
            AppendMarkup(child, markup, links, depth + 1);
        markup.Append(close);
    }

    Node LinkButton(IElement link) =>
        Link(
            CardRow(
                    Paragraph()
                        .Set(label => label.Text = Spaces().Replace(link.TextContent, " ").Trim())
                        .Plain()
                        .Bold()
                        .Colored(Theme.GoodText)
                        .Grow(),
                    Icon(Icons.Right, 24).Colored(Theme.Teal)
                )
                .AtLeast(height: Theme.ControlHeight),
            link
        );

    /// <summary>
    /// Makes the given control tappable and returns that same control; a link without an address
    /// stays as it looks. The address is passed on as written in the page, so resolving a relative
    /// one is up to the follow callback.
    /// </summary>
    Node Link(Node look, IElement link)
    {
        if (link.GetAttribute("href") is { } href)
            Tappable(look).OnTap(() => follow(href, link.GetAttribute("target") == "_blank"));
        return look;
    }

    /// <summary>
    /// Covers ordinary white space alone, so non-breaking spaces in the page survive.
    /// </summary>
    [GeneratedRegex(@"[ \t\r\n]+")]
    private static partial Regex Spaces();

    [GeneratedRegex(" *\n *")]
    private static partial Regex LineEdges();
}
