using static Quorvane.Client.Battle.BattleDamagePop;

namespace Quorvane.Client.Battle;

/// <summary>
/// How a hit's number is coloured by the elements on both sides: each element beats one and loses to one, and light
/// and dark lose to themselves. The battle's plates and the first battle's share it.
/// </summary>
public static class ElementNumbers
{
    public static NumberType TypeOf(ElementAffinity skill, ElementAffinity target) =>
        Beats(skill, target) ? NumberType.Advantage
        : Beats(target, skill) || (skill == target && skill is ElementAffinity.Light or ElementAffinity.Dark)
            ? NumberType.Disadvantage
        : NumberType.Normal;

    static bool Beats(ElementAffinity skill, ElementAffinity target) =>
        (skill, target)
            is
                (ElementAffinity.Fire, ElementAffinity.Wind)
                or
                (ElementAffinity.Water, ElementAffinity.Fire)
                or
                (ElementAffinity.Wind, ElementAffinity.Earth)
                or
                (ElementAffinity.Earth, ElementAffinity.Water)
                or
                (ElementAffinity.Light, ElementAffinity.Dark)
                or
                (ElementAffinity.Dark, ElementAffinity.Light);
}
