/*
 * Runs the content build over a few sources written for each test and looks at what comes out:
 * sprites, sounds, bundles, the catalog, joined settings and errors. Write puts a source below a
 * temporary root, Build runs the build and insists that it reports nothing, and Open and Catalog
 * read the served files back. All sources must be in place before Build, and a later change shows
 * only after another one. Tests of mistakes run the build or the reference check themselves and
 * compare the problems returned.
 */
using System.Numerics;
using Quorvane.ContentBuilder.Bundles;
using Quorvane.ContentBuilder.Checks;
using Quorvane.ContentBuilder.Pipeline;
using Quorvane.Contracts.Master;
using Quorvane.Engine;
using Quorvane.Engine.Assets;
using Quorvane.Engine.Drawing;
using Quorvane.Engine.Sound;

namespace Quorvane.Tools.Tests.Content;

public sealed class ContentBuildTests : IDisposable
{
    const string Dot = """<svg viewBox="0 0 4 4"><rect width="4" height="4"/></svg>""";

    readonly ContentFolders _folders = new(Directory.CreateTempSubdirectory().FullName);

    public void Dispose() => Directory.Delete(_folders.Root, recursive: true);

    [Fact]
    public void OneDrawingYieldsEverySymbolInEveryVariant()
    {
        Write(
            "content/assets/Arms/_parts.svg",
            """<svg><defs><rect id="wide" width="8" height="4"/><rect id="narrow" width="4" height="4"/></defs></svg>"""
        );
        // Each variant becomes a bundle of its own, arms/red and arms/blue. Its attributes go
        // before the defaults, so Blue gets the narrow blade and Red the wide one; only Red has a
        // gem, so the second symbol is left out of Blue.
        Write(
            "content/assets/Arms/Sword.svg",
            """
            <svg viewBox="0 0 8 4" data-origin="2 4">
              <include href="_parts.svg"/>
              <defaults blade="wide"/>
              <variant name="Red" main="#FF0000" gem="yes"/>
              <variant name="Blue" main="#0000FF" blade="narrow"/>
              <symbol id="Blade" data-scale="2" data-border="1"><use href="#{blade}" fill="{main}"/></symbol>
              <symbol id="Gem" data-if="gem"><rect width="8" height="4" fill="{main+50}"/></symbol>
            </svg>
            """
        );
        Build();

        var red = Open("arms/red").LoadAll<Sprite>();
        var blue = Assert.Single(Open("arms/blue").LoadAll<Sprite>());
        Assert.Equal(["Blade", "Gem"], red.Select(sprite => sprite.Name));
        // At scale 2 the view of 8 by 4 gives a texture 16 wide, and the border of 1 becomes 2.
        // The origin 2 4 turns into the pivot (2 / 8, 0), since the pivot's height is measured
        // from the bottom edge.
        Assert.Equal(
            (16, new Vector2(8, 4), new Vector2(0.25f, 0), new Insets(2)),
            (blue.Texture.Width, blue.NativeSize, blue.Pivot, blue.Border)
        );
        // The last pixel tells the shapes apart: the wide blade covers it, while the narrow one
        // fills only the left half and leaves it clear. {main+50} goes halfway to white, so red's
        // 00 channels become 7F.
        Assert.Equal(
            [Color.Red, Color.FromRgb(0xFF7F7F), Color.Clear],
            new[] { red[0], red[1], blue }.Select(sprite => sprite.Texture.GetPixels()[^1])
        );
        Assert.Equal(Color.FromRgb(0x0000FF), blue.Texture.GetPixels()[0]);
    }

    [Fact]
    public void BundlesFollowFoldersAndListAllTheyLeanOn()
    {
        // A path that starts with "./" is looked up from the prefab's own folder, while the lamp
        // names its sprite by the full path.
        Write("content/assets/Zone/Field.prefab", """{ "template": "./Props/Lamp" }""");
        Write("content/assets/Zone/Props/Lamp.prefab", """{ "SpriteRenderer": { "sprite": "Art/Glow" } }""");
        // The split gives each drawing here its own bundle, art/glow and art/banner, which are not
        // downloaded unless selected.
        Write("content/assets/Art/bundle.json", """{ "download": "Select", "split": true }""");
        Write("content/assets/Art/Glow.svg", Dot);
        Write("content/assets/Art/Banner.svg", Dot);
        Build();

        var zone = BuiltContent.Index(_folders).EntryMap.Single(bundle => bundle.LoadAllPaths.Contains("zone"));
        Assert.Equal("AssetBundle/Desktop/zone.files", zone.RelativePath);
        // The field uses only the lamp; the glow is listed because the lamp needs it in turn.
        Assert.Equal(["zone/props", "art/glow"], zone.GetDependencyLoadPaths);
        Assert.Equal(
            ("zone/field", "Zone/Field.prefab"),
            zone.GetAllAssetNames.Select(name => (name.LoadPath, name.AssetFullPath)).Single()
        );

        var entries = Catalog().entryMap!;
        // Both drawings are marked as Select, but the required zone leans on the glow, which makes
        // that one required too. Only the banner stays optional.
        Assert.Equal(
            ["AssetBundle/Desktop/art/banner"],
            entries.Where(entry => entry.Value.downloadType != DownloadType.Required).Select(entry => entry.Key)
        );
        Assert.Contains("AssetBundle/Desktop/Desktop.kch", entries);
        Assert.All(
            entries.Values,
            entry =>
                Assert.Equal(entry.hash, ContentHash.HashOfFile(Path.Combine(_folders.ServedAssets, entry.remotePath!)))
        );
    }

    [Fact]
    public void RebuildsOnlyWhatChangedAndAlwaysTheSame()
    {
        Write("content/assets/A/Dot.svg", Dot);
        Write(
            "content/assets/B/all.sounds",
            "sound One\n  snare: x\nmusic Two tempo=120 chords=C,G\n  harp: 1 2 3\nvoice Three: Hello there!"
        );
        // One drawing and the three entries of the sounds file make four.
        Assert.Equal(4, Build().Made);
        // At tempo 120 a beat lasts half a second, so two chords of four beats each last 4
        // seconds.
        Assert.Equal(4f, Open("b").Load<SoundClip>("B/Two")!.Length);
        var first = Catalog().hashSummary;

        // With the output gone, everything has to be written again, and the catalog must still
        // come to the same hash.
        Directory.Delete(_folders.Output, recursive: true);
        Build();
        Assert.Equal(first, Catalog().hashSummary);

        File.Delete(Path.Combine(_folders.Content, "assets/A/Dot.svg"));
        Write("content/assets/B/all.sounds", "sound One\n  snare: x\nsound Two\n  harp: C4");
        // Only Two was rewritten. One is unchanged and is not made again, though its file was
        // touched; Three and the drawing are gone.
        Assert.Equal(1, Build().Made);
        Assert.NotEqual(first, Catalog().hashSummary);
        // A bundle whose sources are gone must leave the served folder too.
        Assert.False(File.Exists(Path.Combine(_folders.ServedAssets, BundleSet.BundleFolder, "a")));
    }

    /// <summary>
    /// Rows count from 1 and point at the fault itself: of two sounds named A, the second, in row
    /// 3, is reported. The last text is valid JSON, but a settings file must hold an object, so row
    /// 1 is named.
    /// </summary>
    [Theory]
    [InlineData("assets/A/x.svg", "<svg viewBox='0 0 4 4'>\n<rect fill='{nothing}'/></svg>", 2)]
    [InlineData("assets/A/x.svg", "<svg viewBox='0 0 4 4'>\n<symbol id='a'><use href='#gone'/></symbol></svg>", 2)]
    [InlineData("assets/A/x.svg", "<svg>\n\n<g></svg>", 3)]
    [InlineData("assets/A/x.svg", "<svg>\n<include href='x.svg'/></svg>", 2)]
    [InlineData("assets/A/x.sounds", "sound A\n  harp: C4\n  harp: H4", 3)]
    [InlineData("assets/A/x.sounds", "sound A\n  harp: C4\nsound A\n  harp: C4", 3)]
    [InlineData("builtin/x.prefab", "{\n\"a\": }", 2)]
    [InlineData("texts/x.json", "{\n\"[A]\": 1 }", 2)]
    [InlineData("config/x.json", "{\n\"a\": }", 2)]
    [InlineData("config/x.json", "[\n1]", 1)]
    public void AnErrorNamesFileAndRow(string name, string text, int row)
    {
        Write($"content/{name}", text);
        Assert.StartsWith($"content/{name}:{row}: ", Assert.Single(new ContentBuild(_folders).Run()));
    }

    [Fact]
    public void EachFeatureSetsItsOwnSettingsAndTheBuildJoinsThemAsWritten()
    {
        // The files are written out of order on purpose: the result follows their names, so
        // 01-quality comes before 02-chat, and fishing comes last.
        Write("content/config/02-chat.json", "{\n  \"chatLimit\": 5,\n  \"stamps\": [1, 2]\n}\n");
        Write("content/config/01-quality.json", "// frame rates\n{ \"fpsLow\": 30, \"fpsHigh\": 60, }");
        Write("content/config/fishing.json", """{"rodPath": "Fish/Rod\u0021", "shop": {"id": 7}}""");
        Build();

        Assert.Equal(
            """
            {
              "fpsLow": 30,
              "fpsHigh": 60,
              "chatLimit": 5,
              "stamps": [1, 2],
              "rodPath": "Fish/Rod\u0021",
              "shop": {"id": 7}
            }

            """.ReplaceLineEndings("\n"),
            File.ReadAllText(Path.Combine(_folders.BuiltIn, "System/configData.json"))
        );
    }

    [Fact]
    public void ASettingMadeTwiceIsAnError()
    {
        Write("content/config/chat.json", """{ "chatLimit": 5 }""");
        Write("content/config/world.json", "{\n  \"zone\": 1,\n  \"chatLimit\": 5\n}");
        // The setting is reported where it turns up the second time, in the order of file names,
        // and even though both files give it the same value.
        Assert.Equal(
            ["content/config/world.json:3: chatLimit is also set in content/config/chat.json"],
            new ContentBuild(_folders).Run()
        );

        // The first clash has to go, or it would be reported along with the next one.
        File.Delete(Path.Combine(_folders.Content, "config/world.json"));
        Write("content/builtin/System/configData.json", "{}");
        Assert.Equal(
            ["content/builtin/System/configData.json:1: System/configData is made from the files of content/config"],
            new ContentBuild(_folders).Run()
        );
    }

    [Fact]
    public void TheCheckFindsWhatLeadsNowhere()
    {
        Write("content/texts/a.json", """{ "[OK]": "OK" }""");
        Write("content/texts/b.json", """{ "[OK]": "Fine" }""");
        Write("content/assets/Zone/Field.prefab", """{ "a": "./Lamp", "b": "./Gone" }""");
        // In the first line only the text key and the full path are looked up and found. The
        // mixed-case tag, the start of a path that is built further, the folder and the comment
        // must all be passed over. The quote in the character literal must not open a string, or
        // [GONE] would be missed.
        Write(
            "src/Quorvane.Client/A.cs",
            """
            F("[OK]", "[LogTag]", "Zone/Lamp", "Zone/La" + n, $"Zone/{n}", "user/data/"); // "[COMMENT]"
            F('"', "[GONE]");
            F("Zone/La");
            """
        );
        // The path handed in counts as present without a file. That leaves the key defined twice,
        // the key without a text, "Zone/La" standing alone as a whole path, and the prefab's
        // "./Gone".
        Assert.Equal(
            [
                "content/texts/b.json:1",
                "src/Quorvane.Client/A.cs:2",
                "src/Quorvane.Client/A.cs:3",
                "content/assets/Zone/Field.prefab:1",
            ],
            new ReferenceCheck(_folders, ["Zone/Lamp"]).Run().Select(problem => problem.Split(": ")[0])
        );
    }

    void Write(string name, string text) =>
        OutputFolder.Write(Path.Combine(_folders.Root, name), System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Hands back the finished build, so that a test can ask how many pieces it had to make.
    /// </summary>
    ContentBuild Build()
    {
        var build = new ContentBuild(_folders);
        Assert.Empty(build.Run());
        return build;
    }

    AssetBundle Open(string name) =>
        AssetBundle.Open(Path.Combine(_folders.ServedAssets, BundleSet.BundleFolder, name))!;

    ContentAssetCatalog Catalog() =>
        DeflatekitUtil.Unzip<ContentAssetCatalog>(
            File.ReadAllBytes(Path.Combine(_folders.ServedAssets, BundleSet.CatalogName))
        );
}
