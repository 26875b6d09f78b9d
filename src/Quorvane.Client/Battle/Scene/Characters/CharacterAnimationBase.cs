/*
 * Gives a battle figure its skeleton and plays motions on it. One of the set-up operations comes
 * first: it fills animationNameInfo, puts the skeleton under this node in _skeletonAnimation and
 * lets Init align it. Play and the lookups then work on that field and cope with its being null,
 * whereas ChangeAttachment needs a dressed rig. Dispose empties the field again, before a monster
 * is set up or shown and when the component is destroyed, and _isRuntimeBonerigObject tells it
 * whether the skeleton may return to the pool.
 */
using System.Collections;

namespace Quorvane.Client.Battle;

/// <summary>Owns and plays a character's skeleton: a pooled avatar rig or a monster's own. Unflipped, both face left.</summary>
public class CharacterAnimationBase : Component
{
    public const string DUMMY_ITEM_ATTACHMENT = "DummyItem";
    public const int EMPTY_TRACK = 0;
    public const int MAIN_TRACK = 1;
    public const float TRACK_MIX = 0.2f;

    const float FadeInSeconds = 0.5f;

    public static readonly string[] WEAPON_ATTACHMENT_SLOTS =
    [
        "Left_Hand_Weapon_B",
        "Left_Hand_Weapon_F",
        "Right_Hand_Weapon_B",
        "Right_Hand_Weapon_F",
        "Free_Left_Hand_Weapon_B",
        "Free_Left_Hand_Weapon_F",
        "Free_Right_Hand_Weapon_B",
        "Free_Right_Hand_Weapon_F",
    ];
    public static readonly string[] UPPER_BODY_ATTACHMENT_SLOTS =
    [
        "Left_Upper_Arm_Item",
        "Left_Lower_Arm_Item",
        "Left_Hand_Item",
        "Right_Upper_Arm_Item",
        "Right_Lower_Arm_Item",
        "Right_Hand_Item",
        "Chest_Item",
        "Waist_Upper_Item_B",
        "Waist_Upper_Item_F",
    ];
    public static readonly string[] LOWER_BODY_ATTACHMENT_SLOTS =
    [
        "Waist_Lower_Item_B",
        "Waist_Lower_Item_F",
        "Left_Upper_Leg_Item",
        "Left_Lower_Leg_Item",
        "Left_Foot_Item",
        "Right_Upper_Leg_Item",
        "Right_Lower_Leg_Item",
        "Right_Foot_Item",
    ];
    public static readonly string[] HEAD_ACCESSORY_ATTACHMENT_SLOTS = ["Head_Item_B", "Head_Item_F"];
    public static readonly string[] UPPER_ACCESSORY_ATTACHMENT_SLOTS = ["Upper_Accessory_Item"];
    public static readonly string[] LOWER_ACCESSORY_ATTACHMENT_SLOTS = ["Lower_Accessory_Item"];

    /// <summary>Set by the set-up operations.</summary>
    public AnimationNameInfo? animationNameInfo { get; protected set; }

    protected SkeletonRenderer? _skeletonAnimation;

    /// <summary>An operator's model, which faces the other way than the rig.</summary>
    protected SkeletonRenderer? _npcSkeletonAnimationForEvent;

    /// <summary>
    /// Kept beside its routine so that OnEnable can hand the same half-run enumerator to a new one.
    /// </summary>
    IEnumerator? _tween;
    Routine? _fade;
    bool _flipX;
    /// <summary>
    /// True for a pooled avatar rig, false for a monster's own skeleton; it must describe the
    /// skeleton now held until Dispose has read it.
    /// </summary>
    bool _isRuntimeBonerigObject;

    /// <summary>While it is set, <see cref="Play"/> plays nothing.</summary>
    protected bool _disableAnimation;

    bool _isQuit;

    public Node? AnimationTransform => _skeletonAnimation?.Node;

    /// <summary>
    /// The value is stored as well as applied, so Init can give it to a skeleton that arrives
    /// later. The operator's model gets the opposite: true here sets false there.
    /// </summary>
    public bool FlipX
    {
        get => _flipX;
        set
        {
            _flipX = value;
            _skeletonAnimation?.Skeleton.FlipX = value;
            _npcSkeletonAnimationForEvent?.Skeleton.FlipX = !value;
        }
    }

    public SkeletonRenderer? GetSkeletonAnimation() => _skeletonAnimation;

    public Bone? FindBone(string boneName) => _skeletonAnimation?.Skeleton.FindBone(boneName);

    /// <summary>Dresses a rig as the avatar; with <paramref name="initAnimation"/> it fades in.</summary>
    public virtual void SetAnimationObject(AvatarAnimationAsset asset, bool initAnimation)
    {
        _isRuntimeBonerigObject = true;
        animationNameInfo = asset.animationNameInfo;
        // A skeleton that is already held is dressed again instead of a second one being spawned.
        _skeletonAnimation ??= AvatarPool.Instance.Spawn(Node);
        _skeletonAnimation.Node.Get<AvatarRig>()!.Dress(asset);
        _skeletonAnimation.Node.LocalScale = new(asset.scale);
        Init(_skeletonAnimation, initAnimation);
    }

    public virtual void SetAnimationObject(MonsterMB monsterMB)
    {
        BecomeMonster();
        if (ResourceManager.Instance.LoadAsset<NodeTemplate>(monsterMB.assetPath) is { } template)
            ShowMonster(template);
    }

    /// <summary>Yields once when the load has ended, with or without a skeleton.</summary>
    public virtual IObservable<Unit> SetAnimationObjectAsync(MonsterMB monsterMB)
    {
        // Runs at the call, not when the load ends: the former skeleton goes at once, and until
        // the new one is shown Play only warns and returns null.
        BecomeMonster();
        return ResourceManager
            .Instance.LoadAssetAsyncObservable<NodeTemplate>(monsterMB.assetPath)
            .Select(template =>
            {
                // A failed load is logged but still yields, so whatever is chained behind it goes
                // on. A load that ends after this component was destroyed must not create a
                // skeleton, because OnDestroy, which would have released it, has already run.
                if (template == null)
                    QuorvaLogger.LogError("There is no monster information :: " + monsterMB.assetPath);
                else if (!IsDestroyed)
                    ShowMonster(template);
                return Unit.Default;
            });
    }

    /// <summary>Null when the motion is missing (callers log that) or nothing can play.</summary>
    public MotionEntry? Play(string? animationName, bool loop, bool skipSameAnimation)
    {
        if (_disableAnimation || _skeletonAnimation?.Data is not { } data)
        {
            QuorvaLogger.LogWarning(
                _disableAnimation ? "Animation is disabled"
                : _skeletonAnimation == null ? "skeletonAnimation is null"
                : "AnimationState is null"
            );
            return null;
        }
        var tracks = _skeletonAnimation.Tracks;
        // The running entry is returned untouched, without a restart, and the loop argument has no
        // effect on it.
        if (skipSameAnimation && tracks[MAIN_TRACK] is { } current && current.Name == animationName)
            return current;
        // Looked up before either track is touched, so an unknown name leaves the current motion
        // running.
        if (data.FindMotion(animationName) is not { } motion)
            return null;
        tracks.PlayEmpty(EMPTY_TRACK, TRACK_MIX);
        return tracks.Play(MAIN_TRACK, motion, loop);
    }

    public float GetAnimationDuration(string? animationName)
    {
        if (_skeletonAnimation?.Data?.FindMotion(animationName) is { } motion)
            return motion.Duration;
        QuorvaLogger.Log("The animation is not found, so its length is 0. AnimationName: " + animationName);
        return 0;
    }

    public void JumpToFinalFrame(string? animationName)
    {
        // A motion that is already on the main track is moved to its end rather than restarted;
        // when Play returns null nothing happens.
        if (Play(animationName, loop: false, skipSameAnimation: true) is { } entry)
            entry.TrackTime = entry.AnimationEnd;
    }

    /// <inheritdoc cref="AvatarRig.ChangeAttachment"/>
    public void ChangeAttachment(string slotName, string regionName, Color color, bool isNewAttachment) =>
        _skeletonAnimation!.Node.Get<AvatarRig>()!.ChangeAttachment(slotName, regionName, color, isNewAttachment);

    /// <summary>Whoever stands lower is drawn in front.</summary>
    public void UpdateZOrder() => Node.Position = Node.Position with { Z = Node.Position.Y };

    /// <summary>Gives a rig back to the pool, or destroys a monster's skeleton, whose pictures stay with their bundle.</summary>
    public void Dispose()
    {
        // The fade holds the skeleton itself, not the field, so it has to end before the rig is
        // handed back, or it could go on changing the alpha there.
        StopFade();
        if (_skeletonAnimation is not { } skeleton)
            return;

        // Forgotten first: the handlers of the motions that end now may try to play another.
        _skeletonAnimation = null;
        if (_isRuntimeBonerigObject && LiveService.Of<AvatarPool>() is { } pool && skeleton.IsAlive())
            pool.Despawn(skeleton);
        else
            skeleton.Node.Destroy();
    }

    protected override void OnCreate() => Application.Quitting += OnQuit;

    protected override void OnEnable()
    {
        // The enumerator remembers its elapsed time, so the fade goes on where it stopped: cut
        // after 0.2 of 0.5 seconds, it resumes near alpha 0.4. One that had already finished ends
        // again at once.
        if (_tween != null && _fade is not { IsDone: false })
            _fade = StartRoutine(_tween);
    }

    protected override void OnDestroy()
    {
        Application.Quitting -= OnQuit;
        if (!_isQuit)
            Dispose();
    }

    void OnQuit() => _isQuit = true;

    void BecomeMonster()
    {
        // Has to come before the flag is cleared; the other way round, an avatar rig would be
        // destroyed instead of going back to the pool.
        Dispose();
        _isRuntimeBonerigObject = false;
        animationNameInfo = new(isAvatarType: false);
    }

    void ShowMonster(NodeTemplate template)
    {
        // BecomeMonster has already emptied the field, but with two loads under way the one that
        // ends first has filled it again; its skeleton is removed here.
        Dispose();
        _skeletonAnimation = template.Instantiate<SkeletonRenderer>(Node);
        Init(_skeletonAnimation, enableFadeInAnimation: false);
    }

    void Init(SkeletonRenderer skeleton, bool enableFadeInAnimation)
    {
        skeleton.Node.LocalPosition = Vector3.Zero;
        skeleton.Skeleton.FlipX = _flipX;
        skeleton.SortingLayer = nameof(SortingLayers.Character);
        if (!enableFadeInAnimation)
            return;
        // An avatar dressed again during its fade would otherwise have two routines writing its
        // alpha.
        StopFade();
        _fade = StartRoutine(_tween = SetAlphaTween(skeleton, 0, 1, FadeInSeconds));
    }

    void StopFade()
    {
        _fade?.Stop();
        (_fade, _tween) = (null, null);
    }

    static IEnumerator SetAlphaTween(SkeletonRenderer skeleton, float from, float to, float sec)
    {
        // Alpha follows elapsed / sec: with 0 to 1 in 0.5 seconds it is 0 on the first pass and
        // 0.5 after 0.25 seconds. The colour is written before the time is checked, so the pass
        // that reaches the end still counts. Leaving through the loop condition means that the
        // skeleton died early, and only then is the warning reached.
        for (float elapsed = 0; skeleton.IsAlive(); elapsed += Time.Delta)
        {
            skeleton.Color = skeleton.Color.WithAlpha(MathUtil.Lerp(from, to, elapsed / sec));
            if (elapsed >= sec)
                yield break;
            yield return null;
        }
        QuorvaLogger.LogWarning("Avatar alpha tween is skipped.");
    }
}
