/*
 * Exercises the GeneralDescription dialog: its drawing orders, its page order, the typing of a
 * sentence, the guide's motion and the moment its callback runs. A dialog test sets its book rows
 * first and then opens the dialog with a descriptionId that selects one of them. BackButton plays
 * the part of a tap, which completes a sentence still being typed or else goes on to the next
 * page, and closes the dialog after the last. Fields of the dialog are reached by name through
 * FieldOf.
 */
using Quorvane.Client.Tests.Master;
using Quorvane.Client.Tutorial;

namespace Quorvane.Client.Tests.Tutorial;

/// <summary>How a description page stacks its picture, guide character and backdrop.</summary>
public sealed class GeneralDescriptionTests : GameTest
{
    /// <summary>
    /// Scanning this assembly registers Guide under GuidePath, so that a book row can name that
    /// path as its asset.
    /// </summary>
    static GeneralDescriptionTests() => TemplateRegistry.Scan(typeof(GeneralDescriptionTests).Assembly);

    // The picture's orders, then what the picture, the character and the backdrop are given.
    [Theory]
    [InlineData(new int[0], new int[0], -1, -2)]
    [InlineData(new[] { 2, 5 }, new[] { -3, 0 }, -4, -5)]
    [InlineData(new[] { -3, 0 }, new[] { -3, 0 }, -4, -5)]
    public void ThePictureStandsOverTheCharacterOverTheBackdrop(
        int[] pictureOrders,
        int[] sorted,
        int characterOrder,
        int backdropOrder
    )
    {
        // The pictures are shifted together until the highest stands at 0, keeping their gaps: 2
        // and 5 become -3 and 0. The character goes one below the lowest, at -4, and the backdrop
        // one below that, at -5. Without pictures the two start at -1 and -2.
        List<Renderer> pictures = [.. pictureOrders.Select(order => Renderer(order))];
        // Both start at 7, above every picture, so neither can pass by keeping its old order.
        var (character, backdrop) = (Renderer(7), Renderer(7));

        // The method is called by a name in a string, so renaming it breaks this test only when it
        // runs.
        StaticOf<object?>(typeof(GeneralDescription), "SortDrawingOrder", pictures, character, backdrop, "FrontUI");

        Assert.Equal(sorted, pictures.Select(each => each.SortingOrder));
        Assert.All(pictures, each => Assert.Equal("FrontUI", each.SortingLayer));
        Assert.Equal((characterOrder, backdropOrder), (character.SortingOrder, backdrop.SortingOrder));
    }

    // The last tap runs the callback that the dialog's table holds then, as an opener that changed its mind left it.
    [Fact]
    public void TheLastTapRunsTheCallbackTheTableHoldsThen()
    {
        SampleBooks.Load();
        ApplicationContext.UserData.UserInfo.name = "Kai";
        // One page makes the first tap also the last.
        MasterRecord.Tables.SetRows(
            new GeneralDescriptionMB { id = 5, generalDescriptionList = [new() { priority = 1 }] }
        );
        var ran = "";
        var param = new ParamTable { ["descriptionId"] = 5L, ["completeCallback"] = (Action)(() => ran = "first") };
        var dialog = Open<GeneralDescription>(param);
        // The swap comes after opening and before the tap; a dialog that had kept the callback
        // from its opening would leave "first" in ran.
        param["completeCallback"] = (Action)(() => ran = "then");

        dialog.BackButton();

        Assert.Equal(("then", (DialogBase?)null), (ran, UI.currentDialogInfo?.component));
    }

    // The last tap closes the dialog before the callback runs, and so does a row without pages; a missing row runs the
    // callback before the dialog closes.
    [Theory]
    [InlineData(5L, false)]
    [InlineData(6L, false)]
    [InlineData(404L, true)]
    public void TheCallbackRunsAfterTheLastPageAndBeforeAMissingRowCloses(long descriptionId, bool isOpenAtCallback)
    {
        SampleBooks.Load();
        ApplicationContext.UserData.UserInfo.name = "Kai";
        // Row 5 has one page, row 6 has none, and no row is set for 404.
        MasterRecord.Tables.SetRows(
            new GeneralDescriptionMB { id = 5, generalDescriptionList = [new() { priority = 1 }] },
            new GeneralDescriptionMB { id = 6 }
        );
        // Stays null if the callback never runs, which matches neither expected value.
        bool? wasOpen = null;
        var dialog = Open<GeneralDescription>(
            new()
            {
                ["descriptionId"] = descriptionId,
                ["completeCallback"] = (Action)(() => wasOpen = UI.currentDialogInfo?.component is GeneralDescription),
            }
        );
        // A dialog without a page to show may have closed by itself already; only a living one is
        // tapped.
        if (dialog.IsAlive())
            dialog.BackButton();

        Assert.Equal((isOpenAtCallback, (DialogBase?)null), (wasOpen, UI.currentDialogInfo?.component));
    }

    // The player's name and the line break show in the typed sentence and in the one a tap completes; that tap keeps
    // the page, and the next one ends it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASentenceTypedOrCompletedShowsTheNameAndTheLineBreak(bool isTappedWhileTyping)
    {
        SampleBooks.Load();
        ApplicationContext.UserData.UserInfo.name = "Kai";
        MasterRecord.Tables.SetRows(
            new GeneralDescriptionMB
            {
                id = 8,
                generalDescriptionList =
                [
                    new()
                    {
                        // The doubled backslash puts a backslash and the letter n into the
                        // sentence, not a line break. The dialog has to turn these two characters
                        // into the "\r\n" expected below, and the player tag into the name set
                        // above.
                        priority = 1,
                        highlighting = true,
                        sentence = "Hi <player>\\nGo on",
                    },
                ],
            }
        );
        var dialog = Open<GeneralDescription>(new() { ["descriptionId"] = 8L });
        var balloon = FieldOf<GeneralDescriptionBalloon>(dialog, "_normalBalloon");
        var body = FieldOf<Label>(balloon, "_body");
        // One step is enough to begin the sentence but not to finish it, so both cases start from
        // a half-typed text.
        Step();
        Assert.False(balloon.IsScenarioFinished);
        if (isTappedWhileTyping)
            dialog.BackButton();
        else
            StepSeconds(1);

        // Either way the whole sentence must stand there, with the dialog still open; only the
        // following tap closes it.
        Assert.Equal(("Hi Kai\r\nGo on", true), (body.Text, balloon.IsScenarioFinished));
        Assert.Same(dialog, UI.currentDialogInfo?.component);
        dialog.BackButton();
        Assert.Null(UI.currentDialogInfo);
    }

    // Equal priorities keep their order in the book; a page without a sentence goes on at one tap.
    [Fact]
    public void PagesGoByPriorityAndEqualOnesKeepTheirBookOrder()
    {
        SampleBooks.Load();
        ApplicationContext.UserData.UserInfo.name = "Kai";
        // Lower numbers come first, so A at 20 goes last although the book lists it first, and B
        // stays before C at 10.
        MasterRecord.Tables.SetRows(
            new GeneralDescriptionMB
            {
                id = 7,
                generalDescriptionList =
                [
                    new() { priority = 20, imageTitle = "A" },
                    new() { priority = 10, imageTitle = "B" },
                    new() { priority = 10, imageTitle = "C" },
                ],
            }
        );
        var dialog = Open<GeneralDescription>(new() { ["descriptionId"] = 7L });
        var title = FieldOf<Label>(dialog, "_title");
        List<string> shown = [];
        // The title is read before each tap, because the third tap already closes the dialog.
        for (var page = 0; page < 3; page++)
        {
            shown.Add(title.Text);
            dialog.BackButton();
        }
        Assert.Equal(["B", "C", "A"], shown);
        Assert.Null(UI.currentDialogInfo);
    }

    // A one-time motion hands over to the looping idle when it ends, also a motion that bears the idle's own name.
    [Theory]
    [InlineData("wave")]
    [InlineData("idle_motion")]
    public void AOneTimeMotionEndsInTheLoopingIdle(string motion)
    {
        SampleBooks.Load();
        ApplicationContext.UserData.UserInfo.name = "Kai";
        MasterRecord.Tables.SetRows(
            new ScenarioObjectAssetMB
            {
                id = 9,
                assetPath = GuidePath,
                description = "Guide",
            }
        );
        // The page points to the asset row by its id 9, and that row to the guide's template by
        // its path.
        MasterRecord.Tables.SetRows(
            new GeneralDescriptionMB
            {
                id = 6,
                generalDescriptionList =
                [
                    new()
                    {
                        priority = 1,
                        scenarioObjectAssetId = 9,
                        onePointMotionName = motion,
                        highlighting = true,
                    },
                ],
            }
        );
        var dialog = Open<GeneralDescription>(new() { ["descriptionId"] = 6L });
        var guide = dialog.Node.GetAllInChildren<SkeletonRenderer>().Single();
        // Both motions last 0.5 seconds, so after 1.5 the one-time motion is over.
        StepSeconds(1.5);
        // In the "idle_motion" case the name is the same before and after the handover, so only
        // the loop flag shows that it took place.
        Assert.Equal(("idle_motion", true), (guide.Tracks[0]?.Name, guide.Tracks[0]?.Loop));
    }

    const string GuidePath = "Test/DescriptionGuide";

    /// <summary>
    /// A minimal rig for the guide. Its motion names must match the ones the test above plays and
    /// expects, and a longer motion would need a longer wait there.
    /// </summary>
    [ResourcePath(GuidePath)]
    internal static Node Guide() =>
        RigReader
            .Read(
                new AssetFile(
                    GuidePath,
                    """
                    {
                      "bones": { "Root": "" },
                      "slots": { "Face": "Root" },
                      "skins": { "default": { "Face": "Face" }, "normal": { "Face": "Face" } },
                      "motions": { "idle_motion": { "length": 0.5 }, "wave": { "length": 0.5 } }
                    }
                    """
                )
            )
            .Instantiate();

    /// <summary>
    /// The method shares its name with the type: a call means this method, while
    /// List&lt;Renderer&gt; means the type.
    /// </summary>
    static Renderer Renderer(int order)
    {
        var renderer = new Node().Add<SpriteRenderer>();
        renderer.SortingOrder = order;
        return renderer;
    }
}
