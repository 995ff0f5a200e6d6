using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace TravelBookInternal;

// Page turns started by code and by dragging a hot spot.
public partial class TravelBookWorker
{
    public bool FlipLeftPage() => FlipLeftPage(_rightPageId - kBroadsidePageCount, Flip.Long, true);

    public bool FlipRightPage() => FlipRightPage(_rightPageId + kBroadsidePageCount, Flip.Long, true);

    /// <summary>Turns toward the spread of <paramref name="nextRightPageId"/> from the bottom left corner.</summary>
    public bool FlipLeftPage(int nextRightPageId, Flip flip, bool isOneByOne) =>
        FlipLeftPage(nextRightPageId, Speed(flip), _ebl, isOneByOne);

    /// <summary>Turns toward the spread of <paramref name="nextRightPageId"/> from the bottom right corner.</summary>
    public bool FlipRightPage(int nextRightPageId, Flip flip, bool isOneByOne) =>
        FlipRightPage(nextRightPageId, Speed(flip), _ebr, isOneByOne);

    /// <summary>Refused while a turn runs or at the first spread; true when the turn started.</summary>
    public bool FlipLeftPage(int nextRightPageId, float speed, Vector2 start, bool isOneByOne)
    {
        if (!_isInited || _isFlipping || _isPageDragged || _rightPageId < 2) return false;
        int target = Math.Max(SpreadId(Math.Max(nextRightPageId, 0)), 1);
        if (target >= _rightPageId) return false;
        _flipCoroutine = StartRoutine(isOneByOne
            ? FlipPageCoroutine(Direction.Left, target, speed, start)
            : MultipleFlipPageCoroutine(Direction.Left, target, speed, start));
        return _flipCoroutine != null;
    }

    /// <summary>Refused while a turn runs or at the last spread; true when the turn started.</summary>
    public bool FlipRightPage(int nextRightPageId, float speed, Vector2 start, bool isOneByOne)
    {
        if (!_isInited || _isFlipping || _isPageDragged || _rightPageId >= _pageCount - 1) return false;
        int target = Math.Min(SpreadId(nextRightPageId), LastSpreadId);
        if (target <= _rightPageId) return false;
        _flipCoroutine = StartRoutine(isOneByOne
            ? FlipPageCoroutine(Direction.Right, target, speed, start)
            : MultipleFlipPageCoroutine(Direction.Right, target, speed, start));
        return _flipCoroutine != null;
    }

    /// <summary>The highest right page id a spread can have (an odd count ends on a spread without a right page).</summary>
    int LastSpreadId => SpreadId(Math.Max(_pageCount - 1, 1));

    /// <summary>An animated turn to the page's spread with the short speed; nothing while a turn runs or when it is open.</summary>
    public void OpenPage(TravelBookPage page, bool isOneByOne)
    {
        ArgumentNullException.ThrowIfNull(page, nameof(page));
        if (_isFlipping) return;
        int target = SpreadId(page);
        if (target > _rightPageId) FlipRightPage(target, Flip.Short, isOneByOne);
        else if (target < _rightPageId) FlipLeftPage(target, Flip.Short, isOneByOne);
    }

    /// <summary>Jumps to the page's spread, ending a running turn first; no events when it is already open.</summary>
    public void OpenPageImmediately(TravelBookPage page)
    {
        ArgumentNullException.ThrowIfNull(page, nameof(page));
        CompletePageFlipImmediately();
        int target = SpreadId(page);
        if (target == _rightPageId) return;
        var d = target > _rightPageId ? Direction.Right : Direction.Left;
        onBeforeFlip?.Invoke(d);
        _rightPageId = target;
        OnAfterFlip(target);
        HideShadow(target);
        HideShadow(target - 1);
        onAfterFlip?.Invoke(d);
    }

    /// <summary>
    /// Ends a running turn at once and lays out the spread reached so far. A drag in progress is
    /// dropped too, as if it fell back, so closing the book never leaves a leaf half turned.
    /// </summary>
    public void CompletePageFlipImmediately()
    {
        if (_flipCoroutine != null)
        {
            StopRoutine(_flipCoroutine);
            _flipCoroutine = null;
        }
        if (_isFlipping)
        {
            _isFlipping = false;
            OnAfterFlip(_rightPageId);
            HideShadows();
            onAfterFlip?.Invoke(_flipDirection);
        }
        else if (_isPageDragged)
        {
            _isPageDragged = false;
            StopDrag();
            OnAfterFlip(_rightPageId);
            HideShadows();
            onAfterFlip?.Invoke(_dragDirection == Direction.Right ? Direction.Left : Direction.Right);
        }
    }

    void HideShadows()
    {
        for (int i = 0; i < _pages.Length; i++) _pages[i].HideShadow();
    }

    float Speed(Flip flip)
    {
        var variable = flip == Flip.Long ? _flipLongSpeed : _flipShortSpeed;
        if (variable == null || !(variable.value > 0f))
            throw new InvalidOperationException($"The page worker's {flip} flip speed must be a positive value.");
        return variable.value;
    }

    void PlayFlipSound()
    {
        if (_pageFlipAudioPreset != null) _audioReceiver?.Play(_pageFlipAudioPreset);
        flipSoundCount++;
    }

    /// <summary>How many times the page sound was asked for: once per turn sequence.</summary>
    public int flipSoundCount { get; private set; }

    // One leaf after another toward the target; the single turns run inline, so stopping this routine stops them.
    IEnumerator FlipPageCoroutine(Direction direction, int target, float speed, Vector2 start)
    {
        PlayFlipSound();
        onBeforeFlip?.Invoke(direction);
        int flips = Math.Abs(target - _rightPageId) / kBroadsidePageCount;
        var end = direction == Direction.Right ? _ebl : _ebr;
        for (int i = 0; i < flips; i++)
        {
            var single = SingleFlipCoroutine(direction, speed, start, end, _parabola!, true, 0f, 1f, kBroadsidePageCount);
            while (single.MoveNext()) yield return single.Current;
        }
        _flipCoroutine = null;
        onAfterFlip?.Invoke(direction);
    }

    // One animation across several spreads: the moving face shows the target spread's facing page.
    IEnumerator MultipleFlipPageCoroutine(Direction direction, int target, float speed, Vector2 start)
    {
        PlayFlipSound();
        onBeforeFlip?.Invoke(direction);
        var end = direction == Direction.Right ? _ebl : _ebr;
        var single = SingleFlipCoroutine(direction, speed, start, end, _parabola!, true, 0f, 1f, Math.Abs(target - _rightPageId));
        while (single.MoveNext()) yield return single.Current;
        _flipCoroutine = null;
        onAfterFlip?.Invoke(direction);
    }

    /// <summary>
    /// One leaf turning from <paramref name="start"/> to <paramref name="end"/> along a trajectory,
    /// timed on the unscaled clock. <paramref name="updatePage"/> false lets the leaf fall back.
    /// </summary>
    IEnumerator SingleFlipCoroutine(Direction direction, float flipSpeed, Vector2 start, Vector2 end,
        CalculateTrajectoryDelegate calculateTrajectory, bool updatePage, float startTime, float timeRatio, int pageFlipCount)
    {
        _isFlipping = true;
        _flipDirection = direction;
        float duration = MathF.Abs((end.X - start.X) / flipSpeed);
        bool right = direction == Direction.Right;
        int next = right ? _rightPageId + pageFlipCount : _rightPageId - pageFlipCount;
        if (right) OnBeforeFlipRight(_rightPageId, next);
        else OnBeforeFlipLeft(_rightPageId, next);
        var held = (right ? _leftRoot! : _rightRoot!).Transform;
        var heldPosition = held.Position;
        var heldRotation = held.Rotation;
        float time = startTime;
        bool first = true;
        while (true)
        {
            if (!first) time += Time.UnscaledDeltaTime;
            first = false;
            if (!(time < duration * timeRatio + startTime)) break;
            float t = Math.Clamp(_flipCurve.Evaluate(duration > 0f ? time / duration : 1f), kTRange.min, kTRange.max);
            var point = calculateTrajectory(start, end, t);
            if (right) DragRightPage(pageFlipCount, point, heldPosition, heldRotation);
            else DragLeftPage(pageFlipCount, point, heldPosition, heldRotation);
            yield return null;
        }
        if (updatePage) _rightPageId = next;
        OnAfterFlip(_rightPageId);
        _isFlipping = false;
    }

    /// <summary>The pointer in book coordinates: an overlay canvas draws at screen positions, so the screen point is the world point.</summary>
    Vector2 PointerInBook()
    {
        var screen = RawInput.MousePosition;
        return WorldToBook(new Vector3(screen, 0f));
    }

    public void OnBeginDragRightPage()
    {
        if (!_isInited || _isFlipping || _isPageDragged || _rightPageId >= _pageCount - 1) return;
        BeginDrag(Direction.Right);
        OnBeforeFlipRight(_rightPageId, _rightPageId + kBroadsidePageCount);
        onBeforeFlip?.Invoke(Direction.Right);
        _dragCoroutine = StartRoutine(DragCoroutine());
    }

    public void OnBeginDragLeftPage()
    {
        if (!_isInited || _isFlipping || _isPageDragged || _rightPageId < 2) return;
        BeginDrag(Direction.Left);
        OnBeforeFlipLeft(_rightPageId, _rightPageId - kBroadsidePageCount);
        onBeforeFlip?.Invoke(Direction.Left);
        _dragCoroutine = StartRoutine(DragCoroutine());
    }

    // The drag's speed is measured on the book's own unscaled clock: in a slowed or paused game a
    // scaled clock barely moves, which would turn every release into a fast flick.
    void BeginDrag(Direction direction)
    {
        _isPageDragged = true;
        _dragDirection = direction;
        _startDragTime = Time.UnscaledTime;
        _startDragPoint = PointerInBook();
        if (direction == Direction.Right) _rightDragPoint = _startDragPoint;
        else _leftDragPoint = _startDragPoint;
    }

    public void OnDragRightPage()
    {
        if (_isPageDragged && _dragDirection == Direction.Right) _rightDragPoint = PointerInBook();
    }

    public void OnDragLeftPage()
    {
        if (_isPageDragged && _dragDirection == Direction.Left) _leftDragPoint = PointerInBook();
    }

    IEnumerator DragCoroutine()
    {
        while (_isPageDragged)
        {
            if (_dragDirection == Direction.Right) DragRightPageInternal(_rightDragPoint);
            else DragLeftPageInternal(_leftDragPoint);
            yield return null;
        }
        _dragCoroutine = null;
    }

    void DragRightPageInternal(Vector2 point)
    {
        var held = _leftRoot!.Transform;
        var position = held.Position;
        var rotation = held.Rotation;
        var q = GetSmoothedDragPoint(point, _prevRightDragPoint);
        _prevRightDragPoint = q;
        DragRightPage(kBroadsidePageCount, q, position, rotation);
    }

    void DragLeftPageInternal(Vector2 point)
    {
        var held = _rightRoot!.Transform;
        var position = held.Position;
        var rotation = held.Rotation;
        var q = GetSmoothedDragPoint(point, _prevLeftDragPoint);
        _prevLeftDragPoint = q;
        DragLeftPage(kBroadsidePageCount, q, position, rotation);
    }

    /// <summary>Eases the dragged corner toward the finger; a far finger is followed more slowly than a near one.</summary>
    Vector2 GetSmoothedDragPoint(Vector2 p, Vector2 prev)
    {
        float threshold = _flipDragSmoothingDistanceThreshold?.value ?? 0f;
        float smoothing = _flipDragSmoothing?.value ?? 0f;
        float k = threshold > 0f ? Math.Clamp(Vector2.Distance(prev, p) / threshold, 0f, 1f) : 1f;
        float f = Math.Clamp(1f - MathF.Pow(k * smoothing, Time.UnscaledDeltaTime), 0f, 1f);
        return prev + (p - prev) * f;
    }

    void StopDrag()
    {
        if (_dragCoroutine != null) StopRoutine(_dragCoroutine);
        _dragCoroutine = null;
    }

    public void OnEndDragRightPage()
    {
        if (!_isPageDragged || _dragDirection != Direction.Right) return;
        _isPageDragged = false;
        StopDrag();
        var p = PointerInBook();
        float speed = DragSpeed(p);
        bool completes = p.X < _ebc.X || speed > Threshold;
        var end = completes ? _ebl : _ebr;
        var reported = completes ? Direction.Right : Direction.Left;
        _flipCoroutine = StartRoutine(ReleaseCoroutine(Direction.Right, ReleaseSpeed(speed), p, end, completes, reported));
        // A leaf that falls back reports the opposite way, also when the book is closed during its fall.
        _flipDirection = reported;
        PlayFlipSound();
        _prevRightDragPoint = _ebr;
    }

    public void OnEndDragLeftPage()
    {
        if (!_isPageDragged || _dragDirection != Direction.Left) return;
        _isPageDragged = false;
        StopDrag();
        var p = PointerInBook();
        float speed = DragSpeed(p);
        bool completes = p.X > _ebc.X || speed > Threshold;
        var end = completes ? _ebr : _ebl;
        var reported = completes ? Direction.Left : Direction.Right;
        _flipCoroutine = StartRoutine(ReleaseCoroutine(Direction.Left, ReleaseSpeed(speed), p, end, completes, reported));
        // A leaf that falls back reports the opposite way, also when the book is closed during its fall.
        _flipDirection = reported;
        PlayFlipSound();
        _prevLeftDragPoint = _ebl;
    }

    float Threshold => _flipSpeedThreshold?.value ?? float.PositiveInfinity;

    float DragSpeed(Vector2 p)
    {
        float elapsed = Time.UnscaledTime - _startDragTime;
        float distance = Vector2.Distance(p, _startDragPoint);
        if (elapsed > 0f) return distance / elapsed;
        // A release in the frame of the touch has no measurable time: any movement counts as a flick.
        return distance > 0f ? float.PositiveInfinity : 0f;
    }

    float ReleaseSpeed(float speed)
    {
        var range = _interactableFlipSpeedRange?.value ?? new FloatRange(Speed(Flip.Short), Speed(Flip.Short));
        float clamped = Math.Clamp(speed, range.min, range.max);
        if (!(clamped > 0f))
            throw new InvalidOperationException("The page worker's interactable flip speed range must lie above 0.");
        return clamped;
    }

    // The rest of a released drag, then its one after-flip report.
    IEnumerator ReleaseCoroutine(Direction direction, float flipSpeed, Vector2 start, Vector2 end, bool updatePage, Direction reported)
    {
        var single = SingleFlipCoroutine(direction, flipSpeed, start, end, _linear!, updatePage, 0f, 1f, kBroadsidePageCount);
        while (single.MoveNext()) yield return single.Current;
        _flipCoroutine = null;
        onAfterFlip?.Invoke(reported);
    }
}
