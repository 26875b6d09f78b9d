using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Players;
using Quorvane.Tools.Tests.Server;

namespace Quorvane.Tools.Tests.Battles;

/// <summary>Fights over the sample world, run without a room.</summary>
public abstract class FightTest : ServerTest
{
    // About what clients take from the last blow of a wave to the next.
    const int WaveChangeLoops = 40;

    /// <summary>A new player of a job, on automatic play, with the starter set and any further equipment.</summary>
    protected Fighter Novice(long jobId = 1, params long[] equipmentIds) =>
        Host.Transact(world =>
        {
            var player = NewPlayer.Create(world);
            foreach (var id in equipmentIds)
                player.AddEquipment(world.Book<EquipmentItemMB>().Get(id)!);
            Loadout.WearBest(player, world.Book<JobMB>().Get(jobId)!);
            return new Fighter(player, new()) { IsAuto = true };
        });

    protected Fighter TheVeteran() =>
        Host.Transact(world => new Fighter(
            world.Players.Single(player => player.Profile.Rank.level == Veteran.RankLevel),
            new()
        )
        {
            IsAuto = true,
        });

    protected Fight Begin(QuestMB quest, int seed, params Fighter[] party)
    {
        var fight = new Fight(Host.Books, quest, new Random(seed));
        Array.ForEach(party, fight.Join);
        fight.StartWave();
        return fight;
    }

    protected static Fight PlayOut(Fight fight)
    {
        while (!fight.IsOver)
        {
            fight.Tick();
            if (fight.Phase != FightPhase.Waiting)
                continue;
            for (var loop = 0; loop < WaveChangeLoops; loop++)
                fight.Tick();
            fight.StartWave();
        }
        return fight;
    }
}
