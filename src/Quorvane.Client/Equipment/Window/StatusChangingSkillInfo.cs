using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>A status-changing skill in its plain or enhanced form, with the texts that describe it. Without a row they are empty.</summary>
public class StatusChangingSkillInfo
{
    const double EndlessLoops = 999999;
    const double SecondsPerLoop = 0.1;
    const double BaseCriticalMultiplier = 1.5;

    public bool IsDragonized;
    public StatusChangingSkillMB? StatusChangingSkillMB;
    string stackingGroupString = "";

    public string GetName() => StatusChangingSkillMB?.name ?? "";

    public ValidTargetType GetValidTargetType() => StatusChangingSkillMB?.validTargetType ?? ValidTargetType.None;

    /// <summary>The plain form decides, also for the enhanced one.</summary>
    public bool IsHarmful() => StatusChangingSkillMB?.isHarmful ?? false;

    public EffectStatSP? GetEffectStat() =>
        IsDragonized ? StatusChangingSkillMB?.enhancedEffectStat : StatusChangingSkillMB?.effectStat;

    public string GetDurationText() =>
        Number(IsDragonized ? StatusChangingSkillMB?.enhancedDuration : StatusChangingSkillMB?.duration) switch
        {
            null => "",
            >= EndlessLoops => Texts.Get("[INFINITY]"),
            { } loops => Texts.Get("[SECOND]", GetFormatString((loops - 1) * SecondsPerLoop)),
        };

    /// <summary>The group's letters among all groups that change the same stat.</summary>
    public string GetStackingGroupString()
    {
        if (stackingGroupString.Length == 0 && StatusChangingSkillMB is { } row && GetEffectStat() is { } stat)
            stackingGroupString = SkillInfoUtil.GetStackingGroupText(
                SkillInfoUtil
                    .FindStackingGroupByType(stat.type)
                    .IndexOf(IsDragonized ? row.enhancedStackingGroup : row.stackingGroup),
                ""
            );
        return stackingGroupString;
    }

    public string GetStatValueText(bool isDisplayText) =>
        GetEffectStat() is not { } stat ? ""
        : isDisplayText ? GetDisplayValueString(stat.type, stat.value)
        : stat.value;

    public double GetStatValue() => Number(GetStatValueText(false)) ?? 0;

    /// <summary>The size of a change without its sign; empty for effects that have no number to show.</summary>
    public static string GetDisplayValueString(EffectStatType statType, string? valueString) =>
        Number(valueString) is not { } value
            ? ""
            : statType switch
            {
                EffectStatType.PhysicalDmgReceivedThreshold or EffectStatType.SpellDmgReceivedThreshold =>
                    GetFormatString(GetAbsTruncateValue(value, 2)),
                EffectStatType.HitRatingModifier
                or EffectStatType.EvasionRatingModifier
                or EffectStatType.EvasionRating
                or EffectStatType.HitRating => GetFormatString(GetAbsTruncateValue(value, 2)) + "%",
                EffectStatType.CriticalMultiplier => GetFormatString(
                    GetAbsTruncateValue(value * 100 / BaseCriticalMultiplier, 2)
                ) + "%",
                (>= EffectStatType.PhysicalDmgMultiplier and <= EffectStatType.SpellDmgReceivedMultiplier)
                or (>= EffectStatType.AjinResist and <= EffectStatType.CriticalResist)
                or EffectStatType.AntiDragonizerGaugeUp
                or (>= EffectStatType.FireResist and <= EffectStatType.DarkDamageBuff) => GetFormatString(
                    GetAbsTruncateValue(value * 100, 2)
                ) + "%",
                _ => "",
            };

    /// <summary>Cut to one decimal, which is left out when it is 0.</summary>
    public static string GetFormatString(double value)
    {
        var truncated = GetAbsTruncateValue(value, 1);
        var format = truncated % 1 <= 100 * double.Epsilon ? "0" : "0.0";
        return truncated.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>Cuts in decimal arithmetic, so that 2.9 does not become 2.8.</summary>
    public static double GetAbsTruncateValue(double value, int decimalPoint) =>
        (double)Math.Abs(Math.Round((decimal)value, decimalPoint, MidpointRounding.ToZero));

    internal static double? Number(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;
}
