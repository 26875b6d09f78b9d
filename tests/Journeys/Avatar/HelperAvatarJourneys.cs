/*
 * Opens the helper's avatar dialog with made-up parameters and checks which figure it puts on
 * show. Lent builds the parameters around a look from Helper, and Figure then finds the loaded
 * avatar, whose idle animation tells the stance. The three cases run in one zone visit, each
 * closing its dialog before the next opens.
 */
using Quorvane.Client.Avatar;
using Quorvane.Client.Progression;
using ParamTable = System.Collections.Generic.Dictionary<string, object?>;

namespace Quorvane.Journeys.Avatar;

static class HelperAvatarJourneys
{
    const long Greatsword = 11201;
    const long OperatorId = 900000001;

    static UIManager UI => UIManager.Instance;

    // The loaded avatar's animation stands on the dialog's own object; an operator's model stands under its parent.
    static CharacterAnimationBase? Figure(AvatarDisplayConfirmDialogUIScript dialog) =>
        dialog.Node.Get<CharacterAnimationBase>();

    /// <summary>
    /// Starts from the player's own look so that the body can be drawn, then changes the identity
    /// and clears both weapon fields. The weapon can then come only from the equipmentInfo that
    /// Lent adds.
    /// </summary>
    static AvatarInfo Helper(long userId)
    {
        var look = ApplicationContext.UserData.GetAvatarInfo();
        (look.userId, look.userName, look.weaponId, look.weaponIdList) = (userId, "Mira", 0, []);
        return look;
    }

    static ParamTable Lent(long userId, long weaponId) =>
        new()
        {
            ["avatarInfo"] = Helper(userId),
            ["equipmentInfo"] = new HelperEquipmentInfo { weaponInfoList = [new() { equipmentItemId = weaponId }] },
            ["titleId"] = 2L,
        };

    [Journey]
    static void AHelperWithAGreatswordStandsInItsBattleStanceUnderItsTitle(Driver game)
    {
        game.EnterZone();
        UI.OpenDialogAsync<AvatarDisplayConfirmDialogUIScript>(Lent(4242, Greatsword), false);
        var dialog = game.WaitFor<AvatarDisplayConfirmDialogUIScript>();
        // The avatar is loaded after the dialog opens, so its animation must be waited for before
        // the idle name is read.
        game.WaitUntil(() => Figure(dialog) != null);
        Assert.EndsWith("_battle_idle", Figure(dialog)!.animationNameInfo!.Idle);
        game.Wait(1);
        game.Tap<UserTitleUIScript>();
        var detail = game.WaitFor<UserTitleDetailDialogUIScript>();
        game.Wait(0.5);
        game.Back();
        game.WaitUntilGone<UserTitleDetailDialogUIScript>();
        game.Tap("[CLOSE]", dialog.Node);
        game.WaitUntilGone<AvatarDisplayConfirmDialogUIScript>();

        // Another weapon keeps the zone's idle; an operator shows the staff model and no avatar.
        var sword = MasterRecord
            .GetMasterOf<EquipmentItemMB>()
            .GetAll()
            .First(row => row.slot == SlotType.Weapon && row.typeId != 12);
        // Same user id as before, so only the weapon can account for the different idle.
        UI.OpenDialogAsync<AvatarDisplayConfirmDialogUIScript>(Lent(4242, sword.id), false);
        dialog = game.WaitFor<AvatarDisplayConfirmDialogUIScript>();
        game.WaitUntil(() => Figure(dialog) != null);
        Assert.DoesNotContain("battle", Figure(dialog)!.animationNameInfo!.Idle);
        game.Back();
        game.WaitUntilGone<AvatarDisplayConfirmDialogUIScript>();
        UI.OpenDialogAsync<AvatarDisplayConfirmDialogUIScript>(Lent(OperatorId, sword.id), false);
        dialog = game.WaitFor<AvatarDisplayConfirmDialogUIScript>();
        // An absence cannot be waited for; the pause gives an avatar time to load before the null
        // check.
        game.Wait(1);
        Assert.Null(Figure(dialog));
        game.TourPicture("helper-avatar-operator");
        game.Back();
        game.WaitUntilGone<AvatarDisplayConfirmDialogUIScript>();
    }
}
