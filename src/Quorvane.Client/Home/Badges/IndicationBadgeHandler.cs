using System.Text.Json;

namespace Quorvane.Client.Home;

/// <summary>Tells observers when a campaign's badge is to be shown: within its dates, until it has been seen often enough.</summary>
public sealed class IndicationBadgeHandler
{
    readonly Dictionary<IndicationBadgeType, List<NotifyHolder>> _indicationBadgeQueue = [];

    /// <summary>The player's copy of the campaigns, with the displays left.</summary>
    List<IndicationBadgeMB>? selectedMb;

    /// <summary>Gets true to show the badge and false to hide it.</summary>
    public delegate void NoticeObserveHandler(bool value);

    public void Init() => selectedMb ??= GetClientCollection();

    /// <returns>False when the type has no campaign that is, or will be, shown.</returns>
    public bool RegistObserver(IndicationBadgeType type, NoticeObserveHandler callback)
    {
        if (callback == null || Remaining(type) is not { } campaign)
            return false;
        if (!_indicationBadgeQueue.TryGetValue(type, out var holders))
            _indicationBadgeQueue[type] = holders = [];
        var holder = new NotifyHolder { notifyHandler = callback };
        if (APIConnection.CurrentTime >= campaign.startDate)
            callback(true);
        else
            holder.startDateDisposer = RegistNotify(campaign.startDate, callback, true);
        holder.endDateDisposer = RegistNotify(campaign.endDate, callback, false);
        holders.Add(holder);
        return true;
    }

    public void DeregistObserver(IndicationBadgeType type, NoticeObserveHandler callback)
    {
        if (!_indicationBadgeQueue.TryGetValue(type, out var holders))
            return;
        if (holders.Find(holder => holder.notifyHandler == callback) is { } found)
        {
            found.CleanUp();
            holders.Remove(found);
        }
        if (holders.Count == 0)
            _indicationBadgeQueue.Remove(type);
    }

    /// <summary>Counts one display; the last one switches the observers off for good.</summary>
    public void NoticedObserve(IndicationBadgeType type)
    {
        foreach (var campaign in selectedMb!.FindAll(row => row.type == type && row.displayCount >= 1))
        {
            campaign.displayCount--;
            if (campaign.displayCount >= 1 || !_indicationBadgeQueue.TryGetValue(type, out var holders))
                continue;
            // The latest observer hears it first.
            for (var i = holders.Count - 1; i >= 0; i--)
            {
                var holder = holders[i];
                if (holder.notifyHandler is { } handler)
                {
                    holder.endDateDisposer?.Dispose();
                    holder.endDateDisposer = null;
                    handler(false);
                }
                holder.CleanUp();
            }
            holders.Clear();
            _indicationBadgeQueue.Remove(type);
        }
    }

    public bool GetIsNotify(IndicationBadgeType type) => APIConnection.CurrentTime >= Remaining(type)?.startDate;

    public void SaveClientCollection()
    {
        if (selectedMb is { Count: > 0 })
            PlayerPrefsUtil.SetIndicationBadgeCollector(GameJson.Serialize(selectedMb));
    }

    /// <summary>The stored copy of the campaigns; empty when nothing is stored.</summary>
    public List<IndicationBadgeMB> GetClientCollection()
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
    public IDisposable RegistNotify(DateTime time, NoticeObserveHandler? callback, bool value) =>
        Schedulers.RealTime.After((time - APIConnection.CurrentTime).TotalSeconds, () => callback?.Invoke(value));

    /// <summary>The type's campaign, unless it is over or used up.</summary>
    IndicationBadgeMB? Remaining(IndicationBadgeType type) =>
        MasterRecord.GetMasterOf<IndicationBadgeMB>().FirstOrDefault(row => row.type == type) is { } server
        && APIConnection.CurrentTime < server.endDate
        && GetUpdatedCollection(selectedMb!, server) is { displayCount: not 0 } campaign
            ? campaign
            : null;

    /// <summary>
    /// The player's copy of a campaign. A copy whose dates differ from the book's row is replaced, in its place, by that
    /// row itself, so the displays start afresh; of several copies of the type the last decides.
    /// </summary>
    public static IndicationBadgeMB GetUpdatedCollection(List<IndicationBadgeMB> client, IndicationBadgeMB server)
    {
        IndicationBadgeMB? result = null;
        for (var i = 0; i < client.Count; i++)
        {
            if (client[i].type != server.type)
                continue;
            if (client[i].startDate != server.startDate || client[i].endDate != server.endDate)
                client[i] = server;
            result = client[i];
        }
        if (result is null)
            client.Add(result = server);
        return result;
    }

    sealed class NotifyHolder
    {
        public NoticeObserveHandler? notifyHandler;
        public IDisposable? startDateDisposer;
        public IDisposable? endDateDisposer;

        public void CleanUp()
        {
            startDateDisposer?.Dispose();
            endDateDisposer?.Dispose();
            (notifyHandler, startDateDisposer, endDateDisposer) = (null, null, null);
        }
    }
}
