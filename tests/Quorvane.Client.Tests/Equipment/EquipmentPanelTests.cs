/*
 * Checks the smaller equipment panels one at a time: status, growth header, set slot, thumbnail
 * group, passive skill block and passive skill row. The constructor sets up master rows whose
 * skills, rarities and level limits decide what the panels show, plus one owned blade; Dispose
 * empties the owned list. Most tests embed a panel through the Panel helper, feed it a row or an
 * item, and read its private labels and nodes. Several of them first put the panel into a
 * different state, so that a call that changes nothing would fail.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The growth header, a set slot's panel, the titled thumbnail group and the passive skill blocks.</summary>
public sealed class EquipmentPanelTests : GameTest
{
    const long Blade = 10,
        Vest = 20,
        BareVest = 21,
        Owned = 201;

    static UserData Held => ApplicationContext.UserData;

    public EquipmentPanelTests()
    {
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        MasterRecord.Tables.SetRows(new WeaponTypeMB { id = 1 });
        // Experience thresholds for a skill: level 1 from 0, level 2 from 10 and level 3 from 30.
        // An item with skillXp 10 therefore stands exactly on the edge of level 2.
        MasterRecord.Tables.SetRows(
            new SkillReinforcementMapMB
            {
                id = 1,
                requiredXpList = [new() { level = 1 }, new() { xp = 10, level = 2 }, new() { xp = 30, level = 3 }],
            }
        );
        MasterRecord.Tables.SetRows(
            new PassiveSkillMB
            {
                id = 800,
                name = "Ward",
                display = "Softens blows.",
                initialLevelLimit = 3,
                skillReinforcementMapId = 1,
            }
        );
        // The blade's skill 800 does exist as a passive skill, so a hidden passive block for it
        // can be put down to its slot. The bare vest points to skill 999, which has no row.
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = Blade,
                name = "Ashen Blade",
                slot = SlotType.Weapon,
                typeId = 1,
                skillId = 800,
                rarity = RarityType.FourStar,
                initialLevelLimit = 40,
                maxLevelLimit = 60,
                maxLimitBreakCount = 4,
            },
            new EquipmentItemMB
            {
                id = Vest,
                name = "Moss Vest",
                slot = SlotType.UpperBody,
                skillId = 800,
                rarity = RarityType.TwoStar,
            },
            new EquipmentItemMB
            {
                id = BareVest,
                name = "Bare Vest",
                slot = SlotType.UpperBody,
                skillId = 999,
                rarity = RarityType.OneStar,
            }
        );
        Held.UserEquipmentItemInfoList = new()
        {
            [Owned] = new()
            {
                id = Owned,
                equipmentItemId = Blade,
                level = 30,
                isLocked = true,
            },
        };
    }

    public override void Dispose()
    {
        Held.UserEquipmentItemInfoList = [];
        base.Dispose();
    }

    static EquipmentItemMB Row(long id) => MasterRecord.GetMasterOf<EquipmentItemMB>().Get(id)!;

    static T Panel<T>()
        where T : Component, new() => Kit.Embed<T>();

    /// <summary>
    /// Reads the stars in container order, so a test compares which ones are lit and not just how
    /// many.
    /// </summary>
    static bool[] Stars(IEnumerable<Node> stars) => [.. stars.Select(star => star.ActiveSelf)];

    /// <summary>The set registration reads the battle power that the page showed, so it changes only with a refresh.</summary>
    [Fact]
    public void TheStatusPanelKeepsTheBattlePowerOfItsLastRefresh()
    {
        var panel = Make<UserStatusPanel>();
        Held.BattlePower = 1200;
        panel.UpdateUserParameter();
        // The user data moves on without a refresh, and the panel must go on showing 1200 through
        // the following frames.
        Held.BattlePower = 1350;
        Step(2);
        Assert.Equal("1200", panel.BattlePowerText);
        panel.UpdateUserParameter();
        Assert.Equal("1350", panel.BattlePowerText);
    }

    [Fact]
    public void TheGrowthHeaderShowsTheLevelWithItsCapAndTellsTheLockAtEveryUpdate()
    {
        var header = Panel<UserEquipmentInfoPanel>();
        header.InitializeInfo(Held.UserEquipmentItemInfoList[Owned], Row(Blade));
        Assert.Equal(
            [true, true, true, true, false, false],
            Stars(FieldOf<Node>(header, "_rarityStarContainer").Children)
        );
        Assert.Equal("Ashen Blade", FieldOf<Label>(header, "_name").Text);
        var told = new List<bool>();
        // Subscribing delivers the current value at once, so the list already holds one entry
        // before the first update. The using declaration ends the subscription with the test.
        using var watch = header.Thumbnail!.IsLocked.Subscribe(told.Add);

        // The cap of 50 lies between the blade's limits of 40 and 60: four limit breaks share the
        // 20 levels, 5 each, and two of them give 40 + 10.
        var grown = new UserEquipmentItemInfo
        {
            id = Owned,
            equipmentItemId = Blade,
            level = 45,
            limitBreakCount = 2,
            isLocked = true,
        };
        header.UpdateLevelInfo(grown);
        // The same item is passed again on purpose, to show that an unchanged lock is still
        // announced.
        header.UpdateLevelInfo(grown);

        Assert.Equal("Lv.45/50", FieldOf<Label>(header, "_level").Text);
        // The subscription's own first value, then one for each update, also when the lock did not change.
        Assert.Equal([true, true, true], told);
    }

    [Fact]
    public void ASetSlotShowsStarsUpToTheRarityOrSaysItIsEmpty()
    {
        var slot = Panel<EquipmentInfoPanel>();
        var stars = FieldOf<List<Node>>(slot, "_rarityList");
        // Every star is lit first, so the two beyond the four-star rarity must really be switched
        // off by the call.
        stars.ForEach(star => star.SetActive(true));
        slot.SetCommonView(Row(Blade), SlotType.Weapon);
        Assert.Equal([true, true, true, true, false, false], Stars(stars));
        Assert.Equal("Ashen Blade", FieldOf<Label>(slot, "_equipmentName").Text);

        var empty = Panel<EquipmentInfoPanel>();
        empty.SetCommonView(null, SlotType.UpperBody);
        Assert.Equal(
            (false, true),
            (FieldOf<Node>(empty, "_equipmentInfoArea").ActiveSelf, FieldOf<Node>(empty, "_infoNoneText").ActiveSelf)
        );
        // The empty slot still gets its thumbnail, and the search includes inactive nodes because
        // it may be hidden.
        Assert.NotNull(
            FieldOf<Node>(empty, "_thumbnailPlaceholder").GetInChildren<EquipmentItemThumbnail>(includeInactive: true)
        );
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Support weapons")]
    public void AGroupShowsItsTitleOnlyWithAText(string? title)
    {
        var group = Panel<EquipmentItemLayoutGroup>();
        // A title is set first, so that null and the empty text have to hide a label that was
        // already in use.
        group.SetTitleText("Earlier");
        group.SetTitleText(title);
        var label = FieldOf<Label>(group, "_titleText");
        Assert.Equal(!string.IsNullOrEmpty(title), label.Node.ActiveSelf);
        if (!string.IsNullOrEmpty(title))
            Assert.Equal(title, label.Text);
    }

    /// <summary>
    /// The expected text is the level line when the block shows and the logged warning when it
    /// hides. Without an owned item the vest reads level 1 of its initial limit 3. Owned, 10
    /// experience gives level 2, and two skill limit breaks raise the limit to 3 + 2 = 5.
    /// </summary>
    [Theory]
    [InlineData(Blade, false, false, "A weapon is referred to.")]
    [InlineData(BareVest, false, false, "This armour or accessory has no skill.")]
    [InlineData(Vest, false, true, "Lv. 1/3")]
    [InlineData(Vest, true, true, "Lv. 2/5")]
    public void ThePassiveBlockHidesForWeaponsAndMissingSkillsAndCountsLevelsOfOwnedItems(
        long itemId,
        bool owned,
        bool shown,
        string expected
    )
    {
        var warnings = new List<string>();
        void Note(LogEntry entry)
        {
            if (entry.Type == LogType.Warning)
                warnings.Add(entry.Message);
        }
        var block = Panel<SkillPassiveDetailPanel>();
        UserEquipmentItemInfo? item = owned
            ? new()
            {
                equipmentItemId = itemId,
                skillXp = 10,
                limitBreakSkillCount = 2,
            }
            : null;

        // The listener is attached just around SetData, so warnings logged while the panel is
        // built do not enter the comparison.
        Log.Received += Note;
        block.SetData(Row(itemId), item);
        Log.Received -= Note;

        Assert.Equal(shown, block.Node.ActiveSelf);
        if (shown)
            Assert.Equal(
                (expected, "Ward", "Softens blows."),
                (
                    FieldOf<Label>(block, "_textSkillLevelNum").Text,
                    FieldOf<Label>(block, "_textSkillName").Text,
                    FieldOf<Label>(block, "_textSkillDescription").Text
                )
            );
        else
            Assert.Equal([expected], warnings);
    }

    [Fact]
    public void ARowFilledTwiceOpensOneDialogForItsLatestSkill()
    {
        var row = UI.CreateContent<SimplePassiveSkillPanel>();
        row.CreateScrollItem(new CombinedPassiveSkillMB { id = 1, name = "First" }, 480);
        var latest = new CombinedPassiveSkillMB { id = 2, name = "Second" };
        row.CreateScrollItem(latest, 520);
        Step();

        var rectangle = FieldOf<Box>(row, "_baseRect").Node.RectSize;
        Assert.Equal(520, rectangle.X);
        // A single click after two fills: if each fill added a handler of its own, two dialogs
        // would open or the first skill would be passed on.
        FieldOf<Button>(row, "_detailButton").Click();
        Step(3);

        Assert.Single(Scenes.FindAll<CombinedPassiveSkillDialogUIScript>());
        Assert.Same(latest, UI.currentDialogInfo!.param!["combinedPassiveSkillInfo"]);
    }
}
