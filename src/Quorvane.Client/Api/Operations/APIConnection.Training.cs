/*
 * Sends the requests about monster training through Post with its default loading view and error
 * handling. Only GetUpgradableMonsterTraining may answer locally: it needs the tutorial spot to be
 * listed and review mode to be off.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    /// <summary>
    /// The request takes a list of pages, so the single id is wrapped in a list of one.
    /// </summary>
    public static IObservable<GetAchievementApiResponse> GetTrainingSubjugationAchievement(long pageId) =>
        Post(new GetAchievementApiRequest { trainingPageIds = [pageId] });

    /// <summary>Yields an empty answer, without asking, while monster training is not open to the player.</summary>
    public static IObservable<GetUpgradableApiResponse> GetUpgradableMonsterTraining(long questId) =>
        ApplicationContext.UserData.TutorialInfo.GetSpotList().Contains(SpotTutorialType.MonsterTraining)
        && !ApplicationContext.IsReviewMode
            ? Post(new GetUpgradableApiRequest { questId = questId })
            : Observable.Return(new GetUpgradableApiResponse());

    /// <summary>
    /// The choice useItem only sets the cost type. The grade is sent as the target itself, not as a
    /// number of steps: passing 4 asks for grade 4.
    /// </summary>
    public static IObservable<RaiseTrainingBySubjugationGradeApiResponse> UpgradeMonsterTraining(
        bool useItem,
        long pageId,
        int level,
        int nextGrade
    ) =>
        Post(
            new RaiseTrainingBySubjugationGradeApiRequest
            {
                costType = useItem
                    ? RaiseTrainingGradeCostType.EssentialPointBook
                    : RaiseTrainingGradeCostType.Currency,
                trainingPageId = pageId,
                displayMonsterLevel = level,
                targetGrade = nextGrade,
            }
        );

    public static IObservable<GetCompletionApiResponse> GetTrainingSubjugationCompletion() =>
        Post(new GetCompletionApiRequest());
}
