using Quorvane.Contracts.Master;
using Quorvane.Tools.Tests.Server;

namespace Quorvane.Tools.Tests.Books;

public sealed class LentGearTests : ServerTest
{
    /// <summary>
    /// A quest that lends its gear admits only the jobs it names, and each of them must find a weapon it can wield
    /// among the lent ones, or it would fight bare-handed; and gear is lent in more than one zone of the road, so that
    /// a player who never turns back to one of them still meets it.
    /// </summary>
    [Fact]
    public void EachLentSetArmsEveryJobItsQuestAdmitsAndIsLentInSeveralZones()
    {
        var books = Host.Books;
        var (jobs, items) = (books.GetMasterOf<JobMB>(), books.GetMasterOf<EquipmentItemMB>());
        var (sets, details) = (books.GetMasterOf<FixedEquipmentMB>(), books.GetMasterOf<FixedEquipmentDetailMB>());
        var lent = books.GetMasterOf<FixedEquipmentInfoMB>();
        var lending = books
            .GetMasterOf<QuestMB>()
            .GetAll()
            .Where(quest => quest.challengeCondition.fixedEquipmentTypeId > 0)
            .ToList();

        Assert.All(
            lending,
            quest =>
            {
                var detail = details.Get(
                    sets.Get(quest.challengeCondition.fixedEquipmentTypeId)!.fixedEquipmentDetailId
                )!;
                var types = detail
                    .weaponList.Where(id => id != 0)
                    .Select(id => items.Get(lent.Get(id)!.equipmentItemId)!.typeId)
                    .ToHashSet();
                Assert.NotEmpty(quest.challengeCondition.jobIdList);
                Assert.All(
                    quest.challengeCondition.jobIdList,
                    job => Assert.True(jobs.Get(job)!.weaponTypeIdList.Any(types.Contains), $"{quest.id}: job {job}")
                );
            }
        );
        var zones = books
            .GetMasterOf<ZoneMB>()
            .FindAll(zone =>
                zone.type == ZoneType.Chapter
                && zone.questGroupIdList.SelectMany(id => books.GetMasterOf<QuestGroupMB>().Get(id)?.questIdList ?? [])
                    .Any(id => lending.Exists(quest => quest.id == id))
            );
        Assert.True(zones.Count >= 2, $"gear is lent in {zones.Count} zone(s) of the road");
    }
}
