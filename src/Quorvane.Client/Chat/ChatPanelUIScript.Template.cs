/*
 * Builds the chat panel's node tree: a sheet at the bottom with the tab bar, three stacked pages
 * and a row of buttons, beside a tap area that closes it and a hidden touch blocker. The build
 * fills the fields that OnStart and the public methods use, so it has to run before them. The
 * pages are made first, since the tab bar and the stack take them, and get the finished root and
 * the keep-open checkbox last.
 */
namespace Quorvane.Client.Chat;

public sealed partial class ChatPanelUIScript
{
    const float SheetHeight = 620;

    protected override Node Template()
    {
        // The tabs and the page nodes given to TabBar keep the order of ChatPanelCategory, because
        // SelectTab passes its number as the index: Emotion is 2, so stamps are the third tab and
        // the third page.
        Toggle[] tabs =
        [
            Tab("[CHAT_PANEL_FAVORITE]"),
            Tab("[CHAT_PANEL_VOICE]"),
            emotionTab = Tab("[CHAT_PANEL_STAMP]"),
        ];
        favoriteSelectPage = Embed<ChatFavoriteSelectUIScript>();
        voiceSelectPage = Embed<RPChatVoiceSelectUIScript>();
        emotionSelectPage = Embed<ChatEmotionSelectUIScript>();
        chatPanelTabController = TabBar(tabs, favoriteSelectPage.Node, voiceSelectPage.Node, emotionSelectPage.Node);
        continueButton = CheckBox("[CHAT_PANEL_KEEP_OPEN]");
        chatWordLimitText = Caption();
        chatWordLimitBaseObject = Pill(chatWordLimitText).Node.Hidden();
        var sheet = Panel(
                Theme.Paper,
                Row(chatPanelTabController.Node.Grow(), closeButton = IconButton(Icons.Close)),
                Stack(favoriteSelectPage, voiceSelectPage, emotionSelectPage).Grow(),
                Row(
                    inputFormButton = PrimaryButton("[CHAT_PANEL_INPUT]", Icons.Chat).Small().Grow(),
                    settingsButton = IconButton(Icons.Gear, Theme.Teal),
                    screenshotButton = IconButton(Icons.Camera, Theme.Teal),
                    continueButton,
                    chatWordLimitBaseObject
                )
            )
            .Rounded(Theme.FrameRadius)
            .Bordered(Theme.Gold, 4)
            .Gap(Theme.SmallGap)
            .Pad(Theme.Gap)
            .Tall(SheetHeight)
            .Dock(Align.Bottom, Theme.SmallGap, Theme.SmallGap);
        closeTapArea = TapArea();
        touchblockObject = Blocker().Node.Hidden();
        var root = Overlay(closeTapArea, sheet, touchblockObject).Named("ChatPanel");
        // The root exists only now, so the pages receive it here and not when they are embedded. A
        // page type without a case below would be passed over with no error.
        foreach (var page in (ReadOnlySpan<Component>)[favoriteSelectPage, voiceSelectPage, emotionSelectPage])
            switch (page)
            {
                case ChatFavoriteSelectUIScript favorites:
                    (favorites._chatPanel, favorites._continueButton) = (root, continueButton);
                    break;
                case RPChatVoiceSelectUIScript voices:
                    (voices._chatPanel, voices._continueButton) = (root, continueButton);
                    break;
                case ChatEmotionSelectUIScript stamps:
                    (stamps._chatPanel, stamps._continueButton) = (root, continueButton);
                    break;
            }
        return root;
    }
}
