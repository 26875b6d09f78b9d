namespace Quorvane.Client.Tutorial;

/// <summary>The hand that points at a symbol on the field. It starts hidden, until the tutorial shows it.</summary>
public sealed class TutorialSymbolTapGuide : FieldObject
{
    public TutorialSymbolType type;

    public enum TutorialSymbolType
    {
        Default = 0,
        CoopBattleTutorial = 1,
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetActive(false);
    }

    /// <summary>While a lesson's finger shows over a control, this one keeps out of sight: the player sees one guide.</summary>
    protected override void OnLateUpdate()
    {
        var shows = !TutorialStepButton.AnyShown;
        foreach (var part in Node.Children)
            if (part.ActiveSelf != shows)
                part.SetActive(shows);
    }
}
