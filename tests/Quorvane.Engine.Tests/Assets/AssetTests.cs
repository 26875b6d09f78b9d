/*
 * Checks loading from asset bundles: templates wired to their nodes and to other bundles, damaged
 * bundle files, and bad assets inside sound bundles. Each test packs files in memory, and Open
 * writes them to a temporary folder and opens them as a bundle. Log messages are gathered in a
 * list from construction to Dispose, so tests can check both the result and what was reported.
 */
using System.Text;

namespace Quorvane.Engine.Tests.Assets;

public sealed class AssetTests : IDisposable
{
    static readonly byte[] Picture = SpriteFormat.Write(
        new(new(0.5f), default, 100),
        Texture.Solid(8, 8, Color.Red).EncodePng()
    );

    readonly string _folder = Directory.CreateTempSubdirectory().FullName;
    readonly List<AssetBundle?> _opened = [];
    readonly List<string> _errors = [];

    public AssetTests() => Log.Received += Note;

    public void Dispose()
    {
        Log.Received -= Note;
        _opened.ForEach(bundle => bundle?.Unload(destroyAssets: true));
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ATemplateIsWiredToItsOwnNodesAndToAssetsOfOtherBundles()
    {
        var art = Open(Pack(new BundledFile("Art/Glow.sprite", Picture)))!;
        var zone = Open(
            Pack(
                Text("Zone/Lamp.prefab", """{ "SpriteRenderer": { "sprite": "Art/Glow", "sortingOrder": 1 } }"""),
                Text(
                    "Zone/Field.prefab",
                    """
                    {
                      "Lamplighter": { "lamps": ["Lamp"], "home": ".", "area": [0, 0, 4, 2] }, // comments are fine
                      "children": [
                        { "name": "Lamp", "template": "./Lamp", "position": [1, 2], "scale": 3, "active": false,
                          "SpriteRenderer": { "color": "#F00", "material": "Additive" } },
                      ],
                    }
                    """
                )
            )
        )!;

        // The name is found without its extension and in another case.
        var template = zone.Load<NodeTemplate>("zone/field.prefab")!;
        var (first, second) = (template.Instantiate<Lamplighter>(), template.Instantiate<Lamplighter>());
        // Two instances exist, so a single lamp whose parent is the second one's node proves that
        // references stay within an instance. The lamp is found although it is inactive.
        var lamp = Assert.Single(second.LampsAtCreation);
        Assert.Equal((second.Node, second.Node, new Rect(0, 0, 4, 2)), (lamp.Node.Parent, second.Home, second.Area));
        Assert.Equal(
            (new Vector3(1, 2, 0), new Vector2(3), false),
            (lamp.Node.LocalPosition, lamp.Node.LocalScale, lamp.Node.ActiveSelf)
        );
        // The sprite and sorting order come from the Lamp template; the colour and material come
        // from the child that uses it.
        Assert.Equal(
            (art.Load<Sprite>("Art/Glow"), 1, Color.Red, Material.Additive),
            (lamp.Sprite, lamp.SortingOrder, lamp.Color, lamp.Material)
        );
        // Asking for the wrong type gives null and, as the empty list below shows, logs nothing.
        Assert.Null(zone.Load<Sprite>("Zone/Field"));

        art.Unload(destroyAssets: true);
        Assert.True(lamp.Sprite!.Texture.IsDisposed);
        Assert.Empty(_errors);
        first.Node.DestroyImmediate();
        second.Node.DestroyImmediate();
    }

    [Fact]
    public void ADamagedBundleIsAnErrorWhereverTheDamageIs()
    {
        var whole = Pack(Text("A/Note.txt", "hello"));
        for (var i = 0; i < whole.Length; i++)
        {
            // Cuts the file at every length from empty to one byte short, and then inverts each
            // byte in turn. Each of these must give null and exactly one message, hence twice the
            // length in all.
            Assert.Null(Open(whole[..i]));
            Assert.Null(Open([.. whole[..i], (byte)~whole[i], .. whole[(i + 1)..]]));
        }
        Assert.Equal(2 * whole.Length, _errors.Count);
    }

    [Theory]
    [InlineData("A/Bad.sprite", "long enough for a shape, but no picture", "not a picture")]
    [InlineData("A/Bad.sound", "1234", "cut short")]
    [InlineData("A/Bad.prefab", """{ "SpriteRenderer": { "sprit": 1 } }""", "SpriteRenderer.sprit")]
    [InlineData("A/Bad.prefab", """{ "SpriteRenderer": { "sprite": "./Gone" } }""", "./Gone")]
    [InlineData("A/Bad.prefab", """{ "template": "./Bad" }""", "itself")]
    public void ABadAssetIsAnErrorThatNamesIt(string name, string content, string reason)
    {
        // The bundle itself opens; the fault only shows when the asset is loaded. The last case is
        // a template that uses itself, which must be reported instead of recursing without end.
        Assert.Null(Open(Pack(Text(name, content)))!.Load<object>(name));
        Assert.Contains(name, Assert.Single(_errors));
        Assert.Contains(reason, _errors[0]);
    }

    static BundledFile Text(string name, string text) => new(name, Encoding.UTF8.GetBytes(text));

    static byte[] Pack(params BundledFile[] files) => BundleFormat.Write(files);

    /// <summary>
    /// Each call overwrites the same file, even while an earlier bundle is in use, so a bundle must
    /// not depend on its file once it is open. A null result is kept too, which Dispose allows for.
    /// </summary>
    AssetBundle? Open(byte[] bytes)
    {
        var path = Path.Combine(_folder, "bundle");
        File.WriteAllBytes(path, bytes);
        _opened.Add(AssetBundle.Open(path));
        return _opened[^1];
    }

    /// <summary>
    /// Takes each message whatever its kind, so an empty list means that nothing was logged.
    /// </summary>
    void Note(LogEntry entry) => _errors.Add(entry.Message);

    sealed class Lamplighter : Component
    {
        /// <summary>
        /// Filled from the prefab's "lamps" key, although the field is private and has an
        /// underscore.
        /// </summary>
        readonly List<SpriteRenderer> _lamps = [];

        public Node? Home { get; set; }
        public Rect Area { get; set; }
        public SpriteRenderer[] LampsAtCreation { get; private set; } = [];

        /// <summary>
        /// Copies the list at creation, so the test sees whether the references were set before
        /// OnCreate ran; set later, they would be missing here.
        /// </summary>
        protected override void OnCreate() => LampsAtCreation = [.. _lamps];
    }
}
