using Quorvane.Client.Party;
using Quorvane.Client.Zone;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// Two moments of the abyss that a veteran met in only some of its soaks. Asked to confirm a level, a player who has
/// not yet read what inviting others to the descent means opens the help beside that option three times in four
/// rather than descending at once: drawn to the help only as keenly as to Descend, it often descended at its first
/// confirmation and read the help only if it came back. And a player who holds as many candles as it may, with the
/// badge on the hunt's candle count, presses that count three times in four until it has seen a candle broken into
/// tokens, as a player whose satchel can take no more looks at what it offers: among the abyss tab's rooms, rankings
/// and collections, the full count drew it only after several visits, or not at all.
/// </summary>
partial class RandomPlayer
{
    /// <summary>Where the game tells what inviting others to a descent means.</summary>
    internal static readonly string AbyssOptionDetail =
        $"{SceneType.Zone}/{nameof(AbyssModeOptionDetailDialogUIScript)}";

    /// <summary>Where the game tells how many tokens a broken candle has brought.</summary>
    internal static readonly string CandleBroken =
        $"{SceneType.Zone}/{nameof(AbyssModeChallengeItemDisassembleCompleteDialogUIScript)}";

    /// <summary>
    /// How often the player, shown the confirmation's help or a full satchel's count before it has seen where that
    /// leads, presses it at once.
    /// </summary>
    const double ShareForAnAbyssFirst = 0.75;

    /// <summary>The help of a level's confirmation, when the player has yet to read it and reads it now.</summary>
    internal Choice? ReadsWhatInvitingMeans(List<Choice> controls) =>
        StandsOnYetToSee<AbyssModeChallengeLevelConfirmDialogUIScript>(AbyssOptionDetail)
            ? NowAndThenOneOf(controls.FindAll(IsADialogsHelp), ShareForAnAbyssFirst)
            : null;

    /// <summary>
    /// The hunt's candle count, when it shows the badge of a full satchel before the player has seen a candle broken
    /// and it presses the count now.
    /// </summary>
    internal Choice? BreaksACandle(List<Choice> controls)
    {
        if (!StandsOnYetToSee<ZoneSearchMenuUIScript>(CandleBroken))
            return null;
        var held = ApplicationContext
            .UserData.UserQuestTicketList.Find(ticket => ticket.ticketId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID)
            ?.count;
        if (held is not { } count)
            return null;
        var shown = Sight.Plain(Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", count));
        var counts = controls.FindAll(control =>
            !control.IsChrome
            && IsMarked(control.Control)
            && control
                .Control.GetAllInChildren<Label>()
                .Exists(label => label.Node.ActiveInHierarchy && Sight.Plain(label.Text) == shown)
        );
        return NowAndThenOneOf(counts, ShareForAnAbyssFirst);
    }

    /// <summary>
    /// The purchase of quest tickets for gems, by the kind of ticket it sells: the same count and arrows buy helper's
    /// whistles from the helper's confirmation and candles from the abyss's shortage, and a player who has raised the
    /// count of one to the most it may hold does not take the other's for spent.
    /// </summary>
    static string TicketOfThePurchase() =>
        Top is ChallengeItemPurchaseDialogUIScript
        && UI.currentDialogInfo?.param?.GetValueOrDefault("ticketId") is long id
            ? $"{PurchaseMark}{id}"
            : "";

    const string PurchaseMark = "buying ";
}
