/*
 * Moves the tracks through time and poses the parts. Advance goes through the slots from the
 * lowest up, so higher tracks pose last; AdvanceEntry adds time, fires events, raises Complete and
 * switches to queued entries. Event and Complete handlers can change the tracks in mid-step, so
 * slots are checked again after those calls.
 */
namespace Engine;

public sealed partial class SkeletonPlayer
{
    /// <summary>Moves every track on by game seconds (times <see cref="timeScale"/>) and poses the parts.</summary>
    public void Advance(float seconds)
    {
        var posedBelow = false;
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            var entry = slot.current;
            if (entry == null)
                continue;
            var before = entry.trackTime;
            AdvanceEntry(slot, entry, seconds * timeScale * entry.timeScale, 0);
            // An entry played to its end before this step has nothing new to pose, and leaves its parts alone,
            // unless a lower track has just posed parts that it holds.
            var len = entry.clip.length;
            // With length 0.6, a step from 0.55 to 0.65 still poses the end; the next one is
            // settled.
            var settled = !entry.loop && before >= len && entry.trackTime >= len;
            if (i < _slots.Count && _slots[i].current is { } now && (now != entry || !settled || posedBelow))
            {
                Pose(now);
                posedBelow = true;
            }
        }
    }

    void AdvanceEntry(Slot slot, TrackEntry e, double seconds, int depth)
    {
        var before = e.trackTime;
        e.trackTime += seconds;
        // Time below zero is a delay still running; events count from 0 once it is over.
        if (e.trackTime > 0)
            Binding(e.clip).FireEvents(Math.Max(before, 0), e.trackTime, e.loop, this);
        var len = (double)e.clip.length;
        // Ends crossed in this step: a loop of length 1 going from 0.9 to 3.1 completes 3 times,
        // with 16 as the limit. Without a loop, or at length zero, it completes once.
        var passes = e.loop && len > 0
            ? (int)Math.Min(16, Math.Floor(e.trackTime / len) - Math.Floor(Math.Max(before, 0) / len))
            : !e.isComplete && e.trackTime >= len ? 1 : 0;
        for (var p = 0; p < passes && slot.current == e; p++)
        {
            e.isComplete = true;
            Complete?.Invoke(e.name);
        }
        // The depth limit allows nine switches in a step; the rest of the queue waits for the
        // next.
        if (slot.current != e || slot.queue.Count == 0 || depth > 8)
            return;
        // NaN means no end is set yet; once set it stays, so the switch does not drift.
        if (double.IsNaN(e.endsAt))
            e.endsAt = e.EndOfPass();
        var next = slot.queue.Peek();
        // In the current entry's time: end 2 and delay 0.5 switch at 2.5, and reaching 2.7 hands
        // 0.2 on.
        var start = e.endsAt + next.delay;
        if (e.trackTime < start)
            return;
        slot.queue.Dequeue();
        slot.current = next;
        // Set before the carried time is added, so it counts from where the next entry begins.
        if (slot.queue.Count > 0)
            next.endsAt = next.EndOfPass();
        // The part of the step beyond the switch belongs to the next entry.
        AdvanceEntry(slot, next, e.trackTime - start, depth + 1);
    }

    TrackEntry? NewEntry(int trackIndex, string name, bool loop, float delay)
    {
        if (trackIndex < 0)
            throw new ArgumentOutOfRangeException(nameof(trackIndex));
        if (_data == null || !_data.animations.TryGetValue(name, out var clip))
        {
            Report.Fault($"{this}: no animation named \"{name}\" in {_data?.name ?? "no skeleton"}");
            return null;
        }
        return new TrackEntry(trackIndex, name, clip, loop, delay);
    }

    Slot SlotAt(int trackIndex)
    {
        // Fills gaps with empty slots, which Advance skips.
        while (_slots.Count <= trackIndex)
            _slots.Add(new Slot());
        return _slots[trackIndex];
    }

    void Pose(TrackEntry e)
    {
        if (e.trackTime >= 0)
            Binding(e.clip).Apply(e.clip.WrapTime(e.trackTime, e.loop));
    }

    ClipBinding Binding(AnimationClip clip)
    {
        // One binding per clip, kept until the rig is set again.
        if (!_bindings.TryGetValue(clip, out var b))
            _bindings[clip] = b = clip.Bind(node);
        return b;
    }
}
