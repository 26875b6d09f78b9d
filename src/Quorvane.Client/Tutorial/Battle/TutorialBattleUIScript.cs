namespace Quorvane.Client.Tutorial.Battle;

/// <summary>
/// The window of the tutorial battle, and its script: a single line of steps, each waiting for one timer, description
/// or guided tap before it feeds the controller a ready-made action. The controls' own taps do nothing here; only a
/// tap on a guide's copy of a control moves the script on. At the end it asks the server for the next step.
/// </summary>
[ResourcePath("UI/Contents/Content-TutorialBattle")]
public sealed partial class TutorialBattleUIScript : WindowBase
{
    public TutorialBattleHeaderUIScript headerUI = null!;
    public TutorialBattleControllerUIScript controllerUI = null!;
    public TutorialBattleWaveShift WaveShift = null!;
    public TutorialSkillEnhancementGauge skillEnhancementGauge = null!;
    public Button targetButton = null!;
    public Node blackScreenObj = null!;

    public string cachedBgPath = "";
    public string cachedBgmPath = "";
    public TutorialBattleGameController? battleGameController;

    public override void Init(WindowInfo info) { }

    public override void Open(WindowInfo info)
    {
        ChatManager.Instance.ShowUI(Node.Parent!, Node.SiblingIndex + 1);
        ChatManager.Instance.HideZoneOnlyUI();
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) => ChatManager.Instance.HideUI();

    public void SetBG(string path) => cachedBgPath = path;

    public void SetBGM(string path) => cachedBgmPath = path;

    public void SetCachedData()
    {
        var loader = Scenes.Find<BackgroundLoader>();
        if (loader == null)
            QuorvaLogger.LogWarning("BackgroundLoader null");
        loader?.SetBackground(cachedBgPath, null);
        SoundManager.Instance.BGM.Play(cachedBgmPath, 1, true);
    }

    public void SetHeaderText(int current, int max) => headerUI.SetWaveText(current, max);

    public void InitializeControllerUI() => controllerUI.Initialize();

    public void StartBattleSequence() => Wave1Sequence1();
}
