/*
 * Drives two buttons whose taps run whichever actions are stored at that moment. The template
 * builds the buttons, creation wires their taps once, and each Init then replaces the actions, the
 * visibility and the height without wiring anything again. Init works on the built buttons, so it
 * must come after the template has run.
 */
namespace Quorvane.Client.UI;

/// <summary>The return and close buttons at the foot of a window.</summary>
[ResourcePath("UI/Parts/Common/Parts-ReturnClose")]
public sealed class ContentOperator : Component
{
    public enum OperationType
    {
        CLOSE_ONLY,
        RETURN_ONLY,
        BOTH,
    }

    const float FooterClearance = 98;
    const float ButtonWidth = 184;

    OperationType _operationType;
    Button _closeButton = null!;
    Button _returnButton = null!;

    public Button CloseButton => _closeButton;

    public Button ReturnButton => _returnButton;
    Vector3 _returnButtonOriginPosition;

    /// <summary>What the return button does; a screen whose back key does the same runs it.</summary>
    public Action? onClickReturnAction;
    Action? onClickCloseAction;

    /// <summary>An action that is null leaves the one given before.</summary>
    public void Init(OperationType type, Action? onClickReturnAction, Action? onClickCloseAction, bool existsFooter)
    {
        // Zero means the place has not been read yet. Later calls start from this stored place and
        // not from the raised one, so repeated calls do not push the button ever higher.
        if (_returnButtonOriginPosition == Vector3.Zero)
            _returnButtonOriginPosition = new(_returnButton.Node.AnchoredPosition, 0);
        _operationType = type;
        this.onClickReturnAction = onClickReturnAction ?? this.onClickReturnAction;
        this.onClickCloseAction = onClickCloseAction ?? this.onClickCloseAction;
        // With a footer, a stored height of 10 gives 108 on every call; without one it goes back
        // to 10. Only the return button moves.
        _returnButton.Node.AnchoredPosition = (
            _returnButtonOriginPosition + new Vector3(0, existsFooter ? FooterClearance : 0, 0)
        ).XY();
        _returnButton.SetActive(_operationType is OperationType.RETURN_ONLY or OperationType.BOTH);
        _closeButton.SetActive(_operationType is OperationType.CLOSE_ONLY or OperationType.BOTH);
    }

    protected override void OnCreate()
    {
        _returnButtonOriginPosition = Vector3.Zero;
        // The field is read at the tap, so an action given by a later Init takes effect, and a
        // null one does nothing.
        _closeButton.OnTap(() => onClickCloseAction?.Invoke(), Sfx.Cancel);
        _returnButton.OnTap(() => onClickReturnAction?.Invoke(), Sfx.Cancel);
    }

    protected override Node Template() =>
        Overlay(
            _returnButton = NightButton("[BACK]", Icons.Back)
                .Wide(ButtonWidth)
                .At(Align.BottomLeft, Theme.Gap, Theme.Gap),
            _closeButton = NightButton("[CLOSE]", Icons.Close)
                .Wide(ButtonWidth)
                .At(Align.BottomRight, -Theme.Gap, Theme.Gap)
        );
}
