namespace Quorvane.Client.Party;

/// <summary>What the abyss dialogs share: the hub below them shows the challenge items and must follow a change.</summary>
public static class AbyssModeChallenge
{
    /// <summary>The most material a break may bring the player to; a count there cannot take another break.</summary>
    public const int MATERIAL_LIMIT = 999999;

    /// <summary>The pictures that the dialogs' own art shows of the challenge item and of the material it breaks into.</summary>
    public const string TicketPicture = "UI/Image/Ticket/AbyssCandle";
    public const string MaterialPicture = "UI/Image/Material/FellowshipToken";

    /// <summary>Runs the hub's Open again when it is the current window or below it.</summary>
    public static void RefreshHub()
    {
        if (UIManager.Instance.currentWindowInfo!.FindParent<ZoneSearchMenuUIScript>() is { } hub)
            hub.component.Open(hub);
    }

    /// <summary>The material count after one break, as the hub hands it to the break confirmation.</summary>
    public static int MaterialAfterBreak(int? held) =>
        held is { } count
            ? (int)
                Math.Min(
                    (long)count + ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_COUNT,
                    MATERIAL_LIMIT
                )
            : ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_COUNT;

    /// <summary>The held count of the break's material, or none without an entry.</summary>
    public static int? HeldMaterial() =>
        ApplicationContext
            .UserData.MaterialItemList.Find(item =>
                item.itemId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_ID
            )
            ?.itemCount;
}
