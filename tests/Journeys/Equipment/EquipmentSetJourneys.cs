using Quorvane.Client.Api;
using Quorvane.Client.Core;
using Quorvane.Client.Equipment;
using Quorvane.Client.Quest;
using Quorvane.Client.Title;
using Quorvane.Client.UI;

namespace Quorvane.Journeys.Equipment;

static class EquipmentSetJourneys
{
    static UIManager UI => UIManager.Instance;

    static UserData Held => ApplicationContext.UserData;

    static void Settle(Driver game)
    {
        game.Wait(0.3);
        game.WaitUntil(() => !UI.LoadingViewShown());
    }

    static TextField NameField(Driver game) =>
        Sight.Running<TextField>(game.WaitFor<SetEquipmentRegistrationDialogUIScript>().Node).Single();

    static SetEquipmentDetailDialogUIScript OpenSet(Driver game, string name)
    {
        game.Tap(name, game.Find<SetEquipmentSelectionDialogUIScript>()!.Node);
        var detail = game.WaitFor<SetEquipmentDetailDialogUIScript>();
        game.Wait(0.5);
        return detail;
    }

    static void Answer(Driver game, string button)
    {
        game.Tap(button);
        game.Tap("[yes]");
        game.WaitUntilGone<SetEquipmentDetailDialogUIScript>();
        Settle(game);
        game.AssertEquipmentMatchesServer();
    }

    /// <summary>
    /// A set of the other job is worn; a new set is saved, overwritten, renamed and deleted; the helper set is registered,
    /// its support items hidden and its reward received. After each the cache equals the server.
    /// </summary>
    [Journey]
    static void SetsAreWornSavedRenamedAndDeletedAndTheHelperIsLent(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenEquipmentPage();
        var job = Held.UserEquipmentInfo.jobId;
        game.Tap("[SET_EQUIPMENT]");
        game.WaitFor<SetEquipmentSelectionDialogUIScript>();
        Settle(game);
        game.Picture("sets");

        OpenSet(game, "Far road");
        game.Picture("set-detail");
        Answer(game, "[APPLY]");
        Assert.NotEqual(job, Held.UserEquipmentInfo.jobId);
        game.Tap("[SET_EQUIPMENT_NOT_REGISTERED]", game.Find<SetEquipmentSelectionDialogUIScript>()!.Node);
        game.WaitFor<SetEquipmentRegistrationDialogUIScript>();
        game.Type("Dawn", NameField(game));
        game.Picture("set-registration");
        game.Tap("[REGISTRATION]");
        game.WaitUntilGone<SetEquipmentRegistrationDialogUIScript>();
        Settle(game);
        game.AssertEquipmentMatchesServer();
        var dawn = Held.UserEquipmentDeckInfoList.Single(deck => deck.deckName == "Dawn");
        Assert.Equal(
            SetEquipmentSelectionDialogUIScript.GetDeckBattlePower(dawn),
            PlayerPrefsUtil.GetDeckBattlePowerDic()[dawn.deckNo]
        );

        OpenSet(game, "Dawn");
        Answer(game, "[OVERWRITE]");

        OpenSet(game, "Dawn");
        game.Tap("[RENAME]");
        game.WaitFor<SetEquipmentRegistrationDialogUIScript>();
        game.Type("Dusk", NameField(game));
        game.Tap("[DECIDE]");
        game.WaitUntilGone<SetEquipmentRegistrationDialogUIScript>();
        Settle(game);
        game.WaitForText("Dusk");
        game.AssertEquipmentMatchesServer();
        game.Back();
        game.WaitUntilGone<SetEquipmentDetailDialogUIScript>();

        OpenSet(game, "Dusk");
        Answer(game, "[DELETE]");
        Assert.DoesNotContain(Held.UserEquipmentDeckInfoList, deck => deck.deckNo == dawn.deckNo);

        // A recount works every set out again, behind the loading view.
        game.Tap("[BATTLE_POWER_UPDATE]");
        Settle(game);
        foreach (var deck in Held.UserEquipmentDeckInfoList)
            Assert.Equal(
                SetEquipmentSelectionDialogUIScript.GetDeckBattlePower(deck),
                PlayerPrefsUtil.GetDeckBattlePowerDic()[deck.deckNo]
            );

        // The helper tab registers a helper at once, which a fresh load gives back equal.
        game.Tap("[SET_EQUIPMENT_HELPER_TAB]");
        game.WaitUntil(() => Held.UserHelperInfo.avatarInfo != null);
        Settle(game);
        game.Picture("helper");
        game.AssertEquipmentMatchesServer();
        game.Tap("[HELPER_SHOW_SUPPORT_ITEMS]");
        game.WaitUntil(() => Held.UserHelperInfo.hideSupportItems);
        Settle(game);
        game.AssertEquipmentMatchesServer();

        // The tier of the helper's power, then the reward: seven fixed days of the sample tier.
        game.Tap("[DETAIL]", UI.currentDialogInfo!.component.Node);
        var detail = game.WaitFor<Quorvane.Client.Party.HelperRewardDetailDialogUIScript>();
        game.Wait(0.5);
        game.TourPicture("HelperRewardDetailDialogUIScript");
        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<Quorvane.Client.Party.HelperRewardDetailDialogUIScript>();
        var material =
            Held.MaterialItemList.Find(item => item.itemId == ConstHelper.HELPER_REWARD_MATERIAL_ID)?.itemCount ?? 0;
        game.Tap("[RECEIVE]");
        var receipt = game.WaitFor<Quorvane.Client.Party.HelperRewardReceiveDialogUIScript>();
        game.Wait(0.5);
        game.TourPicture("HelperRewardReceiveDialogUIScript");
        Assert.False(game.Sees("[HELPER_REWARD_TO_PRESENT_BOX]", receipt.Node));
        // The material the receipt added is the total it shows.
        var total =
            Held.MaterialItemList.Find(item => item.itemId == ConstHelper.HELPER_REWARD_MATERIAL_ID)!.itemCount
            - material;
        Assert.True(total > 0);
        Assert.Contains(
            total.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Sight.Labels(receipt.Node).Select(label => label.Text)
        );
        // The back key closes it as the button does.
        game.Back();
        game.WaitUntilGone<Quorvane.Client.Party.HelperRewardReceiveDialogUIScript>();
        game.WaitUntil(() => Held.HelperRewardInfo?.helperRewardId == 0);
        Settle(game);
        game.AssertEquipmentMatchesServer();
        // The reward is received once a dialog: a second tap asks nothing more.
        var asked = game.Requests.Count(path => path.EndsWith("deck/receiveHelperReward/"));
        game.Tap("[RECEIVE]");
        game.Wait(0.6);
        Assert.Equal(asked, game.Requests.Count(path => path.EndsWith("deck/receiveHelperReward/")));
    }

    const long LentGearQuest = 2022;

    /// <summary>
    /// A quest that lends its equipment shows it before departure, with the lent set's own figures in three views;
    /// declining the dialog holds across a restart, and the departure then goes straight on.
    /// </summary>
    [Journey(Launches = 2)]
    static void AQuestThatLendsItsGearShowsItUntilThePlayerDeclines(Driver game)
    {
        game.EnterZoneAsVeteran();
        var departed = 0;
        QuestRoutes.ConfirmFixedEquipment(LentGearQuest, () => departed++);
        if (game.Launch == 2)
        {
            Assert.Equal(1, departed);
            Assert.Null(game.Find<FixedEquipmentDialog>());
            return;
        }
        var dialog = game.WaitFor<FixedEquipmentDialog>();
        game.Wait(0.5);
        game.Picture("fixed");
        game.Tap("[FIXED_EQUIPMENT_DETAIL]");
        game.WaitFor<SetEquipmentDetailDialogUIScript>();
        game.Wait(0.5);
        Assert.True(game.Sees("5200"));
        game.Picture("fixed-detail");
        foreach (var view in (string[])["[SKILL_POWER]", "[DAMAGE_RESISTANCE]", "[STATUS]"])
        {
            game.Tap(Texts.Get(view) + "▶");
            game.Wait(0.3);
        }
        Assert.True(game.Sees("[SKILL_POWER]▶") || game.Sees(Texts.Get("[SKILL_POWER]") + "▶"));
        game.Back();
        game.WaitUntilGone<SetEquipmentDetailDialogUIScript>();
        game.Tap("[FIXED_EQUIPMENT_SKIP]", dialog.Node);
        Assert.True(PlayerPrefsUtil.GetSkipFixedEquipmentDialogFlag(LentGearQuest));
        game.Tap("[OK]", dialog.Node);
        game.WaitUntilGone<FixedEquipmentDialog>();
        Assert.Equal(1, departed);
    }
}
