/*
 * Describes one kind of quest ticket as plain data: its texts, its images, its limit and its cost.
 * Nothing here enforces maxCount or applies costCurrency; readers must do so.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A kind of quest ticket.</summary>
[MasterEntry("master/questTicket", IsClientTarget = true, IsServerTarget = true, IsBattleHashTarget = true)]
public sealed class QuestTicketMB : MasterBookBase
{
    public string name { get; set; } = "";
    public int maxCount { get; set; }
    public string display { get; set; } = "";
    public int costCurrency { get; set; }

    [AssetPath]
    public string imagePath { get; set; } = "";

    [AssetPath]
    public string iconPath { get; set; } = "";
    public int priority { get; set; }
}
