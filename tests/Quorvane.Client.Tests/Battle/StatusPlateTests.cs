using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class StatusPlateTests : GameTest
{
    static readonly Color Good = Color.FromBytes(141, 255, 146);
    static readonly Color Middle = Color.FromBytes(255, 238, 52);
    static readonly Color Bad = Color.FromBytes(255, 94, 83);

    // What the plate tells of a character's HP once its bar has caught up.
    [Theory]
    [InlineData(false, 0, false, null, null)]
    [InlineData(true, 0, true, "0", "bad")]
    [InlineData(true, 150, true, "100", "good")]
    [InlineData(true, 50, true, "50", "middle")]
    [InlineData(true, 49, true, "49", "bad")]
    public void TheNumberAndBarFollowTheRenderedHp(bool isPlayer, long hp, bool shown, string? text, string? colour)
    {
        var plate = UI.CreateContent<BattleCharacterStatusUIScript>();
        var info = new BattleCharacterInfo
        {
            isPlayerSide = isPlayer,
            maxHp = 100,
            currentHp = 100,
            renderedHp = 100,
        };
        plate.AttachToCharacter(info, null);
        Step();
        info.renderedHp = hp;
        StepSeconds(2);

        var container = FieldOf<Node>(plate, "container");
        Assert.Equal(shown, container.ActiveSelf);
        if (!shown)
            return;
        Assert.Equal(text, FieldOf<Label>(plate, "hpText").Text);
        var expected = colour switch
        {
            "good" => Good,
            "middle" => Middle,
            _ => Bad,
        };
        Assert.Equal(expected, plate.hpBar.Color);
        Assert.Equal(Math.Clamp(hp / 100f, 0, 1), plate.hpBar.FillAmount);
    }

    // Milliseconds of the day at which numbers come, and the place each takes: a number at the same instant as the
    // one before, or a second or more after it, takes the first place; past the last place comes the first again.
    // The clock runs back at midnight, and a number just after it counts as within the second of the one before.
    [Theory]
    [InlineData(new[] { 86_399_900.0, 100 }, new[] { 0, 1 })]
    [InlineData(new[] { 50_000.0, 50_000, 50_070, 50_140, 51_140, 52_139 }, new[] { 0, 0, 1, 2, 0, 1 })]
    [InlineData(new[] { 10.0, 20, 30, 40, 50, 60, 70, 80, 90 }, new[] { 0, 1, 2, 3, 4, 5, 6, 0, 1 })]
    public void ANumberTakesThePlaceAfterTheLastOnlyWithinASecondOfIt(double[] times, int[] places)
    {
        var battle = new BattleGameController();
        typeof(BattleGameController)
            .GetProperty(nameof(battle.DamagePopPool))!
            .SetValue(battle, new BattleObjectPool(new("Pops"), NodeTemplate.Of<BattleDamagePop>(), times.Length));
        SceneLoader.SetController(battle);
        var plate = UI.CreateContent<BattleCharacterStatusUIScript>();
        var clock = new DayClock();
        Time.Calendar = clock;
        List<int> taken = [];
        try
        {
            foreach (var time in times)
            {
                clock.Now = new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero).AddMilliseconds(time);
                plate.PlayCommonEffect(new() { value = -10 });
                taken.Add(FieldOf<int>(plate, "prevDisplayIndex"));
            }
        }
        finally
        {
            Time.Calendar = TimeProvider.System;
        }
        Assert.Equal(places, taken);
    }

    // Where the first number of a burst stands against the HP bar: a heal 0.6 under it, any other number by the side's
    // offset and the first place; near the edge of the stage as anywhere else.
    [Theory]
    [InlineData(true, BattleDamagePop.NumberType.Normal, 0.48f, -0.06f)]
    [InlineData(false, BattleDamagePop.NumberType.Advantage, -0.02f, 0.17f)]
    [InlineData(false, BattleDamagePop.NumberType.Heal, 0, -0.6f)]
    public void ANumberStandsByTheBarAtItsSidesOffset(bool isPlayer, BattleDamagePop.NumberType number, float x, float y)
    {
        var battle = new BattleGameController();
        var pops = new BattleObjectPool(new("Pops"), NodeTemplate.Of<BattleDamagePop>(), 0);
        typeof(BattleGameController).GetProperty(nameof(battle.DamagePopPool))!.SetValue(battle, pops);
        SceneLoader.SetController(battle);
        var plate = UI.CreateContent<BattleCharacterStatusUIScript>();
        plate.AttachToCharacter(new BattleCharacterInfo { isPlayerSide = isPlayer, maxHp = 10, currentHp = 10 }, null);
        plate.hpBar.Node.Position = new(3, 1, 0);

        plate.PlayCommonEffect(new() { numberType = number, value = -10 });

        var spot = pops.Spawn().Position;
        Assert.Equal(3 + x, spot.X, 4);
        Assert.Equal(1 + y, spot.Y, 4);
    }

    [Fact]
    public void AShieldMonsterOfAnElementShowsBothBadgesAndOneOfNoElementNone()
    {
        var plate = UI.CreateContent<BattleCharacterStatusUIScript>();
        var shield = FieldOf<Image>(plate, "shieldIcon");
        plate.SetMonsterElement(isShieldMonster: true, ElementAffinity.Water);
        Assert.Equal((true, true), (shield.Node.ActiveSelf, shield.Enabled));

        plate.SetMonsterElement(isShieldMonster: false, ElementAffinity.None);
        Assert.False(shield.Node.ActiveSelf);
    }

    // The glow behind a chosen target's name spans the name and half again, begun half a name's width before its pivot.
    [Fact]
    public void TheTargetGlowIsSizedAndPlacedFromTheName()
    {
        var plate = UI.CreateContent<BattleCharacterStatusUIScript>();
        plate.AttachToCharacter(new BattleCharacterInfo { maxHp = 10, renderedHp = 10 }, null);
        plate.SetCharacterName("Thornback Hollowmaw");
        Step();
        plate.AdjustHateAttackCharacterNameBackEffect();
        Step();

        var name = FieldOf<Node>(plate, "characterNameRect");
        var glow = FieldOf<Node>(plate, "hateAttackNameBackEffect");
        var width = name.RectSize.X;
        Assert.True(width > 0);
        Assert.Equal(1.5f * width, glow.RectSize.X, 0.01f);
        Assert.Equal(new Vector2(name.AnchoredPosition.X - 0.5f * width, 20), glow.AnchoredPosition);
        Assert.Equal(name.Rect.Center.X + name.LocalPosition.X, glow.Rect.Center.X + glow.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void TheBattlePowerCountsUpOnlyWhenAnimated()
    {
        MasterRecord.Tables.SetRows(new JobMB { id = 1 });
        var power = UI.CreateContent<BattleCharacterBattlePowerUIScript>();
        power.SetData(1, 5000, isAnimation: false);
        StepSeconds(3);
        Assert.Equal((true, 0), (power.Node.ActiveSelf, power.Num));

        power.SetData(1, 5000, isAnimation: true);
        StepSeconds(2.4);
        Assert.InRange(power.Num, 1, 4999);
        StepSeconds(0.5);
        Assert.Equal(5000, power.Num);
        StepSeconds(3);
        Assert.False(power.Node.ActiveSelf);
    }

    // A plain call only shows the plate: a rise under way goes on, and the number stays where it stands.
    [Fact]
    public void APlainCallLeavesARunningRiseAlone()
    {
        MasterRecord.Tables.SetRows(new JobMB { id = 1 });
        var power = UI.CreateContent<BattleCharacterBattlePowerUIScript>();
        power.SetData(1, 5000, isAnimation: true);
        StepSeconds(1);
        power.SetData(1, 5000, isAnimation: false);
        Assert.Equal((true, 0), (power.Node.ActiveSelf, power.Num));
        StepSeconds(1.5);
        Assert.InRange(power.Num, 1, 5000);
    }

    /// <summary>A calendar standing at a set instant, in a time zone of no offset.</summary>
    internal sealed class DayClock : TimeProvider
    {
        public DateTimeOffset Now;

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
