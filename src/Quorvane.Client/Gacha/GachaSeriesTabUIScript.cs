namespace Quorvane.Client.Gacha;

/// <summary>
/// One tab for each box of a gacha series. It reports the chosen tab as every tab bar does, and builds its tabs from
/// the names it is given.
/// </summary>
public sealed class GachaSeriesTabUIScript : TabMenuSelector
{
    /// <summary>The tabs have no pages: the owner shows the chosen box, and the bar sounds the player's change.</summary>
    protected override bool SoundsWithoutPages => true;

    /// <summary>Replaces every tab by one for each name, then selects <paramref name="initNumber"/>.</summary>
    public void SetData(IReadOnlyList<string> tabName, int initNumber, Action<int> changedTabAction)
    {
        IsInit = false;
        foreach (var tab in _tabs)
            tab.Node.Destroy();
        _tabs = [];
        foreach (var name in tabName)
        {
            var tab = Kit.Tab();
            tab.Group = _toggleGroup;
            tab.Label!.Text = name;
            _tabs.Add(tab);
            tab.Node.SetParent(_toggleGroup.Node);
        }
        Init(initNumber, changedTabAction);
    }

    /// <summary>The bar, empty until <see cref="SetData"/>.</summary>
    public static GachaSeriesTabUIScript Create()
    {
        var group = Kit.TabRow();
        return group.Node.Add(new GachaSeriesTabUIScript { _toggleGroup = group, _disableTargetGraphicOnOFF = false });
    }
}
