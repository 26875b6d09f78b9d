namespace Quorvane.Engine.Animation;

/// <summary>The states of an <see cref="Animator"/>, each with its clip. The first state is where it starts.</summary>
/// <remarks><see cref="Key(string, string)"/> and <see cref="Event"/> add to the state declared last.</remarks>
public sealed class AnimatorGraph
{
    readonly List<AnimatorClip> _states = [];

    public IReadOnlyList<AnimatorClip> States => _states;

    public AnimatorClip? Find(string name) => _states.Find(state => state.Name == name);

    /// <param name="on">
    /// The ways in, separated by commas: a trigger or bool, "!bool" for one that is false, and "From:condition" for a
    /// way that is open from one state only.
    /// </param>
    /// <param name="then">The state that follows when the clip has played out; without one the last pose holds.</param>
    /// <param name="length">By default, up to the last key or event.</param>
    /// <param name="speed">The name of a float parameter that multiplies the speed.</param>
    public AnimatorGraph State(
        string name,
        string on = "",
        string? then = null,
        bool loop = false,
        float length = 0,
        string? speed = null
    )
    {
        var ways = on.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(Transition.Parse);
        _states.Add(
            new AnimatorClip(name, loop, length)
            {
                Then = then,
                SpeedParameter = speed,
                WaysIn = [.. ways],
            }
        );
        return this;
    }

    /// <summary>Keys "Child/Path.property", or "property" of the animator's own object, with a <see cref="Curve"/>.</summary>
    public AnimatorGraph Key(string target, string curve)
    {
        int dot = target.LastIndexOf('.');
        return AddKey(new(null, target[..Math.Max(dot, 0)], target[(dot + 1)..]), curve);
    }

    /// <summary>Keys a property of the given object. The graph then suits this one instance only, and not its clones.</summary>
    public AnimatorGraph Key(Node node, string property, string curve) => AddKey(new(node, "", property), curve);

    /// <summary>Calls a method by name, with no argument or with a text, number or enumeration read from the text.</summary>
    public AnimatorGraph Event(float time, string method, string argument = "")
    {
        var state = _states[^1];
        state.Events.Insert(state.Events.FindLastIndex(e => e.Time <= time) + 1, new(time, method, argument));
        state.Cover(time);
        return this;
    }

    [AssetReader(".animator")]
    public static AnimatorGraph Read(AssetFile file)
    {
        var graph = new AnimatorGraph();
        foreach (var state in file.Json.EnumerateObject())
        {
            var json = state.Value;
            graph.State(
                state.Name,
                json.Text("on") ?? "",
                json.Text("then"),
                json.Flag("loop"),
                json.Number("length") ?? 0,
                json.Text("speed")
            );
            foreach (var e in ClipEvent.ParseList(json.Text("events")))
                graph.Event(e.Time, e.Name, e.Text);
            foreach (var key in json.EnumerateObject())
                if (key.Name is not ("on" or "then" or "loop" or "length" or "speed" or "events"))
                    graph.Key(key.Name, key.Value.AsText());
        }
        graph.Check();
        return graph;
    }

    internal void Check()
    {
        if (_states.Count == 0)
            throw new InvalidDataException("An animator needs a state.");
        foreach (var name in _states.SelectMany(state => state.WaysIn.Select(way => way.From).Append(state.Then)))
            if (name != null && Find(name) == null)
                throw new InvalidDataException($"The animator has no state \"{name}\".");
    }

    AnimatorGraph AddKey(KeyTarget target, string text)
    {
        var curve = Curve.Parse(text);
        _states[^1].Keys.Add((target, curve));
        _states[^1].Cover(curve.EndTime);
        return this;
    }
}

/// <summary>One state of a graph.</summary>
public sealed class AnimatorClip(string name, bool loop, float length)
{
    readonly bool _hasOwnLength = length > 0;

    public string Name => name;
    public bool Loop => loop;
    public float Length { get; private set; } = length;

    /// <summary>The state that follows when this one has played, if any.</summary>
    public string? Then { get; internal init; }
    internal string? SpeedParameter { get; init; }
    internal Transition[] WaysIn { get; init; } = [];
    internal List<(KeyTarget Target, Curve Curve)> Keys { get; } = [];
    internal List<ClipEvent> Events { get; } = [];

    internal void Cover(float time) => Length = _hasOwnLength ? Length : Math.Max(Length, time);
}

sealed record KeyTarget(Node? Node, string Path, string Property);

readonly record struct Transition(string? From, string Parameter, bool Negated)
{
    public static Transition Parse(string text)
    {
        int colon = text.IndexOf(':');
        var condition = text[(colon + 1)..];
        return new(colon < 0 ? null : text[..colon], condition.TrimStart('!'), condition.StartsWith('!'));
    }
}
