/*
 * Lets the player choose a voice type through a reactive property that the caller may supply. Init
 * lists the usable voices as VoiceLineCell rows; a tap moves the single selection ring and writes
 * the id to the property at once, before OK is pressed. OK runs the caller's callback and closes,
 * while cancel and the back key first write the profile's id back. The dialog itself does not
 * store the choice.
 */
namespace Quorvane.Client.Avatar;

/// <summary>The voice types that the avatar may take, for its gender; a long press previews one.</summary>
[ResourcePath("UI/Dialog/Dialog-VoiceTypeSelection")]
public sealed class VoiceTypeSelectionDialogUIScript : DialogBase
{
    const double HoldMilliseconds = 350;

    Node _scrollContentTransform = null!;
    Node _selectedItemWrapper = null!;
    Button _cancelButton = null!;
    Button _okButton = null!;
    ReactiveProperty<long> _selectedVoiceTypeId = null!;

    static UIManager UI => UIManager.Instance;

    /// <summary>The voice types of a gender that the player may use, by sort order; equal orders keep the book's.</summary>
    static List<RPVoiceTypeMB> Usable(GenderType gender)
    {
        // Voices that are not Premium pass on gender alone; a Premium one also needs an entry in
        // the owned list. For example, a Premium voice with id 7 is listed only if some owned item
        // has rPVoiceTypeId 7.
        var owned = ApplicationContext.UserData.UserPremiumRPVoiceTypeInfo;
        return
        [
            .. MasterRecord
                .GetMasterOf<RPVoiceTypeMB>()
                .GetAll()
                .Where(voice =>
                    voice.gender == gender
                    && (
                        voice.premiumType != PremiumAvatarType.Premium
                        || owned.Exists(item => item.rPVoiceTypeId == voice.id)
                    )
                )
                .OrderBy(voice => voice.sortOrder),
        ];
    }

    public override void Init(DialogInfo info)
    {
        // With a property from the caller, each tap is visible to the caller immediately. Without
        // one, a private property starts at the profile's voice type.
        _selectedVoiceTypeId =
            info.param.Get<ReactiveProperty<long>>("voiceTypeId", forcedIgnore: true)
            ?? new(ApplicationContext.UserData.ProfileInfo.voiceTypeId);
        foreach (var voice in Usable(ApplicationContext.UserData.UserAvatarInfo.gender))
        {
            var cell = UI.CreateContent<VoiceLineCell>(_scrollContentTransform);
            cell.text.Text = "<size=20>" + voice.display + "</size>\n<size=16>cv." + voice.cvName + "</size>";
            // If the selected id is not among the usable voices, no row matches and the ring stays
            // hidden until a tap.
            if (voice.id == _selectedVoiceTypeId.Value)
                Frame(cell.button);
            var id = voice.id;
            cell.button.OnHoldAsObservable(HoldMilliseconds)
                .Subscribe(_ =>
                {
                    Sfx.Play(Sfx.Tap);
                    // The preview accepts only a boxed long under this key, so the type of id
                    // matters here.
                    UI.OpenDialogAsync<VoiceTypePreviewDialogUIScript>(new() { ["voiceTypeId"] = id }, false);
                })
                .AddTo(cell);
            cell.button.OnTap(() =>
            {
                Frame(cell.button);
                _selectedVoiceTypeId.Value = id;
            });
        }
        _cancelButton.OnTap(Cancel, Sfx.Cancel);
        _okButton.OnTap(() =>
        {
            // The callback runs while the dialog is still open, and the property already holds the
            // tapped id.
            info.param.Get<Action>("onClickOKButton", forcedIgnore: true)?.Invoke();
            UI.CloseDialog();
        });
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public override void BackButton()
    {
        // The sound is played here because Cancel has none of its own; the cancel button gets its
        // sound through OnTap.
        Sfx.Play(Sfx.Cancel);
        Cancel();
    }

    void Cancel()
    {
        // The value written back is the profile's. With 3 in the profile and 7 tapped, the
        // property returns to 3, and its observers see that before the dialog closes.
        _selectedVoiceTypeId.Value = ApplicationContext.UserData.ProfileInfo.voiceTypeId;
        UI.CloseDialog();
    }

    /// <summary>
    /// There is one ring for the whole list, so giving it a new parent also takes it off the
    /// previous row. With null it is parked beside the list's content and hidden.
    /// </summary>
    void Frame(Button? button)
    {
        if (button == null)
        {
            _selectedItemWrapper.SetParent(_scrollContentTransform.Parent);
            _selectedItemWrapper.SetActive(false);
            return;
        }
        _selectedItemWrapper.SetParent(button.Node);
        _selectedItemWrapper.SetActive(true);
    }

    /// <summary>
    /// The ring fills the button that it is put under, so it is hollow to leave the text visible
    /// and click-through to let taps and holds reach the button.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[VOICE_TYPE_SELECT]",
            body: Stack(
                Scroll(_scrollContentTransform = Column().Gap(Theme.SmallGap).Node).AtMost(height: 560),
                _selectedItemWrapper = Plate(Theme.Teal, Theme.Radius)
                    .Bordered(Theme.Teal, 5)
                    .Set(ring => ring.Hollow = true)
                    .Fill()
                    .ClickThrough()
                    .Hidden()
                    .Node
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _okButton = PrimaryButton("[OK]")]
        );
}
