/*
 * Shows, for each element, the attack correction from the player's weapons and the defence
 * correction from armor and accessories. Template builds the labels, icons and help buttons,
 * OnCreate wires the two buttons, and SetAttributeCorrection fills the labels, so it can run only
 * once the template has assigned them. Each refresh reads the user data anew, lets Known drop
 * items that cannot be resolved, and hands the rest to AttributeCalculator. Labels, icons and
 * Theme.ElementOrder are tied together by position alone.
 */
namespace Quorvane.Client.Equipment;

/// <summary>How much more or less the equipment makes each element hurt: dealt by weapons, taken through armor.</summary>
public sealed class UserAttributeCorrectionPanel : Component
{
    Label _textWeaponCorrectionFire = null!;
    Label _textWeaponCorrectionWater = null!;
    Label _textWeaponCorrectionEarth = null!;
    Label _textWeaponCorrectionWind = null!;
    Label _textWeaponCorrectionLight = null!;
    Label _textWeaponCorrectionDark = null!;
    Button _buttonWeaponCorrectionHelp = null!;
    Label _textArmorAccessoryCorrectionFire = null!;
    Label _textArmorAccessoryCorrectionWater = null!;
    Label _textArmorAccessoryCorrectionEarth = null!;
    Label _textArmorAccessoryCorrectionWind = null!;
    Label _textArmorAccessoryCorrectionLight = null!;
    Label _textArmorAccessoryCorrectionDark = null!;
    Button _buttonArmorAccessoryCorrectionHelp = null!;
    /// <summary>
    /// Filled by Entry while Template runs. With six elements, slots 0 to 5 are the weapon icons
    /// and 6 to 11 the armor ones, so the defence icon of element i sits at i + 6.
    /// </summary>
    readonly Image[] _icons = new Image[Theme.ElementOrder.Length * 2];

    /// <summary>The element pictures, attack first, then defence, in the order of the labels.</summary>
    public Image[] ElementIcons => _icons;

    protected override void OnCreate()
    {
        _buttonWeaponCorrectionHelp.OnTap(() => Help(ConfigData.Instance.attackCorrectionRootPath));
        _buttonArmorAccessoryCorrectionHelp.OnTap(() => Help(ConfigData.Instance.defenceCorrectionRootPath));
    }

    public void SetAttributeCorrection()
    {
        var held = ApplicationContext.UserData;
        var weapons = EquipmentItemUtil.GetUserWeaponInfos();
        var armorAccessories = EquipmentItemUtil.GetUserArmorAccessoryInfos();
        var leaves = MasterRecord.GetMasterOf<StatusLeafMB>().ById();
        // Arguments are evaluated left to right, so Known has already filled weaponRows when it is
        // passed as the next argument. Only the attack side also takes the status leaves.
        var attack = AttributeCalculator.ComputeAttackAffinities(
            held.UserEquipmentInfo,
            Known(weapons, out var weaponRows),
            weaponRows,
            leaves,
            held.UserStatusLeafInfoList
        );
        var defence = AttributeCalculator.ComputeDefenceAffinities(
            held.UserEquipmentInfo,
            Known(armorAccessories, out var armorRows),
            armorRows
        );
        // The order must match Theme.ElementOrder, since the loop below pairs them by index. There
        // are six labels: a seventh element would run past the end, and a reordered one would put
        // values under the wrong label.
        Label[] weaponLabels =
        [
            _textWeaponCorrectionFire,
            _textWeaponCorrectionWater,
            _textWeaponCorrectionEarth,
            _textWeaponCorrectionWind,
            _textWeaponCorrectionLight,
            _textWeaponCorrectionDark,
        ];
        Label[] armorLabels =
        [
            _textArmorAccessoryCorrectionFire,
            _textArmorAccessoryCorrectionWater,
            _textArmorAccessoryCorrectionEarth,
            _textArmorAccessoryCorrectionWind,
            _textArmorAccessoryCorrectionLight,
            _textArmorAccessoryCorrectionDark,
        ];
        for (var index = 0; index < Theme.ElementOrder.Length; index++)
        {
            weaponLabels[index].Text = TextUtil.GetAttibuteVariationValue(
                attack.Of(Theme.ElementOrder[index]),
                true,
                false,
                true
            );
            // Same call as for weapons except for the second argument, which is true for attack
            // and false for defence.
            armorLabels[index].Text = TextUtil.GetAttibuteVariationValue(
                defence.Of(Theme.ElementOrder[index]),
                false,
                false,
                true
            );
        }
    }

    // The items with an owned record and a row, and the rows by id, the first of each kept.
    static List<UserEquipmentItemInfo> Known(
        List<UserEquipmentItemInfo?> items,
        out Dictionary<long, EquipmentItemMB> rows
    )
    {
        // Resolvable items come back in their original order. Two copies of one item both stay in
        // the list but share a row: item ids 10, 10, 20 give three items and two rows.
        var books = MasterRecord.GetMasterOf<EquipmentItemMB>();
        rows = [];
        var known = new List<UserEquipmentItemInfo>(items.Count);
        foreach (var item in items)
        {
            // Drops null entries and items whose id has no master row, so the calculator can find
            // a row for each item it gets.
            if (item == null || books.Get(item.equipmentItemId) is not { } row)
                continue;
            // TryAdd leaves an existing key alone, where Add would throw on the second copy of an
            // item.
            rows.TryAdd(row.id, row);
            known.Add(item);
        }
        return known;
    }

    static void Help(string path) =>
        UIManager.Instance.ShowWebViewDialog(
            "",
            true,
            true,
            ServerConfig.SharedAssetLocationRoot + path,
            null,
            null,
            null
        );

    protected override Node Template()
    {
        // Captured and advanced by the calls of Entry below. C# evaluates arguments in written
        // order, so moving an Entry call also moves its icon within _icons.
        var index = 0;
        return Column(
                Row(
                        Caption("[ATTACK_AFFINITY]").Colored(Theme.Mist).Grow(),
                        _buttonWeaponCorrectionHelp = IconButton(Icons.Help, Theme.Dusk, 32)
                    )
                    .Gap(Theme.SmallGap),
                Grid(
                        3,
                        Entry(out _textWeaponCorrectionFire),
                        Entry(out _textWeaponCorrectionWater),
                        Entry(out _textWeaponCorrectionEarth),
                        Entry(out _textWeaponCorrectionWind),
                        Entry(out _textWeaponCorrectionLight),
                        Entry(out _textWeaponCorrectionDark)
                    )
                    .Gap(4),
                Row(
                        Caption("[DEFENCE_AFFINITY]").Colored(Theme.Mist).Grow(),
                        _buttonArmorAccessoryCorrectionHelp = IconButton(Icons.Help, Theme.Dusk, 32)
                    )
                    .Gap(Theme.SmallGap),
                Grid(
                        3,
                        Entry(out _textArmorAccessoryCorrectionFire),
                        Entry(out _textArmorAccessoryCorrectionWater),
                        Entry(out _textArmorAccessoryCorrectionEarth),
                        Entry(out _textArmorAccessoryCorrectionWind),
                        Entry(out _textArmorAccessoryCorrectionLight),
                        Entry(out _textArmorAccessoryCorrectionDark)
                    )
                    .Gap(4)
            )
            .Gap(4);

        Node Entry(out Label value) =>
            Row(_icons[index++] = Picture().Size(30), value = Text().Colored(Color.White).Bold()).Gap(Theme.SmallGap);
    }
}
