namespace Quorvane.Client.Equipment;

/// <summary>What the equipment information panels share: their stars and the way to an item's details.</summary>
static class EquipmentPanelParts
{
    /// <summary>A row of gold stars, all hidden until a rarity shows some.</summary>
    public static Node Stars(int count)
    {
        var row = Row().Gap(2);
        for (var index = 0; index < count; index++)
            Icon(Icons.Star, 24).Colored(Theme.Gold).Node.Hidden().SetParent(row.Node);
        return row;
    }

    /// <summary>Shows the first stars of a row, as many as the rarity; the others stay as they are.</summary>
    public static void ShowFirst(Node stars, int rarity)
    {
        var index = 0;
        foreach (var star in stars.Children)
        {
            if (index++ < rarity)
                star.SetActive(true);
        }
    }

    public static void OpenDetail(EquipmentItemMB row, UserEquipmentItemInfo? item, EquipmentItemThumbnail thumbnail)
    {
        Sfx.Play(Sfx.Tap);
        UIManager.Instance.OpenDialogAsync<EquipmentDetailDialogUIScript>(
            new()
            {
                ["equipmentItemMB"] = row,
                ["userEquipmentItemInfo"] = item,
                ["lockedIconVisible"] = true,
                ["lockedInfo"] = thumbnail.IsLocked,
                ["avatarGender"] = ApplicationContext.UserData.UserAvatarInfo.gender,
            },
            false
        );
    }
}
