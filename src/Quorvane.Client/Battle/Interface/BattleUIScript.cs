/*
 * Joins the parts of the battle screen and gives the battle's flow one place to control them.
 * Template embeds the header, the controls and the wave curtain, and the small methods pass state
 * on to them. Opening the window also shows the chat and starts a message reconnection; closing it
 * hides the chat and destroys the title bar if one was made.
 */
namespace Quorvane.Client.Battle;

/// <summary>The battle window: header, skill panel, gauge and the curtain between waves.</summary>
[ResourcePath("UI/Contents/Content-Battle")]
public sealed class BattleUIScript : WindowBase
{
    public BattleHeaderUIScript headerUI = null!;
    public BattleControllerUIScript controllerUI = null!;
    public BattleWaveShift WaveShift = null!;
    public SkillEnhancementGauge skillEnhancementGauge = null!;

    /// <summary>
    /// Null until GetTitleBarUI is first called; that call creates the bar and later calls return
    /// the same one.
    /// </summary>
    TitleBarUIScript? titleBarUI;

    public override void Init(WindowInfo info) { }

    public override void Open(WindowInfo info)
    {
        // The index after this window's own places the chat directly behind it in the sibling
        // order.
        ChatManager.Instance.ShowUI(Node.Parent!, Node.SiblingIndex + 1);
        ChatManager.Instance.HideZoneOnlyUI();
        // Whether the chat comes back or not, the battle goes on; a failed stream is not a fault here.
        MQConnectionManager.Instance.ReconnectMQ().Subscribe(_ => { }, _ => { });
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info)
    {
        ChatManager.Instance.HideUI();
        titleBarUI?.Node.Destroy();
    }

    public override void BackButton()
    {
        // Going through Click gives the key the same effect as a tap, and a disabled button makes
        // the key do nothing.
        if (headerUI.retireButton.Interactable)
            headerUI.retireButton.Click();
    }

    /// <summary>The title bar that this window lends to the screens that follow the battle.</summary>
    public TitleBarUIScript GetTitleBarUI() => titleBarUI ??= UIManager.Instance.CreateContent<TitleBarUIScript>();

    /// <summary>
    /// Does nothing before GetTitleBarUI has made a bar, whereas SetTitleAndOpenAnimation logs an
    /// error in that case.
    /// </summary>
    public void SetActiveTitleBar(bool active) => titleBarUI?.SetActive(active);

    public void SetTitleAndOpenAnimation(string title)
    {
        if (titleBarUI == null)
        {
            QuorvaLogger.LogError("No title bar has been made");
            return;
        }
        titleBarUI.titleText.Text = Texts.Get(title);
        titleBarUI.PlayAnimation(TitleBarAnimation.Open);
    }

    public void ChangeBattleFieldAssets(int currentWaveCount, int maxWaveCount, string bgPath, string bgmPath)
    {
        QuorvaLogger.Log(
            $"Wave: {currentWaveCount}/{maxWaveCount}, BG: {bgPath}, BGM: {bgmPath}",
            "【Battle Sequence】"
        );
        headerUI.SetWaveText(currentWaveCount, maxWaveCount);
        // A BackgroundLoader must be in the scene when a wave changes; a null result would throw
        // here, before the music is started.
        Scenes.Find<BackgroundLoader>()!.SetBackground(bgPath, null);
        SoundManager.Instance.BGM.Play(bgmPath, 1, true);
    }

    public void SetTimerUIActive(bool value) => headerUI.TimerUI.SetActive(value);

    /// <summary>The back key follows the menu button.</summary>
    public void SetRetireButtonEnabled(bool value) => headerUI.retireButton.Interactable = value;

    public void HideControllerUI() => controllerUI.SetActive(false);

    protected override Node Template()
    {
        // The controls are embedded first because the gauge is taken from them. The curtain comes
        // last in the overlay, after the header and the controls.
        controllerUI = Embed<BattleControllerUIScript>();
        skillEnhancementGauge = controllerUI.Gauge;
        return Overlay(headerUI = Embed<BattleHeaderUIScript>(), controllerUI, WaveShift = Embed<BattleWaveShift>());
    }
}
