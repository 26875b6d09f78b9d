namespace Quorvane.Client.Ranking;

/// <summary>One block of the full reward list: a card of wrapped text.</summary>
[ResourcePath(EventRankingAllRewardListUIScript.PATH)]
public sealed class AllRewardListItemPartsUIScript : Component
{
    Label _text = null!;

    public void SetText(string text) => _text.Text = text;

    protected override Node Template() =>
        Card(_text = Paragraph().Figures(FigureForm.Plain).Sized(Theme.CaptionSize + 2));
}
