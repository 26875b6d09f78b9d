/*
 * Drives the deck window of the avatar editor, where bodies and outfits are stored in numbered
 * cells and put on again. The journeys open the editor in the zone, go on to the decks through
 * OpenDecks, and fill cells through Register. Results are compared in the data the client holds,
 * in the look of the zone's character and on the server, since these can change at different
 * moments. The fixed waits after taps let the window settle before the next press or check.
 */
using Quorvane.Client.Avatar;
using Quorvane.Client.Equipment;
using Quorvane.Client.Zone;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Journeys.Avatar;

static class AvatarDeckJourneys
{
    static UIManager UI => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// Reads what the character in the zone is wearing, which can differ from the saved look in
    /// Held. It needs the zone to be the loaded scene, or the cast fails.
    /// </summary>
    static AvatarInfo ZoneLook() => ((ZoneGameController)SceneLoader.loadedController!).localPlayer!.currentAvatarInfo!;

    /// <summary>
    /// Tells whether the button showing the text accepts presses. The control has to be on show and
    /// carry a Button.
    /// </summary>
    static bool Enabled(this Driver game, string text, Node within) =>
        game.ControlShowing(text, within).Get<Button>()!.Interactable;

    static AvatarDeckUpdateUIScript OpenDecks(this Driver game, AvatarPartsUpdateUIScript editor)
    {
        game.Tap("[AVATAR_DECK]", editor.Node);
        var decks = game.WaitFor<AvatarDeckUpdateUIScript>();
        game.Wait(1);
        return decks;
    }

    /// <summary>
    /// Selects a cell and overwrites it with the current look under the given name. The cell must
    /// not have a name yet, because the dialog is expected to show the text for an unset name. The
    /// name should not be on screen beforehand either, or the last wait would pass at once.
    /// </summary>
    static void Register(this Driver game, Node window, int deckNo, string name)
    {
        game.Tap<AvatarDeckPanel>(cell => cell.DeckNo == deckNo);
        game.Wait(0.6);
        game.Tap("[OVERWRITE]", window);
        var dialog = game.WaitFor<SetAvatarRegistrationDialogUIScript>();
        Assert.True(game.Sees("[SET_EQUIPMENT_NOT_SET_NAME]", dialog.Node));
        game.Type(name);
        game.TourPicture("avatar-deck-registration");
        game.Tap("[REGISTRATION]", dialog.Node);
        game.WaitUntilGone<SetAvatarRegistrationDialogUIScript>();
        game.WaitForText(name);
    }

    [Journey]
    static void ABodyIsKeptInADeckAndTakenOnAgainAfterTheLookChanged(Driver game)
    {
        game.EnterZone();
        var editor = game.OpenAvatarEditor();
        var window = game.OpenDecks(editor).Node;
        Assert.Equal(30, Held.UserAvatarDeckInfoList.Count);
        Assert.Equal(30, Held.UserAppearanceEquipmentDeckInfoList.Count);
        // Empty cells have entries too, so a new player already holds 30 of each kind, and no two
        // bodies share a number.
        Assert.Equal(30, Held.UserAvatarDeckInfoList.Select(deck => deck.deckNo).Distinct().Count());
        Assert.True(game.Sees("[AVATAR_DECK_UNREGISTERED]", window));
        // No cell has been chosen yet, so there is nothing to overwrite.
        Assert.False(game.CanTap("[OVERWRITE]", window));

        game.Tap<AvatarDeckPanel>(cell => cell.DeckNo == 2);
        game.Wait(0.6);
        // Choosing an empty cell allows overwriting but not loading, which becomes possible once
        // the cell is registered.
        Assert.False(game.Enabled("[AVATAR_DECK_LOAD]", window));
        // A copy is taken so that the hair stored in the deck can still be compared after the
        // editor has changed the held look.
        var kept = Held.UserAvatarInfo.GetCopy();
        game.Register(window, 2, "Dawn");
        Assert.True(game.Enabled("[AVATAR_DECK_LOAD]", window));
        game.Wait(1);
        game.TourPicture("avatar-deck-window");

        // The long press shows what the deck holds.
        game.Hold(Sight.Running<AvatarDeckPanel>().First(cell => cell.DeckNo == 2).Node, 0.6);
        var detail = game.WaitFor<AvatarDeckConfirmDialog>();
        game.Wait(1);
        Assert.True(game.Sees("Dawn", detail.Node));
        // A part picture wider than its cell is drawn whole inside it, clear of its neighbours.
        foreach (var cell in Sight.Running<AvatarPartsSlot>(detail.Node).Where(cell => cell.imageItem.Sprite != null))
        {
            // The drawn size is the node's size times its scale, so a large picture passes if it
            // is scaled down enough.
            var drawn = cell.imageItem.Node.SizeDelta * cell.imageItem.Node.LocalScale;
            Assert.True(drawn.X <= AvatarPartsSlot.Size && drawn.Y <= AvatarPartsSlot.Size, $"{drawn}");
        }
        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<AvatarDeckConfirmDialog>();

        // Another hair is saved in the editor, then the deck brings the kept one back.
        game.Tap("[BACK]");
        game.WaitUntil(() => UI.currentWindowInfo?.component == editor);
        game.Wait(1);
        // Taps a part with another id than the kept hair. The zone's character takes on the new
        // hair before anything is saved, which the next wait relies on.
        game.Tap<AvatarPartsSlot>(cell => cell.avatarPartId != kept.hairId);
        game.WaitUntil(() => ZoneLook().hairId != kept.hairId);
        game.Tap("[SAVE]", editor.Node);
        game.WaitForText("[SAVE_COMPLETE]");
        // Dismisses the completion message, and the held look is checked once no dialog is left.
        game.TapAt(new(360, 640));
        game.WaitUntil(() => UI.currentDialogInfo == null);
        Assert.NotEqual(kept.hairId, Held.UserAvatarInfo.hairId);

        window = game.OpenDecks(editor).Node;
        game.Tap<AvatarDeckPanel>(cell => cell.DeckNo == 2);
        game.Wait(0.6);
        game.Tap("[AVATAR_DECK_LOAD]", window);
        // The template takes the deck number as two digits and then the name, so deck 2 reads as
        // 02 with Dawn.
        game.WaitForText("[APPLY_AVATAR_DECK_CONFIRMATION_BODY]".Replace("{0}", "02").Replace("{1}", "Dawn"));
        game.TourPicture("avatar-deck-apply");
        game.Tap("[yes]");
        game.WaitUntil(() => UI.currentDialogInfo == null);
        Assert.Equal(kept.hairId, Held.UserAvatarInfo.hairId);
        // The held data is already right when the dialog has closed, but the zone's character may
        // follow later, so it is waited for.
        game.WaitUntil(() => ZoneLook().hairId == kept.hairId);
        game.AssertLookMatchesServer();

        // The editor comes back clean, showing the applied look.
        game.Tap("[BACK]");
        game.WaitUntil(() => UI.currentWindowInfo?.component == editor);
        game.Wait(1);
        // Save and reset both being disabled shows that the editor sees no difference between its
        // look and the applied one.
        Assert.False(game.ControlShowing("[SAVE]", editor.Node).Get<Button>()!.Interactable);
        Assert.False(game.ControlShowing("[RESET]", editor.Node).Get<Button>()!.Interactable);
    }

    [Journey]
    static void AnOutfitDeckKeepsTheShownItemsAndItsDetailListsThem(Driver game)
    {
        game.EnterZone();
        var editor = game.OpenAvatarEditor();
        var window = game.OpenDecks(editor).Node;
        game.Tap("[AVATAR_DECK_APPEARANCE_TAB]", window);
        game.Wait(0.6);
        game.Tap<AvatarDeckPanel>(cell => cell.DeckNo == 1);
        game.Wait(0.6);
        Assert.False(game.Enabled("[AVATAR_DECK_LOAD]", window));

        // Only the headgear switch is set: the deck counts as saved, though its long press shows nothing.
        game.OnServer(player => player.Look.Outfit.isHairDisabled = true);
        // The switch is set on the client as well as on the server, so both agree before the deck
        // is registered.
        Held.UserAppearanceEquipmentInfo.isHairDisabled = true;
        game.Register(window, 1, "Bare");
        Assert.True(game.Enabled("[AVATAR_DECK_LOAD]", window));
        // Picks a weapon that the player owns, finding its slot through the master data because
        // the owned item is matched by its id.
        var weapon = Held.UserEquipmentItemInfoList.Values.First(item =>
            MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)!.slot == SlotType.Weapon
        );
        // Here only the server's outfit is changed. The client's held outfit is left alone, so the
        // weapon shown in deck 3 has to come by way of the server.
        game.OnServer(player => player.Look.Outfit.weaponId = weapon.equipmentItemId);
        game.Register(window, 3, "Blade");
        game.TourPicture("avatar-deck-outfits");
        // The cell's item pictures take no press of their own: held or tapped there, the cell answers as anywhere else.
        game.HoldAt(OutfitPicture(3), 0.6);
        var detail = game.WaitFor<AppearanceEquipmentDeckConfirmDialog>();
        game.Wait(1);
        Assert.True(
            game.Sees(MasterRecord.GetMasterOf<EquipmentItemMB>().Get(weapon.equipmentItemId)!.name, detail.Node)
        );
        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<AppearanceEquipmentDeckConfirmDialog>();

        // The avatar tab keeps its own selection.
        game.Tap("[AVATAR_DECK_AVATAR_TAB]", window);
        game.Wait(0.6);
        // Nothing was chosen on the avatar tab, so overwriting is unavailable there, while the
        // outfit tab still has its chosen cell on return.
        Assert.False(game.CanTap("[OVERWRITE]", window));
        game.Tap("[AVATAR_DECK_APPEARANCE_TAB]", window);
        game.Wait(0.6);
        Assert.True(game.CanTap("[OVERWRITE]", window));

        game.TapAt(OutfitPicture(3));
        game.Wait(0.6);
        game.Tap("[AVATAR_DECK_LOAD]", window);
        game.WaitForText("[APPLY_SET_EQUIPMENT_CONFIRMATION_TITLE]");
        game.Tap("[yes]");
        game.WaitUntil(() => UI.currentDialogInfo == null);
        // The test never wrote this weapon into the held outfit itself, so finding it there shows
        // that the deck's contents reached the client.
        Assert.Equal(weapon.equipmentItemId, Held.UserAppearanceEquipmentInfo.weaponId);
        game.WaitUntil(() => ZoneLook().weaponId == weapon.equipmentItemId);
        game.AssertLookMatchesServer();
    }

    [Journey]
    static void TheVeteransFestivalLookIsTakenOnAndHerOutfitsShowTheirItems(Driver game)
    {
        game.EnterZoneAsVeteran();
        // A look of the other gender, kept before a gender change: shaded, and it cannot be taken on.
        game.OnServer(player =>
        {
            // The copy leaves the first body untouched. It gets number 5 so that it fills a cell
            // of its own instead of sharing the original's.
            var male = player.Get<AvatarDecks>().Bodies[0].GetCopy();
            (male.deckNo, male.name, male.gender) = (5, "Old self", GenderType.Male);
            player.Get<AvatarDecks>().Bodies.Add(male);
        });
        // The body was added on the server alone, so the client fetches its user data again before
        // the window is opened.
        Held.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        var editor = game.OpenAvatarEditor();
        var window = game.OpenDecks(editor).Node;
        game.WaitForText("Festival");
        Assert.True(game.Sees("Everyday", window));
        game.Tap<AvatarDeckPanel>(cell => cell.DeckNo == 5);
        game.Wait(0.6);
        // The other gender blocks loading only; the cell may still be overwritten with the present
        // look.
        Assert.False(game.Enabled("[AVATAR_DECK_LOAD]", window));
        Assert.True(game.Enabled("[OVERWRITE]", window));
        game.TourPicture("avatar-deck-other-gender");
        game.Hold(Sight.Running<AvatarDeckPanel>().First(cell => cell.DeckNo == 2).Node, 0.6);
        var detail = game.WaitFor<AvatarDeckConfirmDialog>();
        game.Wait(1);
        game.TourPicture("avatar-deck-detail-festival");
        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<AvatarDeckConfirmDialog>();

        // A press on the saved look's portrait chooses its cell, as anywhere else on it.
        game.TapAt(Portrait(2));
        game.Wait(0.6);
        game.Tap("[AVATAR_DECK_LOAD]", window);
        game.WaitForText("[APPLY_AVATAR_DECK_CONFIRMATION_BODY]".Replace("{0}", "02").Replace("{1}", "Festival"));
        game.Tap("[yes]");
        game.WaitUntil(() => UI.currentDialogInfo == null);
        // Eyes and hair are compared with the held look first, as a sign that the character has
        // changed, before the look is checked against the server.
        game.WaitUntil(() =>
            ZoneLook().eyeId == Held.UserAvatarInfo.eyeId && ZoneLook().hairId == Held.UserAvatarInfo.hairId
        );
        game.AssertLookMatchesServer();

        game.Tap("[AVATAR_DECK_APPEARANCE_TAB]", window);
        game.Wait(1);
        game.HoldAt(OutfitPicture(2), 0.6);
        var outfit = game.WaitFor<AppearanceEquipmentDeckConfirmDialog>();
        game.Wait(1);
        game.TourPicture("avatar-deck-detail-outfit");
        game.Back();
        game.WaitUntilGone<AppearanceEquipmentDeckConfirmDialog>();
    }

    /// <summary>The middle of a saved look's portrait, where a player presses the look.</summary>
    static Vector2 Portrait(int deckNo) => MiddleOfFirst<AvatarPartsSlot>(deckNo);

    /// <summary>The middle of the first item picture of an outfit's cell, where a player presses the outfit.</summary>
    static Vector2 OutfitPicture(int deckNo) => MiddleOfFirst<EquipmentItemThumbnail>(deckNo);

    /// <summary>
    /// Finds the running cell with the deck number, takes its first picture of the given type that
    /// is active, and returns the middle of its rectangle on screen. Inactive pictures are passed
    /// over because a press there would miss what the player sees. The tab that holds the deck must
    /// be showing, since First throws when no cell or picture matches.
    /// </summary>
    static Vector2 MiddleOfFirst<TPicture>(int deckNo)
        where TPicture : Component =>
        Canvas
            .ScreenRectOf(
                Sight
                    .Running<AvatarDeckPanel>()
                    .First(cell => cell.DeckNo == deckNo)
                    .Node.GetAllInChildren<TPicture>()
                    .First(picture => picture.Node.ActiveInHierarchy)
                    .Node
            )
            .Center;
}
