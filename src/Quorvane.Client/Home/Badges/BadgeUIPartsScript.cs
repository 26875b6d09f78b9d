/*
 * Builds a badge from a marker with a text inside and pulses it through an animator, whose looping
 * state PlayFlashingLoop enters by name.
 */
namespace Quorvane.Client.Home;

/// <summary>The red badge: a dot, or a count, that can pulse.</summary>
[ResourcePath("UI/Parts/Common/Parts-Badge")]
public sealed class BadgeUIPartsScript : Component
{
    const string ANIM_FLASHING_LOOP = "FlashingLoop";

    Label _textNum = null!;
    Box _imageMarker = null!;
    Animator _animator = null!;

    public void SetText(string str) => _textNum.Text = str;

    public void SetMarker(bool isEnable) => _imageMarker.Enabled = isEnable;

    public void PlayFlashingLoop() => _animator.Play(ANIM_FLASHING_LOOP);

    /// <summary>
    /// The marker is assigned while the stack is built, before the graph refers to it. A beat
    /// swells to 1.18, is back at 1 by 0.5, then rests until 1.4.
    /// </summary>
    protected override Node Template() =>
        Stack(_imageMarker = Badge(_textNum = Text()).ClickThrough())
            .Node.Animated(
                out _animator,
                new AnimatorGraph()
                    .State("Still")
                    .State(ANIM_FLASHING_LOOP, loop: true)
                    .Key(_imageMarker, "scale", "smooth 0 1, .25 1.18, .5 1, 1.4 1")
            );
}
