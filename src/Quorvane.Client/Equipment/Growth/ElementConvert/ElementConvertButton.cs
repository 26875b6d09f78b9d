namespace Quorvane.Client.Equipment;

/// <summary>One element variant of a piece: its element, name and the copies owned; the piece's own is greyed.</summary>
[ResourcePath("UI/Parts/Button/Button-ElementConvert")]
public sealed partial class ElementConvertButton : Component
{
    Action? _callBack;
    IDisposable? _disposable;

    public void SetData(EquipmentItemMB itemMB, Action? callback)
    {
        var element = itemMB.elementAffinity;
        _elementImage.Shape = GetElementSprite(element);
        _elementImage.Color = Theme.ColorOf(element);
        _elementText.Text = EquipmentItemUtil.GetElementString(element);
        _possessionNumText.Text = Texts.Get(
            "[POSSESSION_NUMBER_COLON_NUM]",
            EquipmentItemUtil.GetItemPossessionNum(itemMB.id)
        );
        _callBack = callback;
        _disposable ??= _button
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                _callBack?.Invoke();
            });
    }

    /// <summary>The element's picture, for the six elements in order from fire; none for no element.</summary>
    public VectorShape? GetElementSprite(ElementAffinity element) =>
        element is >= ElementAffinity.Fire and <= ElementAffinity.Dark ? _elementList[(int)element - 1] : null;

    public void SetInteractive(bool interactive)
    {
        _button.Interactable = interactive;
        _disableImage.SetActive(!interactive);
    }

    protected override void OnDestroy()
    {
        _disposable?.Dispose();
        _disposable = null;
        _callBack = null;
    }
}
