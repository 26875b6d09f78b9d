using System.Globalization;
using Quorvane.Journeys.Running;

namespace Quorvane.Journeys.Platform;

/// <summary>What every other journey relies on.</summary>
static class DriverJourneys
{
    [Journey]
    static void WidgetsAnswerThePointerAndKeys(Driver game)
    {
        game.StartServices();
        var show = Showcase.Show();
        game.Type("ランタン glow");
        game.Tap("Lit");
        game.Tap(show.Wick);
        game.Picture("showcase");
        game.Tap("Wick 27");
        game.Tap("Wick 2");
        game.Tap("[CANCEL]");
        game.Back();

        Assert.Equal(("ランタン glow", true), (show.Name.Text, show.Lit.IsOn));
        Assert.Equal(0.5f, show.Wick.Value, 0.05f);
        Assert.Equal(["Wick 27", "Wick 2", Texts.Get("[CANCEL]"), "back"], show.Done);
    }

    [Journey]
    static void WhatAPlayerCouldNotDoFails(Driver game)
    {
        game.StartServices();
        var show = Showcase.Show();
        show.Depart.Interactable = false;
        Assert.Throws<JourneyFailure>(() => game.Tap("Depart", seconds: 1));

        show.Depart.Interactable = true;
        Kit.Scrim().Node.SetParent(show);
        Assert.Throws<JourneyFailure>(() => game.Tap("Depart", seconds: 1));
        Assert.Empty(show.Done);

        Texts.Get("[NO_SUCH_KEY]");
        Assert.Throws<JourneyFailure>(() => game.Step());
        Kit.SpriteAt("No/Such/Picture");
        Assert.Throws<JourneyFailure>(() => game.Step());
    }

    [Journey]
    static void TheClockWaitsForWorkInFlightButNotForAStalledServer(Driver game)
    {
        using var http = new HttpClient { BaseAddress = game.Server.Address };
        for (var i = 0; i < 300; i++)
        {
            // Marked as the game marks its own requests, from before sending until the answer is posted.
            var answers = 0;
            BackgroundWork
                .RunAsync(cancel => http.GetByteArrayAsync("assets/assetbundle.mct", cancel))
                .Subscribe(_ => answers++);
            game.Step();
            Assert.True(answers == 1, $"The clock ran ahead of request {i}.");
        }

        using var stall = game.Server.Faults.Stall("/assets/");
        var isAnswered = false;
        BackgroundWork
            .RunAsync(cancel => http.GetByteArrayAsync("assets/assetbundle.mct", cancel))
            .Subscribe(_ => isAnswered = true);
        var timer = Task.Delay(TimeSpan.FromSeconds(59), game.Server.Clock);
        game.Wait(60);
        Assert.Equal((false, true), (isAnswered, timer.IsCompleted));
        stall.Dispose();
        game.Step();
        Assert.True(isAnswered);
    }

    [Journey(Launches = 2)]
    static void SavedDataOutlivesALaunch(Driver game)
    {
        Assert.Equal(game.Launch - 1, KeyValueStore.GetInt("launches"));
        KeyValueStore.SetInt("launches", game.Launch);
    }

    /// <summary>
    /// The tour judges a lesson's guide by what is drawn over its control, not by the guide's own verdict: a cover that
    /// shows and takes taps is found while the guide shows; one that lets taps through, or shows nothing, is none.
    /// </summary>
    [Journey]
    static void TheTourFindsAGuideOverACoveredControl(Driver game)
    {
        var (screen, _, guide, end) = GuidedScreen(game, new(200, 80));
        bool Covered() => ScreenFaults.GuideProblems(screen).Any(problem => problem.Contains("covers at its place"));
        Assert.True(guide.Shows());
        Assert.False(Covered());
        (string Name, Action<Box> Plant, bool Covers)[] cases =
        [
            ("a plate that takes taps", _ => { }, true),
            ("a plate that lets taps through", plate => plate.RaycastTarget = false, false),
            ("a plate faded out", plate => plate.Alpha = 0, false),
        ];
        foreach (var (name, plant, covers) in cases)
        {
            var plate = new Node("Plate", screen.Node) { SizeDelta = new(300, 120) }.Add(new Box());
            plant(plate);
            game.Step();
            // Shown whatever the guide itself makes of the plate, as a guide whose verdict went wrong would be.
            guide.Show(true);
            Assert.Equal((name, covers), (name, Covered()));
            plate.Node.Destroy();
            game.Step();
        }
        end();
    }

    /// <summary>
    /// A screen with one control, <paramref name="dress"/>ed before a lesson's guide is put on it, and the guide; the
    /// last to be called once the journey is done with them.
    /// </summary>
    static (Faulty Screen, Node Control, TutorialStepButton Guide, Action End) GuidedScreen(
        Driver game,
        Vector2 size,
        Action<Node>? dress = null
    )
    {
        game.StartServices();
        var layer = UIManager.Instance.floatingObjectParent;
        var wasShown = layer.ActiveSelf;
        layer.SetActive(true);
        var screen = new Node("Screen", UIManager.Instance.windowParent).Add<Faulty>();
        screen.Node.Stretch();
        var control = new Node("Guided", screen.Node) { SizeDelta = size };
        control.Add(new Box());
        control.Add<Button>();
        dress?.Invoke(control);
        var guide = control.Clone().Add<TutorialStepButton>();
        guide.SetButton(control, layer, null, isHorizontal: false);
        game.Step();
        return (
            screen,
            control,
            guide,
            new Action(() =>
            {
                guide.Node.Destroy();
                screen.Node.Destroy();
                layer.SetActive(wasShown);
            })
        );
    }

    [Journey]
    static void TheTourFindsFaults(Driver game)
    {
        var screen = new Node().Add<Faulty>();
        var frame = new Node("Frame", screen);
        game.Step();
        Assert.Equal(
            ["draws nothing in its content area", "Faulty.Forgotten is not wired"],
            ScreenFaults.Of(screen, isSettled: true)
        );
        // A frame put away while something plays over the screen leaves no frame to be empty.
        frame.SetActive(false);
        Assert.Equal(["Faulty.Forgotten is not wired"], ScreenFaults.Of(screen, isSettled: true));
        frame.SetActive(true);

        Label Text(string text, float y, Node? on = null, float width = 500, float height = 50) =>
            new Node("", on ?? screen) { SizeDelta = new(width, height), AnchoredPosition = new(0, y) }.Add(
                new Label { Text = text }
            );
        Text("Far too long for this", 500, width: 50, height: 30);
        Text("[RAW]", 200);
        Text("Fine", 100);
        Text("Over", 90);
        // A shadow is the same words a little below.
        Text("Shaded", 0);
        Text("Shaded", -2);
        // Words on an opaque sheet hide those drawn before it.
        Text("Hidden", -100);
        var sheet = new Node("", screen) { SizeDelta = new(500, 50), AnchoredPosition = new(0, -100) }.Add(new Box());
        Text("On the sheet", 0, sheet.Node);
        game.Step();
        Assert.Equal(
            [
                "\"Far too long for this\" overflows its 50 x 30 box",
                "shows the key [RAW]",
                "\"Fine\" and \"Over\" are drawn over each other",
                "Faulty.Forgotten is not wired",
            ],
            ScreenFaults.Of(screen, isSettled: true)
        );
        // While a screen opens, its parts may cross one another.
        Assert.DoesNotContain(ScreenFaults.Of(screen, isSettled: false), fault => fault.Contains("over each other"));

        // The game speaks English; a player may type what they like.
        new Node("", screen) { SizeDelta = new(500, 50) }.Add(new Label { Text = "ダウンロード" });
        new Node("", screen) { SizeDelta = new(500, 50) }.Add(new Label { Text = "こんにちは", Markup = false });
        new Node("", screen) { SizeDelta = new(500, 50) }.Add(new Label { Text = "50～99％" });
        game.Step();
        Assert.Equal(["\"ダウンロード\" is not in English (Faulty)"], ScreenFaults.ForeignTexts(Sight.Labels(screen)));

        // Counts and power grouped unless their label declares plain digits, and the other way about; times, dates,
        // decimals, what players typed and the figures that a placeholder of the table names plain in their own forms.
        var figures = new Node("Figures", screen);
        string[] written =
        [
            "Strength 12776",
            "x25480",
            "1054 (+10)",
            "Power 12,776",
            "+1,500",
            "Until 1/3/2027 10:05",
            "3 January 2027",
            "12.3456",
            "999",
            Texts.Get("[AVARAGE_BATTLE_POWER]", 12776),
            Texts.Get("[CHALLENGE_ITEM_PURCHASE_DIALOG_TITLE]", 3000),
            Texts.Get("[REMAIN]") + Texts.Get("[DAY]", 26292),
            Texts.Get("[REMAIN]") + 12776.ToString(CultureInfo.InvariantCulture),
        ];
        foreach (var text in written)
            new Node("", figures) { SizeDelta = new(500, 50) }.Add(new Label { Text = text });
        new Node("", figures) { SizeDelta = new(500, 50) }.Add(new Label { Text = "Bob2000", Markup = false });
        (string Text, FigureForm Form)[] declared =
        [
            ("1234", FigureForm.Plain),
            ("x6000", FigureForm.Plain),
            ("Power 12,776", FigureForm.Plain),
            ("x6,000", FigureForm.Grouped),
            ("x7000", FigureForm.Grouped),
            (Texts.Get("[AVARAGE_BATTLE_POWER]", 12776), FigureForm.Grouped),
        ];
        foreach (var (text, form) in declared)
            new Node("", figures) { SizeDelta = new(500, 50) }
                .Add(new Label { Text = text })
                .Figures(form);
        game.Step();
        Assert.Equal(
            [
                "\"Strength 12776\" writes 12776 without the separators of its label's form (Faulty)",
                "\"x25480\" writes 25480 without the separators of its label's form (Faulty)",
                "\"1054 (+10)\" writes 1054 without the separators of its label's form (Faulty)",
                "\"Buy 3000\" writes 3000 without the separators of its label's form (Faulty)",
                "\"in 12776\" writes 12776 without the separators of its label's form (Faulty)",
                "\"Power 12,776\" writes 12,776 with separators where its label writes plain digits (Faulty)",
                "\"x7000\" writes 7000 without the separators of its label's form (Faulty)",
                "\"Mean power 12776\" writes 12776 without the separators of its label's form (Faulty)",
            ],
            ScreenFaults.FiguresOutOfForm(Sight.Labels(figures))
        );
    }

    [Journey]
    static void TheTourFindsCutTexts(Driver game)
    {
        game.StartServices();
        var screen = new Node().Add<Bare>();
        void Put(IHasNode item, float y) => item.At(Align.Center, 0, y).Node.SetParent(screen);

        Put(Kit.Verbatim("A name far too long for its box").Size(120, 40), 400);
        Put(Kit.Verbatim("Words that wrap past the lines their box holds").Wrapped().Size(160, 40), 300);
        Put(
            Kit.Area(Kit.Verbatim("Wider than the strip that clips it").Size(420, 40).At(Align.Left))
                .Clipped()
                .Size(200, 48)
                .Named("Strip"),
            200
        );
        // A list hides the rows that lie past its ends, and a rule of the game may cut a text on purpose.
        Put(
            Kit.Scroll(Kit.Verbatim("First row"), Kit.Verbatim("Second row"), Kit.Verbatim("Third row")).Size(300, 60),
            100
        );
        Put(Kit.Verbatim("Every lantern in the valley").CutOnPurpose().Size(120, 40), 0);
        // A pill laid over the lower half of a name hides part of it; a sheet over the whole of one simply covers it.
        Put(
            Kit.Stack(Kit.Verbatim("Hearth Brand"), Kit.Pill(Kit.Verbatim("Held")).At(Align.Bottom, 0, -16))
                .Size(300, 40),
            -100
        );
        Put(Kit.Stack(Kit.Verbatim("Under the sheet"), Kit.Plate(Theme.Paper).Fill()).Size(300, 40), -200);
        // A reason laid on a shade that dims the whole row stands in front of the words it dims.
        Put(
            Kit.Stack(
                    Kit.Verbatim("Sold to the last"),
                    Kit.Plate(Theme.Night.WithAlpha(0.6f), Theme.Radius, Kit.Pill(Kit.Verbatim("Sold out"))).Fill()
                )
                .Size(300, 40),
            -250
        );
        // Rows of a list pass beneath what stands fixed over its end.
        Put(
            Kit.Stack(
                    Kit.Scroll(Kit.Verbatim("Rows go under"), Kit.Verbatim("Below")).Size(300, 80),
                    Kit.Plate(Theme.Paper).Size(300, 20).At(Align.Top)
                )
                .Size(300, 80),
            -300
        );
        game.Step();
        Assert.Equal(
            [
                "\"A name far too long for its box\" is cut to fit its 120 x 40 box",
                "\"Words that wrap past the lines their box holds\" is cut to fit its 160 x 40 box",
                "\"Wider than the strip that clips it\" is partly hidden by the edge of Strip",
                "\"Hearth Brand\" is partly covered by \"Held\" drawn over it",
            ],
            ScreenFaults.Of(screen, isSettled: true)
        );
    }

    /// <summary>
    /// A pill over the lower half of a name is found whether it stood there as the player acted or slid, grew or faded
    /// in afterwards, and whether the name or the pill moved; one that slid off the name, or that an animation laid over
    /// it for a moment, leaves it whole. Each screen is judged once what it shows has come to rest.
    /// </summary>
    [Journey]
    static void TheTourJudgesCoversWhereTheyComeToRest(Driver game)
    {
        game.StartServices();
        const float Seconds = 0.4f;
        var aside = new Vector2(400, 0);
        static void SlideIn(Node node, Vector2 from)
        {
            var rest = node.AnchoredPosition;
            node.AnchoredPosition = rest + from;
            node.TweenAnchoredPosition(rest, Seconds);
        }
        (string Case, Action<Node, Box> Move, bool IsCovered)[] cases =
        [
            ("a pill that stands over the name", (_, _) => { }, true),
            ("a pill that slides in over the name", (_, pill) => SlideIn(pill.Node, aside), true),
            ("a pill that slides off the name", (_, pill) => pill.Node.TweenAnchoredPosition(aside, Seconds), false),
            (
                "a pill that grows in from nothing",
                (_, pill) =>
                {
                    pill.Node.LocalScale = Vector2.Zero;
                    pill.Node.TweenScale(1, Seconds);
                },
                true
            ),
            (
                "a pill that fades in",
                (_, pill) =>
                {
                    pill.Color = pill.Color.WithAlpha(0);
                    pill.TweenAlpha(1, Seconds);
                },
                true
            ),
            ("a name that slides in under the pill", (name, _) => SlideIn(name, -aside), true),
            // A flourish over the screen holds still for a moment and goes as its animation ends.
            (
                "a pill that an animation holds over the name and then takes away",
                (_, pill) =>
                    pill.Node.Animated(
                        new AnimatorGraph()
                            .State("shown", then: "gone")
                            .Key("scale", "0 1, 1 1, 1.2 0")
                            .State("gone")
                            .Key("scale", "0")
                    ),
                false
            ),
        ];
        foreach (var (name, move, isCovered) in cases)
        {
            var screen = new Node { SizeDelta = Screen.Size }.Add<Bare>();
            var text = Kit.Verbatim("Hearth Brand").Size(300, 40).At(Align.Center);
            var pill = Kit.Pill(Kit.Verbatim("Held")).At(Align.Bottom, 0, -16);
            Kit.Stack(text, pill).Size(300, 40).At(Align.Center).Node.SetParent(screen.Node);
            game.Step();
            move(text.Node, pill);
            var watch = new RestWatch();
            watch.Watch(screen);
            var frames = 0;
            while (!watch.CameToRest().Contains(screen) && ++frames < 120)
                game.Step();
            var faults = ScreenFaults.Of(screen, isSettled: true).ToList();
            Assert.True(
                faults.Contains("\"Hearth Brand\" is partly covered by \"Held\" drawn over it") == isCovered,
                $"{name} (at rest after {frames} frames): {string.Join("; ", faults)}"
            );
            screen.Node.Destroy();
        }
    }

    /// <summary>
    /// Words drawn over part of another text's pill, plate or button and out past its edge are laid across it; words
    /// wholly on it, a shadow of its own words, words on a sheet of their own and words beside a card are not.
    /// </summary>
    [Journey]
    static void TheTourFindsTextsLaidAcrossPlates(Driver game)
    {
        game.StartServices();
        static Node Name(string text) => Kit.Verbatim(text).Size(300, 40).At(Align.Center);
        (string Case, Func<Node> Row, bool IsAcross)[] cases =
        [
            (
                "a name that runs onto the tag beside it",
                () =>
                    Kit.Stack(Kit.Pill(Kit.Verbatim("Held")).At(Align.Right), Name("Hearth Brand of the Lantern Vale")),
                true
            ),
            (
                "a reason that stands half over a button",
                () =>
                    Kit.Stack(
                        Kit.SecondaryButton(Kit.Verbatim("Exchange")).Size(240, 64).At(Align.Bottom),
                        Kit.Verbatim("Not enough tokens").Size(300, 40).At(Align.Bottom, 0, 44)
                    ),
                true
            ),
            (
                "words wholly on the tag",
                () =>
                    Kit.Stack(
                        Kit.Pill(Kit.Verbatim("Held")).Size(280, 48).At(Align.Center),
                        Kit.Verbatim("Lot 4").Size(80, 40).At(Align.Left, 24)
                    ),
                false
            ),
            (
                "words beside the tag",
                () => Kit.Row(Kit.Verbatim("Hearth Brand"), Kit.Pill(Kit.Verbatim("Held"))),
                false
            ),
            (
                "a shadow of the tag's words",
                () =>
                    Kit.Stack(
                        Kit.Pill(Kit.Verbatim("Held")).At(Align.Center),
                        Kit.Verbatim("Held").Size(120, 40).At(Align.Center, 30)
                    ),
                false
            ),
            (
                "words on a sheet of their own over the tag",
                () =>
                    Kit.Stack(
                        Kit.Pill(Kit.Verbatim("Held")).At(Align.Right),
                        Kit.Plate(Theme.Paper, 0, Kit.Verbatim("Hearth Brand of the Lantern Vale")).Fill()
                    ),
                false
            ),
            (
                "a name that runs onto the card beside it",
                () =>
                    Kit.Stack(
                        Kit.Card(Kit.Heading(Kit.Verbatim("Lantern Vale")), Kit.Verbatim("A quiet road"))
                            .Size(140, 160)
                            .At(Align.Right),
                        Name("Hearth Brand of the Lantern Vale")
                    ),
                false
            ),
        ];
        foreach (var (name, row, isAcross) in cases)
        {
            var screen = new Node { SizeDelta = Screen.Size }.Add<Bare>();
            row().Size(300, 200).At(Align.Center).SetParent(screen.Node);
            game.Step();
            var faults = ScreenFaults.Of(screen, isSettled: true).ToList();
            Assert.True(
                faults.Any(fault => fault.Contains("is laid across the plate of")) == isAcross,
                $"{name}: {string.Join("; ", faults)}"
            );
            screen.Node.Destroy();
        }
    }

    /// <summary>The tour keeps a picture of a screen at rest: one taken while an animation that ends plays is noted.</summary>
    [Journey]
    static void TheTourTellsAScreenAtRestFromOneThatStillPlays(Driver game)
    {
        game.StartServices();
        static AnimatorGraph Landing(bool loop) =>
            new AnimatorGraph().State("land", loop: loop).Key("scale", "0 2.4, .25 1");
        (string Case, Action<Node> Play, int Frames, bool IsPlaying)[] cases =
        [
            ("nothing plays", _ => { }, 1, false),
            ("a stamp still landing", stamp => stamp.Animated(Landing(loop: false)), 3, true),
            ("a stamp that has landed", stamp => stamp.Animated(Landing(loop: false)), 30, false),
            ("a stamp that bobs for ever", stamp => stamp.Animated(Landing(loop: true)), 3, false),
        ];
        foreach (var (name, play, frames, isPlaying) in cases)
        {
            var screen = new Node { SizeDelta = Screen.Size }.Add<Bare>();
            var stamp = Kit.Pill(Kit.Verbatim("Cleared")).Named("Stamp").At(Align.Center);
            stamp.Node.SetParent(screen.Node);
            play(stamp.Node);
            for (var i = 0; i < frames; i++)
                game.Step();
            Assert.True(
                (RestWatch.WhatPlays(screen) == "Stamp still plays \"land\"") == isPlaying,
                $"{name}: {RestWatch.WhatPlays(screen)}"
            );
            screen.Node.Destroy();
        }
    }

    [Journey]
    static void TheTourFindsFramesLeftHalfEmpty(Driver game)
    {
        game.StartServices();
        static Node Entries(int count) =>
            Kit.Column([
                .. Enumerable
                    .Range(1, count)
                    .Select(i => (Node)Kit.Card(Kit.Heading(Kit.Verbatim($"Way {i}"))).Tall(128)),
            ]);
        var button = () => (Node?)Kit.PrimaryButton("[OK]");
        (string Case, Func<Node> Root, bool IsBlank)[] cases =
        [
            ("three ways atop a full window", () => Kit.Window(default, Entries(3)), true),
            // The rest of a list's room is where its rows go.
            ("a list of three ways in a full window", () => Kit.Window(default, Kit.Scroll(Entries(3)).Grow()), false),
            ("a list as tall as its three ways", () => Kit.Window(default, Kit.Column(Kit.Scroll(Entries(3)))), true),
            ("two rows over a button at the foot", () => Kit.Window(default, Entries(2), [button()]), true),
            ("as many ways as the window holds", () => Kit.Window(default, Entries(6)), false),
            // A list that is empty says so in the middle of its room.
            (
                "a word of why in the empty room",
                () =>
                    Kit.Window(
                        default,
                        Kit.Column(
                            Entries(1),
                            Kit.Stack(Kit.Paragraph(Kit.Verbatim("Nothing yet")).Sized(26).Centered()).Grow()
                        )
                    ),
                false
            ),
            ("a well that fills the room", () => Kit.Window(default, Kit.Well(Kit.Verbatim("Inside")).Grow()), false),
            ("a window as tall as its ways", () => Kit.LowWindow(default, Entries(3)), false),
            ("a dialog that keeps its height", () => Kit.Dialog(Kit.Verbatim("Paged"), Entries(1).Tall(900)), false),
        ];
        foreach (var (name, root, isBlank) in cases)
        {
            var screen = new Node { SizeDelta = Screen.Size }.Add<Bare>();
            root().SetParent(screen.Node);
            game.Step();
            var faults = ScreenFaults.Of(screen, isSettled: true).ToList();
            Assert.True(
                faults.Any(fault => fault.StartsWith("leaves ", StringComparison.Ordinal)) == isBlank,
                $"{name}: {string.Join("; ", faults)}"
            );
            screen.Node.Destroy();
        }
    }

    sealed class Bare : Component;

    sealed class Faulty : Component
    {
        public Button Forgotten = null!;
        public Button? Optional = null;
    }
}
