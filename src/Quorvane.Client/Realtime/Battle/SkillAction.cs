namespace Quorvane.Client.Realtime;

/// <summary>The outcome of one use of a skill. It is decoded whole, so an event that does not fit changes nothing.</summary>
public sealed class SkillAction
{
    const byte BaseEffectsKey = 0;
    const byte ProcEffectsKey = 1;
    const byte LootsKey = 2;

    /// <param name="findCharacter">Results for targets that it does not know are logged and dropped.</param>
    public SkillAction(BattleUnitAttackEvent attack, Func<byte, BattleCharacter?> findCharacter)
    {
        var results = new OrderedDictionary<byte, ExecutableSkillData>();
        ExecutableSkillData? ResultFor(byte id)
        {
            if (results.TryGetValue(id, out var known))
                return known;
            if (findCharacter(id) is { } target)
                return results[id] = new() { target = target };
            QuorvaLogger.LogError($"battleCharacterId :: {id} is missing.");
            return null;
        }
        RoomTable? Section(byte key) => attack.attackActionData.GetValueOrDefault(key) as RoomTable;

        foreach (var (id, values) in Section(BaseEffectsKey) ?? [])
        {
            var effect = new BaseEffectData((byte)id, attack.skillLevel, attack.dragonized, (object?[])values!);
            ResultFor((byte)id)?.baseEffectData = effect;
        }
        foreach (var (id, rows) in Section(ProcEffectsKey) ?? [])
        {
            var procs = ((object?[])rows!)
                .Select(row => new ProcEffectData((byte)id, attack.skillLevel, attack.dragonized, (object?[])row!))
                .ToList();
            QuorvaLogger.Log(BattleNet.LogProcEffectData(procs), "【Proc】Before Rebuilding");
            if (ResultFor((byte)id) is not { } result)
                continue;
            result.procEffectData = BattleNet.RebuildProcEffectData(procs);
            QuorvaLogger.Log(BattleNet.LogProcEffectData(result.procEffectData), "【Proc】After Rebuilding");
        }
        Results = [.. results.Values];
        ByActions = [.. attack.ByActionList.Select(row => SimpleEffectData.FromByAction((object?[])row!))];
        Loots = Section(LootsKey)
            ?.ToDictionary(
                entry => (byte)entry.Key,
                entry => Array.ConvertAll((byte[])entry.Value!, box => (BoxType)box)
            );
    }

    /// <summary>One entry per target, in the order in which the server first named them.</summary>
    public List<ExecutableSkillData> Results { get; }

    /// <summary>HP changes of the acting character, shown before the skill.</summary>
    public List<SimpleEffectData> ByActions { get; }

    /// <summary>The boxes dropped by each defeated monster; null when the event has none.</summary>
    public Dictionary<byte, BoxType[]>? Loots { get; }
}
