/*
 * Writes player data into the shared blocks of a player dialog and runs its closing steps. A
 * subclass builds the nodes first and then calls the setters for the blocks it has. Equipment
 * involves two kinds of id: a user equipment id names one owned item, which
 * GetUserEquipmentItemInfo finds in the given list, and that item's equipmentItemId names the
 * master row, which GetEquipmentMB looks up. The figure loads asynchronously, so SetAvatar keeps
 * its subscription in _animationLoader for Close to drop.
 */
using System.Globalization;

namespace Quorvane.Client.Social;

/// <summary>
/// What the own profile and another player's details share: the player block, the six equipment slots, the figure and
/// the eight status values. It has no template of its own; each kind names one and builds it from the pieces here.
/// </summary>
public abstract partial class PlayerDetailDialogUIScript : DialogBase
{
    /// <summary>
    /// The parent sits 20 below the top of the figure area, so 300 more puts the figure 320 down in
    /// an area 330 high, just above its bottom edge.
    /// </summary>
    static readonly Vector3 FigurePosition = new(0, -300, 0);

    /// <summary>Weapon type ids of the equipment book, as far as this dialog tells them apart.</summary>
    enum WeaponType : long
    {
        /// <summary>Its idle in a zone is its battle stance.</summary>
        Axe = 12,
    }

    /// <summary>
    /// These nodes are null until the template has been built; the null! initialisers merely
    /// satisfy the nullable check. A setter must not be called for a block that the dialog did not
    /// lay out.
    /// </summary>
    protected Label _textPlayerName = null!;
    protected Label _textRankNum = null!;
    protected Label _textPlayerId = null!;
    protected Label _textJobName = null!;
    protected Label _textComment = null!;
    protected Image _imageJobIcon = null!;
    protected Node _placeholderEquipmentWeapon = null!;
    protected Node _placeholderEquipmentUpperBody = null!;
    protected Node _placeholderEquipmentLowerBody = null!;
    protected Node _placeholderEquipmentHeadAccessory = null!;
    protected Node _placeholderEquipmentUpperAccessory = null!;
    protected Node _placeholderEquipmentLowerAccessory = null!;
    protected Node _userTitleParent = null!;
    protected Node _avatarParent = null!;
    protected Label _textHpNum = null!;
    protected Label _textPhysicsAttackNum = null!;
    protected Label _textPhysicsDefenseNum = null!;
    protected Label _textMagicAttackNum = null!;
    protected Label _textMagicDefenseNum = null!;
    protected Label _textCriticalNum = null!;
    protected Label _textHitNum = null!;
    protected Label _textAvoidanceNum = null!;
    protected Button _buttonClose = null!;
    protected Label _dateValueText = null!;
    protected Label _fishingRankValueText = null!;
    protected Label _fishingExpertPointValueText = null!;
    protected Label _followerNumValueText = null!;
    protected Label _growthGradeValueText = null!;

    protected Action? _closeCallback;
    /// <summary>
    /// Stays null for an operator's figure, which is created without this loader.
    /// </summary>
    IDisposable? _animationLoader;

    /// <summary>
    /// The plain form of the setup. A subclass that binds the close button differently can skip it,
    /// but then has to set _closeCallback itself.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        _closeCallback = info.param.Get<Action>("closeCallBack", forcedIgnore: true);
        _buttonClose.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    /// <summary>
    /// Dropping the subscription first keeps a load that finishes late from putting a figure into a
    /// closed dialog. The callback then runs with that already settled.
    /// </summary>
    public override void Close(DialogInfo info)
    {
        _animationLoader?.Dispose();
        _closeCallback?.Invoke();
    }

    public void SetPlayerInfo(UserInfo userInfo, int level, long jobId, string? introduction, long titleId)
    {
        _textPlayerName.Text = userInfo.name;
        _textRankNum.SetFigure(level);
        // Operators are listed in the configuration, and their player id is masked.
        _textPlayerId.Text = ConfigData.Instance.operatorIdList.Contains(userInfo.id) ? "???" : userInfo.playerId;
        // An unknown job leaves the name empty and the icon as it was.
        var job = MasterRecord.GetMasterOf<JobMB>().Get(jobId);
        _textJobName.Text = job?.name ?? "";
        if (job != null)
            _imageJobIcon.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(job.iconPath);
        _textComment.Text = introduction ?? "";

        // The title comes last because a missing one ends the method here; by then the name, rank,
        // id, job and introduction are already written.
        if (MasterRecord.GetMasterOf<UserTitleMB>().Get(titleId) is not { } title)
        {
            QuorvaLogger.LogError(
                "There is no title data UserTitleMB.id:" + titleId.ToString(CultureInfo.InvariantCulture)
            );
            return;
        }
        // The tap handler runs later, so it keeps this id rather than reading userInfo again.
        var shownUserId = userInfo.id;
        UIManager
            .Instance.CreateContent<UserTitleUIScript>(_userTitleParent)
            .CreateItem(
                title,
                _ =>
                {
                    // Another player's title opens for display only, over this dialog; a tap on
                    // one's own opens the title dialog instead.
                    if (shownUserId != ApplicationContext.UserData.UserInfo.id)
                        UIManager.Instance.OpenDialog<UserTitleDetailDialogUIScript>(
                            new()
                            {
                                ["userTitleId"] = titleId,
                                ["userTitleDetailType"] = UserTitleDetailType.OnlyDisplayMode,
                            },
                            displayingOnDialog: true
                        );
                    else
                        UIManager.Instance.OpenDialog<UserTitleDialogUIScript>(null, false);
                }
            );
    }

    public void SetEquipmentThumbNail(
        UserEquipmentInfo equipmentInfo,
        IReadOnlyList<UserEquipmentItemInfo> equipmentItemList,
        GenderType genderType,
        bool showFavaiteImage
    )
    {
        // Shows the first weapon of the list, which must hold at least one entry. An id that
        // matches no item in equipmentItemList leaves a blank tile.
        Fill(_placeholderEquipmentWeapon, equipmentInfo.weaponIdList[0], SlotType.Weapon);
        Fill(_placeholderEquipmentUpperBody, equipmentInfo.upperBodyId, SlotType.UpperBody);
        Fill(_placeholderEquipmentLowerBody, equipmentInfo.lowerBodyId, SlotType.LowerBody);
        Fill(_placeholderEquipmentHeadAccessory, equipmentInfo.headAccessoryId, SlotType.HeadAccessory);
        Fill(_placeholderEquipmentUpperAccessory, equipmentInfo.upperAccessoryId, SlotType.UpperAccessory);
        Fill(_placeholderEquipmentLowerAccessory, equipmentInfo.lowerAccessoryId, SlotType.LowerAccessory);

        // Goes from owned id to item to master row; if either step finds nothing, the tile is
        // blank and gets no tap handler. It adds to the anchor without clearing it, so it expects
        // an empty slot.
        void Fill(Node anchor, long userEquipmentId, SlotType slotType)
        {
            var item = GetUserEquipmentItemInfo(userEquipmentId, equipmentItemList);
            var row = GetEquipmentMB(item);
            var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(anchor);
            FitToSlot(thumbnail, SlotSize);
            if (row == null)
            {
                thumbnail.CreateAsBlank(slotType);
                return;
            }
            thumbnail.CreateFromUserData(
                row,
                item,
                enableDetailByButtonHold: true,
                genderType,
                showFavIcon: showFavaiteImage,
                displayFavIconInDetail: showFavaiteImage,
                onChangedLockInDetail: null,
                displayComboSearchInDetail: true
            );
            // The item cannot be null here, because GetEquipmentMB gives a row only for an item
            // that exists.
            SetTapObservable(thumbnail, row, item!, genderType, showFavaiteImage);
        }
    }

    /// <summary>A tile is drawn at its own size; shrunk to its slot, it leaves its neighbours whole.</summary>
    protected static void FitToSlot(EquipmentItemThumbnail thumbnail, float slotSize) =>
        thumbnail.Node.LocalScale = new(slotSize / Theme.TileSize, slotSize / Theme.TileSize);

    /// <summary>
    /// Walks the list and returns the first match. An empty list or an unknown id gives null, which
    /// callers treat as an empty slot.
    /// </summary>
    public static UserEquipmentItemInfo? GetUserEquipmentItemInfo(
        long userEquipmentId,
        IReadOnlyList<UserEquipmentItemInfo> equipmentItemList
    )
    {
        foreach (var item in equipmentItemList)
            if (item.id == userEquipmentId)
                return item;
        return null;
    }

    /// <summary>
    /// Passes null through, so the result of GetUserEquipmentItemInfo can be handed over unchecked.
    /// </summary>
    public static EquipmentItemMB? GetEquipmentMB(UserEquipmentItemInfo? userEquipmentItemInfo) =>
        userEquipmentItemInfo == null
            ? null
            : MasterRecord.GetMasterOf<EquipmentItemMB>().Get(userEquipmentItemInfo.equipmentItemId);

    /// <summary>
    /// The handler reads IsLocked at the moment of the tap, so the detail dialog gets the
    /// thumbnail's present lock state and not the one from when the tile was made.
    /// </summary>
    public void SetTapObservable(
        EquipmentItemThumbnail thumbnail,
        EquipmentItemMB equipmentItemMBData,
        UserEquipmentItemInfo userEquipmentItemData,
        GenderType gender,
        bool showFavaiteImage
    ) =>
        thumbnail.SetTouchObservable(() =>
        {
            Sfx.Play(Sfx.Tap);
            UIManager.Instance.OpenDialog<EquipmentDetailDialogUIScript>(
                new()
                {
                    ["equipmentItemMB"] = equipmentItemMBData,
                    ["userEquipmentItemInfo"] = userEquipmentItemData,
                    ["lockedIconVisible"] = showFavaiteImage,
                    ["lockedInfo"] = thumbnail.IsLocked,
                    ["avatarGender"] = gender,
                },
                false
            );
        });

    /// <summary>
    /// Puts the figure into _avatarParent. An operator gets the configured NPC instead of an
    /// avatar, and without a master row for that NPC nothing is created.
    /// </summary>
    public void SetAvatar(AvatarInfo avatarInfo)
    {
        if (EventPlayerUtil.IsOperatoerId(avatarInfo.userId))
        {
            var row = MasterRecord.GetMasterOf<ZoneNpcObjectMB>().Get(ConfigData.Instance.operatorNpcAssetId);
            if (row != null)
                EventPlayerUtil.CreateEventPlayerForPlayerDetail(row, _avatarParent);
            return;
        }
        var asset = new AvatarAnimationAsset();
        // Stand is called once the load reports back, possibly well after this method has
        // returned. The subscription ends with Close, and AddTo also ties it to the life of this
        // dialog.
        _animationLoader = asset
            .LoadAsync(avatarInfo, AvatarAssetType.Zone, isLocalAVatar: false)
            .Subscribe(_ => StandingFigure.Stand(this, asset, avatarInfo, _avatarParent, FigurePosition))
            .AddTo(this);
    }

    /// <summary>
    /// Gives an axe bearer the battle stance as idle motion and leaves other weapons as they are.
    /// For an axe, asset.animationNameInfo must already be set.
    /// </summary>
    public static void SetIdleMotion(AvatarAnimationAsset asset, AvatarInfo avatarInfo)
    {
        // The look's weapon counts first, then the first equipped one. With weaponId 0 and a
        // missing or empty list the result is 0, and unless a matching axe row exists nothing
        // changes.
        var weaponId = avatarInfo.weaponId != 0 ? avatarInfo.weaponId : avatarInfo.weaponIdList?.FirstOrDefault() ?? 0;
        if (
            MasterRecord.GetMasterOf<EquipmentItemMB>().Get(weaponId) is { typeId: (long)WeaponType.Axe } weapon
            && MasterRecord.GetMasterOf<WeaponAnimationKeyMB>().Get(weapon.weaponAnimationKeyId) is { } key
        )
            asset.animationNameInfo!.SetMainWeaponAnimationName(AvatarAssetType.Battle, key.motionName);
    }

    /// <summary>
    /// Each line ties a label to a stat type and its value; the type goes into the formatting, so
    /// the three have to be changed together.
    /// </summary>
    public void SetStatus(BaseStatInfo baseStat)
    {
        Show(_textHpNum, EffectStatType.MaxHitPoint, baseStat.maxHitPoint);
        Show(_textPhysicsAttackNum, EffectStatType.PhysicalPower, baseStat.physicalPower);
        Show(_textPhysicsDefenseNum, EffectStatType.PhysicalResist, baseStat.physicalResist);
        Show(_textMagicAttackNum, EffectStatType.SpellPower, baseStat.spellPower);
        Show(_textMagicDefenseNum, EffectStatType.SpellResist, baseStat.spellResist);
        Show(_textCriticalNum, EffectStatType.CriticalChance, baseStat.critChance);
        Show(_textHitNum, EffectStatType.HitRating, baseStat.hitRating);
        Show(_textAvoidanceNum, EffectStatType.EvasionRating, baseStat.evasionRating);

        static void Show(Label label, EffectStatType type, double value) =>
            label.Text = TextUtil.ChangeStatusEnumToString(type, value, false, false, false);
    }
}
