/*
 * Fills one banner button from the values given to SetButtonData: its picture, period text, closed
 * overlay, new badge, progress marks and, where a ticket row is passed, the ticket strip with the
 * number held. Template builds the node tree and stores the parts that SetButtonData later
 * changes. Progress icons are made on demand and kept in a list, so later calls reuse them. The
 * tap handler is separate from the data: BindClick stores the subscription and ClearClicks ends
 * it.
 */
namespace Quorvane.Client.Zone;

/// <summary>An event zone's banner, which carries its name, with its period, a closed overlay, progress marks and, for a ticket zone, the ticket.</summary>
[ResourcePath("UI/Parts/Button/Button-EventZonePanel")]
public sealed class EventZoneSelectButton : Component
{
    public Button _button = null!;
    Image _buttonBG = null!;
    Node _new = null!;
    Label _timeText = null!;
    Node _imageTimeBase = null!;
    Node _progressIconPoint = null!;
    Node _disableContents = null!;
    Node _ticketBase = null!;
    Image _ticketIconImage = null!;
    Label _ticketNameText = null!;
    Label _possesionNumText = null!;
    Node _disableTicketContents = null!;
    readonly List<ProgressMarkIcon> _cachedIconList = [];
    IDisposable? _click;

    /// <summary>
    /// Ends the current tap subscription, if there is one; calling it again does nothing.
    /// </summary>
    public void ClearClicks()
    {
        _click?.Dispose();
        _click = null;
    }

    /// <summary>
    /// Replaces the stored handle without disposing the previous one, so call ClearClicks before
    /// binding a second time.
    /// </summary>
    public void BindClick(Func<Button, IDisposable> bind) => _click = bind(_button);

    public void SetButtonData(
        string title,
        string bgPath,
        bool isOpen,
        bool isNew,
        List<QuestClearType>? types,
        QuestTicketMB? mb
    )
    {
        ResourceManager.Instance.ReserveGetAssetAndDownload(_buttonBG, bgPath, LoadingBannerSize.Normal);
        // The title argument fills the period label, and an empty or null one hides the plate
        // behind it.
        _timeText.Text = EventTimeTexts.Localize(title);
        _imageTimeBase.SetActive(!string.IsNullOrEmpty(title));
        // Only the overlay marks a closed zone here; the button's Interactable state is left as it
        // was.
        _disableContents.SetActive(!isOpen);
        _new.SetActive(isNew);
        // Hides the marks of the previous call first, so that a shorter list leaves none over:
        // with five cached icons and three types, icons 0 to 2 come back and 3 and 4 stay hidden.
        ResetProgressIconPoint();
        if (types != null)
        {
            // Creates only the icons still missing; the list never shrinks.
            while (_cachedIconList.Count < types.Count)
                _cachedIconList.Add(UIManager.Instance.CreateContent<ProgressMarkIcon>(_progressIconPoint));
            for (int index = types.Count - 1; index >= 0; index--)
            {
                _cachedIconList[index].SetClearType(types[index]);
                _cachedIconList[index].SetActive(true);
            }
        }
        // Without a ticket row the ticket strip is not touched, and the template starts it hidden.
        if (mb == null)
            return;
        _ticketBase.SetActive(true);
        _ticketIconImage.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(mb.iconPath);
        _disableTicketContents.SetActive(!isOpen);
        _ticketNameText.Text = mb.name;
        // A ticket with no entry in the player's list counts as zero held.
        var held = ApplicationContext.UserData.UserQuestTicketList.Find(ticket => ticket.ticketId == mb.id)?.count ?? 0;
        _possesionNumText.Text = Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", held);
    }

    /// <summary>
    /// Hides the icons and keeps their nodes, because _cachedIconList still refers to them.
    /// </summary>
    public void ResetProgressIconPoint()
    {
        foreach (var child in _progressIconPoint.Children)
            child.SetActive(false);
    }

    protected override Node Template() =>
        _button = Tappable(
            Stack(
                    _buttonBG = Picture().Set(image => image.Fit = ImageFit.Stretch).Fill(),
                    Strip(
                            Theme.Night.WithAlpha(0.88f),
                            _imageTimeBase = Plate(Theme.Dusk, Theme.Pill, _timeText = Caption().OnDark()).Pad(14, 4),
                            Spacer(),
                            _progressIconPoint = Row().Gap(6)
                        )
                        .Rounded(0)
                        .Pad(20, 8)
                        .Dock(Align.Bottom),
                    _ticketBase = Strip(
                            Theme.Paper.WithAlpha(0.94f),
                            _ticketIconImage = Picture().Size(48),
                            Column(_ticketNameText = Heading(), _possesionNumText = Caption()).Gap(0),
                            _disableTicketContents = Plate(Theme.DeepNight.WithAlpha(0.5f), Theme.Radius)
                                .Fill()
                                .Hidden()
                        )
                        .Rounded(Theme.Radius)
                        .Pad(12, 6)
                        .At(Align.TopLeft, 12, -12)
                        .Hidden(),
                    _disableContents = Plate(
                            Theme.DeepNight.WithAlpha(0.6f),
                            20,
                            Strip(Theme.Night, Icon(Icons.Clock, 32), Heading("[EVENT_CLOSED_NOW]").OnDark())
                                .Rounded(Theme.Pill)
                                .Pad(20, 6)
                                .Aligned(Align.Center)
                        )
                        .Fill()
                        .ClickThrough()
                        .Hidden(),
                    _new = Badge("[ZONE_NEW]").At(Align.TopRight, -12, -12).Hidden()
                )
                .With(new Mask { Radius = 20 })
                .Tall(216)
        );
}
