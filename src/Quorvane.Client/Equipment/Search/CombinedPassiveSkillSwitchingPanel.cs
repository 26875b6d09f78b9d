namespace Quorvane.Client.Equipment;

/// <summary>
/// One combined skill that can be chosen: its name and description, a mark when it is the one set now, and a cover
/// with the reason when it cannot be chosen, which also stops its button.
/// </summary>
[ResourcePath("UI/Parts/Equipment/Parts-CombinedPassiveSkillSwitchingPanel")]
public sealed class CombinedPassiveSkillSwitchingPanel : Component
{
    Button _button = null!;
    Box _card = null!;
    Label _nameText = null!;
    Label _displayText = null!;
    Node _currentCover = null!;
    Node _cover = null!;
    Label _coverText = null!;
    IDisposable? _binding;
    CombinedPassiveSkillMB? _skill;

    /// <summary>Whether the cover stands over the panel; a covered panel cannot be tapped.</summary>
    public bool IsCovered => _cover.ActiveSelf;

    public void Init(Action<CombinedPassiveSkillMB>? callback)
    {
        _binding?.Dispose();
        _binding = null;
        if (callback != null)
            _binding = _button.OnTap(
                () =>
                {
                    if (_skill != null)
                        callback(_skill);
                },
                sound: null
            );
    }

    public void SetData(CombinedPassiveSkillMB skill, bool isCurrentSet)
    {
        _skill = skill;
        _nameText.Text = skill.name;
        _displayText.Text = skill.display;
        _currentCover.SetActive(isCurrentSet);
        // The set skill stays still under a press; any other tints.
        _button.TargetGraphic = isCurrentSet ? null : _card;
    }

    public void SetCover(string text)
    {
        _coverText.Text = text;
        _cover.SetActive(true);
        _button.Interactable = false;
    }

    protected override Node Template() =>
        Stack(
                _button = Tappable(
                    _card = Card(
                            Row(
                                    Icon(Icons.Star, 36).Colored(Theme.Gold),
                                    Column((_nameText = Text()).Bold(), _displayText = Note()).Gap(2).Grow()
                                )
                                .Gap(Theme.Gap)
                        )
                        .Pad(Theme.Gap, 10)
                ),
                _currentCover = Pill("[CURRENT_SET_SKILL]", Theme.Teal).At(Align.TopRight, -8, -8).Hidden(),
                // Pinned to the panel's edges, the shade keeps its size whatever the panel grows to.
                // The reason stands on a pill of its own in the panel's top corner, beside the short name beneath
                // the shade rather than over the longer effect under it.
                _cover = Plate(
                        Theme.Night.WithAlpha(0.72f),
                        Theme.Radius,
                        Pill(_coverText = Text(), Theme.DeepNight).At(Align.TopRight, -Theme.SmallGap, -Theme.SmallGap)
                    )
                    .Fill()
                    .Hidden()
            )
            .Tall(96);
}
