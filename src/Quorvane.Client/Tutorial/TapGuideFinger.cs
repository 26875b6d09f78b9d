namespace Quorvane.Client.Tutorial;

/// <summary>The tapping finger that the tap guides and the guidance dialog put on a control.</summary>
public static class TapGuideFinger
{
    public const string Path = "UI/Parts/Tutorial/Parts-tapGuideFinger";

    /// <summary>The finger's word that tells what to do.</summary>
    public const string WordName = "Image-TAP";

    /// <summary>
    /// The tapping finger, with the word that tells what to do. Wherever it is put, as on a banner with rounded corners
    /// or a row of a scrolled list, it is drawn whole over the clips around it.
    /// </summary>
    [ResourcePath(Path)]
    internal static Node Template()
    {
        var finger = Area(
                OverlayText("[TAP_GUIDE]").Heavy().Outlined(Theme.Ink, 4).At(Align.Center, 48, -60).Named(WordName)
            )
            .Size(0);
        finger.Add<OverMask>();
        var hand = ResourceManager.Instance.LoadAsset<NodeTemplate>(QuestKit.TapGuidePath)!.Instantiate(finger);
        hand.Scaled(Sprite.DefaultPixelsPerUnit).Get<VectorClip>()!.Inline = true;
        return finger;
    }
}
