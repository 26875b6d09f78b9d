/*
 * Builds the nodes of the input bar and the animator that opens and closes its menu. Template
 * stores the buttons, the form's place and the animator in fields that the rest of the class works
 * with. OnPress, Hover and OnRelease then drive the animator by trigger names given as strings, so
 * the names in the graph and in those methods must agree.
 */
namespace Quorvane.Client.Chat;

// A press on the communication button raises four round buttons above it; the finger slides to one and lets go.
public sealed partial class ChatCommandUIScript
{
    /// <summary>
    /// Equal to FieldButtonWidth, with which Activate works out the holder's place in a battle; if
    /// they differed, the button would miss its intended centre.
    /// </summary>
    const float SlotWidth = 219;

    /// <summary>The height of the place of the text form, which stands on the chat log.</summary>
    internal const float FormHeight = 88;

    Node _formParent = null!;
    Node _holder = null!;

    protected override Node Template()
    {
        _communicationButton = NightButton("[CHAT_BUTTON]", Icons.Chat)
            .Wide(SlotWidth)
            .At(Align.Center, FieldButtonX, 0);
        // The holder is shifted by the opposite of the button's own offset, so the two cancel out:
        // with a gap of 10 the holder starts at 10 + 43.2 = 53.2 and the button at 53.2 - 43.2 =
        // 10.
        var holder = _holder = Area(_communicationButton)
            .Size(SlotWidth, Theme.ButtonHeight)
            .At(Align.BottomLeft, Theme.Gap - FieldButtonX, Theme.Gap);
        _chatButton = SubButton(Icons.Edit, "[CHAT_SUB_TEXT]");
        _rpChatVoiceButton = SubButton(Icons.Sound, "[CHAT_SUB_VOICE]");
        _emotionButton = SubButton(Icons.Heart, "[CHAT_SUB_STAMP]");
        _screenshotButton = SubButton(Icons.Camera, "[CHAT_SUB_SHOT]");
        var menu = Row(_chatButton, _rpChatVoiceButton, _emotionButton, _screenshotButton)
            .Gap(Theme.SmallGap)
            .At(Align.BottomLeft, Theme.Gap, Theme.Gap + Theme.ButtonHeight + Theme.SmallGap)
            .Named("SubButtons");
        _closeArea = TapArea().Hidden();
        _chatLimitTextForMobile = Caption();
        _chatLimitBaseForMobile = Pill(_chatLimitTextForMobile).At(Align.Bottom, 0, 400).Node.Hidden();
        _battleFinishedChatUI = Embed<BattleFinishedChatUIScript>();
        _battleFinishedChatUI.Node.At(Align.Bottom, 0, 420).Hidden();
        // Empty until SetInputForm puts the text form in it. Place and width are only a start, as
        // StandOnTheLog sets them again on each update.
        _formParent = Area()
            .Size(ChatUIScript.LogWidth, FormHeight)
            .At(Align.BottomLeft, Theme.Gap, ChatUIScript.LogBottom + ChatUIScript.LogHeight + Theme.SmallGap)
            .Named("FormParent");
        var root = Overlay(_closeArea, holder, menu, _formParent, _chatLimitBaseForMobile, _battleFinishedChatUI)
            .Named("InputBar");
        Node[] subs = [_chatButton, _rpChatVoiceButton, _emotionButton, _screenshotButton];
        var graph = new AnimatorGraph().State("Closed").Key(menu.Node, "active", "0");
        graph.State("Open", on: "Open").Key(menu.Node, "active", "1").Key(menu.Node, "scale", "0 0.6, .15 1 outBack");
        // The null of NoneSelect equals no button, so all four go back to scale 1. The screenshot
        // button has no state here, which is why Hover sends no trigger of its own for it.
        foreach (
            var (name, chosen) in (ReadOnlySpan<(string, Node?)>)
                [
                    ("ChatSelect", subs[0]),
                    ("RPChatVoiceSelect", subs[1]),
                    ("EmotionSelect", subs[2]),
                    ("NoneSelect", null),
                ]
        )
        {
            // Lists the states this one can be entered from, each with the trigger: Open and all
            // four select states, so the finger can slide straight from one button to the next.
            // Closed and Close are not among them, so hovering does not bring up a shut menu.
            graph.State(
                name,
                on: "Open:"
                    + name
                    + ",ChatSelect:"
                    + name
                    + ",RPChatVoiceSelect:"
                    + name
                    + ",EmotionSelect:"
                    + name
                    + ",NoneSelect:"
                    + name
            );
            graph.Key(menu.Node, "active", "1");
            foreach (var sub in subs)
                graph.Key(sub, "scale", sub == chosen ? "0 1, .1 1.2" : "1");
        }
        // Names no state to come from, so the menu can close whichever button is highlighted.
        graph.State("Close", on: "Close").Key(menu.Node, "active", "0");
        root.Animated(out _animator, graph);
        return root;
    }

    static Button SubButton(VectorShape icon, string key) =>
        Tappable(
                Column(Disc(Theme.Teal, 72, Icon(icon, 36).Colored(Color.White)), Caption(key).OnDark().Centered())
                    .Gap(2)
            )
            .Wide(96)
            .Named(key);
}
