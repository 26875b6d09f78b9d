/*
 * Runs the menu that leads from a kind of equipment to the list of items to extract from. Init
 * attaches the handlers, sets the pod pictures and counts, and then checks for the tutorial. Open
 * rereads the counts and sets the footer and title, which the list window leaves alone. A tapped
 * card opens that list with its kind as a parameter.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>Extraction's first screen: the kind to extract from, with the pods held of each kind, and its help page.</summary>
[ResourcePath("UI/Contents/Content-EquipmentExtractionMenu")]
public sealed partial class EquipmentExtractionMenuUIScript : WindowBase
{
    static UIManager UI => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        SetHelpButton();
        SetWeaponExtractionButton();
        SetArmorExtractionButton();
        SetAccessoryExtractionButton();
        SetPodThumbnail();
        UpdatePodCountText();
        // Comes last, when the buttons and figures are already in place.
        SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.EquipmentExtraction, null);
    }

    public override void Open(WindowInfo info)
    {
        // Repeats the count from Init, because an extraction can use up a pod after this window
        // was set up.
        UpdatePodCountText();
        // Any missing link, be it the footer, its parameters or the "init" action, skips the call,
        // and the title below is still set.
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")
            ?.Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
        ZoneTitle.Set(info, "[EXTRACTION_TITLE_TEXT]");
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>
    /// The page's location is joined from the server root and the configured path at the moment of
    /// the tap.
    /// </summary>
    public void SetHelpButton() =>
        _helpButton.OnTap(() =>
            UI.ShowWebViewDialog(
                "",
                true,
                true,
                ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.growthMaterialExtractionHelpPath,
                null,
                null,
                null
            )
        );

    public void SetWeaponExtractionButton() => SetKindButton(_weaponExtractionButton, ExtractionType.Weapon);

    public void SetArmorExtractionButton() => SetKindButton(_armorExtractionButton, ExtractionType.Armor);

    public void SetAccessoryExtractionButton() => SetKindButton(_accessoryExtractionButton, ExtractionType.Accessory);

    /// <summary>
    /// Needed once, in Init, since the sprite depends on the kind alone; the counts have their own
    /// method so that Open can repeat them.
    /// </summary>
    public void SetPodThumbnail()
    {
        _weaponPodThumbnailImage.Sprite = ExtractionKinds.PodSpriteOf(ExtractionType.Weapon);
        _armorPodThumbnailImage.Sprite = ExtractionKinds.PodSpriteOf(ExtractionType.Armor);
        _accessoryThumbnailImage.Sprite = ExtractionKinds.PodSpriteOf(ExtractionType.Accessory);
    }

    public void UpdatePodCountText()
    {
        _weaponPodCountText.SetFigure(Player.GetPodItemCount(ExtractionType.Weapon));
        _armorPodCountText.SetFigure(Player.GetPodItemCount(ExtractionType.Armor));
        _accessoryPodCountText.SetFigure(Player.GetPodItemCount(ExtractionType.Accessory));
    }

    /// <summary>
    /// The key must match the one EquipmentExtractionUIScript.Init reads, which picks its tab,
    /// filters and pod details from this value.
    /// </summary>
    void SetKindButton(Button button, ExtractionType type) =>
        button.OnTap(() => UI.OpenWindowAsync<EquipmentExtractionUIScript>(new() { ["extractionType"] = type }, false));
}
