/*
 * Shows one helper's figures and equipment inside a card. Template builds empty labels, slots and
 * rows, so it must run before Init, which can be called again for another helper. Init writes the
 * figures, then sends each item through Draw, which picks a filled or a blank thumbnail. Single
 * slots get their thumbnail from Reused, and support rows from DrawRow. The gender is kept in a
 * field that Draw reads, so Init sets it before the first thumbnail.
 */
using System.Globalization;

namespace Quorvane.Client.Party;

/// <summary>
/// A helper set as other players see it: rank, battle power, job, eight stats, weapons, the five main slots and,
/// unless the helper hides them, the support rows. The avatar button shows the helper's look at full size. Filled
/// again on reuse, it redraws the thumbnails it already holds.
/// </summary>
public sealed class HelperEquipmentSetPanel : Component
{
    public const float THUMBNAIL_SCALE = 0.57f;
    /// <summary>
    /// Ten slots over five columns give each support kind two rows.
    /// </summary>
    const int SupportSlots = 10;
    const int SupportColumns = 5;
    /// <summary>
    /// The side of a tile after scaling, so a cell fits its thumbnail exactly: a tile of 100 would
    /// give 57.
    /// </summary>
    const float Cell = Theme.TileSize * THUMBNAIL_SCALE;

    /// <summary>
    /// Holds the current avatar tap. Assigning a new one disposes the last, so a refilled panel
    /// opens one dialog, for the latest helper.
    /// </summary>
    readonly SerialDisposable _avatarTap = new();
    Label _textRank = null!;
    Label _textBattlePower = null!;
    Button _buttonAvatar = null!;
    Image _jobIcon = null!;
    Label _jobName = null!;
    Label _hpValue = null!;
    Label _attackValue = null!;
    Label _defenseValue = null!;
    Label _criticalValue = null!;
    Label _magicAttackValue = null!;
    Label _magicDefenseValue = null!;
    Label _hitValue = null!;
    Label _evasionValue = null!;
    Node[] _weapons = null!;
    Node _upperArmor = null!;
    Node _lowerArmor = null!;
    Node _headAccessory = null!;
    Node _upperAccessory = null!;
    Node _lowerAccessory = null!;
    Node _supportWeaponTransform = null!;
    Node _supportArmorTransform = null!;
    Node _supportAccessoryTransform = null!;
    Node _highClassWeaponTransform = null!;
    /// <summary>
    /// The gender of the helper being drawn, handed to each filled thumbnail.
    /// </summary>
    GenderType _genderType;

    /// <summary>
    /// The invariant culture keeps digits and signs the same whatever the device's language.
    /// </summary>
    static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);

    static string OneDecimal(double value) => value.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// The equipment comes last because the thumbnails need the gender. The status, avatar and
    /// equipment objects must be present; single items and the high-class list may be null.
    /// </summary>
    public void Init(HelperInfo helperInfo, bool hideSupportItems)
    {
        _textRank.Text = Whole(helperInfo.rankLevel);
        _textBattlePower.SetFigure(helperInfo.battlePower);
        var status = helperInfo.status;
        _hpValue.Text = Whole(status.maxHitPoint);
        _attackValue.Text = Whole(status.physicalPower);
        _defenseValue.Text = Whole(status.physicalResist);
        // The chance is a fraction and is shown as a percentage: 0.125 becomes "12.5". Hit and
        // evasion below are shown unscaled.
        _criticalValue.Text = OneDecimal(status.critChance * 100);
        _magicAttackValue.Text = Whole(status.spellPower);
        _magicDefenseValue.Text = Whole(status.spellResist);
        _hitValue.Text = OneDecimal(status.hitRating);
        _evasionValue.Text = OneDecimal(status.evasionRating);
        // Without a job row the icon and name are left untouched.
        if (MasterRecord.GetMasterOf<JobMB>().Get(helperInfo.jobId) is { } job)
        {
            _jobIcon.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(job.iconPath);
            _jobName.Text = job.name;
        }
        _genderType = helperInfo.avatarInfo.gender;

        var items = helperInfo.equipmentInfo;
        // The slot count comes from the template, not from the list: a shorter list yields null
        // for the rest, which Draw turns into blank weapon slots.
        for (var i = 0; i < _weapons.Length; i++)
            Draw(Reused(_weapons[i]), items.weaponInfoList.ElementAtOrDefault(i), SlotType.Weapon);
        Draw(Reused(_upperArmor), items.upperBodyInfo, SlotType.UpperBody);
        Draw(Reused(_lowerArmor), items.lowerBodyInfo, SlotType.LowerBody);
        Draw(Reused(_upperAccessory), items.upperAccessoryInfo, SlotType.UpperAccessory);
        Draw(Reused(_lowerAccessory), items.lowerAccessoryInfo, SlotType.LowerAccessory);
        Draw(Reused(_headAccessory), items.headAccessoryInfo, SlotType.HeadAccessory);
        // The three support lists always fill ten slots, and the slot types passed here only
        // choose the look of the blanks.
        if (!hideSupportItems)
        {
            DrawRow(_supportAccessoryTransform, items.supportAccessoryInfoList, SupportSlots, SlotType.HeadAccessory);
            DrawRow(_supportArmorTransform, items.supportArmorInfoList, SupportSlots, SlotType.UpperBody);
            DrawRow(_supportWeaponTransform, items.supportWeaponInfoList, SupportSlots, SlotType.Weapon);
            // The number of high-class slots is the row count of the master table, so it follows
            // the data. The row is left alone when the helper has no such list or the table is
            // empty.
            var highClassSlots = MasterRecord.GetMasterOf<HighClassSupportEquipmentSlotMB>().GetAll();
            if (items.highClassSupportWeaponInfoList != null && highClassSlots.Count > 0)
                DrawRow(
                    _highClassWeaponTransform,
                    items.highClassSupportWeaponInfoList,
                    highClassSlots.Count,
                    SlotType.Weapon
                );
        }
        // The tap closes over this helperInfo, so it has to be replaced on every fill.
        _avatarTap.Disposable = _buttonAvatar.OnTap(() =>
            UIManager.Instance.OpenDialog<AvatarDisplayConfirmDialogUIScript>(
                new()
                {
                    ["titleId"] = helperInfo.userTitleId,
                    ["avatarInfo"] = helperInfo.avatarInfo,
                    ["equipmentInfo"] = helperInfo.equipmentInfo,
                },
                false
            )
        );
    }

    // A placeholder keeps its first thumbnail.
    static EquipmentItemThumbnail Reused(Node placeholder) =>
        placeholder.GetInChildren<EquipmentItemThumbnail>() ?? Created(placeholder);

    /// <summary>
    /// The scale is applied once, at creation; reused thumbnails already carry it.
    /// </summary>
    static EquipmentItemThumbnail Created(Node parent) =>
        UIManager.Instance.CreateContent<EquipmentItemThumbnail>(parent).Scaled(THUMBNAIL_SCALE);

    // A row keeps its thumbnails only while it holds one for every slot; otherwise it makes a new one for each.
    void DrawRow(Node row, List<UserEquipmentItemInfo> items, int slots, SlotType slotType)
    {
        // Taken once before the loop, so cells added below cannot switch the row to reuse halfway.
        // On a first fill of ten slots it is empty and ten cells are made; on the next it holds
        // ten, and held[i] matches slot i.
        var held = row
            .Children.Select(slot => slot.GetInChildren<EquipmentItemThumbnail>())
            .OfType<EquipmentItemThumbnail>()
            .ToList();
        for (var i = 0; i < slots; i++)
        {
            EquipmentItemThumbnail thumbnail;
            if (held.Count >= slots)
                thumbnail = held[i];
            else
            {
                // The cell takes the row's layer, as it is created after the tree was built.
                var cell = Area().Size(Cell).Set(node => node.Layer = row.Layer);
                row.Holding(cell);
                thumbnail = Created(cell);
            }
            // Slots past the end of the list become blank, and items beyond the slot count are not
            // drawn.
            Draw(thumbnail, items.ElementAtOrDefault(i), slotType);
        }
    }

    /// <summary>
    /// Ends in one of three ways: blank for no item, blank with a logged error for an item without
    /// a master row, or the filled thumbnail. Each path redraws the thumbnail, so a reused one does
    /// not keep the previous item.
    /// </summary>
    void Draw(EquipmentItemThumbnail thumbnail, UserEquipmentItemInfo? item, SlotType slotType)
    {
        if (item == null)
        {
            thumbnail.CreateAsBlank(slotType);
            return;
        }
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is not { } row)
        {
            QuorvaLogger.LogError("EquipmentItemMB is Null. MasterEquipmentItemId : " + item.equipmentItemId);
            thumbnail.CreateAsBlank(slotType);
            return;
        }
        thumbnail.CreateFromUserData(
            row,
            item,
            enableDetailByButtonHold: true,
            genderType: _genderType,
            showFavIcon: true,
            displayFavIconInDetail: false,
            onChangedLockInDetail: null,
            displayComboSearchInDetail: true
        );
    }

    /// <summary>
    /// Drops the last avatar tap together with the panel.
    /// </summary>
    protected override void OnDestroy() => _avatarTap.Dispose();

    static Node Slot() => Area().Size(Cell);

    /// <summary>
    /// Hands the value label out so that Template can build the row and set the field in one
    /// expression.
    /// </summary>
    static LineLayout Stat(string caption, out Label value)
    {
        // Stats keep their plain whole numbers.
        value = Text().Bold().Figures(FigureForm.Plain);
        return StatRow(caption, value);
    }

    protected override Node Template()
    {
        // Made into an array at once, so the field and the grid below share the same nodes; a lazy
        // sequence would create new ones on each pass. Its length also sets how many weapons Init
        // draws.
        _weapons = [.. Enumerable.Range(0, ConstUserEquipment.WEAPON_COUNT).Select(_ => Slot())];
        // Returns a caption over an empty grid and hands the grid out; DrawRow adds the cells
        // later.
        Node SupportRow(string caption, out Node row)
        {
            row = Grid(SupportColumns).Gap(0);
            return Column(Caption(caption), row).Gap(2);
        }
        return Card(
                Row(
                        _buttonAvatar = IconButton(Icons.Person, Theme.Teal, 56),
                        _jobIcon = Picture().Size(40),
                        _jobName = Text().Bold().Grow(),
                        Caption("[RANK]"),
                        _textRank = Text().Bold(),
                        Icon(Icons.Sword, 28).Colored(Theme.Gold),
                        _textBattlePower = Heading().Figures(FigureForm.Plain)
                    )
                    .Gap(Theme.SmallGap),
                Grid(
                        2,
                        Stat("[HELPER_STAT_HP]", out _hpValue),
                        Stat("[HELPER_STAT_ATTACK]", out _attackValue),
                        Stat("[HELPER_STAT_DEFENSE]", out _defenseValue),
                        Stat("[HELPER_STAT_CRITICAL]", out _criticalValue),
                        Stat("[HELPER_STAT_MAGIC_ATTACK]", out _magicAttackValue),
                        Stat("[HELPER_STAT_MAGIC_DEFENSE]", out _magicDefenseValue),
                        Stat("[HELPER_STAT_HIT]", out _hitValue),
                        Stat("[HELPER_STAT_EVASION]", out _evasionValue)
                    )
                    .Gap(Theme.SmallGap)
                    .Set(grid => grid.Spacing = new(Theme.Margin * 2, 4)),
                Caption("[HELPER_WEAPONS]"),
                Grid(SupportColumns, [.. _weapons]).Gap(0),
                Caption("[HELPER_MAIN_EQUIPMENT]"),
                Row(
                    _upperArmor = Slot(),
                    _lowerArmor = Slot(),
                    _headAccessory = Slot(),
                    _upperAccessory = Slot(),
                    _lowerAccessory = Slot()
                ),
                SupportRow("[HELPER_SUPPORT_WEAPONS]", out _supportWeaponTransform),
                SupportRow("[HELPER_SUPPORT_ARMOR]", out _supportArmorTransform),
                SupportRow("[HELPER_SUPPORT_ACCESSORIES]", out _supportAccessoryTransform),
                SupportRow("[HELPER_HIGH_CLASS_WEAPONS]", out _highClassWeaponTransform)
            )
            .Gap(Theme.SmallGap);
    }
}
