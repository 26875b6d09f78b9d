using Quorvane.Client.Avatar;
using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.Client.Zone;
using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.Avatar;

static class AvatarEditorJourneys
{
    static UIManager UI => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    public static AvatarPartsUpdateUIScript OpenAvatarEditor(this Driver game)
    {
        var page = game.OpenMyPage();
        game.Tap("[AVATAR]", page.Node);
        var editor = game.WaitFor<AvatarPartsUpdateUIScript>();
        game.Wait(1);
        return editor;
    }

    /// <summary>Whether the player's own zone avatar shows this description, once its rebuild has ended.</summary>
    static AvatarInfo ZoneLook() => ((ZoneGameController)SceneLoader.loadedController!).localPlayer!.currentAvatarInfo!;

    static bool CanSave(this Driver game, Node editor) =>
        game.ControlShowing("[SAVE]", editor).Get<Button>()!.Interactable;

    [Journey]
    static void TheEditorSavesNewHairAndColoursAndTheServerAgrees(Driver game)
    {
        game.EnterZone();
        var editor = game.OpenAvatarEditor();
        Assert.False(game.CanSave(editor.Node));
        var saved = Held.UserAvatarInfo.GetCopy();
        game.Tap<AvatarPartsSlot>(cell => cell.avatarPartId != saved.hairId);
        game.WaitUntil(() => ZoneLook().hairId != saved.hairId);
        var hair = ZoneLook().hairId;
        Assert.True(game.CanSave(editor.Node));
        Assert.Equal(saved.hairId, Held.UserAvatarInfo.hairId);

        game.Tap("[AVATAR_HAIR_COLOR]", editor.Node);
        game.Wait(0.6);
        game.Tap(Sight.Running<AvatarColorPartsSlot>().Last().Node);
        game.WaitUntil(() => ZoneLook().hairColorId != saved.hairColorId);
        game.Tap("[AVATAR_SKIN_COLOR]", editor.Node);
        game.Wait(0.6);
        game.TourPicture("avatar-editor-colours");
        game.Tap("[SAVE]", editor.Node);
        game.WaitForText("[SAVE_COMPLETE]");
        game.TourPicture("avatar-editor-saved");
        Assert.Equal(hair, Held.UserAvatarInfo.hairId);
        Assert.Equal(ZoneLook().hairColorId, Held.UserAvatarInfo.hairColorId);
        game.TapAt(new(360, 640));
        game.WaitUntil(() => UI.currentDialogInfo == null);
        Assert.False(game.CanSave(editor.Node));
        game.AssertLookMatchesServer();
    }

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
        Assert.Same(editor, UI.currentWindowInfo!.component);
        game.Tap("[BACK]");
        game.WaitForText("[APPEARANCE_EQUIPMENT_CONFIRM_DETAIL_TEXT]");
        game.Tap("[yes]");
        game.WaitUntilGone<AvatarPartsUpdateUIScript>();
        game.WaitUntil(() => ZoneLook().hairId == saved);
        game.WaitFor<MyPageUIScript>();
    }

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
        Assert.Equal(AvatarPartsUpdateUIScript.GetDefaultVoiceTypeId(target), Held.ProfileInfo.voiceTypeId);
        game.WaitUntil(() => ZoneLook().gender == target);
        game.TapAt(new(360, 640));
        game.WaitUntil(() => UI.currentDialogInfo == null && UI.currentWindowInfo!.component is ZoneUIScript);
        game.AssertLookMatchesServer();
    }

    [Journey]
    static void ThePickerShowsAnObtainedItemOverTheWornOneAndTheUnsetCellTakesItOff(Driver game)
    {
        game.EnterZone();
        var editor = game.OpenAvatarEditor();
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        game.Tap(Sight.Running<EquipmentItemThumbnail>(editor.Node).First().Node);
        var picker = game.WaitFor<ApperanceEquipmentSelectUiScript>();
        game.Wait(1);
        game.TourPicture("appearance-picker-weapons");
        var worn = Held.GetAvatarInfo().weaponIdList!.FirstOrDefault();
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
        Assert.Equal(choice, Held.UserAppearanceEquipmentInfo.weaponId);
        game.AssertLookMatchesServer();

        game.Tap(Sight.Running<EquipmentItemThumbnail>(editor.Node).First().Node);
        picker = game.WaitFor<ApperanceEquipmentSelectUiScript>();
        game.Wait(1);
        game.Tap("[UNSET]", picker.Node);
        game.WaitUntilGone<ApperanceEquipmentSelectUiScript>();
        game.WaitUntil(() => ZoneLook().weaponId != choice);
        Assert.True(game.CanSave(editor.Node));
    }
}
