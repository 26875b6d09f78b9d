using Quorvane.Client.Battle;
using Quorvane.Client.Realtime;

namespace Quorvane.Client.Tests.Battle;

public sealed class DamagePopTests : GameTest
{
    // The pop-up writes the HP change itself: damage with its minus sign, healing as it is.
    [Theory]
    [InlineData(-500L, true, BattleDamagePop.TextType.Critical)]
    [InlineData(-42L, false, BattleDamagePop.TextType.None)]
    [InlineData(300L, false, BattleDamagePop.TextType.None)]
    public void APopUpCarriesTheHpChangeWithItsSign(long change, bool critical, BattleDamagePop.TextType text)
    {
        var pop = BattleCharacterStatusUIScript.CreateDamageEffectData(
            new SimpleEffectData
            {
                IsHit = true,
                IsCritical = critical,
                HpChange = change,
            },
            BattleDamagePop.NumberType.Normal,
            BattleDamagePop.PatternType.Base
        );
        Assert.Equal((change, text), (pop.value, pop.textType));
    }

    // The ring of 50 + 1 numbers hands each out once before the first comes back, on the layer it was last moved to.
    [Fact]
    public void ThePoolHandsOutItsRingInTurnOnTheLayerItWasMovedTo()
    {
        var pool = new BattleObjectPool(new Node("Pops"), NodeTemplate.From(() => new Node("Pop")), num: 50);
        pool.SwitchLayer(LayerMaskUtil.FieldLayer);

        var handed = Enumerable.Range(0, 52).Select(_ => pool.Spawn()).ToList();

        Assert.Equal(51, handed.Take(51).Distinct().Count());
        Assert.Same(handed[0], handed[51]);
        Assert.All(handed, pop => Assert.True(pop.ActiveSelf && pop.Layer == LayerMaskUtil.FieldLayer));
    }

    // A critical hit's number follows its mark, which stands 0.6 of a world unit (60 design pixels) high; a heal has
    // none.
    [Theory]
    [InlineData(
        BattleDamagePop.NumberType.Normal,
        "<size=6><voffset=-0.2em><sprite=\"damageTextSprite\" index=0></size></voffset>500",
        60
    )]
    [InlineData(BattleDamagePop.NumberType.Heal, "500", 0)]
    public void ACriticalNumberFollowsItsMark(BattleDamagePop.NumberType number, string text, float markHeight)
    {
        var pop = TemplateRegistry.Build<BattleDamagePop>();
        var label = pop.Node.GetInChildren<Label>()!;
        // The mark's art is not built for these tests: a square stands in for it.
        label.Sprites = new Dictionary<string, Sprite> { ["damageTextSprite"] = Sprite.White };
        label.Text = "500";
        var plainWidth = label.PreferredWidth;
        pop.PlayTextEffect(number, BattleDamagePop.TextType.Critical, 500, BattleDamagePop.PatternType.Base);
        Assert.Equal(text, label.Text);
        Assert.Equal(markHeight, label.PreferredWidth - plainWidth, 0.01f);
    }

    /// <summary>The texts a pop-up shows: its active words and numbers that are not faded out.</summary>
    static string Shown(BattleDamagePop pop) =>
        string.Join(
            "|",
            pop.Node.GetAllInChildren<Label>()
                .Where(label => label.Node.ActiveInHierarchy && label.Alpha > 0 && label.Text != "")
                .Select(label => label.Text)
        );

    // A buff's hit shows nothing, its miss the word alone; a result without words stops a pop-up that still plays.
    [Fact]
    public void ABuffShowsOnlyItsMissAndAResultWithoutWordsStopsAPopUpStillPlaying()
    {
        var pop = UI.CreateContent<BattleDamagePop>();
        pop.PlayTextEffect(BattleDamagePop.NumberType.None, BattleDamagePop.TextType.NotDisplayMiss, 0, default);
        Assert.Equal("", Shown(pop));
        pop.PlayTextEffect(BattleDamagePop.NumberType.None, BattleDamagePop.TextType.Miss, 0, default);
        Assert.Equal(Texts.Get("[BATTLE_MISS]"), Shown(pop));

        // A miss, faded out, then a hit: the number alone, and a later miss shows its word whole again.
        StepSeconds(2);
        pop.PlayTextEffect(BattleDamagePop.NumberType.Advantage, BattleDamagePop.TextType.None, 5, default);
        Assert.Equal("5", Shown(pop));
        StepSeconds(2);
        pop.PlayTextEffect(BattleDamagePop.NumberType.None, BattleDamagePop.TextType.Miss, 0, default);
        Assert.Equal(Texts.Get("[BATTLE_MISS]"), Shown(pop));

        pop.PlayTextEffect(BattleDamagePop.NumberType.Normal, BattleDamagePop.TextType.None, 7, default);
        StepSeconds(0.5);
        pop.PlayTextEffect(BattleDamagePop.NumberType.None, BattleDamagePop.TextType.NotDisplayMiss, 0, default);
        Assert.False(pop.Node.ActiveSelf);
        StepSeconds(1);
        Assert.False(pop.Node.ActiveSelf);
    }

    // A laser of one second is gone one second after its launch, even when its mark went first; its trail stays.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALaserIsDestroyedWhenItsPeriodRunsOutAndLeavesItsTrail(bool markGoesFirst)
    {
        var mark = new Node("Mark") { Position = new(3, 2, 0) };
        var laser = UI.CreateContent<HomingLaser>();
        laser.SetRootPosition(new(-1, 0, 0));
        laser.Reset(mark);
        StepSeconds(0.4);
        if (markGoesFirst)
            mark.Destroy();
        StepSeconds(0.5);
        Assert.True(laser.IsAlive());
        StepSeconds(0.2);
        Assert.False(laser.IsAlive());
        Assert.True(Scenes.Find<TrailFadeOut>() is { } trail && trail.Node.Parent == null);
    }
}
