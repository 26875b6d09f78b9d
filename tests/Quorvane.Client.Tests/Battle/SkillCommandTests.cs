/*
 * Checks how skill formulas turn into loop counts at a level, and what a command without a main
 * skill reports.
 */
using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class SkillCommandTests : GameTest
{
    /// <summary>
    /// The product comes before the sum: 1+level*15 at level 2 is 31. 16777221 has no exact
    /// single-precision form and lands on 16777220. A null stands for a formula that must be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("30", 1, 30)]
    [InlineData(" 30 ", 9, 30)]
    [InlineData("20+level*3", 5, 35)]
    [InlineData("50-(level*2)", 5, 40)]
    [InlineData("50-(level*2)", 0, 50)]
    [InlineData("1+level*15", 2, 31)]
    [InlineData("10+level*10", 3, 40)]
    [InlineData("-10+level*5", 4, 10)]
    // The value goes through single precision, as the battle carries it.
    [InlineData("16777216+(level*1)", 5, 16777220)]
    [InlineData("level*5", 1, null)]
    [InlineData("5+3", 1, null)]
    public void FormulasGiveLoopsAtTheLevel(string formula, int level, int? loops)
    {
        if (loops == null)
            Assert.Throws<FormatException>(() => SkillCommandUtil.ConvertFormuraToInt(formula, level));
        else
            Assert.Equal(loops, SkillCommandUtil.ConvertFormuraToInt(formula, level));
    }

    [Fact]
    public void ACommandWithoutAMainSkillHasNoTargetTypeNorCategoryAndSaysNothing()
    {
        // The skill id is set, so the class None alone must stop the lookup, without a logged
        // failure.
        var command = new CommandSkillMB
        {
            mainSkillPointer = new() { skillClass = SkillClass.None, skillId = 4 },
        };
        Assert.Equal(
            (ValidTargetType.None, SkillCategory.None),
            (SkillCommandUtil.GetValidTargetType(command), SkillCommandUtil.GetSkillCategory(command))
        );
        Assert.Empty(LoggedFailures);
    }
}
