/*
 * Holds the motion names for one character, by a different route for avatars and others. The
 * constructor gives a character that is no avatar its fixed names at once, but an avatar only
 * Empty. An avatar's other names come from SetMainWeaponAnimationName, which joins the weapon's
 * motion name with prefixes for the place where it is shown. A name that neither has set stays
 * null. SkillMotions is filled separately, while the weapons are loaded.
 */
namespace Quorvane.Client.Avatar;

/// <summary>The names of the motions that one character plays.</summary>
public sealed class AnimationNameInfo
{
    /// <summary>
    /// An avatar has no Idle until SetMainWeaponAnimationName has run.
    /// </summary>
    public AnimationNameInfo(bool isAvatarType)
    {
        if (isAvatarType)
            Empty = "EmptyKey";
        else
            (Idle, BattleDamage, BattleDie, BattleSummon, BattleNextWave) = ("idle", "damage", "die", "summon", "run");
    }

    public string? Empty { get; set; }
    public string? Idle { get; set; }
    public string? ZoneWalk { get; set; }
    public string? ZoneRun { get; set; }
    public string? ZoneJump { get; set; }
    public string? ZoneHyperJump { get; set; }
    public string? ZoneThinking { get; set; }
    public string? BattleDamage { get; set; }
    public string? BattleDie { get; set; }
    public string? BattleWin { get; set; }
    public string? BattleSummon { get; set; }
    public string? BattleNextWave { get; set; }
    public string? ZoneFishingFinish { get; set; }
    public string? ZoneFishingMiss { get; set; }
    public string? ZoneFishingRaise { get; set; }
    public string? ZoneFishingRaiseContinue { get; set; }
    public string? ZoneFishingShock { get; set; }
    public string? ZoneFishingStart { get; set; }
    public string? ZoneFishingSuccess { get; set; }
    public string? ZoneFishingGetFish { get; set; }
    /// <summary>
    /// Keyed by skill id. The weapon loader adds with TryAdd, so when two weapons share a skill the
    /// first motion stays.
    /// </summary>
    public Dictionary<long, SkillMotionMI> SkillMotions { get; } = [];

    /// <summary>
    /// Only builds strings and does not check that such motions exist. With "Mace" and Zone,
    /// ZoneWalk becomes "Zone_Basic_Mace_walk" and Idle "Zone_Basic_Mace_idle". A second call
    /// overwrites names but clears none.
    /// </summary>
    public void SetMainWeaponAnimationName(AvatarAssetType avatarType, string motionName)
    {
        string zone = $"Zone_Basic_{motionName}_",
            fishing = $"Zone_Fishing_{motionName}_";
        string battle = $"{AvatarConstants.AVATAR_ANIMATION_BATTLE_BASIC}_{motionName}_";
        (ZoneWalk, ZoneRun, ZoneJump) = (zone + "walk", zone + "run", zone + "jump");
        // This name and the next three are the same for every weapon.
        ZoneThinking = "Emotion_Common_thinking";
        ZoneHyperJump = "Emotion_Common_HyperJump";
        ZoneFishingRaise = "Zone_Fishing_FishingRod_raise";
        ZoneFishingStart = "Zone_Fishing_FishingRod_start";
        // Comes after the common names because a case may replace some of them.
        switch (avatarType)
        {
            case AvatarAssetType.Zone:
                Idle = zone + "idle";
                break;
            // The run to the next wave borrows the zone's motion, such as "Zone_Basic_Mace_run".
            case AvatarAssetType.Battle:
                (BattleDamage, BattleDie, BattleWin) = (battle + "damage", battle + "die", battle + "win");
                (Idle, BattleNextWave) = (battle + "battle_idle", zone + "run");
                break;
            case AvatarAssetType.Gacha:
                Idle = $"Emotion_Special_{motionName}_appeal";
                break;
            // Replaces the basic movement set above: for "Mace", ZoneRun turns from
            // "Zone_Basic_Mace_run" into "Zone_Fishing_Mace_run".
            case AvatarAssetType.ZoneFish:
                (Idle, ZoneJump, ZoneRun, ZoneWalk) = (
                    fishing + "idle",
                    fishing + "jump",
                    fishing + "run",
                    fishing + "walk"
                );
                ZoneFishingGetFish = fishing + "success";
                break;
            // Walk, run and jump keep their basic names here.
            case AvatarAssetType.ZoneFishing:
                (Idle, ZoneFishingRaiseContinue, ZoneFishingFinish) = (
                    fishing + "idle",
                    fishing + "continue",
                    fishing + "finish"
                );
                (ZoneFishingMiss, ZoneFishingShock, ZoneFishingSuccess) = (
                    fishing + "miss",
                    fishing + "shock",
                    fishing + "success"
                );
                break;
            // Idle keeps its earlier value, which is null on a new avatar's names.
            default:
                QuorvaLogger.LogWarning("The AvatarAssetType is wrong.");
                break;
        }
    }
}
