/*
 * Shows the wave and the remaining time during a battle and keeps running totals of the loot.
 * AddLootItemInfo adds to private counters, and a tap on the menu button hands their current
 * values to the battle menu dialog. The timer is a separate node over the bar, hidden until its
 * owner switches it on.
 */
namespace Quorvane.Client.Battle;

/// <summary>The wave counter, the timer and the menu button. It also adds up the loot for the menu.</summary>
public sealed class BattleHeaderUIScript : Component
{
    /// <summary>
    /// In tenths of a second, so 11 seconds. The comparison is strict: 110 keeps the normal colour
    /// and 109 is the first value to warn.
    /// </summary>
    const int WARNING_TIME_VALUE = 110;
    const string WAVE_FORMAT = "<size=36>{0}</size> / {1}";
    readonly Color timerWarningColor = Color.FromRgb(0xFF7A66);
    /// <summary>
    /// Height and Margin set both the docked bar in Template and Bottom, which lies 88 + 12 = 100
    /// below Screen.Height. Changing either moves whatever is laid out against Bottom.
    /// </summary>
    const float Height = 88;
    const float Margin = 12;

    /// <summary>Where the bar ends below: what stands over the battle keeps under it, to leave its clock and menu free.</summary>
    internal const float Bottom = Screen.Height - Margin - Height;

    public Button retireButton = null!;
    public Node TimerUI = null!;

    Label waveText = null!;
    Image timerImage = null!;
    Label timerText = null!;
    int exp;
    int weaponPoint;
    int armorPoint;
    int accessoryPoint;
    int woodBox;
    int silverBox;
    int goldBox;

    /// <param name="second">The remaining time in tenths of a second.</param>
    public void SetTimerText(int second)
    {
        // The colour is only ever set to the warning one here, so it stays after the first low
        // value, even if a later value is higher.
        if (second < WARNING_TIME_VALUE)
            timerText.Color = timerImage.Color = timerWarningColor;
        timerText.SetFigure(second / BattleLoops.PerSecond);
    }

    public void SetWaveText(int currentWaveNum, int maxWaveNum) =>
        waveText.Text = string.Format(WAVE_FORMAT, currentWaveNum, maxWaveNum);

    /// <summary>
    /// The arguments are amounts to add, not new totals: 30 exp and then 20 gives 50. The
    /// parameters hide the fields of the same names, hence the this prefix.
    /// </summary>
    public void AddLootItemInfo(
        int exp,
        int weaponPoint,
        int armorPoint,
        int accessoryPoint,
        int woodBox,
        int silverBox,
        int goldBox
    )
    {
        this.exp += exp;
        this.weaponPoint += weaponPoint;
        this.armorPoint += armorPoint;
        this.accessoryPoint += accessoryPoint;
        this.woodBox += woodBox;
        this.silverBox += silverBox;
        this.goldBox += goldBox;
    }

    /// <summary>
    /// The totals are zeroed here, so loot added before OnStart would be lost.
    /// </summary>
    protected override void OnStart()
    {
        (exp, weaponPoint, armorPoint, accessoryPoint, woodBox, silverBox, goldBox) = (0, 0, 0, 0, 0, 0, 0);
        retireButton.OnTap(OnMenuButtonClicked);
    }

    /// <summary>
    /// The values are copied when the menu opens, so loot added later does not change an open
    /// dialog. The keys must match those under which the dialog's Template registers its count
    /// labels.
    /// </summary>
    void OnMenuButtonClicked() =>
        UIManager.Instance.OpenDialogAsync<BattleMenuDialogUIScript>(
            new()
            {
                ["exp"] = exp,
                ["weaponPoint"] = weaponPoint,
                ["armorPoint"] = armorPoint,
                ["accessoryPoint"] = accessoryPoint,
                ["woodBox"] = woodBox,
                ["silverBox"] = silverBox,
                ["goldBox"] = goldBox,
            },
            false
        );

    protected override Node Template() =>
        Area(
                Strip(
                        Theme.Night.WithAlpha(0.9f),
                        Icon(Icons.Flag, 30).Colored(Theme.Gold),
                        Text("[BATTLE_WAVE]").Bold(),
                        waveText = Text().Bold(),
                        Spacer(),
                        retireButton = SecondaryButton("[BATTLE_MENU_BUTTON]").Small()
                    )
                    .Rounded(24)
                    .Gap(Theme.SmallGap)
                    .Pad(20, 12, 12, 12)
                    .Fill()
                    // The bar changes with the wave; the clock over it ticks every second and is drawn apart.
                    .With(new DrawCache()),
                TimerUI = Row(
                        timerImage = Icon(Icons.Clock, 32).Colored(Theme.Gold),
                        timerText = Figure().Figures(FigureForm.Plain).Sized(40).Colored(Theme.Gold).Wide(88)
                    )
                    .Gap(Theme.SmallGap)
                    .At(Align.Center, 8)
                    .Hidden()
            )
            .Tall(Height)
            .Dock(Align.Top, Margin, -Margin);
}
