using Quorvane.Client.Equipment;
using Quorvane.Client.UI;
using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.Equipment;

static class ElementConvertJourneys
{
    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// An unlocked piece of a group without an earth variant is changed to fire: the dialog offers the five variants
    /// in their order with its own greyed, the change plays and the piece leaves the list of its old master. The
    /// cache then equals the server's.
    /// </summary>
    [Journey]
    static void AnArmourPieceChangesItsElement(Driver game)
    {
        game.EnterZoneAsVeteran();
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var groups = MasterRecord.GetMasterOf<EquipmentGroupMB>();
        var group = groups.GetAll().First(group => Growth.GrowthRoad.Variants(group).Contains(0));
        var piece = Held.UserEquipmentItemInfoList.Values.First(item =>
            !item.isLocked && rows.Get(item.equipmentItemId)?.equipmentGroupId == group.id
        );
        var master = rows.Get(piece.equipmentItemId)!;
        OpenElementChange(game);
        game.TourPicture("ItemElementConvertUIScript");

        game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.equipmentItemId == master.id);
        game.WaitFor<ItemElementConvertBaseSelectUIScript>();
        game.Wait(1);
        game.TourPicture("ItemElementConvertBaseSelectUIScript");
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem?.id == piece.id && cell.Node.GetInParent<ItemElementConvertBaseSelectUIScript>() != null
        );
        var dialog = game.WaitFor<ElementConvertDialogUIScript>();
        game.Wait(0.5);
        var buttons = Sight.Running<ElementConvertButton>(dialog.Node).ToList();
        Assert.Equal(
            [
                .. Growth
                    .GrowthRoad.Variants(group)
                    .Where(id => rows.Get(id) != null)
                    .Select(id => EquipmentItemUtil.GetElementString(rows.Get(id)!.elementAffinity)),
            ],
            buttons.Select(button => button.Node.GetAllInChildren<Label>()[0].Text)
        );
        game.TourPicture("ElementConvertDialogUIScript");

        var target = rows.Get(group.itemIdFire)!;
        game.Tap("[ATTRIBUTE_FIRE]", dialog.Node);
        var confirm = game.WaitFor<ElementConvertConfirmDialogUIScript>();
        game.Wait(0.5);
        game.TourPicture("ElementConvertConfirmDialogUIScript");
        game.Tap("[ELEMENT_CONVERT_DECIDE]", confirm.Node);
        game.WaitUntil(() => game.Find<ElementConvertAnimation>() != null);
        Assert.Equal(target.id, Held.UserEquipmentItemInfoList[piece.id].equipmentItemId);
        game.Wait(0.5);
        game.Picture("element-change");
        var complete = game.WaitFor<ElementConvertCompleteDialogUIScript>(30);
        game.Wait(0.5);
        game.TourPicture("ElementConvertCompleteDialogUIScript");
        Assert.Null(game.Find<ElementConvertDialogUIScript>());
        game.Tap("[CLOSE]", complete.Node);
        game.WaitUntilGone<ElementConvertCompleteDialogUIScript>();
        game.Wait(0.5);
        Assert.DoesNotContain(
            Sight.Running<EquipmentItemThumbnail>(),
            cell => cell.ShownItem?.id == piece.id && cell.Node.ActiveInHierarchy
        );
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// Five more copies of a worn piece fill a second row of the copies to change, where the worn one stands last: its
    /// tag keeps clear of the level of the copy above it.
    /// </summary>
    [Journey]
    static void TheWornCopyInTheSecondRowKeepsItsTagOffTheLevelAbove(Driver game)
    {
        long master = 0;
        game.EnterZoneAsVeteran(player =>
        {
            var rows = player.World.Book<EquipmentItemMB>();
            var groups = player.World.Book<EquipmentGroupMB>();
            var worn = player.Equipment.Items[player.Equipment.Worn.lowerBodyId];
            var row = rows.Get(worn.equipmentItemId)!;
            Assert.NotNull(groups.Get(row.equipmentGroupId));
            master = row.id;
            for (var copy = 0; copy < 5; copy++)
                player.AddEquipment(row).isLocked = false;
        });
        OpenElementChange(game);
        game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.equipmentItemId == master);
        var copies = game.WaitFor<ItemElementConvertBaseSelectUIScript>();
        game.Wait(1);
        // The tag and the levels are each a band with one line on it.
        var tag = Canvas.ScreenRectOf(game.LabelShowing("[EQUIPPED]", copies.Node).Node.Parent!);
        var levels = Sight
            .Labels(copies.Node)
            .Where(label => label.Text.StartsWith("Lv.", StringComparison.Ordinal))
            .Select(label => Canvas.ScreenRectOf(label.Node.Parent!))
            .ToList();
        Assert.True(levels.Count >= 6, $"{levels.Count} levels shown");
        Assert.DoesNotContain(levels, level => level.Overlaps(tag));
        game.TourPicture("ItemElementConvertBaseSelectUIScript-SecondRow");
    }

    /// <summary>
    /// Whichever piece the veteran of the shipped server picks, it has a copy free to change: the first of the copies,
    /// where those that can be changed stand, opens the change.
    /// </summary>
    [Journey]
    static void TheVeteranHasACopyOfEachPieceFreeToChange(Driver game)
    {
        game.EnterZoneAsVeteran();
        OpenElementChange(game);
        var pieces = MasterRecord.GetMasterOf<EquipmentItemMB>().GetAll().Where(row => row.equipmentGroupId > 0);
        foreach (var piece in pieces)
        {
            game.Tap<EquipmentItemThumbnail>(cell =>
                cell.ShownItem?.equipmentItemId == piece.id
                && cell.Node.GetInParent<ItemElementConvertUIScript>() != null
            );
            var copies = game.WaitFor<ItemElementConvertBaseSelectUIScript>();
            game.Wait(1);
            game.Tap(Sight.Running<EquipmentItemThumbnail>(copies.Node).First().Node);
            game.WaitFor<ElementConvertDialogUIScript>();
            game.Back();
            game.WaitUntilGone<ElementConvertDialogUIScript>();
            game.Back();
            game.WaitUntilGone<ItemElementConvertBaseSelectUIScript>();
        }
    }

    /// <summary>From the home page through the growth menu to the pieces that can change their element.</summary>
    static void OpenElementChange(Driver game)
    {
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        game.WaitFor<EquipmentGrowingMenuUIScript>();
        game.Tap("[GROWTH_ELEMENT_CONVERT]", game.Find<EquipmentGrowingMenuUIScript>()!.Node);
        game.WaitFor<ItemElementConvertUIScript>();
        game.Wait(1);
    }
}
