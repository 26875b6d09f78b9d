using System.Globalization;

namespace Quorvane.Client.Chat;

/// <summary>Sends a voice line or a stamp from the chat panel's pages.</summary>
static class ChatVoiceSender
{
    /// <summary>
    /// Sends a voice line to the channel of the tab; voice lines never go to the world chat, which gets a warning instead.
    /// Returns false when the step stopped short: the world limit is reached, or no group or partner is chosen.
    /// </summary>
    public static bool SendRPChatVoice(long id, ChatTabIndex tab)
    {
        ChatManager.Instance.StartChatDisableTimer();
        var setting = ApplicationContext.ChatSettingData;
        switch (tab)
        {
            case ChatTabIndex.World:
                if (ChatManager.Instance.ShowAlertIFCannotSendWorldChatMsg())
                    return false;
                UIManager.Instance.ShowOneButtonDialog(
                    Texts.Get("[WARNING]"),
                    Texts.Get("[WARNING_MSG_RP_CHAT_TO_WORLD]"),
                    UIManager.Instance.CloseDialog,
                    false,
                    null,
                    false,
                    false,
                    Sfx.Tap
                );
                return true;
            case ChatTabIndex.Room:
                APIConnection.RequestZoneChatVoice(id).Subscribe(_ => { });
                return true;
            case ChatTabIndex.Group:
                if (setting.groupId.Value <= 0)
                    return false;
                APIConnection.RequestGroupChatVoice(setting.groupId.Value, id).Subscribe(_ => { });
                return true;
            case ChatTabIndex.Secret:
                if (setting.toUserId.Value <= 0)
                    return false;
                APIConnection.RequestSecretChatVoice(setting.toUserId.Value, id).Subscribe(_ => { });
                return true;
            default:
                QuorvaLogger.LogWarning("Unknown ChatCategory : " + tab);
                return true;
        }
    }

    /// <summary>Greys the buttons out while the send lock holds, from now on; ends with the owner.</summary>
    public static void FollowSendLock(Component owner, Func<IEnumerable<CommonSlot>> slots) =>
        ApplicationContext
            .ChatSettingData.sendingIsDisabled.Subscribe(isDisabled =>
            {
                foreach (var slot in slots())
                    slot.button.Interactable = !isDisabled;
            })
            .AddTo(owner);

    /// <summary>The own avatar plays the stamp, and the zone room sees it. Outside a zone nothing happens.</summary>
    public static void PlayEmotion(long emotionId)
    {
        if (SceneLoader.loadedController is not ZoneGameController zone)
            return;
        zone.localPlayer!.DoEmotion(emotionId);
        // A zone comes up on its own room's connection, which stays the current one until the next scene.
        ((ZoneNet)RoomlinkConnection.Instance.netBase!).SendEmotion(emotionId);
    }

    /// <summary>The stamp's picture, or none with an error line.</summary>
    public static Sprite? EmotionSprite(EmotionMB emotion)
    {
        var sprite = ResourceManager.Instance.LoadAsset<Sprite>(emotion.thumbnailPath);
        if (sprite == null)
            QuorvaLogger.LogError(
                "Failed to make a thumbnail from the EmotionMB data. ID: "
                    + emotion.id.ToString(CultureInfo.InvariantCulture)
                    + ", Path: "
                    + emotion.thumbnailPath
            );
        return sprite;
    }

    /// <summary>A text fitted to a label: one line, cut with dots past the given number of font sizes.</summary>
    public static string Fit(Label label, string text, int widthFactor)
    {
        label.Node.GetOrAdd<IntendedCut>();
        return TextUtil.ToPutInOrderText(label.Font, (int)label.FontSize, ref text, widthFactor);
    }

    /// <summary>The player's voice, from the profile.</summary>
    public static RPVoiceTypeMB? PlayerVoiceType =>
        MasterRecord.GetMasterOf<RPVoiceTypeMB>().Get(ApplicationContext.UserData.ProfileInfo.voiceTypeId);

    /// <summary>The voice list as the pages count it: highest sort order first.</summary>
    public static List<RPChatVoiceMI> SortedVoiceList(RPVoiceTypeMB? voiceType) =>
        [.. (voiceType?.chatVoiceList ?? []).OrderByDescending(entry => entry.sortOrder)];
}
