/*
 * Fills the scroll list with one cell for each part or colour the current tab offers.
 * CreateAvatarList picks a builder by tab; the builders read the edited body for the current
 * choice and tint, and make cells that share one selection frame. A tap on a cell moves the frame,
 * writes the choice into the edited body, redraws the zone avatar and refreshes the save and reset
 * buttons. ClearAvatarPartsList must run before a list is built, because the builders only add
 * cells.
 */
namespace Quorvane.Client.Avatar;

/// <summary>The cells of the current tab: which parts are offered, their pictures and what a tap changes.</summary>
public sealed partial class AvatarPartsUpdateUIScript
{
    const string RemoveIconPath = "UI/Image/Icon/NE01_icon_remove";
    const string SkinChipPath = "UI/Image/AvatarPartsColor/NM02_avatarMaking_colorChip_skin";
    const string PathError = "Failed to take the avatar part image from the given path. Path: ";

    /// <summary>Builds a tab's list and records it as its group's current tab; the caller clears the list first.</summary>
    public void CreateAvatarList<T>(T tab)
        where T : struct, Enum
    {
        // Read afresh on each call, because a reset replaces the edited record with a new object.
        var body = _tempUserAvatarInfo;
        switch (tab)
        {
            case AvatarTabTypeMain main:
                _currentMainTabType = main;
                switch (main)
                {
                    case AvatarTabTypeMain.Hair:
                        CreateAvatarHairPartsList();
                        break;
                    case AvatarTabTypeMain.HairColor:
                        CreateAvatarColorPartsList(AvatarPartColorType.Hair);
                        break;
                    case AvatarTabTypeMain.SkinColor:
                        CreateAvatarColorPartsList(AvatarPartColorType.Skin);
                        break;
                    case AvatarTabTypeMain.MakeUp:
                        // Makeup is the one tab that asks for a cell meaning no part.
                        CreateAvatarRawPartsList(AvatarType.MakeUp, body.makeupId, 0, true);
                        break;
                }
                break;
            case AvatarTabTypeSub sub:
                _currentSubTabType = sub;
                switch (sub)
                {
                    case AvatarTabTypeSub.Eye:
                        CreateAvatarEyePartsList();
                        break;
                    case AvatarTabTypeSub.EyeColor:
                        CreateAvatarColorPartsList(AvatarPartColorType.Eye);
                        break;
                    case AvatarTabTypeSub.EyeBrow:
                        // Eyebrows have no colour tab of their own and are tinted with the edited
                        // hair colour.
                        CreateAvatarRawPartsList(AvatarType.Eyebrow, body.eyebrowId, body.hairColorId, false);
                        break;
                    case AvatarTabTypeSub.Ear:
                        // Ears are tinted with the edited skin colour, so they match the body
                        // being edited.
                        CreateAvatarRawPartsList(AvatarType.Ear, body.earId, body.skinColorId, false);
                        break;
                    case AvatarTabTypeSub.Mouth:
                        CreateAvatarRawPartsList(AvatarType.Mouth, body.mouthId, 0, false);
                        break;
                }
                break;
        }
    }

    /// <summary>
    /// Empties the list and hides what belongs to the former tab: the selection frame and the fixed
    /// colour warning.
    /// </summary>
    public void ClearAvatarPartsList()
    {
        // Must come before the cells are destroyed: the frame is a child of the selected cell and
        // would be destroyed with it, leaving nothing to mark the next choice.
        SetSelectedAvatarPartsWrapper(null);
        _fixedColorWarning.SetActive(false);
        _scrollContentTransform.DestroyChildren();
    }

    /// <summary>The parts of a type that fit the saved gender and are free or owned, by display order, highest first.</summary>
    public static List<AvatarPartMB> GetEquippableAvatarPartList(AvatarType type)
    {
        // Gender is not edited here but changed through its own request, so the saved record is
        // the one to ask.
        var gender = Held.UserAvatarInfo.gender;
        return
        [
            .. MasterRecord
                .GetMasterOf<AvatarPartMB>()
                .GetAll()
                .Where(part =>
                    part.type == type && part.CheckEquippableGender(gender) && CheckEquippableAvatarParts(part)
                )
                .OrderByDescending(part => part.displayOrder),
        ];
    }

    /// <summary>
    /// A part that is not premium passes at once; a premium one passes only if its id is among the
    /// player's owned premium parts.
    /// </summary>
    public static bool CheckEquippableAvatarParts(AvatarPartMB part) =>
        part.premiumType != PremiumAvatarType.Premium
        || Held.UserPremiumAvatarPartList.Exists(owned => owned.avatarPartId == part.id);

    /// <summary>
    /// Hair cells show a rendered head instead of a stored picture. Each render takes the cell's
    /// own hair with the edited ear, hair colour and skin colour, so the pictures match the body
    /// being edited.
    /// </summary>
    void CreateAvatarHairPartsList()
    {
        var thumbnails = AvatarThumbnailManager.Instance;
        foreach (var part in GetEquippableAvatarPartList(AvatarType.Hair))
        {
            var description = new AvatarInfo
            {
                hairId = part.id,
                gender = Held.UserAvatarInfo.gender,
                earId = _tempUserAvatarInfo.earId,
                hairColorId = _tempUserAvatarInfo.hairColorId,
                skinColorId = _tempUserAvatarInfo.skinColorId,
            };
            var texture = thumbnails.RequestHairPartThumbnail(description, AvatarPictures.HairThumbnailSize);
            // The sprite covers the whole square texture, from 0 to the thumbnail size on both
            // axes.
            var sprite = new Sprite(texture, new Rect(0, 0, AvatarPictures.HairThumbnailSize, AvatarPictures.HairThumbnailSize))
            {
                Pivot = Vector2.Zero,
            };
            SetAvatarPartThumbnail(
                part.id,
                _tempUserAvatarInfo.hairId,
                AvatarType.Hair,
                sprite,
                Color.White,
                part.isFixedColor
            );
        }
        // Called once, after every hair has been requested; the cells already hold the textures
        // that the requests returned.
        thumbnails.CreateAll();
    }

    /// <summary>Where a face part's picture lies, for the player's saved gender.</summary>
    static string GetPartImagePath(AvatarPartMB part, GenderType gender) =>
        "Avatar/AvatarParts/" + part.type + "/" + part.GetAvatarPartsGenderString(gender) + "/" + part.imagePath;

    /// <summary>
    /// Hands the path back too, so that callers can name it in the log when the picture is missing.
    /// </summary>
    static Sprite? LoadPartSprite(AvatarPartMB part, out string path)
    {
        path = GetPartImagePath(part, Held.UserAvatarInfo.gender);
        return ResourceManager.Instance.LoadAsset<Sprite>(path);
    }

    /// <summary>
    /// Eyes take their colour by being redrawn through a material made for the edited eye colour,
    /// not by a tint, so the cells are given plain white.
    /// </summary>
    void CreateAvatarEyePartsList()
    {
        var color = AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(_tempUserAvatarInfo.eyeColorId);
        var material = MaterialUtil.GetAvatarEyeMaterial(color);
        foreach (var part in GetEquippableAvatarPartList(AvatarType.Eye))
        {
            var sprite = LoadPartSprite(part, out var path);
            // An eye of fixed colours keeps its stored picture. For the others a missing picture
            // or material is logged, and the cell is still made with whatever was loaded.
            if (!part.isFixedColor)
            {
                if (sprite != null && material != null)
                    sprite = TextureUtil.CreateSpriteWithMaterialApplied(sprite, material);
                else
                    QuorvaLogger.LogError(PathError + path);
            }
            SetAvatarPartThumbnail(
                part.id,
                _tempUserAvatarInfo.eyeId,
                AvatarType.Eye,
                sprite,
                Color.White,
                part.isFixedColor
            );
        }
        // The cells hold pictures drawn through it, so it is no longer needed.
        material?.Destroy();
    }

    /// <summary>
    /// Builds cells from stored pictures under one common tint. A part whose picture is missing is
    /// logged but still gets a cell, so it can be chosen.
    /// </summary>
    void CreateAvatarRawPartsList(AvatarType type, long currentId, long tintColorId, bool withNone)
    {
        var tint = AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(tintColorId);
        // The cell for no part has id 0, so it is framed when the edited body has 0 for this type,
        // and a tap on it writes 0. It stays white, whatever the tint.
        if (withNone)
            SetAvatarPartThumbnail(0, currentId, type, SpriteAt(RemoveIconPath), Color.White, false);
        foreach (var part in GetEquippableAvatarPartList(type))
        {
            var sprite = LoadPartSprite(part, out var path);
            if (sprite == null)
                QuorvaLogger.LogError(PathError + path);
            SetAvatarPartThumbnail(part.id, currentId, type, sprite, tint, false);
        }
    }

    void CreateAvatarColorPartsList(AvatarPartColorType type)
    {
        var body = _tempUserAvatarInfo;
        // Colour types other than skin and hair count as eye colour, both here and in the tap
        // below.
        var currentId = type switch
        {
            AvatarPartColorType.Skin => body.skinColorId,
            AvatarPartColorType.Hair => body.hairColorId,
            _ => body.eyeColorId,
        };
        var parts = MasterRecord.GetMasterOf<AvatarPartMB>();
        // A hair of fixed colours takes no colour choice, so the tab shows a warning and no chips.
        // The edited hair decides this, not the saved one, so picking another hair can bring the
        // chips back.
        if (type == AvatarPartColorType.Hair && parts.Get(body.hairId) is { isFixedColor: true })
        {
            SetFixedColorParts(true, Texts.Get("[AVATAR_PARTS_COLOR_FIXED_HAIR_PART_WARNING]"));
            return;
        }
        // The same rule for eyes: the edited eye part decides whether colours are offered.
        if (type == AvatarPartColorType.Eye && parts.Get(body.eyeId) is { isFixedColor: true })
        {
            SetFixedColorParts(true, Texts.Get("[AVATAR_PARTS_COLOR_FIXED_EYES_PART_WARNING]"));
            return;
        }
        // Skin has a chip picture of its own; hair and eye colours share one.
        var chipSprite = SpriteAt(type == AvatarPartColorType.Skin ? SkinChipPath : AvatarPictures.ColorChipPath);
        foreach (var row in MasterRecord.GetMasterOf<AvatarPartColorMB>().GetAll())
        {
            if (row.type != type)
                continue;
            var chip = UI.CreateContent<AvatarColorPartsSlot>(_scrollContentTransform);
            // The chip object's own picture takes the colour and the chip's sprite.
            var picture = chip.Node.Get<Image>()!;
            picture.Color = AvatarPictures.ColorOf(row);
            picture.Sprite = chipSprite;
            if (row.id == currentId)
                SetSelectedAvatarPartsWrapper(chip.button);
            var id = row.id;
            chip.button.OnTap(
                () =>
                {
                    SetSelectedAvatarPartsWrapper(chip.button);
                    // Only the edited copy is written; the saved body keeps its colour until a
                    // save.
                    switch (type)
                    {
                        case AvatarPartColorType.Skin:
                            _tempUserAvatarInfo.skinColorId = id;
                            break;
                        case AvatarPartColorType.Hair:
                            _tempUserAvatarInfo.hairColorId = id;
                            break;
                        default:
                            _tempUserAvatarInfo.eyeColorId = id;
                            break;
                    }
                    UpdateTempAvatar();
                    UpdateSaveAndResetButton();
                },
                intent: ButtonClickIntent.IntervalTap
            );
        }
    }

    /// <summary>
    /// Makes one cell and wires its tap. The builders of hair, eyes and raw parts all end here, so
    /// selection and editing work alike for them.
    /// </summary>
    void SetAvatarPartThumbnail(
        long partId,
        long currentId,
        AvatarType type,
        Sprite? sprite,
        Color tint,
        bool isFixedColor
    )
    {
        var cell = _avatarPartsSloatPref.Instantiate<AvatarPartsSlot>(_scrollContentTransform);
        cell.fixedColorIcon.SetActive(isFixedColor);
        cell.imageItem.Sprite = sprite;
        cell.imageItem.Color = tint;
        // The picture takes its sprite's own size first, and only then is it shrunk to the cell;
        // the other order would undo the shrinking.
        cell.imageItem.SetNativeSize();
        AvatarPictures.ShrinkToFit(cell);
        cell.avatarPartId = partId;
        // With a current id of 12, only the cell made for part 12 takes the frame; if no offered
        // part has that id, the frame stays parked.
        if (partId == currentId)
            SetSelectedAvatarPartsWrapper(cell.button);
        cell.button.OnTap(
            () =>
            {
                SetSelectedAvatarPartsWrapper(cell.button);
                // Changes the edited copy first, because the avatar redraw and the button check
                // below both read it.
                _tempUserAvatarInfo.UpdateParts(type, partId);
                UpdateTempAvatar();
                UpdateSaveAndResetButton();
            },
            intent: ButtonClickIntent.IntervalTap
        );
    }

    /// <summary>Puts the selection frame on a cell, or parks it, hidden, beside the list.</summary>
    void SetSelectedAvatarPartsWrapper(Button? button)
    {
        if (button == null)
        {
            // The frame waits beside the list content, not inside it, so clearing the content does
            // not destroy it.
            _selectedItemWrapper.SetParent(_scrollContentTransform.Parent);
            _selectedItemWrapper.SetActive(false);
            return;
        }
        // There is one frame for the whole list, so moving it to a new cell also takes it off the
        // old one.
        _selectedItemWrapper.SetParent(button.Node);
        _selectedItemWrapper.SetActive(true);
    }

    void SetFixedColorParts(bool isFixed, string text)
    {
        if (!isFixed)
        {
            _fixedColorWarning.SetActive(false);
            return;
        }
        // The text is set before the callout is shown. The next clearing of the list hides it
        // again.
        _fixedColorWarning.GetInChildren<Label>()?.Text = text;
        _fixedColorWarning.SetActive(true);
    }
}
