namespace Quorvane.Client.Battle;

/// <summary>A ring of ready objects, handed out in turn whether or not they are still in use.</summary>
public sealed class BattleObjectPool
{
    Node[] _ring;
    int _current;

    /// <summary>Makes <paramref name="num"/> + 1 inactive objects.</summary>
    public BattleObjectPool(Node container, NodeTemplate template, int num)
    {
        _ring = new Node[num + 1];
        for (var i = 0; i < _ring.Length; i++)
            (_ring[i] = template.Instantiate(container)).SetActive(false);
    }

    public Node Spawn()
    {
        var next = _ring[_current];
        _current = (_current + 1) % _ring.Length;
        next.SetActive(true);
        return next;
    }

    public void Clean()
    {
        foreach (var node in _ring)
            node.Destroy();
        _ring = [];
    }

    public void SwitchLayer(int layer)
    {
        foreach (var node in _ring)
            LayerMaskUtil.ChangeLayersRecursively(node, layer);
    }
}
