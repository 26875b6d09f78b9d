/*
 * Spends search points on several spots with a single request. Init works out how many spots the
 * points cover and shows the points before and after; the decide button then draws that many spots
 * at random and passes them to Collect. Collect sends their daily ids, and on the answer updates
 * the player's data, then the zone's display, and at last replaces this dialog with the result
 * dialog, which receives the answer.
 */
namespace Quorvane.Client.Zone;

/// <summary>Searches, in one request, as many of the zone's spots as the player has points for.</summary>
[ResourcePath("UI/Dialog/Dialog-SearchPointBulkCollection")]
public sealed class SearchPointBulkCollectionDialogUIScript : DialogBase
{
    Label _searchPointNum = null!;
    Label _beforePoint = null!;
    Label _afterPoint = null!;
    Button _decideButton = null!;
    Button _cancelButton = null!;
    ZoneUIScript _zoneUIScript = null!;
    List<ZoneItemProperty> _spotList = [];

    static UserData Player => ApplicationContext.UserData;

    /// <summary>Draws up to <paramref name="selectNum"/> distinct spots, each uniformly from those left, in draw order.</summary>
    public static List<ZoneItemProperty> GetRandomSelect(int selectNum, List<ZoneItemProperty> targetList)
    {
        // Works on a copy, since drawn spots are removed and the caller's list must stay whole.
        List<ZoneItemProperty> left = [.. targetList];
        List<ZoneItemProperty> chosen = [];
        // Stops early when the spots run out: asking for 5 of 3 returns all 3 in random order, and
        // zero or less returns an empty list.
        for (var i = 0; i < selectNum && left.Count > 0; i++)
        {
            var index = Random.Shared.Next(left.Count);
            chosen.Add(left[index]);
            left.RemoveAt(index);
        }
        return chosen;
    }

    /// <summary>
    /// Matches on both spot number and zone. First throws when the player has no such entry, so
    /// pass only spots listed for that zone.
    /// </summary>
    public static long GetZoneSpotDailyId(long spotNo, long zoneId) =>
        Player
            .ZoneSearchSpotList.First(spot => spot.spotNo == spotNo && spot.zoneId == zoneId)
            .zoneSearchSpotDailyDataId;

    public override void Init(DialogInfo info)
    {
        _zoneUIScript = info.param.Get<ZoneUIScript>("zoneUIScript")!;
        _spotList = info.param.Get<List<ZoneItemProperty>>("spotList")!;
        var total = Player.ZoneSearchPoint.total;
        // One point pays for one spot, so the smaller number decides: 4 spots and 7 points search
        // 4 and leave 3; 9 spots and 7 points search 7 and leave 0.
        var searchNum = Math.Min(_spotList.Count, total);
        _searchPointNum.Text = Texts.Get("[SEARCH_POINT_NUM_FORMAT]", searchNum);
        _beforePoint.SetFigure(total);
        _afterPoint.SetFigure(total - searchNum);
        _decideButton.Interactable = searchNum > 0;
        // The spots are drawn at the tap, but their number is the one fixed above. The button
        // takes a single tap, so the request is not sent twice.
        _decideButton.OnTap(() => Collect(GetRandomSelect(searchNum, _spotList)), intent: ButtonClickIntent.OnlyOneTap);
        _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void Collect(List<ZoneItemProperty> chosen)
    {
        var zone = _zoneUIScript;
        APIConnection
            .ZoneSearchExecAll(chosen.ConvertAll(spot => GetZoneSpotDailyId(spot.SpotNo, zone.CurrentZoneId)))
            .Subscribe(answer =>
            {
                // The new points are stored before the zone's search button is refreshed below.
                Player.ZoneSearchPoint = answer.zoneSearchPoint;
                Player.SetMissionCountInfo(answer.receivableMissionCountInfo);
                zone.CollectTargetSearchPoint(chosen);
                // With no points left, the remaining spots are shut as well.
                if (answer.zoneSearchPoint.total == 0)
                    SearchRewards.ShutSpots(ZoneItemProperty.AnimType.Stop);
                zone._zoneSearchScript!.UpdateSearchPointButton();
                UIManager.Instance.CloseDialog(this);
                UIManager.Instance.OpenDialog<SearchPointBulkCollectionResultDialogUIScript>(
                    new() { ["resp"] = answer, ["zoneUIScript"] = zone },
                    false
                );
            })
            .AddTo(this);
    }

    protected override Node Template() =>
        Dialog(
            title: "[BULK_SEARCH]",
            body: Column(
                Picture("UI/Image/Zone/Hud/Search").Size(112).Aligned(Align.Center),
                _searchPointNum = Message(),
                SearchKit.Change("[SEARCH_POINTS]", out _beforePoint, out _afterPoint, FigureForm.Plain)
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _decideButton = PrimaryButton("[BULK_SEARCH_GO]")]
        );
}
