/*
 * Moves one ball by hand in OnUpdate while an animator swaps which of three coloured sprites is
 * active. Init must supply the plan before PlaySeaSky or PlayFall, because both read positions and
 * scales from it. PlaySeaSky starts a curved flight; PlayFall ends it, puts the ball above its
 * landing point and schedules the colour changes by rarity. The clips that change the colour also
 * trigger the sounds.
 */
namespace Quorvane.Client.Gacha;

/// <summary>The ball of one drawn item: it flies over the sea and sky, then falls, turning silver, gold and rainbow.</summary>
[ResourcePath("Gacha/GachaEffect/GachaQuorva")]
public sealed class GachaQuorva : Component
{
    const float SeaSkyHeight = 2.5f;
    const float SeaSkySpeed = 4;
    const float FallHeight = 3;
    const float RainbowAfterGold = 1.8f;

    Animator _animator = null!;
    GachaQuorvaAnimationInfo _info = null!;
    /// <summary>
    /// PlayFall clears this before the fall begins, so the flight no longer adds to the movement.
    /// </summary>
    bool _isUpdateSeaSkyBall;
    /// <summary>
    /// The heading is not normalised, so its length scales the flight speed as well.
    /// </summary>
    Vector2 _direction;

    /// <summary>
    /// PlayFall turns this on and OnUpdate only reads it, so the ball goes on sinking until a
    /// caller clears it.
    /// </summary>
    public bool IsUpdateFall;

    public void Init(GachaQuorvaAnimationInfo info) => _info = info;

    protected override void OnCreate() => Node.SetActive(false);

    public void SetQuorvaTrigger(string trigger)
    {
        // Template assigns the animator; a trigger that arrives before that is logged and dropped.
        if (_animator == null)
        {
            QuorvaLogger.LogWarning("Quorva Animator is Null.");
            return;
        }
        _animator.SetTrigger(trigger);
    }

    public void PlaySeaSky(Vector2 basePos)
    {
        Node.Position = new(basePos.X + _info.SeaSkyAddPos.X, basePos.Y + _info.SeaSkyAddPos.Y + SeaSkyHeight, 0);
        Node.LocalScale = _info.SeaSkyScale;
        Node.SetActive(true);
        _direction = _info.SeaSkyBallDirection;
        _isUpdateSeaSkyBall = true;
    }

    /// <summary>The fall, its steps apart by the waits of its plan.</summary>
    public void PlayFall(Vector2 basePos)
    {
        SetQuorvaTrigger("ToSilver");
        _isUpdateSeaSkyBall = false;
        Node.Position = new(basePos.X + _info.FallAddPos.X, basePos.Y + _info.FallAddPos.Y + FallHeight, 0);
        Node.LocalScale = _info.FallScale;
        Node.SetActive(true);
        IsUpdateFall = true;
        // Below three stars the ball stays silver, so no timer is started.
        if (_info.FallAnimationRarity < RarityType.ThreeStar)
            return;
        // The chain passes its filter only from four stars up, so a three-star ball stops at gold.
        // With an interval of 1, a four-star ball gets its gold trigger at 1 and its rainbow
        // trigger at 1 + 1.8 = 2.8.
        FrameStreams
            .Timer(_info.SilverToGoldInterval)
            .Do(_ => SetQuorvaTrigger("ToGold"))
            .Where(_ => _info.FallAnimationRarity >= RarityType.FourStar)
            .SelectMany(_ => FrameStreams.Timer(RainbowAfterGold))
            .Subscribe(_ => SetQuorvaTrigger("ToRainbow"))
            .AddTo(this);
    }

    protected override void OnUpdate()
    {
        var dt = Time.Delta;
        if (_isUpdateSeaSkyBall)
        {
            Node.Position += new Vector3(_direction * dt * SeaSkySpeed, 0);
            // Bends the heading towards straight down by the share dt of what is left, which
            // curves the path. From (1, 0) a dt of 0.02 gives (0.98, -0.02).
            _direction = Vector2.Lerp(_direction, new(0, -1), dt);
        }
        if (IsUpdateFall)
            Node.Position += new Vector3(0, -1, 0) * dt * _info.FallVelocity;
    }

    protected override Node Template()
    {
        var root = new Node("GachaQuorva");
        // The graph's keys, such as Gold.active, address these children by name, so a look and its
        // keys must be renamed together.
        foreach (var look in (string[])["Silver", "Gold", "Rainbow"])
            new Node(look, root)
                .Add(
                    new SpriteRenderer
                    {
                        Sprite = SpriteAt($"Gacha/GachaEffect/Quorva{look}"),
                        SortingLayer = nameof(SortingLayers.CharacterUIEffect),
                    }
                )
                .Node.SetActive(look == "Silver");
        root.Add(new GachaQuorvaSoundPlayer());
        // Each change of colour swaps the sprites at 0.2 of a 0.4 clip, and the event at the same
        // moment plays the sound; moving one means moving the other.
        root.Animated(
            out _animator,
            new AnimatorGraph()
                .State("Silver")
                .Key("Silver.active", "1")
                .Key("Gold.active", "0")
                .Key("Rainbow.active", "0")
                .State("ToSilver", on: "ToSilver", then: "Silver", length: 0.1f)
                .Key("Silver.active", "1")
                .State("ToGold", on: "ToGold", then: "Gold", length: 0.4f)
                .Key("Silver.active", "step 0 1, .2 0")
                .Key("Gold.active", "step 0 0, .2 1")
                .Event(.2f, nameof(GachaQuorvaSoundPlayer.PlaySE), nameof(GachaQuorvaSoundPlayer.SEType.ToGold))
                .State("Gold", loop: true)
                .Key("Gold.active", "1")
                .Key("Silver.active", "0")
                .State("ToRainbow", on: "ToRainbow", then: "Rainbow", length: 0.4f)
                .Key("Gold.active", "step 0 1, .2 0")
                .Key("Rainbow.active", "step 0 0, .2 1")
                .Event(.2f, nameof(GachaQuorvaSoundPlayer.PlaySE), nameof(GachaQuorvaSoundPlayer.SEType.ToRainbow))
                .State("Rainbow", loop: true)
                .Key("Rainbow.active", "1")
                .Key("Gold.active", "0")
                .Key("Rainbow.angle", "0 0, 2 360")
        );
        return root;
    }
}

/// <summary>The sounds of a ball's changes, called by its clip.</summary>
public sealed class GachaQuorvaSoundPlayer : Component
{
    /// <summary>
    /// Clip events hand the value over as the member's name, taken with nameof so that a rename
    /// carries through.
    /// </summary>
    public enum SEType
    {
        ToGold = 0,
        ToRainbow = 1,
    }

    public void PlaySE(SEType type)
    {
        switch (type)
        {
            case SEType.ToGold:
                Sfx.Play("Sound/SE/Common/SE_System_000068_Gacha16");
                break;
            case SEType.ToRainbow:
                Sfx.Play("Sound/SE/Common/SE_System_000069_Gacha17");
                break;
        }
    }
}

/// <summary>Marks where a template puts a character; it does nothing.</summary>
public sealed class GachaCharacter : Component;
