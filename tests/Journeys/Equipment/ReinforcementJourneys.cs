using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.Client.UI;
using Quorvane.Journeys.Growth;
using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.Equipment;

/// <summary>Reinforcing an owned item by levels and by skill, from the growth menu.</summary>
static class ReinforcementJourneys
{
    static UserData Held => ApplicationContext.UserData;
    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// A fresh weapon rises one level by tap, then as far as a long press on the arrow allows; the seeds spent, the
    /// item and the battle power equal the server's afterwards, and the screen is ready for the next reinforcement.
    /// </summary>
    [Journey]
    static void AnItemRisesByLevelsAndTheCacheMatchesTheServer(Driver game)
    {
        game.EnterZoneAsVeteran();
        var item = FreshItem(SlotType.Weapon);
        var row = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)!;
        var screen = game.OpenReinforcement(item.id);
        var seeds = Held.UserReinforcementPointInfo.weapon;
        game.Tap(screen.Node.FindDeep("LevelUp"));
        game.WaitUntil(() => game.Sees("2", screen.Node));
        game.Tap("[REINFORCEMENT_START]", screen.Node);
        game.TourPicture("ReinforcementConfirmationDialog");
        game.Tap("[yes]");
        game.WaitUntil(() => game.Find<ReinforcementAnimation>() != null);
        game.Wait(0.8);
        game.TourPicture(nameof(ReinforcementAnimation), ofMotion: true);
        game.Back();
        Assert.NotNull(game.Find<EquipmentReinforcementConfirmationUIScript>());
        game.WaitUntil(() => item.level == 3 && game.Find<ReinforcementAnimation>() == null);
        var cap = row.GetEquipmentItemCurrentMaxLevel(item.limitBreakCount);
        var cost = MasterRecord.GetMasterOf<ReinforcementMapMB>().Get(row.reinforcementMapId)!.GetCost(1, 3, cap);
        Assert.Equal(seeds - cost, Held.UserReinforcementPointInfo.weapon);
        game.AssertReinforcedMatchesServer();

        // A long press jumps to the most the seeds and the cap allow; its release adds nothing.
        game.Hold(screen.Node.FindDeep("LevelUp"), 1.2);
        game.WaitUntil(() =>
            game.Sees((cap - 3).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.Node)
        );
        game.Tap("[REINFORCEMENT_START]", screen.Node);
        game.Tap("[yes]");
        game.WaitUntil(() => item.level == cap && game.Find<ReinforcementAnimation>() == null);
        game.AssertReinforcedMatchesServer();
        Assert.False(game.ControlShowing("[REINFORCEMENT_START]", screen.Node).Get<Button>()!.Interactable);

        game.Back();
        game.WaitUntilGone<EquipmentReinforcementConfirmationUIScript>();
        game.WaitFor<EquipmentBaseSelectUIScript>();
    }

    /// <summary>
    /// Small skill materials raise an armor's skill; the materials, the experience and the battle power equal the
    /// server's afterwards. A second feed that the server refuses changes nothing.
    /// </summary>
    [Journey]
    static void AnItemsSkillRisesWithMaterialsAndTheCacheMatchesTheServer(Driver game)
    {
        game.EnterZoneAsVeteran();
        var item = FreshItem(SlotType.UpperBody);
        var screen = game.OpenReinforcement(item.id);
        var small = Held.UserReinforcementPointInfo.armorSkillSmall;
        game.Tap("[SKILL_LEVEL]", screen.Node);
        game.Wait(0.5);
        var more = screen.Node.FindDeep("More");
        game.Tap(more);
        game.Tap(more);
        game.WaitUntil(() => game.Sees("+200", screen.Node));
        game.TourPicture("EquipmentReinforcementSkillTab");
        game.Tap("[REINFORCEMENT_START]", screen.Node);
        game.Tap("[yes]");
        game.WaitUntil(() => item.skillXp == 200 && !screen.BackButtonDisabled);
        Assert.Equal(small - 2, Held.UserReinforcementPointInfo.armorSkillSmall);
        game.AssertReinforcedMatchesServer();
        game.WaitUntil(() => game.Sees("+0", screen.Node));

        // Materials spent elsewhere: the server refuses, nothing changes, and the screen and its back key still work.
        game.OnServer(player => player.Goods.Points.armorSkillSmall = 0);
        game.Tap(more);
        game.Tap("[REINFORCEMENT_START]", screen.Node);
        game.Tap("[yes]");
        game.WaitForText("You do not hold those materials.");
        game.Tap("[OK]");
        game.WaitUntil(() => !screen.BackButtonDisabled);
        Assert.Equal(200, item.skillXp);
        Assert.Equal(small - 2, Held.UserReinforcementPointInfo.armorSkillSmall);
        game.Back();
        game.WaitUntilGone<EquipmentReinforcementConfirmationUIScript>();
        game.WaitFor<EquipmentBaseSelectUIScript>();
    }

    /// <summary>
    /// A reinforcement that the server refuses, because the seeds were spent elsewhere, changes nothing; the screen
    /// stays usable and its back key works.
    /// </summary>
    [Journey]
    static void ARefusedReinforcementLeavesTheScreenUsable(Driver game)
    {
        game.EnterZoneAsVeteran();
        var item = FreshItem(SlotType.Weapon);
        var screen = game.OpenReinforcement(item.id);
        game.OnServer(player => player.Goods.Points.weapon = 0);
        game.Tap("[REINFORCEMENT_START]", screen.Node);
        game.Tap("[yes]");
        game.WaitForText("You do not hold enough seeds.");
        game.Tap("[OK]");
        game.WaitUntil(() => !screen.BackButtonDisabled);
        Assert.Equal(1, item.level);
        Assert.Null(game.Find<ReinforcementAnimation>());
        game.Tap(screen.Node.FindDeep("LevelUp"));
        game.WaitUntil(() => game.Sees("2", screen.Node));
        game.Back();
        game.WaitUntilGone<EquipmentReinforcementConfirmationUIScript>();
        game.WaitFor<EquipmentBaseSelectUIScript>();
    }

    /// <summary>Opens the reinforcement of an owned item through the growth menu and the base list.</summary>
    public static EquipmentReinforcementConfirmationUIScript OpenReinforcement(this Driver game, long id)
    {
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        var menu = game.WaitFor<EquipmentGrowingMenuUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        game.Wait(0.5);
        game.TourPicture(nameof(EquipmentGrowingMenuUIScript));
        game.Tap("[EQUIPMENT_REINFORCEMENT]", menu.Node);
        var select = game.WaitFor<EquipmentBaseSelectUIScript>();
        game.TapCell(select.Node.GetInChildren<UserEquipmentItemListGenerator>()!, id);
        var screen = game.WaitFor<EquipmentReinforcementConfirmationUIScript>();
        game.Wait(1);
        game.TourPicture(nameof(EquipmentReinforcementConfirmationUIScript));
        return screen;
    }

    /// <summary>
    /// The seeds and materials, the owned items, the currency, the pods, the stats and the battle power equal a fresh
    /// "user/data/".
    /// </summary>
    public static void AssertReinforcedMatchesServer(this Driver game)
    {
        var fresh = new UserData();
        fresh.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        Assert.Equal(Growth(fresh), Growth(Held));
    }

    static string Growth(UserData data) =>
        string.Join(
            '\n',
            GameJson.Serialize(data.UserReinforcementPointInfo),
            GameJson.Serialize(data.UserEquipmentItemInfoList.Values.OrderBy(item => item.id)),
            GameJson.Serialize(data.currency),
            GameJson.Serialize(data.MaterialItemList.OrderBy(item => item.itemId)),
            GameJson.Serialize(data.UserBaseStatusInfo),
            data.BattlePower
        );

    // An unworn item of the slot at level 1, with room to grow.
    static UserEquipmentItemInfo FreshItem(SlotType slot)
    {
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var worn = Held.UserEquipmentInfo.GetAllItemIdList();
        return Held
            .UserEquipmentItemInfoList.Values.Where(item =>
                item.level == 1
                && item.skillXp == 0
                && !worn.Contains(item.id)
                && rows.Get(item.equipmentItemId) is { } row
                && row.slot == slot
                && row.GetEquipmentItemCurrentMaxLevel(item.limitBreakCount) > 4
            )
            .OrderBy(item => item.id)
            .First();
    }
}
