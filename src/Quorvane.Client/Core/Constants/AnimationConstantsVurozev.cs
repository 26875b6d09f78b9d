/*
 * Names the looks, motions and voice clips of one character, which screens combine into a
 * reaction. Each expression but the normal one has a voice, while the wink alone has a motion of
 * its own.
 */
namespace Quorvane.Const;

/// <summary>Expressions, motions and voices of Vurozev, who hosts the progression screens.</summary>
public static class AnimationConstantsVurozev
{
    public const string EXPRESSION_NORMAL = "normal";
    public const string EXPRESSION_WONDER = "wonder";
    public const string EXPRESSION_PANIC = "panic";
    public const string EXPRESSION_WINK = "wink";
    public const string EXPRESSION_PLEASURE = "pleasure";
    public const string EXPRESSION_JOY = "joy";
    public const string EXPRESSION_SHY = "shy";
    public const string IDLE_MOTION = "idle_motion";
    public const string WINK_MOTION = "onePoint_wink_normal";
    /// <summary>
    /// Clip names without a directory; AssetPathConstants.NPC_VOICE_DIRECTORY holds the one for
    /// Vurozev.
    /// </summary>
    public const string NPC_WINK_VOICE = "SPV_Vurozev_000010";
    public const string NPC_PLEASURE_VOICE = "SPV_Vurozev_000014";
    public const string NPC_PANIC_VOICE = "SPV_Vurozev_000021";
    public const string NPC_WONDER_VOICE = "SPV_Vurozev_000036";
    public const string NPC_JOY_VOICE = "SPV_Vurozev_000027";
    public const string NPC_SHY_VOICE = "SPV_Vurozev_000044";
}
