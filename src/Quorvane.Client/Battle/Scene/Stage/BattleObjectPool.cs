using GameObject = Quorvane.Engine.Objects.Node;

namespace Quorvane.Client.Battle;

/// <summary>A ring of ready objects, handed out in turn whether or not they are still in use.</summary>
public sealed class BattleObjectPool
{
    /// <summary>One place of the ring: its object, and the place after it.</summary>
    public sealed class Node(GameObject me)
    {
        public GameObject? me = me;
        public Node? back;
    }

    Node? current;

    /// <summary>Makes <paramref name="num"/> + 1 inactive objects.</summary>
    public BattleObjectPool(GameObject container, NodeTemplate template, int num)
    {
        current = new Node(Copy());
        var last = current;
        for (var i = 0; i < num; i++)
            last = last.back = new Node(Copy());
        last.back = current;

        GameObject Copy()
        {
            var copy = template.Instantiate(container);
            copy.SetActive(false);
            return copy;
        }
    }

    public GameObject Spawn()
    {
        var node = current!;
        current = node.back;
        node.me!.SetActive(true);
        return node.me;
    }

    public void Clean()
    {
        var node = current;
        while (node?.me is { } me)
        {
            var next = node.back;
            me.Destroy();
            (node.me, node.back) = (null, null);
            node = next;
        }
        current = null;
    }

    public void SwitchLayer(int layer)
    {
        var node = current;
        do
        {
            if (node?.me is { } me)
                LayerMaskUtil.ChangeLayersRecursively(me, layer);
            node = node?.back;
        } while (node != null && node != current);
    }
}
