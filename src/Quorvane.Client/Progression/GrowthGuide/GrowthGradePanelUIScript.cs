/*
 * Shows one growth grade as a tappable panel and reports taps through a callback. Template loads
 * the medal sprites and builds the nodes with their marks hidden; SetPanel then fills them, and
 * can be called again to show another grade. Completion is not stored here: each SetPanel asks
 * IsCompleted, which reads the mission list of the open growth guide, so a change there shows only
 * after another call.
 */
namespace Quorvane.Client.Progression;

/// <summary>One grade in the growth guide's list: its name and medal, and marks for locked, complete, current and chosen.</summary>
[ResourcePath("UI/Parts/GrowthGuide/Parts-GrowthGradePanel")]
public sealed class GrowthGradePanelUIScript : Component
{
    public const float Height = 84;

    Label _textGrade = null!;
    Button _buttonPanel = null!;
    Image _imageBase = null!;
    Image _imageAddition = null!;
    Node _objCurrent = null!;
    Node[] _objCurrentSelects = [];
    Node _objLock = null!;
    Node _objComplete = null!;
    Sprite? _gradeBronze;
    Sprite? _gradeSilver;
    Sprite? _gradeGold;
    Sprite? _gradeRainbow;
    /// <summary>
    /// The subscription of the present tap handler, kept so that SetPanel can end it before adding
    /// the next.
    /// </summary>
    IDisposable? _tap;

    public void SetPanel(
        GrowthGradeMB gradeMb,
        bool isCurrent,
        int currentGradeOrder,
        Action<List<long>, long> onUpdate
    )
    {
        _textGrade.Text = gradeMb.name;
        // A grade is locked when it lies beyond the current order: at order 3, grade 4 is locked,
        // while 3 and those below are open.
        _objLock.SetActive(currentGradeOrder < gradeMb.gradeOrder);
        _objComplete.SetActive(IsCompleted(gradeMb.growthTargets));
        // This mark follows the released grade in the player's data. The isCurrent argument is
        // separate and drives only the gold rim and arrow.
        _objCurrent.SetActive(gradeMb.id == ApplicationContext.UserData.GrowthGradeInfo.releasedGradeId);
        foreach (var select in _objCurrentSelects)
            select.SetActive(isCurrent);
        // The former handler still holds the former grade's targets and id, so it is dropped
        // before the new one is added. On the first call there is none.
        _tap?.Dispose();
        _tap = _buttonPanel.OnTap(() => onUpdate(gradeMb.growthTargets, gradeMb.id));
        SetImageBase(gradeMb.gradeBaseType);
    }

    /// <summary>Only inside the growth guide: every target it lists has reached its next step.</summary>
    public bool IsCompleted(List<long> growthTargets) =>
        UIManager.Instance.currentWindowInfo?.component is GrowthGuideUIScript guide
        && GrowthGuideRules.IsPanelCompleted(guide._allMissionInfoList, growthTargets);

    public void SetImageBase(GrowthGradeBaseType gradeBaseType)
    {
        var sprite = gradeBaseType switch
        {
            GrowthGradeBaseType.Bronze => _gradeBronze,
            GrowthGradeBaseType.Silver => _gradeSilver,
            GrowthGradeBaseType.Gold => _gradeGold,
            GrowthGradeBaseType.Rainbow => _gradeRainbow,
            _ => null,
        };
        // A grade type without a case, or a sprite that is null, leaves both images as they are.
        if (sprite == null)
            return;
        // Both layers take the same sprite; Template gives the second one a white tint at 0.35
        // alpha.
        _imageBase.Sprite = _imageAddition.Sprite = sprite;
    }

    protected override Node Template()
    {
        // Loaded here so that SetImageBase only has to choose. If SetPanel ran before this, the
        // sprites would still be null and no medal would be set.
        _gradeBronze = SpriteAt(AssetPathConstants.GROWTH_GRADE_HEADER_BASE_BRONZE_PATH);
        _gradeSilver = SpriteAt(AssetPathConstants.GROWTH_GRADE_HEADER_BASE_SILVER_PATH);
        _gradeGold = SpriteAt(AssetPathConstants.GROWTH_GRADE_HEADER_BASE_GOLD_PATH);
        _gradeRainbow = SpriteAt(AssetPathConstants.GROWTH_GRADE_HEADER_BASE_RAINBOW_PATH);
        // Kept in variables because the rim and the arrow are needed twice: in the tree below and
        // in _objCurrentSelects, through which SetPanel switches them together. The rim is hollow
        // so that the card shows through.
        var selected = Plate(Theme.Gold, Theme.Radius)
            .Bordered(Theme.Gold, 5)
            .Set(rim => rim.Hollow = true)
            .Fill()
            .Hidden()
            .Node;
        var selectedArrow = Icon(Icons.Right, 26).Colored(Theme.Gold).At(Align.Right, -10).Hidden().Node;
        _objCurrentSelects = [selected, selectedArrow];
        return _buttonPanel = Tappable(
            Stack(
                    Card(
                        Row(
                                Stack(
                                        _imageBase = Picture().Size(64),
                                        _imageAddition = Picture().Size(64).Colored(Color.White.WithAlpha(0.35f))
                                    )
                                    .Size(64),
                                Column(
                                        _textGrade = Text().Bold(),
                                        _objCurrent = Pill("[GROWTH_GRADE_CURRENT]", Theme.Teal).Hidden().Node
                                    )
                                    .Gap(2)
                                    .Grow()
                            )
                            .Gap(Theme.SmallGap)
                    ),
                    _objComplete = Pill("[GROWTH_GRADE_COMPLETE]", Theme.Coral)
                        .At(Align.TopRight, -12, -10)
                        .Hidden()
                        .Node,
                    _objLock = Plate(
                            Theme.Ink.WithAlpha(0.55f),
                            Theme.Radius,
                            Icon(Icons.Lock, 34).Colored(Color.White).At(Align.Center)
                        )
                        .Fill()
                        .Hidden()
                        .Node,
                    selected,
                    selectedArrow
                )
                .Tall(Height)
        );
    }
}
