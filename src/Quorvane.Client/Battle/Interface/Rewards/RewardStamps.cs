namespace Quorvane.Client.Battle;

/// <summary>The stamps of the clear rewards. The moving ones report their end to their handler.</summary>
static class RewardStamps
{
    public const string SpeedParameter = "startMultiplier";
    const string Finished = nameof(AnimationFinishedHandler.OnAnimationFinished);

    /// <summary>Slams down centred on the place its row keeps for it.</summary>
    public static AnimationFinishedHandler Get()
    {
        var mark = Picture("UI/Image/ThumbnailParts/StampGet")
            .Size(68)
            .At(Align.Center)
            .Colored(Color.White.WithAlpha(0));
        var sparkles = InlineEffects.Particles("Effect/Interface/Sparkles").Hidden();
        return Area(mark, sparkles)
            .Size(68)
            .At(Align.Center)
            .Animated(
                new AnimatorGraph()
                    .State("Rest")
                    .State("Start", on: "Start", speed: SpeedParameter)
                    .Key(mark, "alpha", "0 0, .15 1")
                    .Key(mark, "scale", "0 3.5, .25 .85 inQuad, .45 1 outBack")
                    .Key(mark, "angle", "0 30, .25 -10 inQuad")
                    .Key(sparkles, "active", "step 0 0, .25 1")
                    .Event(0.7f, Finished, "get")
            )
            .Add<AnimationFinishedHandler>();
    }

    /// <summary>The seal that stays on a list whose rewards have all been won.</summary>
    public static Node Complete(float size = 150) =>
        Picture("UI/Image/Battle/Result/Seal")
            .Size(size)
            .Holding(
                OverlayText("[CLEAR_REWARD_COMPLETE]").Heavy().Sized(size * 0.15f).At(Align.Center, 0, -size * 0.02f)
            )
            .Rotated(-8);

    /// <summary>The large seal that bursts over the list when the last reward is won.</summary>
    public static AnimationFinishedHandler CompleteFanfare()
    {
        var seal = Complete(340).At(Align.Center);
        return Overlay(
                InlineEffects.Rays(800, Theme.Gold.WithAlpha(0.8f)),
                seal,
                InlineEffects.Particles("Effect/Interface/Confetti")
            )
            .With(new CanvasGroup())
            .Animated(
                new AnimatorGraph()
                    .State("Start")
                    .Key("alpha", "0 0, .1 1, 1.2 1, 1.5 0")
                    .Key(seal, "scale", "0 2.5, .2 .9 inQuad, .45 1 outBack")
                    .Event(1.5f, Finished, "complete")
            )
            .Add<AnimationFinishedHandler>();
    }
}
