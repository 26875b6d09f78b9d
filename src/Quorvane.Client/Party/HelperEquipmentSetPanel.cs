namespace Quorvane.Client.Party;

/// <summary>
/// A helper set as other players see it: rank, battle power, job and what it wears, and a button that shows the
/// helper's avatar at full size. Unbuilt: its status block.
/// </summary>
public sealed class HelperEquipmentSetPanel : Component
{
    const float ThumbnailScale = 0.6f;
    const int Columns = 7;

    // Cells keep their full size in the layout; drawn smaller, they sit this much closer.
    const float Overlap = -40;

    Label _rankText = null!;
    Label _battlePowerText = null!;
    Label _jobText = null!;
    Node _mainItems = null!;
    Node _supportItems = null!;
    Button _avatarButton = null!;
    IDisposable? _avatarTap;

    public void Init(HelperInfo helperInfo, bool hideSupportItems)
    {
        _rankText.Text = Texts.Get("[RANK_NUM]", helperInfo.rankLevel);
        _battlePowerText.Text = helperInfo.battlePower.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _jobText.Text = MasterRecord.GetMasterOf<JobMB>().Get(helperInfo.jobId)?.name ?? "";
        var items = helperInfo.equipmentInfo;
        _avatarTap?.Dispose();
        _avatarTap = _avatarButton.OnTap(() =>
            UIManager.Instance.OpenDialogAsync<AvatarDisplayConfirmDialogUIScript>(
                new()
                {
                    ["avatarInfo"] = helperInfo.avatarInfo,
                    ["equipmentInfo"] = helperInfo.equipmentInfo,
                    ["titleId"] = helperInfo.userTitleId,
                }
            )
        );
        Fill(
            _mainItems,
            [
                .. items?.weaponInfoList ?? [],
                items?.upperBodyInfo,
                items?.lowerBodyInfo,
                items?.headAccessoryInfo,
                items?.upperAccessoryInfo,
                items?.lowerAccessoryInfo,
            ]
        );
        _supportItems.SetActive(!hideSupportItems);
        Fill(
            _supportItems,
            hideSupportItems
                ? []
                :
                [
                    .. items?.supportWeaponInfoList ?? [],
                    .. items?.highClassSupportWeaponInfoList ?? [],
                    .. items?.supportArmorInfoList ?? [],
                    .. items?.supportAccessoryInfoList ?? [],
                ]
        );
    }

    static void Fill(Node parent, List<UserEquipmentItemInfo?> items)
    {
        parent.DestroyChildren();
        foreach (var item in items)
        {
            if (item == null || MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is not { } row)
                continue;
            var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(parent);
            thumbnail.Node.LocalScale = new(ThumbnailScale, ThumbnailScale);
            thumbnail.CreateFromUserData(row, item, false);
        }
    }

    Node Template() =>
        Card(
                Row(
                        _avatarButton = IconButton(Icons.Person, Theme.Teal, 48),
                        _rankText = Text().Bold(),
                        _jobText = Text().Grow(),
                        Icon(Icons.Sword, 28).Colored(Theme.Gold),
                        _battlePowerText = Heading()
                    )
                    .Gap(Theme.SmallGap),
                _mainItems = Grid(Columns).Gap(Overlap),
                _supportItems = Grid(Columns).Gap(Overlap)
            )
            .Gap(Theme.SmallGap);
}
