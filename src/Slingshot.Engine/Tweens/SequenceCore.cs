/*
 * Keeps a list of timed items and turns each move of one play head into calls on the items it
 * passes. Sequence checks an addition, then calls the methods here that place the item by start
 * time and extend the duration; this must happen before the first play. From then on Render maps
 * the loop position to a timeline time, and RenderSegment walks from the last rendered time to the
 * new one, setting children and running callbacks. _renderedTime and _renderedLoop carry the head
 * from one render to the next.
 */
namespace Slingshot.Engine.Tweens;

/// <summary>
/// A timeline of child tweens and callbacks. Moving the play head from one time to another updates, in time
/// order (reverse order when going back), only the children whose span it touches, so sequential tweens of
/// one property hand over cleanly. Inserted callbacks fire when the head crosses them during play.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    /// <summary>
    /// Holds either a child or a callback, not both; a callback has End equal to Start.
    /// </summary>
    internal struct Item
    {
        public float Start;
        public float End;
        public TweenCore? Child;
        public Action? Callback;
    }

    internal readonly List<Item> Items = new(8);
    private float _duration;
    /// <summary>
    /// Start of the item added last, which Join reuses.
    /// </summary>
    private float _lastInsert;
    private float _renderedTime;
    private int _renderedLoop;
    private bool _jumping;

    internal SequenceCore(TweenEngine engine) : base(engine) { }

    internal override float Duration => _duration;

    internal override void Reset(Ease ease, bool autoKill)
    {
        base.Reset(ease, autoKill);
        Items.Clear();
        _duration = 0f;
        _lastInsert = 0f;
        _renderedTime = 0f;
        // −1 means no loop has been rendered, so the first render is not taken for a loop wrap.
        _renderedLoop = -1;
        _jumping = false;
    }

    /// <summary>Jumps (goto, rewind, complete) move the children straight to the new time, without loop wraps.</summary>
    internal override void BeforeJump() => _jumping = true;

    internal override void Clear()
    {
        base.Clear();
        Items.Clear();
    }

    /// <summary>Adding is allowed until the sequence first plays.</summary>
    internal bool CanAdd => !IsKilled && !StartupDone;

    /// <summary>
    /// Appending 2 s and then 1 s gives starts 0 and 2 and a duration of 3; joining 3 s then starts
    /// at 2 and stretches the duration to 5.
    /// </summary>
    internal void Insert(float at, TweenCore child)
    {
        at = MathF.Max(0f, at);
        float end = at + child.SpanInSequence;
        Add(new Item { Start = at, End = end, Child = child });
        _lastInsert = at;
        if (end > _duration) _duration = end;
    }

    internal void Append(TweenCore child) => Insert(_duration, child);

    internal void Join(TweenCore child) => Insert(_lastInsert, child);

    internal void Prepend(TweenCore child)
    {
        float span = child.SpanInSequence;
        Shift(span);
        Add(new Item { Start = 0f, End = span, Child = child });
        _lastInsert = 0f;
    }

    internal void InsertCallback(float at, Action callback)
    {
        at = MathF.Max(0f, at);
        Add(new Item { Start = at, End = at, Callback = callback });
        _lastInsert = at;
        if (at > _duration) _duration = at;
    }

    internal void PrependCallback(Action callback)
    {
        Add(new Item { Start = 0f, End = 0f, Callback = callback });
        _lastInsert = 0f;
    }

    /// <summary>
    /// Stores no item: only the end moves, so the next Append starts later while Join still lines
    /// up with the last item.
    /// </summary>
    internal void AppendInterval(float seconds) => _duration += MathF.Max(0f, seconds);

    internal void PrependInterval(float seconds) => Shift(MathF.Max(0f, seconds));

    private void Shift(float by)
    {
        for (int i = 0; i < Items.Count; i++)
        {
            // The list returns a copy of the struct, so it has to be written back. All items move
            // equally, which keeps them sorted.
            var item = Items[i];
            item.Start += by;
            item.End += by;
            Items[i] = item;
        }
        _duration += by;
        _lastInsert += by;
    }

    private void Add(Item item)
    {
        // Passes only later starts, so items with equal starts stay in the order they were added.
        int at = Items.Count;
        while (at > 0 && Items[at - 1].Start > item.Start) at--;
        Items.Insert(at, item);
    }

    protected override void Startup() { }

    internal override void Render(bool callbacks)
    {
        int stamp = Stamp;
        float dur = _duration;
        if (dur <= 0f)
        {
            // A head that cannot move gives an empty segment, so zeroLength forces the forward
            // walk, where items at 0 match.
            if (callbacks) RenderSegment(0f, 0f, true, zeroLength: true);
            return;
        }
        // Odd yoyo loops run mirrored: with a duration of 4, position 1 becomes time 3. Easing
        // then bends this time, and may push it outside the timeline.
        float local = LoopType == LoopType.Yoyo && (LoopIndex & 1) == 1 ? dur - Position : Position;
        if (Ease != Ease.Linear || CustomEase is not null) local = Eased(local / dur) * dur;

        // Yoyo is left out because its head turns round at the end without a break. Otherwise,
        // with a duration of 2, going from 1.8 to 0.3 in the next loop walks 1.8 to 2, 2 to 0,
        // then 0 to 0.3.
        bool wrapped = !_jumping && _renderedLoop >= 0 && _renderedLoop != LoopIndex && LoopType != LoopType.Yoyo;
        _jumping = false;
        if (wrapped)
        {
            // Played into another loop of a restarting timeline: finish the old pass and snap the children
            // to the other end silently, so callbacks fire only for the pass being played.
            bool forward = LoopIndex > _renderedLoop;
            RenderSegment(_renderedTime, forward ? dur : 0f, false);
            if (Aborted(stamp)) return;
            RenderSegment(forward ? dur : 0f, forward ? 0f : dur, false);
            if (Aborted(stamp)) return;
            _renderedTime = forward ? 0f : dur;
        }
        _renderedLoop = LoopIndex;
        float from = _renderedTime;
        // Stored before the walk, so a render started from within a callback continues from the
        // new time.
        _renderedTime = local;
        RenderSegment(from, local, callbacks);
    }

    private void RenderSegment(float from, float to, bool callbacks, bool zeroLength = false)
    {
        int stamp = Stamp;
        if (to > from || zeroLength)
        {
            for (int i = 0; i < Items.Count; i++)
            {
                var item = Items[i];
                // Items without length match after from and up to to, so a callback at 1 fires on
                // 0.9 to 1 but not again on 1 to 1.1. The extra test admits items at 0 when the
                // head leaves 0.
                bool touched = item.Callback is not null || item.Start == item.End
                    ? (item.Start > from || (from == 0f && item.Start == 0f)) && item.Start <= to
                    : item.End > from && item.Start <= to;
                if (!touched) continue;
                // The clamp gives a child that was passed over its full span, so it still reaches
                // its end in a long step.
                if (item.Callback is not null) { if (callbacks) item.Callback(); }
                else item.Child!.SetFromParent(Math.Clamp(to - item.Start, 0f, item.End - item.Start), callbacks);
                if (Aborted(stamp)) return;
            }
        }
        else if (to < from)
        {
            // Reverse order lets the earlier child write last: going from 1.5 to 0.5 over children
            // at 0–1 and 1–2, the second is set to 0 before the first is set to 0.5.
            for (int i = Items.Count - 1; i >= 0; i--)
            {
                var item = Items[i];
                bool touched = item.Callback is not null || item.Start == item.End
                    ? item.Start < from && item.Start >= to
                    : item.Start < from && item.End >= to;
                if (!touched) continue;
                if (item.Callback is not null) { if (callbacks) item.Callback(); }
                else item.Child!.SetFromParent(Math.Clamp(to - item.Start, 0f, item.End - item.Start), callbacks);
                // A callback may change this sequence, so the stamp taken on entry is tested after
                // each item before the list is read again.
                if (Aborted(stamp)) return;
            }
        }
    }
}
