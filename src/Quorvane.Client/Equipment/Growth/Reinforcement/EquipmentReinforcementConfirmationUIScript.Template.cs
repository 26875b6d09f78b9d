/*
 * Builds the node tree of the reinforcement screen and keeps the panels, tabs and labels that the
 * other half of the class fills in. Template embeds the panels first, since both pages are laid
 * out from them, then ties the two tabs to their pages and puts everything into one frame. No item
 * data is set here; Init hands it to the panels, so Template has to have run before Init touches
 * these fields.
 */
namespace Quorvane.Client.Equipment;

partial class EquipmentReinforcementConfirmationUIScript
{
    // Room for the zone's title ribbon above; the footer is hidden here, its bar is not.
    const float RibbonRoom = 72;
    const float BarRoom = 88;

    UserEquipmentInfoPanel _userEquipmentPanel = null!;
    ReinforcementDetailPanel _reinforcementDetailPanel = null!;
    LvUpSettingPanel _levelUpSettingPanel = null!;
    SkillDetailInfoPanel _skillDetailPanel = null!;
    SkillExpPanel _skillExpPanel = null!;
    SkillExpUpSettingPanel _skillExpUpSettingPanel = null!;
    Toggle _skillLvTab = null!;

    public LvUpSettingPanel levelUpSettingPanel => _levelUpSettingPanel;

    public SkillExpUpSettingPanel skillExpUpSettingPanel => _skillExpUpSettingPanel;

    public Toggle skillLvTab => _skillLvTab;
    Label _skillLvTabLabel = null!;
    Node _skillReinforcementTab = null!;
    TabMenuSelector _tabs = null!;

    protected override Node Template()
    {
        _userEquipmentPanel = Embed<UserEquipmentInfoPanel>();
        _reinforcementDetailPanel = Embed<ReinforcementDetailPanel>();
        _levelUpSettingPanel = Embed<LvUpSettingPanel>();
        _skillDetailPanel = Embed<SkillDetailInfoPanel>();
        _skillExpPanel = Embed<SkillExpPanel>();
        _skillExpUpSettingPanel = Embed<SkillExpUpSettingPanel>();
        var levelTab = Tab("[EQUIPMENT_LV]");
        _skillLvTab = Tab(_skillLvTabLabel = Text("[SKILL_LEVEL]"));
        // The lock cover sits inside the skill tab's own node and starts hidden. Init shows either
        // the cover or the tab's caption and sets Interactable to match, so these three have to
        // change together.
        _skillLvTab.Node.Holding(_skillReinforcementTab = LockedTab("[SKILL_LEVEL]").Node.Hidden());
        var levelPage = Column(_reinforcementDetailPanel, Spacer(), _levelUpSettingPanel).Gap(Theme.Gap).Grow();
        var skillPage = Column(
                Card(Column(_skillDetailPanel, _skillExpPanel).Gap(Theme.Gap)).Rounded(Theme.Radius),
                Spacer(),
                _skillExpUpSettingPanel
            )
            .Gap(Theme.Gap)
            .Grow();
        // Tabs and pages are given in the same order, and index 0 is the one Init selects through
        // LevelTab. Both pages share one area of the stack, so the skill page starts hidden.
        _tabs = TabBar([levelTab, _skillLvTab], levelPage, skillPage.Node.Hidden());
        return Scrim(
                Frame(
                    "[EQUIPMENT_REINFORCEMENT]",
                    Column(_userEquipmentPanel, _tabs, Stack(levelPage, skillPage).Grow()).Gap(Theme.Gap).Grow()
                )
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + RibbonRoom, Theme.Gap, BarRoom + Theme.Gap);
    }
}
