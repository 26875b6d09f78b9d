/*
 * Keeps the number to sell for one stock entry between 1 and the count held. InitializeInfo sets
 * that range, fills the thumbnail and wires the arrows; a tap steps the number through
 * NormalTapCallback, and a hold jumps to a limit before LongTapCallback. Each of these paths ends
 * in UpdateInfo, which redraws the number and the arrows from the fields. The owning window reads
 * EquipmentItemId and CurrentNumber when it needs the result. Call InitializeInfo once per panel,
 * because each call adds another thumbnail and another set of arrow subscriptions.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>How many of one stock entry to sell: the entry, its number, and arrows that step it or, held, jump to a limit.</summary>
[ResourcePath("UI/Parts/Equipment/Parts-EquipmentStockSellNumberPanel")]
public sealed class EquipmentStockSellNumberPanelUIScript : Component
{
    public const int LONG_TAP_TIME = LongTapCounter.DefaultTicks;
    public const string LEFT_BUTTON = "left";
    public const string RIGHT_BUTTON = "right";
    /// <summary>
    /// Applies to the thumbnail only; the arrows take their hold length from LONG_TAP_TIME through
    /// the counter.
    /// </summary>
    const double DetailHoldMilliseconds = 350;
    static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 1);

    Node _equipmentSlot = null!;
    Button _thumbnailButton = null!;
    Button _leftArrowButton = null!;
    Button _rightArrowButton = null!;
    VectorImage _leftArrowImage = null!;
    VectorImage _rightArrowImage = null!;
    Label _countText = null!;
    long _equipmentItemId;
    /// <summary>
    /// One counter serves both arrows, so a hold on either one also blocks normal taps on the other
    /// while it lasts.
    /// </summary>
    readonly LongTapCounter _longTap = new(LONG_TAP_TIME);
    int _currentNumber;
    int _minNumber;
    int _maxNumber;
    /// <summary>
    /// These two stay null until SetTouchObservable wires the thumbnail, and from then on mark it
    /// as wired.
    /// </summary>
    IDisposable? _tapObservable;
    IDisposable? _longTapObservable;

    public long EquipmentItemId => _equipmentItemId;
    public int CurrentNumber => _currentNumber;

    bool _isLongTapping => _longTap.IsLongTapping;

    public void InitializeInfo(long equipmentItemId, int possessionNumber, bool detailEnabled)
    {
        _equipmentItemId = equipmentItemId;
        (_currentNumber, _minNumber, _maxNumber) = (1, 1, possessionNumber);
        // Without a master row the thumbnail and its detail dialog are left out, but the arrows
        // and the number still work.
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(equipmentItemId) is { } row)
        {
            var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(_equipmentSlot);
            thumbnail.HideButton();
            thumbnail.CreateFromMasterData(
                row,
                true,
                0,
                ApplicationContext.UserData.UserAvatarInfo.gender,
                false,
                true
            );
            thumbnail.SetRowIconVisible(false);
            thumbnail.SetCommandSkillIconVisible(false);
            thumbnail.SetStockIconVisible(true);
            thumbnail.SetPossessionNum(possessionNumber);
            thumbnail.SetCombinedPassiveSkillSlotIcon(false);
            thumbnail.Node.SetAsFirstSibling();
            SetTouchObservable(() => ShowDetail(row), detailEnabled);
        }
        // A click that arrives while the counter reports a hold is dropped, so that a hold is not
        // also taken as a single step.
        _leftArrowButton
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .Where(_ => !_isLongTapping)
            .Subscribe(_ => NormalTapCallback(LEFT_BUTTON))
            .AddTo(this);
        _rightArrowButton
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .Where(_ => !_isLongTapping)
            .Subscribe(_ => NormalTapCallback(RIGHT_BUTTON))
            .AddTo(this);
        // The number is set before LongTapCallback runs, since that method only plays the sound
        // and redraws what the field already holds.
        SetArrowButtonObservable(
            _leftArrowButton,
            () =>
            {
                _currentNumber = _minNumber;
                LongTapCallback(LEFT_BUTTON);
            }
        );
        SetArrowButtonObservable(
            _rightArrowButton,
            () =>
            {
                _currentNumber = _maxNumber;
                LongTapCallback(RIGHT_BUTTON);
            }
        );
        // Replaces the template's placeholder and greys the left arrow, as the number starts at
        // its minimum.
        UpdateInfo();
    }

    /// <summary>
    /// A stock entry is an id with a count, not a single owned item, so the dialog gets a new item
    /// info that carries only the equipment id.
    /// </summary>
    static void ShowDetail(EquipmentItemMB row) =>
        UIManager.Instance.OpenDialogAsync<EquipmentDetailDialogUIScript>(
            new()
            {
                ["equipmentItemMB"] = row,
                ["userEquipmentItemInfo"] = new UserEquipmentItemInfo { equipmentItemId = row.id },
            },
            false
        );

    public void SetTouchObservable(Action? method, bool detailEnabled)
    {
        if (!_thumbnailButton.Enabled || method == null || !detailEnabled)
            return;
        // Only the first accepted call subscribes; a later call with another method leaves the
        // first one in place.
        _tapObservable ??= _thumbnailButton.OnTap(method).AddTo(this);
        _longTapObservable ??= _thumbnailButton
            .OnHoldAsObservable(DetailHoldMilliseconds)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                method();
            })
            .AddTo(this);
    }

    public void SetArrowButtonObservable(Button targetButton, Action callback) =>
        _longTap.Bind(targetButton, callback).AddTo(this);

    /// <summary>
    /// Plays no sound, unlike the arrow paths, so the window can call it on a whole list of panels
    /// at once.
    /// </summary>
    public void SetMaxCurrentNumber()
    {
        _currentNumber = _maxNumber;
        UpdateInfo();
    }

    public void NormalTapCallback(string type)
    {
        Sfx.Play(Sfx.Tap);
        _currentNumber += type switch
        {
            LEFT_BUTTON => -1,
            RIGHT_BUTTON => 1,
            _ => 0,
        };
        // With 3 held, a right tap at 3 gives 4 and is brought back to 3; a left tap at 1 gives 0
        // and returns to 1. The maximum is applied last, so it wins if it is ever below the
        // minimum.
        _currentNumber = Math.Min(Math.Max(_currentNumber, _minNumber), _maxNumber);
        UpdateInfo();
    }

    public void LongTapCallback(string type)
    {
        Sfx.Play(Sfx.Tap);
        UpdateInfo();
    }

    /// <summary>Greys an arrow at its limit (both when there is no room), and shows the number. Grey arrows still tap.</summary>
    public void UpdateInfo()
    {
        var fixedNumber = _minNumber == _maxNumber;
        // For a range of 1 to 5, the left arrow is grey at 1, the right one at 5, and neither in
        // between. With one piece held both are grey.
        _leftArrowImage.Color = fixedNumber || _currentNumber == _minNumber ? Greyed : Color.White;
        _rightArrowImage.Color = fixedNumber || _currentNumber == _maxNumber ? Greyed : Color.White;
        _countText.SetFigure(_currentNumber);
    }

    static Button Arrow(VectorShape icon, out VectorImage image) =>
        RaisedButton(Theme.Teal, image = Icon(icon, 36).Colored(Color.White)).Size(72);

    protected override Node Template() =>
        CardRow(
                _thumbnailButton = Tappable(_equipmentSlot = Stack().Size(Theme.TileSize)),
                _leftArrowButton = Arrow(Icons.Left, out _leftArrowImage),
                Well(_countText = Figure(Verbatim("1")).Figures(FigureForm.Plain).Centered()).Grow(),
                _rightArrowButton = Arrow(Icons.Right, out _rightArrowImage)
            )
            .Gap(Theme.SmallGap)
            .Tall(Theme.TileSize + 24);
}
