/*
 * Builds a grid of stamp buttons from the emotion master data and plays the tapped stamp through
 * ChatVoiceSender. OnEnable compares the player's present weapon with the one the list was built
 * for and calls UpdateList when they differ, since a weapon can bring a stamp of its own. A tap
 * starts the shared sending lock and then runs Send, which may first have to tell the zone room of
 * a changed weapon.
 */
namespace Quorvane.Client.Chat;

/// <summary>The stamp page of the chat panel. A stamp is played by the own avatar and sent to the zone room, not to the chat.</summary>
public sealed class ChatEmotionSelectUIScript : Component
{
    Node _emotionContentTransform = null!;
    NodeTemplate _emotionSlotPrefab = NodeTemplate.Of<ChatStampSlot>();
    public Node _chatPanel = null!;
    public Toggle _continueButton = null!;
    long _weaponId;
    List<CommonSlot>? _slotList;
    bool _isFirstActivationDone;

    public void UpdateList()
    {
        foreach (var slot in _slotList ?? [])
            slot.Node.Destroy();
        (_slotList ??= []).Clear();
        var weapon = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(_weaponId);
        foreach (var emotion in MasterRecord.GetMasterOf<EmotionMB>().GetAll().OrderBy(row => row.sortOrder))
        {
            // A weapon's own stamp is listed only while that weapon is held: with uniqueEmotionId
            // 12, stamp 12 stays and stamp 13 is skipped. When the weapon has no master row, the
            // id is compared with null and all stamps of this type are skipped.
            if (emotion.emotionType == EmotionType.UniqueWeapon && emotion.id != weapon?.uniqueEmotionId)
                continue;
            var slot = _emotionSlotPrefab.Instantiate<CommonSlot>(_emotionContentTransform);
            slot.Node.SetLayerRecursively(_emotionContentTransform.Layer);
            slot.thumnail.Sprite = ChatVoiceSender.EmotionSprite(emotion);
            slot.text.Text = emotion.display;
            slot.button.OnTap(
                () =>
                {
                    ChatManager.Instance.StartChatDisableTimer();
                    Sfx.Play(Sfx.Tap);
                    Send(emotion);
                },
                sound: null,
                intent: ButtonClickIntent.IntervalTap
            );
            _slotList.Add(slot);
        }
        // Each build adds a watch; every watch sets the buttons of the list as it stands.
        ChatVoiceSender.FollowSendLock(this, () => _slotList);
    }

    protected override void OnEnable()
    {
        var weaponId = ApplicationContext.UserData.GetAvatarInfo().weaponId;
        if (weaponId != _weaponId)
        {
            _weaponId = weaponId;
            UpdateList();
        }
        // The first activation ends with -1 as the remembered weapon, so the second one rebuilds
        // the list even if the weapon is the same. After that only a changed weapon does.
        if (!_isFirstActivationDone)
        {
            _isFirstActivationDone = true;
            _weaponId = -1;
        }
    }

    protected override Node Template() =>
        Scroll(_emotionContentTransform = Grid(5).Gap(Theme.SmallGap).Centered().Node).Fill();

    void Send(EmotionMB emotion)
    {
        // The panel closes before the zone is checked, so a tap outside a zone still closes it but
        // plays nothing.
        if (!_continueButton.IsOn)
            _chatPanel.SetActive(false);
        if (SceneLoader.loadedController is not ZoneGameController zone)
            return;
        var player = zone.localPlayer!;
        var previous = player.currentAvatarInfo!.Clone();
        var next = ApplicationContext.UserData.GetAvatarInfo();
        if (emotion.emotionType == EmotionType.UniqueWeapon && previous.weaponId != next.weaponId)
        {
            // The room learns of the new weapon first, so that the stamp plays with it.
            if (!zone.SendEquippedState(previous, next))
                return;
            // The stamp waits for the callback of the avatar change, and the return below keeps it
            // from being played a second time.
            player.SetAvatarAnimation(
                next,
                true,
                false,
                AvatarAssetType.Zone,
                () => ChatVoiceSender.PlayEmotion(emotion.id)
            );
            return;
        }
        ChatVoiceSender.PlayEmotion(emotion.id);
    }
}

/// <summary>A stamp button: its picture and name.</summary>
public sealed class ChatStampSlot : CommonSlot
{
    protected override Node Template()
    {
        thumnail = Picture().Size(88);
        text = Caption().Plain().Centered();
        button = Tappable(Column(thumnail, text).Gap(2).Pad(4)).Wide(120);
        return button;
    }
}
