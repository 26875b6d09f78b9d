/*
 * Checks the bones, motions and events of monster rigs and the impact events of ranged skill
 * effects, and takes pictures of both. Each journey signs in for the content, instantiates assets
 * through Load and spreads them before the main camera with Arrange. A rig that lacks something
 * fails at once, whereas effects are judged at the end, by what their clips dispatched while
 * playing.
 */
using System.Numerics;
using Quorvane.Client.Content;
using Quorvane.Journeys.Realtime;

namespace Quorvane.Journeys.Battle;

/// <summary>The monsters and skill effects have what performances wait for, and are pictured for the eye.</summary>
static class BestiaryJourneys
{
    [Journey]
    static void EveryMonsterCanPerformItsSkills(Driver game)
    {
        game.SignInWithContent();
        // Monsters that share an asset are reduced to the first row, whose skill list is the one
        // checked.
        var monsters = MasterRecord.GetMasterOf<MonsterMB>().GetAll().DistinctBy(row => row.assetPath).ToList();
        var rigs = monsters.ConvertAll(row => Load(row.assetPath).Instantiate<SkeletonRenderer>());
        foreach (var (monster, rig) in monsters.Zip(rigs))
        {
            foreach (var bone in (string[])["EmitPoint", "EmitTarget", "ParticlePoint"])
                Assert.NotNull(rig.Skeleton!.FindBone(bone));
            foreach (var motion in (string[])["idle", "damage", "die", "summon", "run"])
                Assert.NotNull(rig.Data!.FindMotion(motion));
            foreach (var entry in monster.skillList)
            {
                var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(entry.commandSkillId)!;
                Assert.NotNull(rig.Data!.FindMotion(skill.motion!.casting));
                // A melee attack has to carry a Hit event, and any other type an Execute event.
                Assert.Contains(skill.type == SkillType.Melee ? "Hit" : "Execute", EventsOf(rig, skill.motion.attack));
                Assert.Contains("SeparateDistance", EventsOf(rig, skill.motion.step_f));
            }
        }

        Arrange(rigs.ConvertAll(rig => rig.Node), columns: 4, scale: 0.75f);
        foreach (
            var (motion, seconds) in new[]
            {
                ("idle", 0.5),
                ("ready", 0.3),
                ("strike", 0.33),
                ("spell", 0.4),
                ("die", 0.62),
            }
        )
        {
            rigs.ForEach(rig => rig.Tracks.Play(0, rig.Data!.FindMotion(motion)!, false));
            game.Wait(seconds);
            game.Picture(motion);
        }
    }

    [Journey]
    static void EveryRangedEffectAnnouncesItsImpact(Driver game)
    {
        game.SignInWithContent();
        var effects = MasterRecord.GetMasterOf<SkillEffectMB>();
        // Starts with the effect path of each skill that is not melee; an Impact event strikes its
        // path out, so what remains at the end never announced one.
        var silent = MasterRecord
            .GetMasterOf<CommandSkillMB>()
            .FindAll(skill => skill.type != SkillType.Melee)
            .Select(skill => effects.Get(skill.effect!.actuation)!.effect)
            .ToHashSet();
        var paths = effects.GetAll().Select(row => row.effect).Union(["Effect/Skill/Buff", "Effect/Skill/Debuff"]);
        // False sorts before true, so paths with "Storm" come last. Pages hold up to 17 clips: 40
        // paths would make pages of 17, 17 and 6.
        foreach (
            var (index, page) in paths.OrderBy(path => path.Contains("Storm")).ThenBy(path => path).Chunk(17).Index()
        )
        {
            var clips = Array.ConvertAll(page, path => Load(path).Instantiate<VectorClip>());
            Arrange([.. clips.Select(clip => clip.Node)], columns: 4, scale: 0.5f);
            foreach (var (path, clip) in page.Zip(clips))
            {
                // The handler is attached before Play, so that an event at the very start of the
                // clip is not missed.
                clip.Dispatched += happening => silent.RemoveWhere(it => it == path && happening.Name == "Impact");
                clip.Play();
            }
            foreach (var shot in "abc")
            {
                game.Wait(0.15);
                game.Picture($"effects-{index}{shot}");
            }
            game.Wait(0.4);
            game.Picture($"effects-{index}d");
            // With the waits above, a clip has about 1.85 seconds to dispatch its Impact before it
            // is destroyed.
            game.Wait(1);
            Array.ForEach(clips, clip => clip.Node.Destroy());
        }
        Assert.Empty(silent);
    }

    static NodeTemplate Load(string path) => ResourceManager.Instance.LoadAsset<NodeTemplate>(path)!;

    /// <summary>
    /// A motion that the rig lacks throws here, which fails the journey as well.
    /// </summary>
    static IEnumerable<string> EventsOf(SkeletonRenderer rig, string motion) =>
        rig.Data!.FindMotion(motion)!.Events.Select(happening => happening.Name);

    static void Arrange(List<Node> nodes, int columns, float scale)
    {
        CameraController.Instance.GetMainCamera().ClearColor = Color.Parse("#4F8570");
        // The cast keeps the fraction for rounding up: 17 nodes in 4 columns give 4.25, so 5 rows,
        // and cells 1.8 wide and 2.4 high.
        var cell = new Vector2(7.2f / columns, 12f / MathF.Ceiling((float)nodes.Count / columns));
        foreach (var (index, node) in nodes.Index())
        {
            // The integer division gives the row, counted downwards from the top. Of 17 nodes in 4
            // columns, index 5 falls in column 1 of row 1, at x = -3.6 + 1.8 * 1.5 = -0.9 and y =
            // 6.2 - 2.4 * 1.9 = 1.64.
            node.Position = new(-3.6f + cell.X * (index % columns + 0.5f), 6.2f - cell.Y * (index / columns + 0.9f), 0);
            node.LocalScale = new(scale);
        }
    }
}
