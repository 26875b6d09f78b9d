/*
 * Sends the edits or a gender change to the server and brings the local player state in line
 * afterwards. A save runs in two steps: the answer updates the mission counts and buttons, then
 * the completion copies the edited records over the saved ones. A gender change skips the edited
 * records: it stores the avatar from the answer, redraws it and closes the windows. Both take the
 * look before and after the change and pass the pair on through the zone controller.
 */
namespace Quorvane.Client.Avatar;

/// <summary>Saving the edits and changing gender; the other players see either once the server has it.</summary>
public sealed partial class AvatarPartsUpdateUIScript
{
    /// <summary>Sends the edited records as they are; the answer and then the completion patch the player state.</summary>
    IObservable<UpdateAvatarApiResponse> RequestUpdateAvatar() =>
        APIConnection
            .RequestUpdateAvatar(_tempUserAvatarInfo, _tempUserAppearanceEquipmentInfo, TempVoiceTypeId)
            .Do(
                answer =>
                {
                    // Runs on the answer, before the completion handler has replaced the saved
                    // records.
                    Held.SetMissionCountInfo(answer.receivableMissionCountInfo);
                    // Both buttons are switched off directly, since comparing the edits with the
                    // saved records would still find a difference at this point.
                    resetButton.ChangeInteractableRecursively(false);
                    saveButton.ChangeInteractableRecursively(false);
                    UI.ShowInformationDialog(
                        Texts.Get("[SAVE_COMPLETE]"),
                        Texts.Get("[APPEARANCE_EQUIPMENT_COMPLETE_DETAIL_TEXT]"),
                        null,
                        false,
                        textAlign: Align.Center
                    );
                },
                OnCompleteUpdateAvatarPartsApi
            );

    /// <summary>
    /// Makes the edits the saved state, after which IsChangedAvatarParts finds no difference.
    /// </summary>
    void OnCompleteUpdateAvatarPartsApi()
    {
        // Taken before the records below are replaced, so the message can carry the look being
        // left as well as the new one.
        var before = Held.GetAvatarInfo();
        PlayerPrefsUtil.SetRPChatVoiceLogAsEmpty();
        Held.ProfileInfo.voiceTypeId = TempVoiceTypeId;
        // Copies are stored, not the edited objects, so that later edits in this window do not
        // change the saved records.
        Held.UserAppearanceEquipmentInfo = _tempUserAppearanceEquipmentInfo.GetCopy();
        Held.UserAvatarInfo = _tempUserAvatarInfo.GetCopy();
        ((ZoneGameController)SceneLoader.loadedController!).SendEquippedState(before, Held.GetAvatarInfo());
    }

    void ShowGenderChangeConfirmDialog()
    {
        // Belongs to this one showing of the dialog: a second tap on yes sends nothing, while
        // opening the dialog again starts afresh.
        var asked = false;
        UI.ShowTwoButtonDialog(
            Texts.Get("[GENDER_CHANGE_CONFIRM_TITLE]"),
            Texts.Get("[GENDER_CHANGE_CONFIRM_DETAIL]"),
            () =>
            {
                if (asked)
                    return;
                asked = true;
                // Male becomes Female, and any other value becomes Male.
                var gender = Held.UserAvatarInfo.gender == GenderType.Male ? GenderType.Female : GenderType.Male;
                // The present voice belongs to the old gender, so the new gender's default is sent
                // along with the change.
                var voiceTypeId = GetDefaultVoiceTypeId(gender);
                APIConnection
                    .ChangeGender(gender, voiceTypeId)
                    .Subscribe(answer => OnCompleteGenderChange(answer.userAvatar, voiceTypeId))
                    .AddTo(this);
            },
            null,
            false
        );
    }

    /// <summary>The voice of the lowest id among those of a gender, or 0 with an error when it has none.</summary>
    static long GetDefaultVoiceTypeId(GenderType gender)
    {
        var voice = MasterRecord
            .GetMasterOf<RPVoiceTypeMB>()
            .GetAll()
            .Where(row => row.gender == gender)
            .MinBy(row => row.id);
        if (voice != null)
            return voice.id;
        QuorvaLogger.LogError("RPVoiceTypeMB has no default VoiceTypeId for the gender. GenderType: " + gender);
        return 0;
    }

    /// <summary>
    /// Takes the avatar from the server's answer, but the voice id from the request, as only the
    /// avatar is read from the answer.
    /// </summary>
    void OnCompleteGenderChange(UserAvatarInfo userAvatar, long voiceTypeId)
    {
        // Must be read before the saved avatar is replaced, for the same reason as in a save.
        var before = Held.GetAvatarInfo();
        Held.UserAvatarInfo = userAvatar;
        Held.ProfileInfo.voiceTypeId = voiceTypeId;
        var after = Held.GetAvatarInfo();
        RefreshAvatar(after, true);
        ((ZoneGameController)SceneLoader.loadedController!).SendEquippedState(before, after);
        UI.ShowToastDialog(
            Texts.Get("[GENDER_CHANGED_SUCCESSFULLY]"),
            () =>
            {
                // Dialogs are closed before windows. The editor's own copies still hold the old
                // gender, and closing it spares bringing them up to date.
                UI.CloseAllDialog();
                UI.CloseAllWindow(isForce: false, openLastWindow: true);
                // Hair pictures are requested for the saved gender, so those drawn before the
                // change no longer fit.
                AvatarThumbnailManager.Instance.DisposeCache(AvatarThumbnailManager.HAIR_THUMB_QUEUE_KEY);
            },
            false
        );
    }
}
