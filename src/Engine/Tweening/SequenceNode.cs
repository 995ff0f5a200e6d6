namespace Engine.Tweening;

/// <summary>
/// A timeline of nested tweens and callbacks. Items are kept sorted by start time (ties in the order
/// they were added); moving forward visits them in that order, moving back (a yoyo pass) in reverse.
/// A nested tween captures its start values when the timeline first reaches it. A callback fires each
/// time the timeline passes its time, in either direction; one at time 0 fires when a pass begins.
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    internal struct Item
    {
        public float Start;
        public TweenNode? Node;
        public Action? Callback;
        public float Span => Node?.Span ?? 0f;
    }

    internal readonly List<Item> Items = new(8);
    internal float LastStart;
    float _position;
    bool _atPassStart = true;

    internal override Ease DefaultEase => Ease.Linear;

    internal void Setup()
    {
        Items.Clear();
        LastStart = 0f;
        Duration = 0f;
        _position = 0f;
        _atPassStart = true;
    }

    internal override void ReturnToPool() => TweenSystem.Pool<SequenceNode>.Items.Push(this);

    internal override void Release()
    {
        base.Release();
        Items.Clear();
    }

    /// <summary>Nested tweens die with the sequence, without callbacks of their own.</summary>
    protected override void MarkKilled()
    {
        base.MarkKilled();
        for (int i = 0; i < Items.Count; i++) Items[i].Node?.KillSilently();
    }

    internal void Add(float start, TweenNode? node, Action? callback)
    {
        if (start < 0f) start = 0f;
        var item = new Item { Start = start, Node = node, Callback = callback };
        int i = Items.Count;
        while (i > 0 && Items[i - 1].Start > start) i--;
        Items.Insert(i, item);
        LastStart = start;
        float end = start + item.Span;
        if (end > Duration) Duration = end;
    }

    /// <summary>Moves every item later by <paramref name="seconds"/> (prepending).</summary>
    internal void Shift(float seconds)
    {
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            item.Start += seconds;
            Items[i] = item;
        }
        Duration += seconds;
        LastStart += seconds;
    }

    protected override void BeginPass(int loopIndex)
    {
        if (LoopType != LoopType.Yoyo) RewindValues();
    }

    // The nested tweens go back to their starts, last first, so earlier ones win on shared values.
    protected override void RewindValues()
    {
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            var node = Items[i].Node;
            if (node != null && node.Started && node.Alive) node.SetChildTime(0f);
        }
        _position = 0f;
        _atPassStart = true;
    }

    protected override void ApplyEased(float eased, int loopIndex) { }

    protected override void ApplyAt(int loopIndex, float position, bool backwards)
    {
        float t = Duration > 0f ? Math.Clamp(position / Duration, 0f, 1f) : 1f;
        if (backwards) t = 1f - t;
        float target = (EaseCurve == null && Ease == Ease.Linear) ? t * Duration : EvaluateEase(t) * Duration;
        MoveItems(target);
    }

    void MoveItems(float target)
    {
        float from = _position;
        bool inclusive = _atPassStart;
        _atPassStart = false;
        _position = target;
        if (target >= from)
        {
            for (int i = 0; i < Items.Count && Alive; i++)
            {
                var item = Items[i];
                if (item.Callback != null)
                {
                    if ((item.Start > from || (inclusive && item.Start >= from)) && item.Start <= target) item.Callback();
                    continue;
                }
                var node = item.Node!;
                if (target < item.Start || !node.Alive) continue;
                float local = Math.Min(target - item.Start, item.Span);
                float before = Math.Clamp(from - item.Start, 0f, item.Span);
                if (!node.Started || local != before || inclusive) node.SetChildTime(local);
            }
        }
        else
        {
            for (int i = Items.Count - 1; i >= 0 && Alive; i--)
            {
                var item = Items[i];
                if (item.Callback != null)
                {
                    if (item.Start >= target && item.Start < from) item.Callback();
                    continue;
                }
                var node = item.Node!;
                if (!node.Started || !node.Alive) continue;
                float local = Math.Clamp(target - item.Start, 0f, item.Span);
                float before = Math.Clamp(from - item.Start, 0f, item.Span);
                if (local != before) node.SetChildTime(local);
            }
        }
    }
}
