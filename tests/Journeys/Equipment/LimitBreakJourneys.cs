using Quorvane.Client.Equipment;
using Quorvane.Client.UI;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.Equipment;

static class LimitBreakJourneys
{
    static UserData Held => ApplicationContext.UserData;

    /// <summary>The base selection over the growth menu, sorted so that the most limit-broken item comes first.</summary>
    static EquipmentLimitBreakBaseSelectUIScript OpenBaseSelection(Driver game)
    {
        PlayerPrefsUtil.SetListArrangementSetting(
            "Quorvane.UI.EquipmentLimitBreakBaseSelectUIScriptAll",
            new()
            {
                caption = (int)CaptionAndSortType.LvLimitBreakNumber,
                sort = (int)CaptionAndSortType.LvLimitBreakNumber,
                isAsc = 0,
            }
        );
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        game.WaitFor<EquipmentGrowingMenuUIScript>();
        game.Tap("[LIMIT_BREAK]", game.Find<EquipmentGrowingMenuUIScript>()!.Node);
        return game.WaitFor<EquipmentLimitBreakBaseSelectUIScript>();
    }

    /// <summary>The veteran's piece that is two limit breaks short of its last.</summary>
    static UserEquipmentItemInfo GrownPiece() =>
        Held.UserEquipmentItemInfoList.Values.Where(item => item.limitBreakCount > 0).MinBy(item => item.id)!;

    static EquipmentLimitBreakUIScript OpenLimitBreak(Driver game, UserEquipmentItemInfo piece)
    {
        game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.id == piece.id);
        var window = game.WaitFor<EquipmentLimitBreakUIScript>();
        game.Wait(0.5);
        return window;
    }

    static void Confirm(Driver game)
    {
        game.Tap("[LIMIT_BREAK_START]");
        var dialog = game.WaitFor<LimitBreakConfirmationDialog>();
        game.Wait(0.5);
        game.TourPicture("LimitBreakConfirmationDialog");
        game.Tap("[OK]", dialog.Node);
    }

    /// <summary>
    /// A locked copy is refused; a stock copy takes the piece one break further and the window stays for the next; a
    /// second takes it to its last break, the window closes and the base selection announces it once. The cache then
    /// equals the server's.
    /// </summary>
    [Journey]
    static void APieceIsLimitBrokenToItsLastBreakWithAnAnnouncement(Driver game)
    {
        game.EnterZoneAsVeteran();
        var piece = GrownPiece();
        var row = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(piece.equipmentItemId)!;
        var stockBefore = Held.UserEquipmentStockList.Find(entry => entry.equipmentItemId == row.id)!.count;
        OpenBaseSelection(game);
        game.Wait(1);
        game.TourPicture("EquipmentLimitBreakBaseSelectUIScript");
        var window = OpenLimitBreak(game, piece);

        // The owned copies are locked, so they are refused; a stock copy is taken.
        var copy = Held.UserEquipmentItemInfoList.Values.First(item =>
            item.equipmentItemId == row.id && item.id != piece.id && item.isLocked
        );
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem?.id == copy.id && cell.Node.GetInParent<LimitBreakMaterialListPanel>() != null
        );
        game.Wait(0.5);
        Assert.True(game.Sees("0/5"));
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem is { level: 0 } && cell.Node.GetInParent<LimitBreakMaterialListPanel>() != null
        );
        game.WaitForText("1/5");
        game.WaitForText(Texts.Get("[SKILL_LEVEL_LIMIT_LABEL]"));
        game.Wait(0.5);
        game.TourPicture("EquipmentLimitBreakUIScript");
        Confirm(game);
        game.WaitUntil(() => game.Find<LimitBreakAnimation>() != null);
        game.Wait(0.6);
        game.Picture("limit-break-presentation");
        game.WaitUntilGone<LimitBreakAnimation>(30);
        game.WaitForText("0/5");
        Assert.Equal(row.maxLimitBreakCount - 1, Held.UserEquipmentItemInfoList[piece.id].limitBreakCount);
        // The header's thumbnail wears the frame of the new count.
        Assert.True(
            game.SeesPicture(
                Path.GetFileName(ThumbnailPaths.Frame(row, row.maxLimitBreakCount - 1)),
                game.Find<UserEquipmentInfoPanel>()!.Node
            )
        );
        Assert.True(Held.UserEquipmentItemInfoList.ContainsKey(copy.id));
        game.AssertStateMatchesServer();

        // The last break, from a stock copy.
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem is { level: 0 } && cell.Node.GetInParent<LimitBreakMaterialListPanel>() != null
        );
        game.WaitForText("1/5");
        Confirm(game);
        game.WaitUntilGone<EquipmentLimitBreakUIScript>(30);
        game.WaitForText("[LIMIT_BREAK_MAX_BODY]");
        game.Wait(0.5);
        game.Picture("limit-break-announcement");
        game.Tap(game.Find<CommonDialogUIScript>()!.Node);
        game.WaitUntil(() => !game.Sees("[LIMIT_BREAK_MAX_BODY]"));
        var grown = Held.UserEquipmentItemInfoList[piece.id];
        Assert.Equal((row.maxLimitBreakCount, 0f), (grown.limitBreakCount, grown.limitBreakPercent));
        Assert.Equal(
            stockBefore - 2,
            Held.UserEquipmentStockList.Find(entry => entry.equipmentItemId == row.id)?.count ?? 0
        );
        // The piece has left the list, and the announcement does not come again.
        Assert.DoesNotContain(
            Sight.Running<EquipmentItemThumbnail>(),
            cell => cell.ShownItem?.id == piece.id && cell.Node.ActiveInHierarchy
        );
        game.AssertStateMatchesServer();
        game.Back();
        game.WaitUntilGone<EquipmentLimitBreakBaseSelectUIScript>();
        game.Tap("[LIMIT_BREAK]", game.WaitFor<EquipmentGrowingMenuUIScript>().Node);
        game.WaitFor<EquipmentLimitBreakBaseSelectUIScript>();
        game.Wait(1);
        Assert.False(game.Sees("[LIMIT_BREAK_MAX_BODY]"));
    }

    /// <summary>
    /// Four more copies of the piece fill a second row of materials, where the last one, in a support slot, stands
    /// under the worn copy: its tag keeps clear of the level above it, and it is refused as a material.
    /// </summary>
    [Journey]
    static void ACopyInASupportSlotInTheSecondRowIsRefused(Driver game)
    {
        long support = 0;
        game.EnterZoneAsVeteran(player =>
        {
            var piece = player.Equipment.Items.Values.Where(item => item.limitBreakCount > 0).MinBy(item => item.id)!;
            var row = player.World.Book<EquipmentItemMB>().Get(piece.equipmentItemId)!;
            for (var copy = 0; copy < 4; copy++)
            {
                var added = player.AddEquipment(row, row.maxLevelLimit);
                (added.isLocked, support) = (false, added.id);
            }
            var worn = player.Equipment.Worn;
            worn.supportWeaponIdList = [support, .. (worn.supportWeaponIdList ?? []).Skip(1)];
        });
        OpenBaseSelection(game);
        OpenLimitBreak(game, GrownPiece());
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem?.id == support && cell.Node.GetInParent<LimitBreakMaterialListPanel>() != null
        );
        game.Wait(0.5);
        Assert.True(game.Sees("0/5"));
        Assert.True(game.Sees("[SUPPORT]", game.Find<LimitBreakMaterialListPanel>()!.Node));
        game.TourPicture("EquipmentLimitBreak-SecondRow");
    }

    /// <summary>A refused limit break changes nothing; the materials stay chosen, and the back key leaves.</summary>
    [Journey]
    static void ARefusedLimitBreakLeavesTheWindowUsable(Driver game)
    {
        game.EnterZoneAsVeteran();
        var piece = GrownPiece();
        var before = GameJson.Serialize(piece);
        OpenBaseSelection(game);
        var window = OpenLimitBreak(game, piece);
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem is { level: 0 } && cell.Node.GetInParent<LimitBreakMaterialListPanel>() != null
        );
        game.WaitForText("1/5");
        game.Server.Faults.Fail("limitbreak/execute/", new ApiException("The forge is cold tonight."));
        Confirm(game);
        game.WaitForText("The forge is cold tonight.");
        game.Tap("[OK]");
        game.Wait(0.5);
        Assert.Equal(before, GameJson.Serialize(Held.UserEquipmentItemInfoList[piece.id]));
        game.WaitForText("1/5");
        game.AssertStateMatchesServer();
        game.Back();
        game.WaitUntilGone<EquipmentLimitBreakUIScript>();
        game.WaitFor<EquipmentLimitBreakBaseSelectUIScript>();
    }
}
