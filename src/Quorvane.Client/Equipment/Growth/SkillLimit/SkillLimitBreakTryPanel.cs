using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The counter of failed tries to raise an item's skill limit: the failures so far, the number after which the raise
/// is certain, and the tries that the chosen materials add.
/// </summary>
public sealed partial class SkillLimitBreakTryPanel : Component
{
    /// <summary><paramref name="selectNum"/> below 0 shows no arrow.</summary>
    public void SetNum(int current, int max, int selectNum)
    {
        _currentNum?.Text = current.ToString(CultureInfo.InvariantCulture);
        _maxNum?.Text = "/  " + max.ToString(CultureInfo.InvariantCulture);
        _selectNum.Text = selectNum < 0 ? "" : "↑" + selectNum.ToString(CultureInfo.InvariantCulture);
    }

    public void SetCurrentNum(int num) => _currentNum?.Text = num.ToString(CultureInfo.InvariantCulture);

    /// <summary>Where the failures are shown, for the count-up to lie over them.</summary>
    public Vector2 GetCurrentNumAnchorPos() => _currentNum!.Node.AnchoredPosition;
}
