namespace Quorvane.Client.Quest;

/// <summary>The three character slots of the stage.</summary>
public sealed class ScenarioNPCs : Component
{
    ScenarioObjectUIScript _npc1 = null!;
    ScenarioObjectUIScript _npc2 = null!;
    ScenarioObjectUIScript _npc3 = null!;

    public bool IsFinished => _npc1.IsFinished && _npc2.IsFinished && _npc3.IsFinished;
    public float MaxDuration => Math.Max(_npc1.MaxDuration, Math.Max(_npc2.MaxDuration, _npc3.MaxDuration));

    public void SetCharacter(ScenarioDetailMI? detailData)
    {
        _npc1.SetScenarioObject(detailData?.object1);
        _npc2.SetScenarioObject(detailData?.object2);
        _npc3.SetScenarioObject(detailData?.object3);
    }

    protected override void OnCreate()
    {
        (_npc1, _npc2, _npc3) = (Slot(), Slot(), Slot());

        ScenarioObjectUIScript Slot() => new Node("Slot", Node).Add<ScenarioObjectUIScript>();
    }
}
