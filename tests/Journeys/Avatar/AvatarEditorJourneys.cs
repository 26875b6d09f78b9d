/*
 * Plays the avatar editor through its own controls and checks that the preview, the held data and
 * the server move in the right order. An edit shows first on the zone avatar, read through
 * ZoneLook, while Held keeps the saved look until a save or a confirmed gender change. CanSave
 * tells whether the editor sees anything to save. Each journey enters the zone first, because
 * ZoneLook needs a loaded ZoneGameController, and then opens the editor, usually through
 * OpenAvatarEditor. Previews arrive late, so a journey waits on ZoneLook before it asserts, and
 * those that save finish their saving with AssertLookMatchesServer.
 */
using Quorvane.Client.Avatar;
using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.Client.Zone;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Realtime;

namespace Quorvane.Journeys.Avatar;

static class AvatarEditorJourneys
{
    static UIManager UI => UIManager.Instance;
    /// <summary>
    /// Read afresh at each use, so it gives the data as it stands at that moment. Values from
    /// before an edit must be kept as a copy or a plain id, or there is nothing to compare with
    /// after a save.
    /// </summary>
    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// Goes by way of the my page window, so that page lies beneath the editor and is where leaving
    /// the editor leads. The player must already be in the zone.
    /// </summary>
    public static AvatarPartsUpdateUIScript OpenAvatarEditor(this Driver game)
    {
        var page = game.OpenMyPage();
        game.Tap("[AVATAR]", page.Node);
        var editor = game.WaitFor<AvatarPartsUpdateUIScript>();
        // A further pause after the window is found, before callers look for its cells or tap
        // them.
        game.Wait(1);
        return editor;
    }

    /// <summary>Whether the player's own zone avatar shows this description, once its rebuild has ended.</summary>
    static AvatarInfo ZoneLook() => ((ZoneGameController)SceneLoader.loadedController!).localPlayer!.currentAvatarInfo!;

    /// <summary>
    /// Reads the state of the button without tapping it. The search is kept inside the given node,
    /// and a control that has no Button throws here instead of reading as false.
    /// </summary>
    static bool CanSave(this Driver game, Node editor) =>
        game.ControlShowing("[SAVE]", editor).Get<Button>()!.Interactable;

    [Journey]
    static void TheEditorSavesNewHairAndColoursAndTheServerAgrees(Driver game)
    {
        game.EnterZone();
        var editor = game.OpenAvatarEditor();
        // The starting point: with no edit made the button is off, so the later True can only come
        // from the tapped hair.
        Assert.False(game.CanSave(editor.Node));
        // Copied because the save below changes what Held returns, and the waits need the hair and
        // hair colour from before it.
        var saved = Held.UserAvatarInfo.GetCopy();
        // The cell must hold another part than the saved one; tapping the saved hair would change
        // nothing, and the wait below would never be met.
        game.Tap<AvatarPartsSlot>(cell => cell.avatarPartId != saved.hairId);
        game.WaitUntil(() => ZoneLook().hairId != saved.hairId);
        var hair = ZoneLook().hairId;
        Assert.True(game.CanSave(editor.Node));
        // The preview has reached the zone avatar, but the held look must still be the saved one.
        Assert.Equal(saved.hairId, Held.UserAvatarInfo.hairId);

        game.Tap("[AVATAR_HAIR_COLOR]", editor.Node);
        // Gives the list time to change to the new tab, so that the search below finds colour
        // cells.
        game.Wait(0.6);
        // Takes the last colour on the list, which has to differ from the saved one for the next
        // wait to end.
        game.Tap(Sight.Running<AvatarColorPartsSlot>().Last().Node);
        game.WaitUntil(() => ZoneLook().hairColorId != saved.hairColorId);
        // Opened for the picture alone; no skin colour is chosen, so the save carries only the
        // hair and its colour.
        game.Tap("[AVATAR_SKIN_COLOR]", editor.Node);
        game.Wait(0.6);
        game.TourPicture("avatar-editor-colours");

        // A player beside learns of the new look only once the server has it.
        var guest = new Guest(game).JoinPlayer();
        // The guest has to be settled in the zone before the save, or it would not be there to
        // hear the event.
        game.Wait(1);
        // The tap is handed over as an action, so that the listening surrounds it and the event it
        // causes is the one returned.
        var heard = game.Hear<ZoneEquippedStateEvent>(guest.Net, () => game.Tap("[SAVE]", editor.Node));
        Assert.Equal(hair, heard.changedItems![ZoneEquippedStateParameterCode.HAIR_ID_KEY]);
        game.WaitForText("[SAVE_COMPLETE]");
        game.TourPicture("avatar-editor-saved");
        Assert.Equal(hair, Held.UserAvatarInfo.hairId);
        Assert.Equal(ZoneLook().hairColorId, Held.UserAvatarInfo.hairColorId);
        // A tap at a fixed point of the screen dismisses the notice; the wait makes sure it is
        // gone before the button is read.
        game.TapAt(new(360, 640));
        game.WaitUntil(() => UI.currentDialogInfo == null);
        // The saved look has caught up with the edited one, so there is nothing left to save.
        Assert.False(game.CanSave(editor.Node));
        game.AssertLookMatchesServer();
    }

    /// <summary>
    /// Tries both answers to the question in one run: "[no]" must keep the edit, or the second
    /// "[BACK]" would not ask again, and "[yes]" must drop it.
    /// </summary>
    [Journey]
    static void ReturningWithUnsavedEditsAsksAndYesPutsTheSavedLookBack(Driver game)
    {
        game.EnterZone();
        var editor = game.OpenAvatarEditor();
        var saved = Held.UserAvatarInfo.hairId;
        game.Tap<AvatarPartsSlot>(cell => cell.avatarPartId != saved);
        game.WaitUntil(() => ZoneLook().hairId != saved);
        game.Tap("[BACK]");
        game.WaitForText("[APPEARANCE_EQUIPMENT_CONFIRM_DETAIL_TEXT]");
        game.Tap("[no]");
        game.WaitUntil(() => UI.currentDialogInfo == null);
        // Compares the instance, not the type: a newly opened editor would pass a type check
        // although the edits were lost.
        Assert.Same(editor, UI.currentWindowInfo!.component);
        game.Tap("[BACK]");
        game.WaitForText("[APPEARANCE_EQUIPMENT_CONFIRM_DETAIL_TEXT]");
        game.Tap("[yes]");
        game.WaitUntilGone<AvatarPartsUpdateUIScript>();
        // The avatar is rebuilt after the window has gone, so the old hair is waited for and not
        // asserted at once.
        game.WaitUntil(() => ZoneLook().hairId == saved);
        game.WaitFor<MyPageUIScript>();
    }

    /// <summary>
    /// Changes nothing but the voice, which is held in ProfileInfo, apart from the body and the
    /// outfit, and shows that saving it leaves those two as they were.
    /// </summary>
    [Journey]
    static void AVoiceSavedAloneKeepsTheLookAndForgetsTheRecentLines(Driver game)
    {
        game.EnterZone();
        var editor = game.OpenAvatarEditor();
        // Both are copies, compared by their members at the end, since the save may touch the held
        // records.
        var (look, outfit) = (Held.UserAvatarInfo.GetCopy(), Held.UserAppearanceEquipmentInfo.GetCopy());
        // Puts a value in the log first; without it the null check after the save would pass even
        // if nothing had been cleared.
        PlayerPrefsUtil.SetRPChatVoiceLog(5);
        game.Tap("[AVATAR_VOICE]", editor.Node);
        var choice = game.WaitFor<VoiceTypeSelectionDialogUIScript>();
        game.Wait(0.6);
        // Asks the dialog's own "Usable" for the voices of this gender, so the row is one the
        // dialog offers. The member is found by its name as a string, so renaming it fails only at
        // run time. First throws if the current voice is the only one.
        var other = Private
            .StaticOf<List<RPVoiceTypeMB>>(
                typeof(VoiceTypeSelectionDialogUIScript),
                "Usable",
                Held.UserAvatarInfo.gender
            )
            .First(row => row.id != Held.ProfileInfo.voiceTypeId);
        game.Tap(other.display, choice.Node);
        game.Tap("[OK]", choice.Node);
        game.WaitUntilGone<VoiceTypeSelectionDialogUIScript>();

        game.Tap("[SAVE]", editor.Node);
        game.WaitForText("[SAVE_COMPLETE]");
        // Waits for the held voice to change, so the checks below run on the data as it stands
        // after the save.
        game.WaitUntil(() => Held.ProfileInfo.voiceTypeId == other.id);
        Assert.Null(PlayerPrefsUtil.GetRPChatVoiceLog());
        Assert.Equivalent(look, Held.UserAvatarInfo);
        Assert.Equivalent(outfit, Held.UserAppearanceEquipmentInfo);
        Assert.False(game.CanSave(editor.Node));
        game.AssertLookMatchesServer();
    }

    /// <summary>
    /// Unlike the other edits this one needs no "[SAVE]": the confirmed question itself changes the
    /// held gender and voice, and dismissing the notice leads out of the editor.
    /// </summary>
    [Journey]
    static void TheGenderChangeSwapsPartsAndVoiceAndTheToastLeadsHome(Driver game)
    {
        game.EnterZone();
        var editor = game.OpenAvatarEditor();
        var before = Held.UserAvatarInfo.gender;
        var target = before == GenderType.Male ? GenderType.Female : GenderType.Male;
        game.Tap("[AVATAR_GENDER]", editor.Node);
        game.WaitForText("[GENDER_CHANGE_CONFIRM_DETAIL]");
        game.TourPicture("avatar-gender-confirm");
        game.Tap("[yes]");
        game.WaitForText("[GENDER_CHANGED_SUCCESSFULLY]");
        Assert.Equal(target, Held.UserAvatarInfo.gender);
        // The expected voice comes from the editor's own private method for the new gender, so the
        // check holds whichever gender the player began with.
        Assert.Equal(
            Private.StaticOf<long>(typeof(AvatarPartsUpdateUIScript), "GetDefaultVoiceTypeId", target),
            Held.ProfileInfo.voiceTypeId
        );
        game.WaitUntil(() => ZoneLook().gender == target);
        game.TapAt(new(360, 640));
        // Both parts matter: the notice must be closed, and the current window must be the zone's,
        // not the editor or my page.
        game.WaitUntil(() => UI.currentDialogInfo == null && UI.currentWindowInfo!.component is ZoneUIScript);
        game.AssertLookMatchesServer();
    }

    [Journey]
    static void ThePickerShowsAnObtainedItemOverTheWornOneAndTheUnsetCellTakesItOff(Driver game)
    {
        game.EnterZone();
        var editor = game.OpenAvatarEditor();
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        // The first outfit cell is the weapon's; the slot check on the chosen item below fails if
        // that order changes.
        game.Tap(Sight.Running<EquipmentItemThumbnail>(editor.Node).First().Node);
        var picker = game.WaitFor<ApperanceEquipmentSelectUiScript>();
        game.Wait(1);
        game.TourPicture("appearance-picker-weapons");
        // With no weapon in the list this is 0, and then any item shown in the picker counts as
        // different.
        var worn = Held.GetAvatarInfo().weaponIdList!.FirstOrDefault();
        // Cells that show no item are passed over, and so is the worn weapon, because choosing it
        // would leave the preview unchanged.
        var choice = Sight
            .Running<EquipmentItemThumbnail>(picker.Node)
            .First(cell => cell.ShownItem is { } item && item.equipmentItemId != worn)
            .ShownItem!.equipmentItemId;
        Assert.Equal(SlotType.Weapon, rows.Get(choice)!.slot);
        game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.equipmentItemId == choice);
        game.WaitUntilGone<ApperanceEquipmentSelectUiScript>();
        game.WaitUntil(() => ZoneLook().weaponId == choice);
        Assert.True(game.CanSave(editor.Node));
        game.Tap("[SAVE]", editor.Node);
        game.WaitForText("[SAVE_COMPLETE]");
        game.TapAt(new(360, 640));
        game.WaitUntil(() => UI.currentDialogInfo == null);
        // The weapon is kept in the outfit record, not in UserAvatarInfo, so this is where the
        // save must show.
        Assert.Equal(choice, Held.UserAppearanceEquipmentInfo.weaponId);
        game.AssertLookMatchesServer();

        game.Tap(Sight.Running<EquipmentItemThumbnail>(editor.Node).First().Node);
        picker = game.WaitFor<ApperanceEquipmentSelectUiScript>();
        game.Wait(1);
        game.Tap("[UNSET]", picker.Node);
        game.WaitUntilGone<ApperanceEquipmentSelectUiScript>();
        // Asks only that the chosen weapon is gone, not which one shows in its place. The change
        // is left unsaved.
        game.WaitUntil(() => ZoneLook().weaponId != choice);
        Assert.True(game.CanSave(editor.Node));
    }

    [Journey]
    static void TheHeadgearSwitchTheVoiceAndUndoAndTheBackKeyDropsEdits(Driver game)
    {
        game.EnterZone();
        var editor = game.OpenAvatarEditor();
        var saved = Held.UserAvatarInfo.GetCopy();
        var voice = Held.ProfileInfo.voiceTypeId;

        // Limited to toggles inside the editor, as the search would otherwise take in any other on
        // the screen.
        game.Tap<Toggle>(toggle => toggle.Node.IsWithin(editor.Node));
        // Relies on a player whose hair is showing at the start: the first tap must turn the flag
        // on and the second turn it off.
        game.WaitUntil(() => ZoneLook().isHairDisabled);
        Assert.True(game.Sees("[OFF]", editor.Node));
        Assert.True(game.CanSave(editor.Node));
        game.Tap<Toggle>(toggle => toggle.Node.IsWithin(editor.Node));
        game.WaitUntil(() => !ZoneLook().isHairDisabled);
        // Switching back to the saved state turns the button off again, so it follows the
        // difference from the saved look and not the number of taps.
        Assert.False(game.CanSave(editor.Node));

        // A voice alone makes the look changed, once the choice is confirmed.
        game.Tap("[AVATAR_VOICE]", editor.Node);
        var choice = game.WaitFor<VoiceTypeSelectionDialogUIScript>();
        game.Wait(0.6);
        var other = Private
            .StaticOf<List<RPVoiceTypeMB>>(
                typeof(VoiceTypeSelectionDialogUIScript),
                "Usable",
                Held.UserAvatarInfo.gender
            )
            .First(row => row.id != voice);
        game.Tap(other.display, choice.Node);
        // The picked row stays within the dialog until "[OK]", so the editor has nothing to save
        // yet.
        Assert.False(game.CanSave(editor.Node));
        game.Tap("[OK]", choice.Node);
        game.WaitUntilGone<VoiceTypeSelectionDialogUIScript>();
        Assert.True(game.CanSave(editor.Node));

        // The second group, then undo brings back every saved choice and redraws the list.
        game.Tap(Icons.Right, editor.Node);
        game.Wait(0.6);
        game.Tap("[AVATAR_EYE]", editor.Node);
        game.Wait(0.6);
        game.Tap<AvatarPartsSlot>(cell => cell.avatarPartId != saved.eyeId);
        game.WaitUntil(() => ZoneLook().eyeId != saved.eyeId);
        game.TourPicture("avatar-editor-eyes");
        game.Tap("[RESET]", editor.Node);
        game.WaitUntil(() => ZoneLook().eyeId == saved.eyeId);
        // The voice chosen above was enough to turn the button on, so False here proves that undo
        // dropped the voice as well as the eyes.
        Assert.False(game.CanSave(editor.Node));
        game.Tap("[AVATAR_EYE_COLOR]", editor.Node);
        game.Wait(0.6);
        Assert.True(Sight.Running<AvatarColorPartsSlot>(editor.Node).Any());

        // The back key drops edits without asking, and the zone avatar takes the saved look again.
        game.Tap("[AVATAR_MOUTH]", editor.Node);
        game.Wait(0.6);
        game.Tap<AvatarPartsSlot>(cell => cell.avatarPartId != saved.mouthId);
        game.WaitUntil(() => ZoneLook().mouthId != saved.mouthId);
        game.Back();
        // No answer is given to any question here; if the back key raised one, the editor would
        // stay and this wait would fail.
        game.WaitUntilGone<AvatarPartsUpdateUIScript>();
        game.WaitUntil(() => ZoneLook().mouthId == saved.mouthId);
        // The other voice was confirmed in its dialog but never saved, so the held one must be
        // unchanged.
        Assert.Equal(voice, Held.ProfileInfo.voiceTypeId);
        game.AssertLookMatchesServer();
    }

    [Journey]
    static void TheMakeUpListStartsWithTheNoneCellAndFacePartsTakeTheEditedColours(Driver game)
    {
        game.EnterZone();
        var editor = game.OpenAvatarEditor();
        // The editor moves this one node under the button of the chosen cell, so its parent tells
        // which cell is marked.
        var frame = Private.FieldOf<Node>(editor, "_selectedItemWrapper");
        // A function, not a stored array, because each tab has its own cells and the list must be
        // read again after a change.
        AvatarPartsSlot[] Cells() => [.. Sight.Running<AvatarPartsSlot>(editor.Node)];

        game.Tap("[AVATAR_MAKEUP]", editor.Node);
        game.Wait(0.6);
        var none = Cells()[0];
        Assert.Equal(0, none.avatarPartId);
        // Covers both starts: with saved makeupId 0 the frame must be on the none cell, with any
        // other id it must not.
        Assert.Equal(Held.UserAvatarInfo.makeupId == 0, frame.Parent == none.button.Node);
        game.Tap(Cells()[1].Node);
        // Reads the editor's working copy, where the tap is recorded, without waiting for the zone
        // avatar.
        game.WaitUntil(() => Private.FieldOf<UserAvatarInfo>(editor, "_tempUserAvatarInfo").makeupId != 0);
        game.Wait(0.6);
        game.Tap(none.Node);
        game.WaitUntil(() => Private.FieldOf<UserAvatarInfo>(editor, "_tempUserAvatarInfo").makeupId == 0);
        // The none cell found earlier is compared again, so the list has to keep its cells when
        // the choice changes.
        Assert.Same(none.button.Node, frame.Parent);
        Assert.All(Cells(), cell => Assert.Equal(Color.White, cell.imageItem.Color));

        var edited = Private.FieldOf<UserAvatarInfo>(editor, "_tempUserAvatarInfo");
        game.Tap(Icons.Right, editor.Node);
        game.Wait(0.6);
        // The eye pictures are wider than a cell; each is drawn whole inside its own.
        game.Tap("[AVATAR_EYE]", editor.Node);
        game.Wait(0.6);
        // A loop or Assert.All over no cells would pass without checking anything, so an empty
        // list has to fail first.
        Assert.NotEmpty(Cells());
        foreach (var cell in Cells())
        {
            // The size on screen is the node's size times its scale: a picture 300 wide at scale
            // 0.5 counts as 150.
            var drawn = cell.imageItem.Node.SizeDelta * cell.imageItem.Node.LocalScale;
            Assert.True(drawn.X <= AvatarPartsSlot.Size && drawn.Y <= AvatarPartsSlot.Size, $"{drawn}");
        }
        // Pairs each tab with the edited colour its pictures must take: eyebrows follow the hair,
        // ears the skin, and the mouth uses colour id 0.
        foreach (var (tab, colourId) in new[]
                 {
                     ("[AVATAR_EYEBROW]", edited.hairColorId),
                     ("[AVATAR_EAR]", edited.skinColorId),
                     ("[AVATAR_MOUTH]", 0L),
                 })
        {
            game.Tap(tab, editor.Node);
            game.Wait(0.6);
            var tint = AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(colourId);
            Assert.NotEmpty(Cells());
            Assert.All(Cells(), cell => Assert.Equal(tint, cell.imageItem.Color));
        }
    }

    [Journey]
    static void AJumpToTheEyeColoursOpensTheSecondGroupOnIt(Driver game)
    {
        game.EnterZone();
        game.OpenMyPage();
        // The window is opened directly with a parameter instead of through the tabs. The enum is
        // cast because the dictionary holds objects: the cast boxes a long, not the enum type. The
        // call is not awaited; WaitFor below finds the window.
        UI.OpenWindowAsync<AvatarPartsUpdateUIScript>(
            new() { ["transitionId"] = (long)AvatarTransitionType.EyeColor },
            false
        );
        var editor = game.WaitFor<AvatarPartsUpdateUIScript>();
        game.Wait(1);
        Assert.True(game.CanTap("[AVATAR_EYE_COLOR]", editor.Node));
        // The hair tab belongs to the first group, so it must be out of reach while the second is
        // open.
        Assert.False(game.CanTap("[AVATAR_HAIR]", editor.Node));
        Assert.NotEmpty(Sight.Running<AvatarColorPartsSlot>(editor.Node));
        game.Tap(Icons.Left, editor.Node);
        game.Wait(0.6);
        // Back in the first group the list must be refilled with part cells, leaving no colour
        // cell from the jump.
        Assert.NotEmpty(Sight.Running<AvatarPartsSlot>(editor.Node));
        Assert.Empty(Sight.Running<AvatarColorPartsSlot>(editor.Node));
    }

    [Journey]
    static void AfterFishingTheFirstPreviewTellsTheRoomOfTheWeaponAndTheEditorStillReadsClean(Driver game)
    {
        const long Rod = 990001;
        game.EnterZone();
        // As the fishing mode leaves it: the saved outfit is flagged, and the avatar still holds the rod.
        Held.UserAppearanceEquipmentInfo.IsFishReleasing = true;
        // The flag is set before the editor opens, so the editor takes its working copy from an
        // outfit that already bears it.
        var editor = game.OpenAvatarEditor();
        var guest = new Guest(game).JoinPlayer();
        game.Wait(1);
        // Written straight onto the zone avatar, so neither the held outfit nor the editor knows
        // of this weapon. It comes after the guest has joined and just before the tap.
        ZoneLook().weaponId = Rod;
        var saved = Held.UserAvatarInfo.hairId;
        // Here the event is caused by a preview and not by a save: tapping a hair cell is enough
        // for the guest to be told of the weapon.
        var heard = game.Hear<ZoneEquippedStateEvent>(
            guest.Net,
            () => game.Tap<AvatarPartsSlot>(cell => cell.avatarPartId != saved)
        );
        Assert.NotEqual(Rod, heard.changedItems![ZoneEquippedStateParameterCode.WEAPON_KEY]);
        Assert.False(Held.UserAppearanceEquipmentInfo.IsFishReleasing);
        game.WaitUntil(() => ZoneLook().hairId != saved);

        // Choosing the saved hair again leaves nothing to save, though the edited copy still bears the flag.
        game.Wait(0.6);
        game.Tap<AvatarPartsSlot>(cell => cell.avatarPartId == saved);
        game.WaitUntil(() => ZoneLook().hairId == saved);
        Assert.False(game.CanSave(editor.Node));
    }
}
