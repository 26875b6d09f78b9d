using Quorvane.Client.Home;
using Quorvane.Journeys.Field;

namespace Quorvane.Journeys.Quest;

/// <summary>
/// A new player walks the road from its first quest through three zones, and finds each next quest giver from what the
/// screen shows when the quest before is over: the giver in view, or named in the news with where they stand. Each new
/// zone is reached through the map, which must list it by then.
/// </summary>
public static class RoadJourneys
{
    /// <summary>The road's quests up to the beacon of Tarn Head, in the order of play.</summary>
    public static readonly long[] Road = [1011, 1012, 1021, 1031, 1041, 1042, 1051, 1061, 2011, 2012, 2021, 2031];

    /// <summary>Where a word of the news may say a giver stands, besides a zone's name.</summary>
    static readonly string[] Places = ["west", "east", "north", "south"];

    static UIManager Ui => UIManager.Instance;

    static long ZoneId => (QuestRoutes.CurrentRoom as ZonePropertyInfo)?.zoneId ?? 0;

    /// <summary>Who gives a quest, and where.</summary>
    public sealed record Giver(long QuestId, long ZoneId, long NpcId, string Name, string ZoneName, string AreaTitle);

    [Journey]
    static void ANewPlayerFindsEachNextQuestGiverFromTheScreen(Driver game)
    {
        game.EnterZone();
        Walk(game, Road);
        Assert.Equal(3, ZoneId);
    }

    /// <summary>Gathers every message that the news shows from now on.</summary>
    public static List<string> ReadNews(Driver game)
    {
        var news = new List<string>();
        game.Stepped += () =>
        {
            if (Scenes.Find<ToastQueue>() is { } toasts)
                foreach (var label in Sight.Labels(toasts.Node))
                    if (label.Text.Length > 0 && !news.Contains(label.Text))
                        news.Add(label.Text);
        };
        return news;
    }

    /// <summary>Plays these quests in turn, from the zone, each giver found from the screen and the news read so far.</summary>
    public static void Walk(Driver game, IEnumerable<long> quests, List<string>? news = null)
    {
        news ??= ReadNews(game);
        foreach (var questId in quests)
        {
            var giver = GiverOf(questId);
            game.WaitUntil(
                () => IsShown(giver, news),
                30,
                $"{giver.Name} for quest {questId}, in view or in the news: {string.Join(" | ", news)}"
            );
            if (news.Count > 0)
                game.Picture($"news-{questId}");
            news.Clear();
            GoTo(game, giver);
            Play(game, giver);
        }
    }

    public static Giver GiverOf(long questId)
    {
        var group = MasterRecord.GetMasterOf<QuestGroupMB>().Find(group => group.questIdList.Contains(questId))!;
        var npc = MasterRecord.GetMasterOf<ZoneNpcObjectMB>().Find(npc => npc.questGroupId == group.id)!;
        var zone = MasterRecord.GetMasterOf<ZoneMB>().Find(zone => zone.zoneNpcObjectIdList.Contains(npc.id))!;
        var area = MasterRecord.GetMasterOf<AreaMB>().Find(area => area.zoneIds.Contains(zone.id))!;
        var name = MasterRecord.GetMasterOf<ZoneNpcObjectDisplayMB>().Get(npc.zoneNpcObjectDisplayId)?.characterName;
        return new(questId, zone.id, npc.id, name ?? "signpost", zone.name, area.title);
    }

    /// <summary>The giver stands in view, or the news names them with their zone or the side of it they stand on.</summary>
    static bool IsShown(Giver giver, List<string> news)
    {
        if (!IsInTheZone)
            return false;
        if (ZoneId == giver.ZoneId && FieldSteps.ZoneObject(giver.NpcId) is { } npc)
        {
            var point = FieldSteps.OnScreen(npc.Position.XY() + new Vector2(0, 1));
            if (point.X is > 40 and < Screen.Width - 40)
                return true;
        }
        return news.Any(message =>
            message.Contains(giver.Name, StringComparison.OrdinalIgnoreCase)
            && (
                message.Contains(giver.ZoneName)
                || (ZoneId == giver.ZoneId && Places.Any(place => message.Contains(place)))
            )
        );
    }

    static bool IsInTheZone =>
        SceneLoader.loadedSceneType == SceneType.Zone
        && Ui.currentWindowInfo?.component is ZoneUIScript
        && Ui.currentDialogInfo == null
        && !Ui.LoadingViewShown();

    /// <summary>Through the map to the giver's zone when it is another one; the map must offer it by now.</summary>
    static void GoTo(Driver game, Giver giver)
    {
        if (ZoneId == giver.ZoneId)
            return;
        // The map opens on the zones of the current area, or on the whole map when a new area is to be announced.
        game.Tap("[ZONE_MAP]");
        game.WaitUntil(
            () => game.Find<ZoneMenuUIScript>() != null || game.Find<WorldMapUIScript>() != null,
            30,
            "the map"
        );
        game.Wait(0.5);
        WaitForBanners(game);
        if (game.Find<WorldMapUIScript>() == null && !Listed().Contains(giver.ZoneName))
            game.Tap("[WORLD_MAP]");
        if (!Listed().Contains(giver.ZoneName))
        {
            game.WaitFor<WorldMapUIScript>();
            // A newly opened area is announced first, and the map takes no taps until it has glided there.
            game.Wait(1);
            game.WaitUntil(() => Ui.windowParent.Get<CanvasGroup>()!.BlocksRaycasts, 30, "the map");
            game.Picture($"map-{giver.ZoneId}");
            game.Tap(giver.AreaTitle);
            game.WaitFor<ZoneMenuUIScript>();
            game.Wait(0.5);
            WaitForBanners(game);
        }
        Assert.Contains(giver.ZoneName, Listed());
        game.Tap<ZoneSelectButton>(button => button.ShownZone() == giver.ZoneName);
        game.WaitUntil(() => ZoneId == giver.ZoneId, 60, $"arriving in {giver.ZoneName}");
        game.WaitForScene(SceneType.Zone);
        game.Wait(1.5);
        if (game.Find<ZonePreviewScript>() != null)
            game.Tap("[ZONE_PREVIEW_SKIP]");
        game.WaitUntilGone<ZonePreviewScript>(15);
    }

    // A zone button tells its zone by its banner, which arrives a moment after the list.
    static void WaitForBanners(Driver game) =>
        game.WaitUntil(
            () => Sight.Running<ZoneSelectButton>().All(button => button.ShownZone() != ""),
            30,
            "the banners"
        );

    static List<string> Listed() => [.. Sight.Running<ZoneSelectButton>().Select(button => button.ShownZone())];

    static void Play(Driver game, Giver giver)
    {
        var quest = MasterRecord.GetMasterOf<QuestMB>().Get(giver.QuestId)!;
        game.OpenQuestList(giver.NpcId);
        game.Tap(quest.title);
        if (quest.questCategory == QuestCategory.Scenario)
            game.ReadStory();
        else
        {
            game.WaitFor<QuestDetailUIScript>();
            game.DepartAndWin();
        }
        game.WaitUntil(
            () => QuestRules.FindRecordInTerm(GiverGroup(giver), giver.QuestId)?.ClearCount > 0,
            30,
            $"quest {giver.QuestId} cleared"
        );
    }

    static long GiverGroup(Giver giver) =>
        MasterRecord.GetMasterOf<QuestGroupMB>().Find(group => group.questIdList.Contains(giver.QuestId))!.id;
}
