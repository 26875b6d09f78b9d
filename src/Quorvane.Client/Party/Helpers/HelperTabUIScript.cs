/*
 * Shows one helper category as a tab and reports its type when tapped. Init stores the type and
 * callback and routes taps to OnTabTapped, which lights this tab only. Turning off the mark on the
 * other tabs is up to the owner, which passes the selected type to SetActiveImage on each of them.
 */
namespace Quorvane.Client.Party;

/// <summary>One tab of the helper list: favourites, mutual follows or recommendations.</summary>
[ResourcePath("UI/Parts/Quest/Helper/Parts-HelperTab")]
public sealed class HelperTabUIScript : Component
{
    /// <summary>
    /// Assigning a new subscription disposes the one before, so calling Init again does not make
    /// one tap report twice.
    /// </summary>
    readonly SerialDisposable _tap = new();
    Button _buttonTab = null!;
    Node _imageTabOn = null!;
    Label _textHelperTypeName = null!;
    Action<HelperRequestType>? _onTabAction;
    HelperRequestType _helperType;

    public static string GetTabName(HelperRequestType type) =>
        Texts.Get(
            type switch
            {
                HelperRequestType.Favorite => "[FAVORITE]",
                HelperRequestType.MutualFollow => "[FRIEND_SCROLLITEM_MUTUAL_FOLLOW]",
                HelperRequestType.Recommendation => "[RECOMMEND]",
                _ => "",
            }
        );

    public void Init(HelperRequestType type, Action<HelperRequestType> onTabAction)
    {
        (_helperType, _onTabAction) = (type, onTabAction);
        _textHelperTypeName.Text = GetTabName(type);
        _tap.Disposable = _buttonTab.OnTap(() => OnTabTapped(true));
    }

    public void SetActiveImage(HelperRequestType type) => _imageTabOn.SetActive(type == _helperType);

    /// <summary>
    /// False only hides the mark; the callback runs for true alone, so a tab can be switched off
    /// without reporting a selection.
    /// </summary>
    public void OnTabTapped(bool isOn)
    {
        _imageTabOn.SetActive(isOn);
        if (isOn)
            _onTabAction?.Invoke(_helperType);
    }

    protected override void OnDestroy()
    {
        _tap.Dispose();
        _onTabAction = null;
    }

    protected override Node Template() =>
        _buttonTab = Tappable(
            Plate(
                    Theme.Sand,
                    Theme.Pill,
                    _imageTabOn = Plate(Theme.Teal, Theme.Pill).Fill().Hidden(),
                    _textHelperTypeName = Text().Bold().Centered().Fill(Theme.Gap, 0, Theme.Gap, 0)
                )
                .AtLeast(196, Theme.ControlHeight)
        );
}
