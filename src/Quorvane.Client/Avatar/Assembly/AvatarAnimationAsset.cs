using static Quorvane.Const.AvatarConstants;

namespace Quorvane.Client.Avatar;

/// <summary>Everything that makes the shared rig look and move like one player. Make a new one for every load.</summary>
/// <remarks>A piece that is missing is logged and left out; the load never fails for it.</remarks>
public sealed partial class AvatarAnimationAsset
{
    const float BattleScale = 0.538f;
    const float DefaultScale = 0.552f;
    const string UnarmedMotion = "Mace";

    /// <summary>Where two carry the same name, the first is shown.</summary>
    public readonly List<AttachmentInfo> attachments = [];

    /// <summary>Null for a thumbnail.</summary>
    public AnimationNameInfo? animationNameInfo;

    public readonly Dictionary<long, List<WeaponSwapInfo>> weaponSlotInfos = [];
    public readonly Dictionary<long, SkillGFXPlayback> flickanimOperations = [];
    public float scale;

    /// <summary>There once the load has yielded. The rig that shows it releases it.</summary>
    public AvatarAtlasAsset runtimeAtlasAsset = null!;

    /// <summary>Unset by the load: the rig's data comes from the avatar pool.</summary>
    public SkeletonData? rawSkeletonDataAsset;

    string _genderString = "";
    GenderType _genderType;

    /// <summary>
    /// The most screen pixels a unit of the world takes where this avatar is shown, if the scene knows it: the atlas
    /// then holds the parts' pictures at no more than the size they land at (sampling a picture larger than it lands
    /// costs the driver on every pixel). Otherwise, or if they land larger, the pictures keep their own size.
    /// </summary>
    public float? closestPixelsPerUnit { get; init; }

    /// <summary>
    /// Yields once, when the atlas is built: at once unless skill effects or downloads are awaited, and for a thumbnail
    /// in a later frame.
    /// </summary>
    /// <param name="isLocalAVatar">Makes no difference: every avatar is packed at full quality.</param>
    /// <remarks>
    /// A store reviewer's device fetches every piece before it is used. Elsewhere only the pieces whose bundles are not
    /// on the device are fetched first (a partial download leaves content for later), so that the avatar is drawn whole.
    /// </remarks>
    public IObservable<Unit> LoadAsync(AvatarInfo avatarInfo, AvatarAssetType avatarType, bool isLocalAVatar)
    {
        var content = ResourceManager.Instance;
        if (ApplicationContext.IsReviewMode)
            return Observable
                .Defer(() =>
                    WhenAll(GetCheckAvatarList(avatarInfo, avatarType).Select(content.ReserveGetAssetAndDownload))
                )
                .SelectMany(_ => LoadAvatarPartsByType(avatarInfo, avatarType));
        List<string> absent = [.. PathsOf(avatarInfo, avatarType, logs: false).Where(content.IsAbsentFromDevice)];
        if (absent.Count == 0)
            return LoadAvatarPartsByType(avatarInfo, avatarType);
        // A piece whose download fails holds the assembly back, as in review mode: the download's own failure dialog
        // leads to the title.
        return WhenAll(absent.Select(content.ReserveGetAssetAndDownload))
            .SelectMany(_ => LoadAvatarPartsByType(avatarInfo, avatarType));
    }

    static IObservable<Unit> WhenAll(IEnumerable<IObservable<Unit>> streams) => streams.Merge().LastOrDefaultAsync();

    IObservable<Unit> LoadAvatarPartsByType(AvatarInfo info, AvatarAssetType type)
    {
        SetGender(info.gender);
        scale = type == AvatarAssetType.Battle ? BattleScale : DefaultScale;
        var colors = new Colors(info);
        LoadUpperBody(info, colors);
        List<IObservable<Unit>> effects = [];
        if (type != AvatarAssetType.Thumbnail)
        {
            LoadLowerBody(info);
            effects = LoadWeapons(WeaponIdsOf(info, type), type);
        }
        // The face parts load when the stream is subscribed, so their pictures come after the weapons'.
        return Observable.Defer(() =>
        {
            LoadFace(info, colors);
            return type == AvatarAssetType.Thumbnail
                ? PackAside()
                : WhenAll(effects).Do(_ => runtimeAtlasAsset ??= GetRuntimeAtlasAsset());
        });
    }

    // A chat shows a new sender's message and asks for the sender's picture in the same frame, so the picture's parts
    // are loaded then and packed on another thread, which hands the atlas to a later frame. Parts decoded only (where
    // pictures are drawn on the processor) are packed in the frame after, as the load's own frame has had its share.
    IObservable<Unit> PackAside()
    {
        // Arrays, as a list made of a query would compile a wrapper of its own in the frame.
        var parts = attachments.ToArray();
        var textures = new Texture[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            textures[i] = parts[i].sprite.Texture;
        if (runtimeAtlasAsset != null || AtlasPacker.TakeAside(textures, i => parts[i].isRuntime) is not { } pictures)
            return FrameStreams.NextFrame().Do(_ => runtimeAtlasAsset ??= GetRuntimeAtlasAsset());
        var atlasScale = AtlasScale(scale, closestPixelsPerUnit);
        return BackgroundWork
            .Run(() =>
            {
                using (pictures)
                    return Packed(new AvatarAtlasAsset(parts, atlasScale, pictures), parts);
            })
            .Select(atlas =>
            {
                runtimeAtlasAsset ??= atlas;
                return Unit.Default;
            });
    }

    void SetGender(GenderType gender) => (_genderType, _genderString) = (gender, gender == GenderType.Male ? "M" : "F");

    void LoadUpperBody(AvatarInfo info, Colors colors)
    {
        LoadBase(colors.Skin);
        LoadHair(info.hairId, HeadGearOf(info), colors);
        foreach (var path in UpperEquipmentPaths(info))
            LoadEquipments(path);
    }

    void LoadLowerBody(AvatarInfo info)
    {
        foreach (var path in LowerEquipmentPaths(info))
            LoadEquipments(path);
    }

    void LoadFace(AvatarInfo info, Colors colors)
    {
        LoadEye(info.eyeId, colors.Eye);
        LoadSingleAvatarParts(AvatarType.Ear, info.earId, colors.Skin);
        LoadSingleAvatarParts(AvatarType.Eyebrow, info.eyebrowId, colors.Hair);
        LoadSingleAvatarParts(AvatarType.MakeUp, info.makeupId, Color.White);
        LoadSingleAvatarParts(AvatarType.Mouth, info.mouthId, Color.White);
    }

    void LoadBase(Color skin)
    {
        var path = BasePath + "/";
        if (ResourceManager.Instance.LoadAllAssets<Sprite>(path) is { Length: > 0 } sprites)
            attachments.AddRange(sprites.Select(sprite => new AttachmentInfo(sprite, skin, sprite.Name, false)));
        else
            QuorvaLogger.LogError("Failed to load the sprites of the avatar base. Directory Path: " + path);
    }

    void LoadHair(long id, long headGearId, Colors colors)
    {
        if (TryGetAvatarPart(id, AvatarType.Hair) is not { } part)
            return;
        var path = GetPartsPath(part, AvatarType.Hair);
        if (ResourceManager.Instance.LoadAllAssets<Sprite>(path) is not { Length: > 0 } sprites)
        {
            QuorvaLogger.LogError("Failed to load the sprites of the hair. Directory Path: " + path);
            return;
        }

        var material = MaterialUtil.GetAvatarHairMaterial(colors.Hair, colors.HairHue, colors.HairMultiplier);
        var mask = GetDisplayHairPartsValue(_genderType, ItemOf(headGearId));
        foreach (var sprite in sprites)
        {
            if (!int.TryParse(sprite.Name, out int number) || mask.ElementAtOrDefault(number - 1) == '0')
                continue;
            var regionName = "Hair_" + sprite.Name;
            attachments.Add(
                part.isFixedColor
                    ? new(sprite, Color.White, regionName, false)
                    : new(
                        TextureUtil.CreateSpriteWithMaterialApplied(sprite, material),
                        Color.White,
                        regionName,
                        isRuntime: true
                    )
            );
        }
    }

    static string GetDisplayHairPartsValue(GenderType gender, EquipmentItemMB? item)
    {
        if (item == null)
            return "";
        if (gender is GenderType.Male or GenderType.Female)
            return gender == GenderType.Male ? item.displayedHairForMale : item.displayedHairForFemale;
        QuorvaLogger.LogWarning("The gender setting is wrong. GenderType : " + gender);
        return "";
    }

    void LoadEye(long id, Color color)
    {
        if (TryGetAvatarPart(id, AvatarType.Eye) is not { } part)
            return;
        var path = GetPartsPath(part, AvatarType.Eye);
        if (ResourceManager.Instance.LoadAsset<Sprite>(path) is { } sprite)
            AddColored(part, sprite, MaterialUtil.GetAvatarEyeMaterial(color), AVATAR_SLOT_EYE);
        else
            QuorvaLogger.LogError("Failed to load the sprite of the eyes. File Path: " + path);
    }

    void AddColored(AvatarPartMB part, Sprite sprite, Material material, string regionName) =>
        attachments.Add(
            new(
                part.isFixedColor ? sprite : TextureUtil.CreateSpriteWithMaterialApplied(sprite, material),
                Color.White,
                regionName,
                !part.isFixedColor
            )
        );

    void LoadSingleAvatarParts(AvatarType type, long id, Color color)
    {
        if (TryGetAvatarPart(id, type) is not { } part)
            return;
        var path = GetPartsPath(part, type);
        if (ResourceManager.Instance.LoadAsset<Sprite>(path) is { } sprite)
            attachments.Add(new(sprite, color, type.ToString(), false));
        else
            QuorvaLogger.LogError($"Failed to load the sprite of '{type}'. ID {id}, File Path: {path}");
    }

    void LoadEquipments(string path)
    {
        foreach (var sprite in ResourceManager.Instance.LoadAllAssets<Sprite>(path) ?? [])
            attachments.Add(new(sprite, Color.White, sprite.Name, false));
    }

    /// <returns>The skill effects that are still to load.</returns>
    List<IObservable<Unit>> LoadWeapons(List<long> ids, AvatarAssetType type)
    {
        animationNameInfo = new(isAvatarType: true);
        List<IObservable<Unit>> effects = [];
        string? motion = null;
        for (int i = 0; i < ids.Count; i++)
        {
            if (ids[i] == 0)
                continue;
            var item = ItemOf(ids[i]);
            var path = GetWeaponPath(item);
            if (item == null || ResourceManager.Instance.LoadAllAssets<Sprite>(path) is not { } sprites)
            {
                QuorvaLogger.LogError("Failed to load the sprites of the weapon. Directory Path: " + path);
                effects.Clear();
                break;
            }
            type = item.referenceType switch
            {
                EquipmentReferenceType.FishingRod => AvatarAssetType.ZoneFishing,
                EquipmentReferenceType.Fish => AvatarAssetType.ZoneFish,
                _ => type,
            };

            var suffix = i == 0 ? "" : $"{i + 1}";
            attachments.AddRange(
                sprites.Select(sprite => new AttachmentInfo(sprite, Color.White, sprite.Name + suffix, false))
            );
            weaponSlotInfos.TryAdd(
                ids[i],
                [.. sprites.Select(sprite => new WeaponSwapInfo(sprite.Texture.Name, sprite.Name + suffix))]
            );
            if (
                i == 0
                && item.typeId > 0
                && (
                    motion = MasterRecord.GetMasterOf<WeaponAnimationKeyMB>().Get(item.weaponAnimationKeyId)?.motionName
                ) != null
            )
                animationNameInfo.SetMainWeaponAnimationName(type, motion);
            if (type != AvatarAssetType.Battle)
                break;

            if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(item.skillId)?.motion is { } skillMotion)
                animationNameInfo.SkillMotions.TryAdd(item.skillId, skillMotion);
            if (!flickanimOperations.ContainsKey(item.skillId))
                effects.Add(
                    (flickanimOperations[item.skillId] = new SkillGFXPlayback()).CreateEffectAsync(item.skillId)
                );
        }

        // An unarmed avatar, or one whose first weapon is broken, must still be able to move.
        if (motion == null)
            animationNameInfo.SetMainWeaponAnimationName(type, UnarmedMotion);
        return effects;
    }

    AvatarAtlasAsset GetRuntimeAtlasAsset() =>
        Packed(new AvatarAtlasAsset(attachments, AtlasScale(scale, closestPixelsPerUnit)), attachments);

    /// <summary>The pictures made for the parts alone are packed now and go.</summary>
    static AvatarAtlasAsset Packed(AvatarAtlasAsset atlas, IReadOnlyList<AttachmentInfo> parts)
    {
        foreach (var part in parts)
            if (part.isRuntime)
                part.sprite.Texture.Dispose();
        return atlas;
    }

    /// <summary>The parts are drawn at the rig's scale, their art at the usual pixels per unit.</summary>
    static float AtlasScale(float rigScale, float? closestPixelsPerUnit) =>
        closestPixelsPerUnit is > 0 and var pixels ? Math.Min(1, rigScale * pixels / Sprite.DefaultPixelsPerUnit) : 1;

    readonly struct Colors
    {
        public readonly Color Skin,
            Hair,
            Eye;
        public readonly float HairHue,
            HairMultiplier;

        public Colors(AvatarInfo info)
        {
            Skin = AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(info.skinColorId);
            Hair = AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(info.hairColorId);
            Eye = AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(info.eyeColorId);
            var hair = MasterRecord.GetMasterOf<AvatarPartColorMB>().Get(info.hairColorId);
            (HairHue, HairMultiplier) = (hair?.gradationHue ?? 0, hair?.gradationMultiplier ?? 1);
        }
    }
}
