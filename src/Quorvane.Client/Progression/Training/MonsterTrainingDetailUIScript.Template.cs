/*
 * Lays out the training page's window and stores the nodes that Init fills: the labels, the scroll
 * list and the two parents under which the background and the monster are instantiated. Init uses
 * these fields directly, so the template has to be built before it runs.
 */
namespace Quorvane.Client.Progression;

// The monster stands on its stage at the top; its name plate and description below, then the levels.
partial class MonsterTrainingDetailUIScript
{
    Node backgroundObjectParent = null!;
    /// <summary>
    /// The model's position offset from the page data is applied relative to this node, which sits
    /// at the bottom of the stage with an offset of 40.
    /// </summary>
    Node monsterParents = null!;
    Label monsterNameText = null!;
    Label monsterPropertyText = null!;
    Label monsterContentText = null!;
    /// <summary>
    /// Rows are laid out at MonsterTrainingDetailPartsUIScript.Height, so a taller row needs that
    /// constant changed.
    /// </summary>
    InfiniteScroll scroll = null!;

    protected override Node Template() =>
        Window(
                title: default,
                body: Column(
                        Stack(
                                Sliced("UI/Image/MonsterTraining/Stage").Fill(),
                                backgroundObjectParent = Area().Fill(),
                                monsterParents = Area().At(Align.Bottom, 0, 40)
                            )
                            .Tall(260),
                        Row(
                                monsterNameText = Heading(),
                                Plate(Theme.Dusk, Theme.Pill, monsterPropertyText = Caption().Colored(Color.White))
                                    .Pad(Theme.Gap, 5)
                            )
                            .Gap(Theme.SmallGap),
                        monsterContentText = Paragraph(),
                        ScrollList<MonsterTrainingDetailPartsUIScript>(
                                out scroll,
                                MonsterTrainingDetailPartsUIScript.Height
                            )
                            .Grow()
                    )
                    .Gap(Theme.SmallGap)
            )
            .UnderRibbon();
}
