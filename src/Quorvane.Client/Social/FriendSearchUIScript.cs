/*
 * Looks up a player by id. Init lets the search button work only at the full id length, Search
 * turns away the player's own id and sends any other to the server, and MakeFriendInfo adds a
 * FriendScrollItem for the player found. The row appears at once, while its online state and
 * picture are filled in by separate calls. Init also creates a ContentOperator outside this
 * window's own node, which Back and Close have to remove.
 */
using System.Globalization;

namespace Quorvane.Client.Social;

/// <summary>Finds one player by their nine-character player id and shows them as a friend row.</summary>
[ResourcePath("UI/Contents/Content-Search")]
public sealed class FriendSearchUIScript : WindowBase
{
    const int PlayerIdLength = 9;
    const int ThumbnailPixels = 200;

    TextField _searchInputFieldLabel = null!;
    Button _searchButton = null!;
    Node _scrollItemContents = null!;
    Label _infomationText = null!;
    ContentOperator? _contentOperator;
    int _accessDay;

    // The row of the latest player found; an earlier row stays where it was made and answers its own taps.
#pragma warning disable IDE0052
    FriendScrollItem? _searchedFriendItem;
#pragma warning restore IDE0052

    static UIManager UI => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        // Only the length decides: 8 or 10 characters keep the button off, 9 turn it on. Whether
        // such an id exists is left to the server.
        _searchInputFieldLabel
            .OnValueChangedAsObservable()
            .Select(text => text.Length)
            .DistinctUntilChanged()
            .Subscribe(length => _searchButton.Interactable = length == PlayerIdLength)
            .AddTo(this);
        _searchButton.OnTap(Search, intent: ButtonClickIntent.IntervalTap);
        // It hangs under windowParent, not under this window, so it does not vanish with the
        // window; DropOperator destroys it.
        _contentOperator = UI.CreateContent<ContentOperator>(UI.windowParent).Fill();
        _contentOperator.Init(
            ContentOperator.OperationType.BOTH,
            () => UI.CloseWindow(openLastWindow: true, forceCloseParent: false),
            () => UI.CloseAllWindow(false, true),
            existsFooter: UI.FindWindow<FooterUIScript>() != null
        );
    }

    /// <summary>
    /// Puts the guiding text back, since a failed search overwrites it and a successful one hides
    /// it.
    /// </summary>
    public override void Open(WindowInfo info)
    {
        _infomationText.Text = Texts.Get("[FRIEND_SEARCH_INFO]");
        _infomationText.SetActive(true);
    }

    public override void Back(WindowInfo info) => DropOperator();

    public override void Close(WindowInfo info) => DropOperator();

    void DropOperator()
    {
        _contentOperator?.Node.Destroy();
        // Back and Close may both run for one window; with the field cleared, the second call does
        // nothing.
        _contentOperator = null;
    }

    void Search()
    {
        var typed = _searchInputFieldLabel.Text;
        // The player's own id is known locally, so it is answered with a dialog and no request is
        // sent.
        if (typed == ApplicationContext.UserData.UserInfo.playerId)
        {
            UI.ShowOneButtonDialog(
                Texts.Get("[FRIEND_SEARCH_ERROR]"),
                Texts.Get("[FRIEND_SEARCH_ERROR_MSG]"),
                UI.CloseDialog,
                false,
                null,
                false,
                false,
                Sfx.Tap
            );
            return;
        }
        // A failure is reported through the callback, as text in the window; only an answer
        // reaches MakeFriendInfo. The subscription ends with the window.
        APIConnection
            .RequestSearchUser(typed, _ => _infomationText.Text = Texts.Get("[FRIEND_SEARCH_FAILD]"))
            .Subscribe(answer => MakeFriendInfo(answer.info))
            .AddTo(this);
    }

    void MakeFriendInfo(FriendInfo info)
    {
        _accessDay = info.accessDay;
        _infomationText.SetActive(false);
        // The reply below uses the local variable, not the field: a later search may have put
        // another row into the field by then.
        var row = _searchedFriendItem = UI.CreateContent<FriendScrollItem>(_scrollItemContents);
        var image = row.Initialize(info);
        row.SetActive(true);
        RoomlinkConnection.Instance.GetLoginUser(
            [info.userId.ToString(CultureInfo.InvariantCulture)],
            reply =>
            {
                // One id was asked for, so only the first entry matters. An empty reply leaves the
                // row as the template made it, without veil or login text.
                if (reply.IsOnline.Length == 0)
                    return;
                var online = reply.IsOnline[0];
                row.disableLoginObj.SetActive(!online);
                row.loginText.Text = TextUtil.GetLoginDays(online ? 0 : _accessDay, online);
            }
        );
        // Does not wait for the online reply, so picture and login state may arrive in either
        // order.
        PlayerPicture.Show(image, info, ThumbnailPixels);
    }

    protected override Node Template() =>
        // As tall as the search and the one player that an ID finds.
        LowWindow(
                title: "[FRIEND_SEARCH]",
                body: Column(
                        Note("[FRIEND_SEARCH_GUIDE]"),
                        Row(
                                _searchInputFieldLabel = TextInput("[FRIEND_SEARCH_PLACEHOLDER]").Grow(),
                                _searchButton = PrimaryButton("[SEARCH]", Icons.Search).Small()
                            )
                            .Gap(Theme.SmallGap),
                        _infomationText = Message().Colored(Theme.Muted).Centered(),
                        Scroll(_scrollItemContents = Column().Gap(Theme.SmallGap).Node)
                    )
                    .Gap(Theme.Gap)
            )
            .UnderRibbon(overFooter: true);
}
