/*
 * Checks the job qualification list's order, the text and marks of a progress row, and the dialog
 * that presents the completed reward. The first two work on values passed in directly. The dialog
 * tests load the sample books first, because the dialog is given only an equipment id, and then
 * inspect its private fields or step time to follow its sounds.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Progression;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Progression;

public sealed class JobQualificationTests : GameTest
{
    [Fact]
    public void ClaimableComeFirstThenUnclaimedThenBySortOrderAndId()
    {
        List<JobQualificationScrollData> list =
        [
            new(1, isCompleted: true, isCompleteTargetStatus: true, sortOrder: 1),
            new(2, false, false, 3),
            new(3, false, true, 9),
            new(4, false, false, 1),
            new(6, false, false, 2),
            new(5, false, false, 2),
            new(7, true, false, 0),
        ];
        // Entry 3 has met its target but is not completed, so it leads despite sort order 9. Then
        // come the open entries 4, 5, 6 and 2, where 5 and 6 share order 2 and go by id. Completed
        // entries 7 and 1 close the list, even though 7 has the lowest order of all.
        JobQualificationScrollData.Sort(list);
        Assert.Equal([3, 4, 5, 6, 2, 7, 1], list.Select(entry => entry.jobQualificationId));
    }

    /// <summary>
    /// The cleared mark belongs to a row that has reached its target but is not completed: 700/700
    /// shows it, 699.99/700 does not. A completed row drops the current value, the mark and the
    /// bar, leaving the target alone.
    /// </summary>
    [Theory]
    [InlineData(699.99, 700, false, "699.99/700", false)]
    [InlineData(700, 700, false, "700/700", true)]
    [InlineData(0, 0.3, false, "0/0.3", false)]
    [InlineData(900, 700, true, "700", false)]
    // A met target is written to fifteen significant digits: the tail of a binary fraction does not show.
    [InlineData(900, 0.30000000000000004, true, "0.3", false)]
    public void AProgressRowShowsItsValueAgainstTheTarget(
        double current,
        double target,
        bool isCompleted,
        string shown,
        bool cleared
    )
    {
        var row = UI.CreateContent<JobQualificationStatusProgressUIScript>();
        row.Init(current, target, EffectStatType.MaxHitPoint, isCompleted, isActiveStatusBar: !isCompleted);
        Assert.Equal(
            (shown, cleared, !isCompleted),
            (
                FieldOf<Label>(row, "_textStatus").Text,
                FieldOf<Node>(row, "_imageCleared").ActiveSelf,
                FieldOf<Node>(row, "_statusBaseObj").ActiveSelf
            )
        );
    }

    const long PeatblackBlade = 10106;

    // The reward shows exactly its three stars, and held it opens its details with the combo search, as equipment does.
    [Fact]
    public void TheCompletedRewardShowsItsStarsAndOpensItsDetailsWhenHeld()
    {
        SampleBooks.Load();
        var dialog = Open<JobQualificationCompleteDialogUIScript>(new() { ["receiveEquipmentId"] = PeatblackBlade });
        var thumbnail = dialog.Node.GetInChildren<EquipmentItemThumbnail>()!;
        Assert.Equal(
            (3, true, true),
            (
                FieldOf<List<Node>>(dialog, "_imageRarityList").Count(star => star.ActiveSelf),
                FieldOf<bool>(thumbnail, "_enableDetailByButtonHold"),
                FieldOf<bool>(thumbnail, "_displayComboSearchInDetail")
            )
        );
    }

    // OK while the jingle still plays ends it before the tap sound: only the short tap is left to play out.
    [Fact]
    public void OkEndsTheJingleBeforeItsTapSound()
    {
        SampleBooks.Load();
        var dialog = Open<JobQualificationCompleteDialogUIScript>(new() { ["receiveEquipmentId"] = PeatblackBlade });
        // Lengths are read from the clips themselves, so the timing below follows the assets.
        static double Length(string path) => ResourceManager.Instance.LoadAsset<SoundClip>(path)!.Length;
        var tap = Length(Sfx.Tap);
        // Guards the last assertion: the jingle must outlast the tap by more than half a second,
        // or it could have ended by itself within the time stepped.
        Assert.True(Length("Sound/SE/Common/SE_System_000122_JobQualification") > tap + 0.5);
        FieldOf<Button>(dialog, "_buttonOK").Click();
        Assert.True(SoundManager.Instance.SFX.IsPlaying);
        // By now the tap has run out, 0.2 seconds past its length, but a jingle left running would
        // still be heard. Silence therefore proves that OK stopped it.
        StepSeconds(tap + 0.2);
        Assert.False(SoundManager.Instance.SFX.IsPlaying);
    }
}
