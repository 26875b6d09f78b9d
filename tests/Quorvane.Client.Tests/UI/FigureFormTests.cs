namespace Quorvane.Client.Tests.UI;

public sealed class FigureFormTests : GameTest
{
    // A label writes its figure in the form it declares, grouped when it declares none; one whose figure counts currency
    // or an item declares its form anew with each figure.
    [Fact]
    public void ALabelWritesItsFiguresInTheFormItDeclares()
    {
        var (plain, grouped, bare) = (
            Kit.Text().Figures(FigureForm.Plain),
            Kit.Text().Figures(FigureForm.Grouped),
            Kit.Text()
        );
        foreach (var label in (Label[])[plain, grouped, bare])
            label.SetFigure(12776);
        Assert.Equal(
            ["12776", "12,776", "12,776", "x-1500"],
            [plain.Text, grouped.Text, bare.Text, "x" + plain.FigureText(-1500)]
        );

        bare.SetFigure(3400, FigureForm.Plain);
        Assert.Equal(("3400", FigureForm.Plain), (bare.Text, DeclaredFigureForm.Of(bare)));
        bare.SetFigure(3400, FigureForm.Grouped);
        Assert.Equal(("3,400", FigureForm.Grouped), (bare.Text, DeclaredFigureForm.Of(bare)));
    }
}
