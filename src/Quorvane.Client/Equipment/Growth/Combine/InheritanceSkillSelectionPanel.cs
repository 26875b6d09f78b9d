namespace Quorvane.Client.Equipment;

/// <summary>
/// One skill that a source item can pass on: its name, a mark when the source holds it now, a frame when chosen, and
/// a shade with the reason when the base's slot already has that effect as strong.
/// </summary>
[ResourcePath("UI/Parts/Equipment/Parts-InheritanceSkillSelectionPanel")]
public sealed class InheritanceSkillSelectionPanel : Component
{
    const float RowHeight = 92;
    const float RowPadding = 12;

    Button _button = null!;
    Node _currentSetObj = null!;
    internal Label _skillNameText = null!;
    Node _skillNameTextRect = null!;
    Node _filterObj = null!;
    Node _selectFrameObj = null!;
    Label _noticeMessageText = null!;
    Button _detailButton = null!;
    Vector2 _skillNamePositionWhenFiltered = new(0, 18);
#pragma warning disable IDE0052 // The row keeps the skill it shows, though it reads it back nowhere.
    CombinedPassiveSkillMB? _skillInfo;
#pragma warning restore IDE0052
    Action? _onClickCallback;
    IDisposable? _tapObservable;
    IDisposable? _detailButtonDisposable;

    public void CreateScrollItem(CombinedPassiveSkillMB skillInfo)
    {
        _skillInfo = skillInfo;
        _skillNameText.Text = skillInfo.name;
        _detailButtonDisposable?.Dispose();
        _detailButtonDisposable = _detailButton.OnTap(() =>
            UIManager.Instance.OpenDialogAsync<CombinedPassiveSkillDialogUIScript>(
                new() { ["combinedPassiveSkillInfo"] = skillInfo },
                displayingOnDialog: true
            )
        );
    }

    public void SetCurrentSetVisible(bool isVisible) => _currentSetObj.SetActive(isVisible);

    public void SetFilterVisible(bool isActive, string noticeMessage)
    {
        _filterObj.SetActive(isActive);
        // A recycled row that was shaded before puts its name back in place.
        _skillNameTextRect.AnchoredPosition = isActive ? _skillNamePositionWhenFiltered : Vector2.Zero;
        if (isActive)
            _noticeMessageText.Text = Texts.Get(noticeMessage);
    }

    public void SetSelectFrameVisible(bool isVisible) => _selectFrameObj.SetActive(isVisible);

    /// <summary>Replaces what a tap does; none makes the row ignore taps. The button is bound once, while enabled.</summary>
    public void SetTapObservable(Action? action)
    {
        _onClickCallback = action;
        if (_button.Enabled)
            _tapObservable ??= _button.OnTap(() => _onClickCallback?.Invoke(), sound: null);
    }

    /// <summary>Sets the name's colour. The selection dialog colours the name itself, through the label.</summary>
    public void SetTextColor(Color color) => _skillNameText.Color = color;

    protected override Node Template() =>
        Stack(
                _button = Tappable(
                    Strip(
                            Color.White,
                            Icon(Icons.Star, 30).Colored(Theme.Gold),
                            // The name leaves the row's layout in a holder of its own, so that it can rise to
                            // make room for the reason beneath it.
                            Area(
                                    _skillNameTextRect = Column(
                                            (_skillNameText = Text()).Bold(),
                                            _currentSetObj = Pill("[CURRENT_SET_SKILL]", Theme.Teal).Hidden().Node
                                        )
                                        .Gap(2)
                                        .Justify(Align.Left)
                                        .Fill()
                                        .Node
                                )
                                .Tall(RowHeight - 2 * RowPadding)
                                .Grow(),
                            _detailButton = QuietButton("[SKILL_DETAIL]").Small()
                        )
                        .Bordered(Theme.Line, 2)
                        .Rounded(Theme.Radius)
                ),
                _filterObj = Plate(
                        Theme.Night.WithAlpha(0.6f),
                        Theme.Radius,
                        Pill(_noticeMessageText = Caption()).At(Align.Bottom, 0, 8)
                    )
                    .Fill()
                    .Set(shade => shade.RaycastTarget = false)
                    .Hidden()
                    .Node,
                _selectFrameObj = Plate(Theme.Gold.WithAlpha(0.14f), Theme.Radius)
                    .Bordered(Theme.Gold, 5)
                    .Set(frame => frame.RaycastTarget = false)
                    .Fill()
                    .Hidden()
                    .Node
            )
            .Tall(RowHeight);
}
