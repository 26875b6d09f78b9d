/*
 * Checks a skill button's count-down, waiting meter, reservation number and idle animation. The
 * constructor puts a bare BattleNet into a battle controller and registers that with the scene
 * loader, where the buttons get their clock. Tests set CurrentLoopCount by hand and step frames,
 * so battle time and frame time move apart. Button makes a filled slot at a given loop, while
 * tests of an empty slot initialize one with weapon id 0.
 */
using System.Runtime.CompilerServices;
using Quorvane.Client.Battle;
using Quorvane.Client.Realtime;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Battle;

/// <summary>One skill button against a battle clock that the test moves by hand.</summary>
public sealed class SkillButtonTests : GameTest
{
    const long Weapon = 7;

    /// <summary>
    /// Made without running its constructor, so every field starts at its default; the tests set
    /// nothing but the loop count.
    /// </summary>
    readonly BattleNet _clock = (BattleNet)RuntimeHelpers.GetUninitializedObject(typeof(BattleNet));

    public SkillButtonTests()
    {
        var controller = new BattleGameController();
        // The field is private and found by name, so renaming it makes this constructor throw.
        typeof(BattleGameController)
            .GetField("_net", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(controller, _clock);
        SceneLoader.SetController(controller);
        SampleBooks.Load();
    }

    SkillCommand Button(long loop)
    {
        // Set before the button is initialized, as targets are counted from the current loop.
        _clock.CurrentLoopCount = loop;
        var button = Make<SkillCommand>();
        var row = MasterRecord.GetMasterOf<EquipmentItemMB>().GetAll().First();
        button.Initialize(
            Weapon,
            new Dictionary<long, UserEquipmentItemInfo>
            {
                [Weapon] = new() { id = Weapon, equipmentItemId = row.id },
            }
        );
        return button;
    }

    /// <summary>
    /// Moves the clock, runs one frame so that the button redraws, and gives null when the number
    /// is hidden.
    /// </summary>
    string? CountDown(SkillCommand button, long loop)
    {
        _clock.CurrentLoopCount = loop;
        Step();
        var text = FieldOf<Label>(button, "coolTimeNumText");
        return text.Node.ActiveSelf ? text.Text : null;
    }

    // The cool-down is counted in whole seconds, rounded up, and the number goes at the end.
    [Fact]
    public void TheCountDownShowsWholeSecondsRoundedUp()
    {
        var button = Button(100);
        button.SetCoolTime(30, 0);
        // The 30 loops end at 130, and ten loops make a second. At 105 there are 25 left, shown as
        // 3; at 121 there are 9 left, shown as 1; at 130 the number is gone.
        Assert.Equal(["3", "3", "1", null], new long[] { 100, 105, 121, 130 }.Select(loop => CountDown(button, loop)));
    }

    [Fact]
    public void AWaitNeverEndsBeforeTheCoolDownAndACoolDownInsideAWaitLeavesTheMeterToTheWait()
    {
        var button = Button(100);
        button.SetCoolTime(30, 0);
        // Taken alone, this wait would end at 120. Even when forced it is stretched to the
        // cool-down's end at 130, and its length becomes 30.
        button.SetWaitTime(20, forceOverwrite: true, 0);
        Assert.Equal((130f, 30f), Run(button));

        button.SetWaitTime(50, forceOverwrite: false, 0);
        // This cool-down ends at 120, inside the wait that runs to 150, so the meter keeps 150 and
        // 50 while the cool-down keeps its own target.
        button.SetCoolTime(20, 0);
        Assert.Equal((150f, 50f), Run(button));
        Assert.Equal(120f, FieldOf<float>(button, "targetCoolTimeLoopCnt"));

        static (float, float) Run(SkillCommand button) =>
            (FieldOf<float>(button, "targetWaitTimeLoopCnt"), FieldOf<float>(button, "waitTimeLoopCnt"));
    }

    [Fact]
    public void TheMeterNeverRefillsAndAFrozenMeterMovesInWholeLoops()
    {
        var button = Button(100);
        var meter = FieldOf<Image>(button, "waitingMeterImg");
        button.isFreeze = true;
        button.SetWaitTime(20, forceOverwrite: false, 0);
        // Frames pass while the loop stands still, so a frozen meter must stay full.
        Step(3);
        Assert.Equal(1f, meter.FillAmount);
        _clock.CurrentLoopCount = 105;
        Step(3);
        // 5 of the 20 loops have passed, which leaves 15 / 20 = 0.75.
        Assert.Equal(0.75f, meter.FillAmount, 4);

        // The clock steps back, which would put the meter at 0.95; it must hold its lower value.
        _clock.CurrentLoopCount = 101;
        Step(3);
        Assert.Equal(0.75f, meter.FillAmount, 4);
    }

    [Fact]
    public void TheSecondReservationSpriteShowsNumberTwoAndAnEmptySlotTakesNoReservation()
    {
        var button = Button(100);
        button.ReserveSkill(2);
        var image = FieldOf<Image>(button, "reserveNumImg");
        // Reservation numbers start at 1 and the sprite list at 0, so number 2 uses index 1;
        // number 0 hides the image.
        Assert.Same(FieldOf<Sprite?[]>(button, "reserveNumImageList")[1], image.Sprite);
        button.ChangeReserveNumImg(0);
        Assert.False(image.Node.ActiveSelf);

        var empty = Make<SkillCommand>();
        empty.Initialize(0, null);
        empty.ReserveSkill(1);
        Assert.False(FieldOf<Image>(empty, "reserveNumImg").Node.ActiveSelf);
    }

    /// <summary>A reservation takes an idle button out of its glint and leaves it idle; cleared, it glints again.</summary>
    [Fact]
    public void AReservedIdleButtonShowsItsReservationAndGlintsAgainOnceCleared()
    {
        var button = Button(100);
        var animator = FieldOf<Animator>(button, "_animator");
        StepSeconds(0.5);
        // The half second lets the animator settle in its state before its name is read.
        Assert.Equal(("idle", true), (animator.Current.Name, button.IsIdle!.Value));
        button.ReserveSkill(1);
        StepSeconds(0.5);
        Assert.Equal(("reserve", true), (animator.Current.Name, button.IsIdle.Value));
        button.ClearReserveSkill();
        StepSeconds(0.5);
        Assert.Equal("idle", animator.Current.Name);
    }

    /// <summary>A wave that starts with no wait leaves no full meter behind: the button is ready at once.</summary>
    [Fact]
    public void AWaitOfNoLengthEmptiesTheMeterAtOnce()
    {
        var button = Button(100);
        // Starts the wave ten loops before the clock, so the zero wait that follows is already
        // over.
        button.SetFirstLoopCount(90);
        button.SetWaitTime(0, forceOverwrite: true, 0);
        Step(3);
        Assert.False(FieldOf<Node>(button, "_waitingMeter").ActiveSelf);
    }

    /// <summary>An empty slot has no frame update to take a meter or a count-down away, so it never shows them.</summary>
    [Fact]
    public void AnEmptySlotShowsNoMeterAndNoCountDownAfterACast()
    {
        _clock.CurrentLoopCount = 100;
        var empty = Make<SkillCommand>();
        empty.Initialize(0, null);
        empty.SetCoolTime(30, 0);
        Step(3);
        Assert.Equal(
            (false, false),
            (FieldOf<Node>(empty, "_waitingMeter").ActiveSelf, FieldOf<Label>(empty, "coolTimeNumText").Node.ActiveSelf)
        );
    }
}
