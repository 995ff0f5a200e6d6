namespace Engine.Input;

/// <summary>
/// The buttons of one device as a frame sees them, fed by every press and release the device
/// reports. A frame shows at most one change per button, so a press and release that both arrive
/// between two polls give a press in this frame and a release in the next, and no tap is lost to
/// a slow frame. Changes a button has not shown yet wait in order; since a button's changes
/// alternate, a count of them is all that needs keeping.
/// </summary>
public sealed class ButtonLatch
{
    // More waiting changes than this means the frames cannot keep up; older press-release pairs are dropped.
    const int MaxPending = 8;

    readonly bool[] _shown;
    readonly byte[] _pending;

    public ButtonLatch(int buttonCount)
    {
        if (buttonCount <= 0) throw new ArgumentOutOfRangeException(nameof(buttonCount), buttonCount, "A button latch needs at least one button.");
        _shown = new bool[buttonCount];
        _pending = new byte[buttonCount];
    }

    public int Count => _shown.Length;

    /// <summary>Whether the button is down in the current frame.</summary>
    public bool IsDown(int button) => (uint)button < (uint)_shown.Length && _shown[button];

    /// <summary>Whether the button is down after every change reported so far, shown or not.</summary>
    public bool IsDownLatest(int button) => (uint)button < (uint)_shown.Length && _shown[button] ^ ((_pending[button] & 1) != 0);

    public void Press(int button) => Set(button, true);

    public void Release(int button) => Set(button, false);

    /// <summary>Reports the button's state; only a change from the latest reported state is recorded.</summary>
    public void Set(int button, bool down)
    {
        if ((uint)button >= (uint)_shown.Length) throw new ArgumentOutOfRangeException(nameof(button), button, $"This device has buttons 0 to {_shown.Length - 1}.");
        if (IsDownLatest(button) == down) return;
        _pending[button]++;
        if (_pending[button] > MaxPending) _pending[button] -= 2;
    }

    /// <summary>Releases every button that is down (or about to be).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _shown.Length; i++) Set(i, false);
    }

    /// <summary>Moves to the next frame: each button shows its oldest waiting change. Runs once per input poll.</summary>
    public void Advance()
    {
        for (int i = 0; i < _shown.Length; i++)
        {
            if (_pending[i] == 0) continue;
            _shown[i] = !_shown[i];
            _pending[i]--;
        }
    }

    /// <summary>Forgets every button and every waiting change.</summary>
    public void Clear()
    {
        Array.Clear(_shown);
        Array.Clear(_pending);
    }
}
