namespace Quorvane.Client.Equipment;

/// <summary>The sounds of the leaf-use effect, called by the events of its animation.</summary>
public sealed class ConsumeLeafAnimation : Component
{
    const string StartSound = "Sound/SE/Common/SE_System_000049_Particle";
    const string EndSound = "Sound/SE/Common/SE_System_000050_Kirakira";
    const string LeafSprite = "UI/Image/LeafOfSacredTree/NA06_leafOfSacredTree";
    const string GlitterSprite = "UI/Image/LeafOfSacredTree/NA06_Effect_leafOfSacredTreeGlitter";
    const string HaloSprite = "UI/Image/LeafOfSacredTree/Halo";

    public void PlayStartSE() => Sfx.Play(StartSound);

    public void PlayEndSE() => Sfx.Play(EndSound);

    /// <summary>
    /// The effect over the whole screen: a leaf that rises, turns and bursts into glitter. Its first state plays once
    /// and then rests, so that leaving it tells the window that the effect has ended.
    /// </summary>
    public static Node Effect(out Animator animator)
    {
        var halo = Picture(HaloSprite).Colored(Theme.Gold).Size(340).At(Align.Center);
        var leaf = Picture(LeafSprite).Colored(Theme.Teal).Size(260).At(Align.Center);
        var glitter = Picture(GlitterSprite).Colored(Theme.Paper).Size(420).At(Align.Center);
        var effect = Overlay(Plate(Theme.Scrim, 0).Fill(), halo, leaf, glitter)
            .Animated(
                out animator,
                new AnimatorGraph()
                    .State("LeafRise", then: "LeafRest")
                    .Key(leaf.Node, "scale", "0 0, .35 1.2 outBack, .9 1, 1.3 1.4")
                    .Key(leaf.Node, "angle", "0 -30, .9 10, 1.3 0")
                    .Key(leaf.Node, "alpha", "0 0, .2 1, 1.1 1, 1.3 0")
                    .Key(halo.Node, "scale", "0 .4, .9 1, 1.3 1.6")
                    .Key(halo.Node, "alpha", "0 0, .4 .8, 1.3 0")
                    .Key(glitter.Node, "scale", "0 .2, .9 .2, 1.3 1.3 outCubic")
                    .Key(glitter.Node, "alpha", "0 0, .9 0, 1 1, 1.3 0")
                    .Event(0.05f, nameof(PlayStartSE))
                    .Event(0.9f, nameof(PlayEndSE))
                    .State("LeafRest")
            )
            .Named("LeafEffect")
            .Hidden();
        effect.Add<ConsumeLeafAnimation>();
        return effect;
    }
}
