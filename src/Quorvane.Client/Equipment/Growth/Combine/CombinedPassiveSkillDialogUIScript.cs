/*
 * Fills its two labels once from a skill record that the opener has already looked up, and closes
 * on a tap of the button that wraps its whole content.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The name and description of one combined passive skill; a tap anywhere closes it.</summary>
[ResourcePath("UI/Dialog/Dialog-CombinedPassiveSkillDetail")]
public sealed class CombinedPassiveSkillDialogUIScript : DialogBase
{
    Label _passiveSkillNameText = null!;
    Label _passiveSkillDetailText = null!;
    Button _backScreenButton = null!;

    public override void Init(DialogInfo info)
    {
        // The record itself is expected, not its id, and it must be present, because its name is
        // read at once.
        var skill = info.param.Get<CombinedPassiveSkillMB>("combinedPassiveSkillInfo")!;
        _passiveSkillNameText.Text = skill.name;
        // Name and description are shown as the record holds them, without a lookup through Texts.
        _passiveSkillDetailText.Text = skill.display;
        _backScreenButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
    }

    /// <summary>
    /// Open, Back and Close have nothing to do: Init does all the filling and wiring, and the
    /// dialog changes no game data.
    /// </summary>
    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    // The whole screen is the back-screen button: a tap anywhere, on the panel too, closes the details.
    protected override Node Template() =>
        _backScreenButton = Tappable(
            Scrim(
                Frame(
                        default,
                        Column(
                                Row(
                                        Icon(Icons.Star, 40).Colored(Theme.Gold),
                                        (_passiveSkillNameText = Heading()).Grow()
                                    )
                                    .Gap(Theme.SmallGap),
                                _passiveSkillDetailText = Paragraph(),
                                Note("[TAP_TO_CLOSE]").Centered()
                            )
                            .Gap(Theme.Gap)
                    )
                    .Wide(600)
                    .Aligned(Align.Center)
            )
        );
}
