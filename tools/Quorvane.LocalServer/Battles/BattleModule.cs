using System.Collections.Concurrent;

namespace Quorvane.LocalServer.Battles;

/// <summary>Makes the simulations of battle rooms, and knows which of them are running.</summary>
public sealed class BattleModule(LocalServerHost host) : IServerModule
{
    readonly ConcurrentDictionary<Guid, BattleSession> _running = [];

    /// <summary>The fights under way. Tests may change them between two loops.</summary>
    public IEnumerable<Fight> Fights => _running.Values.Select(session => session.Fight);

    public bool IsRunning(Guid battleId) => _running.ContainsKey(battleId);

    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    public IBattleSimulation Create(BattleRoom room)
    {
        var books = host.Books;
        var quest = books.GetMasterOf<QuestMB>().Get(room.QuestId);
        if (quest == null || books.GetMasterOf<BattleMB>().Get(quest.battleId) == null)
            throw new RoomRefusal(RoomErrorCode.FailGoToBattle, "This quest has no battle.");

        var id = Guid.NewGuid();
        var fight = new Fight(books, quest, new Random(host.Transact(world => world.Random.Next())));
        return _running[id] = new(host, room, fight, id, onOver: () => _running.TryRemove(id, out _));
    }
}
