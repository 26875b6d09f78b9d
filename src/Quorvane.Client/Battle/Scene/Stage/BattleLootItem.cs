namespace Quorvane.Client.Battle;

/// <summary>A chest that a beaten monster leaves: it hops out, waits, and is taken when the wave ends.</summary>
[ResourcePath("UI/Parts/FieldObject/TreasureChest")]
public sealed class BattleLootItem : Component
{
    const string GetTrigger = "treasureChestGet";
    const string ChestPicture = "Battle/Chest/";

    /// <summary>The animator numbers the chests in this order, from 1.</summary>
    static readonly BoxType[] Kinds = [BoxType.Gold, BoxType.Silver, BoxType.Wood];

    static readonly Vector2[] Travels =
    [
        default,
        new(-0.295f, 0.9f),
        new(0.63f, 0.73f),
        new(-0.6f, 0.3f),
        new(0.88f, 0.25f),
    ];

    Animator _animator = null!;
    BoxType _boxType;
    Action? OnAnimationComplete;
    Vector3 _originalPosition;
    Vector3 _completeMovedDistance;

    public static Vector3 DropPosition(int lootCount) => new(Travels.ElementAtOrDefault(lootCount), 0);

    /// <summary>Reads the chests' pictures, which the first monster to drop loot would otherwise read in its frame.</summary>
    public static void ReadAhead()
    {
        foreach (var kind in Kinds)
            SpriteAt(ChestPicture + kind.ToString());
    }

    public void Init(BoxType type)
    {
        (_boxType, _originalPosition) = (type, Node.Position);
        _animator = Node.Get<Animator>()!;
        // Plain handlers rather than a chain of operators over the animator's states, whose code would be compiled in
        // the frame of the first chest.
        bool appearing = true;
        _animator
            .StateUpdated.Subscribe(state =>
            {
                if (appearing && state.Name.EndsWith("_appear"))
                    Lerp(state.NormalizedTime);
            })
            .AddTo(this);
        _animator
            .StateEntered.Subscribe(state =>
            {
                if (!appearing || !state.Name.EndsWith("_loop"))
                    return;
                appearing = false;
                OnAnimationComplete?.Invoke();
            })
            .AddTo(this);
    }

    public void StartAppearAnimation(Action? onAnimationComplete, int lootCount)
    {
        Sfx.Play("Sound/SE/Common/SE_System_000038_TreasureChest");
        int number = NumberOf(_boxType);
        if (number == 0)
        {
            QuorvaLogger.LogWarning("BoxType is Wrong. BoxType : " + _boxType);
            return;
        }
        (OnAnimationComplete, _completeMovedDistance) = (onAnimationComplete, DropPosition(lootCount));
        _animator.SetTrigger($"treasureChest{number}Appear");
    }

    // The chest's number for the animator, or 0 for a kind that it has none for. Looked up by hand, as the generic
    // lookups over an enum are compiled at their first call, which would be the frame of the first chest.
    static int NumberOf(BoxType kind)
    {
        for (int i = 0; i < Kinds.Length; i++)
            if (Kinds[i] == kind)
                return i + 1;
        return 0;
    }

    /// <summary>A chest that has not landed yet is taken as soon as it has.</summary>
    public void StartGetAnimation() => _animator.SetTrigger(GetTrigger);

    public void Lerp(float normalizedTime)
    {
        var target = _originalPosition + _completeMovedDistance;
        var point = _originalPosition + (target - _originalPosition) * MathUtil.Clamp01(normalizedTime);
        Node.Position = point with { Z = point.Y };
    }

    protected override Node Template()
    {
        var root = new Node("TreasureChest");
        foreach (var kind in Kinds)
        {
            var name = kind.ToString();
            new Node(name, root)
                .Hidden()
                .Add(
                    new SpriteRenderer
                    {
                        Sprite = SpriteAt(ChestPicture + name),
                        SortingLayer = nameof(SortingLayers.Character),
                    }
                );
        }
        return root.Animated(Graph);
    }

    /// <summary>
    /// Keyed by name rather than by object, one graph serves every chest: a monster that falls drops its chests in the
    /// frame of the blow, and reading the same curves for each would cost more than the rest of the chest.
    /// </summary>
    static readonly AnimatorGraph Graph = BuildGraph();

    static AnimatorGraph BuildGraph()
    {
        var graph = new AnimatorGraph().State("none");
        for (int index = 0; index < Kinds.Length; index++)
        {
            // Named without formatting the enum in a string, which is compiled for each enum at its first use.
            var kind = Kinds[index].ToString();
            var name = $"TreasureChest{index + 1}";
            graph
                .State($"{name}_appear", on: $"none:treasureChest{index + 1}Appear", then: $"{name}_loop")
                .Key($"{kind}.active", "1")
                .Key($"{kind}.y", "0 0, .16 .8 outQuad, .32 0 inQuad")
                .Key($"{kind}.scale", "0 .2, .16 1 outBack")
                .State($"{name}_loop", loop: true)
                .Key($"{kind}.scale", "smooth 0 1 1, .1 1.1 .9, .3 1 1, 1.4 1 1")
                .State($"{name}_get", on: $"{name}_loop:{GetTrigger}")
                .Key($"{kind}.y", "0 0, .35 0, .8 2.4 inBack")
                .Key($"{kind}.scale", "0 1.15 .85, .2 1 1 outBack")
                .Key($"{kind}.alpha", "0 1, .6 1, .8 0");
        }
        return graph;
    }
}
