/*
 * Gives the battle code an interface to call, though most of its methods have empty bodies and
 * draw nothing. The scene starts from BattleUIScript and reaches the controller panel, the header
 * and the gauge through its fields; the parts built on UnbuiltPart are separate components. A few
 * members do act: the background change, the wave shift that is built on demand, and the hiding of
 * the effect list. A caller can expect neither a visible result nor a stored value from the empty
 * ones.
 */
namespace Quorvane.Client.Battle;

// Unbuilt: the battle's interface.
public sealed class BattleUIScript : UnbuiltWindow
{
    /// <summary>
    /// Created together with the window, so callers can go through it without waiting for a set-up
    /// step.
    /// </summary>
    public BattleControllerUIScript controllerUI = new();
    public BattleHeaderUIScript headerUI = new();
    public SkillEnhancementGauge skillEnhancementGauge = new();
    /// <summary>
    /// The first read builds the part under this window's node and later reads return that same
    /// part, so merely reading the property has an effect.
    /// </summary>
    public BattleWaveShift WaveShift => field ??= TemplateRegistry.Build<BattleWaveShift>(Node);

    /// <summary>
    /// Only the background is used; the wave numbers and the music name are ignored. If the scene
    /// has no BackgroundLoader, nothing happens.
    /// </summary>
    public void ChangeBattleFieldAssets(int current, int max, string bg, string bgm) =>
        Scenes.Find<BackgroundLoader>()?.SetBackground(bg);

    public void SetTimerUIActive(bool value) { }

    public void SetRetireButtonEnabled(bool value) { }

    public void HideControllerUI() { }
}

/// <summary>
/// Its methods keep nothing of what they are told about casting, waits or cool-downs. What it does
/// hold is SkillControl, which the game controller uses to pass on the server's answers.
/// </summary>
public sealed class BattleControllerUIScript
{
    public SkillCommandControl SkillControl = new();

    public void Initialize(bool isAuto) { }

    public void NoticeCommandSkillCasting(long id, bool e) { }

    public void NoticeCommandSkillInvoke(long id, bool e) { }

    public void SetAutoButton(bool a, bool b) { }

    public void StopCasting() { }

    public void ResetAllReserve() { }

    public void SetInitWaitTime() { }

    public void SetSkillButtonFreeze(bool f) { }

    public void SetWaitAfterCastTime(int a, int b) { }

    public void OnEventSkillCoolDown(Dictionary<long, object?[]> d) { }

    public void SyncCommandSkillCountDown(long[][]? c) { }

    public void SyncFirstLoopCount(long c) { }
}

public sealed class BattleHeaderUIScript
{
    public void SetTimerText(int t) { }

    public void AddLootItemInfo(int a, int b, int c, int d, int e, int f, int g) { }
}

public sealed class SkillEnhancementGauge
{
    public void Initiailze() { }

    public void SetSkillEnhancementChargeValue(int v) { }

    public void SwitchSkillEnhancementTapAndCancel(bool f) { }

    public void SwitchSkillEnhancementTapAndFull(bool f) { }

    public void SetParticleVisible(bool f) { }

    public void InvokeSkillEnhancement() { }
}

/// <summary>
/// Receives the outcome of skill reservations. OnCancelSkillReceived is reached from two requests:
/// from a cancel that was answered, and as the last callback of a reserve request.
/// </summary>
public sealed class SkillCommandControl
{
    /// <summary>
    /// A plain flag: setting it triggers nothing here, and the three handlers do not look at it.
    /// </summary>
    public bool IsSwitchingWave { get; set; }

    public void OnReserveSkillReceived(long id) { }

    public void OnCancelSkillReceived(long id) { }

    public void OnErrorResponseReceived() { }
}

/// <summary>
/// Common base of the battle's parts. Through Component they have a node that can be switched on
/// and off, which Hide in the effect list relies on.
/// </summary>
public abstract class UnbuiltPart : Component
{
    Node Template() => new();
}

public sealed class BattleCharacterStatusUIScript : UnbuiltPart
{
    /// <summary>
    /// Both this and elementIcon return the whole status part, so whatever a caller does to either
    /// one, such as hiding it, applies to the entire part.
    /// </summary>
    public Component hpBar => this;
    public Component elementIcon => this;

    public void AttachToCharacter(BattleCharacterInfo i, Node n) { }

    public void AdjustHateAttackCharacterNameBackEffect() { }

    public void IsLocalUserTargetOfEnemy(bool b) { }

    public void SetCharacterName(string n) { }

    public void RefreshRenderHp() { }

    public void SetMonsterElement(bool s, ElementAffinity e) { }

    public void SetPosition(Vector3 p, bool side) { }

    public void SetVisibleCharacterName(bool v) { }

    public void SetVisibleHateAttackCharacterNameBackEffect(bool v) { }

    public void StartIconEffect(AbstractEffectData e, ElementAffinity a, BattleDamagePop.PatternType p) { }
}

public sealed class BattleCharacterBattlePowerUIScript : UnbuiltPart
{
    public void SetPosition(Vector3 p) { }

    public void SetData(long job, int power, bool animate) { }
}

[ResourcePath("UI/Parts/Battle/Parts-DamagePop")]
public sealed class BattleDamagePop : UnbuiltPart
{
    public enum NumberType
    {
        Normal,
    }

    public enum TextType
    {
        None,
    }

    /// <summary>
    /// Also a parameter type of StartIconEffect on the character status, so a change to its members
    /// reaches beyond the damage pop.
    /// </summary>
    public enum PatternType
    {
        Base,
        ByAction,
        Proc,
    }
}

public sealed class BuffDebuffIconUIScript : UnbuiltPart
{
    public void SetIcon(bool d, string p, int g, double s, int c) { }
}

public sealed class CommandSkillNamePartsUIScript : UnbuiltPart
{
    public enum TargetType
    {
        Self,
        Other,
        Monster,
    }

    public void SetSkillInfo(TargetType t, bool e, string n, ElementAffinity a, int lv, bool p) { }
}

public sealed class HomingLaser : UnbuiltPart
{
    /// <summary>
    /// Set from outside; Reset does not touch it, so it keeps its value when the target changes.
    /// </summary>
    public Vector3 rootPosition;

    public void Reset(Node target) { }
}

/// <summary>
/// Left open for the enemy's list to inherit. Hide really switches the node off, while Display has
/// no effect.
/// </summary>
public class TemporalEffectListUIScript : UnbuiltPart
{
    public void Display(BattleCharacter c, List<BattleTemporalEffect> l) { }

    public void Hide() => SetActive(false);
}

/// <summary>
/// Behaves exactly as its base; only the type differs.
/// </summary>
public sealed class TemporalEffectListForEnemyUIScript : TemporalEffectListUIScript;
