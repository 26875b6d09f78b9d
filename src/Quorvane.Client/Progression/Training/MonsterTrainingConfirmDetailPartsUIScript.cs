/*
 * Shows one training record as a card. Init looks up the record's page, then the page's monster
 * for the heading, and passes the matching level to an embedded
 * MonsterTrainingDetailPartsUIScript. It can run again on the same card with another record, so
 * the embedded part is made once and refilled.
 */
namespace Quorvane.Client.Progression;

/// <summary>One training that a quest advances: the monster's name and kind over its level, enlarged.</summary>
[ResourcePath("UI/Parts/MonsterTraining/Parts-MonsterTrainingConfirmDetail")]
public sealed class MonsterTrainingConfirmDetailPartsUIScript : Component
{
    public const float Height = 180;

    Label _monsterName = null!;
    Label _monsterProperty = null!;
    Node _detailContainer = null!;
    /// <summary>
    /// Scales the embedded row from 96 to 105.6 high. Template reserves that height with its own
    /// 1.1, so the two must change together.
    /// </summary>
    float _detailContentsScale = 1.1f;
    MonsterTrainingDetailPartsUIScript? _detailUI;

    public void Init(UserTrainingBySubjugationInfo? trainingInfo)
    {
        if (_detailUI == null)
        {
            _detailUI = UIManager.Instance.CreateContent<MonsterTrainingDetailPartsUIScript>(_detailContainer);
            _detailUI.Node.Fill().LocalScale = Vector2.One * _detailContentsScale;
        }
        if (trainingInfo == null)
            return;
        if (MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>().Get(trainingInfo.trainingPageId) is not { } page)
            return;
        // A missing monster only skips the two texts; the level below is still filled.
        if (MasterRecord.GetMasterOf<MonsterMB>().Get(page.displayMonsterId) is { } monster)
        {
            _monsterName.Text = monster.name;
            _monsterProperty.Text = SpeciesNames.TextOf(monster.speciesType);
        }
        // The level is matched by its number, not by its place in the list. The null handler makes
        // a tap on this row do nothing.
        if (page.trainings.Find(level => level.displayMonsterLevel == trainingInfo.displayMonsterLevel) is { } training)
            _detailUI.Init(training, trainingInfo, null);
    }

    protected override Node Template() =>
        Card(
                Row(
                        _monsterName = Heading(),
                        Plate(Theme.Dusk, Theme.Pill, _monsterProperty = Caption().Colored(Color.White))
                            .Pad(Theme.Gap, 5)
                    )
                    .Gap(Theme.SmallGap),
                Row(_detailContainer = Area().Tall(MonsterTrainingDetailPartsUIScript.Height * 1.1f).Grow())
                    .Pad(Theme.Margin, 0)
            )
            .Gap(Theme.SmallGap)
            .Tall(Height);
}
