namespace Quorvane.Client.UI;

/// <summary>
/// Marks a label whose every figure is plain digits by the rule that writes it, such as a stat's value in the general
/// number form, a hit's damage or the HP over a fighter. A single figure that a screen writes plain says so where it is
/// written instead, with <see cref="Core.MathEx.Digits(long)"/> or a text whose placeholder names no form; every other
/// count and battle power is written with thousands separators (<see cref="Core.MathEx.Comma(long)"/>).
/// </summary>
public sealed class FixedFigureForm : Component;
