/*
 * Passes a story step's three objects to three slots and gathers their finish flags and durations
 * into one of each. Initialized must run before the first SetCharacter, since it prepares the
 * slots and subscribes to their flags.
 */
namespace Quorvane.Client.Quest;

/// <summary>The three character slots of the stage.</summary>
public sealed class ScenarioNPCs : Component
{
    ScenarioObjectUIScript _npc1 = null!;
    ScenarioObjectUIScript _npc2 = null!;
    ScenarioObjectUIScript _npc3 = null!;

    public bool IsFinished { get; private set; }
    public float MaxDuration { get; private set; }

    /// <summary>Once, before the first line: the stage is finished whenever all three slots are.</summary>
    public void Initialized()
    {
        foreach (var npc in (ReadOnlySpan<ScenarioObjectUIScript>)[_npc1, _npc2, _npc3])
        {
            npc.Initialize();
            // The new property must be in place before the merge below, which listens to these
            // very instances; one assigned later would go unheard.
            npc.IsFinished = new(false);
        }
        Observable
            .Merge(_npc1.IsFinished, _npc2.IsFinished, _npc3.IsFinished)
            .Subscribe(_ => IsFinished = _npc1.IsFinished.Value && _npc2.IsFinished.Value && _npc3.IsFinished.Value)
            .AddTo(this);
    }

    public void SetCharacter(ScenarioDetailMI? detailData)
    {
        (MaxDuration, IsFinished) = (0, false);
        if (detailData == null)
        {
            IsFinished = true;
            _npc1.SetScenarioObject(null);
            _npc2.SetScenarioObject(null);
            _npc3.SetScenarioObject(null);
            return;
        }
        _npc1.SetScenarioObject(detailData.object1);
        _npc2.SetScenarioObject(detailData.object2);
        _npc3.SetScenarioObject(detailData.object3);
        // The slots play side by side, so the longest counts: 0.8, 2 and 0 seconds give 2.
        MaxDuration = Math.Max(_npc1.MaxDuration, Math.Max(_npc2.MaxDuration, _npc3.MaxDuration));
    }

    protected override void OnCreate()
    {
        (_npc1, _npc2, _npc3) = (Slot(), Slot(), Slot());

        ScenarioObjectUIScript Slot() => new Node("Slot", Node).Add<ScenarioObjectUIScript>();
    }
}
