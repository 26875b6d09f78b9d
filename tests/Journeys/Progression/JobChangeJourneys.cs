/*
 * Carries one job change through the client's windows, from the equipment page back to the
 * equipment menu, and then compares job and weapon on client and server. Each tap opens what the
 * next step needs: a job must be picked before the change button can be tapped, and a weapon
 * before the confirmation appears.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Progression;
using Quorvane.Journeys.Equipment;
using Quorvane.LocalServer.Players;

namespace Quorvane.Journeys.Progression;

static class JobChangeJourneys
{
    const long HagStone = 10702;

    [Journey]
    static void ChangingJobSendsTheMainWeaponAndEndsOnTheEquipmentWindow(Driver game)
    {
        // A charm suits both the swordhand and the warden.
        game.EnterZone(player =>
        {
            // The worn list holds ids of owned equipment, not master ids, so the charm must be
            // added first to get the id put in slot 0.
            var charm = player.AddEquipment(
                player.World.Book<Quorvane.Contracts.Master.EquipmentItemMB>().Get(HagStone)!
            );
            player.Equipment.Worn.weaponIdList[0] = charm.id;
        });
        game.OpenEquipmentPage();
        game.Tap("[JOB_CHANGE]");
        var window = game.WaitFor<JobChangeUIScript>();
        // The first visit explains the window.
        game.ReadDescription();
        Assert.False(game.CanTap("[JOB_CHANGE_DO]", window.Node));
        game.Tap("Warden", window.Node);
        Assert.True(game.CanTap("[JOB_CHANGE_DO]", window.Node));
        game.Wait(1);
        game.TourPicture("JobChangeUIScript");
        game.Tap("[JOB_CHANGE_DO]", window.Node);
        game.WaitFor<JobChangeEquipmentSelectUIScript>();
        // The client's worn list supplies the id, so the cell tapped is that of the weapon already
        // in slot 0.
        game.TapCellOf(ApplicationContext.UserData.UserEquipmentInfo.weaponIdList[0]);
        var confirm = game.WaitFor<JobChangeConfirmationDialogUIScript>();
        game.Wait(1);
        // The figures are the stats of the job held now; the new job's name stands beside its changes alone.
        Assert.True(game.Sees("[JOB_CHANGE_STATS_NOW]", confirm.Node));
        game.TourPicture("JobChangeConfirmationDialogUIScript");
        game.Tap("[JOB_CHANGE_DO]", confirm.Node);
        game.WaitUntilGone<JobChangeUIScript>();
        game.WaitFor<EquipmentMenuUIScript>();
        Assert.Equal(2, ApplicationContext.UserData.UserEquipmentInfo.jobId);
        var charm = ApplicationContext.UserData.UserEquipmentInfo.weaponIdList[0];
        game.OnServer(player =>
            Assert.Equal((2L, charm), (player.Equipment.Worn.jobId, player.Equipment.Worn.weaponIdList[0]))
        );
    }
}
