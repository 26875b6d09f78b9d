/*
 * Builds one slot for each entry of the voice order in the player preferences and sends the tapped
 * line as zone chat. Create fills the grid that Template made, and each slot's tap handler ends in
 * SendRPChatVoice. Create renews the list but not the grid, so Destroy has to empty the grid
 * before another Create.
 */
namespace Quorvane.Client.Chat;

/// <summary>After a won battle, a row of voice lines that go to the battle room with one tap.</summary>
[ResourcePath("UI/Parts/Chat/Parts-BattleFinishedChat")]
public sealed class BattleFinishedChatUIScript : Component
{
    Node battleEndContentTransform = null!;
    readonly NodeTemplate rpChatVoiceSlotPrefab = EmotionAndRPChatVoiceSlot.VoiceOnly;
    public List<EmotionAndRPChatVoiceSlot> battleEndSlotList = [];

    public void Create()
    {
        battleEndSlotList = [];
        var orders = PlayerPrefsUtil.GetBattleEndRPChatVoiceOrder();
        var voiceType = ChatVoiceSender.PlayerVoiceType;
        foreach (var order in orders)
        {
            var slot = rpChatVoiceSlotPrefab.Instantiate<EmotionAndRPChatVoiceSlot>();
            battleEndSlotList.Add(slot);
            slot.Node.SetParent(battleEndContentTransform, keepWorld: false);
            slot.Node.SetLayerRecursively(battleEndContentTransform.Layer);
            var line = MasterRecord
                .GetMasterOf<RPVoiceSoundMB>()
                .Get(voiceType?.GetRPVoiceSoundIdFromOrder(order) ?? 0);
            slot.SetVoice(line);
            // A slot without a record stays in the grid and the list but gets no tap handler.
            if (line == null)
                continue;
            slot.button.OnTap(
                () =>
                {
                    // Read at each tap, so a change after Create counts; a refused tap plays no
                    // sound here.
                    if (ApplicationContext.ChatSettingData.sendingIsDisabled.Value)
                        return;
                    Sfx.Play(Sfx.Tap);
                    SendRPChatVoice(line.id);
                },
                sound: null
            );
        }
    }

    public void Destroy() => battleEndContentTransform.DestroyChildren();

    public void SendRPChatVoice(long id)
    {
        // Started before the request, so it does not depend on the answer, which is ignored.
        ChatManager.Instance.StartChatDisableTimer();
        APIConnection.RequestZoneChatVoice(id).Subscribe(_ => { });
    }

    protected override Node Template() =>
        NightPanel(Caption("[CHAT_BATTLE_FINISHED]"), battleEndContentTransform = Grid(2).Gap(Theme.SmallGap).Node)
            .Rounded(Theme.Radius)
            .Wide(440);
}
