namespace Quorvane.Client.Chat;

/// <summary>The chat window: the log of the active channel with its tabs, the input bar and the panel, over zone and battle.</summary>
public sealed partial class ChatUIScript : Component
{
    public ChatSubscriptionController subscriptionController = null!;
    public ChatBalloonAnimationManager balloonAnimationManager = null!;
    public ChatTabMenuSelector chatTab = null!;
    public ChatPanelUIScript chatPanelUI = null!;
    public ChatCommandUIScript chatCommandUI = null!;
    public ChatWindowSizeChangeUIScript chatWindowSizeChangeUI = null!;
    public Canvas topCanvas = null!;
    public Canvas bottomCanvas = null!;
    public CanvasGroup canvasGroup = null!;
    public ChatScrollController chatScroll = null!;

    /// <summary>In a battle the log stands above the skill panel.</summary>
    internal const float BattleLogBottom = 280;

    static bool IsBattle => SceneLoader.loadedSceneType is SceneType.Battle or SceneType.TutorialBattle;

    protected override void OnCreate() => Node.KeepAcrossScenes();

    protected override void OnEnable()
    {
        var log = chatWindowSizeChangeUI.chatLogPartsRect;
        log.AnchoredPosition = log.AnchoredPosition with { Y = IsBattle ? BattleLogBottom : LogBottom };
    }

    protected override void OnDisable() => chatTab.RemoveFlowText();

    /// <summary>The back key's step in the chat: closes the panel, then the input form; false when neither was open.</summary>
    public bool CloseWhatIsOpen()
    {
        if (!Node.ActiveInHierarchy)
            return false;
        if (chatPanelUI.Node.ActiveSelf)
            chatPanelUI.SetActive(false);
        else if (chatCommandUI.IsInputFormShown)
            chatCommandUI.OpenAndCloseInputForm();
        else
            return false;
        Sfx.Play(Sfx.Cancel);
        return true;
    }
}
