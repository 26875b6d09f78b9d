namespace Quorvane.Client.Battle;

/// <summary>The job, power and statuses of a player who is held down.</summary>
[ResourcePath("UI/Parts/Battle/Parts-TemporalEffectList")]
public sealed class TemporalEffectListUIScript : Component
{
    public const int IconsPerRow = 12;
    const int MaxIcons = IconsPerRow * 3;

    readonly IconShelf<BuffDebuffIconUIScript> iconList = new();
    Label _targetName = null!;
    Image _jobIcon = null!;
    Label _battlePower = null!;
    Node _icons = null!;

    public void Display(BattleCharacter character, List<BattleTemporalEffect> effects)
    {
        SetActive(true);
        var info = character.Info;
        _targetName.Text = info.name;
        if (MasterRecord.GetMasterOf<JobMB>().Get(info.jobId) is { } job)
            _jobIcon.Sprite = SpriteAt(job.iconPath);
        _battlePower.SetFigure(info.battlePower);
        _icons.SetActive(effects.Count > 0);
        foreach (var (index, effect) in effects.Take(MaxIcons).Index())
            iconList.Show(index, _icons).SetIcon(effect);
    }

    public void Hide()
    {
        iconList.HideAll();
        SetActive(false);
    }

    /// <summary>The sheet that the panels of players and monsters share.</summary>
    internal static Box Sheet(Color rim, params ReadOnlySpan<Node?> children) =>
        NightPanel(children).Bordered(rim).Wide(664).At(Align.Center).With(new CanvasGroup { BlocksRaycasts = false });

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
            _icons = Grid(IconsPerRow).Gap(4).Justify(Align.Left)
        );
}
