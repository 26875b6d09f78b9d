/*
 * Fills the my page with banners and appeal icons and starts the transitions behind them.
 * CreateBanners takes the master rows that may be shown now and gives the slider one page for
 * each, building a page's content just before it can come into view. CreateAppealIcons makes icons
 * from the server's records and keeps them in a list for later refreshes. Taps on both kinds end
 * in TransitionPage, which tests CheckDisplayCondition again before leaving.
 */
namespace Quorvane.Client.Home;

public sealed partial class MyPageUIScript
{
    /// <summary>Whether a banner or an appeal icon is to be shown, and may be followed, now.</summary>
    public static bool CheckDisplayCondition<T>(T data)
        where T : ITransferableWithPeriod
    {
        // Other data has a period and nothing more. A banner must also pass its once-only, day,
        // job and user conditions, each tested just when the row asks for it; an absent list of
        // clicked banners counts as none clicked.
        if (data is not MyPageBannerMB banner)
            return OpeningConditionUtil.CheckDisplayCondition(data.startDate, data.endDate, null);
        return !(
                banner.showOnlyOnce && PlayerPrefsUtil.GetClickedOneTimeShowMyPageBanner()?.Contains(banner.id) == true
            )
            && (!banner.hasDayCondition || OpeningConditionUtil.IsInToday(banner.openingDays))
            && (!banner.hasJobCondition || banner.jobIdList.Contains(Player.UserEquipmentInfo.jobId))
            && OpeningConditionUtil.CheckDisplayCondition(
                banner.startDate,
                banner.endDate,
                MasterRecord.GetMasterOf<UserConditionMB>().Get(banner.userConditionId)
            );
    }

    static void TransitionPage(ITransferableWithPeriod data)
    {
        // The period or a condition may have lapsed since the page was built, so a visible picture
        // does not prove that its target is open.
        if (!CheckDisplayCondition(data))
        {
            TransitionPageUtil.TransitionPageErrorDialog(data.transferSpotType, null);
            return;
        }
        TransitionPageUtil.TransitionPage(
            data.transferSpotType,
            data.transitionId,
            ItemExchangeUIScript.SourceType.MyPageBanner,
            null
        );
        // Recorded after the transition has been started, so a refused tap does not use up a
        // once-only banner.
        if (data is MyPageBannerMB { showOnlyOnce: true } banner)
            PlayerPrefsUtil.SetClickedOneTimeShowMypageBanner(banner.id);
    }

    // A page gets its picture only when it is about to be seen.
    void CreateBanners()
    {
        // The sort is stable: rows of equal priority keep the order of the master table.
        var rows = MasterRecord
            .GetMasterOf<MyPageBannerMB>()
            .GetAll()
            .Where(CheckDisplayCondition)
            .OrderByDescending(row => row.priority)
            .ToArray();
        if (rows.Length == 0)
            return;
        _isBannerDragging = false;
        var pages = Array.ConvertAll(rows, _ => Tappable(Area()).Node);
        void Build(int at)
        {
            // The page's name doubles as the mark that it is built, so its picture is loaded and
            // its tap bound a single time.
            if (pages[at].Name != BANNER_NAME)
                CreateBanner(pages[at], rows[at]);
        }
        // The slider moves one page at a time, so the page it lands on was built as a neighbour before.
        void BuildAround(int index)
        {
            // Neighbours wrap round at the ends. With five rows, landing on 0 builds 4 and 1, and
            // landing on 4 builds 3 and 0.
            Build(index == 0 ? rows.Length - 1 : index - 1);
            Build(index == rows.Length - 1 ? 0 : index + 1);
        }

        // Builds the first page and both its neighbours. With one row all three calls mean page 0,
        // and with two rows the last two mean page 1; the name check absorbs the repeats.
        Build(0);
        Build(Math.Min(1, rows.Length - 1));
        Build(rows.Length - 1);
        _horizontalPageSlider.SetActive(true);
        _horizontalPageSlider.AddPages(
            pages,
            () => _isBannerDragging = true,
            () => _isBannerDragging = false,
            BuildAround
        );
    }

    void CreateBanner(Node page, MyPageBannerMB row)
    {
        page.Name = BANNER_NAME;
        LoadBannerImage(page, row.bannerPath);
        // The sound comes after the filter, so a tap refused during a drag or another tap's start
        // is silent.
        page.Get<Button>()!
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Where(_ => !_isBannerDragging && !_bannerTapped)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                StartTapped(() => TransitionPage(row));
            })
            .AddTo(page);
    }

    /// <summary>The banner's picture, once it has been downloaded.</summary>
    static void LoadBannerImage(Node parent, string bannerPath) =>
        ResourceManager.Instance.ReserveGetAssetAndDownload(parent.Add<Image>(), bannerPath, LoadingBannerSize.Normal);

    void CreateAppealIcons(List<MyPageIconInfo> records)
    {
        var now = APIConnection.CurrentTime;
        // The end date itself is already outside the period here.
        foreach (var record in records.Where(record => record.startDate <= now && now < record.endDate))
        {
            var icon = UI.CreateContent<MyPageAppealIcon>(_myPageContent);
            // A scale of 0 is read as not given, since it would make the icon vanish.
            icon.Node.LocalScale = new(record.scale == 0 ? 1 : record.scale);
            icon.Node.AnchoredPosition = new(record.displayPosition.x, record.displayPosition.y);
            icon.SetMyPageIconInfo(record, TransitionPage);
            // Hidden icons are kept too, so that a later refresh reaches them.
            _myPageAppealIconList.Add(icon);
        }
    }
}
