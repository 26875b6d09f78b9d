using System.Globalization;

namespace Quorvane.LocalServer.Handlers;

/// <summary>Whether the first run's gifts have been handed out.</summary>
[StoredAs("TutorialItems")]
public sealed class TutorialItems
{
    public bool Granted;
}

/// <summary>The first run: the name and gender that a new player chooses, its steps and its gifts.</summary>
static class TutorialHandlers
{
    /// <summary>As many as the name dialog takes.</summary>
    public const int CharacterNameMax = 8;

    /// <summary>The box of the first draw, as the client's configuration names it.</summary>
    public const long TutorialGachaBoxId = 209;

    const int DrawsOfTheLesson = 10;

    /// <summary>
    /// The characters that the name dialog drops as they are typed, besides its two spaces: a name holds no space of any
    /// kind, since every one of them reads as a gap between words.
    /// </summary>
    static readonly char[] Refused = ['<', '>'];

    /// <summary>The first run, step by step: each "tutorial/step/" moves one place along.</summary>
    public static readonly TutorialType[] Order =
    [
        TutorialType.SetNameAndGender,
        TutorialType.Scenario1,
        TutorialType.Battle1,
        TutorialType.Scenario3,
        TutorialType.Gacha,
        TutorialType.System1,
        TutorialType.System2,
        TutorialType.System3,
        TutorialType.System4,
        TutorialType.System5,
        TutorialType.System6,
        TutorialType.System7,
        TutorialType.End,
    ];

    [ApiHandler]
    internal static InitUserDataApiResponse ChooseNameAndGender(Player player, InitUserDataApiRequest request)
    {
        var profile = player.Profile;
        ApiException.Require(
            profile.Tutorial.type == TutorialType.SetNameAndGender,
            "Your name has been chosen already."
        );
        var name = CheckedName(request.name);
        ApiException.Require(request.gender is GenderType.Male or GenderType.Female, "Choose a gender.");
        profile.User.name = name;
        AvatarRules.TakeTravellersLook(player, request.gender);
        profile.Details.voiceTypeId = NewPlayer.StarterVoice(player.World, request.gender);
        profile.Tutorial.type = TutorialType.Scenario1;
        return new()
        {
            user = profile.User,
            tutorialInfo = profile.Tutorial,
            userAvatar = player.Look.Body,
        };
    }

    // The request carries nothing, so a request sent again after a lost answer moves on twice.
    [ApiHandler]
    internal static TutorialStepApiResponse Step(Player player, TutorialStepApiRequest request)
    {
        var record = player.Profile.Tutorial;
        var place = Array.IndexOf(Order, record.type);
        ApiException.Require(place > 0 && place < Order.Length - 1, "There is no tutorial step to take now.");
        var wasReinforcement = record.type == TutorialType.System4;
        record.type = Order[place + 1];
        var answer = new TutorialStepApiResponse
        {
            tutorialInfo = new() { type = record.type, spot = record.spot },
            tutorialType = record.type,
        };
        if (wasReinforcement && GuideHandlers.OpenEvent(player.World) is { } coop)
            answer.zoneTransitionGuideInfo = new()
            {
                zoneId = coop.id,
                guideTitle = "",
                guideBody = "",
            };
        return answer;
    }

    /// <summary>What the lessons after the second story spend: one ten-draw, a support weapon, a level and a skill stone.</summary>
    [ApiHandler]
    internal static TutorialGetItemApiResponse GetItems(Player player, TutorialGetItemApiRequest request)
    {
        var (record, items) = (player.Profile.Tutorial, player.Get<TutorialItems>());
        ApiException.Require(
            record.type == TutorialType.Scenario3 || items.Granted,
            "The tutorial's items come after the second story."
        );
        if (!items.Granted)
        {
            items.Granted = true;
            GiveLessonItems(player);
        }
        if (record.type == TutorialType.Scenario3)
            record.type = TutorialType.Gacha;
        return new();
    }

    [ApiHandler]
    internal static GetScenarioDataApiResponse Scenario(Player player, GetScenarioDataApiRequest request)
    {
        var scenario = player.World.Book<ScenarioMB>().Get(request.scenarioId);
        ApiException.Require(scenario != null, "This story has not been written.");
        return new() { scenarioDetailList = scenario.scenarioDetailList };
    }

    /// <summary>A name as the dialog lets one be typed: the client's check, made again here.</summary>
    internal static string CheckedName(string? name)
    {
        var kept = PlayerText.Checked(name, ConstUser.NAME_MAX, "name");
        ApiException.Require(kept.Length <= CharacterNameMax, $"A name has at most {CharacterNameMax} characters.");
        RequireNameLetters(kept);
        return kept;
    }

    /// <summary>
    /// Other players' clients show a name, and keep these characters out of one: angle brackets, and every space and
    /// separator of Unicode (the no-break and ideographic spaces, the em and mathematical spaces and the rest of their
    /// kind, and the line and paragraph separators), as well as controls.
    /// </summary>
    internal static void RequireNameLetters(string name) =>
        ApiException.Require(
            name.IndexOfAny(Refused) < 0 && !name.Any(IsGap),
            "A name cannot hold spaces or angle brackets."
        );

    static bool IsGap(char letter) =>
        char.IsControl(letter)
        || CharUnicodeInfo.GetUnicodeCategory(letter)
            is UnicodeCategory.SpaceSeparator
                or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator;

    static void GiveLessonItems(Player player)
    {
        var (world, goods, worn) = (player.World, player.Goods, player.Equipment.Worn);
        var tenDraws = world
            .Book<GachaBoxMB>()
            .Get(TutorialGachaBoxId)
            ?.gachaBoxDetailIdList.Select(id => world.Book<GachaBoxDetailMB>().Get(id))
            .FirstOrDefault(detail => detail?.count == DrawsOfTheLesson);
        goods.Currency.free += tenDraws?.requiredItemCount ?? 0;

        if (world.Book<JobMB>().Get(worn.jobId) is { } job)
        {
            var owned = player.Equipment.Items.Values;
            var usable = owned.Count(item =>
                world.Book<EquipmentItemMB>().Get(item.equipmentItemId) is { } row
                && job.weaponTypeIdList.Contains(row.typeId)
            );
            var inHand = worn.weaponIdList.Count(id => id != 0);
            var spare = Loadout
                .WorkingItems(world)
                .Where(row => Loadout.CanWield(job, row) && owned.All(item => item.equipmentItemId != row.id))
                .OrderBy(row => row.rarity)
                .ThenBy(row => row.id);
            foreach (var row in spare.Take(Math.Max(0, inHand + 1 - usable)))
                player.AddEquipment(row);
        }

        goods.Points.weapon += NextLevelPoints(player);
        goods.Points.weaponSkillLarge += 1;
    }

    // The points of the first main weapon that has a next level to reach.
    static int NextLevelPoints(Player player)
    {
        var world = player.World;
        foreach (var id in player.Equipment.Worn.weaponIdList)
        {
            if (
                player.Equipment.Items.GetValueOrDefault(id) is not { } item
                || world.Book<EquipmentItemMB>().Get(item.equipmentItemId) is not { } row
                || world.Book<ReinforcementMapMB>().Get(row.reinforcementMapId) is not { } map
            )
                continue;
            if (map.requiredPointList.Find(entry => entry.level == item.level) is { } next)
                return next.point;
        }
        return 0;
    }
}
