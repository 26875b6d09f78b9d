namespace Quorvane.Client.Progression;

/// <summary>The titles that the player owns, in display order, with a mark on the one worn; a tap offers to wear one.</summary>
[ResourcePath("UI/Dialog/Dialog-UserTitle")]
public sealed partial class UserTitleDialogUIScript : DialogBase
{
    static UserData Player => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        if (Player.UserTitleList is not { Count: > 0 } owned)
            return;
        var book = MasterRecord.GetMasterOf<UserTitleMB>();
        var rows = owned
            .Select(title => book.Get(title.titleId))
            .OfType<UserTitleMB>()
            .OrderBy(row => row.displayOrder)
            .ToList();
        foreach (var row in rows)
        {
            var cell = UIManager.Instance.CreateContent<UserTitleUIScript>(_content);
            cell.CreateItem(row, OnItemClicked);
            cell.SetActiveSelectedImage(row.id == Player.TitleId);
        }
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void OnItemClicked(long id) =>
        UIManager.Instance.OpenDialogAsync<UserTitleDetailDialogUIScript>(
            new() { ["userTitleId"] = id, ["userTitleDetailType"] = UserTitleDetailType.ChangeMode },
            false
        );

    protected override Node Template() =>
        Dialog(
            title: "[USER_TITLE]",
            // As tall as the titles owned, up to a long list that scrolls.
            body: Scroll(_content = Column().Gap(Theme.SmallGap).Pad(Theme.SmallGap).Node).AtMost(height: 720),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );

    Node _content = null!;
    Button _closeButton = null!;
}
