namespace Quorvane.Client.Progression;

/// <summary>The grade that one quest run has reached on one page of monster training.</summary>
public sealed class MonsterTrainingRewardData
{
    public MonsterTrainingRewardData(UserTrainingBySubjugationInfo info, int clearRound)
    {
        (trainingPageId, displayMonsterLevel) = (info.trainingPageId, info.displayMonsterLevel);
        (gradeProgress, round) = (info.gradeProgress, clearRound);
        if (
            MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>().Get(trainingPageId) is not { } page
            || MasterRecord.GetMasterOf<MonsterMB>().Get(page.displayMonsterId) is not { } monster
        )
            return;
        (monsterId, monsterName) = (monster.id, monster.name);
        if (page.trainings.Find(level => level.displayMonsterLevel == displayMonsterLevel) is not { } training)
            return;
        if ((selectedGrade = training.grades.Find(row => row.grade == gradeProgress)) == null)
        {
            QuorvaLogger.LogError("Failed to find the training stage");
            return;
        }
        rewardStatusId = (int)(selectedGrade.rewardStatus?.statusType ?? 0);
        isMaxGrade = gradeProgress == training.grades.Max(row => row.grade);
    }

    public long trainingPageId { get; set; }
    public int displayMonsterLevel { get; set; }
    public int gradeProgress { get; set; }

    /// <summary>The <see cref="EffectStatType"/> that the grade raises; 0 when it pays currency.</summary>
    public int rewardStatusId { get; set; }
    public long monsterId { get; set; }
    public string? monsterName { get; set; }
    public bool isMaxGrade { get; set; }

    /// <summary>The number of the skipped run, from 1; 0 for a fought one.</summary>
    public int round;
    public TrainingGradeMI? selectedGrade;
}
