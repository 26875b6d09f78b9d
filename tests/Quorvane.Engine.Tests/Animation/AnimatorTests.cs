/*
 * Runs an Animator through a small graph and checks its states, curves and events. The constructor
 * puts a Receiver on the parent node, the Animator on its child and a sprite named Stamp below
 * that, which the graph's keys address by name. State changes and event calls go into the one
 * Calls list, so a single comparison checks their order. The tests set parameters and then step
 * time, since a transition is only taken in a step.
 */
namespace Quorvane.Engine.Tests.Animation;

public class AnimatorTests : EngineTest
{
    const string Graph = """
        {
          "none": { "Stamp.active": 0 },
          "Start": { "on": "start", "then": "Held", "speed": "rate", "Stamp.active": 1, "Stamp.x": "0 100, 1 0",
                     "Stamp.alpha": "0 0, 1 1", "events": "0 Note begun, .5 Pick Friday, 1 Note ended" },
          "Held": { "on": "Spin:!spin" },
          "Spin": { "on": "Held:spin", "loop": true, "Stamp.angle": "0 0, 1 360", "events": ".5 Note lap" }
        }
        """;

    readonly Receiver _receiver;
    readonly Animator _animator;
    readonly SpriteRenderer _stamp;

    public AnimatorTests()
    {
        _receiver = new Node().Add<Receiver>();
        _animator = new Node("Panel", _receiver).Add(
            new Animator { Graph = AnimatorGraph.Read(new AssetFile("Test", Graph)) }
        );
        // The 7 shows that Stamp.x is added to the node's own position and doesn't replace it.
        _stamp = new Node("Stamp", _animator) { AnchoredPosition = new(7, 0) }.Add<SpriteRenderer>();
        _animator.StateEntered.Subscribe(state => _receiver.Calls.Add("+" + state.Name));
        _animator.StateExited.Subscribe(state => _receiver.Calls.Add("-" + state.Name));
    }

    [Fact]
    public void ATriggerPlaysTheClipWithItsEventsAndNotificationsInOrder()
    {
        Step();
        Assert.False(_stamp.Node.ActiveSelf);
        _animator.SetTrigger("start");
        _animator.SetFloat("rate", 2);
        Assert.Equal("none", _animator.Current.Name);
        StepSeconds(0.25);
        // A quarter second at rate 2 is clip time 0.5, where x is halfway from 100 to 0: 50 + 7 =
        // 57.
        Assert.Equal(57, _stamp.Node.AnchoredPosition.X, 0.1f);
        Assert.Equal(0.5f, _stamp.Color.A, 0.01f);
        StepSeconds(1);
        Assert.Equal(["+none", "-none", "+Start", "begun", "Friday", "ended", "-Start", "+Held"], _receiver.Calls);
        Assert.Equal(7, _stamp.Node.AnchoredPosition.X);
        Assert.Empty(LoggedFailures);
    }

    [Fact]
    public void BoolsHoldALoopWhoseEventsComeEveryLap()
    {
        _animator.SetBool("spin", true);
        StepSeconds(1);
        // Spin is entered only from Held, so the bool has no effect in none but still counts once
        // Held plays.
        Assert.Equal("none", _animator.Current.Name);
        _animator.Play("Held");
        StepSeconds(3);
        // The event at .5 of each one-second lap falls near 0.5, 1.5 and 2.5 seconds.
        Assert.Equal(3, _receiver.Calls.Count(call => call == "lap"));
        _animator.SetBool("spin", false);
        Step();
        Assert.Equal("Held", _animator.Current.Name);
    }

    [Fact]
    public void HidingTheObjectFromAHandlerEndsTheClipAndResetsTheAnimator()
    {
        _animator.Events.Take(1).Subscribe(_ => _animator.SetActive(false));
        _animator.SetTrigger("start");
        StepSeconds(2);
        _animator.SetActive(true);
        Step();
        // Hiding gives no "-Start" and no later events, and showing again enters none afresh.
        Assert.Equal(["+none", "-none", "+Start", "begun", "+none"], _receiver.Calls);
    }

    [Fact]
    public void MistakesInAGraphAreReported()
    {
        Assert.Throws<InvalidDataException>(() => new Node().Animated(new AnimatorGraph().State("a", then: "b")));
        new Node().Animated(new AnimatorGraph().State("a").Key("Missing.x", "1").Event(0, "Nobody"));
        Step(3);
        // Two failures after three steps mean that neither mistake is logged again in each step.
        Assert.Equal(2, LoggedFailures.Count);
    }

    sealed class Receiver : Component
    {
        public List<string> Calls { get; } = [];

        internal void Note(string text) => Calls.Add(text);

        /// <summary>
        /// The graph's word Friday arrives as an enum value, which shows that arguments are
        /// converted to the parameter's type.
        /// </summary>
        internal void Pick(DayOfWeek day) => Calls.Add(day.ToString());
    }
}
