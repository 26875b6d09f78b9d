using System.Text.Json;

namespace Quorvane.Client.Home;

/// <summary>Tells observers when a campaign's badge is to be shown: within its dates, until it has been seen often enough.</summary>
public sealed class IndicationBadgeHandler
{
    readonly List<NotifyHolder> _indicationBadgeQueue = [];

    /// <summary>The player's copy of the campaigns, with the displays left.</summary>
    List<IndicationBadgeMB> selectedMb = [];

    /// <summary>Gets true to show the badge and false to hide it.</summary>
    public delegate void NoticeObserveHandler(bool value);

    public void Init() => selectedMb = GetClientCollection();

    /// <returns>False when the type has no campaign that is, or will be, shown.</returns>
    public bool RegistObserver(IndicationBadgeType type, NoticeObserveHandler callback)
    {
        if (callback == null || Remaining(type) is not { } campaign)
            return false;
        var timers = new CompositeDisposable();
        if (APIConnection.CurrentTime >= campaign.startDate)
            callback(true);
        else
            timers.Add(RegistNotify(campaign.startDate, callback, true));
        timers.Add(RegistNotify(campaign.endDate, callback, false));
        _indicationBadgeQueue.Add(new(type, callback, timers));
        return true;
    }

    public void DeregistObserver(IndicationBadgeType type, NoticeObserveHandler callback)
    {
        if (_indicationBadgeQueue.Find(holder => holder.Type == type && holder.notifyHandler == callback) is { } found)
            Drop(found);
    }

    /// <summary>Counts one display; the last one switches the observers off for good.</summary>
    public void NoticedObserve(IndicationBadgeType type)
    {
        foreach (var campaign in selectedMb.FindAll(row => row.type == type && row.displayCount >= 1))
        {
            if (--campaign.displayCount >= 1)
                continue;
            // The latest observer hears it first.
            foreach (var holder in Enumerable.Reverse(_indicationBadgeQueue.FindAll(holder => holder.Type == type)))
            {
                Drop(holder);
                holder.notifyHandler(false);
            }
        }
    }

    public bool GetIsNotify(IndicationBadgeType type) => APIConnection.CurrentTime >= Remaining(type)?.startDate;

    public void SaveClientCollection()
    {
        if (selectedMb.Count > 0)
            PlayerPrefsUtil.SetIndicationBadgeCollector(GameJson.Serialize(selectedMb));
    }

    static List<IndicationBadgeMB> GetClientCollection()
    {
        try
        {
            return PlayerPrefsUtil.GetIndicationBadgeCollector() is { Length: > 0 } json
                ? GameJson.Deserialize<List<IndicationBadgeMB>>(json) ?? []
                : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    // The dates are on the server's clock, so the wait is measured against that clock and not the device's.
    static IDisposable RegistNotify(DateTime time, NoticeObserveHandler callback, bool value) =>
        Schedulers.RealTime.After((time - APIConnection.CurrentTime).TotalSeconds, () => callback(value));

    /// <summary>The type's campaign, unless it is over or used up.</summary>
    IndicationBadgeMB? Remaining(IndicationBadgeType type) =>
        MasterRecord.GetMasterOf<IndicationBadgeMB>().FirstOrDefault(row => row.type == type) is { } server
        && APIConnection.CurrentTime < server.endDate
        && GetUpdatedCollection(server) is { displayCount: not 0 } campaign
            ? campaign
            : null;

    /// <summary>
    /// The player's copy of a campaign. A copy whose dates differ from the book's row is replaced, in its place, by that
    /// row itself, so the displays start afresh; of several copies of the type the last decides.
    /// </summary>
    IndicationBadgeMB GetUpdatedCollection(IndicationBadgeMB server)
    {
        IndicationBadgeMB? result = null;
        for (var i = 0; i < selectedMb.Count; i++)
        {
            if (selectedMb[i].type != server.type)
                continue;
            if (selectedMb[i].startDate != server.startDate || selectedMb[i].endDate != server.endDate)
                selectedMb[i] = server;
            result = selectedMb[i];
        }
        if (result is null)
            selectedMb.Add(result = server);
        return result;
    }

    void Drop(NotifyHolder holder)
    {
        holder.Timers.Dispose();
        _indicationBadgeQueue.Remove(holder);
    }

    sealed record NotifyHolder(IndicationBadgeType Type, NoticeObserveHandler notifyHandler, IDisposable Timers);
}
