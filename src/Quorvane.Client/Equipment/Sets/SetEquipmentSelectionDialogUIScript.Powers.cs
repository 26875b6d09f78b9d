namespace Quorvane.Client.Equipment;

// The rows of the own-sets list and the battle power of each set. The rows are built on the main thread from the
// stored cache, or on a worker, all worked out, when the player asks for a recount: the worker reads the player's
// state, the books, the texts and the job filter's value, and touches no screen object.
partial class SetEquipmentSelectionDialogUIScript
{
    /// <summary>The rows of the list: a job's sets by number, or every number from 1 to 60; and the filter's label.</summary>
    (List<DisplayDeckButtonInfo> Rows, string Label) UpdateScrollData(bool isDirectGet)
    {
        var decks = Held.UserEquipmentDeckInfoList;
        var filterJobId = _filterJobId.Value;
        if (filterJobId > 0 && MasterRecord.GetMasterOf<JobMB>().Get(filterJobId) is { } job)
            return (
                [
                    .. decks
                        .Where(deck => deck.jobId == filterJobId)
                        .OrderBy(deck => deck.deckNo)
                        .Select(deck => SetDisplayData(deck, deck.deckNo, isDirectGet)),
                ],
                job.name
            );
        var rows = new List<DisplayDeckButtonInfo>(SetEquipmentPowers.LIMIT_SAVE_COUNT);
        for (var number = 1; number <= SetEquipmentPowers.LIMIT_SAVE_COUNT; number++)
            rows.Add(SetDisplayData(decks.Find(deck => deck.deckNo == number), number, isDirectGet));
        return (rows, Texts.Get("[NO_FILTER]"));
    }

    // The list opened on the main thread stays usable when a set has no power to work out; the recount, on the
    // worker, fails instead and says so in its dialog.
    DisplayDeckButtonInfo SetDisplayData(UserEquipmentDeckInfo? deckInfo, int setNumber, bool isDirectGet) =>
        new()
        {
            deckInfo = deckInfo,
            setNumber = setNumber,
            battlePower =
                deckInfo == null ? 0
                : isDirectGet ? GetDeckBattlePower(deckInfo)
                : _myDeckBattlePowerDic.TryGetValue(deckInfo.deckNo, out var cached) ? cached
                : SetEquipmentPowers.SafeDeckBattlePower(deckInfo),
            isRegistered = deckInfo != null,
        };

    /// <summary>
    /// The battle power of a set with today's rank, trainings and leaves. Items the player no longer holds add nothing
    /// to the stats, but a set whose job, item rows or training pages the books lack, or whose main slot holds an item
    /// no longer held, has no power to work out.
    /// </summary>
    public static int GetDeckBattlePower(UserEquipmentDeckInfo deckInfo)
    {
        var info = deckInfo.ToUserEquipmentInfo();
        return AttributeCalculator.CalculateBattlePower(info.GetBaseStatSP(), GetSkillCoefficient(info));
    }

    /// <summary>The skill coefficient of a record over every item the player holds.</summary>
    static float GetSkillCoefficient(UserEquipmentInfo userEquipmentItemInfo) =>
        SetEquipmentPowers.SkillCoefficient(userEquipmentItemInfo, Held.UserEquipmentItemInfoList);
}
