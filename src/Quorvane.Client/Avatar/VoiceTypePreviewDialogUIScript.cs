/*
 * Shows one voice type and lets the player hear its lines. Init takes a voiceTypeId, looks up the
 * master record, fills the header labels, sorts the record's own chat voice list and makes one
 * VoiceLineCell for each entry that has a playable sound. A tap on a cell plays its line and a
 * hold opens the full text. Template assigns the nodes that Init fills, so the layout has to exist
 * before Init runs. VoiceLineCell is also the row of the voice type selection dialog.
 */
namespace Quorvane.Client.Avatar;

/// <summary>One voice type: its name, voice actor and gender, and its chat lines, each played on a tap.</summary>
[ResourcePath("UI/Dialog/Dialog-VoiceTypePreview")]
public sealed class VoiceTypePreviewDialogUIScript : DialogBase
{
    const int LineWidthFactor = 20;
    const double HoldMilliseconds = 350;

    Node _scrollContentTransform = null!;
    Node _thumbnailTransform = null!;
    Label _voiceDisplayText = null!;
    Label _voiceCVNameText = null!;
    Label _voiceGenderText = null!;
    Button _transitionButton = null!;
    Button _closeButton = null!;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // The pattern matches only a boxed long. An id boxed as an int fails it just as a missing
        // one does, so callers must pass a long.
        if (info.param!.GetValueOrDefault("voiceTypeId") is not long id)
        {
            QuorvaLogger.LogError("Could not show the list, as the voiceTypeId is not valid.");
            return;
        }
        if (MasterRecord.GetMasterOf<RPVoiceTypeMB>().Get(id) is not { } voiceType)
        {
            QuorvaLogger.LogError("RPVoiceTypeMB has no matching data. ID: " + id);
            return;
        }
        UI.CreateContent<PremiumVoiceTypeThumbnail>(_thumbnailTransform).Init(id, showDisplay: false);
        _voiceDisplayText.Text = voiceType.display;
        _voiceCVNameText.Text = Texts.Get("[CV_NAME]", voiceType.cvName);
        // The test is for Male alone, so a voice type with any other gender value gets the female
        // text.
        _voiceGenderText.Text = Texts.Get(voiceType.gender == GenderType.Male ? "[VOICE_MALE]" : "[VOICE_FEMALE]");

        // In place, so the loaded row keeps the order; stable, as the chat's own look-up of a line by its position is.
        List<RPChatVoiceMI> ordered = [.. voiceType.chatVoiceList.OrderByDescending(voice => voice.sortOrder)];
        // The collection expression above has already run the query into a separate list. With a
        // lazy query, this Clear would empty the source before it was read. Sort orders 1, 3, 3
        // come back as 3, 3, 1, with the two 3s in their former order.
        voiceType.chatVoiceList.Clear();
        voiceType.chatVoiceList.AddRange(ordered);
        var sounds = MasterRecord.GetMasterOf<RPVoiceSoundMB>();
        foreach (var entry in voiceType.chatVoiceList)
        {
            // An entry without a sound record, or with an empty path, gets no cell but stays in
            // chatVoiceList, so the positions of the other entries do not shift.
            if (sounds.Get(entry.rpVoiceSoundId) is not { soundPath.Length: > 0 } line)
                continue;
            var cell = UI.CreateContent<VoiceLineCell>(_scrollContentTransform);
            // The cell shows the result of Fit, while the hold below passes line.display itself
            // and so gives the whole text.
            cell.text.Text = ChatVoiceSender.Fit(cell.text, line.display, LineWidthFactor);
            cell.button.OnTap(
                () =>
                {
                    var voice = SoundManager.Instance.Voice;
                    // Stopping first makes a second tap restart the line, and a tap on another
                    // cell replace the line that is playing.
                    voice.Stop();
                    voice.Play(line.soundPath, 1);
                },
                sound: null
            );
            // The subscription is tied to the cell and ends with it, not with the dialog's own
            // handlers.
            cell.button.OnHoldAsObservable(HoldMilliseconds)
                .Subscribe(_ =>
                {
                    Sfx.Play(Sfx.Tap);
                    UI.ShowInformationDialog(Texts.Get("[RPCHAT_DETAIL]"), line.display, null, false, Align.Center);
                })
                .AddTo(cell);
        }

        _closeButton.OnTap(
            () =>
            {
                // The stop comes before the cancel sound, so that it cannot cut that sound off.
                SoundManager.Instance.SFX.Stop();
                Sfx.Play(Sfx.Cancel);
                UI.CloseDialog();
            },
            sound: null
        );
        _transitionButton.OnTap(
            () =>
            {
                SoundManager.Instance.SFX.Stop();
                Sfx.Play(Sfx.Tap);
                // Dialogs and windows are closed before the footer window opens on the avatar part
                // of My Page; closing them afterwards would take the new window too.
                UI.CloseAllDialog();
                UI.CloseAllWindow(isForce: false, openLastWindow: true);
                UI.OpenWindow<FooterUIScript>(
                    new()
                    {
                        ["SetGroup"] = FooterUIScript.Group.MyPage,
                        ["directTransition"] = true,
                        ["myPageTransitionType"] = FooterUIScript.MypageTransitionType.Avatar,
                    },
                    false
                );
            },
            sound: null
        );
        // All three conditions must hold: the current window is not the avatar editor, the
        // connection is to a zone, and no login bonus dialog is among the parents. Without a
        // connection the comparison with Zone is false and the button is hidden; without a parent
        // dialog the last condition is met.
        _transitionButton.SetActive(
            UI.currentWindowInfo!.component is not AvatarPartsUpdateUIScript
                && RoomlinkConnection.Instance.netBase?.info?.gameType == GameType.Zone
                && UI.currentDialogInfo!.parent?.FindParent<RichLoginBonusDialogUIScript>() == null
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[VOICE_TYPE_PREVIEW]",
            body: Column(
                    Row(
                            _thumbnailTransform = Stack().Size(Theme.TileSize).Node,
                            Column(
                                    _voiceDisplayText = Heading(),
                                    _voiceCVNameText = Caption(),
                                    _voiceGenderText = Caption()
                                )
                                .Gap(4)
                                .Grow()
                        )
                        .Gap(Theme.Gap),
                    Scroll(_scrollContentTransform = Column().Gap(Theme.SmallGap).Node).Tall(520)
                )
                .Gap(Theme.Gap),
            buttons:
            [
                _closeButton = NightButton("[CLOSE]"),
                _transitionButton = SecondaryButton("[VOICE_TYPE_TO_AVATAR]", Icons.Person),
            ]
        );
}

/// <summary>One voice line or voice type in a list: a button with its text; the slot's picture is not shown.</summary>
[ResourcePath("UI/Parts/Slot/Slot-VoiceLine")]
public sealed class VoiceLineCell : CommonSlot
{
    protected override Node Template()
    {
        // The picture is created and held by the button although hidden, so code that works on the
        // slot's thumnail finds a node there.
        thumnail = Picture().Hidden();
        return button = Tappable(
                Card(
                        Row(Icon(Icons.Sound, 26).Colored(Theme.Teal), text = Text())
                            .Gap(Theme.SmallGap)
                            .Pad(Theme.Gap, 12)
                    )
                    .Rounded(Theme.Radius)
            )
            .Holding(thumnail);
    }
}
