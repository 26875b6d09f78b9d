/*
 * Builds sample screens from the widget kit, saves a picture of each and checks what a picture
 * can't prove. One journey walks through four page builders; each returns a detached node tree,
 * which the journey hangs under the window parent, pictures, searches for overflowing labels and
 * destroys before it builds the next. The other keeps one dialog open and feeds pointer phases to
 * its button. Services have to be started before a page or dialog is built. Small helpers for a
 * switched-on toggle and an element tile are shared by the builders.
 */
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Journeys.Widgets;

/// <summary>Every widget of the kit on a few pages, saved as pictures to look at after a change to it.</summary>
static class KitGallery
{
    /// <summary>
    /// Elements whose icon is the plain dot are left out, so a new element joins the galleries once
    /// Icons.Of gives it a different shape. The order is that of the enum's values, and both the
    /// tile row and the slider pages follow it.
    /// </summary>
    static readonly ElementAffinity[] Elements =
    [
        .. Enum.GetValues<ElementAffinity>().Where(element => Icons.Of(element) != Icons.Dot),
    ];

    [Journey]
    static void EveryWidgetHoldsItsText(Driver game)
    {
        game.StartServices();
        // The cast gives the list of method names a delegate type. Each page is then built only
        // when its turn comes, and page.Method.Name below names its picture, so renaming a builder
        // also renames the saved picture: Facts is saved as "Facts".
        foreach (var page in (Func<Node>[])[Facts, Inputs, Lists, Lettering])
        {
            var root = page();
            root.SetParent(UIManager.Instance.windowParent);
            // The page needs time in the running game to be laid out before it is pictured and its
            // labels are measured.
            game.Wait(1);
            game.Picture(page.Method.Name);
            // The picture is taken before this check, so a page with overflowing text fails but
            // still leaves a picture to look at. The search starts at the page's own root, which
            // keeps labels elsewhere on the screen out of the result.
            Assert.DoesNotContain(Sight.Labels(root), label => label.IsOverflowing);
            // The page goes at once, not at some later step, so that it can't show through in the
            // next page's picture.
            root.DestroyImmediate();
        }
    }

    [Journey]
    static void AButtonShowsHoverAndPress(Driver game)
    {
        game.StartServices();
        // The button is kept in a local because its place on the screen and its state are both
        // read after the dialog is built around it.
        var button = PrimaryButton(Verbatim("Depart"));
        Dialog(
                Verbatim("States"),
                Paragraph(Verbatim("The gold button is hovered, then pressed.")).Sized(26).Centered(),
                [NightButton("[CANCEL]"), button]
            )
            .SetParent(UIManager.Instance.windowParent);
        // One step has to pass before the loop asks for the button's rectangle, which depends on
        // the dialog having been laid out.
        game.Step();
        // The order matters: a pointer that moves over the button without touching gives Hovered,
        // and the touch that begins at the same point gives Pressed. No ending phase is fed, so
        // the button is never released here and [CANCEL] is never used.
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
            // The state is checked before the picture is named after it, so a picture called
            // "Pressed" can't show a button in another state.
            Assert.Equal(state, button.State);
            game.Picture($"{state}");
        }
    }

    /// <summary>
    /// Shows a window with a strip docked over its top and an embedded ContentOperator. The icon
    /// grid reads the public fields of Icons by reflection, so a new icon appears without a change
    /// here. Each such field has to be static and hold a VectorShape: GetValue(null) throws for an
    /// instance field, and the cast throws for a value of another type.
    /// </summary>
    static Node Facts() =>
        Overlay(
            Window(
                overline: Verbatim("CHAPTER 1 · NORMAL"),
                title: Verbatim("Trouble in Duskwood"),
                corner: IconButton(Icons.Help),
                body: Column(
                    EvenRow(
                        StatTile(Caption(Verbatim("Time limit")), Figure(Verbatim("180 s"))),
                        StatTile(Caption(Verbatim("Players")), Figure(Verbatim("1 to 4"))),
                        StatTile(Caption(Verbatim("Power")), Figure(Verbatim("3,500")))
                    ),
                    Section(Heading(Verbatim("May drop")).Sized(26), QuietButton(Verbatim("Details")).Small()),
                    HorizontalScroll([.. Elements.Select(Tile)]),
                    Callout(Paragraph(Verbatim("Rank 5 or higher"))),
                    Callout(
                        Paragraph(Verbatim("Your bag is nearly full. Sell or fuse some equipment before you leave.")),
                        warning: true
                    ),
                    Grid(
                        12,
                        [.. typeof(Icons).GetFields().Select(field => Icon((VectorShape)field.GetValue(null)!).Node)]
                    )
                ),
                buttons: [SecondaryButton(Verbatim("Join")), PrimaryButton(Verbatim("Depart")).Grow(1.7f)]
            ),
            Strip(
                    Theme.Night,
                    Column(
                            Row(Heading(Verbatim("Rank 7")), Spacer(), Caption(Verbatim("Power 4,820"))),
                            Gauge().Set(gauge => gauge.FillAmount = 0.6f)
                        )
                        .Gap(4)
                        .Grow(),
                    Counter(
                            Icon(Icons.Gem).Colored(Theme.Ice),
                            Verbatim("1,250"),
                            IconButton(Icons.Plus, Theme.Gold, 40)
                        )
                        .Wide(220)
                )
                .Dock(Align.Top, margin: 16, y: -12),
            Embed<ContentOperator>()
        );

    /// <summary>
    /// Shows the input widgets in their differing states: toggles on and off, a tab and a button
    /// that can't be used, an empty text field beside a filled one. The long sentence and the long
    /// item name are there to put the overflow check under strain, so shortening them weakens it.
    /// The last paragraph is meant to lie below the visible part of the scroll; keep it last.
    /// </summary>
    static Node Inputs() =>
        Window(
            Verbatim("Settings"),
            Column(
                TabBar([
                    Tab(Verbatim("Sound")),
                    Tab(Verbatim("Battle")).Holding(Badge(Verbatim("12")).At(Align.TopRight, 4, 8)),
                    Tab(Verbatim("Locked")).Set(tab => tab.Interactable = false),
                ]),
                Scroll(
                        Row(Verbatim("Music").Wide(120), SliderBar().Set(slider => slider.Value = 0.4f).Grow()),
                        Row(
                            On(CheckBox(Verbatim("Auto"))),
                            CheckBox(Verbatim("Skip")),
                            Choices(Row(On(Radio(Verbatim("Fast"))), Radio(Verbatim("Slow"))))
                        ),
                        Row(TextInput(Verbatim("Your name")).Grow(), DropList("Newest", "Rarity", "Attack")),
                        TextInput(lines: 2)
                            .Set(field =>
                                field.Text = "Forest run, anyone? Meet at the notice board when the lanterns are lit."
                            ),
                        Row(
                            On(Chip(Verbatim("Fire"))),
                            Chip(Verbatim("Water")),
                            Pill(Verbatim("NEW"), Theme.Coral),
                            Pill(Verbatim("Event")),
                            Badge()
                        ),
                        Stepper(out _, Figure(Verbatim("12")), out _),
                        EvenRow(
                            DangerButton(Verbatim("Delete"), Icons.Trash),
                            PrimaryButton(Verbatim("Locked")).Set(button => button.ChangeInteractableRecursively(false))
                        ),
                        On(
                            Pickable(
                                CardRow(
                                    Tile(ElementAffinity.Fire),
                                    Column(
                                            Heading(
                                                Verbatim(
                                                    "The long-lost blade of the first keeper of the highland lanterns"
                                                )
                                            ),
                                            StatRow(Verbatim("Attack").Colored(Theme.Muted), Verbatim("1,200"))
                                        )
                                        .Grow()
                                )
                            )
                        ),
                        Well(
                            Paragraph(Verbatim("The end of the list lies out of view."))
                                .Sized(Theme.CaptionSize)
                                .Colored(Theme.Muted)
                        )
                    )
                    .Grow()
            )
        );

    static Node Lists()
    {
        // The slider starts empty and gets one page per listed element. It needs no drag or move
        // callbacks, as nothing here reacts to paging.
        var slider = PageSlider(600, 140);
        slider.AddPages(
            [
                .. Elements.Select(element =>
                    Plate(Theme.ColorOf(element), 0, OverlayText(Verbatim($"{element} festival")).Sized(40))
                        .Fading(Theme.Night)
                        .Node
                ),
            ],
            onDragStart: null,
            onDragEnd: null,
            onMoveCompleted: null
        );
        // The call returns the node to place on the page and hands out the grid separately; the
        // grid has to be initialised below before it has any cells to show.
        var tiles = ScrollCells(
            out var grid,
            NodeTemplate.From(() => Tile(ElementAffinity.Wind)),
            new(Theme.TileSize),
            perLine: 5,
            gap: 12
        );
        // A hundred cells at five per line make twenty lines. Indexes 0, 3, 6 and so on up to 99
        // get gold, which is 34 tiles, and the other 66 get silver. The callback sets the colour
        // in both cases, so the result depends on the index alone and not on what the tile showed
        // before.
        grid.Init<Box>(100, (index, tile) => tile.BorderColor = index % 3 == 0 ? Theme.Gold : Theme.Silver);
        var chat = new ListViewAdapter<Box, string>();
        var messages = VariableList(chat, NodeTemplate.From(() => Card(Paragraph())));
        // The row callback is registered before the data is handed over, so that rows have a way
        // to be filled once there are messages.
        chat.InitScrollView(row =>
        {
            // The row template is a card around a paragraph, which is where this label comes from;
            // a template without a label would fail here with a null reference.
            row.Root.GetInChildren<Label>()!.Text = chat.GetContentData(row.ItemIndex);
            // Messages differ in length, so the row has to report its new size after the text is
            // set, not before.
            row.SetChangedSize();
        });
        // The repeat count cycles through 1, 5 and 9: for i = 0 it is 1 + 0 * 4, for i = 1 it is 1
        // + 1 * 4, for i = 2 it is 1 + 2 * 4. At 13 characters a phrase, that gives texts of 13,
        // 65 and 117 characters, so short and tall rows stand next to each other.
        chat.SetupScrollView(
            Enumerable.Range(0, 50).Select(i => string.Concat(Enumerable.Repeat("Count me in! ", 1 + i % 3 * 4)))
        );
        return Window(Verbatim("Lists"), Column(slider, tiles, Divider(), messages));
    }

    static Node Lettering()
    {
        // The gradient component is handed out while the label is being built, because its two
        // ends are coloured by separate calls afterwards.
        var rainbow = RichLabel()
            .Set(label => label.SetCustomText("Limit Break"))
            .Sized(56)
            .Centered()
            .With(out GradientColorRichglyph gradient);
        gradient.SetGradientColor(GradientDirection.Left, Theme.Ice, 0, false);
        gradient.SetGradientColor(GradientDirection.Right, Theme.Coral, 0, false);
        // Puts text effects side by side: inline tags for colour, weight, slant and size, two
        // stacked outlines with a shadow and a gradient, a glow, wide spacing, a ticker and a
        // gradient on a gauge. The panel is clipped, so whatever reaches past its edge is cut off.
        return Dialog(
            Verbatim("Lettering"),
            Column(
                Paragraph(
                        Verbatim(
                            "You will <color=#C23E2B><b>lose</b></color> the <i>loot</i> found <size=36>so far</size>. Turn back now?★"
                        )
                    )
                    .Sized(26)
                    .Centered(),
                NightPanel(
                        Figure(Verbatim("1,284"))
                            .Sized(64)
                            .Centered()
                            .Outlined(width: 4)
                            .Outlined(Color.White, 2)
                            .Shadowed(4)
                            .With(new GradientColor { m_colorTop = Theme.Light, m_colorBottom = Theme.Coral }),
                        rainbow,
                        RichLabel()
                            .Set(label => label.SetCustomText("Soft glow"))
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
                        Heading(Verbatim("SPACED OUT")).Centered().With(new TextKerning { _spacing = 30 }),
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

    /// <summary>
    /// Returns the same toggle, so a check box, radio, chip or pickable card can be switched on in
    /// the middle of a nested page expression.
    /// </summary>
    static Toggle On(Toggle toggle) => toggle.Set(it => it.IsOn = true);

    /// <summary>
    /// Builds a fresh node on each call, which lets the same element appear on several pages and
    /// lets the cell template call it again. The badge offsets are relative to the corner each is
    /// aligned to.
    /// </summary>
    static Node Tile(ElementAffinity element) =>
        TileFrame(
            Disc(Theme.ColorOf(element).WithAlpha(0.35f), 84, Icon(Icons.Sword, 56).Colored(Theme.Silver)),
            ElementIcon(element, 26).At(Align.TopLeft, 8, -8),
            OverlayText(Verbatim("x2")).At(Align.BottomRight, -10, 4)
        );
}
