/*
 * Checks the panel that describes a weapon's skill: level, times, row after casting, descriptions
 * and their font size. The constructor registers the skill and its reinforcement map before
 * creating the panel, and each test then calls SetData with an item and no owned copy. Tests
 * change _skill after it is registered and call SetData again, so they rely on the table handing
 * back that same object.
 */
using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class SkillDetailPanelTests : GameTest
{
    static readonly EquipmentItemMB Blade = new()
    {
        id = 50,
        slot = SlotType.Weapon,
        skillId = 5,
        name = "Test Blade",
    };
    /// <summary>
    /// Shares skill 5 with Blade, so the slot alone decides that the panel stays hidden.
    /// </summary>
    static readonly EquipmentItemMB Coat = new()
    {
        id = 51,
        slot = SlotType.UpperBody,
        skillId = 5,
    };

    readonly SkillCommandDetailPanel _panel;
    /// <summary>
    /// An instance field, so that a change made by one test does not reach the next.
    /// </summary>
    readonly CommandSkillMB _skill = new()
    {
        id = 5,
        name = "Ember Arc",
        skillCategory = SkillCategory.PhysicalAttack,
        castDuration = "15",
        enhancedCastDuration = "0",
        cooldown = "20+level*5",
        enhancedCooldown = "30",
        skillReinforcementMapId = 9,
        initialLevelLimit = 4,
        display = "Cuts one foe.",
        displayForEnhancement = "Cuts one foe twice.",
        mainSkillPointer = new(),
    };

    public SkillDetailPanelTests()
    {
        MasterRecord.Tables.SetRows(_skill);
        // No experience already gives level 2, which sets the level used for the times apart from
        // the level 1 on the level line.
        MasterRecord.Tables.SetRows(
            new SkillReinforcementMapMB { id = 9, requiredXpList = [new() { xp = 0, level = 2 }] }
        );
        _panel = UI.CreateContent<SkillCommandDetailPanel>();
        _panel.Init(isBattle: true);
    }

    string Shown(string label) => FieldOf<Label>(_panel, label).Text;

    // Without an owned item the level line tells level 1, and the times use the level of no skill experience (2 here).
    [Fact]
    public void AWeaponNotOwnedReadsLevelOneAndItsTimesInTenthsOfASecond()
    {
        _panel.SetData(Blade, null);
        // The cast of 15 reads 1.5s. The cooldown is 20 + 2*5 = 30 and reads 3s; worked out at
        // level 1 it would be 25 and read 2.5s.
        Assert.Equal(
            (Texts.Get("[LV_NUM]", 1, 4), "1.5s", "0s", "3s", "3s", "Test Blade"),
            (
                Shown("textSkillLevelNum"),
                Shown("textCastingTimeNum1"),
                Shown("textCastingTimeNum2"),
                Shown("textCoolTimeNum1"),
                Shown("textCoolTimeNum2"),
                Shown("textWeaponName")
            )
        );
    }

    // Only a skill that moves its user names the row: after one that does, a skill that stays puts no stale row on the line.
    [Fact]
    public void TheRowAfterCastingShowsItsMarkAndASkillThatStaysClearsTheLine()
    {
        _skill.rowTypeAfterCast = RowTypeAfterCast.Back;
        _panel.SetData(Blade, null);
        // Both marks are fetched once and read again after the second SetData, so the test follows
        // the same nodes through the change.
        var (front, back) = (FieldOf<Node>(_panel, "imageLineFront"), FieldOf<Node>(_panel, "imageLineBack"));
        Assert.Equal(
            (false, true, Texts.Get("[TO_BACK_LINE]")),
            (front.ActiveSelf, back.ActiveSelf, Shown("textLineType"))
        );

        _skill.rowTypeAfterCast = RowTypeAfterCast.NoAction;
        _panel.SetData(Blade, null);
        Assert.Equal((false, false, ""), (front.ActiveSelf, back.ActiveSelf, Shown("textLineType")));
    }

    [Fact]
    public void ANonWeaponHidesThePanelAndBothIcons()
    {
        // Shows a weapon first, so that the hidden panel is the work of the next call and not its
        // starting state.
        _panel.SetData(Blade, null);
        _panel.SetData(Coat, null);
        var category = FieldOf<SkillCategoryIconUIScript>(_panel, "skillCategory");
        var range = FieldOf<SkillRangeIconUIScript>(_panel, "skillRange");
        category.Init(Coat);
        range.Init(Coat);
        Assert.Equal((false, false, false), (_panel.Node.ActiveSelf, category.Node.ActiveSelf, range.Node.ActiveSelf));
    }

    [Fact]
    public void DescriptionsThatFitKeepTheirSizeAndLongOnesShrinkTogether()
    {
        _panel.SetData(Blade, null);
        _panel.ChangeTextFontSize();
        var (normal, dragonized) = (
            FieldOf<Label>(_panel, "textSkillDescription1"),
            FieldOf<Label>(_panel, "textSkillDescription2")
        );
        Assert.Equal((22, 22), (normal.FontSize, dragonized.FontSize));

        // Only the first description grows, yet both must end at one size, small enough for their
        // heights together to fit in 200.
        normal.Text = string.Join(' ', Enumerable.Repeat("A long line of the skill's story.", 12));
        _panel.ChangeTextFontSize();
        Assert.InRange(normal.FontSize, 1, 21);
        Assert.Equal(normal.FontSize, dragonized.FontSize);
        Assert.True(normal.PreferredHeight + dragonized.PreferredHeight <= 200);
    }
}
