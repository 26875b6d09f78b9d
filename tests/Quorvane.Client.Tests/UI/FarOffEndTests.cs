/*
 * Fills a gacha banner button, a pass panel and a present row with the same distant end, then
 * looks through the labels of each for the remaining time in days. The test's argument picks the
 * panel, and Filled reduces each to its node so that one check serves them.
 */
using Quorvane.Client.Gacha;
using Quorvane.Client.Items;
using Quorvane.Client.Progression;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.UI;

/// <summary>A term's end tells the time left to it however far off it lies: decades are counted in days too.</summary>
public sealed class FarOffEndTests : GameTest
{
    /// <summary>
    /// About 72 years. In seconds this is 2,287,612,800, more than an int can hold (2,147,483,647),
    /// so a remainder counted that way would overflow.
    /// </summary>
    const int Days = 26477;

    /// <summary>
    /// xUnit makes a new instance for each case, so the books are loaded before every panel is
    /// built.
    /// </summary>
    public FarOffEndTests() => SampleBooks.Load();

    /// <summary>
    /// Worked out anew at each read. The spare minute keeps the whole days at 26477 while the panel
    /// is filled; without it, the first moment to pass would leave 26476.
    /// </summary>
    static DateTime End => APIConnection.CurrentTime.AddDays(Days).AddMinutes(1);

    [Theory]
    [InlineData("gacha banner")]
    [InlineData("pass")]
    [InlineData("present")]
    public void AFarOffEndIsCountedInDays(string panel)
    {
        // The last arm takes "present" and any other name, so a new case needs an arm of its own.
        Node shown = panel switch
        {
            "gacha banner" => Filled(
                UI.CreateContent<GachaGroupSelectButton>(),
                button =>
                    button.SetData(
                        new()
                        {
                            bannerPath = "",
                            openingCondition = new()
                            {
                                hasDateCondition = true,
                                startDate = APIConnection.CurrentTime.AddDays(-1),
                                endDate = End,
                            },
                        }
                    )
            ),
            "pass" => Filled(
                UI.CreateContent<PassportListPanelUIScript>(),
                pass =>
                    pass.CreateItem(
                        new()
                        {
                            name = "",
                            thumbnailPath = "",
                            hasDateCondition = true,
                            endDate = End,
                        },
                        "",
                        0,
                        _ => { },
                        () => { },
                        (_, _) => { }
                    )
            ),
            _ => Filled(
                UI.CreateContent<PresentScrollItem>(),
                row =>
                    row.CreateScrollItem(
                        new()
                        {
                            type = RewardType.Currency,
                            itemCount = 1,
                            display = "",
                            receiveDateLimit = End,
                        },
                        null,
                        disableReceivableDateLimit: false
                    )
            ),
        };
        // Only a label that is really on show counts, and its whole text must match.
        Assert.Contains(
            shown.GetAllInChildren<Label>(),
            label => label.Node.ActiveInHierarchy && label.Text == Texts.Get("[REMAIN]") + Texts.Get("[DAY]", Days)
        );
    }

    /// <summary>
    /// Returns the node, not the component, which gives the arms of the switch one common type.
    /// </summary>
    static Node Filled<T>(T component, Action<T> fill)
        where T : Component
    {
        fill(component);
        return component.Node;
    }
}
