/*
 * Tests the panels that show a chosen helper, an empty helper slot and a helper's equipment
 * figures. The panels are built for real, filled through their set methods, and then read back
 * through their labels, buttons and ids. The constructor gives names and icons to jobs 2 and 3
 * only, so job 99 stands for one without a row.
 */
using Quorvane.Client.Party;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Party;

public sealed class HelperPanelTests : GameTest
{
    public HelperPanelTests()
    {
        MasterRecord.Tables.SetRows(
            new JobMB
            {
                id = 2,
                name = "Warden",
                iconPath = "UI/Image/Job/Icon/Warden",
            },
            new JobMB
            {
                id = 3,
                name = "Mender",
                iconPath = "UI/Image/Job/Icon/Mender",
            }
        );
        MasterRecord.Tables.SetRows(new QuestMB { id = 1, challengeCondition = new() });
    }

    /// <summary>
    /// Takes the first active button under the panel, which the test relies on being the change
    /// button.
    /// </summary>
    static Button ChangeButton(NoneHelperPanel panel) => panel.Node.GetInChildren<Button>()!;

    [Fact]
    public void ASecondSetPanelReplacesTheFirstActionAndAJobWithoutARowChangesNothing()
    {
        var panel = UI.CreateContent<NoneHelperPanel>();
        var taps = new List<string>();
        panel.SetPanel(2, () => taps.Add("first"));
        // The second call must replace the action and not add to it; otherwise one click would log
        // both words.
        panel.SetPanel(3, () => taps.Add("second"));
        ChangeButton(panel).Click();
        Step();
        Assert.Equal(["second"], taps);
        Assert.Contains(panel.Node.GetAllInChildren<Label>(), label => label.Text == "Mender");

        // A job without a row leaves the panel as it was: it still says Mender and still runs the
        // second action, so the word missing never appears.
        panel.SetPanel(99, () => taps.Add("missing"));
        StepSeconds(1);
        ChangeButton(panel).Click();
        Step();
        Assert.Equal(["second", "second"], taps);
        Assert.Contains(panel.Node.GetAllInChildren<Label>(), label => label.Text == "Mender");

        // A panel that was never filled has no earlier action to keep, so a click after the
        // unknown job does nothing at all.
        var fresh = UI.CreateContent<NoneHelperPanel>();
        fresh.SetPanel(99, () => taps.Add("fresh"));
        ChangeButton(fresh).Click();
        Step();
        Assert.DoesNotContain("fresh", taps);
    }

    [Fact]
    public void ASlotCountsAsFilledExactlyWhileItShowsAHelper()
    {
        // The helper's main weapon is drawn from the sample books.
        SampleBooks.Load();
        var slot = UI.CreateContent<SelectHelperPanel>();
        var helper = new HelperListItemInfo
        {
            helperInfo = new()
            {
                userId = 77,
                jobId = 2,
                userName = "Hob",
                comment = "",
                avatarInfo = new(),
                equipmentInfo = new() { weaponInfoList = [new() { id = 5, equipmentItemId = 10401 }] },
                status = new(),
            },
        };
        // While a helper is shown, the slot's ids are those of the helper: user 77, job 2.
        slot.SetHelperInformationPanel(helper, isChange: true, () => { }, 0);
        Assert.Equal((77L, 2L), (slot.UserId, slot.JobId));
        // Emptying the slot sets the user id to 0 but takes over the job passed in. A user id of 0
        // is thus the sign of a free slot, while the job id alone says nothing about it.
        slot.SetNoneHelperPanel(3, null);
        Assert.Equal((0L, 3L), (slot.UserId, slot.JobId));
        // The search has to include inactive nodes, because the helper's panel is only hidden and
        // would not be found otherwise.
        Assert.False(slot.Node.GetInChildren<HelperInformationPanel>(includeInactive: true)!.Node.ActiveSelf);
    }

    // The critical rate is a fraction shown as a percentage figure; accuracy and evasion are shown as they come.
    [Fact]
    public void TheSetPanelShowsTheCriticalRateTimesAHundredAndTheRatingsAsTheyAre()
    {
        var panel = Make<HelperEquipmentSetPanel>();
        // Empty equipment lists let the panel be filled without any weapon or armor records.
        panel.Init(
            new()
            {
                jobId = 2,
                avatarInfo = new(),
                equipmentInfo = new()
                {
                    weaponInfoList = [],
                    supportWeaponInfoList = [],
                    supportArmorInfoList = [],
                    supportAccessoryInfoList = [],
                    highClassSupportWeaponInfoList = [],
                },
                status = new()
                {
                    critChance = 0.125,
                    hitRating = 95,
                    evasionRating = 4.5,
                },
            },
            hideSupportItems: true
        );
        // 0.125 times 100 gives 12.5. A rating of 95 is written as 95.0, so whole numbers keep one
        // decimal; multiplying the ratings too would show 9500.0.
        Assert.Equal(
            ["12.5", "95.0", "4.5"],
            new[] { "_criticalValue", "_hitValue", "_evasionValue" }.Select(name => FieldOf<Label>(panel, name).Text)
        );
    }
}
