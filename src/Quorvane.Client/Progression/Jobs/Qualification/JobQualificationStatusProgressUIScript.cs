/*
 * Shows one target stat as a name, a text and a gauge. Template builds the nodes and keeps
 * references to them, and Init then writes the values. Init has two forms: a completed row shows
 * just the target number, while an open one shows current and target values with the gauge and
 * check mark.
 */
using System.Globalization;

namespace Quorvane.Client.Progression;

/// <summary>One target stat of a qualification: its name, the player's value against the target, and a bar.</summary>
[ResourcePath("UI/Parts/JobQualification/Parts-JobQualificationStatusProgress")]
public sealed class JobQualificationStatusProgressUIScript : Component
{
    const float Height = 52;

    Label _textStatusName = null!;
    Label _textStatus = null!;
    Box _imageStatus = null!;
    Node _imageCleared = null!;
    Node _statusBaseObj = null!;

    public void Init(
        double currentStatus,
        double targetStatus,
        EffectStatType statusType,
        bool isCompleted,
        bool isActiveStatusBar
    )
    {
        // G15 keeps at most 15 significant digits, so a double such as 0.1 + 0.2 reads 0.3, and
        // the invariant culture keeps the decimal point the same on every device.
        if (isCompleted)
            _textStatus.Text = targetStatus.ToString("G15", CultureInfo.InvariantCulture);
        else
        {
            _textStatus.Text = Texts.Get("[COUNT_AND_MAX]", currentStatus, targetStatus);
            // With 750 of 1000 the ratio is 0.75 and the check stays off; with 1200 of 1000 it is
            // 1.2 and the check shows.
            var ratio = (float)(currentStatus / targetStatus);
            _imageStatus.FillAmount = ratio;
            _imageCleared.SetActive(ratio >= 1f);
        }
        _textStatusName.Text = TextUtil.GetStatusNameFromStatType(statusType);
        _statusBaseObj.SetActive(isActiveStatusBar);
    }

    protected override Node Template() =>
        Column(
                Row(
                        _textStatusName = Caption().Bold().Grow(),
                        // The target and the progress are written in plain digits, as their texts give them.
                        _textStatus = Caption().Bold().Figures(FigureForm.Plain),
                        _imageCleared = Disc(
                                Theme.Teal,
                                22,
                                Icon(Icons.Check, 14).Colored(Color.White).At(Align.Center)
                            )
                            .Hidden()
                            .Node
                    )
                    .Gap(6),
                _statusBaseObj = Gauge(Theme.Teal, 12).Ref(out _imageStatus).Node
            )
            .Gap(4)
            .Tall(Height);
}
