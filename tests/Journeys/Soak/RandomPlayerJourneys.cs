using Quorvane.Client.Equipment;
using Quorvane.Journeys.Equipment;

namespace Quorvane.Journeys.Soak;

static class RandomPlayerJourneys
{
    /// <summary>
    /// The gear's main and support views each have a bar of weapon, armour and accessory tabs, and open on the weapons:
    /// the switch between them leads somewhere, or the player never learns that the support view lies behind it.
    /// </summary>
    [Journey]
    static void ThePlayerTellsTheGearsViewsApart(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenEquipmentPage();
        var main = RandomPlayer.TopPlace();
        game.Tap("[SUPPORT]");
        game.WaitUntil(() => game.Find<SupportEquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        Assert.NotEqual(main, RandomPlayer.TopPlace());
        game.Tap("[MAIN]");
        game.WaitUntil(() => game.Find<EquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        Assert.Equal(main, RandomPlayer.TopPlace());
    }
}
