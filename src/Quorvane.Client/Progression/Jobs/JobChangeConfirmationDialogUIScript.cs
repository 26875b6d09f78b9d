/*
 * Shows what a job change would do before it is sent. Init reads the chosen weapon and job ids
 * from the dialog's parameters, computes the stats of the current and the new job at the player's
 * rank level, writes the current values and fills a difference label only where the two differ. It
 * then lists the weapon types of both jobs and wires the buttons: cancel closes the dialog, decide
 * hands the choice captured in Init to JobChange.Run.
 */
using System.Globalization;

namespace Quorvane.Client.Progression;

/// <summary>
/// The last step of a job change: the new job's name, the current stats with what the new job changes, and the weapon
/// types of both jobs. Its decide button sends the change once.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-JobChangeConfirmation")]
public sealed partial class JobChangeConfirmationDialogUIScript : DialogBase
{
    static UserData Player => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        // Read here and not in the decide handler, so what JobChange.Run receives was obtained
        // before the change is sent.
        var prevAvatarInfo = Player.GetAvatarInfo();
        // Both ids are required and must have been boxed as long: the cast unboxes, so a boxed int
        // would throw.
        var selectedUserEquipmentId = (long)info.param!["selectedUserEquipmentId"]!;
        var jobId = (long)info.param["jobId"]!;
        var jobs = MasterRecord.GetMasterOf<JobMB>();
        var afterJobMB = jobs.Get(jobId)!;
        var beforeJobMB = jobs.Get(Player.UserEquipmentInfo.jobId)!;
        var level = Player.Rank.level;
        // Both jobs are computed at the same level, so a difference comes from the job row alone.
        var after = AttributeCalculator.Compute(level, afterJobMB);
        var before = AttributeCalculator.Compute(level, beforeJobMB);
        _textJobName.Text = afterJobMB.name;
        // These labels carry the current job's values; the new job's figures appear only as the
        // differences set below.
        _textHp.Text = Stat(EffectStatType.MaxHitPoint, before.maxHitPoint);
        _textPhysicsAttack.Text = Stat(EffectStatType.PhysicalPower, before.physicalPower);
        _textPhysicsDefense.Text = Stat(EffectStatType.PhysicalResist, before.physicalResist);
        _textHit.Text = Stat(EffectStatType.HitRating, before.hitRating);
        _textCritical.Text = Stat(EffectStatType.CriticalChance, before.critChance);
        _textMagicAttack.Text = Stat(EffectStatType.SpellPower, before.spellPower);
        _textMagicDefense.Text = Stat(EffectStatType.SpellResist, before.spellResist);
        _textAvoidance.Text = Stat(EffectStatType.EvasionRating, before.evasionRating);

        // Calls without a format bind to the float overload, those with "F1" to the double one.
        CalculateAndSetStatus(_textDiffHp, before.maxHitPoint, after.maxHitPoint);
        // Scaled to percent before subtracting: a chance going from 0.05 to 0.08 becomes 5 and 8,
        // shown as "(+3.0)".
        CalculateAndSetStatus(_textDiffCritical, before.critChance * 100, after.critChance * 100, "F1");
        CalculateAndSetStatus(_textDiffPhysicsAttack, before.physicalPower, after.physicalPower);
        CalculateAndSetStatus(_textDiffPhysicsDefense, before.physicalResist, after.physicalResist);
        CalculateAndSetStatus(_textDiffMagicAttack, before.spellPower, after.spellPower);
        CalculateAndSetStatus(_textDiffMagicDefense, before.spellResist, after.spellResist);
        CalculateAndSetStatus(_textDiffHit, before.hitRating, after.hitRating, "F1");
        CalculateAndSetStatus(_textDiffAvoidance, before.evasionRating, after.evasionRating, "F1");

        CreateAvailableWeaponIconList(_parentBeforeAvailableWeapon, beforeJobMB);
        CreateAvailableWeaponIconList(_parentAfterAvailableWeapon, afterJobMB);

        _buttonCancel.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _buttonDecide.OnTap(
            () => JobChange.Run(this, selectedUserEquipmentId, afterJobMB, prevAvatarInfo),
            intent: ButtonClickIntent.OnlyOneTap
        );
    }


    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    static string Stat(EffectStatType stat, double value) =>
        TextUtil.ChangeStatusEnumToString(stat, value, false, false, false);

    /// <summary>A float stat's change, written in the default float format.</summary>
    public void CalculateAndSetStatus(Label textDiffValue, float beforeStatus, float afterStatus)
    {
        // Equal values leave the label untouched, neither written nor shown. From 120 to 150 the
        // text is "(+30)", from 150 to 120 it is "(-30)".
        var d = afterStatus - beforeStatus;
        if (d != 0)
            ShowDifference(textDiffValue, d > 0, d.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A double stat's change, written in <paramref name="format"/>.</summary>
    public void CalculateAndSetStatus(Label textDiffValue, double beforeStatus, double afterStatus, string format)
    {
        // The zero test looks at the unrounded difference; the format shapes only the text. With
        // "F1", 12.5 to 14 gives "(+1.5)".
        var d = afterStatus - beforeStatus;
        if (d != 0)
            ShowDifference(textDiffValue, d > 0, d.ToString(format, CultureInfo.InvariantCulture));
    }

    void ShowDifference(Label label, bool isRise, string amount)
    {
        // DifferenceText keeps characters 1 to 6 of the hex string, dropping the leading one and
        // anything after the sixth digit. It adds only a plus sign, because a negative amount
        // already brings its minus.
        label.Text = DifferenceText(isRise ? _upperColor : _lowerColor, isRise, amount);
        label.SetActive(true);
    }

    /// <summary>"(+12)" or "(-12)" in rich text, coloured RRGGBB.</summary>
    static string DifferenceText(Color color, bool isRise, string amount) =>
        "(<color=#" + color.ToHex()[1..7] + ">" + (isRise ? "+" : "") + amount + "</color>)";

    /// <summary>
    /// Adds icons under the parent without clearing it, so it is meant to run once per parent, as
    /// Init does. A job without a weapon type list leaves the parent as it was.
    /// </summary>
    public void CreateAvailableWeaponIconList(Node parent, JobMB jobMB)
    {
        if (jobMB.weaponTypeIdList is not { } types)
            return;
        var book = MasterRecord.GetMasterOf<WeaponTypeMB>();
        foreach (var typeId in types)
        {
            // A type the book lacks has nothing to show.
            if (book.Get(typeId) is not { } weaponType)
                continue;
            var icon = _templateAvailableWeaponIconParts.Instantiate<JobAvailableWeaponIconPartsUIScript>(parent);
            // The new icon and its children take the layer of the container they are placed in.
            icon.Node.SetLayerRecursively(parent.Layer);
            icon.CreateIcon(weaponType, false, 0.8f);
        }
    }
}
