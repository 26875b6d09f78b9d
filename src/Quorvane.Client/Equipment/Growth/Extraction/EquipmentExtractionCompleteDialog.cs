/*
 * Shows the result of a finished extraction from the parameters that the confirmation dialog
 * collects after the server's answer. Init reads the item's id, the kind and the four returned
 * amounts, then fills the nodes made by Template. The item itself is looked up in the player's
 * data, which the confirmation dialog updates before it opens this one.
 */
namespace Quorvane.Client.Equipment;

/// <summary>What an extraction gave back, and the item as it now stands, at level 1.</summary>
[ResourcePath("UI/Dialog/Dialog-EquipmentExtractionComplete")]
public sealed partial class EquipmentExtractionCompleteDialog : DialogBase
{
    /// <summary>
    /// Passed to the view in place of the item's own level.
    /// </summary>
    const int ShownLevel = 1;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // The key is present only when the answer held a nonzero battle power different from the
        // player's, so an unchanged value shows no toast.
        if (info.param.HasKey("battlePower"))
            UI.ShowCombatToast(false);
        // A missing amount counts as 0 instead of failing the lookup.
        int Amount(string key) => info.param.HasKey(key) ? info.param.GetInt(key) : 0;
        var type = info.param.GetEnum<ExtractionType>("extractionType");
        SetEquipmentInfo(info.param.GetLong("userEquipmentItemId"));
        CreateMaterialThumbnail(type, Amount("seed"), Amount("small"), Amount("medium"), Amount("large"));
        SetOKButton();
    }

    public override void Open(DialogInfo info) { }

    /// <summary>
    /// Runs whether or not Init showed the toast, as Close does too.
    /// </summary>
    public override void Back(DialogInfo info) => UI.DisableCombatToast();

    public override void Close(DialogInfo info) => UI.DisableCombatToast();

    public void SetEquipmentInfo(long userEquipmentItemId)
    {
        ExtractionItemView.Show(
            ApplicationContext.UserData.UserEquipmentItemInfoList[userEquipmentItemId],
            ShownLevel,
            _textEquipmentName,
            _textEquipmentLevel,
            _placeholderElementIcon,
            _placeholderEquipmentIcon,
            _thumbnailPlaceholder,
            _imageRarityList
        );
    }

    public void CreateMaterialThumbnail(
        ExtractionType equipmentType,
        int seedCount,
        int smallMaterialCount,
        int mediumMaterialCount,
        int largeMaterialCount
    )
    {
        var material = ExtractionKinds.SkillMaterialOf(equipmentType);
        // Seeds have no sizes, hence MaterialSize.None; the three calls below share one material
        // type and differ in size and count.
        CreateSkillMaterial(ExtractionKinds.SeedOf(equipmentType), MaterialSize.None, seedCount);
        CreateSkillMaterial(material, MaterialSize.Small, smallMaterialCount);
        CreateSkillMaterial(material, MaterialSize.Medium, mediumMaterialCount);
        CreateSkillMaterial(material, MaterialSize.Large, largeMaterialCount);
    }

    public void CreateSkillMaterial(RewardType type, MaterialSize size, int count) =>
        ExtractionItemView.AddReward(
            _materialItemThumbnailPlaceholder,
            type,
            size,
            count,
            _materialThumbnailResizeScale
        );

    public void SetOKButton() => _okButton.OnTap(() => UI.CloseDialog());
}
