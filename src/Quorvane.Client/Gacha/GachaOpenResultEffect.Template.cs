/*
 * Builds the nodes and the animator graph that reveal one drawn result. Four kinds of reveal, each
 * with and without the new badge, give eight states, and each is started by its own trigger and
 * falls back to the hidden "none" state when its length is over. The local function Reveal writes
 * the timeline they share, and the loop then chains on the spins, sounds and shakes that set them
 * apart. Curves are strings of "time value easing" keys, with times in seconds from the start of
 * the state.
 */
using static System.FormattableString;

namespace Quorvane.Client.Gacha;

public sealed partial class GachaOpenResultEffect
{
    const float GlowSize = 460;
    const float ThumbnailScale = 2.2f;

    /// <summary>
    /// Sits inside _stage, so whatever is placed in it scales and spins with the stage.
    /// </summary>
    Node _thumbnailParent = null!;
    Animator _animator = null!;
    Node _particleTransform = null!;
    Node _stage = null!;

    protected override Node Template()
    {
        var glow = Disc(Color.White.WithAlpha(0), GlowSize).ClickThrough();
        var ring = Disc(Color.White.WithAlpha(0), GlowSize * 1.4f).ClickThrough();
        var newBadge = Pill("[NEW]", Theme.Coral).Scaled(1.6f).Hidden();
        var stars = new Dictionary<string, Label>();
        // The text is also the lookup key: the star text passed to Reveal must match one of these
        // exactly, or no stars appear.
        foreach (var text in (string[])["★★", "★★★", "★★★★"])
            stars[text] = Kit.Title(Verbatim(text)).Sized(56).Bold().Outlined().Colored(Theme.Gold).Hidden();
        _thumbnailParent = Stack().Aligned(Align.Center);
        _stage = Stack(_thumbnailParent).Size(160, 160).At(Align.Center);
        _particleTransform = Area(ring.Node.At(Align.Center), glow.Node.At(Align.Center)).Fill();
        // The resting state sets everything to zero or inactive, so nothing of the last reveal
        // stays visible.
        var graph = new AnimatorGraph()
            .State("none")
            .Key(_stage, "scale", "0")
            .Key(glow.Node, "alpha", "0")
            .Key(ring.Node, "alpha", "0")
            .Key(newBadge.Node, "active", "0");
        foreach (var label in stars.Values)
            graph.Key(label.Node, "active", "0");
        foreach (var isNew in (bool[])[false, true])
        {
            // State and trigger names differ in style: the new variant of SUPER is state
            // "SUPER_NEW", fired by trigger "SuperNew".
            var suffix = isNew ? "_NEW" : "";
            var on = isNew ? "New" : "";
            Reveal(graph, "RARE" + suffix, "Rare" + on, isNew, 1.6f, "#DDE3EA", "★★")
                .Event(0.05f, "PlaySE", nameof(SEType.WhiteStart))
                .Event(0.35f, "PlaySE", nameof(SEType.ThumbnailCommonAppear))
                .Event(0.8f, "PlaySE", nameof(SEType.ShowCommonRarity));
            Reveal(graph, "SUPER" + suffix, "Super" + on, isNew, 2.0f, "#F5B942", "★★★")
                .Key(_stage, "angle", "0 -360, .9 0 outCubic")
                .Event(0.05f, "PlaySE", nameof(SEType.GoldStart))
                .Event(0.35f, "PlaySE", nameof(SEType.ThumbnailSpinAppear))
                .Event(0.4f, "Shake")
                .Event(1.0f, "PlaySE", nameof(SEType.ShowStar));
            Reveal(graph, "LEGENDAR" + suffix, "Legend" + on, isNew, 2.6f, Rainbow, "★★★★")
                .Key(_stage, "angle", "0 -720, 1.2 0 outCubic")
                .Event(0.05f, "PlaySE", nameof(SEType.RainbowStart))
                .Event(0.35f, "PlaySE", nameof(SEType.ThumbnailSpinAppear))
                .Event(0.5f, "Shake")
                .Event(1.3f, "PlaySE", nameof(SEType.ShowFourStartRarity));
            // Starts out gold like SUPER, then turns to the rainbow, whose first key Later moves
            // from 0 to 1 second. The stage finishes one spin at 0.9, rests until 1.1 and spins
            // again until 1.5.
            Reveal(
                    graph,
                    "GACHA_CHANGE_SUPER" + suffix,
                    "Change" + on,
                    isNew,
                    3.0f,
                    "0 #F5B942, .9 #F5B942, " + Later(Rainbow, 1.0f),
                    "★★★★"
                )
                .Key(_stage, "angle", "0 -360, .9 0 outCubic, 1.1 0, 1.5 -360 outCubic")
                .Event(0.05f, "PlaySE", nameof(SEType.GoldStart))
                .Event(0.9f, "PlaySE", nameof(SEType.GoldToRainbowStart))
                .Event(1.1f, "Shake")
                .Event(1.7f, "PlaySE", nameof(SEType.ShowFourStartRarity));
        }
        // The star labels share one spot, which works because each state activates just one of
        // them.
        var starRow = Stack([.. stars.Values.Select(label => label.Node)]).At(Align.Center, 0, -230);
        return Overlay(_particleTransform, _stage, starRow, newBadge.Node.At(Align.Center, 120, 110))
            .ClickThrough()
            .Animated(out _animator, graph);

        AnimatorGraph Reveal(
            AnimatorGraph to,
            string state,
            string trigger,
            bool isNew,
            float length,
            string color,
            string starText
        )
        {
            // For a length of 2.0 the stage stays at 0 until 0.35, overshoots to about 2.53 at
            // 0.6, settles at 2.2 by 0.8, holds until 1.8 and shrinks to 0 at 2.0. The length must
            // exceed 1.0 to keep these keys in order. Invariant keeps the decimal point in
            // cultures that write a comma, which would clash with the key separator.
            to.State(state, on: trigger, then: "none", length: length)
                .Key(
                    _stage,
                    "scale",
                    Invariant(
                        $"0 0, .35 0, .6 {ThumbnailScale * 1.15f} outBack, .8 {ThumbnailScale}, {length - 0.2f} {ThumbnailScale}, {length} 0 inQuad"
                    )
                )
                .Key(glow.Node, "alpha", Invariant($"0 0, .3 1, {length - 0.3f} .9, {length} 0"))
                .Key(glow.Node, "color", color)
                .Key(ring.Node, "alpha", "0 0, .3 .5, .6 0")
                .Key(ring.Node, "scale", "0 .2, .6 1.4 outCubic")
                .Key(newBadge.Node, "active", isNew ? Invariant($"0 0, .8 1, {length} 0") : "0");
            foreach (var (text, label) in stars)
                to.Key(label.Node, "active", text == starText ? Invariant($"0 0, .8 1, {length} 0") : "0");
            // Returned with the new state as the latest one added, so the keys and events chained
            // by the caller belong to it.
            return to;
        }
    }

    /// <summary>
    /// One colour cycle takes 1.5 seconds, where the first colour returns, and the keys run on to
    /// 2.4.
    /// </summary>
    const string Rainbow =
        "0 #E8604C, .3 #F5B942, .6 #5CBF6A, .9 #3E9BE0, 1.2 #8A62D0, 1.5 #E8604C, 1.8 #F5B942, 2.1 #5CBF6A, 2.4 #3E9BE0";

    /// <summary>The same curve, starting <paramref name="delay"/> seconds later.</summary>
    static string Later(string curve, float delay) =>
        string.Join(
            ", ",
            curve
                .Split(", ")
                .Select(key =>
                {
                    // Splitting at the first space only keeps the value and any easing together:
                    // ".3 #F5B942" delayed by 1 becomes "1.3 #F5B942". A key without a space would
                    // fail at parts[1].
                    var parts = key.Split(' ', 2);
                    var time = float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture) + delay;
                    return time.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + parts[1];
                })
        );
}
