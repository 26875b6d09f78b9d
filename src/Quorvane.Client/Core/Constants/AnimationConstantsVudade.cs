/*
 * Names the looks, motions and voice clips of one character, which screens combine into a
 * reaction.
 */
namespace Quorvane.Const;

/// <summary>Expressions, motions and voices of Vudade, who hosts the matched quests.</summary>
public static class AnimationConstantsVudade
{
    public const string EXPRESSION_NORMAL = "normal";
    public const string EXPRESSION_OTHER_A = "other_A";
    public const string EXPRESSION_SMILE = "smile";
    public const string EXPRESSION_INTEREST = "interest_glasses";
    public const string IDLE_MOTION = "idle_motion";
    public const string SMILE_MOTION = "onePoint_pose_smile";
    public const string INTEREST_MOTION = "onePoint_pose_interest_glasses";
    /// <summary>
    /// Clip names without a directory; AssetPathConstants.VOICE_DIRECTORY holds the one for Vudade.
    /// The _a ending is part of the name.
    /// </summary>
    public const string NPC_OTHER_A_VOICE = "SPV_Vudade_000003_a";
    public const string NPC_SMILE_VOICE = "SPV_Vudade_000008_a";
    public const string NPC_INTEREST_VOICE = "SPV_Vudade_000012";
}
