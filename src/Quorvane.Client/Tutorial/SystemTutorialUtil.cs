using SymbolType = Quorvane.Client.Tutorial.TutorialSymbolTapGuide.TutorialSymbolType;

namespace Quorvane.Client.Tutorial;

/// <summary>Spot tutorials, the tap guides on the field, and what the tutorial's lessons ask about the player.</summary>
public static class SystemTutorialUtil
{
    /// <summary>The hand that points at a symbol on the field.</summary>
    const string FieldTapGuidePath = "UI/Parts/Tutorial/Parts-TapGuideField";

    static readonly PointSP FirstZoneGuide = new(1.6f, 1.3f);
    static readonly PointSP SecondZoneGuide = new(0.58f, 3.4f);
    static readonly PointSP GuideScale = new(0.7f, 0.7f);

    /// <summary>The first half of the avatar lesson is done.</summary>
    public static bool IsCompleteAvatarTutorial { get; set; }

    static UserData Player => ApplicationContext.UserData;
    static ConfigData Config => ConfigData.Instance;

    /// <summary>Which of the tutorial's zones the player is in, from 0; -1 anywhere else.</summary>
    static int TutorialZone =>
        UIManager.Instance.FindWindow<ZoneUIScript>() is { } window
            ? Config.tutorialZoneIds.IndexOf(window.CurrentZoneId)
            : -1;

    static bool HasSeen(SpotTutorialType type) => Player.TutorialInfo.GetSpotList().Contains(type);

    /// <summary>Explains a feature the first time. The callback runs once: at once, or when the explanation closes.</summary>
    public static void CheckAndStartSpotTutorial(SpotTutorialType type, Action? completeCallback)
    {
        if (HasSeen(type))
        {
            completeCallback?.Invoke();
            return;
        }
        APIConnection
            .TutorialSpot(type)
            .Subscribe(_ =>
            {
                var record = Player.TutorialInfo;
                record.spot = string.IsNullOrEmpty(record.spot) ? $"{(int)type}" : $"{record.spot},{(int)type}";
            });
        UIManager.Instance.OpenGeneralDescription(DescriptionOf(type), completeCallback);
    }

    static long DescriptionOf(SpotTutorialType type) =>
        type switch
        {
            SpotTutorialType.EquipmentSell => 2001005,
            SpotTutorialType.JobChange => 2001010,
            SpotTutorialType.LimitBreak => 2001015,
            SpotTutorialType.ZoneSearch1 => 2001020,
            SpotTutorialType.ZoneSearch2 => 2001025,
            SpotTutorialType.PrivateRoom => 2001030,
            SpotTutorialType.Raid => 2001032,
            SpotTutorialType.PanelMission => 2001033,
            SpotTutorialType.MonsterTraining => 2001034,
            SpotTutorialType.Fishing => 3000002,
            SpotTutorialType.FishingRod => 3000003,
            SpotTutorialType.CombineEquipment => 3000010,
            SpotTutorialType.EquipmentStock => 3000020,
            SpotTutorialType.OmakaseQuest => 3000030,
            SpotTutorialType.EquipmentExtraction => 3000040,
            SpotTutorialType.JobQualification => 3000050,
            SpotTutorialType.HelperQuestStartConfirm => 3000060,
            SpotTutorialType.HelperRegister => 3000061,
            SpotTutorialType.RaidAbyss => 3000101,
            SpotTutorialType.ConvertEquipmentItemElement => 3000110,
            _ => 0,
        };

    /// <summary>Null outside the zone and once the tutorial has ended.</summary>
    public static SystemTutorial? GetSystemTutorial() =>
        Player.TutorialInfo.type == TutorialType.End
            ? null
            : (SceneLoader.loadedController as ZoneGameController)?.SystemTutorial;

    /// <summary>Whether the quests that the current lesson asks for are cleared.</summary>
    public static bool GetTutorialQuestClearStatus() =>
        (Player.TutorialInfo.type, TutorialZone) switch
        {
            (TutorialType.System3, 0) => IsGroupCleared(Config.tutorialQuestGroupIds[0]),
            (TutorialType.System3 or TutorialType.System4, 1) => IsLessonQuestCleared(0),
            (TutorialType.System5, 1) => IsLessonQuestCleared(1),
            (TutorialType.System6, 1) => IsLessonQuestCleared(2),
            (TutorialType.System7, 1) => IsGroupCleared(Config.tutorialQuestGroupIds[1]),
            _ => false,
        };

    /// <summary>Null for a group without progress.</summary>
    public static IEnumerable<QuestProgressData>? GetCompletedNormalQuestList(long questGroupId) =>
        NormalQuestsOf(questGroupId)?.Where(record => record.Type >= ProgressType.Cleared);

    /// <summary>The first equipped weapon whose level, or else whose skill, can still be raised.</summary>
    public static UserEquipmentItemInfo? GetReinforcableEquipment(bool isLvReinforcement) =>
        Player
            .UserEquipmentInfo.weaponIdList.Select(id => Player.UserEquipmentItemInfoList.GetValueOrDefault(id))
            .FirstOrDefault(item =>
                item != null
                && MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)
                    is { slot: SlotType.Weapon } row
                && (
                    isLvReinforcement
                        ? item.level < row.GetEquipmentItemCurrentMaxLevel(item.limitBreakCount)
                        : SkillInfoUtil.GetCommandSkillLevel(row.skillId, item.skillXp)
                            < MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId)?.initialLevelLimit
                                + item.limitBreakSkillCount
                )
            );

    /// <summary>Uses up the co-op guidance that the current window was opened with.</summary>
    public static void CheckCoopBattleTransitionGuide()
    {
        if (UIManager.Instance.currentWindowInfo?.param is not { } param)
            return;
        var isShown = !ApplicationContext.IsReviewMode;
        if (param.GetValueOrDefault("zoneTransitionGuideInfo") is ZoneTransitionGuideInfo guide)
        {
            param.Remove("zoneTransitionGuideInfo");
            if (isShown)
                UIManager.Instance.OpenDialog<GuidanceCoopBattleDialogUIScript>(new() { ["guideInfo"] = guide }, false);
        }
        if (param.Remove("tapGuideInfo") && isShown)
            SetActiveTapGuide(true, SymbolType.CoopBattleTutorial);
    }

    public static void SetActiveTapGuide(bool isActive, SymbolType symbolType) =>
        GuidesOf(symbolType).ForEach(guide => guide.SetActive(isActive));

    public static void RemoveTapGuide(SymbolType symbolType)
    {
        foreach (var guide in GuidesOf(symbolType))
        {
            FieldObject.FieldObjectList.Remove(guide);
            guide.Node.Destroy();
        }
    }

    /// <summary>Puts a hidden tap guide on a symbol if the tutorial, or else the co-op guidance's list, names it.</summary>
    public static void CheckAndSetTutorialSymbolTapGuide(long zoneObjectId, Node parent, List<long>? tapGuideList)
    {
        var step = Player.TutorialInfo.type;
        if (step > TutorialType.System7 || !Config.tapGuideDisplayedZoneObjectId.Contains(zoneObjectId))
        {
            var row = MasterRecord.GetMasterOf<ZoneNpcObjectMB>().Get(zoneObjectId);
            if (tapGuideList?.Contains(zoneObjectId) == true)
                AddGuide(
                    parent,
                    row?.tapGuidePosition ?? default,
                    row?.tapGuideScale ?? default,
                    SymbolType.CoopBattleTutorial
                );
        }
        else if (step <= TutorialType.System3 && TutorialZone == 0)
            AddGiverGuide(parent, FirstZoneGuide, AnchorOf(zoneObjectId));
        else if (step >= TutorialType.System3 && TutorialZone == 1)
            AddGiverGuide(parent, SecondZoneGuide, AnchorOf(zoneObjectId));
    }

    static void AddGuide(Node parent, PointSP position, PointSP scale, SymbolType type)
    {
        var template = ResourceManager.Instance.LoadAsset<NodeTemplate>(FieldTapGuidePath);
        if (template?.Instantiate(parent) is not { } guide)
            return;
        (guide.LocalPosition, guide.LocalScale) = (new(position.x, position.y, 0), new(scale.x, scale.y));
        guide.Add(new TutorialSymbolTapGuide { type = type });
    }

    /// <summary>
    /// Where a guide touches the figure of a zone's person or thing as our figure is drawn: the row's own place for a
    /// tap guide, on the body of a person and on the post of a sign.
    /// </summary>
    static Vector2 AnchorOf(long zoneObjectId) =>
        MasterRecord.GetMasterOf<ZoneNpcObjectMB>().Get(zoneObjectId)?.tapGuidePosition is { } at
            ? new(at.x, at.y)
            : GiversMiddle;

    /// <summary>Where a guide touches a giver whose row names no place for one: the middle of the figure.</summary>
    static readonly Vector2 GiversMiddle = new(0, 1.2f);

    /// <summary>The steepest that the finger comes down at its giver, off the giver's head and the mark over it.</summary>
    const float SteepestApproach = 45;

    /// <summary>
    /// The tutorial's finger on a giver. The offset that the tutorial fixes is taken from our figure's own anchor: the
    /// guide stands there, at the tutorial's scale, and its finger reaches back from that side to the anchor, its tip on
    /// the figure as drawn, coming from beside the way the giver faces and no steeper than half upright, so that it
    /// points at the giver and lies over neither the head nor the mark.
    /// </summary>
    static void AddGiverGuide(Node figure, PointSP offset, Vector2 anchor)
    {
        var template = ResourceManager.Instance.LoadAsset<NodeTemplate>(FieldTapGuidePath);
        if (template == null)
            return;
        var stand = new Node("TapGuide", figure) { Layer = figure.Layer };
        stand.LocalPosition = new(anchor + new Vector2(offset.x, offset.y), 0);
        stand.LocalScale = new(GuideScale.x, GuideScale.y);
        var hand = template.Instantiate(stand);
        // The hand is drawn pointing down from its tip; turned, it lies along the way it comes from.
        var from = new Vector2(offset.x, offset.y);
        var rise = float.RadiansToDegrees(MathF.Atan2(from.Y, MathF.Abs(from.X)));
        rise = Math.Clamp(rise, -SteepestApproach, SteepestApproach);
        var side = from.X < 0 ? -1 : 1;
        var along = new Vector2(
            side * MathF.Cos(float.DegreesToRadians(rise)),
            MathF.Sin(float.DegreesToRadians(rise))
        );
        hand.Rotation = float.RadiansToDegrees(MathF.Atan2(along.Y, along.X)) - 90;
        // Its tip on the anchor, reached from the stand.
        hand.LocalPosition = new(
            (anchor - new Vector2(stand.LocalPosition.X, stand.LocalPosition.Y)) / stand.LocalScale,
            0
        );
        stand.Add(new TutorialSymbolTapGuide { type = SymbolType.Default });
    }

    static List<TutorialSymbolTapGuide> GuidesOf(SymbolType type) =>
        [.. FieldObject.FieldObjectList.OfType<TutorialSymbolTapGuide>().Where(guide => guide.type == type)];

    static IEnumerable<QuestProgressData>? NormalQuestsOf(long questGroupId) =>
        Player
            .UserProgressDataList.GetValueOrDefault(questGroupId)
            ?.Where(record => record.MB.difficulty == QuestDifficulty.Normal);

    static bool IsGroupCleared(long questGroupId) =>
        NormalQuestsOf(questGroupId)?.All(record => record.Type >= ProgressType.Cleared) == true;

    static bool IsLessonQuestCleared(int lesson) =>
        GetCompletedNormalQuestList(Config.tutorialQuestGroupIds[1])
            ?.Any(record => record.QuestId == Config.tutorialQuestIds[lesson]) == true;
}
