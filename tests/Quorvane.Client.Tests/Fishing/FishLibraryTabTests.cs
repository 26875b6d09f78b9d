/*
 * Opens the fish detail dialog with different parameters and reads its state back from buttons,
 * labels, images and private fields; one test fills a library cell directly instead. The
 * parameters decide the case: a fish alone counts as never caught, a fish with its user record as
 * caught, and a missing or null fish as an error to be logged. Most cases lean on the equipment
 * row added in the constructor, which gives fish 8 its item. The size test adds its own row and
 * serves real bundles, which Dispose unloads.
 */
using Quorvane.Client.Fishing;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Fishing;

/// <summary>The fish library's detail: the open tab takes no taps and has its image off, the other one has both on.</summary>
public sealed class FishLibraryTabTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this row is set again before each one. Fish 8
    /// refers to it by equipment id 800.
    /// </summary>
    public FishLibraryTabTests()
    {
        MasterRecord.Tables.SetRows(new EquipmentItemMB { id = 800, name = "Silver Dart" });
    }

    public override void Dispose()
    {
        // The bundles go before the base class tears down, so sprites loaded by one case do not
        // carry over into the next.
        ResourceManager.Instance.UnloadBundle(true);
        base.Dispose();
    }

    [Fact]
    public void OnlyTheTabNotOpenTakesTaps()
    {
        var dialog = UI.OpenDialog<FishLibraryDetailDialog>(
            new()
            {
                ["fishInfo"] = new FishMB { id = 8, equipmentItemId = 800 },
            },
            false
        );
        // Finds a tab by the localized text of a label beneath it, so the lookup does not depend
        // on button order. First throws if no button carries the text.
        Button TabOf(string key) =>
            dialog
                .Node.GetAllInChildren<Button>()
                .First(button => button.Node.GetAllInChildren<Label>().Exists(label => label.Text == Texts.Get(key)));
        var (description, count) = (TabOf("[FISH_TAB_DESCRIPTION]"), TabOf("[FISH_TAB_COUNT]"));
        static (bool, bool) State(Button tab) => (tab.Interactable, tab.Node.Find("TabImage")!.Get<Image>()!.Enabled);
        // The description tab is the one open at the start, so it reads (false, false) while the
        // count tab reads (true, true). The click below must swap both pairs.
        Assert.Equal(((false, false), (true, true)), (State(description), State(count)));

        count.Click();

        Assert.Equal(((true, true), (false, false)), (State(description), State(count)));
    }

    // A fish never caught shows dashes for its points, best score and catches, and neither its picture, water nor rarity.
    [Fact]
    public void AFishNeverCaughtShowsDashesAndHidesItsPicture()
    {
        // No userFishInfo key is passed, and that is what makes the fish count as never caught.
        var dialog = UI.OpenDialog<FishLibraryDetailDialog>(
            new()
            {
                ["fishInfo"] = new FishMB
                {
                    id = 8,
                    equipmentItemId = 800,
                    rarity = FishRarityType.ThreeStar,
                },
            },
            false
        );

        Assert.Equal(
            ("--", "--", "--"),
            (
                FieldOf<Label>(dialog, "_expertPoint").Text,
                FieldOf<Label>(dialog, "_fishMaxValue").Text,
                FieldOf<Label>(dialog, "_fishGetCount").Text
            )
        );
        // Only the last value is true: the unknown image stands in place of the picture, the water
        // and the rarity, although the fish does have a rarity of three stars.
        Assert.Equal(
            (false, false, false, true),
            (
                FieldOf<Image>(dialog, "_fish").Node.ActiveSelf,
                FieldOf<Image>(dialog, "_bg").Node.ActiveSelf,
                FieldOf<Node>(dialog, "_rarityBase").ActiveSelf,
                FieldOf<Node>(dialog, "_unknownImage").ActiveSelf
            )
        );
        Assert.Empty(LoggedFailures);
    }

    // A cell numbers its fish by rarity and a class number of at least three digits, never cut.
    [Theory]
    [InlineData(5, "<i>3 - 005</i>")]
    [InlineData(1234, "<i>3 - 1234</i>")]
    public void ACellPadsItsClassNumberToThreeDigits(int classNumber, string shown)
    {
        // The 3 in the expected text comes from the ThreeStar rarity. Class number 5 is padded to
        // 005, while 1234 is already longer than three digits and stays whole.
        var cell = UI.CreateContent<FishLibraryThumbnail>();
        var fish = new FishMB
        {
            id = 8,
            equipmentItemId = 800,
            rarity = FishRarityType.ThreeStar,
            classNumber = classNumber,
        };

        cell.SetFishLibraryInfo(fish, false, false, false, null);

        Assert.Contains(cell.Node.GetAllInChildren<Label>(), label => label.Text == shown);
    }

    // Without the key the dialog tells of the missing fish parameters; with the key but no fish, of the missing fish.
    [Theory]
    [InlineData(false, "There is no data about the fish")]
    [InlineData(true, "There is no fish data.")]
    public void ADetailWithoutItsFishLogsWhatIsMissing(bool hasKey, string logged)
    {
        // An empty table and a key holding null are separate cases with separate messages. The
        // assertion below allows exactly one logged failure, so the dialog must stop at the first
        // thing missing.
        ParamTable param = [];
        if (hasKey)
            param["fishInfo"] = null;
        UI.OpenDialog<FishLibraryDetailDialog>(param, false);

        Assert.Equal([logged], LoggedFailures);
    }

    // A caught fish and its water stand at their sprites' own sizes, under the fish's scale (1 for 0) and 1.11.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1.5f, 1.5f)]
    public void TheFishAndItsWaterStandAtTheirOwnSize(float scale, float shown)
    {
        // The bundles must be served before the resource manager starts, and both before the
        // dialog asks for its sprites.
        SampleBooks.ServeBundles("/fishing");
        ResourceManager.Instance.Init();
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = 801,
                name = "Minnow",
                imagePath = "Fishing/Fish_Minnow",
            }
        );
        var dialog = UI.OpenDialog<FishLibraryDetailDialog>(
            new()
            {
                ["fishInfo"] = new FishMB
                {
                    id = 9,
                    equipmentItemId = 801,
                    rarity = FishRarityType.ThreeStar,
                    libraryBgPath = "UI/Image/Fishing/Bg/Shallows",
                    scale = scale,
                },
                ["userFishInfo"] = new UserFishInfo { fishId = 9 },
            },
            false
        );
        // The images are looked up only after two steps, once the dialog has had frames in which
        // to load and lay out its sprites.
        Step(2);
        (Vector2, Vector2) Shown(string path)
        {
            // The image is found by its sprite, so the path must lead to the same sprite the
            // dialog shows, or First throws. Dividing the size by the native size gives (1, 1)
            // when the picture is unstretched; the scale is returned apart, since it does not
            // alter the rect.
            var sprite = ResourceManager.Instance.LoadAsset<Sprite>(path)!;
            var image = dialog.Node.GetAllInChildren<Image>().First(image => image.Sprite == sprite);
            return (image.Node.Rect.Size / sprite.NativeSize, image.Node.LocalScale);
        }

        // The fish's path is built from the row's imagePath, with a folder before it and a sprite
        // name after it. A scale of 0 must show as 1, or the fish would vanish.
        Assert.Equal(
            ((Vector2.One, new Vector2(shown)), (Vector2.One, new Vector2(1.11f))),
            (Shown("Avatar/Equipments/Fishing/Fish_Minnow/Right_Hand_Weapon_F"), Shown("UI/Image/Fishing/Bg/Shallows"))
        );
    }
}
