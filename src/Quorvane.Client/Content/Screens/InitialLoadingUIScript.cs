/*
 * Shows the postcards in an endless round, with two holders taking turns: while one card lies in
 * front, the next is already loaded behind it. Init fills both holders and must run before Open,
 * which starts the entry animation. When that ends, Stanby waits for the timer, and Flip slides
 * the front card away, swaps the holders, loads another card and calls Stanby again. A tap takes
 * the same path without the wait, if _canCustomFlip allows it. The title and sentence images fade
 * out and in around each flip.
 */
namespace Quorvane.Client.Content;

/// <summary>The screen of the first download: postcards from the world, which turn by themselves or on a tap.</summary>
[ResourcePath("UI/Contents/Content-InitialLoading")]
public sealed partial class InitialLoadingUIScript : WindowBase
{
    Animator _animator = null!;
    Button _screenButton = null!;
    public Button _completeButton = null!;
    Node _cardParentObj1 = null!;
    Node _cardParentObj2 = null!;
    Image _cardTitleImage = null!;
    Image _cardSentensImage = null!;

    const string START_NAME = "Start";
    const float AUTO_NEXT_PAGE_TIME_SECOND = 15;
    /// <summary>
    /// The asset paths put a fixed 0 before the number, so they fit the numbers 1 to 9; a 10 would
    /// give "010".
    /// </summary>
    const int CardCount = 9;
    const float SlideOutX = -900;
    const float TextDrop = 20;

    IObservable<AnimatorState> _observableStateMachineTrigger = null!;
    /// <summary>
    /// Only taps look at this, not the timer. It turns true when the entry animation ends, false
    /// when a flip starts, and true again when a card's texts have come in.
    /// </summary>
    bool _canCustomFlip;
    /// <summary>
    /// The number of the next card to load. It runs ahead of _currentCount, the number for the next
    /// texts: after Init it is 3, while _currentCount is still 1.
    /// </summary>
    int _flipCount = 1;
    int _currentCount = 1;
    /// <summary>
    /// Tells which holder is in front. It changes when a flip starts, not when it ends.
    /// </summary>
    bool _isShowingCardObj1 = true;
    Node _currentCardObj = null!;
    Node _nextCardObj = null!;
    float _cardTitleOriginalY;
    float _cardSentensOriginalY;
    Tween? _flipSequence;
    /// <summary>
    /// Holds the single waiting timer; a new value cancels the one before.
    /// </summary>
    readonly SerialDisposable _stanbyDisposable = new();
    Tween? _sentensSequence;
    Tween? _hideSentensSequence;

    public override void Init(WindowInfo info)
    {
        _observableStateMachineTrigger = _animator.StateExited;
        // Keeps the waiting card out of sight while the first one is still coming in.
        _cardParentObj2.SetActive(false);
        _currentCardObj = SetNextCard(_cardParentObj1);
        _nextCardObj = SetNextCard(_cardParentObj2);
        HideCardSentents();
        _stanbyDisposable.AddTo(this);
    }

    public override void Open(WindowInfo info)
    {
        (_cardTitleOriginalY, _cardSentensOriginalY) = (
            _cardTitleImage.Node.AnchoredPosition.Y,
            _cardSentensImage.Node.AnchoredPosition.Y
        );
        _observableStateMachineTrigger
            .Where(state => state.Name == START_NAME)
            .Subscribe(_ =>
            {
                _cardParentObj2.SetActive(true);
                Stanby(false);
                _canCustomFlip = true;
                // The texts are still at alpha 0 here, so the fade of 0.3 seconds only serves as a
                // pause before the first ones appear.
                FadeOutCardSentens(ShowCardSentents);
            })
            .AddTo(this);
        _screenButton.OnPointerUpAsObservable().Where(_ => _canCustomFlip).Subscribe(_ => Stanby(true)).AddTo(this);
        Sfx.Play("Sound/SE/Common/SE_System_000082_Paper");
        // Triggered last, when the subscription that catches the end of this state is in place.
        _animator.SetTrigger(START_NAME);
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    public override void BackButton() { }

    Node SetNextCard(Node stanbyObj)
    {
        stanbyObj.DestroyChildren();
        var card = ResourceManager
            .Instance.LoadAsset<NodeTemplate>($"UI/Parts/Title/InitialDownload/PostcardBG_0{_flipCount}")!
            .Instantiate(stanbyObj);
        // Counts in a circle from 1 to 9: 8 gives 9, and 9 gives 9 % 9 + 1 = 1.
        _flipCount = _flipCount % CardCount + 1;
        return card;
    }

    void Stanby(bool isForce)
    {
        var (current, other) = _isShowingCardObj1
            ? (_cardParentObj1, _cardParentObj2)
            : (_cardParentObj2, _cardParentObj1);
        // Cancels the waiting timer, which would otherwise turn the next card too early after a
        // tap.
        _stanbyDisposable.Disposable = null;
        if (isForce)
            Flip(current, other);
        else
            _stanbyDisposable.Disposable = FrameStreams
                .Timer(AUTO_NEXT_PAGE_TIME_SECOND)
                .Subscribe(_ => Flip(current, other));
    }

    /// <summary>
    /// Slides the front card to x -900 in half a second. The card moves and not its holder, so the
    /// holder keeps its place and can take the next card at the back.
    /// </summary>
    void Flip(Node moveObj, Node stanbyObj)
    {
        Sfx.Play("Sound/SE/Common/SE_System_000087_PaperSingle");
        FadeOutCardSentens(null);
        _canCustomFlip = false;
        _isShowingCardObj1 = !_isShowingCardObj1;
        _flipSequence?.Kill();
        // Kept in a local because the field changes to the next card on completion, while the
        // tween must go on moving this one.
        var card = _currentCardObj;
        var start = card.AnchoredPosition;
        _flipSequence = Tween
            .Value(start.X, SlideOutX, 0.5f, x => card.AnchoredPosition = start with { X = x })
            .OnComplete(() =>
            {
                // The waiting card comes to the front.
                moveObj.Get<Canvas>()!.SortingOrder--;
                stanbyObj.Get<Canvas>()!.SortingOrder++;
                card.AnchoredPosition = Vector2.Zero;
                _currentCardObj = _nextCardObj;
                _nextCardObj = SetNextCard(moveObj);
                Stanby(false);
                ShowCardSentents();
            })
            .BoundTo(Node);
    }

    /// <summary>
    /// Stops both text sequences first, so that no running tween changes the alpha after it has
    /// been set to 0 here.
    /// </summary>
    void HideCardSentents()
    {
        _sentensSequence?.Kill();
        _sentensSequence = null;
        _hideSentensSequence?.Kill();
        _hideSentensSequence = null;
        _cardTitleImage.SetActive(false);
        _cardSentensImage.SetActive(false);
        _cardTitleImage.Alpha = _cardSentensImage.Alpha = 0;
    }

    /// <summary>
    /// Both images fade together. In a flip the 0.3 seconds end before the slide's 0.5, so the old
    /// texts are gone when the new ones are set.
    /// </summary>
    void FadeOutCardSentens(Action? callback) =>
        _hideSentensSequence = Tween
            .Sequence()
            .Append(_cardTitleImage.TweenAlpha(0, 0.3f))
            .Join(_cardSentensImage.TweenAlpha(0, 0.3f))
            .OnComplete(() => callback?.Invoke())
            .BoundTo(Node);

    void ShowCardSentents()
    {
        HideCardSentents();
        _cardTitleImage.Sprite = CardSprite(_currentCount, "Title");
        _cardSentensImage.Sprite = CardSprite(_currentCount, "Sentens");
        // Moves on only after both sprites have used the number, so that title and sentence belong
        // to the same card.
        _currentCount = _currentCount % CardCount + 1;
        _sentensSequence?.Kill();
        // The previous showing left both images 20 lower, so they return to their starting height
        // before they become visible.
        PutAt(_cardTitleImage, _cardTitleOriginalY);
        PutAt(_cardSentensImage, _cardSentensOriginalY);
        _cardTitleImage.SetActive(true);
        _cardSentensImage.SetActive(true);
        // The title comes in first and the sentence after it, each sinking while it fades in.
        _sentensSequence = Tween
            .Sequence()
            .Append(Drop(_cardTitleImage, _cardTitleOriginalY, 0.2f))
            .Join(_cardTitleImage.TweenAlpha(1, 0.3f))
            .Append(Drop(_cardSentensImage, _cardSentensOriginalY, 0.35f))
            .Join(_cardSentensImage.TweenAlpha(1, 0.5f))
            .OnComplete(() => _canCustomFlip = true)
            .BoundTo(Node);

        static void PutAt(Node image, float y) => image.AnchoredPosition = image.AnchoredPosition with { Y = y };

        // The height is computed from the remembered start and not from the current position, so
        // the drop does not add up over many cards: a start of -146 ends at -166 each time.
        static Tween Drop(Node image, float from, float seconds) =>
            Tween.Value(
                from,
                from - TextDrop,
                seconds,
                y => image.AnchoredPosition = image.AnchoredPosition with { Y = y }
            );
    }

    /// <summary>
    /// Number 3 with "Title" loads "03_Title". The result may be null.
    /// </summary>
    static Sprite? CardSprite(int number, string part) =>
        ResourceManager.Instance.LoadAsset<Sprite>($"UI/Image/Title/InitialDownload/0{number}_{part}");
}
