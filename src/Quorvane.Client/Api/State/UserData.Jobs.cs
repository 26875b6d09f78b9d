/*
 * Counts the job qualifications the player meets by testing each row's targets against the current
 * base stats. The cast to long drops fractions, so a stat of 99.9 fails a target of 100, and a row
 * without targets counts as met.
 */
namespace Quorvane.Client.Api;

public sealed partial class UserData
{
    /// <summary>How many qualifications of the current job are met and not yet certified.</summary>
    public int GetJobQualificationCount() =>
        MasterRecord
            .GetMasterOf<JobQualificationMB>()
            .GetAll()
            .Count(row =>
                row.jobId == UserEquipmentInfo.jobId
                && !completedJobQualificationIdList.Contains(row.id)
                && row.targetJobStatusList.TrueForAll(target =>
                    target.value <= (long)GetUserBaseStatusByStatType(target.type)
                )
            );

    /// <summary>
    /// A stat type not listed here reads as 0, so a qualification that asks for more than 0 of it
    /// is not met.
    /// </summary>
    public double GetUserBaseStatusByStatType(EffectStatType statusType) =>
        statusType switch
        {
            EffectStatType.MaxHitPoint => UserBaseStatusInfo.maxHitPoint,
            EffectStatType.PhysicalPower => UserBaseStatusInfo.physicalPower,
            EffectStatType.PhysicalResist => UserBaseStatusInfo.physicalResist,
            EffectStatType.SpellPower => UserBaseStatusInfo.spellPower,
            EffectStatType.SpellResist => UserBaseStatusInfo.spellResist,
            _ => 0,
        };
}
