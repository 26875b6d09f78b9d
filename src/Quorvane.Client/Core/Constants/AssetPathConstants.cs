/*
 * Collects resource paths for effects, images and voices, written without a file extension. They
 * are complete paths except for the two voice directories, which end in a slash and need a clip
 * name after them.
 */
namespace Quorvane.Const;

/// <summary>Resource paths that several screens share.</summary>
public static class AssetPathConstants
{
    public const string PLAYER_CONTAINER_PATH = "System/PlayerContainer";
    public const string WIN_EFFECT_PATH = "Effect/BattleEffect/winEffect/winEffect_new";
    public const string LOSE_EFFECT_PATH = "Effect/BattleEffect/loseEffect/loseEffect_new";
    /// <summary>
    /// Leads to the awakening effect, so a search for that word finds it only by its path.
    /// </summary>
    public const string ENHANCEMENT_EFFECT_PATH = "Effect/BattleEffect/awakingEffect/awakening_0001";
    public const string INSPIRATION_EFFECT_PATH = "Effect/BattleEffect/Inspiration/InspirationEffect";
    public const string BATTLE_START_EFFECT_PATH = "Effect/BattleEffect/battleStartEffect/battleStartEffect_new";
    public const string RARE_WAVE_EFFECT_PATH = "Effect/BattleEffect/rareWaveEffect/rareWaveEffect_new";
    public const string BOSS_WAVE_EFFECT_PATH = "Effect/BattleEffect/bossWaveEffect/bossWaveEffect_new";
    public const string LEAF_BASE_PATH = "UI/Image/LeafOfSacredTree/NA06_leafOfSacredTree";
    public const string EFFECT_PATH = "UI/Image/LeafOfSacredTree/NA06_Effect_leafOfSacredTreeGlitter";
    /// <summary>
    /// The ending 1 to 4 follows bronze, silver, gold and rainbow, as it does in the growth grade
    /// headers below.
    /// </summary>
    public const string NUM_BASE_BRONZE_PATH = "UI/Image/Gacha/StepGachaTab_Grade_1";
    public const string NUM_BASE_SILVER_PATH = "UI/Image/Gacha/StepGachaTab_Grade_2";
    public const string NUM_BASE_GOLD_PATH = "UI/Image/Gacha/StepGachaTab_Grade_3";
    public const string NUM_BASE_RAINBOW_PATH = "UI/Image/Gacha/StepGachaTab_Grade_4";
    /// <summary>
    /// This one belongs to Vurozev and the next to Vudade. With NPC_WINK_VOICE it gives
    /// "Sound/Voice/Scenario/Vurozev/SPV_Vurozev_000010".
    /// </summary>
    public const string NPC_VOICE_DIRECTORY = "Sound/Voice/Scenario/Vurozev/";
    public const string VOICE_DIRECTORY = "Sound/Voice/Scenario/Vudade/";
    public const string GROWTH_GRADE_HEADER_BASE_BRONZE_PATH = "UI/Image/GrowthGrade/H10_icon_TrainingGrade1";
    public const string GROWTH_GRADE_HEADER_BASE_SILVER_PATH = "UI/Image/GrowthGrade/H10_icon_TrainingGrade2";
    public const string GROWTH_GRADE_HEADER_BASE_GOLD_PATH = "UI/Image/GrowthGrade/H10_icon_TrainingGrade3";
    public const string GROWTH_GRADE_HEADER_BASE_RAINBOW_PATH = "UI/Image/GrowthGrade/H10_icon_TrainingGrade4";
}
