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
}
