/*
 * Checks the one-line summary of a list's filter setting and the storage of such settings by list
 * name. The summary tests change a fresh setting, hand it to ListArrangementLabel, and compare
 * both the label's text and IsNoneFilter, which the same call sets. The storage tests go through
 * PlayerPrefsUtil, which keeps the settings of different lists together as one JSON object under a
 * single key, so a write for one list has to carry the others along. Warnings are caught by
 * subscribing to Log.Received around the calls under test and unsubscribing before the messages
 * are compared.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Social;
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Client.Tests.Equipment;

public sealed class ListSettingTests : GameTest
{
    /// <summary>
    /// The rows must be in place before a setting is built, since a new setting takes its weapon
    /// types from this book. The names are made from the ids, so a summary naming type 4 reads
    /// "Type4".
    /// </summary>
    public ListSettingTests() =>
        MasterRecord.Tables.SetRows(
            new long[] { 4, 1, 6, 100, 101 }.Select(id => new WeaponTypeMB { id = id, name = $"Type{id}" })
        );

    /// <summary>
    /// Each row holds a name for failure messages, a change to a default setting, the expected text
    /// in the form Shown reads, and the expected IsNoneFilter. The last two are separate because
    /// they can disagree: an empty rarity group reads as no filter, yet IsNoneFilter is false.
    /// Category and weapon types also interact: weapon type 4 is named when Weapon is the sole
    /// category, but with every category still chosen the same list counts as several conditions.
    /// </summary>
    public static TheoryData<string, Action<ListArrangementSetting>, string, bool> Summaries =>
        new()
        {
            { "new", _ => { }, "[NO_FILTER]", true },
            { "fire", s => s.filterAttributeType = FilterAttributeType.Fire, "[FIRE]", false },
            {
                "fire and water",
                s => s.filterAttributeType = FilterAttributeType.Fire | FilterAttributeType.Water,
                "[MULTIPLE_CONDITIONS]",
                false
            },
            {
                "fire, three stars",
                s => (s.filterAttributeType, s.filterRarityType) = (FilterAttributeType.Fire, FilterRarityType.Rarity3),
                "[MULTIPLE_CONDITIONS]",
                false
            },
            { "blank text", s => s.filterText = " ", "[TEXT_SEARCH]", false },
            {
                "text replaces one element",
                s => (s.filterAttributeType, s.filterText) = (FilterAttributeType.Fire, "x"),
                "[TEXT_SEARCH]",
                false
            },
            {
                "text and a rarity",
                s => (s.filterText, s.filterRarityType) = ("x", FilterRarityType.Rarity1),
                "[MULTIPLE_CONDITIONS]",
                false
            },
            {
                "tops alone",
                s => (s.filterEquipmentCategory, s.weaponTypeIds) = (FilterEquipmentCategory.UpperBody, []),
                "[UPPER_BODY]",
                false
            },
            {
                "one weapon type",
                s => (s.filterEquipmentCategory, s.weaponTypeIds) = (FilterEquipmentCategory.Weapon, [4]),
                "=Type4",
                false
            },
            { "one weapon type, every category", s => s.weaponTypeIds = [4], "[MULTIPLE_CONDITIONS]", false },
            {
                "the weapon bit counts for nothing",
                s => s.filterEquipmentCategory &= ~FilterEquipmentCategory.Weapon,
                "[NO_FILTER]",
                true
            },
            {
                "unoffered weapon types count for nothing",
                s => s.weaponTypeIds = [1, 4, 6, 100, 999],
                "[NO_FILTER]",
                true
            },
            {
                "one equippable value",
                s => s.filterEquipType = FilterEquipType.CanEquip,
                "[EQUIPMENT_AVAILABLE]",
                false
            },
            { "an empty rarity group", s => s.filterRarityType = 0, "[NO_FILTER]", false },
            { "job alone", s => s.filterJobType = FilterJobType.Job2, "[NO_FILTER]", true },
            { "rank alone", s => s.filterRankType = FilterRankType.Rank3, "[NO_FILTER]", true },
            {
                "break material",
                s => s.filterPlusEquipmentType = FilterPlusEquipmentType.LimitBreakMaterial,
                "[LIMIT_BREAK_MATERIAL]",
                false
            },
        };

    [Theory]
    [MemberData(nameof(Summaries))]
    public void TheSummaryNamesTheOneConditionOrSaysThereAreSeveral(
        string name,
        Action<ListArrangementSetting> change,
        string expected,
        bool isNone
    )
    {
        // A fresh setting per row keeps one row's change out of the next.
        var setting = new ListArrangementSetting();
        change(setting);
        var (label, summary) = (Text(), new ListArrangementLabel());

        summary.SetFilterButtonLabel(label, setting);

        // The row's name and the actual text go into the message, because the delegate in the row
        // says little when a case fails.
        Assert.True(label.Text == Shown(expected), $"{name}: {label.Text}");
        Assert.True(summary.IsNoneFilter == isNone, name);
    }

    /// <summary>
    /// This overload weighs just two groups. One narrowed group is named, and two, such as Hp with
    /// OverFifty, give the several-conditions text. The percentages are literals with full-width
    /// signs, so they must match character for character.
    /// </summary>
    [Theory]
    [InlineData(FilterAcquirableStatusType.All, FilterLevelAchievementType.All, "[NO_FILTER]")]
    [InlineData(FilterAcquirableStatusType.Hp, FilterLevelAchievementType.All, "[HP]")]
    [InlineData(FilterAcquirableStatusType.All, FilterLevelAchievementType.Zero, "=0％")]
    [InlineData(FilterAcquirableStatusType.All, FilterLevelAchievementType.UnderFifty, "=1～49％")]
    [InlineData(FilterAcquirableStatusType.All, FilterLevelAchievementType.OneHundred, "=100％")]
    [InlineData(FilterAcquirableStatusType.Hp, FilterLevelAchievementType.OverFifty, "[MULTIPLE_CONDITIONS]")]
    public void MonsterTrainingIsSummedUpByItsOwnGroups(
        FilterAcquirableStatusType status,
        FilterLevelAchievementType level,
        string expected
    )
    {
        var label = Text();

        new ListArrangementLabel().SetFilterButtonLabel(
            label,
            new MonsterTrainingFilterSetting { filterAcquirableStatusType = status, filterLevelAchievementType = level }
        );

        Assert.Equal(Shown(expected), label.Text);
    }

    /// <summary>
    /// The same summary object is used twice, so both the text and IsNoneFilter left by the search
    /// for "ember" must be overwritten by the second call.
    /// </summary>
    [Fact]
    public void ASecondSummaryReplacesTheFirst()
    {
        var (label, summary) = (Text(), new ListArrangementLabel());
        summary.SetFilterButtonLabel(label, new ListArrangementSetting { filterText = "ember" });
        summary.SetFilterButtonLabel(label, new ListArrangementSetting());

        Assert.Equal((Shown("[NO_FILTER]"), true), (label.Text, summary.IsNoneFilter));
    }

    /// <summary>
    /// A leading '=' marks literal text, so "=Type4" gives "Type4"; anything else, such as
    /// "[FIRE]", is a key looked up through Texts.
    /// </summary>
    static string Shown(string expected) => expected.StartsWith('=') ? expected[1..] : Texts.Get(expected);

    [Fact]
    public void StoredSettingsThatDoNotParseReadAsNoneAndAreReportedOnce()
    {
        var warnings = new List<string>();
        void Note(LogEntry entry) => warnings.Add(entry.Message);
        Log.Received += Note;
        // The JSON lacks its last closing brace, so the stored value as a whole cannot be parsed.
        PlayerPrefsUtil.SetValue("listArrangementSetting", """{"Quorvane.UI.TreasureListUIScript":{"sort":"high"}""");

        Assert.Null(PlayerPrefsUtil.GetListArrangementSetting("Quorvane.UI.TreasureListUIScript"));
        Assert.Null(PlayerPrefsUtil.GetListArrangementSetting("Quorvane.UI.TreasureListUIScript"));
        // Writing over the unreadable value must work, and it happens while the handler is still
        // attached, so a second report from either the repeated read or this write would break the
        // single-warning check.
        PlayerPrefsUtil.SetListArrangementSetting("Quorvane.UI.TreasureListUIScript", new() { sort = 25 });
        Log.Received -= Note;

        Assert.Equal(25, PlayerPrefsUtil.GetListArrangementSetting("Quorvane.UI.TreasureListUIScript")!.sort);
        Assert.Single(warnings, line => line.StartsWith("Could not read the list arrangement setting"));
        Assert.Empty(LoggedFailures);
    }

    [Fact]
    public void EachWriteKeepsTheOtherListsAndRefusesANameless()
    {
        var warnings = new List<string>();
        void Note(LogEntry entry) => warnings.Add(entry.Message);
        // One list already has a setting and another name maps to null, which shows that a write
        // keeps existing entries and that a null entry reads as null.
        PlayerPrefsUtil.SetValue(
            "listArrangementSetting",
            """{"Quorvane.UI.EquipmentSellUIScriptWeapon":{"sort":4},"gone":null}"""
        );

        PlayerPrefsUtil.SetListArrangementSetting("Quorvane.UI.EquipmentSellUIScriptArmor", new() { sort = 6 });
        // Subscribing after the valid write limits the captured messages to the two refusals
        // below.
        Log.Received += Note;
        PlayerPrefsUtil.SetListArrangementSetting("", new());
        PlayerPrefsUtil.SetListArrangementSetting("Quorvane.UI.ItemExchangeUIScript", null);
        Log.Received -= Note;

        Assert.Equal(
            (4, 6),
            (
                PlayerPrefsUtil.GetListArrangementSetting("Quorvane.UI.EquipmentSellUIScriptWeapon")!.sort,
                PlayerPrefsUtil.GetListArrangementSetting("Quorvane.UI.EquipmentSellUIScriptArmor")!.sort
            )
        );
        Assert.Null(PlayerPrefsUtil.GetListArrangementSetting("gone"));
        Assert.Null(PlayerPrefsUtil.GetListArrangementSetting("Quorvane.UI.ItemExchangeUIScript"));
        // The messages are compared whole and in call order. The first has an empty name followed
        // by the setting's own string form; the second ends right after "value:" because the value
        // is null.
        Assert.Equal(
            [
                "The list arrangement setting is not valid, so it is not saved. contentName:, value:"
                    + new ListArrangementSetting(),
                "The list arrangement setting is not valid, so it is not saved. contentName:Quorvane.UI.ItemExchangeUIScript, value:",
            ],
            warnings
        );
    }

    /// <summary>
    /// The expected names have no namespace, unlike the "Quorvane.UI." names above, and end in the
    /// tab's number: 0 for SameZone, 2 for Follower. ContentNameOf is reached by its name as a
    /// string, so the compiler won't notice a rename.
    /// </summary>
    [Theory]
    [InlineData(FriendUIScript.FriendTabType.SameZone, "FriendUIScript0")]
    [InlineData(FriendUIScript.FriendTabType.Follower, "FriendUIScript2")]
    public void TheFriendListFilesEachTabUnderTheBareClassNameAndTheTabNumber(
        FriendUIScript.FriendTabType tab,
        string name
    ) => Assert.Equal(name, StaticOf<string>(typeof(FriendUIScript), "ContentNameOf", tab));
}
