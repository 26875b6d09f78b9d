/*
 * Plays one long restyling session and, at each save, compares what ZoneLook previews, what Held
 * keeps and what the guest hears. Walk holds the whole sequence and hands each picture's name to
 * its caller; the journey enters the zone and passes an action that does nothing. The steps lean
 * on one another: the deck stores the look just saved, so loading it must leave the editor with
 * nothing to save. The gender change comes last because it closes the editor.
 */
using Quorvane.Client.Avatar;
using Quorvane.Client.Equipment;
using Quorvane.Client.Zone;
using Quorvane.Journeys.Realtime;
using static Quorvane.Contracts.Realtime.ZoneEquippedStateParameterCode;

namespace Quorvane.Journeys.Avatar;

/// <summary>
/// From the zone, through the footer: new hair, a new hair colour, the headgear switch, a weapon to show and another
/// voice saved, which a player beside sees; the look kept in a deck, its detail shown and taken on, after which the
/// editor is clean; and the gender changed, after which the toast leads back to the zone. The window run plays it too.
/// </summary>
public static class AvatarRoad
{
    static UIManager UI => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    static AvatarInfo ZoneLook() => ((ZoneGameController)SceneLoader.loadedController!).localPlayer!.currentAvatarInfo!;

    [Journey]
    static void ThePlayerRestylesKeepsTheLookInADeckAndChangesGender(Driver game)
    {
        game.EnterZone();
        Walk(game, picture: _ => { });
    }

    /// <summary>
    /// Takes the text as a parameter because both "[SAVE]" and "[RESET]" are read through it. The
    /// button is only looked at, never tapped.
    /// </summary>
    static bool Enabled(this Driver game, string text, Node within) =>
        game.ControlShowing(text, within).Get<Button>()!.Interactable;

    /// <summary>Plays the road for a player who stands in a zone with no window open.</summary>
    public static void Walk(Driver game, Action<string> picture)
    {
        // Joins before any edit, as the same guest has to hear both the save and the gender
        // change.
        var guest = new Guest(game, "Tamsin").JoinPlayer();
        var editor = game.OpenAvatarEditor();
        picture("avatar-editor");
        // The body is copied, and the headgear flag below is a plain value, so both keep the state
        // from before the save.
        var saved = Held.UserAvatarInfo.GetCopy();
        var hairHidden = Held.UserAppearanceEquipmentInfo.isHairDisabled;
        game.Tap<AvatarPartsSlot>(cell => cell.avatarPartId != saved.hairId);
        game.WaitUntil(() => ZoneLook().hairId != saved.hairId);
        game.Tap("[AVATAR_HAIR_COLOR]", editor.Node);
        game.Wait(0.6);
        game.Tap(Sight.Running<AvatarColorPartsSlot>(editor.Node).Last().Node);
        game.WaitUntil(() => ZoneLook().hairColorId != saved.hairColorId);
        game.Tap<Toggle>(toggle => toggle.Node.IsWithin(editor.Node));
        // Waits for the opposite of the starting flag, so the step works whether the hair was
        // hidden or shown at first.
        game.WaitUntil(() => ZoneLook().isHairDisabled != hairHidden);

        // A weapon to show over the one worn, from the picker of the first outfit cell.
        game.Tap(Sight.Running<EquipmentItemThumbnail>(editor.Node).First().Node);
        var picker = game.WaitFor<ApperanceEquipmentSelectUiScript>();
        game.Wait(1);
        picture("avatar-outfit-picker");
        var worn = ZoneLook().weaponId;
        // Skips cells without an item and the weapon now shown, since the wait after the tap needs
        // a real change.
        var weapon = Sight
            .Running<EquipmentItemThumbnail>(picker.Node)
            .First(cell => cell.ShownItem is { } item && item.equipmentItemId != worn)
            .ShownItem!.equipmentItemId;
        game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.equipmentItemId == weapon);
        game.WaitUntilGone<ApperanceEquipmentSelectUiScript>();
        game.WaitUntil(() => ZoneLook().weaponId == weapon);

        game.Tap("[AVATAR_VOICE]", editor.Node);
        var voices = game.WaitFor<VoiceTypeSelectionDialogUIScript>();
        game.Wait(0.6);
        // Takes the row from the dialog's private "Usable" list, so its display text is one that
        // can be tapped. The current voice is left out, or the event and the held voice would
        // prove nothing.
        var offered = Private
            .StaticOf<List<RPVoiceTypeMB>>(
                typeof(VoiceTypeSelectionDialogUIScript),
                "Usable",
                Held.UserAvatarInfo.gender
            )
            .First(row => row.id != Held.ProfileInfo.voiceTypeId);
        var voice = offered.id;
        game.Tap(offered.display, voices.Node);
        game.Wait(0.3);
        picture("avatar-voices");
        game.Tap("[OK]", voices.Node);
        game.WaitUntilGone<VoiceTypeSelectionDialogUIScript>();
        game.Wait(0.6);
        picture("avatar-edited");

        // The player beside learns of the whole new look once the server has it.
        var heard = game.Hear<ZoneEquippedStateEvent>(guest.Net, () => game.Tap("[SAVE]", editor.Node)).changedItems!;
        game.WaitForText("[SAVE_COMPLETE]");
        game.TapAt(new(360, 640));
        game.WaitUntil(() => UI.currentDialogInfo == null);
        var styled = Held.UserAvatarInfo.GetCopy();
        Assert.Equal((ZoneLook().hairId, ZoneLook().hairColorId), (styled.hairId, styled.hairColorId));
        // The headgear was switched once, hence the negated starting flag. The casts unbox the
        // values, so an item of another type fails here as surely as a wrong one.
        Assert.Equal(
            (styled.hairId, styled.hairColorId, !hairHidden, weapon, voice),
            (
                (long)heard[HAIR_ID_KEY]!,
                (long)heard[HAIR_COLOR_ID_KEY]!,
                (bool)heard[IS_HAIR_DISABLED_KEY]!,
                (long)heard[WEAPON_KEY]!,
                (long)heard[VOICE_TYPE_ID_KEY]!
            )
        );
        // The weapon is held with the outfit and the voice with the profile, so the save must have
        // reached both records.
        Assert.Equal((weapon, voice), (Held.UserAppearanceEquipmentInfo.weaponId, Held.ProfileInfo.voiceTypeId));
        Assert.False(game.Enabled("[SAVE]", editor.Node));

        game.Tap("[AVATAR_DECK]", editor.Node);
        var decks = game.WaitFor<AvatarDeckUpdateUIScript>();
        game.Wait(1);
        // Selects the deck that the overwrite, the hold and the load below all act on.
        game.Tap<AvatarDeckPanel>(cell => cell.DeckNo == 1);
        game.Wait(0.6);
        game.Tap("[OVERWRITE]", decks.Node);
        game.WaitFor<SetAvatarRegistrationDialogUIScript>();
        game.Type("Road");
        game.Tap("[REGISTRATION]");
        game.WaitUntilGone<SetAvatarRegistrationDialogUIScript>();
        // The typed name must come back on the screen once the dialog has gone, which shows that
        // the deck was stored under it.
        game.WaitForText("Road");
        game.Wait(1);
        picture("avatar-decks");
        // A hold opens the deck's detail, where the tap above only selected the deck.
        game.Hold(Sight.Running<AvatarDeckPanel>(decks.Node).First(cell => cell.DeckNo == 1).Node, 0.6);
        var detail = game.WaitFor<AvatarDeckConfirmDialog>();
        game.Wait(1);
        Assert.True(game.Sees("Road", detail.Node));
        picture("avatar-deck-detail");
        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<AvatarDeckConfirmDialog>();
        // The deck holds the very look the player wears, so taking it on must leave client and
        // server in agreement.
        game.Tap("[AVATAR_DECK_LOAD]", decks.Node);
        game.WaitForText("[APPLY_SET_EQUIPMENT_CONFIRMATION_TITLE]");
        game.Tap("[yes]");
        game.WaitUntil(() => UI.currentDialogInfo == null);
        game.AssertLookMatchesServer();
        game.Tap("[BACK]");
        // Waits for the same editor as before, not a new one; the null check allows for a moment
        // with no current window.
        game.WaitUntil(() => UI.currentWindowInfo?.component == editor);
        game.Wait(1);
        Assert.False(game.Enabled("[SAVE]", editor.Node));
        // Undo must be off as well: the editor has to count the loaded look as the saved one and
        // not as an edit.
        Assert.False(game.Enabled("[RESET]", editor.Node));

        var gender = Held.UserAvatarInfo.gender == GenderType.Male ? GenderType.Female : GenderType.Male;
        game.Tap("[AVATAR_GENDER]", editor.Node);
        game.WaitForText("[GENDER_CHANGE_CONFIRM_DETAIL]");
        // The answer to the question sends the change by itself, so the guest hears it without a
        // tap on "[SAVE]".
        var changed = game.Hear<ZoneEquippedStateEvent>(guest.Net, () => game.Tap("[yes]")).changedItems!;
        game.WaitForText("[GENDER_CHANGED_SUCCESSFULLY]");
        // Converted instead of cast, because unboxing would demand the exact type while the item
        // may hold the gender in another numeric one.
        Assert.Equal(
            (byte)gender,
            Convert.ToByte(changed[GENDER_KEY], System.Globalization.CultureInfo.InvariantCulture)
        );
        game.WaitUntil(() => ZoneLook().gender == gender);
        game.TapAt(new(360, 640));
        // Leaves the player as Walk found them, in the zone with no other window open.
        game.WaitUntil(() => UI.currentDialogInfo == null && UI.currentWindowInfo?.component is ZoneUIScript);
        game.Wait(1);
        picture("avatar-gender");
        game.AssertLookMatchesServer();
    }
}
