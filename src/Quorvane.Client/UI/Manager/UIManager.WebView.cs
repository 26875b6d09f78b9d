/*
 * Opens web view dialogs, either for a given address or for the game's notices. The notice path
 * requests the list, then turns it into a page, a starting tab and the newest date of each tab.
 * Both kinds reach their dialog through a parameter table, whose string keys must match what the
 * dialog reads.
 */
namespace Quorvane.Client.UI;

public sealed partial class UIManager
{
    public void ShowWebViewDialog(
        string title,
        bool enableScreenButton,
        bool enableCloseButton,
        string url,
        Insets? rectOffset,
        Action? onCloseCallback,
        Action? onBackButtonAction
    ) =>
        OpenDialog<WebViewDialogUIScript>(
            new()
            {
                ["info"] = new WebViewInfo(
                    title,
                    enableScreenButton,
                    enableCloseButton,
                    url,
                    rectOffset,
                    onCloseCallback,
                    onBackButtonAction
                ),
            },
            false
        );

    /// <summary>Fetches the notices and shows them, unless a dialog is open by then.</summary>
    public void ShowCommonNotice(
        APIResponseException? failure,
        bool isCloseable,
        long selectedNoticeInfoId,
        bool displayOnDialog,
        Action? onBackButtonAction
    )
    {
        // A failure is only logged; the notices are requested either way.
        if (failure != null)
            QuorvaLogger.LogError($"exception : {failure.Message}, responseStatusCode : {failure.responseStatusCode}");
        // The dialog check runs when the answer arrives, so a dialog opened during the request
        // drops the notices, even with displayOnDialog set.
        APIConnection
            .RequestNoticeList()
            .Where(_ => currentDialogInfo == null)
            .Subscribe(answer =>
                ShowNoticeWebviewDialogAsync(
                    answer.list,
                    isCloseable,
                    selectedNoticeInfoId,
                    displayOnDialog,
                    null,
                    onBackButtonAction,
                    null
                )
            );
    }

    /// <param name="isCloseable">Otherwise the dialog has no buttons and leaves the foot of the screen free.</param>
    /// <param name="selectedNoticeInfoId">The notice to start on; 0 for the list.</param>
    public void ShowNoticeWebviewDialogAsync(
        List<NoticeInfo>? noticeList,
        bool isCloseable,
        long selectedNoticeInfoId,
        bool displayingOnDialog,
        Action? loadEndCallback,
        Action? onBackButtonAction,
        Action? onCloseCallback
    )
    {
        // The copy turns a null list into an empty one and keeps later changes to the caller's
        // list out of the dialog.
        List<NoticeInfo> notices = [.. noticeList ?? []];
        // An id that is not in the list counts as none: with notices 3 and 7, id 7 starts on that
        // notice and its tab, while 9 or 0 gives no address and the common tab.
        var selected = selectedNoticeInfoId > 0 ? notices.Find(notice => notice.id == selectedNoticeInfoId) : null;
        var info = new WebViewInfo(
            isCloseable,
            isCloseable,
            HtmlCreator.CreateNotice(notices),
            selected == null ? null : NoticePages.AddressOf(selected),
            isCloseable ? WebViewMargins.Closeable : WebViewMargins.TitleLoading,
            onCloseCallback,
            onBackButtonAction
        );
        OpenDialogAsync<NoticeWebViewDialogUIScript>(
            new()
            {
                ["latestCommonNoticeDate"] = LatestDate(NoticeTabType.Common),
                ["latestBugNoticeDate"] = LatestDate(NoticeTabType.Bug),
                ["info"] = info,
                ["tabType"] = selected == null ? NoticeTabType.Common : NoticePages.TabOf(selected),
                ["noticeList"] = notices,
            },
            displayingOnDialog,
            loadEndCallback: loadEndCallback
        );

        // A tab without notices gets DateTime's default, its minimum value, because Max would
        // throw on an empty sequence.
        DateTime LatestDate(NoticeTabType tab) =>
            notices
                .Where(notice => NoticePages.TabOf(notice) == tab)
                .Select(notice => notice.displayDate)
                .DefaultIfEmpty()
                .Max();
    }
}
