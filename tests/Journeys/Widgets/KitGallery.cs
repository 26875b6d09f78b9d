using static Quorvane.Client.UI.Kit;

namespace Quorvane.Journeys.Widgets;

/// <summary>Every widget of the kit on a few pages, saved as pictures to look at after a change to it.</summary>
static class KitGallery
{
    static readonly ElementAffinity[] Elements =
    [
        .. Enum.GetValues<ElementAffinity>().Where(element => Icons.Of(element) != Icons.Dot),
    ];

    [Journey]
    static void EveryWidgetHoldsItsText(Driver game)
    {
        game.StartServices();
        foreach (var page in (Func<Node>[])[Facts, Inputs, Lists, Lettering])
        {
            var root = page();
            root.SetParent(UIManager.Instance.windowParent);
            game.Wait(1);
            game.Picture(page.Method.Name);
            Assert.DoesNotContain(Sight.Labels(root), label => label.IsOverflowing);
            root.DestroyImmediate();
        }
    }

    [Journey]
    static void AButtonShowsHoverAndPress(Driver game)
    {
        game.StartServices();
        var button = PrimaryButton("Depart");
        Dialog("States", Message("The gold button is hovered, then pressed."), [NightButton("[CANCEL]"), button])
            .SetParent(UIManager.Instance.windowParent);
        game.Step();
        foreach (
            var (phase, state) in new[]
            {
                (TouchPhase.Moved, ControlState.Hovered),
                (TouchPhase.Began, ControlState.Pressed),
            }
        )
        {
            Input.FeedPointer(phase, Canvas.ScreenRectOf(button).Center);
            game.Step();
            Assert.Equal(state, button.State);
            game.Picture($"{state}");
        }
    }

    static Node Facts() =>
        Overlay(
            Window(
                overline: "CHAPTER 1 · NORMAL",
                title: "Trouble in Duskwood",
                corner: IconButton(Icons.Help),
                body: Column(
                    EvenRow(StatTile("Time limit", "180 s"), StatTile("Players", "1 to 4"), StatTile("Power", "3,500")),
                    Section("May drop", QuietButton("Details").Small()),
                    HorizontalScroll([.. Elements.Select(Tile)]),
                    Callout("Rank 5 or higher"),
                    Callout("Your bag is nearly full. Sell or fuse some equipment before you leave.", warning: true),
                    Grid(
                        12,
                        [.. typeof(Icons).GetFields().Select(field => Icon((VectorShape)field.GetValue(null)!).Node)]
                    )
                ),
                buttons: [SecondaryButton("Join"), PrimaryButton("Depart").Grow(1.7f)]
            ),
            Strip(
                    Theme.Night,
                    Column(
                            Row(Heading("Rank 7"), Spacer(), Caption("Power 4,820")),
                            Gauge().Set(gauge => gauge.FillAmount = 0.6f)
                        )
                        .Gap(4)
                        .Grow(),
                    Counter(Icon(Icons.Gem).Colored(Theme.Ice), "1,250", IconButton(Icons.Plus, Theme.Gold, 40))
                        .Wide(220)
                )
                .Dock(Align.Top, margin: 16, y: -12),
            Embed<ContentOperator>()
        );

    static Node Inputs() =>
        Window(
            "Settings",
            Column(
                TabBar([
                    Tab("Sound"),
                    Tab("Battle").Holding(Badge("12").At(Align.TopRight, 4, 8)),
                    Tab("Locked").Set(tab => tab.Interactable = false),
                ]),
                Scroll(
                        Row(Text("Music").Wide(120), SliderBar().Set(slider => slider.Value = 0.4f).Grow()),
                        Row(On(CheckBox("Auto")), CheckBox("Skip"), Choices(Row(On(Radio("Fast")), Radio("Slow")))),
                        Row(TextInput("Your name").Grow(), DropList("Newest", "Rarity", "Attack")),
                        TextInput(lines: 2)
                            .Set(field =>
                                field.Text = "Forest run, anyone? Meet at the notice board when the lanterns are lit."
                            ),
                        Row(On(Chip("Fire")), Chip("Water"), Pill("NEW", Theme.Coral), Pill("Event"), Badge()),
                        Stepper(out _, Figure("12"), out _),
                        EvenRow(
                            DangerButton("Delete", Icons.Trash),
                            PrimaryButton("Locked").Set(button => button.ChangeInteractableRecursively(false))
                        ),
                        On(
                            Pickable(
                                CardRow(
                                    Tile(ElementAffinity.Fire),
                                    Column(
                                            Heading("The long-lost blade of the first keeper of the highland lanterns"),
                                            StatRow("Attack", "1,200")
                                        )
                                        .Grow()
                                )
                            )
                        ),
                        Well(Note("The end of the list lies out of view."))
                    )
                    .Grow()
            )
        );

    static Node Lists()
    {
        var slider = PageSlider(600, 140);
        slider.AddPages(
            [
                .. Elements.Select(element =>
                    Plate(Theme.ColorOf(element), 0, OverlayText($"{element} festival").Sized(40))
                        .Fading(Theme.Night)
                        .Node
                ),
            ],
            null
        );
        var tiles = ScrollCells(
            out var grid,
            NodeTemplate.From(() => Tile(ElementAffinity.Wind)),
            new(Theme.TileSize),
            perLine: 5,
            gap: 12
        );
        grid.Init<Box>(100, (index, tile) => tile.BorderColor = index % 3 == 0 ? Theme.Gold : Theme.Silver);
        var chat = new ListViewAdapter<Box, string>();
        var messages = VariableList(chat, NodeTemplate.From(() => Card(Paragraph())));
        chat.InitScrollView(row =>
        {
            row.Root.GetInChildren<Label>()!.Text = chat.GetContentData(row.ItemIndex);
            row.SetChangedSize();
        });
        chat.SetupScrollView(
            Enumerable.Range(0, 50).Select(i => string.Concat(Enumerable.Repeat("Count me in! ", 1 + i % 3 * 4)))
        );
        return Window("Lists", Column(slider, tiles, Divider(), messages));
    }

    static Node Lettering()
    {
        var rainbow = RichLabel("Limit Break").Sized(56).Centered().With(out GradientColorRichglyph gradient);
        gradient.SetGradientColor(GradientDirection.Left, Theme.Ice, 0);
        gradient.SetGradientColor(GradientDirection.Right, Theme.Coral, 0);
        return Dialog(
            "Lettering",
            Column(
                Message(
                    "You will <color=#C23E2B><b>lose</b></color> the <i>loot</i> found <size=36>so far</size>. Turn back now?★"
                ),
                NightPanel(
                        Figure("1,284")
                            .Sized(64)
                            .Centered()
                            .Outlined(width: 4)
                            .Outlined(Color.White, 2)
                            .Shadowed(4)
                            .With(new GradientColor { m_colorTop = Theme.Light, m_colorBottom = Theme.Coral }),
                        rainbow,
                        RichLabel("Soft glow")
                            .Sized(40)
                            .Centered()
                            .With(
                                new RichlabelAuxiliary
                                {
                                    _shadowColor = Theme.Gold,
                                    _shadowDilate = 0.3f,
                                    _shadowSoftness = 0.5f,
                                }
                            ),
                        Heading("SPACED OUT").Centered().With(new TextKerning { _spacing = 30 }),
                        Ticker(80).Set(ticker => ticker.Text = "Mirelle found a rare staff!"),
                        RadialGauge(Theme.Teal, 64)
                            .Set(gauge => gauge.FillAmount = 0.7f)
                            .With(new GradientColor { m_colorLeft = Theme.Light })
                    )
                    .Clipped()
            ),
            [NightButton("[CANCEL]"), PrimaryButton("[OK]")]
        );
    }

    static Toggle On(Toggle toggle) => toggle.Set(it => it.IsOn = true);

    static Node Tile(ElementAffinity element) =>
        TileFrame(
            Disc(Theme.ColorOf(element).WithAlpha(0.35f), 84, Icon(Icons.Sword, 56).Colored(Theme.Silver)),
            ElementIcon(element, 26).At(Align.TopLeft, 8, -8),
            OverlayText("x2").At(Align.BottomRight, -10, 4)
        );
}
