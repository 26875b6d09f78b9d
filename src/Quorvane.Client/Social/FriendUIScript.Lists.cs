/*
 * Turns a friend-list answer into what the window shows: header counts, pager arrows, the empty
 * message and the pooled rows. OnTabChanged takes the part of the answer that belongs to the
 * current tab and leaves it in _currentFriendInfoList; OnUpdateItem reads that list by index when
 * the scroll asks for a row. Online marks need a second trip to the room service, so with a
 * connected room the rows appear only after its reply. The tab's request and the page count must
 * be set before OnTabChanged runs.
 */
using System.Globalization;

namespace Quorvane.Client.Social;

public sealed partial class FriendUIScript
{
    void OnTabChanged(GetFriendListApiResponse answer)
    {
        _poolScroll.Clear();
        var count = 0;
        _currentFriendInfoList = null;
        var page = _currentRequestInfoList![(int)_currentTabType].page;
        switch (_currentTabType)
        {
            case FriendTabType.SameZone:
                _currentFriendInfoList = answer.sameZone?.friendList;
                count = _currentFriendInfoList?.Count ?? 0;
                _pageCount.SetActive(false);
                _friendCountFrame.SetActive(false);
                _frinedCountText.Text = Count(count, SameZoneLimit);
                _friendRefreshButton.SetActive(false);
                _friendCountFrame.SetActive(true);
                break;
            case FriendTabType.Follow:
                // Without a follow part, count stays 0 and the header keeps its state, so the code
                // below ends at the empty message.
                if (answer.follow == null)
                    break;
                _currentFriendInfoList = answer.follow.friendList;
                count = _currentFriendInfoList?.Count ?? 0;
                _pageCount.SetActive(true);
                _friendCountFrame.SetActive(true);
                _friendRefreshButton.SetActive(false);
                // Capping the page keeps the left figure from passing the right one: page 4 with 3
                // pages reads 3/3.
                _pageCount.Text = Count(Math.Min(page, _currentMaxPageCount), _currentMaxPageCount);
                _frinedCountText.Text = Count(answer.follow.friendCount, FollowLimit);
                break;
            case FriendTabType.Follower:
                _currentFriendInfoList = answer.follower?.friendList;
                count = _currentFriendInfoList?.Count ?? 0;
                var followers = answer.follower?.friendCount ?? 0;
                // Saving the time retires the badge, because Init raises it only for a follow time
                // later than the saved one.
                PlayerPrefsUtil.SetLastFollowedTime(_lastFollowedTime);
                _newFollowerBadge.SetActive(false);
                _friendCountFrame.SetActive(true);
                _friendRefreshButton.SetActive(false);
                _pageCount.Text = Count(Math.Min(page, _currentMaxPageCount), _currentMaxPageCount);
                _frinedCountText.Text = Texts.Get("[FOLLOWER_NUMBER_SPACE_NUM]", followers);
                _pageCount.SetActive(true);
                _friendCountFrame.SetActive(true);
                break;
            case FriendTabType.Recommendation:
                // A missing list skips Where and ToList as well, so the result is null and counts
                // as 0.
                _currentFriendInfoList = answer
                    .recommendation?.friendList?.Where(row => !EventPlayerUtil.IsOperatoerId(row.userId))
                    .ToList();
                count = _currentFriendInfoList?.Count ?? 0;
                _pageCount.SetActive(false);
                _friendCountFrame.SetActive(false);
                _friendRefreshButton.SetActive(true);
                break;
        }

        // Page 1 of 3 dims the left pair and page 3 of 3 the right pair. Tabs without pages have a
        // page count of 0 and stay on page 1, so both pairs are dimmed.
        var back = page >= 2;
        var forward = page < _currentMaxPageCount;
        Arrow(_pagerOverLeft, back);
        Arrow(_pagerLeft, back);
        Arrow(_pagerRight, forward);
        Arrow(_pagerOverRight, forward);

        if (count < 1)
        {
            _currentFriendInfoList = null;
            _noFriendTextObj.SetActive(true);
            return;
        }
        var rows = _currentFriendInfoList!;
        var ids = rows.Select(row => row.userId.ToString(CultureInfo.InvariantCulture))
            .Where(id => id.Length > 0)
            .Distinct()
            .ToList();
        // True when there is no room or it is disconnected: the rows are then drawn at once with
        // the marks already cached. Otherwise drawing waits for the reply.
        if (RoomlinkConnection.Instance.netBase is not { ClientState: not RoomClientState.Disconnected })
            _poolScroll.Init<FriendScrollItem>(count, OnUpdateItem);
        else
            RoomlinkConnection.Instance.GetLoginUser(
                ids,
                reply =>
                    Log.Guard(() =>
                    {
                        // The list reference serves as a token. If another answer has replaced the
                        // list since the question was sent, this reply is dropped rather than
                        // drawn over the newer rows.
                        if (!this.IsAlive() || rows != _currentFriendInfoList)
                            return;
                        // The two arrays are matched by position, so the loop stops at the shorter
                        // one.
                        for (var i = 0; i < reply.IsOnline.Length && i < reply.UserIdList.Length; i++)
                        {
                            if (rows.Find(row => row.userId == reply.UserIdList[i]) is not { } row)
                                continue;
                            row.isLogin = reply.IsOnline[i];
                            _loginStateCache[row.userId] = row.isLogin;
                        }
                        _poolScroll.Init<FriendScrollItem>(count, OnUpdateItem);
                    })
            );
        _noFriendTextObj.SetActive(false);
    }

    static string Count(int shown, int of) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, of);

    static void Arrow(Button button, bool usable)
    {
        // The tint goes on the icon inside the button, so the button must contain a VectorImage.
        button.Interactable = usable;
        button.Node.GetInChildren<VectorImage>()!.Color = usable ? Color.White : DimmedArrow;
    }

    public void OnUpdateItem(int index, FriendScrollItem row)
    {
        var rows = _currentFriendInfoList!;
        if (index < 0 || index >= rows.Count)
        {
            row.SetActive(false);
            return;
        }
        row.SetActive(true);
        var info = rows[index];
        var image = row.Initialize(info);
        // The mark comes from the cache, not from the row's own data; a player the room service
        // has not reported yet shows as offline.
        row.SetLogin(_loginStateCache.GetValueOrDefault(info.userId));
        PlayerPicture.Show(image, info, ThumbnailPixels);
    }
}
