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

    /// <summary>In a battle the log stands on the skill panel, its bottom margin tucked under the panel.</summary>
    internal const float BattleLogBottom = 262;

    /// <summary>
    /// In a battle the log starts with its tabs and the last message, which leaves the lowest fighters of a party of
    /// four and their names in sight, and the HP bar of the lower of two monsters in a column above its top; the player
    /// may still drag it taller.
    /// </summary>
    internal const float BattleLogHeight = 108;

    /// <summary>
    /// In a battle the log starts right of the players' plates, so that the lowest of a party of five, whose slot lies
    /// level with the log, keeps its name and bar in sight.
    /// </summary>
    internal const float BattleLogLeft = 256;

    /// <summary>
    /// In a battle the log and the text form that stands on it keep under the header, so that its clock and menu button
    /// stay in sight and can be pressed at the tallest log too.
    /// </summary>
    internal const float BattleLogTallest =
        BattleHeaderUIScript.Bottom
        - Theme.SmallGap
        - ChatCommandUIScript.FormHeight
        - Theme.SmallGap
        - BattleLogBottom;

    /// <summary>The height the log had in the zone, given back when the battle is over.</summary>
    float? _zoneLogHeight;

    /// <summary>The player has dragged the log taller than it starts, over the field, where nothing can keep clear of it.</summary>
    public bool IsLogRaised =>
        chatWindowSizeChangeUI.chatLogPartsRect.SizeDelta.Y > (IsBattle ? BattleLogHeight : LogHeight);

    static bool IsBattle => SceneLoader.loadedSceneType is SceneType.Battle or SceneType.TutorialBattle;

    protected override void OnCreate() => Node.KeepAcrossScenes();

    protected override void OnEnable()
    {
        var log = chatWindowSizeChangeUI.chatLogPartsRect;
        log.AnchoredPosition = IsBattle ? new(BattleLogLeft, BattleLogBottom) : new(Theme.Gap, LogBottom);
        log.SizeDelta = log.SizeDelta with { X = IsBattle ? Theme.Gap + LogWidth - BattleLogLeft : LogWidth };
        chatWindowSizeChangeUI.Tallest = IsBattle
            ? BattleLogTallest
            : ChatWindowSizeChangeUIScript.CHAT_LOG_PARTS_MAX_HEIGHT;
        chatWindowSizeChangeUI.FitWidth(log.SizeDelta.X);
        if (IsBattle)
        {
            _zoneLogHeight ??= log.SizeDelta.Y;
            log.SizeDelta = log.SizeDelta with { Y = BattleLogHeight };
        }
        else if (_zoneLogHeight is { } height)
        {
            log.SizeDelta = log.SizeDelta with { Y = height };
            _zoneLogHeight = null;
        }
    }

    protected override void OnDisable() => chatTab.RemoveFlowText();

    /// <summary>
    /// A log shorter than it starts has no room for both the strip under the tabs and a whole line beneath it: the strip
    /// folds away until the log is made taller again, and the newest line shows whole rather than cut in half.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (IsBattle)
            FitBattleLogToTheNewestLine();
        var fits = chatWindowSizeChangeUI.chatLogPartsRect.SizeDelta.Y >= (IsBattle ? BattleLogHeight : LogHeight);
        var strip = chatTab.optionMenu.Node;
        if (strip.ActiveSelf != fits)
            strip.SetActive(fits);
    }

    /// <summary>
    /// The battle's log starts as tall as its tabs and one line. A newest message that takes two lines, a long quest's
    /// name in the line of setting out among them, would be cut by the skill panel: the log at its starting height grows
    /// by as much as shows that message whole, and goes back once a shorter one follows. A height the player chose is
    /// left as it is.
    /// </summary>
    void FitBattleLogToTheNewestLine()
    {
        var log = chatWindowSizeChangeUI.chatLogPartsRect;
        var height = log.SizeDelta.Y;
        if (height != BattleLogHeight && height != _fittedBattleLogHeight)
            return;
        if (chatScroll.NewestRowAtRest is not var (row, view))
            return;
        var viewAtStart = view - (height - BattleLogHeight);
        var fitted = Math.Clamp(BattleLogHeight + Math.Max(0, row - viewAtStart), BattleLogHeight, BattleLogTallest);
        if (Math.Abs(fitted - height) < 1)
            return;
        log.SizeDelta = log.SizeDelta with { Y = fitted };
        _fittedBattleLogHeight = fitted;
    }

    /// <summary>The height the battle's log was last grown to for its newest line; none while it stands as it starts.</summary>
    float? _fittedBattleLogHeight;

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
