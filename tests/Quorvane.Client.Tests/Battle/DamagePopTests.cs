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
}
