using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.Client.UI;
using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.Equipment;

static class GrowthListJourneys
{
    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// The plain equipment list, opened from the growth menu, counts what it shows against the box, narrows to one kind
    /// by tab and goes back to the menu.
    /// </summary>
    [Journey]
    static void ThePlainListFiltersByTabAndCountsAgainstTheBox(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        game.WaitFor<EquipmentGrowingMenuUIScript>();
        game.Tap("[EQUIPMENT_LIST]", game.Find<EquipmentGrowingMenuUIScript>()!.Node);
        var list = game.WaitFor<EquipmentListUIScript>();
        var owned = Held.UserEquipmentItemInfoList.Count;
        game.WaitForText($"{owned} / {Held.UserEquipmentBoxInfo.maxPossesionCount}");
        game.WaitForText($"{owned}");

        game.Tap("[EQUIPMENT_WEAPON]", list.Node);
        var weapons = Held.UserEquipmentItemInfoList.Values.Count(item =>
            MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)?.slot == SlotType.Weapon
        );
        game.WaitForText($"{weapons}");
        game.Wait(1);
        game.TourPicture("EquipmentListUIScript");
        Assert.False(game.Sees("[NO_EQUIPMENT_ITEM_LIST]", list.Node));

        game.Back();
        game.WaitUntilGone<EquipmentListUIScript>();
        game.WaitFor<EquipmentGrowingMenuUIScript>();
    }
}
