/*
 * Names the folders, slots and equipment places from which an avatar is put together. The folder
 * paths have no slash at the end, unlike the voice directories in AssetPathConstants, so code that
 * appends a name must add one.
 */
namespace Quorvane.Const;

/// <summary>Resource paths and slot names of the avatar rig.</summary>
public static class AvatarConstants
{
    /// <summary>
    /// Joined at compile time to "Avatar/Bonerig/skeleton".
    /// </summary>
    public const string AVATAR_RAW_BONERIG_DATA_PATH = "Avatar/Bonerig/" + "skeleton";
    public const string SKELETON_DATA_ASSET_SUFFIX = "_SkeletonData";
    public const string AVATAR_PARTS_DATA_PATH = "Avatar/AvatarParts";
    public const string AVATAR_PARTS_BASE = "Base";
    public const string AVATAR_SLOT_EAR = "Ear";
    public const string AVATAR_SLOT_EYE = "Eye";
    public const string AVATAR_SLOT_EYEBROW = "Eyebrow";
    public const string AVATAR_SLOT_HAIR = "Hair";
    /// <summary>
    /// Written with a capital U, unlike Eyebrow, which has a single capital.
    /// </summary>
    public const string AVATAR_SLOT_MAKEUP = "MakeUp";
    public const string AVATAR_SLOT_MOUTH = "Mouth";
    public const string AVATAR_EQUIPMENTS_PATH = "Avatar/Equipments";
    public const string AVATAR_ITEM_WEAPON = "Weapon";
    public const string AVATAR_ITEM_HEAD = "Head";
    public const string AVATAR_ITEM_UPPER_BODY = "UpperBody";
    public const string AVATAR_ITEM_UPPER_ACCESSORY = "UpperAccessory";
    public const string AVATAR_ITEM_LOWER_BODY = "LowerBody";
    public const string AVATAR_ITEM_LOWER_ACCESSORY = "LowerAccessory";
    public const string AVATAR_DEFAULT_PARTS_DATA_PATH = "default";
    public const string AVATAR_ANIMATION_BATTLE_BASIC = "Battle_Basic";
}
