/*
 * Builds two picture cards and a confirm button, then walks the player through a chain of dialogs
 * in which each handler closes the dialog before it and opens the next. Template fills the control
 * fields that Init dereferences, so it has to run first. The chosen gender lives in one flag,
 * which the toggles change and which painting, the confirmation text and the registration all
 * read. The name is kept in no field: it travels as an argument from the input dialog to the
 * request. A completed registration stores the answer and hands control to the action the opener
 * supplied.
 */
namespace Quorvane.Client.Tutorial;

/// <summary>
/// Where a new player chooses the traveller's gender and name while the first download runs. It confirms the gender,
/// asks for the name, confirms the name and registers both; what follows is the title flow's to decide.
/// </summary>
[ResourcePath("UI/Contents/Content-TutorialCharacterMaker")]
public sealed class TutorialCharacterMakerUIScript : WindowBase
{
    const string PicturePath = "UI/Image/Tutorial/";
    static readonly Color Chosen = new(1, 1, 1, 1);
    /// <summary>
    /// Half brightness at full alpha, so the figure not chosen darkens without turning transparent.
    /// </summary>
    static readonly Color NotChosen = new(0.5f, 0.5f, 0.5f, 1);

    Toggle _maleButton = null!;
    Toggle _femaleButton = null!;
    Image _maleAvatarImage = null!;
    Image _femaleAvatarImage = null!;
    Label _maleText = null!;
    Label _femaleText = null!;
    Button _confirmButton = null!;
    bool _isMaleSelected;
    /// <summary>
    /// Null when the opener passes none; registration then ends with the stored data alone.
    /// </summary>
    Action? _completeSetNameAction;

    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Sets flag, toggles and colours to male before subscribing, so that all three agree from the
    /// start. Skip(1) drops the first value of each toggle's stream, so Choose and its tap sound
    /// answer only later changes.
    /// </summary>
    public override void Init(WindowInfo info)
    {
        _isMaleSelected = true;
        _maleButton.SetIsOnWithoutNotify(true);
        _femaleButton.SetIsOnWithoutNotify(false);
        PaintSelection();
        _maleButton.OnValueChangedAsObservable().Skip(1).Subscribe(on => Choose(on, isMale: true)).AddTo(this);
        _femaleButton.OnValueChangedAsObservable().Skip(1).Subscribe(on => Choose(on, isMale: false)).AddTo(this);
        _confirmButton.OnTap(ConfirmGender, Sfx.Tap, ButtonClickIntent.IntervalTap);
        _completeSetNameAction = info.param.Get<Action>("completeSetNameAction", forcedIgnore: true);
    }

    public override void Open(WindowInfo info) { }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    public override void BackButton() =>
        Ui.ShowTwoButtonDialog(
            Texts.Get("[GAME_QUIT_TITLE]"),
            Texts.Get("[GAME_QUIT_CONTENT]"),
            Application.Quit,
            Ui.CloseDialog,
            false
        );

    // Only a toggle turning on for the other gender changes the choice.
    void Choose(bool isOn, bool isMale)
    {
        // With male chosen, a tap on female can bring two events: male turning off stops at the
        // first test, while female turning on passes both and repaints once.
        if (!isOn || isMale == _isMaleSelected)
            return;
        Sfx.Play(Sfx.Tap);
        _isMaleSelected = isMale;
        PaintSelection();
    }

    void PaintSelection()
    {
        var (male, female) = _isMaleSelected ? (Chosen, NotChosen) : (NotChosen, Chosen);
        _maleAvatarImage.Color = male;
        _maleText.Color = male;
        _femaleAvatarImage.Color = female;
        _femaleText.Color = female;
    }

    /// <summary>
    /// Refusing only closes the dialog, so the choice stays as it was and can still be changed.
    /// </summary>
    void ConfirmGender()
    {
        var gender = Texts.Get(_isMaleSelected ? "[GENDER_TYPE_MALE]" : "[GENDER_TYPE_FEMALE]");
        Ui.ShowTwoButtonDialog(
            Texts.Get("[CONFIRM_GENDER_TYPE_TITLE]"),
            Texts.Get("[CONFIRM_GENDER_TYPE_DETAIL]", gender),
            AskName,
            Ui.CloseDialog,
            false
        );
    }

    /// <summary>
    /// Reached from the accepted gender and from a refused name; either way a confirmation is still
    /// open and is closed first.
    /// </summary>
    void AskName()
    {
        Ui.CloseDialog();
        Ui.OpenDialogAsync<InputNameDialogUIScript>(
            new() { ["confirmCallback"] = (Action<string>)ConfirmName, ["cancelCallback"] = (Action)Ui.CloseDialog },
            false
        );
    }

    void ConfirmName(string name)
    {
        Ui.CloseDialog();
        // Refusing the name goes back to AskName, so the player can repeat the input until a name
        // is accepted.
        Ui.ShowTwoButtonDialog(
            Texts.Get("[CONFIRM_NAME_TITLE]"),
            Texts.Get("[CONFIRM_NAME_DETAIL]", name),
            () => Register(name),
            AskName,
            false
        );
    }

    void Register(string name)
    {
        Ui.CloseDialog();
        // Locks the button and both toggles while the request runs, so neither a second request
        // nor a changed gender can come from them. Only the callback given to InitUserData unlocks
        // them; the success path leaves them locked.
        SetInteractable(false);
        APIConnection
            .InitUserData(_isMaleSelected ? GenderType.Male : GenderType.Female, name, _ => SetInteractable(true))
            .Subscribe(answer =>
            {
                // Stored before the action is invoked, so whatever follows already finds the new
                // player's data.
                ApplicationContext.UserData.SetInitData(answer);
                _completeSetNameAction?.Invoke();
            })
            .AddTo(this);
    }

    void SetInteractable(bool interactable)
    {
        _confirmButton.ChangeInteractableRecursively(interactable);
        _maleButton.Interactable = _femaleButton.Interactable = interactable;
    }

    protected override Node Template()
    {
        // The gender word serves as picture name and, in capitals, as text key: "Male" gives
        // "UI/Image/Tutorial/Male" and "[GENDER_TYPE_MALE]", the key ConfirmGender uses too.
        Node Choice(string gender, out Toggle toggle, out Image picture, out Label caption)
        {
            var card = Panel(
                    Theme.Night.WithAlpha(0.92f),
                    Column(
                            picture = Picture(PicturePath + gender).Size(240, 320),
                            caption = Heading($"[GENDER_TYPE_{gender.ToUpperInvariant()}]").Colored(Color.White)
                        )
                        .Centered()
                )
                .Rounded(Theme.FrameRadius)
                .Bordered(Theme.Gold, 3)
                .Pad(Theme.Gap);
            toggle = Pickable(card);
            return toggle.Node;
        }

        // The half-transparent plate stands after the three backdrops and before the column, so it
        // dims the scenery but not the controls.
        return Overlay(
            Backdrop("UI/Image/Title/Sky"),
            Backdrop("UI/Image/Title/Peaks"),
            Backdrop("UI/Image/Title/Village"),
            Plate(Theme.DeepNight.WithAlpha(0.55f), 0).Fill(),
            Column(
                    Strip(Theme.Night, Kit.Title("[CHARACTER_MAKER_TITLE]").Colored(Theme.Gold))
                        .Rounded(Theme.Pill)
                        .Bordered(Theme.Gold)
                        .Pad(40, 12),
                    Text("[CHARACTER_MAKER_DETAIL]").Colored(Color.White).Outlined(Theme.Ink, 3),
                    Choices(
                        EvenRow(
                                Choice("Male", out _maleButton, out var malePicture, out var maleCaption),
                                Choice("Female", out _femaleButton, out var femalePicture, out var femaleCaption)
                            )
                            .Gap(Theme.Gap)
                            .Set(_ =>
                            {
                                (_maleAvatarImage, _maleText) = (malePicture, maleCaption);
                                (_femaleAvatarImage, _femaleText) = (femalePicture, femaleCaption);
                            })
                    ),
                    _confirmButton = PrimaryButton("[CHARACTER_MAKER_DECIDE]")
                )
                .Gap(Theme.Gap * 2)
                .Centered()
                .Pad(Theme.Gap * 2, 0)
                .At(Align.Center, 0, -40)
        );
    }
}
