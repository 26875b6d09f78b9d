/*
 * Fills and hides the panel that describes one player character. Display writes the name, job and
 * power and spreads the effects over three fixed rows of shelved icons; Hide switches the icons
 * and the panel off. As Display does not switch off icons left from a longer list, Hide belongs
 * between two displays. Sheet and IconsPerRow also serve the enemy's panel.
 */
namespace Quorvane.Client.Battle;

/// <summary>The job, power and statuses of a player who is held down.</summary>
[ResourcePath("UI/Parts/Battle/Parts-TemporalEffectList")]
public sealed class TemporalEffectListUIScript : Component
{
    public const int IconsPerRow = 12;
    const int Rows = 3;
    /// <summary>
    /// Three rows of twelve give 36 icons; Display drops the effects beyond that, which also keeps
    /// its row index within the array.
    /// </summary>
    const int MaxIcons = IconsPerRow * Rows;

    readonly IconShelf<BuffDebuffIconUIScript> iconList = new();
    Label _targetName = null!;
    Image _jobIcon = null!;
    Label _battlePower = null!;

    /// <summary>The rows that hold the icons, twelve to a row.</summary>
    readonly Node[] parentList = new Node[Rows];

    public void Display(BattleCharacter character, List<BattleTemporalEffect> effects)
    {
        SetActive(true);
        var info = character.Info;
        _targetName.Text = info.name ?? "";
        if (MasterRecord.GetMasterOf<JobMB>().Get(info.jobId) is { } job)
            _jobIcon.Sprite = SpriteAt(job.iconPath);
        _battlePower.SetFigure(info.battlePower);
        foreach (var (index, effect) in effects.Take(MaxIcons).Index())
        {
            // Whole division picks the row: indices 0 to 11 go to row 0, 12 to 23 to row 1, and 24
            // to 35 to row 2.
            var row = parentList[index / IconsPerRow];
            var icon = iconList.Show(index, row);
            icon.SetIcon(effect);
            icon.Node.SetParent(row);
        }
    }

    public void Hide()
    {
        iconList.HideAll();
        SetActive(false);
    }

    /// <summary>The sheet that the panels of players and monsters share.</summary>
    internal static Box Sheet(Color rim, params ReadOnlySpan<Node?> children) =>
        NightPanel(children).Bordered(rim).Wide(664).At(Align.Center).With(new CanvasGroup { BlocksRaycasts = false });

    /// <summary>
    /// The rows are stored in parentList while the tree is built, so Display can rely on them once
    /// the template has run.
    /// </summary>
    protected override Node Template() =>
        Sheet(
            Theme.Teal,
            Row(
                    _jobIcon = Picture().Size(44),
                    (_targetName = Heading().Plain()).Grow(),
                    Caption("[EQUIPMENT_BATTLE-POWER]"),
                    _battlePower = Heading().Colored(Theme.Gold).Figures(FigureForm.Grouped)
                )
                .Gap(Theme.SmallGap),
            Column(parentList[0] = IconRow(), parentList[1] = IconRow(), parentList[2] = IconRow()).Gap(4)
        );

    static Node IconRow() => Row().Gap(4).Justify(Align.Left);
}
