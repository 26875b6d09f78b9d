using Quorvane.Client.Equipment;
using Quorvane.Client.Progression;
using Quorvane.Client.Shop;
using Quorvane.Journeys.Equipment;
using Quorvane.Journeys.Exchange;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Shop;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Purchases;

namespace Quorvane.Journeys.UI;

/// <summary>
/// A dialog that waits for an answer and then closes itself, while another dialog has opened over it in the meantime:
/// the answer closes the dialog that asked, and the one over it stays, above whatever comes next.
/// </summary>
static class LateDialogJourneys
{
    static UIManager Ui => UIManager.Instance;

    /// <summary>A trade's answer, held up until a notice has opened over the confirmation.</summary>
    [Journey]
    static void ATradeAnsweredUnderANoticeClosesItsConfirmationAndLeavesTheNotice(Driver game)
    {
        game.EnterZone(player => ExchangeSteps.Stock(player));
        var window = game.VisitMerchant();
        var leaf = Private
            .FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList")
            .First(row =>
                row.rewardItem.type == RewardType.StatusLeaf && row.limit == 0 && row.requiredMaxBattlePower == 0
            );
        game.OpenRow(leaf.id);
        var notice = OpenNoticeWhileWaiting(game, APIConstants.ZONE_EXCHANGE_EXEC, () => game.Exchange(1, "leaf"));
        var confirmation = Assert.IsType<ItemExchangeConfirmationDialogUIScript>(
            Ui.currentDialogInfo?.parent?.component
        );
        game.WaitFor<ItemExchangeResultDialogUIScript>();
        AssertClosedAlone(game, confirmation, notice);

        // Retry leads back through the notice to the number of the next trade.
        game.Tap("[EXCHANGE_RETRY]");
        game.WaitUntilGone<ItemExchangeResultDialogUIScript>();
        Assert.Same(notice, Ui.currentDialogInfo?.component);
        game.Tap("[OK]", notice.Node);
        game.WaitUntil(() => notice.IsDestroyed, what: "the notice closed");
        Assert.IsType<ItemExchangeNumberSelectDialogUIScript>(Ui.currentDialogInfo?.component);
        game.AssertStateMatchesServer();
    }

    /// <summary>A present's receipt, held up until a notice has opened over the box.</summary>
    [Journey]
    static void APresentReceivedUnderANoticeClosesItsBoxAndLeavesTheNotice(Driver game)
    {
        game.EnterZoneAsVeteran();
        var count = game.OnServer(player => player.Presents().Count);
        var box = game.OpenPresentBox();
        var row = Sight.Running<PresentScrollItem>(box.Node).First(each => each.Node.ActiveInHierarchy);
        var notice = OpenNoticeWhileWaiting(game, APIConstants.PRESENT_RECEIVE, () => game.Tap("[RECEIVE]", row.Node));
        Assert.Same(box, Ui.currentDialogInfo?.parent?.component);
        var result = game.WaitFor<ItemReceiveResultUIScript>();
        AssertClosedAlone(game, box, notice);
        Assert.Same(notice, Ui.currentDialogInfo?.parent?.component);
        Assert.Equal(count - 1, game.OnServer(player => player.Presents().Count));

        // The result, once closed, opens a fresh box.
        game.Wait(1);
        game.Tap("[CLOSE]", result.Node);
        var fresh = game.WaitFor<PresentBoxUIScript>();
        game.WaitUntil(() => !Ui.LoadingViewShown());
        Assert.NotSame(box, fresh);
        Assert.Equal(count - 1, ApplicationContext.UserData.PresentCount);
    }

    /// <summary>A change of gear, held up until a notice has opened over its preview, which the picker opened.</summary>
    [Journey]
    static void AGearChangeAnsweredUnderANoticeClosesItsPreviewAndLeavesTheNotice(Driver game)
    {
        game.EnterZoneAsVeteran();
        var page = game.OpenEquipmentPage();
        game.Tap(game.Slots<EquipmentUpdatePanel>()[1].Node);
        game.WaitFor<EquipmentSelectUIScript>();
        game.Tap("[UNSET]");
        var preview = game.WaitFor<EquipmentSwapConfirmationDialog>();
        var notice = OpenNoticeWhileWaiting(game, APIConstants.EQUIPMENT_UPDATE, () => game.Tap("[DECIDE]"));
        game.WaitUntilGone<EquipmentSelectUIScript>();
        AssertClosedAlone(game, preview, notice);
        Assert.Null(Ui.currentDialogInfo?.parent);
        Assert.Equal(0, ApplicationContext.UserData.UserEquipmentInfo.weaponIdList[1]);

        // The notice closes onto the equipment page.
        game.Tap("[OK]", notice.Node);
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        Assert.Same(page, Ui.currentWindowInfo?.component);
        game.AssertEquipmentMatchesServer();
    }

    /// <summary>A refusal of the monthly cap, held up until a notice has opened over the shop.</summary>
    [Journey]
    static void APurchaseRefusedUnderANoticeLeavesTheNotice(Driver game)
    {
        game.AskForConsentUnderFifteen();
        // The agreement has closed as the check went out; the notice is alone on the shop.
        var notice = OpenNoticeWhileWaiting(game, "purchase/checkLimit/", () => game.Tap("[yes]"));
        Assert.Null(Ui.currentDialogInfo?.parent);
        var refusal = game.WaitFor<PurchaseLimitExceededDialogUI>();
        Assert.False(notice.IsDestroyed, "The notice stays under the refusal.");
        Assert.Same(notice, Ui.currentDialogInfo?.parent?.component);

        game.Wait(1);
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => refusal.IsDestroyed, what: "the refusal closed");
        Assert.Same(notice, Ui.currentDialogInfo?.component);
        game.Tap("[OK]", notice.Node);
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        Assert.Equal(0, game.Server.Module<StoreModule>().UnfinishedCount());
    }

    /// <summary>
    /// Holds the calls of <paramref name="path"/> while <paramref name="act"/> sends one, then opens over what is up
    /// what a late answer of another call opens (word that a screen asked for earlier could not open), and lets the
    /// call be answered.
    /// </summary>
    static DialogBase OpenNoticeWhileWaiting(Driver game, string path, Action act)
    {
        using var held = game.Server.Faults.Stall(path);
        var sent = game.RequestCount(path);
        act();
        game.WaitUntil(() => game.RequestCount(path) > sent, 10, path);
        Ui.ShowOneButtonDialog(
            Texts.Get("[ERROR]"),
            Texts.Get("[SCREEN_OPEN_FAILED]"),
            Ui.CloseDialog,
            false,
            null,
            false,
            false,
            Sfx.Tap
        );
        return Ui.currentDialogInfo!.component;
    }

    static void AssertClosedAlone(Driver game, DialogBase asking, DialogBase notice)
    {
        game.WaitUntil(() => asking.IsDestroyed, 10, "the dialog closed by its own answer");
        Assert.False(notice.IsDestroyed, "The notice over it stays.");
    }
}
