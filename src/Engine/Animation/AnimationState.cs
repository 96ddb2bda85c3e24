namespace Engine;

/// <summary>
/// One animation playing (or waiting to play) on a track. <see cref="TrackTime"/> counts seconds since it started;
/// a looping entry completes once per loop, a one-shot entry completes once and then holds its last pose.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, Animation animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; private set; }
    public Animation Animation { get; private set; }
    public bool Loop { get; set; }

    /// <summary>Speed of this entry on top of the state's time scale.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>
    /// For a queued entry: seconds after the start of the entry before it at which this one starts.
    /// </summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds played since it started (negative while a first entry waits for its delay).</summary>
    public float TrackTime { get; set; }

    /// <summary>Seconds of cross-fade from the entry it replaced.</summary>
    public float MixDuration { get; set; }

    internal float MixTime;
    internal TrackEntry? MixingFrom;

    /// <summary>The entry queued to play after this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>Where in the animation it is now.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (TrackTime <= 0 || d <= 0) return 0;
            return Loop ? TrackTime % d : MathF.Min(TrackTime, d);
        }
    }

    /// <summary>True once a one-shot entry has played to its end (or a looping one has looped once).</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    /// <summary>How many full plays it has made.</summary>
    public int CompletedLoops => Animation.Duration <= 0 ? (TrackTime >= 0 ? 1 : 0) : (int)MathF.Floor(MathF.Max(0, TrackTime) / Animation.Duration);

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised when the entry stops being current (replaced, cleared).</summary>
    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>Kept by its state once it stops playing and handed out again (see <see cref="AnimationState.Play"/>).</summary>
    internal bool IsSpare;

    /// <summary>A kept entry made new: the animation from its start, no handlers, nothing queued or mixed.</summary>
    internal void Reuse(int track, Animation animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
        TimeScale = 1;
        Delay = 0;
        TrackTime = 0;
        MixDuration = 0;
        MixTime = 0;
        MixingFrom = null;
        Next = null;
        Start = null;
        Complete = null;
        End = null;
        Event = null;
    }

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(AnimationEvent e) => Event?.Invoke(this, e);

    public override string ToString() => Animation.Name;
}

/// <summary>
/// Plays animations on numbered tracks (higher tracks pose on top of lower ones). <see cref="SetAnimation"/> replaces
/// what a track plays; <see cref="AddAnimation"/> queues after the last entry of the track. Events and completions are
/// raised on the entry and on the state during <see cref="Update"/>. <see cref="TimeScale"/> 0 freezes everything.
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> _tracks = [];

    // Entries handed out by Play, kept once they stop playing.
    private readonly Stack<TrackEntry> _spares = new();

    public AnimationState(SkeletonData data)
    {
        Data = data;
        // Made with the rig, so a pooled character's first kept plays (in a running battle) make nothing; a kept
        // entry gets its animation when it is handed out.
        for (var i = 0; i < FirstSpares; i++) _spares.Push(new TrackEntry(0, null!, false) { IsSpare = true });
    }

    public SkeletonData Data { get; }

    public float TimeScale { get; set; } = 1;

    /// <summary>Cross-fade given to new entries that replace another.</summary>
    public float DefaultMix { get; set; }

    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, AnimationEvent>? Event;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Plays the named animation now on the track, dropping whatever played or waited there.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop) => SetAnimation(track, Find(name), loop);

    public TrackEntry SetAnimation(int track, Animation animation, bool loop) => Replace(track, new TrackEntry(track, animation, loop));

    /// <summary>
    /// Plays the animation now on the track, as <see cref="SetAnimation(int, Animation, bool)"/> does, with an entry the
    /// state keeps and hands out again once it stops playing (replaced and faded out, or cleared), so a driver that
    /// switches animations all the time (the animator) makes no garbage. Its entry is not returned: the caller reads
    /// the track's current entry when it needs it and keeps no reference to it.
    /// </summary>
    public void Play(int track, Animation animation, bool loop) => Replace(track, Spare(track, animation, loop));

    /// <summary>Kept entries a state is made with: one playing, one fading out and two queued.</summary>
    public const int FirstSpares = 4;

    private TrackEntry Spare(int track, Animation animation, bool loop)
    {
        if (!_spares.TryPop(out var entry)) return new TrackEntry(track, animation, loop) { IsSpare = true };
        entry.Reuse(track, animation, loop);
        return entry;
    }

    private TrackEntry Replace(int track, TrackEntry entry)
    {
        var old = GetCurrent(track);
        entry.MixDuration = old is null ? 0 : DefaultMix;
        TrackEntry? fading = null;
        if (old is not null)
        {
            var queued = old.Next;
            old.Next = null;
            KeepQueue(queued);
            if (entry.MixDuration > 0) entry.MixingFrom = old;
            fading = old.MixingFrom;
            old.MixingFrom = null;
            RaiseEnd(old);
        }
        SetCurrent(track, entry);
        RaiseStart(entry);
        Keep(fading);
        if (old is not null && entry.MixingFrom != old) Keep(old);
        return entry;
    }

    // Entries that waited behind one that was replaced or cleared never play: the kept ones among them come back.
    private void KeepQueue(TrackEntry? e)
    {
        while (e is not null)
        {
            var next = e.Next;
            e.Next = null;
            Keep(e);
            e = next;
        }
    }

    // A kept entry must no longer play, wait or fade anywhere.
    private void Keep(TrackEntry? e)
    {
        if (e is null || !e.IsSpare || _spares.Contains(e)) return;
        foreach (var t in _tracks)
            if (t == e || t?.MixingFrom == e) return;
        _spares.Push(e);
    }

    /// <summary>
    /// Queues the named animation after the last entry of the track. A delay of 0 or less starts it when that entry
    /// ends (its duration, or the end of its current loop, plus the delay); a positive delay counts from that entry's
    /// start. On an empty track it plays at once (after the delay).
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0) => AddAnimation(track, Find(name), loop, delay);

    public TrackEntry AddAnimation(int track, Animation animation, bool loop, float delay = 0)
    {
        if (GetCurrent(track) is null)
        {
            var first = SetAnimation(track, animation, loop);
            first.TrackTime = -MathF.Max(0, delay);
            return first;
        }
        var entry = new TrackEntry(track, animation, loop);
        Enqueue(track, entry, delay);
        return entry;
    }

    /// <summary>
    /// Queues the animation as <see cref="AddAnimation(int, Animation, bool, float)"/> does, with an entry the state keeps
    /// and hands out again, as <see cref="Play"/> does; nothing is returned, and the caller keeps no reference.
    /// </summary>
    public void Queue(int track, Animation animation, bool loop, float delay = 0)
    {
        if (GetCurrent(track) is null)
        {
            Play(track, animation, loop);
            GetCurrent(track)!.TrackTime = -MathF.Max(0, delay);
            return;
        }
        Enqueue(track, Spare(track, animation, loop), delay);
    }

    private void Enqueue(int track, TrackEntry entry, float delay)
    {
        var last = GetCurrent(track)!;
        while (last.Next is not null) last = last.Next;
        entry.MixDuration = DefaultMix;
        if (delay <= 0)
        {
            var d = last.Animation.Duration;
            var end = d;
            if (last.Loop && d > 0 && ReferenceEquals(last, GetCurrent(track)))
                end = d * (MathF.Floor(MathF.Max(0, last.TrackTime) / d) + 1);
            delay = MathF.Max(0, end + delay);
        }
        entry.Delay = delay;
        last.Next = entry;
    }

    /// <summary>Stops the track: its entry ends and the bones it moved go back to the set-up pose next apply.</summary>
    public void ClearTrack(int track)
    {
        var cur = GetCurrent(track);
        if (cur is null) return;
        _tracks[track] = null;
        var fading = cur.MixingFrom;
        cur.MixingFrom = null;
        var queued = cur.Next;
        cur.Next = null;
        KeepQueue(queued);
        RaiseEnd(cur);
        Keep(fading);
        Keep(cur);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Duration of the named animation of this rig (0 and a warning when it has none).</summary>
    public float GetDuration(string name)
    {
        var a = Data.FindAnimation(name);
        if (a is null) Log.Warning($"Animation '{name}' not found in skeleton '{Data.Name}'.");
        return a?.Duration ?? 0;
    }

    /// <summary>Advances every track by the time, raising events, completions and starts of queued entries.</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        if (delta <= 0) return;
        for (var track = 0; track < _tracks.Count; track++)
        {
            var cur = _tracks[track];
            var left = delta;
            // A long step may run through several short queued entries.
            var guard = 0;
            while (cur is not null && left > 0 && guard++ < 64)
            {
                var step = left * cur.TimeScale;
                var next = cur.Next;
                if (next is not null && cur.TrackTime + step >= next.Delay)
                {
                    var used = MathF.Max(0, next.Delay - cur.TrackTime);
                    Advance(cur, used);
                    if (_tracks[track] != cur) break;
                    left = cur.TimeScale > 0 ? left - used / cur.TimeScale : 0;
                    cur.Next = null;
                    if (next.MixDuration > 0) next.MixingFrom = cur;
                    RaiseEnd(cur);
                    SetCurrent(track, next);
                    RaiseStart(next);
                    if (next.MixingFrom != cur) Keep(cur);
                    cur = next;
                    continue;
                }
                Advance(cur, step);
                left = 0;
            }
            if (cur?.MixingFrom is { } from)
            {
                cur.MixTime += delta;
                if (cur.MixTime >= cur.MixDuration)
                {
                    cur.MixingFrom = null;
                    Keep(from);
                }
                else
                {
                    from.TrackTime += delta * from.TimeScale;
                }
            }
        }
    }

    /// <summary>Poses the skeleton: set-up pose for the bones, then each track in order.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        foreach (var entry in _tracks)
        {
            if (entry is null || entry.TrackTime < 0) continue;
            if (entry.MixingFrom is { } from && entry.MixDuration > 0)
            {
                from.Animation.Apply(skeleton, from.AnimationTime, 1f);
                entry.Animation.Apply(skeleton, entry.AnimationTime, Mathf.Clamp01(entry.MixTime / entry.MixDuration));
            }
            else
            {
                entry.Animation.Apply(skeleton, entry.AnimationTime, 1f);
            }
        }
    }

    /// <summary>
    /// Moves an entry on by a step of its own time. Events fire when their time lies in [from, to), so each fires
    /// once per play; a completion fires when the end of a play lies in (from, to].
    /// </summary>
    private void Advance(TrackEntry e, float step)
    {
        var from = e.TrackTime;
        var to = from + step;
        e.TrackTime = to;
        if (to <= 0) return;
        var d = e.Animation.Duration;
        if (d <= 0)
        {
            if (from <= 0) Completed(e);
            return;
        }
        var start = MathF.Max(0, from);
        var events = e.Animation.Events;
        var first = (int)MathF.Floor(start / d);
        var last = e.Loop ? (int)MathF.Floor(to / d) : 0;
        for (var loop = first; loop <= last; loop++)
        {
            var offset = loop * d;
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                // In a loop an event at the very end is the next play's start.
                if (e.Loop && t >= d) continue;
                var at = offset + t;
                if (at < start || at >= to) continue;
                RaiseEvent(e, events[i]);
                if (_tracks[e.TrackIndex] != e) return;
            }
            var end = offset + d;
            if (end > from && end <= to)
            {
                Completed(e);
                if (_tracks[e.TrackIndex] != e) return;
            }
        }
    }

    private void Completed(TrackEntry e)
    {
        e.RaiseComplete();
        Complete?.Invoke(e);
    }

    private void RaiseEvent(TrackEntry e, AnimationEvent ev)
    {
        e.RaiseEvent(ev);
        Event?.Invoke(e, ev);
    }

    private void RaiseStart(TrackEntry e)
    {
        e.RaiseStart();
        Start?.Invoke(e);
    }

    private void RaiseEnd(TrackEntry e)
    {
        e.RaiseEnd();
        End?.Invoke(e);
    }

    private void SetCurrent(int track, TrackEntry entry)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
        _tracks[track] = entry;
    }

    private Animation Find(string name) =>
        Data.FindAnimation(name) ?? throw new ArgumentException($"Animation '{name}' not found in skeleton '{Data.Name}'.", nameof(name));
}
