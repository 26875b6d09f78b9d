/*
 * Checks how content is looked up: which bundle a path belongs to, what a path is without its
 * extension, and which sprite of a collection bears a name. The bundle cases load the small index
 * below into the shared ResourceManager and ask it for keys; the other tests need no index.
 */
namespace Quorvane.Client.Tests.Content;

public sealed class BundleMapTests : GameTest
{
    const string Folder = "AssetBundle/Desktop/";

    // Two bundles list the same dialog; the first keeps it, also where the second holds it as a template.
    static readonly AllAssetBundleNames Index = new()
    {
        EntryMap =
        [
            new()
            {
                RelativePath = Folder + "first",
                GetAllAssetNames =
                [
                    new() { LoadPath = "ui/dialog/dialog-common", AssetFullPath = "Dialog-Common.png" },
                ],
            },
            new()
            {
                RelativePath = Folder + "second",
                GetAllAssetNames =
                [
                    new() { LoadPath = "ui/dialog/dialog-common", AssetFullPath = "Dialog-Common.prefab" },
                    new() { LoadPath = "ui/dialog/dialog-other", AssetFullPath = "Dialog-Other.prefab" },
                ],
                LoadAllPaths = ["avatar/parts"],
            },
        ],
    };

    /// <summary>
    /// "Avatar/Parts" is found through the second bundle's LoadAllPaths. The last row is in no
    /// bundle, and its own path comes back in lower case under the folder.
    /// </summary>
    [Theory]
    [InlineData("UI/Dialog/Dialog-Common", "first")]
    [InlineData("ui\\dialog\\DIALOG-COMMON", "first")]
    [InlineData("UI/Dialog/Dialog-Other", "second")]
    [InlineData("Avatar/Parts", "second")]
    [InlineData("UI/Missing", "ui/missing")]
    public void APathFindsItsBundleWhateverItsSlashesAndLetterCase(string path, string bundle)
    {
        ResourceManager.Instance.InitAssetBundleHolder(Index);
        Assert.Equal(Folder + bundle, ResourceManager.Instance.GetAssetBundleKeyByPath(path));
    }

    /// <summary>
    /// In "Art/Icon.png.png" the extension is ".png", and both occurrences go. In "Atlas.v2/Icon"
    /// the last segment has no dot, so the folder's dot stays.
    /// </summary>
    [Theory]
    [InlineData("Sound/SE/Tap.meta", "Sound/SE/Tap")]
    [InlineData("Sound/SE/Tap", "Sound/SE/Tap")]
    [InlineData("Art/Icon.png.png", "Art/Icon")]
    [InlineData("Atlas.v2/Icon", "Atlas.v2/Icon")]
    public void AnExtensionIsTakenFromTheLastSegmentAndRemovedWhereverItStands(string path, string without) =>
        Assert.Equal(without, ResourceManager.GetPathWithoutExtension(path));

    [Fact]
    public void ASpriteCollectionFindsItsSpritesByNameAndNamesItsAtlasForOneItLacks()
    {
        var atlas = Texture.Solid(2, 2, Color.White);
        // The expected warning names the collection by this name.
        atlas.Name = "Icons";
        var coin = new Sprite(atlas) { Name = "coin" };
        var gem = new Sprite(atlas) { Name = "gem" };
        var warnings = new List<string>();
        void Heard(LogEntry entry)
        {
            if (entry.Type == LogType.Warning)
                warnings.Add(entry.Message);
        }
        Log.Received += Heard;
        try
        {
            var collection = new SpriteCollection(atlas, [coin, gem]);
            Assert.Same(gem, collection.Get("gem"));
            // Names are matched by letter case, so "Gem" misses "gem" and gives null with a
            // warning.
            Assert.Null(collection.Get("Gem"));
        }
        finally
        {
            // The event is static, so a handler left on it would go on collecting entries after
            // this test.
            Log.Received -= Heard;
        }
        // Exactly one entry: the lookup that succeeded warns of nothing.
        Assert.Equal(["Given name Gem is not in Icons collection"], warnings);
    }
}
