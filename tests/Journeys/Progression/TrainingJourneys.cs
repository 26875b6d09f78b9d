using Quorvane.Client.Equipment;
using Quorvane.Client.Progression;
using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.Progression;

static class TrainingJourneys
{
    const long CaplingPage = 1;

    /// <summary>The training list from the growth menu: introduced once, narrowed to one element, a page opened.</summary>
    [Journey]
    static void TheTrainingListIsFilteredAndAPageOpened(Driver game)
    {
        game.EnterZoneAsVeteran();
        var list = game.OpenTraining();
        game.ReadDescription();
        Assert.Equal(MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>().Count, PlayerPrefsUtil.GetLatestMonsterTrainingCount());
        var pages = MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>().GetAll().ToList();
        string NameOf(long pageId) =>
            MasterRecord.GetMasterOf<MonsterMB>().Get(pages.Find(page => page.id == pageId)!.displayMonsterId)!.name;
        game.WaitForText(NameOf(CaplingPage));
        Assert.True(game.Sees("[NO_FILTER]", list.Node));
        Assert.True(game.Sees("[NEW]", list.Node));
        game.Picture(nameof(MonsterTrainingUIScript));

        // Earth alone: the Earth monsters stay, the others go; the choice is stored and summed up on the button.
        game.Tap("[NO_FILTER]", list.Node);
        var filter = game.WaitFor<MonsterTrainingFilterSelectDialogUIScript>();
        game.Wait(0.5);
        game.Picture(nameof(MonsterTrainingFilterSelectDialogUIScript));
        game.Tap("[EARTH]", filter.Node);
        game.Tap("[OK]", filter.Node);
        game.WaitUntilGone<MonsterTrainingFilterSelectDialogUIScript>();
        game.Wait(0.5);
        Assert.Equal(FilterAttributeType.Earth, PlayerPrefsUtil.GetMonsterTrainingFilterSetting().filterAttributeType);
        Assert.True(game.Sees("[EARTH]", list.Node));
        var earthy = pages.FindAll(page =>
            MasterRecord.GetMasterOf<MonsterMB>().Get(page.displayMonsterId)!.elementAffinity == ElementAffinity.Earth
        );
        Assert.All(earthy, page => Assert.True(game.Sees(NameOf(page.id), list.Node)));
        Assert.All(
            pages.Except(earthy),
            page => Assert.False(game.Sees(NameOf(page.id), list.Node))
        );

        // A page opened is no longer new, once the list shows again; its records come from the server.
        game.Requests.Clear();
        game.Tap(NameOf(CaplingPage), list.Node);
        game.WaitFor<MonsterTrainingDetailUIScript>();
        Assert.Contains(CaplingPage, PlayerPrefsUtil.GetViewedTrainingID());
        Assert.Contains(game.Requests, path => path.Contains("training/subjugation/achievement/"));
        game.Back();
        game.WaitUntilGone<MonsterTrainingDetailUIScript>();
        game.Wait(0.5);
        Assert.Equal(earthy.Count - 1, game.Shows("[NEW]", list.Node));
    }

    /// <summary>Opens the training list from the growth menu and waits until it has settled.</summary>
    public static MonsterTrainingUIScript OpenTraining(this Driver game)
    {
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        game.Tap("[GROWTH_MONSTER_TRAINING]", game.WaitFor<EquipmentGrowingMenuUIScript>().Node);
        return game.WaitFor<MonsterTrainingUIScript>();
    }
}
