/*
 * Shows one of three option rows under the chat tabs and keeps it in step with the shared chat
 * settings. Show picks the row, plays the opening animation and sets the unread badge; Hide plays
 * the closing one. OnStart wires the buttons and subscribes to the settings, so that a newly
 * chosen group or partner loads its log, then updates its subscription and title. currentType
 * remembers the row on show, and both the badge and OnEnable depend on it.
 */
namespace Quorvane.Client.Chat;

/// <summary>The strip under the tabs: the world channels, or the chosen group or partner with a button to choose another.</summary>
public sealed class ChatOptionMenuUIScript : Component
{
    public enum OptionType
    {
        None = 0,
        World = 1,
        Group = 2,
        Secret = 3,
    }

    public Animator animator = null!;
    public Node iconBadge = null!;
    public Node worldChatOption = null!;
    public Button worldGeneralButton = null!;
    public Button worldRecruitButton = null!;
    public Button togetherBoardButton = null!;
    public Node groupChatOption = null!;
    public Button groupButton = null!;
    public Label groupText = null!;
    public Node secretChatOption = null!;
    public Button secretButton = null!;
    public Label secretText = null!;
    public ChatSubscriptionController subscriptionController = null!;

    /// <summary>
    /// Set by Show and cleared by Hide; SetOption alone does not change it.
    /// </summary>
    OptionType currentType;
    bool _isSetUp;

    static ChatSettingData Setting => ApplicationContext.ChatSettingData;

    /// <summary>
    /// Stores the channel and restyles both buttons, but does not touch the subscription;
    /// ChooseWorld does that after calling this.
    /// </summary>
    public void SetWorldChatType(WorldChatTabType type)
    {
        Setting.worldChatType = type;
        worldGeneralButton.Node.Get<Animator>()!.SetTrigger(type == WorldChatTabType.General ? "Normal" : "Disabled");
        worldRecruitButton
            .Node.Get<Animator>()!
            .SetTrigger(type == WorldChatTabType.Recruitment ? "Normal" : "Disabled");
    }

    public void Show(OptionType type)
    {
        currentType = type;
        SetOption(type);
        animator.SetTrigger("show");
        // World has no unread set, so UnreadOf gives null, the comparison is false and the badge
        // is hidden.
        iconBadge.SetActive(UnreadOf(type)?.Count > 0);
    }

    /// <summary>
    /// The rows lie on top of each other in one stack, so exactly the matching one is switched on;
    /// None switches off all three.
    /// </summary>
    public void SetOption(OptionType type)
    {
        worldChatOption.SetActive(type == OptionType.World);
        groupChatOption.SetActive(type == OptionType.Group);
        secretChatOption.SetActive(type == OptionType.Secret);
        if (type == OptionType.World)
        {
            ShowWorldButtons();
            SetWorldChatType(Setting.worldChatType);
        }
        else if (type == OptionType.Group)
            SetTitleText(type, Setting.groupName);
        else if (type == OptionType.Secret)
            SetTitleText(type, Setting.toUserName);
    }

    /// <summary>
    /// Writes the name of the chosen group or partner. An empty or null name gives the placeholder
    /// text at 0.6 opacity, a real one is shown in full white. Types without a label, World and
    /// None, are ignored.
    /// </summary>
    public void SetTitleText(OptionType type, string? value)
    {
        var label = type switch
        {
            OptionType.Group => groupText,
            OptionType.Secret => secretText,
            _ => null,
        };
        if (label == null)
            return;
        var isEmpty = string.IsNullOrEmpty(value);
        label.Text = isEmpty ? Texts.Get(type == OptionType.Group ? "[GROUP]" : "[PLAYER]") : value!;
        label.Color = Color.White.WithAlpha(isEmpty ? 0.6f : 1);
    }

    public void Hide()
    {
        // In the "none" state the strip is already hidden, so no trigger is fired.
        if (animator.Current.Name == "none")
            return;
        currentType = OptionType.None;
        animator.SetTrigger("hide");
    }

    protected override void OnStart()
    {
        _isSetUp = true;
        currentType = OptionType.None;
        SetWorldChatType(WorldChatTabType.General);
        groupButton.OnTap(() => UIManager.Instance.OpenDialog<Social.GroupChatDialogUIScript>(null, false));
        secretButton.OnTap(() => UIManager.Instance.OpenDialog<SecretChatDialogUIScript>(null, false));
        ShowWorldButtons();
        togetherBoardButton.OnTap(() =>
            UIManager.Instance.OpenWindowAsync<Party.BattleTogetherBoardUIScript>(null, previousActive: true)
        );
        worldGeneralButton.OnTap(() => ChooseWorld(WorldChatTabType.General));
        worldRecruitButton.OnTap(() => ChooseWorld(WorldChatTabType.Recruitment));
        // The name is read at the moment the id changes, so whoever chooses a group or partner
        // must set the name before the id. With the id first and the name still empty, LoadLog
        // would return without loading anything.
        Setting.groupId.Subscribe(id => LoadLog(id, Setting.groupName, OptionType.Group)).AddTo(this);
        Setting.toUserId.Subscribe(id => LoadLog(id, Setting.toUserName, OptionType.Secret)).AddTo(this);
        Setting
            .groupChatUnreadData.ObserveCountChanged()
            .Subscribe(count => ShowBadge(OptionType.Group, count))
            .AddTo(this);
        Setting
            .seacretChatUnreadData.ObserveCountChanged()
            .Subscribe(count => ShowBadge(OptionType.Secret, count))
            .AddTo(this);
    }

    protected override void OnEnable()
    {
        // Before OnStart has run, or with no row on show, there is nothing to restore. Otherwise
        // the remembered row is shown again with the names and unread count of this moment.
        if (!_isSetUp || currentType == OptionType.None)
            return;
        SetOption(currentType);
        Show(currentType);
    }

    protected override Node Template()
    {
        worldGeneralButton = SecondaryButton("[CHAT_WORLD_GENERAL]").Small().AtLeast(96, ChatUIScript.CompactHeight);
        worldRecruitButton = SecondaryButton("[CHAT_WORLD_RECRUIT]").Small().AtLeast(96, ChatUIScript.CompactHeight);
        // Gives the button the animator that SetWorldChatType fetches and triggers by the names
        // "Normal" and "Disabled"; those names must match on both sides.
        Dim(worldGeneralButton);
        Dim(worldRecruitButton);
        togetherBoardButton = SecondaryButton("[CHAT_TOGETHER_BOARD]").Small().AtLeast(96, ChatUIScript.CompactHeight);
        worldChatOption = Row(worldGeneralButton, worldRecruitButton, togetherBoardButton).Gap(Theme.SmallGap).Node;
        groupButton = SecondaryButton("[CHAT_CHOOSE_GROUP]", Icons.People)
            .Small()
            .AtLeast(96, ChatUIScript.CompactHeight);
        groupChatOption = Row(groupText = Text().Bold().Plain().Grow(), groupButton).Node;
        secretButton = SecondaryButton("[CHAT_CHOOSE_PLAYER]", Icons.Person)
            .Small()
            .AtLeast(96, ChatUIScript.CompactHeight);
        secretChatOption = Row(secretText = Text().Bold().Plain().Grow(), secretButton).Node;
        // On the button's corner, clear of its words.
        iconBadge = Badge().At(Align.TopRight, 10, 12).Hidden().Node;
        var body = Stack(worldChatOption, groupChatOption, secretChatOption, iconBadge).Named("Body");
        // The animator sits on the outer column and switches only the body, so the node that
        // carries it stays active while the strip is hidden. "show" unfolds the body from zero
        // height in 0.15 seconds; "hide" switches it off and passes on to "none", the state that
        // Hide checks for.
        return Column(body.Tall(ChatUIScript.CompactHeight))
            .Node.Animated(
                out animator,
                new AnimatorGraph()
                    .State("none")
                    .Key(body.Node, "active", "0")
                    .State("shown", on: "show")
                    .Key(body.Node, "active", "1")
                    .Key(body.Node, "scale", "0 1 0, .15 1 1 outQuad")
                    .State("hidden", on: "hide", then: "none")
                    .Key(body.Node, "active", "0")
            );
    }

    // The board, where the player's data has it, in place of the two channels. The chat lives for the whole run and
    // is made before a new player's data has come (in the first run's battle), so this is asked again on each showing.
    void ShowWorldButtons()
    {
        var hasBoard = ApplicationContext.UserData.isExistTogetherBattleBoard;
        togetherBoardButton.SetActive(hasBoard);
        worldGeneralButton.SetActive(!hasBoard);
        worldRecruitButton.SetActive(!hasBoard);
    }

    // The chosen channel's button looks as usual; the other one is greyed.
    static void Dim(Button button) =>
        button.Node.Animated(
            new AnimatorGraph()
                .State("Normal", on: "Normal")
                .Key("alpha", "1")
                .State("Disabled", on: "Disabled")
                .Key("alpha", "0.45")
        );

    static ObservableTextSet? UnreadOf(OptionType type) =>
        type switch
        {
            OptionType.Secret => Setting.seacretChatUnreadData,
            OptionType.Group => Setting.groupChatUnreadData,
            _ => null,
        };

    /// <summary>
    /// A count for a row that is not on show is dropped. If 3 partner messages come while the group
    /// row is open, the badge stays as it is, and Show reads the count afresh when the partner row
    /// opens.
    /// </summary>
    void ShowBadge(OptionType type, int count)
    {
        if (currentType == type)
            iconBadge.SetActive(count > 0);
    }

    void ChooseWorld(WorldChatTabType type)
    {
        // A tap on the channel already chosen must not renew the subscription.
        if (Setting.worldChatType == type)
            return;
        SetWorldChatType(type);
        // The call carries no channel of its own, so the new type is stored first.
        subscriptionController.UpdateWorldChatRoutingKey();
    }

    void LoadLog(long id, string? name, OptionType type)
    {
        // An id of 0 or less, or an empty name, means that nothing is chosen, so there is no log
        // to load.
        if (id <= 0 || string.IsNullOrEmpty(name))
            return;
        var store = MQChatMessageAllData.Instance;
        if (type == OptionType.Group)
            store.UpdateGroupChatLog(id, () => OnLoaded(subscriptionController.UpdateGroupChatRoutingKey));
        else
            store.UpdateSecretChatLog(id, () => OnLoaded(subscriptionController.UpdateSecretChatRoutingKey));

        // Runs as the store's callback, so the subscription is updated only after the log request
        // has reported back.
        void OnLoaded(Action update)
        {
            update();
            SetTitleText(currentType, name);
        }
    }
}
