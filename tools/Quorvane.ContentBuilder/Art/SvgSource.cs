/*
 * Expands one SVG file into the sprites it describes. Load merges included files into one tree and
 * marks where each element came from; Variants then takes the variant lists out of the root and of
 * each symbol; Sprite makes one separate drawing per symbol and variant, with its path and recipe.
 * Drawing itself waits in a callback to SvgRenderer, so listing the sprites renders nothing.
 */
using System.Xml;
using System.Xml.Linq;

namespace Quorvane.ContentBuilder.Art;

/// <summary>One SVG file and the sprites it stands for: each symbol of a sheet, in each of its variants.</summary>
public sealed class SvgSource(ContentFolders folders, SourceFile file)
{
    /// <summary>
    /// Ends files that include each other in a circle: an include found eight levels down is
    /// refused.
    /// </summary>
    const int DeepestInclude = 8;
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    public IEnumerable<BuiltAsset> Sprites()
    {
        var root = Load(file, 0);
        var variants = Variants(root, [new Variant(AssetPath.NameOf(AssetPath.Split(file.Name).Path))]);
        var symbols = root.Elements(Svg + "symbol").ToList();
        // Detaches the symbols from the root, while the list keeps them, so that a copy of the
        // root carries no symbol but the one Sprite adds.
        symbols.Remove();
        if (symbols.Count == 0)
            return variants.Select(variant => Sprite(root, null, variant));

        // Each symbol multiplies the file's variants by its own. This runs lazily and Variants
        // strips a symbol as it reads it, so the result is good for one pass.
        return symbols.SelectMany(symbol =>
            Variants(symbol, variants)
                .Where(variant => variant.Shows(symbol))
                .Select(variant => Sprite(root, symbol, variant))
        );
    }

    XElement Load(SourceFile source, int depth)
    {
        XElement root;
        try
        {
            root = XElement.Load(source.FullPath, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            throw source.Error(error.LineNumber, error.Message);
        }

        foreach (var element in root.DescendantsAndSelf())
        {
            // Puts elements in the SVG namespace whatever the file declares, since the lookups
            // here ask for names in it.
            element.Name = Svg + element.Name.LocalName;
            // An attribute survives copying, which line information does not.
            element.SetAttributeValue(Variant.PlaceAttribute, $"{source.Shown}:{((IXmlLineInfo)element).LineNumber}");
        }
        // The list is fixed before the loop, which replaces elements of the tree it came from. An
        // include gives way to the children of the other file's root; that root's own attributes
        // are dropped.
        foreach (var include in root.Descendants(Svg + "include").ToList())
        {
            var href = (string?)include.Attribute("href") ?? "";
            // A leading slash starts at the content folder, anything else at the folder of the
            // including file.
            var path = href.StartsWith('/')
                ? folders.Content + href
                : Path.Combine(Path.GetDirectoryName(source.FullPath)!, href);
            if (!File.Exists(path) || depth == DeepestInclude)
                throw Variant.ErrorAt(include, $"cannot include \"{href}\"");
            var shown = Path.GetRelativePath(folders.Root, path).Replace('\\', '/');
            include.ReplaceWith(Load(new SourceFile(path, shown, shown), depth + 1).Elements());
        }
        return root;
    }

    /// <summary>Takes the defaults and variants out of an element. Several lists multiply.</summary>
    static List<Variant> Variants(XElement owner, List<Variant> variants)
    {
        foreach (var defaults in owner.Elements(Svg + "defaults").Reverse())
            variants = [.. variants.Select(variant => variant.WithDefaults(defaults))];
        // Each "variants" element is one list, and loose "variant" children of the owner form a
        // last one. Lists of 2 and 3 turn one incoming variant into 6; an empty list changes
        // nothing.
        foreach (
            var list in owner
                .Elements(Svg + "variants")
                .Append(owner)
                .Select(list => list.Elements(Svg + "variant").ToList())
        )
        {
            if (list.Count > 0)
                variants = [.. variants.SelectMany(variant => list.Select(variant.With))];
        }
        // Taken out so that these elements do not end up in the drawings copied from the owner.
        owner.Elements().Where(element => element.Name.LocalName is "defaults" or "variants" or "variant").Remove();
        return variants;
    }

    BuiltAsset Sprite(XElement root, XElement? symbol, Variant variant)
    {
        // A copy, because other symbols and variants start from the same root.
        var drawing = new XElement(root);
        if (symbol != null)
        {
            variant = variant.With(
                "id",
                (string?)symbol.Attribute("id") ?? throw Variant.ErrorAt(symbol, "a symbol needs an id")
            );
            // The symbol's attributes replace the root's, so it can set its own viewBox or
            // data-path, and its place is the one that errors name.
            foreach (var attribute in symbol.Attributes().Where(attribute => attribute.Name != "id"))
                drawing.SetAttributeValue(attribute.Name, attribute.Value);
            drawing.Add(symbol.Elements());
        }
        var usualPath = (symbol, variant.IsNamed) switch
        {
            (null, _) => "{name}",
            (_, false) => "{id}",
            _ => "{name}/{id}",
        };
        // Filled in before ApplyTo, so that the usual path goes through the variant just as a
        // written one does.
        drawing.SetAttributeValue("data-path", (string?)drawing.Attribute("data-path") ?? usualPath);

        var row = Variant.PlaceOf(drawing).Row;
        variant.ApplyTo(drawing);
        var path = AssetPath.Resolve(file.Folder, "./" + drawing.Attribute("data-path")!.Value);
        // The path stays out of the text, and so out of the recipe.
        drawing.SetAttributeValue("data-path", null);
        DropUnusedDefinitions(drawing);

        // Taken after the last change to the drawing, as this text is both what gets drawn and
        // what the recipe compares.
        var text = drawing.ToString(SaveOptions.DisableFormatting);
        return new BuiltAsset(
            path + SpriteFormat.Extension,
            file,
            row,
            () => SvgRenderer.Render(drawing, text, problem => file.Error(row, $"{path}: {problem}"))
        )
        {
            Recipe = SvgRenderer.Version + text,
        };
    }

    /// <summary>A large library of parts then costs a sprite neither parsing time nor a rebuild when another part changes.</summary>
    static void DropUnusedDefinitions(XElement drawing)
    {
        // Repeats because dropping one part can free another: if only an unused gradient refers to
        // a second one, the first round drops the former and the next round the latter.
        while (true)
        {
            var used = drawing.DescendantsAndSelf().Attributes().SelectMany(SvgRenderer.IdsIn).ToHashSet();
            // A part without an id stays, as does a group in which any id is used.
            var unused = drawing
                .Elements(Svg + "defs")
                .Elements()
                .Where(part =>
                    part.Attribute("id") != null
                    && !part.DescendantsAndSelf().Attributes("id").Any(id => used.Contains(id.Value))
                )
                .ToList();
            if (unused.Count == 0)
                return;
            unused.Remove();
        }
    }
}
