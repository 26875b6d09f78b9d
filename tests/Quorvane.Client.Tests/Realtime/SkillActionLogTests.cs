/*
 * Pins down, character for character, the text that BattleNet.LogSkillAction writes for one skill
 * use. The expected text is put together from Head, which depends on the action's results alone, a
 * part for the skill's own row, and Gfx for its effect row. The single test keeps the action the
 * same and changes only the master tables between calls, so every difference in the text comes
 * from the rows loaded at that moment.
 */
using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Realtime;

public class SkillActionLogTests : GameTest
{
    /// <summary>
    /// The first entry mirrors the main effect data, with HpResult taken from currentHp. The
    /// summary entry sets only hit, critical and HP change, so its other values print as defaults
    /// such as 0, None and False.
    /// </summary>
    const string Head =
        "BattleCharacterId 1 used skill ID 2 with weapon ID 3.\n<Skill activation result>\n -DamageByAction: -4\n -Base: "
        + "{ BattleCharacterId:7,\n\tSkillCategory:PhysicalAttack,\n\tSkillLevel: 2,\n\tEnhanced: True,\n\tHit: True,"
        + "\n\tCritical: False,\n\tHpChange: -30,\n\tHpResult: 70,\n\tStatusChaningSkillIds: 0 }"
        + "\n -AttackSummary: { BattleCharacterId:0,\n\tSkillCategory:None,\n\tSkillLevel: 0,\n\tEnhanced: False,"
        + "\n\tHit: True,\n\tCritical: True,\n\tHpChange: -30,\n\tHpResult: 0,\n\tStatusChaningSkillIds: 0 }";

    [Fact]
    public void AnActionIsWrittenOutWithTheSkillsRowsAsTheBooksHaveThemAtThatMoment()
    {
        var hit = new SimpleEffectData
        {
            IsHit = true,
            IsCritical = true,
            HpChange = -30,
        };
        var main = new BaseEffectData
        {
            BattleCharacterId = 7,
            SkillCategory = SkillCategory.PhysicalAttack,
            SkillLevel = 2,
            IsEnhanced = true,
            IsHit = true,
            HpChange = -30,
            currentHp = 70,
            attackSummary = [hit],
        };
        List<ExecutableSkillData> results =
        [
            new() { target = new Node("Target").Add<BattleCharacter>(), baseEffectData = main },
        ];
        // Two entries, with changes of 0 and -4, lead to a single DamageByAction line reading -4.
        List<SimpleEffectData> byActions = [new() { HpChange = 0 }, new() { HpChange = -4 }];
        string Logged() => BattleNet.LogSkillAction(false, 1, 2, 3, byActions, results);

        // An empty table stands for a skill without a row: the text then stops after one line
        // saying so, with no skill, motion or effect part.
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        Assert.Equal(Head + "\n -CommandSkillMB has no matching data.", Logged());

        // The id matches the skill ID 2 passed to the log. Casting effect 6 has no row and yields
        // the "no matching data" line, while impact effect 5 is found and yields the GFX block.
        MasterRecord.Tables.SetRows(
            new CommandSkillMB
            {
                id = 2,
                skillCategory = SkillCategory.PhysicalAttack,
                motion = new()
                {
                    casting = "cast",
                    attack = "swing",
                    step_f = "in",
                    step_b = "out",
                },
                effect = new() { casting = 6, impact = 5 },
            }
        );
        MasterRecord.Tables.SetRows(Impact("Effect/Slash"));
        const string Rows =
            "\n<Skill information>\n -SkillCategory: PhysicalAttack\n -SkillType: None\n -RowTypeAfterCast: None"
            + "\n -ElementAffinity: None\n<Motion>\n -Casting: cast\n -Attack: swing\n -StepF: in\n -StepB: out"
            + "\n -SkillEffectMB has no matching data.";
        Assert.Equal(Head + Rows + Gfx("Effect/Slash"), Logged());
        // The second call must give the same text, so nothing may pile up or get lost between
        // calls on unchanged tables.
        Assert.Equal(Head + Rows + Gfx("Effect/Slash"), Logged());

        // Books loaded anew are described anew, also when only an effect's row changed.
        MasterRecord.Tables.SetRows(Impact("Effect/Thrust"));
        Assert.Equal(Head + Rows + Gfx("Effect/Thrust"), Logged());
    }

    /// <summary>
    /// SetRows replaces the rows of this one type, so the CommandSkillMB row set earlier still
    /// applies when the effect is swapped.
    /// </summary>
    static SkillEffectMB Impact(string effect) =>
        new()
        {
            id = 5,
            type = SkillEffectMotionType.Impact,
            effect = effect,
            sounds = [new() { path = "Sound/SE/hit", delay = 2 }],
            layer = SkillEffectLayerType.Front,
            position = SkillEffectPosition.Target,
            flip = true,
        };

    /// <summary>
    /// Doubled braces in the interpolated string come out as single ones, so the sounds are
    /// expected as a JSON array.
    /// </summary>
    static string Gfx(string effect) =>
        $"\n<GFX Impact>\n -Id: 5\n -Effect: {effect}\n -Sound: [{{\"path\":\"Sound/SE/hit\",\"delay\":2}}]"
        + "\n -Layer: Front\n -Position: Target\n -Flip: True";
}
