namespace Quorvane.Client.Social;

/// <summary>An avatar stood among a dialog's interface: the player dialogs and the look confirmation show one.</summary>
public static class StandingFigure
{
    const float FigureScale = 90;
    const int FigureSortingOrder = 1;

    /// <summary>
    /// Stands a loaded avatar in a dialog: drawn among the interface above it, scaled up and placed under the parent,
    /// idling in its weapon's stance where it has one. Null when the asset has no skeleton.
    /// </summary>
    public static CharacterAnimationBase? Stand(
        Component owner,
        AvatarAnimationAsset asset,
        AvatarInfo avatarInfo,
        Node parent,
        Vector3 position
    )
    {
        var figure = owner.Node.Add<CharacterAnimationBase>();
        figure.SetAnimationObject(asset, initAnimation: true);
        if (figure.GetSkeletonAnimation() is not { } skeleton)
            return null;
        var model = skeleton.Node;
        model.SetLayerRecursively(LayerMaskUtil.UILayer);
        (skeleton.SortingLayer, skeleton.SortingOrder) = (nameof(SortingLayers.FrontUI), FigureSortingOrder);
        skeleton.Inline = true;
        model.LocalScale = new(FigureScale, FigureScale);
        model.LocalPosition = position;
        model.SetParent(parent);
        PlayerDetailDialogUIScript.SetIdleMotion(asset, avatarInfo);
        figure.Play(asset.animationNameInfo!.Idle, loop: true, skipSameAnimation: true);
        return figure;
    }
}
