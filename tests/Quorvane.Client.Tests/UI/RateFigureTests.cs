/*
 * Builds each of eight screens that show rates and searches its labels for a lone percent sign.
 * The screens are only created, not filled with data, so the check concerns the labels that their
 * layouts bring along.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Equipment;
using Quorvane.Client.Party;
using Quorvane.Client.Progression;
using Quorvane.Client.Social;

namespace Quorvane.Client.Tests.UI;

/// <summary>
/// Critical, accuracy and evasion are written by these screens as bare figures with one decimal, as the stats beside
/// them are: no percent sign stands after them.
/// </summary>
public sealed class RateFigureTests : GameTest
{
    /// <summary>
    /// The cases are named with nameof, so renaming a screen's class carries over to the case and
    /// its arm together.
    /// </summary>
    [Theory]
    [InlineData(nameof(EquipmentDetailDialogUIScript))]
    [InlineData(nameof(SetEquipmentDetailDialogUIScript))]
    [InlineData(nameof(ReinforcementDetailPanel))]
    [InlineData(nameof(HelperEquipmentSetPanel))]
    [InlineData(nameof(JobChangeUIScript))]
    [InlineData(nameof(JobChangeConfirmationDialogUIScript))]
    [InlineData(nameof(OtherPlayerDetailDialogUIScript))]
    [InlineData(nameof(RankUpDialogUIScript))]
    public void ARateStandsWithoutAPercentSign(string screen)
    {
        // The last arm makes the rank-up dialog for any name not listed above it, so a new case
        // without its own arm would test that dialog again.
        Component made = screen switch
        {
            nameof(EquipmentDetailDialogUIScript) => UI.CreateContent<EquipmentDetailDialogUIScript>(),
            nameof(SetEquipmentDetailDialogUIScript) => UI.CreateContent<SetEquipmentDetailDialogUIScript>(),
            nameof(ReinforcementDetailPanel) => Make<ReinforcementDetailPanel>(),
            nameof(HelperEquipmentSetPanel) => Make<HelperEquipmentSetPanel>(),
            nameof(JobChangeUIScript) => UI.CreateContent<JobChangeUIScript>(),
            nameof(JobChangeConfirmationDialogUIScript) => UI.CreateContent<JobChangeConfirmationDialogUIScript>(),
            nameof(OtherPlayerDetailDialogUIScript) => UI.CreateContent<OtherPlayerDetailDialogUIScript>(),
            _ => UI.CreateContent<RankUpDialogUIScript>(),
        };
        // Looks for a label whose whole text is the sign, as a layout has when it sets the sign
        // beside its figure.
        Assert.DoesNotContain(made.Node.GetAllInChildren<Label>(), label => label.Text == "%");
    }
}
