/*
 * Shows the name of a combined skill on a strip and opens its detail dialog on a tap.
 * CreateScrollItem writes to nodes that Template assigns, so the template has to be built first.
 */
namespace Quorvane.Client.Equipment;

/// <summary>One combined skill by name, with a button that opens its details over the current dialog.</summary>
[ResourcePath("UI/Parts/Equipment/Parts-SimplePassiveSkillPanel")]
public sealed class SimplePassiveSkillPanel : Component
{
    Box _baseRect = null!;
    Label _skillNameText = null!;
    Button _detailButton = null!;
    IDisposable? _detailButtonDisposable;

    public void CreateScrollItem(CombinedPassiveSkillMB skillInfo, float baseWidth)
    {
        _baseRect.Wide(baseWidth);
        _skillNameText.Text = skillInfo.name;
        // Filling the panel again would otherwise leave the earlier handler on the button, and one
        // tap would open the old skill's dialog as well as the new one. On the first fill the
        // field is null and nothing is disposed.
        _detailButtonDisposable?.Dispose();
        _detailButtonDisposable = _detailButton.OnTap(() =>
            UIManager.Instance.OpenDialogAsync<CombinedPassiveSkillDialogUIScript>(
                new() { ["combinedPassiveSkillInfo"] = skillInfo },
                displayingOnDialog: true
            )
        );
    }

    protected override Node Template() =>
        _baseRect = Strip(
                Theme.Sand,
                Icon(Icons.Star, 32).Colored(Theme.Gold),
                (_skillNameText = Text()).Bold().Grow(),
                _detailButton = QuietButton("[SKILL_DETAIL]").Small()
            )
            .Rounded(Theme.Radius)
            .Tall(Theme.ControlHeight + 16);
}
