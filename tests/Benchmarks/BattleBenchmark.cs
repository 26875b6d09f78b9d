/*
 * Measures frames of an automatic five-player battle whose load stays constant. Run hooks
 * KeepEveryoneStanding to the driver's steps, enters the quest, brings the party and turns
 * automatic play on, then hands warm-up, measured and profiled stretches to MeasureFrames. Parts
 * names the pieces of the battle screen that can be left out.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Chat;
using Quorvane.LocalServer.Battles;

namespace Quorvane.Benchmarks;

/// <summary>Five players on automatic play against a full wave, in which nobody falls.</summary>
sealed class BattleBenchmark : SceneBenchmark
{
    const long Quest = 1042;
    const int FullWave = 5;
    const int WarmUpSeconds = 15;
    const int MeasuredSeconds = 20;
    const int ProfiledSeconds = 6;

    /// <summary>
    /// Yields nothing while no battle screen exists, and names the chat only if one has been made.
    /// </summary>
    protected override IEnumerable<(string Name, Action<bool> LeaveOut)> Parts()
    {
        if (Driver.Find<BattleUIScript>() is not { } ui)
            yield break;
        yield return Objects("header", ui.headerUI.Node);
        yield return Objects("skill panel", ui.controllerUI.Node);
        yield return Objects("skill buttons", [.. ui.controllerUI.skillCommand.Select(command => command.Node)]);
        yield return Objects("gauge", ui.skillEnhancementGauge.Node);
        if (ChatManager.Instance.ExistingChatUI is { } chat)
            yield return Objects("chat", chat.Node);
    }

    public override void Run()
    {
        _ = Window;
        Driver.Stepped += KeepEveryoneStanding;
        Driver.EnterBattle(Quest);
        Driver.BringParty();
        Driver.Stage.RequestToggleAuto();
        MeasureFrames(
            () => Driver.Wait(WarmUpSeconds),
            () => Driver.Wait(MeasuredSeconds),
            garbageGoal: 4096,
            profile: () => Driver.Wait(ProfiledSeconds)
        );
    }

    // The wave is filled up before the client has asked for it.
    void KeepEveryoneStanding()
    {
        if (Driver.Server.Module<BattleModule>().Fights.FirstOrDefault() is not { Monsters: var wave } fight)
            return;
        // Copies the last monster but one, which needs two in the wave already, and counts the id
        // up from the last. Enemies A, B, C become A, B, C, B, C.
        while (wave.Count < FullWave)
            wave.Add(new(Driver.Server.Books, wave[^2].Enemy) { Id = (byte)(wave[^1].Id + 1) });
        // Full health on each step keeps the number of units drawn from falling.
        foreach (var unit in fight.Fighters.Concat<LocalServer.Battles.Unit>(wave))
            unit.Hp = unit.MaxHp;
    }
}
