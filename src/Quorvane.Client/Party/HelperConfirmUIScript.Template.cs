/*
 * Lays out the helper confirmation window and keeps the nodes that its other half works on.
 * Template assigns every field here, so it has to run before Init wires the taps or anything
 * writes a label. The tree holds no data: the texts, the slots and the visibility of the two
 * battle-power buttons are set afterwards.
 */
namespace Quorvane.Client.Party;

public sealed partial class HelperConfirmUIScript
{
    Button _buttonHelp = null!;
    Button _buttonHelperRemove = null!;
    Button _buttonAddItem = null!;
    Button _buttonDeparture = null!;
    Button _buttonFixedBattlePowerHelp = null!;
    Button _buttonBattlePowerWarning = null!;
    Label _textHelperStatus = null!;
    Label _textBattlePowerLimitTitle = null!;
    Label _textBattlePowerLimit = null!;
    Label _textHelperTicketPossession = null!;
    Label _textHelperTicketCost = null!;
    /// <summary>
    /// Starts as an empty column; SetHelperPanels puts one SelectHelperPanel in it for each job but
    /// the player's own.
    /// </summary>
    Node _panelParent = null!;

    protected override Node Template()
    {
        // Both buttons start hidden. Init shows the help for a fixed battle power, and
        // SetHelperPanels shows the warning on each redraw when a helper is over the limit.
        var limit = Well(
                Row(
                        Icon(Icons.Sword, 28).Colored(Theme.Gold),
                        _textBattlePowerLimitTitle = Text().Colored(Theme.Muted),
                        _textBattlePowerLimit = Text().Figures(FigureForm.Plain).Bold().Grow(),
                        _buttonFixedBattlePowerHelp = IconButton(Icons.Help, Theme.Dusk, 48).Hidden(),
                        _buttonBattlePowerWarning = ColorButton(Theme.Coral, "[BATTLE_POWER_LIMIT_OVER]", Icons.Warning)
                            .Small()
                            .Hidden()
                    )
                    .Gap(Theme.SmallGap)
            )
            .Pad(Theme.Gap, Theme.SmallGap);
        var tickets = Row(
                Picture("UI/Image/Ticket/HelpersWhistle").Size(56),
                Column(
                        Caption("[HELPER_TICKET_NAME]"),
                        Row(
                                _textHelperTicketPossession = Figure(),
                                _textHelperTicketCost = Text().Bold().Colored(Theme.Coral)
                            )
                            .Gap(Theme.SmallGap)
                    )
                    .Gap(2)
                    .Grow(),
                _buttonAddItem = SecondaryButton("[HELPER_TICKET_ADD]", Icons.Plus).Small()
            )
            .Gap(Theme.Gap);
        // The title stays at its default because Open sets it through HelperRules.SetTitle.
        return Window(
                title: default,
                body: Column(
                    Row(
                            _textHelperStatus = Heading().Grow(),
                            _buttonHelperRemove = QuietButton("[HELPER_REMOVE_ALL]", Icons.Trash).Small()
                        )
                        .Gap(Theme.SmallGap),
                    limit,
                    Scroll(_panelParent = Column().Gap(Theme.SmallGap)).Grow(),
                    tickets
                ),
                buttons: [_buttonDeparture = PrimaryButton("[HELPER_DEPARTURE]", Icons.Play)],
                corner: _buttonHelp = IconButton(Icons.Help, Theme.Dusk, 56)
            )
            .UnderRibbon();
    }
}
