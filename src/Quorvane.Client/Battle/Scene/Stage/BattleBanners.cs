namespace Quorvane.Client.Battle;

/// <summary>
/// The words that sweep over the stage when a wave begins and when the battle ends. Each is drawn on the UI layer,
/// which it carries itself: the battle puts it under a canvas as it is.
/// </summary>
static class BattleBanners
{
    const float Height = 150;

    [ResourcePath(AssetPathConstants.BATTLE_START_EFFECT_PATH)]
    static Node Start() => Sweep("[BATTLE_BANNER_START]", Theme.Gold, 1.5f);

    [ResourcePath(AssetPathConstants.RARE_WAVE_EFFECT_PATH)]
    static Node Rare() => Sweep("[BATTLE_BANNER_RARE]", Theme.Ice, 1.7f);

    [ResourcePath(AssetPathConstants.BOSS_WAVE_EFFECT_PATH)]
    static Node Boss() => Sweep("[BATTLE_BANNER_BOSS]", Theme.Coral, 2);

    [ResourcePath("Effect/BattleEffect/readyEffect/readyEffect")]
    static Node Ready() => Sweep("[BATTLE_BANNER_READY]", Theme.Mist, 1.5f);

    [ResourcePath("Effect/BattleEffect/goEffect/goEffect")]
    static Node Go() => Sweep("[BATTLE_BANNER_GO]", Theme.Gold, 1);

    [ResourcePath(AssetPathConstants.WIN_EFFECT_PATH)]
    static Node Win()
    {
        var banner = Sweep("[BATTLE_BANNER_WIN]", Theme.Gold, 3.8f, out var strip);
        if (ResourceManager.Instance.LoadAsset<NodeTemplate>("Effect/BattleEffect/winEffect/Rays") is { } template)
        {
            var rays = template.Instantiate<VectorClip>(strip);
            (rays.Inline, rays.Node.LocalScale) = (true, new(Sprite.DefaultPixelsPerUnit));
            rays.Node.SetAsFirstSibling();
        }
        strip.Add(new BattleFinishedFlickanimEffectHandler());
        banner.SetLayerRecursively(LayerMaskUtil.UILayer);
        return banner;
    }

    [ResourcePath(AssetPathConstants.LOSE_EFFECT_PATH)]
    static Node Lose() => Sweep("[BATTLE_BANNER_LOSE]", Theme.Mist, 3.8f);

    static Node Sweep(string text, Color color, float seconds)
    {
        var banner = Sweep(text, color, seconds, out _);
        banner.SetLayerRecursively(LayerMaskUtil.UILayer);
        return banner;
    }

    /// <summary>
    /// A band unrolls, the words slide in and rest, and both leave; the object then removes itself. It covers the
    /// layer it is put under, standing at its origin, and its strip runs above the middle.
    /// </summary>
    static Node Sweep(string text, Color color, float seconds, out Node strip)
    {
        var band = Area(
                Plate(Theme.DeepNight.WithAlpha(0.85f), 0).Fill().ClickThrough(),
                Plate(color, 0).Tall(5).Dock(Align.Top).ClickThrough(),
                Plate(color, 0).Tall(5).Dock(Align.Bottom).ClickThrough()
            )
            .Fill();
        var words = OverlayText(text).Sized(76).Heavy().Colored(color).Outlined(Theme.Ink, 6).Centered().Fill(16).Node;
        var (leave, gone) = (Seconds(seconds - 0.25f), Seconds(seconds));
        strip = Area(band, words).Size(Screen.Width, Height).At(Align.Center, 0, 360);
        return Area(strip)
            .Fill()
            .With(new AnimationFinishedHandler())
            .Animated(
                new AnimatorGraph()
                    .State("Sweep")
                    .Key(band, "scale", $"0 1 0, .18 1 1 outCubic, {leave} 1 1, {gone} 1 0 inCubic")
                    .Key(words, "x", $"0 -720, .35 -10 outCubic, {leave} 10, {gone} 720 inCubic")
                    .Event(seconds, nameof(AnimationFinishedHandler.DestroySelf))
            );

        static string Seconds(float value) => FormattableString.Invariant($"{value}");
    }
}
