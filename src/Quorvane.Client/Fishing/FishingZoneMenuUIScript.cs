/*
 * Fills the zone menu with fishing zones to travel to. The opener passes the current zone, the
 * opened zones and the usable fishing zones; Init orders them, adds their buttons through AddZone
 * and plays an announcement if CheckUnlockedNewZone reports news. The back button and the two
 * close actions set in Open pass through Leave, which ignores them while the announcement is
 * alive.
 */
namespace Quorvane.Client.Fishing;

/// <summary>Every fishing zone, the usable ones first, to travel to.</summary>
[ResourcePath("UI/Contents/Content-FishingZoneMenu")]
public sealed class FishingZoneMenuUIScript : ZoneMenuUIScript
{
    readonly NodeTemplate _unlockedEffectPref = NodeTemplate.From(() =>
        Proclamation.Build("[FISHING_ZONE_UNLOCKED]", Theme.Water)
    );

    /// <summary>While it plays, the window cannot be left.</summary>
    Node? _unlockedEffect;

    /// <summary>The zones in the order shown: the usable ones, then the locked ones.</summary>
    List<FishingZoneMB> _displayingFishingZoneList = [];

    /// <summary>
    /// A null list of opened zones counts as locked, because the comparison with true fails on
    /// null.
    /// </summary>
    public static bool CheckFishingZoneIsLocked(FishingZoneMB? row, List<ZoneMB>? opened) =>
        row == null
        || ApplicationContext.UserData.FishingRank.rank < row.unlockFishingRank
        || opened?.Exists(zone => zone.id == row.zoneId) != true;

    /// <summary>Notes the usable zones as seen and says whether one was news. On the very first visit none is.</summary>
    public static bool CheckUnlockedNewZone(IEnumerable<FishingZoneMB>? usable)
    {
        var viewed = PlayerPrefsUtil.GetViewedFishingZone();
        // With 1 and 2 viewed and 1, 2 and 5 usable, only 5 is unseen; "1,2,5" is stored and the
        // answer is true.
        var unseen = (usable ?? []).Select(row => $"{row.id}").Except(viewed ?? []).ToList();
        if (unseen.Count == 0)
            return false;
        // Stored before answering, so a second call with the same zones returns false. The union
        // keeps viewed ids that are not usable now.
        PlayerPrefsUtil.SetViewedFishingZone(string.Join(',', (viewed ?? []).Union(unseen)));
        return viewed != null;
    }

    public override void Init(WindowInfo info)
    {
        var book = MasterRecord.GetMasterOf<FishingZoneMB>();
        if (info.param.Get<ZoneMB>("currentZoneData", forcedIgnore: true) is not { } current)
        {
            QuorvaLogger.LogError("Could not take the data of the current zone.");
            return;
        }
        if (book.Count == 0)
        {
            QuorvaLogger.LogError("There is no fishing zone data.");
            return;
        }
        // The usable rows come from the opener while the locked ones are worked out below. The two
        // must agree on rank and opened zones, or a zone would appear twice or not at all.
        var usable =
            info.param.Get<IEnumerable<FishingZoneMB>>("unlockedFishingZoneList", forcedIgnore: true)?.ToList() ?? [];
        var opened = info.param.Get<List<ZoneMB>>("openedZoneList", forcedIgnore: true);
        // Usable rows run from the highest displayOrder down. Locked rows run from the lowest rank
        // up with higher ids first: rank and id (3, 7), (3, 9), (2, 1) become (2, 1), (3, 9), (3,
        // 7).
        _displayingFishingZoneList =
        [
            .. usable.OrderByDescending(row => (row.displayOrder, row.id)),
            .. book.FindAll(row => CheckFishingZoneIsLocked(row, opened))
                .OrderBy(row => (row.unlockFishingRank, -row.id)),
        ];
        if (_displayingFishingZoneList.Count == 0)
        {
            QuorvaLogger.LogError("There is neither an unlocked nor a locked zone.");
            return;
        }

        foreach (var row in _displayingFishingZoneList)
            AddZone(row, CheckFishingZoneIsLocked(row, opened), row.zoneId == current.id);
        InitControls();
        if (CheckUnlockedNewZone(usable))
            AnnounceNewZone();
        // Runs last, and only if none of the checks above ended Init early.
        info.param.Get<Action>("InitializedCallback", forcedIgnore: true)?.Invoke();
    }

    public override void Open(WindowInfo info)
    {
        // TryAdd leaves a title that the opener has already passed.
        info.param!.TryAdd("titleLabel", Texts.Get("[FISHING_ZONE_SELECT]"));
        base.Open(info);
        _operator?.Init(
            ContentOperator.OperationType.BOTH,
            () => Leave(() => UIManager.Instance.CloseWindow(true, false)),
            () => Leave(() => UIManager.Instance.CloseAllWindow(false, true)),
            false
        );
    }

    public override void BackButton() => Leave(base.BackButton);

    void Leave(Action how)
    {
        // The field keeps its reference after the effect is destroyed, so the test is for life and
        // not for null.
        if (!_unlockedEffect.IsAlive())
            how();
    }

    void AddZone(FishingZoneMB row, bool isLocked, bool isCurrent)
    {
        // A fishing row whose zone has no master data gets no button.
        if (MasterRecord.GetMasterOf<ZoneMB>().Get(row.zoneId) is not { } zone)
            return;
        var button = UIManager.Instance.CreateContent<ZoneSelectButton>(_scrollViewContent);
        button.SetFishingButtonData(zone, row.unlockFishingRank, isLocked, isCurrent);
        if (!isCurrent)
            button.TravelOnTap(zone.id);
    }

    void AnnounceNewZone()
    {
        var effect = _unlockedEffect = _unlockedEffectPref.Instantiate(Node);
        effect.SetLayerRecursively(Node.Layer);
        // Destroying the effect when its animation state ends is what lets Leave work again.
        effect.Get<Animator>()!.StateExited.Subscribe(_ => effect.Destroy()).AddTo(this);
        Sfx.Play("Sound/SE/Common/SE_System_000092_ShuurenHirameki");
    }
}
