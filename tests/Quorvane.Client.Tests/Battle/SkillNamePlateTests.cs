/*
 * Checks the plates that show a skill's name during battle, and some smaller pictures and numbers
 * beside them: range icons, damage numbers and element marks. A plate is created or taken with
 * SkillNamePlate.Show, filled with SetSkillInfo, which starts its animation, and then carried
 * forward with Step and StepSeconds. The tests read alpha, colour, position and whether the node
 * still lives at chosen moments, so the step lengths have to fit the length of the animations.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Equipment;
using static Quorvane.Client.Battle.SkillNamePlate;

namespace Quorvane.Client.Tests.Battle;

public sealed class SkillNamePlateTests : GameTest
{
    /// <summary>
    /// Every type but Monster counts as the player's side, so the last argument follows from the
    /// type.
    /// </summary>
    static CommandSkillNamePartsUIScript Show(TargetType type, bool isEnhance, string name)
    {
        var plate = UI.CreateContent<CommandSkillNamePartsUIScript>(UI.windowParent);
        plate.SetSkillInfo(type, isEnhance, name, ElementAffinity.Fire, 3, type != TargetType.Monster);
        return plate;
    }

    /// <summary>
    /// Single throws unless the plate has exactly one direct child, which is the box whose colour
    /// and fade the tests read.
    /// </summary>
    static Box Background(CommandSkillNamePartsUIScript plate) => plate.Node.Children.Single().Get<Box>()!;

    /// <summary>
    /// Alpha is left out, since the fade is checked separately, and the three channels may differ
    /// by less than 0.01 in sum.
    /// </summary>
    static void AssertColour(Color expected, Color actual) =>
        Assert.Equal((expected.R, expected.G, expected.B), (actual.R, actual.G, actual.B), new ColourDistance());

    [Fact]
    public void EachPlateAnimatesItsOwnKindAndRemovesItself()
    {
        var ally = Show(TargetType.Self, isEnhance: false, "Ember Slash");
        var foe = Show(TargetType.Monster, isEnhance: false, "Gloom Bite");
        // Two frames are enough for the fade to have begun and too few for it to finish, hence an
        // alpha between 0.1 and 0.5.
        Step(2);
        // Both start fading in, sliding in from opposite sides.
        Assert.All([ally, foe], plate => Assert.InRange(Background(plate).Node.Get<CanvasGroup>()!.Alpha, 0.1f, 0.5f));
        Assert.True(Background(ally).Node.AnchoredPosition.X < Background(foe).Node.AnchoredPosition.X);

        // By now the fade is complete and each kind has reached its own colour.
        StepSeconds(0.6);
        AssertColour(new(30 / 255f, 127 / 255f, 118 / 255f), Background(ally).Color);
        AssertColour(new(94 / 255f, 58 / 255f, 148 / 255f), Background(foe).Color);
        Assert.All([ally, foe], plate => Assert.Equal(1, Background(plate).Node.Get<CanvasGroup>()!.Alpha));

        // A plate made later still plays from its own start, while the first ones end on time.
        var later = Show(TargetType.Other, isEnhance: true, "Cinder Rain");
        // The first two plates are now a little over 1.6 s old and gone, while the later one is 1
        // s old and still shows. The 0.6 s below brings it to the age at which the others had
        // ended.
        StepSeconds(1);
        Assert.True(ally.Node.IsDestroyed && foe.Node.IsDestroyed);
        Assert.False(later.Node.IsDestroyed);
        AssertColour(new(184 / 255f, 80 / 255f, 63 / 255f), Background(later).Color);
        StepSeconds(0.6);
        Assert.True(later.Node.IsDestroyed);
        Assert.DoesNotContain(LoggedFailures, failure => failure.Contains("animator"));
    }

    [Fact]
    public void TheBattleAndThePreviewHangTheirNamesApartAndTreatAnUnknownUserTheirOwnWay()
    {
        const TargetType unknown = (TargetType)7;
        var battle = UI.CreateContent<CommandSkillNamePartsUIScript>(UI.windowParent);
        var preview = UI.CreateContent<Quorvane.Client.Tools.EffectToolCommandSkillNamePartsUIScript>(UI.windowParent);
        battle.SetSkillInfo(unknown, false, "Ember Slash", ElementAffinity.Fire, 3, true);
        preview.SetSkillInfo(unknown, false, "Ember Slash", ElementAffinity.Fire, 3, true);
        StepSeconds(0.6);
        Box Plate(SkillNamePlate plate) => plate.Node.Children.Single().Get<Box>()!;
        Assert.Equal((-48f, -4f), (Plate(battle).Node.AnchoredPosition.Y, Plate(preview).Node.AnchoredPosition.Y));
        // The battle shows such a user's skill as one's own; the preview plays nothing and keeps the name unseen.
        AssertColour(new(30 / 255f, 127 / 255f, 118 / 255f), Plate(battle).Color);
        Assert.Equal(0, Plate(preview).Node.Get<CanvasGroup>()!.Alpha);
        // 1.8 s in all is past the end of the battle's plate, which removes itself. The preview
        // started no animation, so nothing ends it.
        StepSeconds(1.2);
        Assert.True(battle.Node.IsDestroyed);
        Assert.False(preview.Node.IsDestroyed);
    }

    [Theory]
    [InlineData(TargetType.Monster, false, 110f, -0.6f)]
    [InlineData(TargetType.Self, true, 120f, 0f)]
    public void EveryBackgroundReachesTheNamesWidthAndAForeignPlateMovesLeftByIt(
        TargetType type,
        bool isPlayer,
        float width,
        float shift
    )
    {
        // The three kinds of plate have to give the same width and the same shift, so one loop
        // holds them all to the same numbers.
        SkillNamePlate[] plates =
        [
            UI.CreateContent<CommandSkillNamePartsUIScript>(UI.windowParent),
            UI.CreateContent<Quorvane.Client.Tutorial.Battle.TutorialCommandSkillNamePartsUIScript>(UI.windowParent),
            UI.CreateContent<Quorvane.Client.Tools.EffectToolCommandSkillNamePartsUIScript>(UI.windowParent),
        ];
        foreach (var plate in plates)
        {
            // This query is lazy and finds the nodes again each time it is read, so the assertion
            // below sees the offsets as SetSkillInfo left them.
            var backgrounds = new[] { "Bg1", "Bg2", "Bg3", "OtherBg" }.Select(name => plate.Node.FindDeep(name)!);
            // ToList fixes the top offsets before SetSkillInfo runs. Without it they would be read
            // only in the assertion, and a changed top would be compared with itself.
            var tops = backgrounds.Select(background => background.OffsetMax.Y).ToList();
            var before = plate.Node.Position;
            plate.SetSkillInfo(type, false, "Spark", ElementAffinity.Fire, 1, isPlayer);
            Assert.Equal(tops.Select(top => (width, top)), backgrounds.Select(bg => (bg.OffsetMax.X, bg.OffsetMax.Y)));
            // The shift is measured from where the plate stood before the call: 0.6 to the left
            // for the monster's plate, none for the player's, and 0.3 down for both.
            Assert.Equal(shift, plate.Node.Position.X - before.X, 3);
            Assert.Equal(-0.3f, plate.Node.Position.Y - before.Y, 3);
        }
    }

    [Fact]
    public void APlatePreparedOrShownUnderAStatusPlateRestsThereAndPlaysAgainFromItsStart()
    {
        var status = new Node("status", UI.windowParent);
        // Leaves one inactive plate under the status plate, which the first Show takes instead of
        // making another.
        SkillNamePlate.Prepare<CommandSkillNamePartsUIScript>(status);
        Assert.False(status.Children.Single().ActiveSelf);
        var first = SkillNamePlate.Show<CommandSkillNamePartsUIScript>(status);
        Assert.Same(status.Children.Single(), first.Node);
        first.SetSkillInfo(TargetType.Monster, false, "Gloom Bite", ElementAffinity.Dark, 2, isPlayer: false);
        // Read after SetSkillInfo, so it includes the shift of a monster's plate. The reused plate
        // gets a monster's skill too, which makes the two positions comparable.
        var fresh = first.Node.Position;
        StepSeconds(0.6);
        // The first plate is only 0.6 s into its animation and can't be taken, so a second one is
        // made.
        var overlapping = SkillNamePlate.Show<CommandSkillNamePartsUIScript>(status);
        overlapping.SetSkillInfo(TargetType.Self, false, "Ember Slash", ElementAffinity.Fire, 3, isPlayer: true);
        Assert.NotSame(first, overlapping);
        // The first plate is now 1.8 s old and has ended; the overlapping one is 1.2 s old and
        // still showing.
        StepSeconds(1.2);

        // The first played out: hidden, kept, and taken again in front of the one still showing, as a new one would be,
        // hanging where a new one would under its status plate, which has followed its fighter meanwhile.
        Assert.False(first.Node.IsDestroyed || first.Node.ActiveSelf);
        status.Position += new Vector3(2.5f, -1.5f, 0);
        var again = SkillNamePlate.Show<CommandSkillNamePartsUIScript>(status);
        Assert.Same(first, again);
        // The last sibling is drawn in front, so the reused plate has to move behind the
        // overlapping one in the child order.
        Assert.Equal(status.ChildCount - 1, again.Node.SiblingIndex);
        again.SetSkillInfo(TargetType.Monster, true, "Gloom Bite", ElementAffinity.Dark, 2, isPlayer: false);
        // The status plate moved by (2.5, -1.5), and the reused plate has to have moved by just
        // that. A shift added on top of the one from its first showing would put it farther left.
        Assert.InRange(Vector3.Distance(fresh + new Vector3(2.5f, -1.5f, 0), again.Node.Position), 0, 1e-4f);
        Step(2);
        // The low alpha shows that the fade began anew, though this plate had already played to
        // its end.
        Assert.InRange(Background(again).Node.Get<CanvasGroup>()!.Alpha, 0.1f, 0.5f);
        StepSeconds(0.6);
        AssertColour(new(94 / 255f, 58 / 255f, 148 / 255f), Background(again).Color);
        StepSeconds(1);
        // Three showings needed only two plates, and both are hidden again now that the reused one
        // is over 1.6 s old.
        Assert.Equal(2, status.ChildCount);
        Assert.All(status.Children, plate => Assert.False(plate.ActiveSelf));
        Assert.DoesNotContain(LoggedFailures, failure => failure.Contains("animator"));
    }

    /// <summary>
    /// Equality within a tolerance, for comparing colours that went through an animation and
    /// through division by 255.
    /// </summary>
    sealed class ColourDistance : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) + MathF.Abs(x.Item2 - y.Item2) + MathF.Abs(x.Item3 - y.Item3) < 0.01f;

        /// <summary>
        /// Two colours within the tolerance must not get different hash codes, so all share one.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    /// <summary>
    /// On the skill's detail panel a single target shows its icon in every category, also outside the four groups; on a
    /// cell it needs one of them. Front, back and all take their group's icons, and none outside the groups.
    /// </summary>
    [Theory]
    [InlineData(SkillCategory.Etc, ValidTargetType.SingleHostile, true, "UI/Image/Skill/Single")]
    [InlineData(SkillCategory.None, ValidTargetType.SingleFriendDeadly, true, "UI/Image/Skill/Single")]
    [InlineData((SkillCategory)7, ValidTargetType.SelfFixed, true, "UI/Image/Skill/Single")]
    [InlineData((SkillCategory)7, ValidTargetType.SelfFixed, false, "")]
    [InlineData((SkillCategory)7, ValidTargetType.AllHostileFixed, true, "")]
    [InlineData(SkillCategory.Heal, ValidTargetType.FirstMonsterOrderByMonsterId, true, "")]
    public void TheRangeIconOfASingleTargetKeepsToItsScreen(
        SkillCategory category,
        ValidTargetType target,
        bool onThePanel,
        string icon
    ) => Assert.Equal(icon, ThumbnailPaths.SkillRangeIcon(category, target, singleInAnyCategory: onThePanel));

    /// <summary>On a cell the single-target icon follows the skill's category group, not whether the group has its other icons.</summary>
    [Fact]
    public void ACellsSingleTargetIconNeedsOnlyTheCategoryGroup()
    {
        // The group loses its icon for all targets, and the single-target icon is still expected.
        ConfigData.Instance.skillRangeIconAttackAllPath = "";
        Assert.Equal(
            ConfigData.Instance.skillRangeIconSinglePath,
            ThumbnailPaths.SkillRangeIcon(SkillCategory.PhysicalAttack, ValidTargetType.SingleHostile, false)
        );
    }

    /// <summary>
    /// Each case waits until its own animation is over: 1.4 s for the heal, 1.5 s for a plain hit
    /// and 1.1 s for a hit in the ByAction pattern. Only the node's active state is compared.
    /// </summary>
    [Theory]
    [InlineData(BattleDamagePop.NumberType.Heal, BattleDamagePop.PatternType.Base, 1.4, true)]
    [InlineData(BattleDamagePop.NumberType.Normal, BattleDamagePop.PatternType.Base, 1.5, false)]
    [InlineData(BattleDamagePop.NumberType.Advantage, BattleDamagePop.PatternType.ByAction, 1.1, false)]
    public void AHealStaysUpFadedWhereAHitHidesWhenItsAnimationEnds(
        BattleDamagePop.NumberType number,
        BattleDamagePop.PatternType pattern,
        double seconds,
        bool staysUp
    )
    {
        var pop = UI.CreateContent<BattleDamagePop>(UI.windowParent);
        pop.PlayTextEffect(number, BattleDamagePop.TextType.None, 120, pattern);
        StepSeconds(seconds);
        Assert.Equal(staysUp, pop.Node.ActiveSelf);
    }

    /// <summary>A skill of no element asks for the marks' folder itself, which is no picture, and says so.</summary>
    [Theory]
    [InlineData(ElementAffinity.None, "UI/Image/ThumbnailParts/ ]")]
    [InlineData((ElementAffinity)7, "UI/Image/ThumbnailParts/ ]")]
    public void AnElementWithoutAMarkShowsNoneAndLogsTheFolderItAskedFor(ElementAffinity element, string logged)
    {
        Assert.Null(SpriteImageUtil.LoadAttributeImage(element));
        // The logged path stops right after the folder, with no file name before the closing
        // bracket, both for None and for the undefined value 7.
        Assert.Contains(LoggedFailures, failure => failure.EndsWith(logged));
    }
}
