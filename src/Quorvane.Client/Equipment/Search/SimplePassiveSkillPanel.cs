namespace Quorvane.Client.Equipment;

/// <summary>One combined skill by name, with a button that opens its details over the current dialog.</summary>
[ResourcePath("UI/Parts/Equipment/Parts-SimplePassiveSkillPanel")]
public sealed class SimplePassiveSkillPanel : Component
{
    Box _panel = null!;
    Label _nameText = null!;
    Button _detailButton = null!;
    IDisposable? _detailBinding;

    public void CreateScrollItem(CombinedPassiveSkillMB row, float width)
    {
        _panel.Wide(width);
        _nameText.Text = row.name;
        _detailBinding?.Dispose();
        _detailBinding = _detailButton.OnTap(() =>
            UIManager.Instance.OpenDialog<CombinedPassiveSkillDialogUIScript>(
                new() { ["combinedPassiveSkillInfo"] = row },
                displayingOnDialog: true
            )
        );
    }

    Node Template() =>
        _panel = Strip(
                Theme.Sand,
                Icon(Icons.Star, 32).Colored(Theme.Gold),
                (_nameText = Text()).Bold().Grow(),
                _detailButton = QuietButton("[SKILL_DETAIL]").Small()
            )
            .Rounded(Theme.Radius)
            .Tall(Theme.ControlHeight + 16);
}

/// <summary>The details of one combined skill.</summary>
[ResourcePath("UI/Dialog/Dialog-CombinedPassiveSkill")]
public sealed class CombinedPassiveSkillDialogUIScript : UnbuiltDialog;
