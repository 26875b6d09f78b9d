/*
 * Reads how much of a draw's cost the player holds, and shows the message for a draw that costs
 * more. Held looks at the current user data on each call and stores nothing. ShowShortage sends
 * the two currency types to the currency dialog and the rest to a one-button message, asking
 * MaterialShortage for a material's words. Neither compares price and holdings, so that decision
 * is the caller's.
 */
namespace Quorvane.Client.Gacha;

/// <summary>What the player holds of a draw's price, and the dialog that says it is not enough.</summary>
public static class GachaCosts
{
    static UserData Player => ApplicationContext.UserData;
    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// The item id matters for MaterialItem alone. With 300 free and 200 paid, FreeAndPaid gives
    /// 500 and Paid gives 200; a material missing from the list, or an unlisted type, gives 0.
    /// </summary>
    public static int Held(GachaCostType type, long requiredItemId) =>
        type switch
        {
            GachaCostType.FreeAndPaid => Player.currency.free + Player.currency.paid,
            GachaCostType.Paid => Player.currency.paid,
            GachaCostType.RedSeed => Player.UserReinforcementPointInfo.weapon,
            GachaCostType.BlueSeed => Player.UserReinforcementPointInfo.armor,
            GachaCostType.GreenSeed => Player.UserReinforcementPointInfo.accessory,
            GachaCostType.MaterialItem => Player.MaterialItemList.Find(item => item.itemId == requiredItemId)?.itemCount
                ?? 0,
            _ => 0,
        };

    /// <summary>
    /// Tells the player what the draw lacks. The box window opens the currency shortage at once; the result screen
    /// loads it in the background.
    /// </summary>
    public static void ShowShortage(GachaBoxDetailInfo detail, bool loadInBackground)
    {
        if (detail.requiredItemType is GachaCostType.FreeAndPaid or GachaCostType.Paid)
        {
            ParamTable param = new()
            {
                ["currencyConsumeType"] =
                    detail.requiredItemType == GachaCostType.Paid
                        ? CurrencyConsumeType.Paid
                        : CurrencyConsumeType.FreeAndPaid,
            };
            if (loadInBackground)
                Ui.OpenDialogAsync<CurrencyShortageDialogUIScript>(param, false);
            else
                Ui.OpenDialog<CurrencyShortageDialogUIScript>(param, false);
            // Without this return a currency type would fall to the default arm below and open a
            // second dialog with an empty text.
            return;
        }
        // The title is still a key here and is looked up in the call below, while the text is
        // already looked up.
        var (title, text) = detail.requiredItemType switch
        {
            GachaCostType.RedSeed => ("[SEED_SHORTAGE]", Texts.Get("[WEAPON_SEED_SHORTAGE_MSG]")),
            GachaCostType.BlueSeed => ("[SEED_SHORTAGE]", Texts.Get("[ARMOR_SEED_SHORTAGE_MSG]")),
            GachaCostType.GreenSeed => ("[SEED_SHORTAGE]", Texts.Get("[ACCESSORY_SEED_SHORTAGE_MSG]")),
            GachaCostType.MaterialItem => MaterialShortage(detail.requiredItemId),
            _ => ("[SEED_SHORTAGE]", ""),
        };
        Ui.ShowOneButtonDialog(Texts.Get(title), text, () => Ui.CloseDialog(), false, null, false, false, Sfx.Tap);
    }

    static (string, string) MaterialShortage(long id)
    {
        if (MasterRecord.GetMasterOf<MaterialItemMB>().Get(id) is { } material)
            return ("[MATERIAL_ITEM_SHORTAGE]", Texts.Get("[MATERIAL_ITEM_SHORTAGE_MSG]", material.name));
        QuorvaLogger.LogError("MaterialMB is not found! [ID = " + id + "]");
        return ("[ERROR]", Texts.Get("[DATA_NOT_FOUND_ERROR]"));
    }
}
