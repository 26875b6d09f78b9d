/*
 * Builds the dialog from three parameters: avatarInfo, which must be present, equipmentInfo, which
 * may be missing, and titleId. Init first completes the avatar description from the lent
 * equipment, then draws title and figure independently, so a missing title row does not stop the
 * figure. The figure takes one of two paths: an operator is placed from its NPC row, while another
 * avatar is loaded and stood up once the load delivers. Close ends that load's subscription.
 */
using System.Globalization;

namespace Quorvane.Client.Avatar;

/// <summary>A helper's avatar at full size, dressed in what the helper lends, under the helper's title.</summary>
[ResourcePath("UI/Dialog/Dialog-AvatarDisplayConfirm")]
public sealed class AvatarDisplayConfirmDialogUIScript : DialogBase
{
    static readonly Vector3 FigurePosition = new(0, -120, 0);

    Node _userTitleParent = null!;
    Node _avatarParent = null!;
    Button _buttonClose = null!;
    /// <summary>
    /// Stays null on the operator path, which starts no load; hence the null check in Close.
    /// </summary>
    IDisposable? _animationLoader;

    public override void Init(DialogInfo info)
    {
        // Only ids that are 0 get filled: a weaponId of 0 takes the first entry of weaponInfoList,
        // while a weaponId of 7 stays 7.
        var avatarInfo = AvatarPartsUtil.GetOptimizedAvatarParts(
            info.param.Get<AvatarInfo>("avatarInfo")!,
            info.param.Get<HelperEquipmentInfo>("equipmentInfo")
        );
        SetUserTitle(info.param.GetLong("titleId"));
        SetAvatar(avatarInfo);
        _buttonClose.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) => _animationLoader?.Dispose();

    void SetUserTitle(long titleId)
    {
        if (MasterRecord.GetMasterOf<UserTitleMB>().Get(titleId) is not { } title)
        {
            QuorvaLogger.LogError(
                "There is no title data UserTitleMB.id:" + titleId.ToString(CultureInfo.InvariantCulture)
            );
            return;
        }
        UIManager
            .Instance.CreateContent<UserTitleUIScript>(_userTitleParent)
            .CreateItem(
                title,
                _ =>
                    UIManager.Instance.OpenDialog<UserTitleDetailDialogUIScript>(
                        new()
                        {
                            ["userTitleId"] = titleId,
                            ["userTitleDetailType"] = UserTitleDetailType.OnlyDisplayMode,
                        },
                        false
                    )
            );
    }

    void SetAvatar(AvatarInfo avatarInfo)
    {
        // Operators are drawn from a configured NPC row instead of the description; without that
        // row the figure's area stays empty.
        if (EventPlayerUtil.IsOperatoerId(avatarInfo.userId))
        {
            if (MasterRecord.GetMasterOf<ZoneNpcObjectMB>().Get(ConfigData.Instance.operatorNpcAssetId) is { } row)
                EventPlayerUtil.CreateEventPlayerForPlayerDetail(row, _avatarParent);
            return;
        }
        var asset = new AvatarAnimationAsset();
        // Kept so that Close can dispose it; otherwise a load finishing after the dialog has
        // closed would still stand a figure in it.
        _animationLoader = asset
            .LoadAsync(avatarInfo, AvatarAssetType.Zone, isLocalAVatar: false)
            .Subscribe(_ => StandingFigure.Stand(this, asset, avatarInfo, _avatarParent, FigurePosition));
    }

    protected override Node Template() =>
        Dialog(
            title: "[HELPER_AVATAR_TITLE]",
            body: Column(_userTitleParent = Row().AtLeast(height: 40).Node, _avatarParent = Area().Tall(560))
                .Gap(Theme.Gap),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );
}
