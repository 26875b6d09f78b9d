/*
 * Shows one score source as a title label and a figure label built in Template; the result window
 * creates a slot per source and calls at most one of the two Add methods on it.
 */
using System.Globalization;

namespace Quorvane.Client.Ranking;

/// <summary>One line of a score: what earned it and how much.</summary>
[ResourcePath("UI/Parts/Slot/Slot-ScoreTextDetailItem")]
public sealed class ScoreAttackDetailTextSlot : Component
{
    Label _title = null!;
    Label _num = null!;

    public void AddTimeScore(int score, bool isQuestSkip)
    {
        _title.Text = Texts.Get(isQuestSkip ? "[QUEST_SKIP]" : "[BATTLE_CLEAR_TIME]") + " :";
        _num.SetFigure(score);
    }

    public void AddJobScore(long jobId, long jobBonusScore)
    {
        // With no JobMB row for the id the title keeps the text it had and the error is logged,
        // but the figure below is still written.
        if (MasterRecord.GetMasterOf<JobMB>().Get(jobId) is { } job)
            _title.Text = job.name + Texts.Get("[BONUS]") + " :";
        else
            QuorvaLogger.LogError("JobMB has no matching data. ID: " + jobId);
        _num.SetFigure(jobBonusScore);
    }

    protected override Node Template() =>
        Row(_title = Text().Grow(), _num = Text().Figures(FigureForm.Plain).Bold()).Gap(Theme.SmallGap).Tall(40);
}
