using Quorvane.Client.Battle;
using Quorvane.Client.Realtime;

namespace Quorvane.Client.Tests.Battle;

public sealed class DamagePopTests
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
}
