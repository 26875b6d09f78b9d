/*
 * Checks user ids against the configured operator list and turns a ZoneNpcObjectMB row into a
 * placed and sorted model. The dialog variant runs the general builder first and then overrides
 * its scale, position and sorting, so a change to the builder reaches both.
 */
namespace Quorvane.Client.Avatar;

/// <summary>Knows the operators' accounts, and builds the ready-made model that is shown for them.</summary>
public static class EventPlayerUtil
{
    /// <summary>
    /// Stands for this client's own player: IsOperatoerId swaps -1 for the id in UserData before it
    /// searches the list.
    /// </summary>
    const long OwnUserId = -1;
    const float DetailScale = 90;

    static readonly Vector3 DetailPosition = new(0, -245, 0);

    public static bool IsOperatoerId(long userId) =>
        ConfigData.Instance.operatorIdList.Contains(
            userId == OwnUserId ? ApplicationContext.UserData.UserInfo.id : userId
        );

    /// <summary>Null when the row or its template is missing.</summary>
    public static Node? CreateEventPlayer(ZoneNpcObjectMB? zoneNpcObjectMB, Node parentPos)
    {
        if (zoneNpcObjectMB is not { } row)
        {
            QuorvaLogger.LogError("ZoneNpcObjectMB has no matching data ");
            return null;
        }
        if (
            row.prefPath.Length == 0
            || ResourceManager.Instance.LoadAsset<NodeTemplate>(row.prefPath) is not { } template
        )
            return null;

        var model = template.Instantiate(parentPos);
        model.LocalPosition = Vector3.Zero;
        Sort(model.Get<Renderer>()!, SortingLayers.Character, 0);
        model.LocalScale = new(row.characterScale.x, row.characterScale.y);
        // Added to the rotation that the template brings, whereas position and scale replace the
        // template's values.
        model.Rotation += row.characterRotationZ;
        if (model.Find("Shadow") is { } shadow)
        {
            shadow.SetActive(row.shadowDisplay);
            Sort(shadow.Get<SpriteRenderer>()!, SortingLayers.CharacterShadow, 0);
        }
        return model;
    }

    /// <summary>The same model, placed to stand inside a dialog.</summary>
    public static Node? CreateEventPlayerForPlayerDetail(ZoneNpcObjectMB? zoneNpcObjectMB, Node parentPos)
    {
        var model = CreateEventPlayer(zoneNpcObjectMB, parentPos);
        if (model == null)
            return null;
        var skeleton = model.Get<SkeletonRenderer>()!;
        skeleton.Node.Layer = LayerMaskUtil.UILayer;
        // Has to follow the builder, which has just sorted the model on the Character layer at
        // order 0.
        Sort(skeleton, SortingLayers.FrontUI, 1);
        (model.LocalScale, model.LocalPosition) = (new(DetailScale), DetailPosition);
        // The row can't be null here, because the builder returns null for a null row. An empty
        // name starts no animation.
        if (zoneNpcObjectMB!.animationName.Length > 0)
            skeleton.Tracks.Play(0, zoneNpcObjectMB.animationName, loop: true);
        return model;
    }

    static void Sort(Renderer renderer, SortingLayers layer, int order) =>
        (renderer.SortingLayer, renderer.SortingOrder) = (layer.ToString(), order);
}
