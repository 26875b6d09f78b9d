namespace Quorvane.Client.Tutorial;

// The avatar, reinforcement and skill lessons.
public sealed partial class SystemTutorial
{
    // Unbuilt: the lessons over the avatar editor, the zone list and the reinforcement screen. Until they come, the
    // step is taken without them, so that the first run goes on to its end.
    IObservable<Unit> StartAvatarLesson() => SkipUnbuiltLesson();

    IObservable<Unit> StartGrowthLesson(TutorialType type) => SkipUnbuiltLesson();

    static IObservable<Unit> SkipUnbuiltLesson() =>
        Observable.Defer(() =>
        {
            ObjectLayer.SetActive(false);
            var zone = Ui.FindWindow<ZoneUIScript>();
            return PostStep(() => zone?.EnableTap(true)).Do(_ => zone?.EnableTap(true)).AsUnit();
        });
}
