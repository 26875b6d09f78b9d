/*
 * Builds the bar: a plate at the bottom and a row of five toggles in one toggle group, with the
 * parts the other methods need assigned to fields on the way. Page makes each toggle with its
 * icon, caption and badges, and ToggleOf finds the toggle of a group again for SetGroup.
 */
namespace Quorvane.Client.Home;

partial class FooterUIScript
{
    /// <summary>The page toggles that the first run's lessons point at.</summary>
    public Toggle gachaButton => _gachaButton;

    public Toggle equipmentButton => _equipmentButton;

    public Toggle growthButton => _growthButton;

    /// <summary>
    /// A value without an arm of its own, None included, falls to the shop's toggle, so callers
    /// have to leave None out as SetGroup does.
    /// </summary>
    Toggle ToggleOf(Group group) =>
        group switch
        {
            Group.MyPage => _myPageButton,
            Group.Equipment => _equipmentButton,
            Group.Growth => _growthButton,
            Group.Gacha => _gachaButton,
            _ => _shopButton,
        };

    /// <summary>
    /// The badges start hidden until the update methods or the campaign callbacks show them. The
    /// shop's red and orange dots share a holder, so a dot is seen only while both it and the
    /// holder are active.
    /// </summary>
    protected override Node Template() =>
        Overlay(
            Plate(Theme.Night, 0).Tall(Theme.FooterHeight - Theme.SmallGap).Dock(Align.Bottom),
            (
                _toggleGroup = Choices(
                    EvenRow(
                            _myPageButton = Page(Group.MyPage, Icons.Home, "[FOOTER_MY_PAGE]"),
                            _equipmentButton = Page(Group.Equipment, Icons.Sword, "[FOOTER_EQUIPMENT]"),
                            _growthButton = Page(
                                Group.Growth,
                                Icons.Up,
                                "[FOOTER_GROWTH]",
                                _growthBadge = Embed<BadgeUIPartsScript>().Hidden()
                            ),
                            _gachaButton = Page(
                                Group.Gacha,
                                Icons.Star,
                                "[GACHA]",
                                _gachaBadgeObj = CalmBadge.Make().Hidden()
                            ),
                            _shopButton = Page(
                                Group.Shop,
                                Icons.Gem,
                                "[FOOTER_SHOP]",
                                _newObj = Pill("[FOOTER_NEW]", Theme.Teal).Scaled(0.8f).Hidden(),
                                _shopBadgeObj = Stack(
                                        _shopOrangeBadgeObj = CalmBadge.Make().Hidden(),
                                        _shopRedBadge = Embed<BadgeUIPartsScript>().Hidden()
                                    )
                                    .Hidden()
                            )
                        )
                        .Gap(4)
                )
            )
                .Size(496, Theme.ButtonHeight)
                .At(Align.BottomLeft, Theme.Gap, Theme.Gap)
        );

    /// <summary>
    /// The badges' stack lets clicks through, so a tap on a badge still reaches the toggle below
    /// it.
    /// </summary>
    Toggle Page(Group group, VectorShape icon, string key, params ReadOnlySpan<Node?> badges)
    {
        // The gold face is the toggle's check mark and fills the dusk one, so it covers that face
        // while the toggle is on.
        var chosen = Face(Theme.Gold).Fill();
        var face = Face(Theme.Dusk).Holding(chosen, Stack(badges).ClickThrough().At(Align.TopRight, 4, 10));
        return face.Named(group.ToString()).Node.Add(new Toggle { TargetGraphic = face, CheckMark = chosen });

        // Icon and caption take a colour that depends on the background, which is why each face
        // carries its own pair.
        Box Face(Color color) =>
            Panel(
                    color,
                    Icon(icon, 36).Colored(Theme.TextOn(color)).Aligned(Align.Center),
                    Caption(key).Bold().Colored(Theme.TextOn(color)).Centered()
                )
                .Pad(2)
                .Gap(2)
                .Centered();
    }
}
