namespace Quorvane.Client.Equipment;

/// <summary>The checks that a bundle choice of rarities and elements must pass, shared by the screens that offer one.</summary>
public static class BundleChecks
{
    static bool IsRarity(BundleSelectType kind) =>
        kind is >= BundleSelectType.OneStar and <= BundleSelectType.FourStarRainbow;

    static bool IsElement(BundleSelectType kind) => kind is >= BundleSelectType.Fire and <= BundleSelectType.Dark;

    /// <summary>The text key of what the choice lacks, a rarity first; null when it holds both.</summary>
    public static string? Lack(List<BundleSelectType> kinds) =>
        !kinds.Exists(IsRarity) ? "[BUNDLE_SELECT_RARITY_ERROR_BODY]"
        : !kinds.Exists(IsElement) ? "[BUNDLE_SELECT_ATTRIBUTE_ERROR_BODY]"
        : null;

    /// <summary>The centred message that a choice cannot be used, over the open dialogs; a tap closes it.</summary>
    public static void ShowError(string bodyKey) =>
        UIManager.Instance.ShowInformationDialog(
            Texts.Get("[SETTING_ERROR]"),
            Texts.Get(bodyKey),
            UIManager.Instance.CloseDialog,
            displayingOnDialog: true,
            Align.Center
        );

    /// <summary>
    /// Lets a list select by the choice. When nothing matches, the earlier selection comes back and the message shows;
    /// otherwise the bundle dialog on top closes.
    /// </summary>
    public static void Apply(UserEquipmentItemListGenerator list, List<BundleSelectType> kinds)
    {
        if (Lack(kinds) is { } lack)
        {
            ShowError(lack);
            return;
        }
        List<long> kept = [.. list.SelectedEquipmentList];
        list.SetBundleSelectType(kinds);
        if (list.SelectedEquipmentList.Count > 0)
        {
            UIManager.Instance.CloseDialog();
            return;
        }
        ShowError("[BUNDLE_SELECT_MUTCH_ERROR_BODY]");
        foreach (var id in kept)
            list.SelectedEquipmentList.Add(id);
        list.Refresh(false);
    }
}
