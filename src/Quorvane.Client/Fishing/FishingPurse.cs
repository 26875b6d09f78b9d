namespace Quorvane.Client.Fishing;

/// <summary>The player's currency as the stamina purchase shows it: what can be spent, and its free and paid parts.</summary>
static class FishingPurse
{
    static UserData Player => ApplicationContext.UserData;

    public static void Show(Label usable, Label free, Label paid)
    {
        var currency = Player.currency;
        (usable.Text, free.Text, paid.Text) = (
            (currency.free + currency.paid).Comma(),
            currency.free.Comma(),
            currency.paid.Comma()
        );
    }

    public static Node Build(out Label usable, out Label free, out Label paid) =>
        Column(
            Section("[FISHING_PURSE]", Icon(Icons.Gem).Colored(Theme.Water), usable = Figure()),
            EvenRow(
                StatTile("[FISHING_PURSE_FREE]", free = Figure()),
                StatTile("[FISHING_PURSE_PAID]", paid = Figure())
            )
        );
}
