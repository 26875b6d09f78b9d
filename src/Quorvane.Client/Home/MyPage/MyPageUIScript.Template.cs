/*
 * Lays out the my page and fills the widget fields that the rest of the class works with. Two
 * columns of entries stand at the sides, an open layer takes the appeal icons, and a column at the
 * bottom holds the player's summary, the banner slider and the two large buttons. Fields are set
 * by assignments inside the tree or through Entry's out parameter, so a widget dropped from the
 * tree leaves its field null. The tree holds no player data: names, figures and visible badges
 * come later from Init, Open and the server's answers.
 */
namespace Quorvane.Client.Home;

partial class MyPageUIScript
{
    /// <summary>
    /// Shared by the bottom column and the banner slider in it, so the two stay equally wide.
    /// </summary>
    const float PageWidth = 688;

    /// <summary>The avatar editor's button, for the tutorial that points at it.</summary>
    public Button avatarButton => _avatarButton;

    /// <summary>Room between side entries, so that a badge over an entry's corner stays clear of the caption above.</summary>
    const float EntryGap = Theme.Gap;

    // The upper half stays open: the zone's camera shows the avatar there.
    protected override Node Template() =>
        Overlay(
            Column(
                    Entry(out _newsButton, Icons.Mail, Theme.Water, "[NOTICE]", _newNoticeBadge = Badge().Hidden()),
                    Entry(
                        out _presentButton,
                        Icons.Gift,
                        Theme.Coral,
                        "[MY_PAGE_PRESENTS]",
                        _presentBadge = RedBadge()
                    ),
                    Entry(out _missionButton, Icons.Flag, Theme.Teal, "[MY_PAGE_MISSIONS]", _missionBadge = RedBadge()),
                    PanelMissions()
                )
                .Gap(EntryGap)
                .Wide(120)
                .At(Align.TopLeft, Theme.SmallGap, -Theme.HeaderHeight - Theme.Gap),
            Column(
                    Entry(out _submenuButton, Icons.Gear, Theme.Dusk, "[MY_PAGE_SUB_MENU]"),
                    Entry(out _statusButton, Icons.Person, Theme.Dusk, "[MY_PAGE_PROFILE]"),
                    Entry(
                        out _friendButton,
                        Icons.People,
                        Theme.Dusk,
                        "[FRIEND]",
                        _newFollowerBadge = Badge().Hidden()
                    ),
                    Entry(out _rankingButton, Icons.Crown, Theme.Dusk, "[MY_PAGE_RANKING]")
                )
                .Gap(EntryGap)
                .Wide(120)
                .At(Align.TopRight, -Theme.SmallGap, -Theme.HeaderHeight - Theme.Gap),
            _myPageContent = Overlay(),
            Column(
                    Summary(),
                    _horizontalPageSlider = PageSlider(PageWidth, 160).Hidden(),
                    Row(AvatarButton(), OmakaseButton().Grow())
                )
                .Gap(12)
                .Wide(PageWidth)
                .At(Align.Bottom, 0, Theme.FooterHeight + Theme.SmallGap)
        );

    /// <summary>
    /// The labels start without values: Init writes the name and the power, ShowRanking the place
    /// and ShowReinforcementPoints the seeds. The seed pictures take their paths from ConfigData
    /// while the tree is built, so the configuration has to be loaded by then.
    /// </summary>
    Node Summary() =>
        NightPanel(
                Row(
                    Column(_userName = Heading().Plain(), _ranking = Caption().Colored(Theme.Mist)).Gap(0).Grow(),
                    Column(
                            Caption("[MY_PAGE_POWER]").Colored(Theme.Mist).Justify(Align.Right),
                            _battlePowerText = Figure()
                                .Colored(Theme.Gold)
                                .Justify(Align.Right)
                                .Figures(FigureForm.Plain)
                                .OwnBattlePower()
                        )
                        .Gap(0)
                ),
                EvenRow(
                        Seeds(ConfigData.Instance.weaponSeedPath, _weaponPointText = Text().Figures(FigureForm.Plain)),
                        Seeds(ConfigData.Instance.armorSeedPath, _armorPointText = Text().Figures(FigureForm.Plain)),
                        Seeds(
                            ConfigData.Instance.accessorySeedPath,
                            _accesoryPointText = Text().Figures(FigureForm.Plain)
                        )
                    )
                    .Gap(Theme.SmallGap)
            )
            .Rounded(Theme.FrameRadius)
            .Pad(Theme.Margin, Theme.Gap);

    /// <summary>
    /// Both gender pictures are put into the button, and Open shows the one that matches the
    /// avatar. The caption is written in Init.
    /// </summary>
    Node AvatarButton() =>
        _avatarButton = RaisedButton(
                Theme.Teal,
                _avatarButtonFemaleImage = Icon(Icons.Person).Colored(Theme.Blush),
                _avatarButtonMaleImage = Icon(Icons.Person).Colored(Theme.Ice),
                _avatarButtonLabel = Heading().Heavy().Colored(Color.White)
            )
            .Size(240, Theme.ButtonHeight);

    /// <summary>
    /// The ticket pill and the lock strip both start hidden, and CheckOmakaseQuest then shows one
    /// of them. The strip fills the button, so it lies over the whole face while the player's power
    /// is too low.
    /// </summary>
    Node OmakaseButton() =>
        _omakaseQuestButton = PrimaryButton("[MY_PAGE_MATCHED_QUESTS]", Icons.Sword)
            .Holding(
                _omakaseNumContainer = Pill(_omakaseQuestItemNum = Text().Figures(FigureForm.Plain)).Hidden(),
                _omakaseQuestDisableImage = Strip(
                        Theme.Dusk,
                        Icon(Icons.Lock),
                        _omakaseQuestRestrictText = Note().Colored(Color.White).Grow()
                    )
                    .Rounded(22)
                    .Pad(Theme.Margin, 0)
                    .Fill()
                    .Hidden(),
                _omakaseQuestBadge = RedBadge().At(Align.TopRight, 6, 10)
            );

    /// <summary>
    /// The names stop and loop are the triggers that CheckPanelMissionBadge sets, so they must be
    /// changed in both places. Entry runs before the graph is built, which is why
    /// _panelMissionButton is already set when the keys take it. The waving swings to 10 and -10,
    /// is back at 0 by .5 and rests until 1.6 before it repeats.
    /// </summary>
    Node PanelMissions() =>
        Entry(out _panelMissionButton, Icons.Map, Theme.Dark, "[MY_PAGE_PANELS]", _panelMissionBadge = RedBadge())
            .Animated(
                out _panelMissionAnimator,
                new AnimatorGraph()
                    .State("Still", on: "stop")
                    .Key(_panelMissionButton, "angle", "0")
                    .State("Waving", on: "loop", loop: true)
                    .Key(_panelMissionButton, "angle", "smooth 0 0, .15 10, .35 -10, .5 0, 1.6 0")
            );

    /// <summary>
    /// Starts hidden, so a badge stays out of sight until a count has been worked out for it.
    /// </summary>
    static BadgeUIPartsScript RedBadge() => Embed<BadgeUIPartsScript>().Hidden();

    /// <summary>
    /// The caller makes the label and keeps it in a field, so a new count is just a new text and
    /// the counter need not be rebuilt.
    /// </summary>
    static Node Seeds(string iconPath, Label count) =>
        Counter(Picture(iconPath).Size(36), count).Set(_ => count.Sized(Theme.TextSize));

    /// <summary>
    /// The button comes back through the out parameter, while the returned node is the column
    /// around it: callers bind the one and place the other. Without a badge, Holding receives null.
    /// </summary>
    static Node Entry(out Button button, VectorShape icon, Color color, string key, Node? badge = null) =>
        Column(
                button = IconButton(icon, color, 76).Holding(badge?.At(Align.TopRight, 10, 8)).Aligned(Align.Center),
                OverlayText(key).Sized(Theme.CaptionSize).Centered()
            )
            .Gap(0);
}
