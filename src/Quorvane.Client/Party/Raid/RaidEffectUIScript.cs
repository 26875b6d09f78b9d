namespace Quorvane.Client.Party;

/// <summary>Unbuilt: it announces the raid monster and goes back to the zone, without offering the fight.</summary>
public sealed class RaidEffectUIScript : Component
{
    protected override void OnStart() => Node.Get<Animator>()?.StateExited.Take(1).Subscribe(_ => End()).AddTo(this);

    [ResourcePath("UI/Parts/Raid/Parts-RaidEffect")]
    static Node Announcement() => Proclamation.Build("[RAID_MONSTER_FOUND]", Theme.Coral);

    void End()
    {
        UIManager.Instance.CloseAllDialog();
        var zone = UIManager.Instance.FindWindow<ZoneUIScript>();
        zone?.SetRaidBadge();
        zone?.PlayZoneMusic();
        Node.Destroy();
    }
}
