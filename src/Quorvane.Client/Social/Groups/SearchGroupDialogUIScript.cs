/*
 * Takes a group search from its conditions to the request to join. The first dialog turns its
 * dropdown positions into enum values and a member-count range, and passes them by key to the
 * result dialog, which stores them in Init and sends the search. Each answer is sorted into a
 * list, and the scroll then asks OnUpdateItem to fill its rows from that list by index. A tap on a
 * row opens the join dialog with that row's group. Template assigns the controls that Init uses,
 * so the tree must be built before Init runs.
 */
namespace Quorvane.Client.Social;

/// <summary>Collects the conditions of a group search: a name and the three settings and the member count.</summary>
[ResourcePath("UI/Dialog/Dialog-GroupSearch")]
public sealed class SearchGroupDialogUIScript : DialogBase
{
    const int NameLimit = 12;

    InputFieldButton _inputFieldButton = null!;
    Dropdown _activeTimeDropdown = null!;
    Dropdown _playStanceDropdown = null!;
    Dropdown _targetMemberDropdown = null!;
    Dropdown _memberCountDropdown = null!;
    Button _searchButton = null!;
    Button _closeButton = null!;

    /// <summary>
    /// Makes a new array at each read from the fields as they stand, so it must not be read before
    /// Template has assigned the dropdowns.
    /// </summary>
    Dropdown[] All => [_activeTimeDropdown, _playStanceDropdown, _targetMemberDropdown, _memberCountDropdown];

    public override void Init(DialogInfo info)
    {
        Fill(_activeTimeDropdown, GroupSearchCondition.ACTIVE_TIME);
        Fill(_playStanceDropdown, GroupSearchCondition.PLAY_STANCE);
        Fill(_targetMemberDropdown, GroupSearchCondition.TARGET_MEMBER);
        Fill(_memberCountDropdown, GroupSearchCondition.MEMBER_COUNT);
        _inputFieldButton.InputField.CharacterLimit = NameLimit;
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        // The conditions are read at the tap and not when the handler is bound, so the search
        // carries what is chosen at that moment.
        _searchButton.OnTap(() =>
        {
            // The request takes a lowest and a highest count, so the position in the member-count
            // list is turned into that pair first.
            var (min, max) = GroupKit.MemberBounds(_memberCountDropdown.Value);
            // The keys must match those the result dialog reads in its Init. The casts rely on the
            // order of the label lists: position 2 of the active times, "[NOON]", becomes the
            // GroupActiveTime whose value is 2.
            UIManager.Instance.OpenDialog<SearchGroupResultDialogScript>(
                new()
                {
                    ["groupName"] = _inputFieldButton.InputField.Text,
                    ["activeTime"] = (GroupActiveTime)_activeTimeDropdown.Value,
                    ["playStance"] = (GroupPlayStance)_playStanceDropdown.Value,
                    ["targetMember"] = (GroupTargetMember)_targetMemberDropdown.Value,
                    ["minMemberCount"] = min,
                    ["maxMemberCount"] = max,
                },
                false
            );
        });

        // Turns the keys into texts without changing their order, so the dropdown's Value stays an
        // index into the key list.
        void Fill(Dropdown dropdown, IReadOnlyList<string> keys)
        {
            dropdown.Options = [.. keys.Select(key => Texts.Get(key))];
            // Position 0 is the unspecified entry in all four lists, so an untouched dropdown
            // sends 0. The value is set without notifying, as this is not a choice by the player.
            dropdown.SetValueWithoutNotify(0);
            dropdown
                .OnPointerAsObservable(PointerAction.Click)
                .Subscribe(_ =>
                {
                    // Opening one list should not leave another open over the dialog, so a click
                    // closes the others and leaves the clicked one to its own handling.
                    foreach (var other in All)
                        if (other != dropdown)
                            other.Close();
                })
                .AddTo(this);
        }
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info)
    {
        // An option list may still be open when the dialog goes, so each is closed with it.
        foreach (var dropdown in All)
            dropdown.Close();
    }

    protected override Node Template()
    {
        _inputFieldButton = Embed<InputFieldButton>();
        // If the field has no placeholder, the assignment is skipped and the text is not looked
        // up.
        _inputFieldButton.InputField.Placeholder?.Text = Texts.Get("[GROUP_SEARCH_NAME]");
        return Dialog(
            title: "[GROUP_SEARCH]",
            body: Column(
                    _inputFieldButton,
                    GroupKit.SettingRow("[GROUP_ACTIVE_TIME]", _activeTimeDropdown = DropList()),
                    GroupKit.SettingRow("[GROUP_PLAY_STANCE]", _playStanceDropdown = DropList()),
                    GroupKit.SettingRow("[GROUP_TARGET_MEMBER]", _targetMemberDropdown = DropList()),
                    GroupKit.SettingRow("[GROUP_MEMBER_NUMBER]", _memberCountDropdown = DropList())
                )
                .Gap(Theme.SmallGap),
            buttons: [_closeButton = NightButton("[CLOSE]"), _searchButton = PrimaryButton("[SEARCH]", Icons.Search)]
        );
    }
}

/// <summary>The groups that one search found, the latest chat first; a row leads to asking to join.</summary>
[ResourcePath("UI/Dialog/Dialog-SearchGroupResult")]
public sealed class SearchGroupResultDialogScript : DialogBase
{
    /// <summary>
    /// Serves both as the throttle on refresh clicks and as the time until the button is enabled
    /// again, which keeps the two in step.
    /// </summary>
    const double RefreshPauseSeconds = 5;

    /// <summary>The list grows with the groups found up to this height, and scrolls past it.</summary>
    const float ListMaxHeight = 620;

    Button _searchSettingButton = null!;
    Button _refreshButton = null!;
    Button _closeButton = null!;
    InfiniteScroll _poolGroupScroll = null!;
    ScrollArea _listArea = null!;
    Label _notFoundExceptionText = null!;
    Label _searchWord = null!;
    Label _labelActiveTime = null!;
    Label _labelGroupStance = null!;
    Label _labelTargetMember = null!;
    Label _labelGroupMember = null!;
    /// <summary>
    /// The order here is the order shown, because the scroll asks for rows by index. An answer with
    /// groups replaces the whole list, and a refresh empties it first.
    /// </summary>
    List<GroupInfo> _groupInfoList = [];
    string _searchGroupWord = "";
    GroupActiveTime _activeTime;
    GroupPlayStance _playStance;
    GroupTargetMember _targetMember;
    long _minMemberCount;
    long _maxMemberCount;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        // A name that is null or not a string becomes the empty string, so the length check below
        // needs no null test.
        _searchGroupWord = param!["groupName"] as string ?? "";
        _activeTime = param.GetEnum<GroupActiveTime>("activeTime");
        _playStance = param.GetEnum<GroupPlayStance>("playStance");
        _targetMember = param.GetEnum<GroupTargetMember>("targetMember");
        _minMemberCount = param.GetLong("minMemberCount");
        _maxMemberCount = param.GetLong("maxMemberCount");
        _groupInfoList = [];

        // An empty name is a valid condition and is shown as unspecified. A typed name goes
        // through Literal.Of before it is put into the text.
        _searchWord.Text = Texts.Get(
            "[SEARCH_WORDS]",
            _searchGroupWord.Length == 0 ? Texts.Get("[UNSPECIFIED]") : Literal.Of(_searchGroupWord)
        );
        // The enum is cast back to its number to pick the label from the list that filled the
        // dropdown, so the summary repeats the wording the player chose.
        _labelActiveTime.Text = GroupKit.Label(GroupSearchCondition.ACTIVE_TIME, (int)_activeTime);
        _labelGroupStance.Text = GroupKit.Label(GroupSearchCondition.PLAY_STANCE, (int)_playStance);
        _labelTargetMember.Text = GroupKit.Label(GroupSearchCondition.TARGET_MEMBER, (int)_targetMember);
        _labelGroupMember.Text = Texts.Get("[SEARCH_MEMBER_COUNT_CONDITION]", _minMemberCount, _maxMemberCount);

        var ui = UIManager.Instance;
        // Closes one dialog, so the player can change the conditions, whereas the close button
        // below closes all dialogs.
        _searchSettingButton.OnTap(ui.CloseDialog);
        // ThrottleFirst lets the first click through at once and drops those that follow within
        // five seconds, so quick taps send one request.
        _refreshButton
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .ThrottleFirst(RefreshPauseSeconds)
            .Subscribe(_ =>
            {
                // The button stays off for a fixed five seconds, counted by the timer below and
                // not by the arrival of the answer.
                _refreshButton.ChangeInteractableRecursively(false);
                Sfx.Play(Sfx.Tap);
                // Emptied before the request goes out. Until the answer arrives, OnUpdateItem
                // finds no valid index and hides a row it is asked for, instead of showing an old
                // group.
                _groupInfoList.Clear();
                Search();
                FrameStreams
                    .Timer(RefreshPauseSeconds)
                    .Subscribe(_ => _refreshButton.ChangeInteractableRecursively(true))
                    .AddTo(this);
            })
            .AddTo(this);
        _closeButton.OnTap(ui.CloseAllDialog, Sfx.Cancel);
        // Comes after the conditions are stored, since Search reads them from the fields.
        Search();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Takes the conditions from the fields and not from the controls, so a refresh repeats the
    /// same search with the same values.
    /// </summary>
    void Search() =>
        APIConnection
            .RequestSearchGroup(
                _searchGroupWord,
                _activeTime,
                _playStance,
                _targetMember,
                _minMemberCount,
                _maxMemberCount
            )
            .Subscribe(answer =>
            {
                // A null list in the answer is treated as no groups found.
                var found = answer.searchedGroupList ?? [];
                // Comes ahead of the empty check, so the area is also fitted when the count is 0.
                _listArea.FitRows(_poolGroupScroll, found.Count, ListMaxHeight);
                if (found.Count == 0)
                {
                    _notFoundExceptionText.SetActive(true);
                    QuorvaLogger.LogWarning("No group matches the search");
                    return;
                }
                // A refresh can find groups after a search that found none, so the note has to be
                // hidden again.
                _notFoundExceptionText.SetActive(false);
                // Last chat times of 10, 30 and 20 are listed as 30, 20, 10. The sort is stable,
                // so groups with equal times keep the order of the answer.
                _groupInfoList = [.. found.OrderByDescending(group => group.lastChatTime)];
                // The new list must already be in place here, because Init is given its count and
                // OnUpdateItem reads from it. Clearing first removes what an earlier search left
                // in the scroll.
                _poolGroupScroll.Clear();
                _poolGroupScroll.Init<GroupSearchInfoPanelUIScript>(_groupInfoList.Count, OnUpdateItem);
            })
            .AddTo(this);

    /// <summary>
    /// Fills the row the scroll hands over, or hides it when the index lies outside the list. With
    /// three groups, indices 0 to 2 are shown, while -1 and 3 hide the row.
    /// </summary>
    void OnUpdateItem(int index, GroupSearchInfoPanelUIScript item)
    {
        if (index < 0 || index >= _groupInfoList.Count)
        {
            item.SetActive(false);
            return;
        }
        // The same row may have been hidden for an earlier index, so it is switched on again
        // before it is filled.
        item.SetActive(true);
        item.CreateScrollItem(_groupInfoList[index]);
    }

    /// <summary>
    /// The list and the not-found note share one stack. The note starts hidden, and Search alone
    /// decides from the count whether it shows.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[GROUP_SEARCH_RESULT]",
            body: Column(
                    Well(
                            _searchWord = Text().Bold(),
                            Row(
                                    _labelActiveTime = Caption(),
                                    _labelGroupStance = Caption(),
                                    _labelTargetMember = Caption(),
                                    _labelGroupMember = Caption()
                                )
                                .Gap(Theme.SmallGap)
                        )
                        .Pad(Theme.Gap, Theme.SmallGap),
                    Stack(
                        _listArea = ScrollList<GroupSearchInfoPanelUIScript>(
                                out _poolGroupScroll,
                                GroupSearchInfoPanelUIScript.Height
                            )
                            .Tall(ListMaxHeight),
                        _notFoundExceptionText = Note("[GROUP_SEARCH_NONE]").Centered().Hidden()
                    ),
                    EvenRow(
                            _searchSettingButton = SecondaryButton("[GROUP_SEARCH_SETTING]", Icons.Filter).Small(),
                            _refreshButton = SecondaryButton("[GROUP_SEARCH_REFRESH]", Icons.Refresh).Small()
                        )
                        .Gap(Theme.SmallGap)
                )
                .Gap(Theme.SmallGap),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}

/// <summary>One group found by a search.</summary>
[ResourcePath("UI/Parts/Group/GroupSearchInfoPanel")]
public sealed class GroupSearchInfoPanelUIScript : Component
{
    /// <summary>
    /// The height the scroll reckons with for each row. The card itself is built 8 lower, at 160,
    /// so it does not fill the whole slot.
    /// </summary>
    public const float Height = 168;
    const int ThumbnailPixels = 120;

    Label _groupNameText = null!;
    Label _leaderNameText = null!;
    Label _memberCountText = null!;
    Label _lastChatTimeText = null!;
    Label _commentText = null!;
    Label _activeTimeText = null!;
    Label _playStanceText = null!;
    Label _targetMemberText = null!;
    RawImage _leaderAvatarThumbRawImage = null!;
    Button _panelButton = null!;
    Button _leaderAvatarButton = null!;
    /// <summary>
    /// The tap handler of the group now in the row, kept so that the next fill can end it; null
    /// until the first fill.
    /// </summary>
    IDisposable? _panelClick;
    /// <summary>
    /// Read when the leader's picture is held, so it must be updated with each fill.
    /// </summary>
    long _leaderUserId;

    /// <summary>
    /// May run again on the same row for another group, so everything that depends on the group is
    /// set anew. A new label must be set here too, or it would keep the text of the earlier group.
    /// </summary>
    public void CreateScrollItem(GroupInfo info)
    {
        _leaderUserId = info.leaderUserId;
        _groupNameText.Text = info.name;
        _leaderNameText.Text = info.leaderUserName;
        _memberCountText.Text = Texts.Get("[GROUP_MEMBER_COUNT]", info.memberCounts);
        _lastChatTimeText.Text = Texts.Get("[CHAT_LAST_MESSAGE]", GroupKit.Date(info.lastChatTime));
        _commentText.Text = GroupKit.RowComment(info.comment);
        PlayerPicture.Show(_leaderAvatarThumbRawImage, info.leaderUserThumbnail, ThumbnailPixels, draw: true);
        _activeTimeText.Text = GroupKit.ActiveTimeOf(info);
        _playStanceText.Text = GroupKit.PlayStanceOf(info);
        _targetMemberText.Text = GroupKit.TargetMemberOf(info);
        // The handler captures its group, so the old one is ended before the next is bound; a tap
        // then opens the dialog for the group on show.
        _panelClick?.Dispose();
        _panelClick = _panelButton.OnTap(() =>
            UIManager.Instance.OpenDialog<ApplyJoinGroupDialogUIScript>(new() { ["groupInfo"] = info }, false)
        );
    }

    /// <summary>
    /// Bound once for the life of the row. The id is passed as a function, not a value, so the
    /// handler follows the row from one leader to the next.
    /// </summary>
    protected override void OnCreate() => GroupKit.HoldToShowPlayer(_leaderAvatarButton, () => _leaderUserId, null);

    protected override Node Template()
    {
        _leaderAvatarThumbRawImage = new Node("Leader").Add<RawImage>();
        _leaderAvatarThumbRawImage.Node.Size(96);
        var row = Row(
                _leaderAvatarButton = Tappable(Disc(Theme.Dusk, 96, _leaderAvatarThumbRawImage)),
                Column(
                        _groupNameText = Text().Bold().Plain(),
                        Row(Icon(Icons.Crown, 22).Colored(Theme.Bronze), _leaderNameText = Caption().Plain()).Gap(6),
                        Row(_memberCountText = Caption(), _lastChatTimeText = Caption()).Gap(Theme.Gap),
                        _commentText = Caption().Plain().CutOnPurpose(),
                        Row(_activeTimeText = Caption(), _playStanceText = Caption(), _targetMemberText = Caption())
                            .Gap(Theme.SmallGap)
                    )
                    .Gap(2)
                    .Grow()
            )
            .Gap(12)
            .Pad(12, 8);
        // The whole card is the tap target for joining, while the leader's picture inside it is a
        // button of its own.
        return _panelButton = Tappable(Card(row).Rounded(Theme.Radius)).Tall(Height - 8);
    }
}
