using System.Globalization;

namespace Quorvane.Contracts.Master;

/// <summary>Evaluates the skill values that grow with the level: "30", "20+level*3" or "50-(level*2)".</summary>
public static class LevelFormula
{
    const string LevelWord = "level";

    /// <exception cref="FormatException">The text has none of the three shapes.</exception>
    public static int Evaluate(string formula, int level)
    {
        formula = formula.Trim();
        var grows = formula.Contains('+');
        var sign = grows ? "+" : "-";
        var signIndex = formula.IndexOf(sign, StringComparison.Ordinal);
        if (signIndex < 0 || !formula.Contains(LevelWord) || !formula.Contains('*'))
            return Parse(formula);

        var step = formula[(signIndex + 1)..];
        foreach (var noise in (ReadOnlySpan<string>)[sign, LevelWord, "*", "(", ")"])
            step = step.Replace(noise, "");
        step = step.Trim();
        return Parse(formula[..signIndex]) + (grows ? level : -level) * Parse(step);
    }

    static int Parse(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
