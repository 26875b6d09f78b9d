namespace Quorvane.Contracts.Api;

/// <summary>The progress of one training page.</summary>
public sealed class TrainingBySubjugationProgressInfo
{
    public long trainingBySubjugationPageId;
    public int progressPercent;
}

/// <summary>The state of one training, identified by page and monster level.</summary>
public sealed class UserTrainingBySubjugationInfo
{
    public long trainingPageId;
    public int displayMonsterLevel;
    public int gradeProgress;
    public int subjugationCount;
}
