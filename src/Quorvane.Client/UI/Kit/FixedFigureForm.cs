namespace Quorvane.Client.UI;

/// <summary>
/// Marks a label whose figures keep the form of the rule that writes them, digits without separators: a stat's value
/// in the general number form, or the integers of a dialog that are written plain. Every other count and battle power
/// is written in the one form of <see cref="Core.MathEx.Comma(long)"/>.
/// </summary>
public sealed class FixedFigureForm : Component;
