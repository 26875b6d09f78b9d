/*
 * Lets the player pick one of four font sizes for the chat log and shows the current pick with a
 * check mark. Template builds the buttons and fills the fields, so it has to run before Init,
 * which marks the stored size and hooks up the taps. A tap goes to Choose, which stores the size,
 * moves the check and hands the size to the live chat scroll. Choices ties button, check and size
 * together for Init and Mark.
 */
namespace Quorvane.Client.Chat;

/// <summary>Four buttons that choose the size of texts in the chat log, in the options.</summary>
[ResourcePath("UI/Parts/Option/Parts-ChatStrSizeChangeBox")]
public sealed class ChatStrSizeChangeBox : Component
{
    public const int SMALL_FONT_SIZE = 18;
    public const int MEDIUM_FONT_SIZE = 22;
    public const int LARGE_FONT_SIZE = 26;
    public const int EXTRA_LARGE_FONT_SIZE = 30;

    public Button buttonStrSmall = null!;
    public Button buttonStrMedium = null!;
    public Button buttonStrLarge = null!;
    public Button buttonStrExtraLarge = null!;
    public Node smallCheckImage = null!;
    public Node mediumCheckImage = null!;
    public Node largeCheckImage = null!;
    public Node extraLargeCheckImage = null!;

    (Button Button, Node Check, int Size)[] Choices =>
        [
            (buttonStrSmall, smallCheckImage, SMALL_FONT_SIZE),
            (buttonStrMedium, mediumCheckImage, MEDIUM_FONT_SIZE),
            (buttonStrLarge, largeCheckImage, LARGE_FONT_SIZE),
            (buttonStrExtraLarge, extraLargeCheckImage, EXTRA_LARGE_FONT_SIZE),
        ];

    public void Init()
    {
        Mark(PlayerPrefsUtil.GetChatFontSize());
        foreach (var (button, _, size) in Choices)
            button.OnTap(() => Choose(size));
    }

    void Choose(int size)
    {
        PlayerPrefsUtil.SetChatFontSize(size);
        Mark(size);
        ChatManager.Instance.chatUI.chatScroll.ChatFontSize = size;
    }

    /// <summary>
    /// Sets each check on or off by comparing sizes, so picking one clears the others. A stored
    /// size that matches none of the four, such as 20, leaves the checks hidden.
    /// </summary>
    void Mark(int size)
    {
        foreach (var (_, check, each) in Choices)
            check.SetActive(each == size);
    }

    protected override Node Template()
    {
        return Row(
            Text("[CHAT_FONT_SIZE]").Grow(),
            Row(
                    Choice("[CHAT_FONT_SIZE_SMALL]", SMALL_FONT_SIZE, out buttonStrSmall, out smallCheckImage),
                    Choice("[CHAT_FONT_SIZE_MEDIUM]", MEDIUM_FONT_SIZE, out buttonStrMedium, out mediumCheckImage),
                    Choice("[CHAT_FONT_SIZE_LARGE]", LARGE_FONT_SIZE, out buttonStrLarge, out largeCheckImage),
                    Choice(
                        "[CHAT_FONT_SIZE_EXTRA_LARGE]",
                        EXTRA_LARGE_FONT_SIZE,
                        out buttonStrExtraLarge,
                        out extraLargeCheckImage
                    )
                )
                .Gap(Theme.SmallGap)
        );

        static Node Choice(string key, int size, out Button button, out Node check)
        {
            check = Icon(Icons.Check, 22).Colored(Theme.Teal).At(Align.TopRight, -4, -4).Node;
            button = SecondaryButton(key).Small().Wide(84);
            // The label is drawn at four fifths of the size it stands for: 18 gives 14.4 and 30
            // gives 24.
            button.Label?.Sized(size * 0.8f);
            return button.Holding(check);
        }
    }
}
