namespace Quorvane.Client.Items;

/// <summary>The shopkeeper who stands beside the exchange and the daily purchases, idling, and speaks when tapped.</summary>
static class ShopkeeperNpc
{
    const long AssetId = 10;
    const float Scale = 80;
    const string Skin = "normal";
    const string Idle = "idle_motion";

    /// <summary>The shopkeeper's six lines, which each screen he stands on keeps as its own list.</summary>
    public static readonly IReadOnlyList<string> VOICE_LIST =
    [
        "Sound/Voice/Scenario/DUDOVU/SPV_DUDOVU_000003",
        "Sound/Voice/Scenario/DUDOVU/SPV_DUDOVU_000004",
        "Sound/Voice/Scenario/DUDOVU/SPV_DUDOVU_000005",
        "Sound/Voice/Scenario/DUDOVU/SPV_DUDOVU_00007",
        "Sound/Voice/Scenario/DUDOVU/SPV_DUDOVU_000021",
        "Sound/Voice/Scenario/DUDOVU/SPV_DUDOVU_000028",
    ];

    /// <summary>
    /// Puts the shopkeeper under the node at the given size (the exchange's when none) and offset, drawn in the sorting
    /// layer; false when there is none to put.
    /// </summary>
    public static bool Stand(Node parent, string sortingLayer, float scale = Scale, Vector3? position = null)
    {
        if (
            MasterRecord.GetMasterOf<ScenarioObjectAssetMB>().Get(AssetId) is not { } row
            || ResourceManager.Instance.LoadAsset<NodeTemplate>(row.assetPath)?.Instantiate(parent) is not { } model
        )
            return false;
        model.LocalScale = new(scale, scale);
        if (position is { } offset)
            model.LocalPosition = offset;
        model.SetLayerRecursively(LayerMaskUtil.UILayer);
        if (model.GetInChildren<SkeletonRenderer>() is not { } npc)
            return false;
        npc.SortingLayer = sortingLayer;
        npc.SortingOrder = 0;
        npc.Inline = true;
        npc.Skeleton.SetSkin(Skin);
        npc.Skeleton.SetSlotsToSetupPose();
        npc.Tracks.Play(0, Idle, loop: true);
        return true;
    }

    /// <summary>One of the lines, at random, in place of any that is playing.</summary>
    public static void Speak(IReadOnlyList<string> voices)
    {
        var voice = SoundManager.Instance.Voice;
        voice.Stop();
        voice.Play(voices[Random.Shared.Next(voices.Count)], 1);
    }
}
