/*
 * Keeps a list of chosen rarities and elements and lets each button switch one value in or out of
 * it. Template creates the buttons and labels, and Init then binds them, so the fields must be
 * filled before Init runs. The opener passes a callback, a message and the text of the next button
 * as parameters. Tapping next hands the choice to the callback and leaves the dialog open, while
 * cancel closes it without a call.
 */
namespace Quorvane.Client.Items;

/// <summary>Lets the player pick rarities and elements, to handle many pieces of equipment at once. The opener closes it.</summary>
[ResourcePath("UI/Dialog/Dialog-ConditionSpecification")]
public sealed class ConditionSpecificationDialogUIScript : DialogBase
{
    Button _buttonCancel = null!;
    Button _buttonNext = null!;
    Button _rarity1 = null!,
        _rarity2 = null!,
        _rarity3 = null!,
        _rarity4 = null!,
        _rarity4Rainbow = null!;
    Button _attributeFire = null!,
        _attributeWater = null!,
        _attributeEarth = null!,
        _attributeWind = null!,
        _attributeLight = null!,
        _attributeDark = null!;
    Label _textWarning = null!;
    Label _textNext = null!;

    /// <summary>
    /// The values chosen when the dialog opens: one star and all six elements. Bind reads this list
    /// for the first look of each button, so changing the defaults here is enough.
    /// </summary>
    readonly List<BundleSelectType> _param =
    [
        BundleSelectType.OneStar,
        BundleSelectType.Fire,
        BundleSelectType.Water,
        BundleSelectType.Earth,
        BundleSelectType.Wind,
        BundleSelectType.Light,
        BundleSelectType.Dark,
    ];

    public override void Init(DialogInfo info)
    {
        var callback = info.param.Get<Action<List<BundleSelectType>>>("callback")!;
        Bind(_rarity1, BundleSelectType.OneStar);
        Bind(_rarity2, BundleSelectType.TwoStar);
        Bind(_rarity3, BundleSelectType.ThreeStar);
        Bind(_rarity4, BundleSelectType.FourStar);
        Bind(_rarity4Rainbow, BundleSelectType.FourStarRainbow);
        Bind(_attributeFire, BundleSelectType.Fire);
        Bind(_attributeWater, BundleSelectType.Water);
        Bind(_attributeEarth, BundleSelectType.Earth);
        Bind(_attributeWind, BundleSelectType.Wind);
        Bind(_attributeLight, BundleSelectType.Light);
        Bind(_attributeDark, BundleSelectType.Dark);
        _textWarning.Text = info.param.Get<string>("message")!;
        _textNext.Text = info.param.Get<string>("textNext")!;
        // The callback gets a copy made at the tap, so later taps in this still open dialog cannot
        // change the list it was given. With nothing chosen the copy is empty.
        _buttonNext.OnTap(() => callback([.. _param]));
        _buttonCancel.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    static readonly Color NotChosenImage = new(0.5f, 0.5f, 0.5f);
    static readonly Color NotChosenLabel = Color.White.WithAlpha(0.5f);

    /// <summary>
    /// Ties one button to one value, with _param as the only record of the choice. The button's
    /// look is derived from that list at the start and after each tap.
    /// </summary>
    void Bind(Button button, BundleSelectType value)
    {
        var face = button.TargetGraphic!;
        // The full colour is kept before ShowChoice first dims it. Reading it back from the face
        // later would halve a halved colour: 0.8 would become 0.4, then 0.2, and never return to
        // 0.8.
        var image = face.Color;
        var label = button.Node.GetInChildren<Label>();
        ShowChoice();
        button.OnTap(() =>
        {
            // Remove returns false when the value was not in the list, and only then is it added.
            // A value switched off and on again moves to the end, so the list's order means
            // nothing.
            if (!_param.Remove(value))
                _param.Add(value);
            ShowChoice();
        });

        // A value left out dims the button's image to half and its label to half alpha, without outlines.
        void ShowChoice()
        {
            var isChosen = _param.Contains(value);
            face.Color = isChosen ? image : image * NotChosenImage;
            // A button without a label still shows its choice through the image alone.
            if (label == null)
                return;
            label.Color = isChosen ? Color.White : NotChosenLabel;
            foreach (var outline in button.Node.GetAllInChildren<Outline>())
                outline.Enabled = isChosen;
        }
    }

    protected override Node Template() =>
        Dialog(
            title: "[CONDITION_SPECIFICATION_TITLE]",
            body: Column([
                .. ConditionChoices.Rows(
                    out _rarity1,
                    out _rarity2,
                    out _rarity3,
                    out _rarity4,
                    out _rarity4Rainbow,
                    out _attributeFire,
                    out _attributeWater,
                    out _attributeEarth,
                    out _attributeWind,
                    out _attributeLight,
                    out _attributeDark
                ),
                Well(_textWarning = Message()),
            ]),
            buttons: [_buttonCancel = NightButton("[CANCEL]"), _buttonNext = PrimaryButton(_textNext = Text())]
        );
}
