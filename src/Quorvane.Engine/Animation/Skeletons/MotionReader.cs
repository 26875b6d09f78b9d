/*
 * Builds the motions of a skeleton from their JSON and stores them in its data. The constructor
 * only lists the sources by their full names; ReadAll then reads each one. Read calls itself for
 * the motions named in "with", so these are finished first whatever their order in the rig, and
 * copies their tracks and events into the new motion.
 */
using System.Text.Json;

namespace Quorvane.Engine.Animation;

/// <summary>Reads a rig's motions: spells out families such as "{Sword,Mace}_walk" and layers each on those it is made "with".</summary>
sealed class MotionReader
{
    readonly SkeletonData _data;
    readonly Dictionary<string, (JsonElement Json, string Variant)> _sources = [];
    /// <summary>
    /// Names are not taken out again: a finished motion is found in the data first, so meeting a
    /// name here twice means that it is still being read.
    /// </summary>
    readonly HashSet<string> _reading = [];

    public MotionReader(SkeletonData data, OrderedDictionary<string, JsonElement> motions)
    {
        _data = data;
        foreach (var (name, json) in motions)
        {
            // "{Sword,Mace}_walk" splits into "", "Sword,Mace" and "_walk", giving Sword_walk and
            // Mace_walk, which share one JSON but keep their own variant for "$".
            if (name.Split('{', '}') is [var head, var variants, var tail])
                foreach (var variant in variants.Split(','))
                    _sources[head + variant + tail] = (json, variant);
            else
                _sources[name] = (json, "");
        }
    }

    public void ReadAll()
    {
        foreach (var name in _sources.Keys)
            Read(name);
    }

    Motion Read(string name)
    {
        if (_data.FindMotion(name) is { } known)
            return known;
        if (!_sources.TryGetValue(name, out var source) || !_reading.Add(name))
            throw new InvalidDataException($"The motion \"{name}\" is missing or is made with itself.");

        var json = source.Json;
        List<PoseTrack> tracks = [];
        List<ImageTrack> images = [];
        List<ClipEvent> events = [.. ClipEvent.ParseList(json.Text("events"))];
        float speed = json.Number("speed") ?? 1,
            length = events.Count > 0 ? events[^1].Time : 0;

        foreach (var layer in Curve.Words(json.Text("with")?.Replace("$", source.Variant) ?? "").Select(Read))
        {
            // Speed acts on the layers alone, not on this motion's own keys. At speed 2, a layer's
            // event at 1 s comes at 0.5 s and its 3 s length counts as 1.5.
            tracks.AddRange(layer.Tracks.Select(track => track with { Speed = track.Speed * speed }));
            images.AddRange(layer.ImageTracks.Select(track => track with { Speed = track.Speed * speed }));
            events.AddRange(layer.Events.Select(e => e with { Time = e.Time / speed }));
            length = Math.Max(length, layer.Duration / speed);
        }

        foreach (var key in json.EnumerateObject())
        {
            if (key.Name is "length" or "with" or "speed" or "events")
                continue;
            if (key.Name.Split('.') is not [var target, var property])
                throw new InvalidDataException($"\"{key.Name}\" in \"{name}\" is not \"target.property\".");
            var text = key.Value.AsText();
            if (property == "image")
            {
                // A text without a space is a lone attachment name, shown from time 0. Image keys
                // do not lengthen the motion.
                images.Add(
                    new(
                        RigReader.SlotIndex(_data, target),
                        ClipEvent.ParseList(text.Contains(' ') ? text : "0 " + text),
                        1
                    )
                );
                continue;
            }
            var channel = Enum.Parse<PoseChannel>(property, ignoreCase: true);
            int index = channel is PoseChannel.Color or PoseChannel.Alpha
                ? RigReader.SlotIndex(_data, target)
                : RigReader.BoneIndex(_data, target);
            tracks.Add(new(index, channel, Curve.Parse(text, Ease.InOutSine), 1));
            length = Math.Max(length, tracks[^1].Curve.EndTime);
        }

        // A written length wins over the one found. The sort is stable, so events at equal times
        // keep their order, the motion's own before its layers'.
        return _data.Motions[name] = new Motion
        {
            Name = name,
            Duration = json.Number("length") ?? length,
            Tracks = [.. tracks],
            ImageTracks = [.. images],
            Events = [.. events.OrderBy(e => e.Time)],
        };
    }
}
