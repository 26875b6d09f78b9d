namespace Quorvane.Client.Equipment;

/// <summary>
/// One combined skill that can be chosen: its name and description, a mark when it is the one set now, and a cover
/// with the reason when it cannot be chosen, which also stops its button.
/// </summary>
[ResourcePath("UI/Parts/Equipment/Parts-CombinedPassiveSkillSwitchingPanel")]
public sealed class CombinedPassiveSkillSwitchingPanel : Component
{
    Button _panelButton = null!;
    Box _card = null!;
    Label _skillName = null!;
    Label _skillDetail = null!;
    Node _currentSetCover = null!;
    Node _coveRectTransform = null!;
    Label _coverText = null!;
    IDisposable? _panelButtonDisposable;
    CombinedPassiveSkillMB? _skillInfo;
    readonly SerialDisposable _showCurrentCover = new();
    readonly SerialDisposable _showCover = new();

    public void Init(Action<CombinedPassiveSkillMB>? callback)
    {
        if (callback == null)
            return;
        _panelButtonDisposable?.Dispose();
        _panelButtonDisposable = _panelButton.OnTap(() => callback(_skillInfo!), sound: null);
    }

    public void SetData(CombinedPassiveSkillMB skillInfo, bool isCurrentSet)
    {
        _skillInfo = skillInfo;
        _skillName.Text = skillInfo.name;
        _skillDetail.Text = skillInfo.display;
        // The set skill stays still under a press; any other tints. Its cover waits a frame for the panel's final size.
        if (isCurrentSet)
            _showCurrentCover.Disposable = ShowNextFrame(_currentSetCover);
        else
        {
            _showCurrentCover.Disposable = null;
            _currentSetCover.SetActive(false);
        }
        _panelButton.TargetGraphic = isCurrentSet ? null : _card;
    }

    public void SetCover(string text)
    {
        _coverText.Text = text;
        _showCover.Disposable = ShowNextFrame(_coveRectTransform);
        _panelButton.TargetGraphic = null;
        _panelButton.Interactable = false;
    }

    IDisposable ShowNextFrame(Node cover) => FrameStreams.NextFrame().Subscribe(_ => cover.SetActive(true)).AddTo(this);

    protected override void OnDestroy()
    {
        _showCurrentCover.Dispose();
        _showCover.Dispose();
    }

    protected override Node Template() =>
        Stack(
                _panelButton = Tappable(
                    _card = Card(
                            Row(
                                    Icon(Icons.Star, 36).Colored(Theme.Gold),
                                    Column((_skillName = Text()).Bold(), _skillDetail = Note()).Gap(2).Grow()
                                )
                                .Gap(Theme.Gap)
                        )
                        .Pad(Theme.Gap, 10)
                ),
                // The current skill's cover spans the panel, its mark in the top corner.
                _currentSetCover = Plate(
                        Theme.Teal.WithAlpha(0.12f),
                        Theme.Radius,
                        Pill("[CURRENT_SET_SKILL]", Theme.Teal).At(Align.TopRight, -8, -8)
                    )
                    .Fill()
                    .ClickThrough()
                    .Hidden(),
                // Pinned to the panel's edges, the shade keeps its size whatever the panel grows to.
                // The reason stands on a pill of its own in the panel's top corner, beside the short name beneath
                // the shade rather than over the longer effect under it.
                _coveRectTransform = Plate(
                        Theme.Night.WithAlpha(0.72f),
                        Theme.Radius,
                        Pill(_coverText = Text(), Theme.DeepNight).At(Align.TopRight, -Theme.SmallGap, -Theme.SmallGap)
                    )
                    .Fill()
                    .Hidden()
            )
            .Tall(96);
}
