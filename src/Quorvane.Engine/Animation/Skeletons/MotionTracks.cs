/*
 * Keeps time for a skeleton's motions on a few tracks and turns it into bone poses, slot tints and
 * images. Each track holds its front entry; that entry's Next chain is the queue behind it, and
 * its Previous chain is the motions it is fading out of. Advance moves clocks and swaps entries,
 * then Pose writes the tracks in order onto the skeleton, and only then does Notify deliver what
 * was collected in a shared queue. Code that changes a track only enqueues notices, so a public
 * path that does so must finish with Notify.
 */
namespace Quorvane.Engine.Animation;

/// <summary>Plays, queues and cross-fades a skeleton's motions. Higher tracks are layered on lower ones.</summary>
public sealed class MotionTracks(Skeleton skeleton)
{
    const int TrackCount = 4;

    enum Notice
    {
        Event,
        Completed,
        Interrupted,
        Ended,
    }

    readonly MotionEntry?[] _tracks = new MotionEntry?[TrackCount];
    readonly Queue<(Notice Kind, MotionEntry Entry, ClipEvent? Event)> _notices = new();
    /// <summary>
    /// Scratch for cross-fades, kept between frames: "from" gathers the blend so far and "to" holds
    /// the next motion to blend in.
    /// </summary>
    readonly BonePose[] _bonesFrom = new BonePose[skeleton.Bones.Length],
        _bonesTo = new BonePose[skeleton.Bones.Length];
    readonly Vector4[] _tintsFrom = new Vector4[skeleton.Slots.Length],
        _tintsTo = new Vector4[skeleton.Slots.Length];
    bool _notifying;

    /// <summary>The notices of every entry, after the entry's own handlers.</summary>
    public event Action<MotionEntry, ClipEvent>? Event;
    public event Action<MotionEntry>? Completed,
        Interrupted,
        Ended;

    /// <summary>Seconds over which one motion fades into the next.</summary>
    public float DefaultMix { get; set; } = skeleton.Data.DefaultMix;
    public float TimeScale { get; set; } = 1;

    /// <summary>The entry on a track, or null.</summary>
    public MotionEntry? this[int track] => _tracks[track];

    /// <summary>Replaces the track's entry and whatever was queued after it. An unknown name throws.</summary>
    public MotionEntry Play(int track, string name, bool loop) => Play(track, Find(name), loop);

    public MotionEntry Play(int track, Motion motion, bool loop) =>
        Replace(track, new MotionEntry(motion, loop, DefaultMix));

    /// <summary>Plays a motion when the track's last entry next completes, or now when there is none.</summary>
    public MotionEntry Enqueue(int track, string name, bool loop)
    {
        if (_tracks[track] is not { } last)
            return Play(track, name, loop);
        // Walks to the tail, so several calls in a row play in the order they were made.
        while (last.Next != null)
            last = last.Next;
        return last.Next = new MotionEntry(Find(name), loop, DefaultMix);
    }

    /// <summary>Fades the track out.</summary>
    public void PlayEmpty(int track, float mix)
    {
        // The empty entry's end equals its fade time, so the track is dropped once its clock gets
        // there. A track with nothing on it has nothing to fade.
        if (_tracks[track] != null)
            Replace(track, new MotionEntry(Motion.Empty, false, mix) { TrackEnd = mix });
    }

    public void Clear(int track)
    {
        Drop(track);
        Notify();
    }

    public void Clear()
    {
        for (int track = 0; track < TrackCount; track++)
            Drop(track);
        Notify();
    }

    /// <summary>Moves time on, poses the skeleton and then reports what happened.</summary>
    public void Advance(float seconds)
    {
        for (int track = 0; track < TrackCount; track++)
            if (_tracks[track] is { } entry)
                Advance(track, entry, seconds * TimeScale);
        // Posing comes before notifying, so handlers find the skeleton already in this frame's
        // pose; a motion they play shows from the next pose on.
        Pose();
        Notify();
    }

    /// <summary>Poses the skeleton for the current times, reporting nothing.</summary>
    public void Pose()
    {
        skeleton.ResetPose();
        foreach (MotionEntry? entry in _tracks)
        {
            if (entry == null)
                continue;
            // An entry with nothing before it is applied in full even while its weight is below 1,
            // since there is nothing to fade from.
            if (entry.Weight >= 1 || entry.Previous == null)
                entry.Motion.Apply(entry.AnimationTime, skeleton.Poses, skeleton.Tints);
            else
            {
                Mix(entry);
                // The blend goes back into the skeleton's own arrays because the next track up
                // starts from them.
                _bonesFrom.CopyTo(skeleton.Poses, 0);
                _tintsFrom.CopyTo(skeleton.Tints, 0);
            }
            SwitchImages(entry);
        }
        skeleton.UpdateWorld();
    }

    Motion Find(string name) =>
        skeleton.Data.FindMotion(name)
        ?? throw new ArgumentException($"The skeleton \"{skeleton.Data.Name}\" has no motion \"{name}\".");

    void Advance(int track, MotionEntry entry, float seconds)
    {
        // Entries fading out keep moving too, but only the front one reports events. Once an entry
        // reaches full weight, the older ones behind it are hidden, so they end here and the loop
        // stops.
        for (MotionEntry? e = entry; e != null; e = e.Previous)
        {
            e.Clock += seconds * e.TimeScale;
            e.MixTime += seconds;
            if (e.Weight < 1)
                continue;
            End(e.Previous);
            e.Previous = null;
        }

        bool completed = Report(entry);
        // A looping entry hands over at the end of a lap. A single-run entry may have completed
        // before anything was queued, so its state is checked as well as this step's result.
        if (entry.Next != null && (completed || (!entry.Loop && entry.IsComplete)))
            Install(track, entry.Next, queued: true);
        else if (entry.Clock >= entry.TrackEnd)
            Drop(track);
    }

    bool Report(MotionEntry entry)
    {
        // Covers the times after "from" up to and including "to", and moves the mark on so that
        // nothing is reported twice. With a looping length of 2, going from 1.5 to 4.5 completes
        // at 2 and 4, and an event at 0.5 fires at 2.5 and 4.5.
        float from = entry.Reported,
            to = entry.Reported = entry.Clock,
            start = entry.AnimationStart,
            length = entry.AnimationLength;
        bool loops = entry.Loop && length > 0,
            completed = false;
        // Starts one lap early so that a rounded quotient cannot skip a lap; the range tests below
        // reject what was already reported.
        for (int lap = loops ? Math.Max((int)(from / length) - 1, 0) : 0; lap * length <= to; lap++)
        {
            // An event before the entry's start is never passed.
            foreach (ClipEvent e in entry.Motion.Events)
                if (e.Time >= start && lap * length + e.Time - start > from && lap * length + e.Time - start <= to)
                    _notices.Enqueue((Notice.Event, entry, e));
            if ((lap + 1) * length > from && (lap + 1) * length <= to)
            {
                _notices.Enqueue((Notice.Completed, entry, null));
                completed = true;
            }
            if (!loops)
                break;
        }
        return completed;
    }

    MotionEntry Replace(int track, MotionEntry entry)
    {
        Install(track, entry, queued: false);
        Notify();
        return entry;
    }

    void Install(int track, MotionEntry entry, bool queued)
    {
        if (_tracks[track] is { } old)
        {
            // Cuts the old entry off from its queue. A queued entry brings its own Next along, so
            // the rest still plays; a replacing entry has none, so the queue is lost.
            old.Next = null;
            // Mutes the old entry's undelivered events and completions, but only when it was
            // replaced: a normal handover must still report the completion that caused it.
            old.IsReplaced = !queued;
            RestoreImages(old);
            _notices.Enqueue((Notice.Interrupted, old, null));
            entry.Previous = old;
        }
        _tracks[track] = entry;
    }

    void Drop(int track)
    {
        if (_tracks[track] is not { } entry)
            return;
        // Whatever was queued behind the entry goes with it. Only Ended is reported, not
        // Interrupted.
        _tracks[track] = null;
        RestoreImages(entry);
        End(entry);
    }

    void End(MotionEntry? entry)
    {
        if (entry == null)
            return;
        // Goes to the oldest first, so Ended notices come in the order the entries were played.
        // Unlinking keeps an entry from ending twice.
        End(entry.Previous);
        entry.Previous = null;
        _notices.Enqueue((Notice.Ended, entry, null));
    }

    // Leaves in the "from" buffers the lower tracks plus this entry, faded in over the entries it replaced.
    void Mix(MotionEntry entry)
    {
        if (entry.Previous != null)
            Mix(entry.Previous);
        BonePose[] bones = entry.Previous == null ? _bonesFrom : _bonesTo;
        Vector4[] tints = entry.Previous == null ? _tintsFrom : _tintsTo;
        // Each motion starts from a fresh copy of the lower tracks, not from the motion it
        // replaces, so what it leaves alone fades back to those tracks.
        skeleton.Poses.CopyTo(bones, 0);
        skeleton.Tints.CopyTo(tints, 0);
        entry.Motion.Apply(entry.AnimationTime, bones, tints);
        if (entry.Previous == null)
            return;

        float weight = Ease.OutSine.At(entry.Weight);
        for (int i = 0; i < bones.Length; i++)
            _bonesFrom[i].Blend(bones[i], weight);
        for (int i = 0; i < tints.Length; i++)
            _tintsFrom[i] = Vector4.Lerp(_tintsFrom[i], tints[i], weight);
    }

    void SwitchImages(MotionEntry entry)
    {
        foreach (ImageTrack track in entry.Motion.ImageTracks)
        {
            Slot slot = skeleton.Slots[track.Slot];
            string name = slot.Name;
            // There is no early exit, so the last matching key in list order wins; before the
            // first key the slot shows its own name.
            foreach (ClipEvent key in track.Keys)
                if (key.Time <= entry.AnimationTime * track.Speed)
                    name = key.Name;
            if (name != slot.AttachmentName)
                skeleton.Show(slot, name);
        }
    }

    void RestoreImages(MotionEntry entry)
    {
        // Pose only touches the slots of entries still on a track, so a departing entry must put
        // its images back itself.
        foreach (ImageTrack track in entry.Motion.ImageTracks)
        {
            Slot slot = skeleton.Slots[track.Slot];
            if (slot.AttachmentName != slot.Name)
                skeleton.Show(slot, slot.Name);
        }
    }

    // Notices go out one at a time from a queue, so a handler that plays a motion never sees half-changed tracks.
    void Notify()
    {
        // A handler that plays or clears something lands here; its notices wait for the loop
        // already running further up the stack.
        if (_notifying)
            return;
        _notifying = true;
        while (_notices.TryDequeue(out var notice))
        {
            // A handler that throws is logged, and the notices after it still go out.
            try
            {
                Raise(notice.Kind, notice.Entry, notice.Event);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
        _notifying = false;
    }

    void Raise(Notice kind, MotionEntry entry, ClipEvent? e)
    {
        switch (kind)
        {
            // Tested at delivery rather than when queued, so a handler that replaces the entry
            // also silences its events still waiting.
            case Notice.Event when !entry.IsReplaced:
                entry.RaiseEvent(e!);
                Event?.Invoke(entry, e!);
                break;
            case Notice.Completed when !entry.IsReplaced:
                entry.RaiseCompleted();
                Completed?.Invoke(entry);
                break;
            case Notice.Interrupted:
                entry.RaiseInterrupted();
                Interrupted?.Invoke(entry);
                break;
            case Notice.Ended:
                entry.RaiseEnded();
                Ended?.Invoke(entry);
                break;
        }
    }
}
