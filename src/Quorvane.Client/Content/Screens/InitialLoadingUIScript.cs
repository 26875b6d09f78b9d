namespace Quorvane.Client.Content;

/// <summary>The screen of the first download: postcards from the world, which turn by themselves or on a tap.</summary>
[ResourcePath("UI/Contents/Content-InitialLoading")]
public sealed partial class InitialLoadingUIScript : WindowBase
{
    const string START_NAME = "Start";
    const float AUTO_NEXT_PAGE_TIME_SECOND = 15;
    const int CardCount = 9;
    const float SlideOutX = -900;
    const float TextDrop = 20;

    readonly SerialDisposable _stanbyDisposable = new();
    bool _canCustomFlip;
    int _flipCount = 1;
    int _currentCount = 1;
    Node _currentCardObj = null!;
    Node _nextCardObj = null!;
    float _cardTitleOriginalY;
    float _cardSentensOriginalY;
    Tween? _sentensSequence;

    public override void Init(WindowInfo info)
    {
        _cardParentObj2.SetActive(false);
        _currentCardObj = SetNextCard(_cardParentObj1);
        _nextCardObj = SetNextCard(_cardParentObj2);
        (_cardTitleOriginalY, _cardSentensOriginalY) = (
            _cardTitleImage.Node.AnchoredPosition.Y,
            _cardSentensImage.Node.AnchoredPosition.Y
        );
        HideCardSentents();
        _stanbyDisposable.AddTo(this);
        _screenButton.OnPointerUpAsObservable().Where(_ => _canCustomFlip).Subscribe(_ => Flip()).AddTo(this);
        _animator
            .StateExited.Where(state => state.Name == START_NAME)
            .Subscribe(_ =>
            {
                _cardParentObj2.SetActive(true);
                _canCustomFlip = true;
                Stanby();
                FadeOutCardSentens(ShowCardSentents);
            })
            .AddTo(this);
        Sfx.Play("Sound/SE/Common/SE_System_000082_Paper");
        _animator.SetTrigger(START_NAME);
    }

    public override void BackButton() { }

    Node SetNextCard(Node stanbyObj)
    {
        stanbyObj.DestroyChildren();
        var card = ResourceManager
            .Instance.LoadAsset<NodeTemplate>($"UI/Parts/Title/InitialDownload/PostcardBG_0{_flipCount}")!
            .Instantiate(stanbyObj);
        _flipCount = _flipCount % CardCount + 1;
        return card;
    }

    void Stanby() =>
        _stanbyDisposable.Disposable = FrameStreams.Timer(AUTO_NEXT_PAGE_TIME_SECOND).Subscribe(_ => Flip());

    void Flip()
    {
        _stanbyDisposable.Disposable = null;
        _canCustomFlip = false;
        Sfx.Play("Sound/SE/Common/SE_System_000087_PaperSingle");
        FadeOutCardSentens(null);
        var (card, holder) = (_currentCardObj, _currentCardObj.Parent!);
        Tween
            .Value(0, SlideOutX, 0.5f, x => card.AnchoredPosition = new(x, 0))
            .OnComplete(() =>
            {
                holder.SetAsFirstSibling();
                (_currentCardObj, _nextCardObj) = (_nextCardObj, SetNextCard(holder));
                Stanby();
                ShowCardSentents();
            })
            .BoundTo(Node);
    }

    void HideCardSentents()
    {
        _sentensSequence?.Kill();
        _cardTitleImage.Alpha = _cardSentensImage.Alpha = 0;
    }

    void FadeOutCardSentens(Action? callback)
    {
        _sentensSequence?.Kill();
        _sentensSequence = Tween
            .Sequence()
            .Append(_cardTitleImage.TweenAlpha(0, 0.3f))
            .Join(_cardSentensImage.TweenAlpha(0, 0.3f))
            .OnComplete(() => callback?.Invoke())
            .BoundTo(Node);
    }

    void ShowCardSentents()
    {
        HideCardSentents();
        _cardTitleImage.Sprite = CardSprite(_currentCount, "Title");
        _cardSentensImage.Sprite = CardSprite(_currentCount, "Sentens");
        _currentCount = _currentCount % CardCount + 1;
        _sentensSequence = Tween
            .Sequence()
            .Append(Drop(_cardTitleImage, _cardTitleOriginalY, 0.2f))
            .Join(_cardTitleImage.TweenAlpha(1, 0.3f))
            .Append(Drop(_cardSentensImage, _cardSentensOriginalY, 0.35f))
            .Join(_cardSentensImage.TweenAlpha(1, 0.5f))
            .OnComplete(() => _canCustomFlip = true)
            .BoundTo(Node);

        static Tween Drop(Node image, float from, float seconds) =>
            Tween.Value(from, from - TextDrop, seconds, y => image.AnchoredPosition = new(0, y));
    }

    static Sprite? CardSprite(int number, string part) =>
        ResourceManager.Instance.LoadAsset<Sprite>($"UI/Image/Title/InitialDownload/0{number}_{part}");
}
