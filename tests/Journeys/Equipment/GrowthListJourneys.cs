using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.Client.UI;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Tutorial;

namespace Quorvane.Journeys.Equipment;

static class GrowthListJourneys
{
    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// A newcomer between the first lessons finds reinforcement and limit break locked under their covers, and the
    /// features that a rank opens with that rank.
    /// </summary>
    [Journey]
    static void ANewcomerSeesWhatOpensEachLockedFeature(Driver game)
    {
        game.ReachLesson(TutorialType.System3);
        game.WaitUntil(() => InputSource.isEnabled);
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        var menu = game.WaitFor<EquipmentGrowingMenuUIScript>();
        game.WaitUntil(() => !UIManager.Instance.LoadingViewShown());
        game.Wait(0.5);
        game.TourPicture("EquipmentGrowingMenuUIScript-Newcomer");
        foreach (var feature in new[] { "[EQUIPMENT_REINFORCEMENT]", "[LIMIT_BREAK]" })
            Assert.False(game.ControlShowing(feature, menu.Node).Get<Button>()!.Interactable, feature);
        Assert.True(game.Sees(Texts.Get("[EQUIPMENT_THUMBNAIL_RELEASE_LEVEL]", 30), menu.Node));
    }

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
