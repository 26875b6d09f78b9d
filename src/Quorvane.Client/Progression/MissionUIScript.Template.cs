namespace Quorvane.Client.Progression;

partial class MissionUIScript
{
    InfiniteScroll _dailyScroll = null!;
    Node _imageNewBadgeDaily = null!;

    protected override Node Template()
    {
        var daily = ScrollList<MissionItemUIScript>(out _dailyScroll, MissionItemUIScript.Height);
        _imageNewBadgeDaily = Badge().At(Align.TopRight, -4, -8).Hidden().Node;
        return Layout(daily.Node, _imageNewBadgeDaily);
    }
}
