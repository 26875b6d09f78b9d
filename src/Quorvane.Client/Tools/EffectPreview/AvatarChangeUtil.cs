/*
 * Assembles an avatar from sprites for the preview tool, letting a form replace paths, colours,
 * gender and motion that would otherwise come from the player's record and master data. LoadAsync
 * gathers sprites into a shared attachment list, part at once and the face on subscription, then
 * waits for the weapon effects and packs everything into one atlas. The fields hold the state of
 * the current build and are replaced by the next, so builds must not overlap.
 * LoadOverrideAvatarAsset serves the battle avatar, while ApplyZoneAvatar rebuilds the local
 * player in the zone.
 */
using static Quorvane.Const.AvatarConstants;

namespace Quorvane.Client.Tools;

/// <summary>
/// The preview's avatar builder: like the game's assembly, but every part that <see cref="overrideData"/> names is
/// taken from the form instead of the master data. One build at a time.
/// </summary>
public sealed class AvatarChangeUtil : SingletonComponent<AvatarChangeUtil>
{
    public const float defaultAvatarScale = 0.552f;
    public const float battleAvatarScale = 0.538f;
    /// <summary>
    /// The motion used when the weapon list is null or empty.
    /// </summary>
    const string UnarmedMotion = "Mace";
    /// <summary>
    /// Exceeding this logs an error, but the atlas is still returned.
    /// </summary>
    const int MaxAtlasSide = 2048;

    /// <summary>
    /// Must be set before LoadAsync, which reads it without a null check. ApplyZoneAvatar leaves
    /// its form here after the build, and the next battle build will use that form unless it is
    /// replaced.
    /// </summary>
    public AvatarOverrideForm? overrideData;

    string _genderString = "";
    GenderType _genderType;
    /// <summary>
    /// Filled by the Load methods in turn; each entry becomes a piece of the packed atlas.
    /// </summary>
    List<AttachmentInfo> attachments = [];
    AnimationNameInfo animationNameInfo = new(isAvatarType: true);
    Dictionary<long, List<WeaponSwapInfo>> weaponSlotInfos = [];
    Dictionary<long, SkillGFXPlayback> flickanimOperations = [];

    protected override void OnStart() => Node.KeepAcrossScenes();

    /// <summary>Builds the battle avatar of the signed-in player record with the form, then drops the form.</summary>
    public static IObservable<Unit> LoadOverrideAvatarAsset(Action<AvatarAnimationAsset>? action) =>
        Instance
            .GetBattleAvatarFromSetting()
            .Select(asset =>
            {
                // The callback runs before the form is dropped, so it can still read overrideData.
                // If the build fails, neither happens and the form stays for the next build.
                action?.Invoke(asset);
                Instance.overrideData = null;
                return Unit.Default;
            });

    public IObservable<AvatarAnimationAsset> GetBattleAvatarFromSetting()
    {
        // A form already set by the caller is kept; a blank one is made only when there is none.
        overrideData ??= new();
        return LoadAsync(ApplicationContext.UserData.GetAvatarInfo(), AvatarAssetType.Battle);
    }

    /// <summary>
    /// Most parts are loaded during this call, but the face waits for subscription and adds to the
    /// same list. Subscribe to the result once: a second subscription would add the face parts
    /// again.
    /// </summary>
    public IObservable<AvatarAnimationAsset> LoadAsync(AvatarInfo avatarInfo, AvatarAssetType avatarType)
    {
        var form = overrideData!;
        // Must come before any loading, because sprite paths and the hair mask depend on the
        // gender. A male avatar with the flag set becomes female and uses "F"; without the flag,
        // whatever is not Male also uses "F".
        if (form.gender)
            avatarInfo.gender = avatarInfo.gender == GenderType.Male ? GenderType.Female : GenderType.Male;
        (_genderType, _genderString) = (avatarInfo.gender, avatarInfo.gender == GenderType.Male ? "M" : "F");
        attachments = [];

        // With weaponId 0 and a list of 501 and 502, the main weapon is 501; with no list it is 0,
        // meaning none.
        var main = avatarInfo.weaponId != 0 ? avatarInfo.weaponId : avatarInfo.weaponIdList?.FirstOrDefault() ?? 0;
        var weapons = avatarType == AvatarAssetType.Zone ? [main] : avatarInfo.weaponIdList;
        var upperBody = LoadUpperBody(avatarInfo, form);
        LoadLowerBody(avatarInfo, form);
        var effects = LoadWeapons(weapons, avatarType, form);
        // Taken after LoadWeapons, which replaces three of these fields with new objects; taken
        // earlier, they would be the previous build's. The locals also keep this build's objects
        // should the fields change before the stream finishes.
        var (parts, names, slots, playbacks) = (attachments, animationNameInfo, weaponSlotInfos, flickanimOperations);
        // The face runs first, then the weapon effects side by side. LastOrDefaultAsync reduces
        // all their values to one, so the atlas is packed a single time, after the last part has
        // been added.
        return upperBody
            .Concat(effects.Merge())
            .LastOrDefaultAsync()
            .Select(_ =>
                AvatarAssets.FromParts(
                    parts,
                    GetRuntimeAtlasAsset(parts),
                    names,
                    avatarType == AvatarAssetType.Battle ? battleAvatarScale : defaultAvatarScale,
                    avatarType == AvatarAssetType.Battle ? slots : null,
                    avatarType == AvatarAssetType.Battle ? playbacks : null
                )
            );
    }

    /// <summary>Rebuilds the local zone avatar with a form, and plays the chosen motion when there is one.</summary>
    public void ApplyZoneAvatar(AvatarOverrideForm formData, MotionList motionType)
    {
        overrideData = formData;
        var avatar = ApplicationContext.UserData.GetAvatarInfo();
        // While the avatar editor is open, on top or under another window, the avatar wears what is being edited
        // rather than what is saved.
        if (UIManager.Instance.FindWindow<AvatarPartsUpdateUIScript>() is { } editor)
            avatar = AvatarPartsUtil.SetAvatarParts(
                avatar,
                editor._tempUserAppearanceEquipmentInfo,
                editor._tempUserAvatarInfo
            );
        // Taken from the avatar being edited, so the motion suits the weapon tried on in the
        // editor. It stays null when no clip fits, and then only the look changes.
        var clip = GetSelectMotionName(avatar, motionType);
        LoadAsync(avatar, AvatarAssetType.Zone)
            .Subscribe(asset =>
            {
                // Only the zone scene asks for its avatar, and only once its local player stands.
                var zone = (ZoneGameController)SceneLoader.loadedController!;
                // The player may have no animation by the time the build completes; the asset is
                // then not applied.
                if (zone.localPlayer!.CharacterAnimation is not { } animation)
                    return;
                // The new object goes in first, so that the clip is set on it and not on the one
                // it replaces.
                animation.SetAnimationObject(asset, false);
                if (clip != null)
                    animation.SetAnimation(clip);
            })
            .AddTo(this);
    }

    /// <summary>The clip of a motion of the avatar's main weapon, or null.</summary>
    public static string? GetSelectMotionName(AvatarInfo? avatarInfo, MotionList motionType)
    {
        if (avatarInfo == null || MasterRecord.Catalog == null)
            return null;
        var weapon = avatarInfo.weaponId > 0 ? avatarInfo.weaponId : avatarInfo.weaponIdList?.FirstOrDefault() ?? 0;
        if (
            MasterRecord.GetMasterOf<EquipmentItemMB>().Get(weapon) is not { } item
            || MasterRecord.GetMasterOf<WeaponAnimationKeyMB>().Get(item.typeId) is not { } key
        )
            return null;
        // A motion name of "Mace" with battle_idle gives "Battle_Basic_Mace_battle_idle". The bow
        // clip is a fixed name, given only for weapon type 4; other types get null.
        var basic = "Battle_Basic_" + key.motionName;
        return motionType switch
        {
            MotionList.battle_idle => basic + "_battle_idle",
            MotionList.damage => basic + "_damage",
            MotionList.die => basic + "_die",
            MotionList.win => basic + "_win",
            MotionList.Battle_Skill_Bow_Spot => item.typeId == 4 ? "Battle_Skill_Bow_Spot_004113_skill_spot" : null,
            _ => null,
        };
    }

    /// <summary>Which hair pieces a head item lets show; a piece past the end of the text shows.</summary>
    static bool IsHairPieceShown(string? displayedHair, int piece) =>
        string.IsNullOrEmpty(displayedHair)
        || piece < 1
        || piece > displayedHair.Length
        || displayedHair[piece - 1] != '0';

    /// <summary>
    /// Null means that no piece is hidden: it is returned when there is no head item, and after a
    /// warning when the gender is neither male nor female.
    /// </summary>
    static string? GetDisplayHairPartsValue(GenderType gender, EquipmentItemMB? item)
    {
        if (item == null)
            return null;
        if (gender == GenderType.Female)
            return item.displayedHairForFemale;
        if (gender == GenderType.Male)
            return item.displayedHairForMale;
        QuorvaLogger.LogWarning("The gender setting is wrong. GenderType : " + gender);
        return null;
    }

    /// <summary>
    /// The hue and multiplier travel with the hair colour because the hair material needs all
    /// three.
    /// </summary>
    readonly record struct Colors(Color Skin, Color Hair, float HairHue, float HairMultiplier, Color Eye);

    static Colors ColorsOf(AvatarInfo info, AvatarOverrideForm form)
    {
        var book = MasterRecord.GetMasterOf<AvatarPartColorMB>();
        var skin = AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(info.skinColorId);
        var hair = AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(info.hairColorId);
        var eye = AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(info.eyeColorId);
        var hairRow = book.Get(info.hairColorId);
        // A colour without a master row gets hue 0 and multiplier 1.
        var (hue, multiplier) = (hairRow?.gradationHue ?? 0, hairRow?.gradationMultiplier ?? 1);
        if (!OverrideColors.IsClear(form.skinColor))
            skin = form.skinColor;
        // The gradation belongs to the master colour, so a colour from the form resets it to hue 0
        // and multiplier 1 rather than inheriting it. A clear colour in the form means that none
        // was chosen.
        if (!OverrideColors.IsClear(form.hairColor))
            (hair, hue, multiplier) = (form.hairColor, 0, 1);
        return new(skin, hair, hue, multiplier, eye);
    }

    /// <summary>
    /// The body base, the hair and the three upper equipment slots are collected at once; the eye and the four face
    /// parts when the returned stream is subscribed, so after the lower body and the weapons.
    /// </summary>
    IObservable<Unit> LoadUpperBody(AvatarInfo info, AvatarOverrideForm form)
    {
        var colors = ColorsOf(info, form);
        // With isHairDisabled set, the head item counts as id 0: LoadEquipment then adds a head
        // only if the form names one, and LoadHair looks up its mask under 0. The hair itself is
        // still loaded.
        var head = info.isHairDisabled ? 0 : info.headAccessoryId;
        LoadBase(colors.Skin);
        LoadHair(info.hairId, head, colors, form);
        var face = Observable.Defer(() =>
        {
            LoadEye(info.eyeId, colors.Eye, form);
            LoadSinglePart(AVATAR_SLOT_EAR, AvatarType.Ear, info.earId, colors.Skin, form.earPath);
            LoadSinglePart(AVATAR_SLOT_EYEBROW, AvatarType.Eyebrow, info.eyebrowId, colors.Hair, form.eyebrowPath);
            LoadSinglePart(AVATAR_SLOT_MAKEUP, AvatarType.MakeUp, info.makeupId, Color.White, form.makeupPath);
            LoadSinglePart(AVATAR_SLOT_MOUTH, AvatarType.Mouth, info.mouthId, Color.White, form.mouthPath);
            return Observable.Return(Unit.Default);
        });
        LoadEquipment(AVATAR_ITEM_HEAD, false, head, form.headPath);
        LoadEquipment(AVATAR_ITEM_UPPER_BODY, true, info.upperBodyId, form.upperBodyPath);
        LoadEquipment(AVATAR_ITEM_UPPER_ACCESSORY, false, info.upperAccessoryId, form.upperAccessoryPath);
        return face;
    }

    void LoadLowerBody(AvatarInfo info, AvatarOverrideForm form)
    {
        LoadEquipment(AVATAR_ITEM_LOWER_BODY, true, info.lowerBodyId, form.lowerBodyPath);
        LoadEquipment(AVATAR_ITEM_LOWER_ACCESSORY, false, info.lowerAccessoryId, form.lowerAccessoryPath);
    }

    void LoadBase(Color skin)
    {
        var path = $"{AVATAR_PARTS_DATA_PATH}/{AVATAR_PARTS_BASE}/{_genderString}/";
        // A missing base is logged and the build goes on without it.
        if (ResourceManager.Instance.LoadAllAssets<Sprite>(path) is { Length: > 0 } sprites)
            attachments.AddRange(sprites.Select(sprite => new AttachmentInfo(sprite, skin, sprite.Name, false)));
        else
            QuorvaLogger.LogError("Failed to load the sprites of the avatar base. Directory Path: " + path);
    }

    void LoadHair(long id, long headId, Colors colors, AvatarOverrideForm form)
    {
        // The avatar needs a hair part of its own even when the form names a path: with id 0 and
        // no such record, nothing is added.
        if (PartOf(id, AvatarType.Hair) is not { } part)
            return;
        // The form's path stands in for both the gender folder and the image path, so it has to
        // contain the gender folder itself.
        var path = form.hairPath is { } own
            ? $"{AVATAR_PARTS_DATA_PATH}/{AVATAR_SLOT_HAIR}/{own}"
            : PartPath(AVATAR_SLOT_HAIR, part);
        if (ResourceManager.Instance.LoadAllAssets<Sprite>(path) is not { Length: > 0 } sprites)
        {
            QuorvaLogger.LogError("Failed to load the sprites of the hair. Directory Path: " + path);
            return;
        }
        var material = MaterialUtil.GetAvatarHairMaterial(colors.Hair, colors.HairHue, colors.HairMultiplier);
        var shown = GetDisplayHairPartsValue(_genderType, MasterRecord.GetMasterOf<EquipmentItemMB>().Get(headId));
        foreach (var sprite in sprites)
        {
            // Numeric sprite names are piece numbers counted from 1. With the mask "101", sprite
            // "2" is hidden, "1" and "3" show, and "4" shows because it lies past the end. Sprites
            // whose names are not numbers are kept.
            if (int.TryParse(sprite.Name, out var piece) && !IsHairPieceShown(shown, piece))
                continue;
            // The material is baked into a new sprite, so the tint stays white to avoid colouring
            // twice. The last argument marks it as made at run time, which lets
            // GetRuntimeAtlasAsset dispose its texture; a sprite used as loaded must not carry
            // that mark.
            attachments.Add(
                form.useFixedHairColor
                    ? new(sprite, Color.White, "Hair_" + sprite.Name, false)
                    : new(
                        TextureUtil.CreateSpriteWithMaterialApplied(sprite, material),
                        Color.White,
                        "Hair_" + sprite.Name,
                        true
                    )
            );
        }
    }

    void LoadEye(long id, Color color, AvatarOverrideForm form)
    {
        if (PartOf(id, AvatarType.Eye) is not { } part)
            return;
        var path = form.eyePath is { } own
            ? $"{AVATAR_PARTS_DATA_PATH}/{AVATAR_SLOT_EYE}/{own}"
            : PartPath(AVATAR_SLOT_EYE, part);
        if (ResourceManager.Instance.LoadAsset<Sprite>(path) is not { } sprite)
        {
            QuorvaLogger.LogError("Failed to load the sprite of the eyes. File Path: " + path);
            return;
        }
        // As with the hair, the recoloured copy is marked for disposal, while the fixed-colour
        // choice uses the loaded sprite untouched.
        attachments.Add(
            form.useFixedEyeColor
                ? new(sprite, Color.White, AVATAR_SLOT_EYE, false)
                : new(
                    TextureUtil.CreateSpriteWithMaterialApplied(sprite, MaterialUtil.GetAvatarEyeMaterial(color)),
                    Color.White,
                    AVATAR_SLOT_EYE,
                    true
                )
        );
    }

    /// <summary>
    /// The name serves twice, as the folder to load from and as the attachment's name in the atlas,
    /// so it cannot be changed for one without the other.
    /// </summary>
    void LoadSinglePart(string name, AvatarType type, long id, Color tint, string? own)
    {
        if (id == 0 || PartOf(id, type) is not { } part)
            return;
        var path = own != null ? $"{AVATAR_PARTS_DATA_PATH}/{name}/{own}" : PartPath(name, part);
        if (ResourceManager.Instance.LoadAsset<Sprite>(path) is { } sprite)
            attachments.Add(new(sprite, tint, name, false));
        else
            QuorvaLogger.LogError($"Failed to load the sprite of '{type}'. ID {id}, File Path: {path}");
    }

    /// <summary>
    /// The form's path wins even for an empty slot or an unknown id. Otherwise an empty slot shows
    /// the gender's default clothing if hasDefault is set, as for the upper and lower body, and
    /// nothing if not, as for the head and accessories.
    /// </summary>
    void LoadEquipment(string slot, bool hasDefault, long id, string? own)
    {
        var item = id == 0 ? null : MasterRecord.GetMasterOf<EquipmentItemMB>().Get(id);
        // An item of type PlusMaterial is not worn: the slot is treated as empty and follows the
        // same default rule.
        if (item?.plusItemType == PlusEquipmentItemType.PlusMaterial)
            (id, item) = (0, null);
        string path;
        if (own != null)
            path = $"{AVATAR_EQUIPMENTS_PATH}/{slot}/{own}";
        else if (id == 0)
        {
            if (!hasDefault)
                return;
            path = $"{AVATAR_EQUIPMENTS_PATH}/{slot}/{AVATAR_DEFAULT_PARTS_DATA_PATH}/{_genderString}";
        }
        else if (item == null)
        {
            QuorvaLogger.LogError("EquipmentItemMB has no matching data: " + id);
            return;
        }
        else
            path = $"{AVATAR_EQUIPMENTS_PATH}/{slot}/{item.imagePath}/{(item.isUnisexual ? "C" : _genderString)}";
        // The path ends in "C" for a unisex item and in "M" or "F" otherwise. A folder without
        // sprites adds nothing and is not logged.
        foreach (var sprite in ResourceManager.Instance.LoadAllAssets<Sprite>(path) ?? [])
            attachments.Add(new(sprite, Color.White, sprite.Name, false));
    }

    /// <summary>
    /// Adds the weapon sprites at once and returns the effect streams, which LoadAsync must
    /// subscribe to before the asset is ready. It also starts the motion, slot and playback records
    /// afresh.
    /// </summary>
    List<IObservable<Unit>> LoadWeapons(List<long>? ids, AvatarAssetType type, AvatarOverrideForm form)
    {
        (weaponSlotInfos, flickanimOperations, animationNameInfo) = ([], [], new(isAvatarType: true));
        List<IObservable<Unit>> effects = [];
        if (ids is not { Count: > 0 })
        {
            animationNameInfo.SetMainWeaponAnimationName(type, UnarmedMotion);
            return [Observable.Return(Unit.Default)];
        }
        for (int i = 0; i < ids.Count; i++)
        {
            // Empty slots are skipped without closing the gap, so i still matches the form's path
            // list and the name suffix: in a list of 0 and 502, the second weapon keeps index 1
            // and suffix "2".
            if (ids[i] == 0)
                continue;
            var item = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(ids[i]);
            var folder = item?.referenceType switch
            {
                EquipmentReferenceType.FishingRod or EquipmentReferenceType.Fish =>
                    $"{AVATAR_EQUIPMENTS_PATH}/{item.imagePath}",
                _ => $"{AVATAR_EQUIPMENTS_PATH}/{AVATAR_ITEM_WEAPON}/{item?.imagePath}",
            };
            // Changes only this method's copy of the type: the motion is set for fishing, and the
            // check further down ends the loop after this item. LoadAsync still chooses the scale
            // by the type it was given.
            type = item?.referenceType switch
            {
                EquipmentReferenceType.FishingRod => AvatarAssetType.ZoneFishing,
                EquipmentReferenceType.Fish => AvatarAssetType.ZoneFish,
                _ => type,
            };
            // An absent or empty entry keeps the master path. An entry is looked up in the weapon
            // folder, even when the item is a fishing rod or a fish.
            if (form.weaponPath?.ElementAtOrDefault(i) is { Length: > 0 } own)
                folder = $"{AVATAR_EQUIPMENTS_PATH}/{AVATAR_ITEM_WEAPON}/{own}";
            // The master record is needed even when the form supplies the path, because type and
            // skill are read from it. A failure ends the weapon loading, but the rest of the
            // avatar is still built.
            if (item == null || ResourceManager.Instance.LoadAllAssets<Sprite>(folder) is not { Length: > 0 } sprites)
            {
                QuorvaLogger.LogError("Failed to load the sprites of the weapon. Directory Path: " + folder);
                return [Observable.Return(Unit.Default)];
            }
            // Keeps equal sprite names apart in one atlas: "blade" stays "blade" for the first
            // weapon and becomes "blade2" for the second.
            var suffix = i == 0 ? "" : $"{i + 1}";
            attachments.AddRange(
                sprites.Select(sprite => new AttachmentInfo(sprite, Color.White, sprite.Name + suffix, false))
            );
            // If the same weapon is carried twice, the entry of its first slot is kept.
            weaponSlotInfos.TryAdd(
                ids[i],
                [.. sprites.Select(sprite => new WeaponSwapInfo(sprite.Texture.Name, sprite.Name + suffix))]
            );
            // The weapon in the first slot alone sets the basic motion, and the form's motion name
            // goes before the master's.
            if (i == 0 && item.typeId > 0)
            {
                var motion =
                    form.motionName
                    ?? MasterRecord.GetMasterOf<WeaponAnimationKeyMB>().Get(item.weaponAnimationKeyId)?.motionName;
                if (motion != null)
                    animationNameInfo.SetMainWeaponAnimationName(type, motion);
            }
            // Outside battle one weapon is enough; the skill motions and effects below are for
            // battle.
            if (type != AvatarAssetType.Battle)
                break;
            if (
                !animationNameInfo.SkillMotions.ContainsKey(item.skillId)
                && MasterRecord.GetMasterOf<CommandSkillMB>().Get(item.skillId)?.motion is { } skillMotion
            )
                animationNameInfo.SkillMotions[item.skillId] = skillMotion;
            // Playbacks are keyed by skill, so two weapons sharing a skill load its effect once.
            if (!flickanimOperations.ContainsKey(item.skillId))
                effects.Add(
                    (flickanimOperations[item.skillId] = new SkillGFXPlayback()).CreateEffectAsync(item.skillId)
                );
        }
        // Gives the caller a finished stream to merge even when each id was 0.
        effects.Add(Observable.Return(Unit.Default));
        return effects;
    }

    /// <summary>
    /// Id 0 without a record means no part and is not an error. An unknown id is logged and
    /// replaced by the first row of the wanted type, so the avatar still gets a part; the result is
    /// null when that type has no row.
    /// </summary>
    AvatarPartMB? PartOf(long id, AvatarType type)
    {
        var book = MasterRecord.GetMasterOf<AvatarPartMB>();
        if (book.Get(id) is { } part)
            return part;
        if (id == 0)
            return null;
        QuorvaLogger.LogError("AvatarPartMB has no matching data; the default data is shown. ID: " + id);
        var fallback = book.Find(row => row.type == type);
        if (fallback == null)
            QuorvaLogger.LogError("Could not take the default data from AvatarPartMB.");
        return fallback;
    }

    string PartPath(string name, AvatarPartMB part) =>
        $"{AVATAR_PARTS_DATA_PATH}/{name}/{part.GetAvatarPartsGenderString(_genderType)}/{part.imagePath}";

    static AvatarAtlasAsset GetRuntimeAtlasAsset(List<AttachmentInfo> parts)
    {
        var atlas = new AvatarAtlasAsset(parts);
        if (atlas.Page.Width > MaxAtlasSide || atlas.Page.Height > MaxAtlasSide)
            QuorvaLogger.LogError(
                $"The packed texture is too large. Width: {atlas.Page.Width}, Height : {atlas.Page.Height}"
            );
        if (atlas.Page.UseMipmaps)
            QuorvaLogger.LogWarning("Mipmaps were generated in the runtime atlas.");
        // Run-time textures are released only after the atlas has been built from them. The others
        // come from the resource manager and may be in use elsewhere, so they are left alone.
        foreach (var part in parts)
            if (part.isRuntime)
                part.sprite.Texture.Dispose();
        return atlas;
    }
}

/// <summary>The motion that <see cref="AvatarChangeUtil.GetSelectMotionName"/> picks.</summary>
public enum MotionList
{
    /// <summary>
    /// Matches no case in GetSelectMotionName, so ApplyZoneAvatar changes the look without playing
    /// a clip.
    /// </summary>
    emptyKey = 0,
    battle_idle = 1,
    damage = 2,
    die = 3,
    win = 4,
    /// <summary>
    /// Gives a clip only when the main weapon's type is 4.
    /// </summary>
    Battle_Skill_Bow_Spot = 5,
}
