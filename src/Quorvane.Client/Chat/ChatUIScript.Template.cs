/*
 * Builds the chat's node tree and links its parts to each other. Template works from the inside
 * out: the tabs and their selector, the size handle, the ticker and the message list are made
 * first and then placed in the log plate. The log goes in the bottom layer, the command and panel
 * UI in the top one. The subscription controller comes near the end, since it needs the tab
 * selector and the scroll, and the remaining cross references are filled in after it.
 */
namespace Quorvane.Client.Chat;

// The log sits above the bottom row of the zone window, the communication button takes its left slot, and the panel
// rises from the bottom over both.
public sealed partial class ChatUIScript
{
    internal const float LogWidth = 688;
    internal const float LogHeight = 176;
    internal const float CompactHeight = 40;
    /// <summary>
    /// Lifts the log clear of the row beneath: with a height of 176 its top edge lies at 288.
    /// </summary>
    internal const float LogBottom = 112;

    protected override Node Template()
    {
        // The order matters: ChatTabMenuSelector casts the selected index to ChatTabIndex, and the
        // badges below take 2 as group and 3 as secret.
        Toggle[] tabs =
        [
            LogTab("[CHAT_TAB_WORLD]"),
            LogTab("[CHAT_TAB_ROOM]"),
            LogTab("[CHAT_TAB_GROUP]"),
            LogTab("[CHAT_TAB_SECRET]"),
        ];
        // Hidden at the start; the tab selector shows a badge when its unread set changes to a
        // count above zero.
        var groupBadge = Badge().OnCorner(Align.TopRight).Hidden();
        var secretBadge = Badge().OnCorner(Align.TopRight).Hidden();
        tabs[2].Node.Holding(groupBadge);
        tabs[3].Node.Holding(secretBadge);
        var group = TabRow([.. tabs.Select(tab => tab.Node)]);
        chatTab = group.Node.Add(new ChatTabMenuSelector { _toggleGroup = group, _tabs = [.. tabs] });
        chatTab.groupIconBadge = groupBadge;
        chatTab.secretIconBadge = secretBadge;

        // The grip is a round disc, so it turns whole to point its arrow the other way.
        var handle = Tappable(Disc(Theme.Dusk, 40, Icon(Icons.Up, 26).Colored(Theme.Mist))).Named("LogHandle");
        chatWindowSizeChangeUI = handle.Node.Add<ChatWindowSizeChangeUIScript>();
        handle.OnTap(chatWindowSizeChangeUI.OnTap, sound: null);

        var option = Embed<ChatOptionMenuUIScript>();
        chatTab.optionMenu = option;
        chatTab.flowText = Ticker(60).Colored(Theme.Ink).Sized(Theme.CaptionSize).Plain();
        chatTab.buttonFlowTextClose = IconButton(Icons.Close, Theme.Ink, 32);
        // Has to start hidden, because ActiveFlowText brings up the first notice just when the
        // ticker isn't active.
        chatTab.flowTextObj = Strip(
                Theme.Gold,
                Icon(Icons.Info, 22).Colored(Theme.Ink),
                chatTab.flowText.Node.Grow().Clipped(),
                chatTab.buttonFlowTextClose
            )
            .Rounded(Theme.Pill)
            .Pad(12, 2)
            .Gap(6)
            .Named("Ticker")
            .Node.Hidden();

        var newMessage = SecondaryButton("[CHAT_NEW_MESSAGE]", Icons.Down)
            .Small()
            .At(Align.BottomRight, -8, 8)
            .Hidden();
        var list = VariableList(chatScroll = new ChatScrollController { newMessageButton = newMessage }, gap: 0);
        var log = Plate(
                Theme.DeepNight.WithAlpha(0.78f),
                Theme.Radius,
                Column(
                        Row(chatTab.Node.Grow(), handle).Gap(Theme.SmallGap).Tall(CompactHeight),
                        option,
                        chatTab.flowTextObj,
                        Stack(list.Grow(), newMessage).Grow()
                    )
                    .Gap(4)
                    .Pad(8)
            )
            .Size(LogWidth, LogHeight)
            .At(Align.BottomLeft, Theme.Gap, LogBottom)
            .Named("ChatLog")
            // The log holds still between messages, and its see-through panel under the tabs and lines would otherwise
            // be blended over the field with each of them in every frame.
            .With(new DrawCache());
        // Set here and not where the handle is made, because the log plate contains the handle and
        // is built after it.
        chatWindowSizeChangeUI.chatLogPartsRect = log.Node;
        chatWindowSizeChangeUI.scroll = chatScroll;

        chatCommandUI = Embed<ChatCommandUIScript>();
        chatPanelUI = Embed<ChatPanelUIScript>();
        chatPanelUI.Node.Hidden();
        var bottom = Overlay(log).Named("Bottom").With(out bottomCanvas);
        var top = Overlay(chatCommandUI, chatPanelUI).Named("Top").With(out topCanvas);

        var root = Overlay(bottom, top).Named("Chat").With(out canvasGroup);
        subscriptionController = root.Add(
            new ChatSubscriptionController { _chatTab = chatTab, _scrollController = chatScroll }
        );
        balloonAnimationManager = root.Add(new ChatBalloonAnimationManager());
        // Closes the circle: the controller holds the tab selector, and the selector calls the
        // controller on each tab change without a null check, so this link must exist before the
        // selector's OnStart.
        chatTab.subscriptionController = option.subscriptionController = subscriptionController;
        chatCommandUI._chatTabMenu = chatTab;
        chatCommandUI._chatPanel = chatPanelUI;
        chatCommandUI._log = log.Node;
        chatPanelUI.chatCommand = chatCommandUI;
        chatPanelUI.favoriteSelectPage._chatTabUI = chatTab;
        chatPanelUI.voiceSelectPage._chatTabUI = chatTab;
        return root;
    }

    static Toggle LogTab(string key)
    {
        var tab = Chip(key).AtLeast(88, CompactHeight);
        // Skipped for a chip without a label.
        tab.Label?.FontSize = Theme.CaptionSize;
        return tab;
    }
}
