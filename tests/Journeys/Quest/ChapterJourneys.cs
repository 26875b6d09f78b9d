/*
 * Plays the first chapter from a new account to its end through the screens, then launches again
 * to check that the progress was kept. The FirstChapter table drives the first launch: its order
 * is the order of play, and a change of zone between rows makes the journey travel. Progress is
 * read from the client in two ways, from the clear records and from the picture over each quest
 * giver. AssertChapterCleared closes both launches with the same checks, so they are held to the
 * same end state.
 */
using Quorvane.Journeys.Field;

namespace Quorvane.Journeys.Quest;

static class ChapterJourneys
{
    const long Maud = 101,
        Tam = 102,
        Signpost = 103,
        Osk = 201,
        Duskwood = 202,
        Heartwood = 203;

    /// <summary>The quest givers of the first chapter, each with the normal quests that are theirs, in order.</summary>
    static readonly (long Zone, long Npc, long Group, (long Id, string Title)[] Quests)[] FirstChapter =
    [
        (1, Maud, 101, [(1011, "A Light Gone Out"), (1012, "Caplings in the Kale")]),
        (1, Tam, 102, [(1021, "The Strayed Flock")]),
        (1, Signpost, 103, [(1031, "The Lantern Road")]),
        (2, Osk, 104, [(1041, "Under the Boughs"), (1042, "Rooks and Roots")]),
        (2, Duskwood, 105, [(1051, "Toadstool Trouble")]),
        (2, Heartwood, 106, [(1061, "The Heart of the Wood")]),
    ];

    /// <summary>
    /// The method runs once for each launch on the same account. The second launch only looks and
    /// returns early, so it depends on the first having played through.
    /// </summary>
    [Journey(Launches = 2)]
    static void ANewPlayerClearsTheFirstChapterByTapsAlone(Driver game)
    {
        game.EnterZone();
        if (game.Launch == 2)
        {
            // Back where the chapter ended, with every mark as it was and the next chapter still new.
            Assert.Equal(2, ZoneId);
            // The marks may come after the zone does, so the last giver's mark is awaited before
            // all three are compared.
            game.WaitUntil(() => MarkOf(106) != SymbolQuestMarkType.None, 10, "the marks");
            Assert.Equal(
                [SymbolQuestMarkType.Complete, SymbolQuestMarkType.Complete, SymbolQuestMarkType.NormalClear],
                ((long[])[104, 105, 106]).Select(MarkOf)
            );
            AssertChapterCleared(game);
            return;
        }
        Assert.Equal([1], OpenZones(1));
        foreach (var (zone, npc, group, quests) in FirstChapter)
        {
            if (ZoneId != zone)
            {
                // The way on is offered in the list of the zone's last giver. Leaving zone 1, the
                // last row with that zone is the Signpost's.
                game.OpenQuestList(FirstChapter.Last(giver => giver.Zone == ZoneId).Npc);
                game.Tap("[NEXT_ZONE]");
                game.WaitForScene(SceneType.Zone);
                // Both ends of the move are zone scenes, so the scene type cannot tell them apart;
                // the zone's id does.
                game.WaitUntil(() => ZoneId == zone, 60, "the next zone");
                if (game.Find<ZonePreviewScript>() != null)
                    game.Tap("[ZONE_PREVIEW_SKIP]");
                game.WaitUntilGone<ZonePreviewScript>(15);
            }
            foreach (var (id, title) in quests)
            {
                // The giver must be showing by now, with nothing but the earlier rows' quests
                // cleared to bring that about.
                Assert.NotEqual(SymbolQuestMarkType.Hide, MarkOf(group));
                game.OpenQuestList(npc);
                game.Tap(title);
                // A scenario quest is only read, with no details window and no battle. The
                // category comes from the master record, so the table need not say which kind a
                // quest is.
                if (MasterRecord.GetMasterOf<QuestMB>().Get(id)!.questCategory == QuestCategory.Scenario)
                    game.ReadStory();
                else
                {
                    game.WaitFor<QuestDetailUIScript>();
                    game.DepartAndWin();
                }
                game.WaitUntil(() => IsCleared(group, id), 30, $"quest {id} cleared");
            }
            // A group with quests beyond the normal ones is only cleared at the normal level.
            var hasHarder = MasterRecord.GetMasterOf<QuestGroupMB>().Get(group)!.questIdList.Count > quests.Length;
            // The table lists normal quests only. A group whose master list is longer than its
            // row, such as 106 with its hard quest, ends as NormalClear; one of equal length ends
            // as Complete.
            Assert.Equal(hasHarder ? SymbolQuestMarkType.NormalClear : SymbolQuestMarkType.Complete, MarkOf(group));
        }
        Assert.Equal([1, 2], OpenZones(1));
        game.OpenQuestList(Heartwood);
        game.Picture("chapter-end");
        AssertChapterCleared(game);

        // The hard quest that has opened asks for more than starter gear.
        game.Tap("[QUEST_HARD]");
        game.Tap("Mossback Wakes Again");
        game.WaitFor<QuestDetailUIScript>();
        // Seeing the quest is allowed, but departing is not.
        Assert.False(game.CanTap("[QUEST_DEPART]"));
        game.Back();
        game.WaitUntilGone<QuestDetailUIScript>();
        game.Tap("[NORMAL]");
        game.Tap("[NEXT_AREA]");
        game.WaitFor<WorldMapUIScript>();
        game.Wait(1);
        game.Picture("next-chapter");
    }

    static long[] OpenZones(long chapter) =>
        [.. QuestProgressUtil.GetChapterOpenZoneList(chapter)!.Select(zone => zone.id)];

    /// <summary>
    /// Zero when the current room is not a zone, which matches no row of the table.
    /// </summary>
    static long ZoneId => (QuestRoutes.CurrentRoom as ZonePropertyInfo)?.zoneId ?? 0;

    /// <summary>
    /// A quest never played has no record; the comparison with null is then false, so it counts as
    /// not cleared.
    /// </summary>
    static bool IsCleared(long group, long id) => QuestRules.FindRecordInTerm(group, id)?.ClearCount > 0;

    /// <summary>The sign over a quest giver, by the picture it shows, such as "Main_Complete"; none without one.</summary>
    static SymbolQuestMarkType MarkOf(long group)
    {
        // Single throws unless exactly one symbol in the field belongs to the group, so this can
        // be asked only about givers of the present zone.
        var symbol = FieldObject.FieldObjectList.OfType<QuestSymbol>().Single(each => each.QuestGroupId == group);
        // A mark that waits unseen over a giver under the zone's side buttons still tells the giver's state.
        var picture = Sight
            .Running<ProgressSymbolMark>()
            .Where(mark => mark.TargetSymbol == symbol)
            .SelectMany(mark =>
                mark.Node.GetInChildren<ClearOfZoneButtons>() is { IsShown: false }
                    ? mark.Node.GetAllInChildren<SpriteRenderer>().Where(each => each.Node.ActiveInHierarchy)
                    : Sight.Running<SpriteRenderer>(mark.Node)
            )
            .Select(renderer => renderer.Node.Name)
            .LastOrDefault();
        // What follows the first underscore is the enum's name: "Main_Complete" gives Complete.
        // Without an underscore IndexOf is -1, so the slice starts at 0 and the whole name is
        // parsed. An unknown name throws.
        return picture switch
        {
            null => SymbolQuestMarkType.None,
            "Talk" => SymbolQuestMarkType.ShortScenario,
            _ => Enum.Parse<SymbolQuestMarkType>(picture[(picture.IndexOf('_') + 1)..]),
        };
    }

    static void AssertChapterCleared(Driver game)
    {
        foreach (var (_, _, group, quests) in FirstChapter)
        foreach (var (id, _) in quests)
            Assert.True(IsCleared(group, id), $"quest {id}");
        // Clearing chapter one must have opened exactly zone 3 of the second chapter, and area 2
        // must still count as new.
        Assert.Equal([3], OpenZones(2));
        Assert.Equal(2, QuestProgressUtil.CheckNewAreaMB()?.id);
        game.AssertStateMatchesServer();
    }
}
