/*
 * Writes the player's battle power and eight base stats into labels. Template creates the labels
 * and stores them in the fields, and UpdateUserParameter later copies the current values from
 * ApplicationContext.UserData into them. Nothing here watches that data, so the figures stay as
 * they were until UpdateUserParameter is called again.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>The player's battle power and eight stats, as the cache held them at the last refresh.</summary>
public sealed class UserStatusPanel : Component
{
    Label _battlePowerText = null!;
    Label _hpText = null!;
    Label _physicalPowerText = null!;
    Label _physicalResistText = null!;
    Label _magicalPowerText = null!;
    Label _magicalResistText = null!;
    Label _criticalText = null!;
    Label _hitText = null!;
    Label _avoidanceText = null!;

    /// <summary>
    /// Reads the text back from the label, so it gives the formatted figure of the last refresh,
    /// not the present number in the user data.
    /// </summary>
    public string BattlePowerText => _battlePowerText.Text;

    public void UpdateUserParameter()
    {
        var held = ApplicationContext.UserData;
        var stats = held.UserBaseStatusInfo;
        _battlePowerText.SetFigure(held.BattlePower);
        // Names differ for the same stat: spellPower and SpellPower fill the magical power label,
        // and evasionRating the avoidance one. Match enum member, value and label by meaning when
        // adding a stat.
        _hpText.Text = Shown(EffectStatType.MaxHitPoint, stats.maxHitPoint);
        _physicalPowerText.Text = Shown(EffectStatType.PhysicalPower, stats.physicalPower);
        _physicalResistText.Text = Shown(EffectStatType.PhysicalResist, stats.physicalResist);
        _magicalPowerText.Text = Shown(EffectStatType.SpellPower, stats.spellPower);
        _magicalResistText.Text = Shown(EffectStatType.SpellResist, stats.spellResist);
        _criticalText.Text = Shown(EffectStatType.CriticalChance, stats.critChance);
        _hitText.Text = Shown(EffectStatType.HitRating, stats.hitRating);
        _avoidanceText.Text = Shown(EffectStatType.EvasionRating, stats.evasionRating);
    }

    /// <summary>
    /// Holds the three flags in one place, so that the eight stats are formatted with the same
    /// settings.
    /// </summary>
    static string Shown(EffectStatType stat, double value) => TextUtil.ChangeStatusEnumToString(stat, value, true, false, false);

    /// <summary>
    /// The out arguments assign the stat labels while the grid is being built, so
    /// UpdateUserParameter must not run before this has.
    /// </summary>
    protected override Node Template() =>
        Column(
                Row(
                        Icon(Icons.Sword, 36).Colored(Theme.Gold),
                        Caption("[BATTLE_POWER]").Colored(Theme.Mist),
                        Spacer(),
                        _battlePowerText = Figure().Colored(Theme.Gold).Figures(FigureForm.Plain)
                    )
                    .Gap(Theme.SmallGap),
                Grid(
                        2,
                        Stat("[HP]", out _hpText),
                        Stat("[PHYSICAL_POWER]", out _physicalPowerText),
                        Stat("[PHYSICAL_RESIST]", out _physicalResistText),
                        Stat("[MAGICAL_POWER]", out _magicalPowerText),
                        Stat("[MAGICAL_RESIST]", out _magicalResistText),
                        Stat("[CRITICAL]", out _criticalText),
                        Stat("[HIT]", out _hitText),
                        Stat("[AVOIDANCE]", out _avoidanceText)
                    )
                    .Gap(4)
            )
            .Gap(Theme.SmallGap);

    // Stats are written in their own general form, digits without separators.
    static Node Stat(string key, out Label value) =>
        Row(
                Caption(key).Colored(Theme.Mist).Grow(),
                value = Text().Colored(Color.White).Bold().Figures(FigureForm.Plain),
                Space(Theme.Gap)
            )
            .Gap(Theme.SmallGap);
}
