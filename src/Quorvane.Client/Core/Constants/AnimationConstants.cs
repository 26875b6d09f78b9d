/*
 * Names animation states, flags, skins and motions as compile-time strings, which have to match
 * the animation data letter for letter.
 */
namespace Quorvane.Const;

/// <summary>Animation state and flag names that several screens share.</summary>
public static class AnimationConstants
{
    public const string REQUEST_BADGE_UNREAD_FLAG = "request_badge_unread_flag";
    public const string INVITATION_BADGE_UNREAD_FLAG = "invitation_badge_unread_flag";
    public const string SCENARIO_ANIMATION_STATE_FINISHED = "none";
    public const string DEFAULT_NPC_SKIN = "normal";
    /// <summary>
    /// AnimationConstantsVudade and AnimationConstantsVurozev hold the same text as IDLE_MOTION, so
    /// a renamed motion must change in all three.
    /// </summary>
    public const string DEFAULT_NPC_MOTION = "idle_motion";
    public const string ATTRIBUTE_CHANGER_START = "AttributeChanger_start";
    public const string ATTRIBUTE_CHANGER_MIDDLE = "AttributeChanger_middle";
    public const string ATTRIBUTE_CHANGER_END = "AttributeChanger_end";
    public const string START = "start";
    public const string MIDDLE = "middle";
    public const string END = "end";
}
