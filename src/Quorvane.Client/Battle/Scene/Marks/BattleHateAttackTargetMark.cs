/*
 * Marks a character for as long as at least one monster aims at it. BattleFixTargetEffect adds and
 * removes monsters by id, and the mark is shown while the pool holds any. In each late update it
 * moves to the node given to AttachToCharacter. The spinning picture is built by a helper that
 * also makes the glow at the root of the rays.
 */
namespace Quorvane.Client.Battle;

/// <summary>The sight on a player whom a monster has singled out. It stays while any monster aims.</summary>
[ResourcePath("UI/Parts/Battle/Parts-HateAttackTargetMarker")]
public sealed class BattleHateAttackTargetMark : Component
{
    readonly List<long> _targetPool = [];

    Node? _trackingTarget;

    public void AttachToCharacter(Node target) => _trackingTarget = target;

    public void AddTarget(long battleCharacterId)
    {
        // An id is held once, so a single RemoveTarget releases a monster even after several
        // AddTarget calls.
        if (!_targetPool.Contains(battleCharacterId))
            _targetPool.Add(battleCharacterId);
        // Moves the mark before it is shown, so it doesn't appear for a moment at its old place.
        OnLateUpdate();
        SetActive(true);
    }

    public void RemoveTarget(long battleCharacterId)
    {
        _targetPool.Remove(battleCharacterId);
        // With monsters 7 and 9 aiming, removing 7 keeps the mark visible and removing 9 hides it.
        SetActive(_targetPool.Count > 0);
    }

    protected override void OnLateUpdate()
    {
        if (_trackingTarget.IsAlive())
            Node.Position = _trackingTarget.Position;
    }

    /// <summary>
    /// Turns by 90 degrees in each 1.5-second loop and shrinks from 1.25 to 1 twice in it, at 0 and
    /// at 0.76. It starts hidden, so the caller has to activate it.
    /// </summary>
    static Node Spinning(string picture, float size, float lift)
    {
        var sight = Picture(picture).Size(size).At(Align.Center, 0, lift).Node;
        return Area(sight)
            .Animated(
                new AnimatorGraph()
                    .State("Aim", loop: true)
                    .Key(sight, "angle", "0 0, 1.5 90")
                    .Key(sight, "scale", "0 1.25, .3 1 outCubic, .75 1, .76 1.25, 1.05 1 outCubic, 1.5 1")
            )
            .Hidden();
    }

    [ResourcePath(BattleFixTargetEffect.RootEffectPath)]
    internal static Node RootEffect()
    {
        // It stands on the HP bar of a status plate, which the interface's camera draws.
        var effect = Spinning("Battle/Marks/Spark", 44, 0);
        effect.SetLayerRecursively(LayerMaskUtil.UILayer);
        return effect;
    }

    protected override Node Template() => Spinning("Battle/Marks/Sight", 120, 30);
}
