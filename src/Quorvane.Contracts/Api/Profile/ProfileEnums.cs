/*
 * Numbers the steps of the main tutorial and the per-feature tutorials. TutorialInfo joins the
 * latter's numbers into a text that GetSpotList casts back, so renumbering changes what existing
 * texts mean.
 */
namespace Quorvane.Contracts.Api;

/// <summary>The step that the main tutorial is at.</summary>
public enum TutorialType : byte
{
    None = 0,
    SetNameAndGender = 1,
    /// <summary>
    /// Values have gaps (1 to 4, 5 to 8), so adding 1 may give an undefined step.
    /// </summary>
    Scenario1 = 4,
    Battle1 = 5,
    Scenario3 = 8,
    Gacha = 9,
    System1 = 10,
    System2 = 11,
    System3 = 12,
    System4 = 13,
    System5 = 14,
    System6 = 15,
    System7 = 16,
    End = 99,
}

/// <summary>The tutorials shown once per feature.</summary>
public enum SpotTutorialType : byte
{
    None = 0,
    /// <summary>
    /// A spot text of "1,3" yields EquipmentSell and LimitBreak.
    /// </summary>
    EquipmentSell = 1,
    JobChange = 2,
    LimitBreak = 3,
    ZoneSearch1 = 4,
    ZoneSearch2 = 5,
    PrivateRoom = 6,
    Raid = 7,
    PanelMission = 8,
    MonsterTraining = 9,
    Fishing = 10,
    CombineEquipment = 11,
    EquipmentStock = 12,
    FishingRod = 13,
    RaidAbyss = 14,
    OmakaseQuest = 15,
    JobQualification = 16,
    EquipmentExtraction = 17,
    HelperQuestStartConfirm = 18,
    HelperRegister = 19,
    ConvertEquipmentItemElement = 20,
}
