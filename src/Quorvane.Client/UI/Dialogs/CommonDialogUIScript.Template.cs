namespace Quorvane.Client.UI;

partial class CommonDialogUIScript
{
    Node _backgroundImageRectTransform = null!,
        _borderObject = null!,
        _oneButtonObject = null!,
        _twoButtonObject = null!,
        _tapHint = null!;
    Label _titleText = null!,
        _detailText = null!;
    Button _oneButtonConfirm = null!,
        _twoButtonConfirm = null!,
        _twoButtonCancel = null!,
        _screenButton = null!;

    Node Template()
    {
        var root = new Node();
        Node Part() => new("", root);
        Button Press()
        {
            var b = Part().Add<Button>();
            b.Label = b.Node.Add<Label>();
            return b;
        }
        (_backgroundImageRectTransform, _borderObject, _oneButtonObject, _twoButtonObject, _tapHint) = (
            Part(),
            Part(),
            Part(),
            Part(),
            Part()
        );
        (_titleText, _detailText) = (Part().Add<Label>(), Part().Add<Label>());
        (_oneButtonConfirm, _twoButtonConfirm, _twoButtonCancel, _screenButton) = (Press(), Press(), Press(), Press());
        return root;
    }

    void UseBlueButton() { }

    [ResourcePath("UI/Parts/Loading/Parts-LoadingView")]
    static Node LoadingView() => new();
}
