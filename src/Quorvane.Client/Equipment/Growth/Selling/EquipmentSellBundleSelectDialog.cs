/*
 * Keeps the chosen rarities and elements in one list, which button taps add to or remove from, and
 * hands a copy to the caller's callback on deciding. SetTapObservable draws a button's first state
 * from that list and redraws it after a tap. The two check boxes stay out of the list and join the
 * copy alone.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// Chooses rarities and elements, and whether grown items and items in sets' support slots count, for selecting many
/// items at once. It only reports the choice: the caller checks it and closes the dialog.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-EquipmentBundleSelect")]
public sealed partial class EquipmentSellBundleSelectDialog : DialogBase
{
    static readonly Color Unchosen = new(0.5f, 0.5f, 0.5f, 1);
    const float UnchosenLabelAlpha = 0.5f;

    /// <summary>
    /// The starting choice holds a rarity and elements, so deciding without a tap passes
    /// BundleChecks.Lack. Later taps append, so the order follows the taps.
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
    bool isInitialized;

    public override void Init(DialogInfo info)
    {
        var callback = info.param.Get<Action<List<BundleSelectType>>>("callback")!;
        _cancel.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _select.OnTap(() =>
        {
            // A copy, because the dialog can stay open after a decision: adding the check boxes'
            // kinds to _param would repeat them the next time.
            List<BundleSelectType> kinds = [.. _param];
            if (_level.IsOn)
                kinds.Add(BundleSelectType.IncludingMoreLv2);
            if (_support.IsOn)
                kinds.Add(BundleSelectType.IncludingSupportSlotInDeck);
            callback(kinds);
        });
        foreach (var toggle in new[] { _level, _support })
            toggle
                .OnValueChangedAsObservable()
                .Subscribe(_ =>
                {
                    // Values reported while Init is still running stay silent.
                    if (isInitialized)
                        Sfx.Play(Sfx.Tap);
                })
                .AddTo(this);
        SetTapObservable(_rarity1, BundleSelectType.OneStar);
        SetTapObservable(_rarity2, BundleSelectType.TwoStar);
        SetTapObservable(_rarity3, BundleSelectType.ThreeStar);
        SetTapObservable(_rarity4, BundleSelectType.FourStar);
        SetTapObservable(_rarity4Rainbow, BundleSelectType.FourStarRainbow);
        SetTapObservable(_attributeFire, BundleSelectType.Fire);
        SetTapObservable(_attributeWater, BundleSelectType.Water);
        SetTapObservable(_attributeEarth, BundleSelectType.Earth);
        SetTapObservable(_attributeWind, BundleSelectType.Wind);
        SetTapObservable(_attributeLight, BundleSelectType.Light);
        SetTapObservable(_attributeDark, BundleSelectType.Dark);
        isInitialized = true;
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void SetTapObservable(Button button, BundleSelectType type)
    {
        var face = button.TargetGraphic!;
        // Taken before the first Show greys the face, and Show starts from it each time, so
        // repeated taps do not darken it further: a channel of 0.8 goes to 0.4 and back to 0.8.
        var color = face.Color;
        var label = button.Node.GetInChildren<Label>();
        var outlines = button.Node.GetAllInChildren<Outline>();
        Show();
        button.OnTap(() =>
        {
            // Remove returns false when the kind was absent, so one call both tests and toggles,
            // and no kind is listed twice.
            if (!_param.Remove(type))
                _param.Add(type);
            Show();
        });

        // A chosen kind keeps its colour; one left out is greyed, with its caption faded and unlined.
        void Show()
        {
            var isChosen = _param.Contains(type);
            face.Color = isChosen ? color : color * Unchosen;
            if (label == null)
                return;
            label.Color = Color.White.WithAlpha(isChosen ? 1 : UnchosenLabelAlpha);
            foreach (var outline in outlines)
                outline.Enabled = isChosen;
        }
    }
}
