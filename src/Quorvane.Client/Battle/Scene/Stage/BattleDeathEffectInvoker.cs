/*
 * Chooses a particle template by the monster's grade and starts it through the inherited invoker,
 * under a node that Template names.
 */
namespace Quorvane.Client.Battle;

/// <summary>The puff of mist in which a monster goes, as large as its grade.</summary>
[ResourcePath("Effect/BattleEffect/deathEffect/BattleDeathEffectInvoker")]
public sealed class BattleDeathEffectInvoker : ParticleInvoker
{
    /// <summary>
    /// The order is the grade's number, counted from 1: grade 1 takes Small and grade 4 Special.
    /// </summary>
    static readonly string[] _particlePrefabs =
    [
        "Effect/BattleEffect/deathEffect/Small",
        "Effect/BattleEffect/deathEffect/Medium",
        "Effect/BattleEffect/deathEffect/Large",
        "Effect/BattleEffect/deathEffect/Special",
    ];

    public void Init(MonsterGrade grade)
    {
        // A grade of 0 or above 4 finds no path, and an unloadable template ends in the same log
        // entry instead of an exception.
        if (
            _particlePrefabs.ElementAtOrDefault((int)grade - 1) is { } path
            && ResourceManager.Instance.LoadAsset<NodeTemplate>(path) is { } particles
        )
            InvokeAsObservable(particles).Subscribe();
        else
            QuorvaLogger.LogError("There is no death effect for the MonsterGrade.");
    }

    protected override Node Template()
    {
        _startDelay = 0.25f;
        return new("DeathEffect");
    }
}
