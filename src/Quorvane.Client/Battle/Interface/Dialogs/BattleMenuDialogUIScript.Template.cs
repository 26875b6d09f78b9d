/*
 * Builds the layout of the battle menu and collects the labels and icons that the dialog's other
 * half fills by key or by position. Count registers a label under a loot parameter's name, and
 * JobPower appends one label per job. Parts that depend on the room start hidden, and Init decides
 * which of them appear.
 */
namespace Quorvane.Client.Battle;

public sealed partial class BattleMenuDialogUIScript
{
    /// <summary>
    /// The number of job icons made; players beyond the fifth get no icon.
    /// </summary>
    const int PlayerSlots = 5;

    /// <summary>The label of each count, by its parameter's name.</summary>
    readonly Dictionary<string, Label> _counts = [];
    /// <summary>
    /// Filled by JobPower in the order of the job master's GetAll. The battle powers are matched to
    /// it by position, so the array must follow the same order.
    /// </summary>
    readonly List<Label> _battlePowerTexts = [];
    List<Image> joinJobIcons = [];
    Label _questTitle = null!;
    Label _zoneName = null!;
    Node battlePowerObj = null!;
    Node _fixedJobs = null!;
    Node _freeJobs = null!;
    Node objHintHide = null!;
    Button _changeButton = null!;
    Button _hintButton = null!;
    Button _optionButton = null!;
    Button _retireButton = null!;
    Button _closeButton = null!;

    protected override Node Template()
    {
        var config = ConfigData.Instance;
        // The pictures are put in a list first because the row below and SetJoinJobStatus must use
        // the same objects; a lazy query would create new ones each time it was read.
        joinJobIcons = [.. Enumerable.Range(0, PlayerSlots).Select(_ => Picture(config.blankJobIconPath).Size(64))];
        return Dialog(
            overline: _zoneName = Text("[BATTLE_MENU_RAID]"),
            title: _questTitle = Text(),
            body: Column(
                Section(
                    "[BATTLE_MENU_LOOT]",
                    Caption("[RESULT_EXP]"),
                    _counts["exp"] = Heading().Figures(FigureForm.Plain)
                ),
                EvenRow(
                    Count("woodBox", ChestArt.Closed(ItemUtil.TreasureType.WoodenBox)),
                    Count("silverBox", ChestArt.Closed(ItemUtil.TreasureType.SilverBox)),
                    Count("goldBox", ChestArt.Closed(ItemUtil.TreasureType.GoldBox))
                ),
                EvenRow(
                    Count("weaponPoint", config.weaponSeedPath),
                    Count("armorPoint", config.armorSeedPath),
                    Count("accessoryPoint", config.accessorySeedPath)
                ),
                Section(
                    "[BATTLE_MENU_PARTY]",
                    _fixedJobs = Pill("[BATTLE_MENU_FIXED_JOBS]", Theme.Coral).Hidden(),
                    _freeJobs = Pill("[BATTLE_MENU_FREE_JOBS]", Theme.Teal).Hidden()
                ),
                Row([.. joinJobIcons]).Gap(Theme.Margin).Centered(),
                battlePowerObj = Column(
                        Section("[BATTLE_MENU_POWER]", _changeButton = QuietButton("[BATTLE_MENU_CHANGE]").Small()),
                        EvenRow([.. MasterRecord.GetMasterOf<JobMB>().GetAll().Select(JobPower)]).Gap(Theme.SmallGap)
                    )
                    .Hidden(),
                EvenRow(
                    Stack(
                        _hintButton = QuietButton("[HINT]", Icons.Help).Small(),
                        objHintHide = Plate(Theme.Scrim, Theme.Radius).Fill().Hidden()
                    ),
                    _optionButton = QuietButton("[BATTLE_OPTION]", Icons.Gear).Small()
                )
            ),
            buttons: [_retireButton = DangerButton("[RETIRE]", Icons.Flag), _closeButton = NightButton("[CLOSE]")]
        );
    }

    /// <summary>
    /// The key must be a name that the header passes when it opens the menu, since Init reads the
    /// parameter by it. Using a key twice would replace the first label in the dictionary, and that
    /// label would no longer be filled.
    /// </summary>
    Box Count(string key, string iconPath) =>
        Strip(
                Theme.Sand,
                Picture(iconPath).Size(56),
                (_counts[key] = Heading().Figures(FigureForm.Plain)).Justify(Align.Right).Grow()
            )
            .Pad(12, 8, 16, 8);

    /// <summary>
    /// Called once per job while Template builds the row, so the order of the labels in
    /// _battlePowerTexts equals the order on screen.
    /// </summary>
    Node JobPower(JobMB job)
    {
        var power = Text().Sized(Theme.CaptionSize).Bold().Centered().Figures(FigureForm.Plain);
        _battlePowerTexts.Add(power);
        return Well(Picture(job.iconPath).Size(44).Aligned(Align.Center), power).Pad(4, 8).Gap(2);
    }
}
