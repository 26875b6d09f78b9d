/*
 * Pairs the name of each render layer with a property that looks up its number through
 * Layers.NumberOf. The lookup runs on every read and no number is stored here, so a layer is
 * identified by its name alone.
 */
namespace Quorvane.Client.UI;

/// <summary>The game's render layers, by which cameras and casts select objects.</summary>
public static class LayerMaskUtil
{
    public const string DEFAULT = "Default";
    public const string PLAYER = "Player";
    /// <summary>
    /// The parentheses are part of the name that the lookup receives.
    /// </summary>
    public const string PLAYER_OTHER = "Player(other)";
    public const string MONSTER = "Monster";
    public const string FIELD = "Field";
    public const string AVATAR_THUMBNAIL_CAMERA = "AvatarThumbnailCamera";
    public const string UI = "UI";
    public const string CAPTION = "Caption";
    public const string SCENARIO = "Scenario";
    public const string SCENARIO_UI = "ScenarioUI";

    public static int DefaultLayer => Layers.NumberOf(DEFAULT);
    public static int PlayerLayer => Layers.NumberOf(PLAYER);
    public static int PlayerOtherLayer => Layers.NumberOf(PLAYER_OTHER);
    public static int MonsterLayer => Layers.NumberOf(MONSTER);
    public static int FieldLayer => Layers.NumberOf(FIELD);
    public static int AvatarThumbnailCameraLayer => Layers.NumberOf(AVATAR_THUMBNAIL_CAMERA);
    public static int UILayer => Layers.NumberOf(UI);
    public static int CaptionLayer => Layers.NumberOf(CAPTION);
    public static int ScenarioLayer => Layers.NumberOf(SCENARIO);
    public static int ScenarioUILayer => Layers.NumberOf(SCENARIO_UI);

    /// <summary>
    /// Takes a layer number, such as UILayer gives, not a name or a bit mask.
    /// </summary>
    public static void ChangeLayersRecursively(Node trans, int number) => trans.SetLayerRecursively(number);
}
