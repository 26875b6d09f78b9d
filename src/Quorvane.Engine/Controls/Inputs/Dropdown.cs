/*
 * Keeps a list of texts and the index of the chosen one, and builds the open list anew on each
 * click. OnClick clones the prototype once per option, shows the popup and places it; a report
 * from an item closes the list and goes through Value, which alone sends changes. The index is
 * clamped to the options, with 0 standing for an empty list.
 */
namespace Quorvane.Engine.Controls;

/// <summary>Picks one of several texts from a list that opens in front of everything else.</summary>
public sealed class Dropdown : Selectable
{
    const int FrontOrder = 40000;
    const float Gap = 4;

    readonly List<Toggle> _items = [];
    Signal<int> _changes;
    int _value;

    /// <summary>Shows the chosen option.</summary>
    public Label? Label { get; set; }

    /// <summary>A hidden child that holds the item prototype and, behind it, the backdrop.</summary>
    public Node? Popup { get; set; }
    public Toggle? ItemPrototype { get; set; }

    /// <summary>Covers the screen while the list is open; a click on it closes the list.</summary>
    public Button? Backdrop { get; set; }
    public bool IsOpen => Popup is { ActiveSelf: true };

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            // The old index is kept but clamped to the new options without a report: index 4
            // becomes 2 when three options remain.
            field = [.. value];
            Close();
            SetValueWithoutNotify(_value);
        }
    } = [];

    public int Value
    {
        get => _value;
        set
        {
            int before = _value;
            SetValueWithoutNotify(value);
            if (_value != before)
                _changes.Send(_value);
        }
    }

    /// <summary>Reports the present index on subscribing, then every change.</summary>
    public IObservable<int> OnValueChangedAsObservable() => _changes.Replaying(() => _value);

    public void SetValueWithoutNotify(int value)
    {
        // Max comes last so that an empty list gives 0 from its limit of -1, where Math.Clamp
        // would throw.
        _value = Math.Max(0, Math.Min(value, Options.Count - 1));
        Label?.Text = Options.Count > 0 ? Options[_value] : "";
    }

    public void Close() => Popup?.SetActive(false);

    /// <summary>
    /// Subscribes only once, so a backdrop assigned after creation does not close the list.
    /// </summary>
    protected override void OnCreate() => Backdrop?.OnClickAsObservable().Subscribe(_ => Close());

    protected override void OnClick()
    {
        if (Popup == null || ItemPrototype == null || Options.Count == 0)
            return;
        foreach (var item in _items)
            item.Node.DestroyImmediate();
        _items.Clear();
        for (int index = 0; index < Options.Count; index++)
            AddItem(ItemPrototype, index);
        var canvas = Popup.GetOrAdd<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = SortingLayerAbove();
        canvas.SortingOrder = FrontOrder;
        Popup.SetActive(true);
        // Layout must run before PlacePopup, which reads the height that the new items give the
        // popup.
        Layout.RebuildNow(Popup);
        PlacePopup(Popup);
    }

    string SortingLayerAbove()
    {
        var canvas = Node.GetInParent<Canvas>();
        // Climbs past inline canvases to the first that is not inline, whose layer the popup
        // shares.
        while (canvas is { Inline: true })
            canvas = canvas.Node.Parent?.GetInParent<Canvas>();
        return canvas?.SortingLayer ?? Layers.DefaultName;
    }

    void AddItem(Toggle prototype, int index)
    {
        var item = prototype.Clone(prototype.Node.Parent);
        item.Label?.Text = Options[index];
        item.IsOn = index == _value;
        item.SetActive(true);
        // Skips the first report, then takes any later one as a choice; choosing the present index
        // closes the list and sends nothing.
        item.OnValueChangedAsObservable()
            .Skip(1)
            .Subscribe(_ =>
            {
                Close();
                Value = index;
            });
        _items.Add(item);
    }

    void PlacePopup(Node popup)
    {
        var own = Canvas.ScreenRectOf(Node);
        // Opens below when the popup fits there or that side has more room. A field from 100 to
        // 140 on a screen 1080 high puts a popup of 300 above, as 100 is under both 304 and 940.
        bool below = own.Y > Canvas.ScreenRectOf(popup).Height + Gap || own.Y > Screen.Height - own.YMax;
        popup.AnchorMin = new(0, below ? 0 : 1);
        popup.AnchorMax = new(1, below ? 0 : 1);
        popup.Pivot = new(0.5f, below ? 1 : 0);
        popup.AnchoredPosition = new(0, below ? -Gap : Gap);
    }

    protected internal override void ReadKeys()
    {
        if (!IsOpen || !Input.WasPressed(Key.Escape))
            return;
        Input.Consume(Key.Escape);
        Close();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    protected override void OnDestroy() => _changes.Complete();
}
