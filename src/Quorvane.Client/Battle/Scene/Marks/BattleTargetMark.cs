/*
 * Draws the ring that marks a picked character, with one look for allies and another for enemies.
 * AttachToCharacter chooses the side and the node to follow, and UpdateTargetingMark turns that
 * side's ring on or off. It does so through two animator flags, one per ring, on which the graph
 * built in Template switches between its states. The marker follows the character in each late
 * update.
 */
namespace Quorvane.Client.Battle;

/// <summary>The ring around the feet of the ally or enemy that the player has picked.</summary>
[ResourcePath("UI/Parts/Battle/Parts-TargetMarker")]
public sealed class BattleTargetMark : Component
{
    const string ParamPlayerTargetting = "PlayerTargetting";
    /// <summary>
    /// The flag that shows the enemy ring, both at its start and at its end.
    /// </summary>
    const string ParamEndTargetting = "EnemyTargetting";

    static readonly Vector2 PLAYER_TARGETTING_MARKER_MARGIN = new(-0.015f, 0.5f);
    static readonly Vector2 MONSTER_TARGETTING_MARKER_MARGIN = new(-0.26f, 0.21f);

    Animator? _animator;
    Node _ground = null!;
    Node? _trackingTarget;
    Vector3 _margin;
    bool _isPlayerSide;

    /// <summary>
    /// The numbers matter: each End is its Start plus one, which UpdateTargetingMark relies on, and
    /// both ally values lie below StartEnemy, which PlayAnimation relies on.
    /// </summary>
    public enum AnimationType
    {
        StartPlayer = 0,
        EndPlayer = 1,
        StartEnemy = 2,
        EndEnemy = 3,
    }

    public void AttachToCharacter(Node targetTransform, bool isPlayerSide)
    {
        (_trackingTarget, _isPlayerSide) = (targetTransform, isPlayerSide);
        _margin = new(isPlayerSide ? PLAYER_TARGETTING_MARKER_MARGIN : MONSTER_TARGETTING_MARKER_MARGIN, 0);
    }

    // The rings lie on the field, beneath the character, whatever layer the marker was made on.
    protected override void OnStart() => _ground.SetLayerRecursively(LayerMaskUtil.FieldLayer);

    public void UpdateTargetingMark(bool isTarget)
    {
        // The animator exists only once Template has run; a call before that has no effect.
        if (_animator == null)
            return;
        try
        {
            // For an enemy that is no longer picked this gives 2 + 1 = 3, EndEnemy, which sets the
            // enemy flag to false.
            PlayAnimation((_isPlayerSide ? AnimationType.StartPlayer : AnimationType.StartEnemy) + (isTarget ? 0 : 1));
        }
        catch (Exception exception)
        {
            QuorvaLogger.LogWarning("Exception : " + exception.Message + " trace : " + exception.StackTrace);
        }
    }

    /// <summary>
    /// Needs the animator, whose absence only UpdateTargetingMark checks.
    /// </summary>
    public void PlayAnimation(AnimationType type) =>
        _animator!.SetBool(
            type < AnimationType.StartEnemy ? ParamPlayerTargetting : ParamEndTargetting,
            type is AnimationType.StartPlayer or AnimationType.StartEnemy
        );

    protected override void OnLateUpdate()
    {
        if (_trackingTarget.IsAlive())
            Node.Position = _trackingTarget.Position + _margin;
    }

    protected override Node Template()
    {
        var root = new Node("TargetMarker");
        // The scale applies to everything beneath, the rings' offsets included.
        _ground = new("Ground", root) { LocalScale = new(Sprite.DefaultPixelsPerUnit) };
        // Each ring's state falls back to "none" when its own flag is cleared. The state names
        // here must match the names of the ring nodes.
        var graph = new AnimatorGraph().State(
            "none",
            on: $"Ally:!{ParamPlayerTargetting}, Enemy:!{ParamEndTargetting}"
        );
        // Each ring sits back from its side's margin, so that it lies at the character's feet.
        Node[] rings = [Ring("Ally", PLAYER_TARGETTING_MARKER_MARGIN), Ring("Enemy", MONSTER_TARGETTING_MARKER_MARGIN)];
        // Keys belong to the state added last, so these must come before the ring states are
        // added; they turn both rings off in "none".
        foreach (var ring in rings)
            graph.Key(ring, "active", "0");
        // Pairs by position, so the flags must stand in the same order as the rings.
        foreach (var (ring, flag) in rings.Zip([ParamPlayerTargetting, ParamEndTargetting]))
            graph
                .State(ring.Name, on: $"none:{flag}", loop: true)
                .Key(ring, "active", "1")
                .Key(ring, "scale", "smooth 0 1.1, .5 .96, 1 1.1");
        return root.Animated(out _animator, graph);

        // The side serves as node name, state name and picture name at once, so changing it
        // affects all three.
        Node Ring(string side, Vector2 margin) =>
            new Node(side, _ground) { LocalPosition = new(-margin, 0) }
                .Hidden()
                .With(
                    new SpriteRenderer
                    {
                        Sprite = SpriteAt($"Battle/Marks/{side}"),
                        SortingLayer = nameof(SortingLayers.CharacterShadow),
                        SortingOrder = 1,
                    }
                );
    }
}
