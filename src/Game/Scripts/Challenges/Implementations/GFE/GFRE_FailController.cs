using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using GFRE;

/// <summary>
/// The judging window of the GF melody that plays now. A wrong key or a missed hint marks it failed and the next frame
/// raises the fail callback; a window whose end passes unfailed raises the success callback. Each window ends in
/// exactly one result. A master-menu pause moves the window on by its length. Once the game is over the key check is
/// off and every key counts as correct.
/// </summary>
public sealed class GFRE_FailController : Behaviour
{
    [Stored] public GFRE_HintsManager? hintController;
    public NoteColor correctColor;
    Action? _onSuccess;
    Action<NoteColor>? _onFail;
    double _startTime;
    double _endTime;
    double _pauseStartTime;
    double _pauseLenght;
    bool _isActive;
    bool _isDone;
    bool _isFailed;
    bool _isKeyCheckEnabled = true;
    bool _isPaused;
    Action<MasterMenuState>? _onMasterMenuStateChanged;

    public bool isActive => _isActive;
    public bool isDone => _isDone;
    public bool isFailed => _isFailed;
    public bool isKeyCheckEnabled => _isKeyCheckEnabled;
    public double startTime => _startTime;
    public double endTime => _endTime;

    protected override void Awake() => MasterMenu.onStateChanged += _onMasterMenuStateChanged ??= OnMasterMenuStateChanged;

    protected override void OnDestroy()
    {
        if (_onMasterMenuStateChanged != null && !MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
    }

    public void Schedule(double startTime, double endTime, Action? onSuccess, Action<NoteColor>? onFail)
    {
        _startTime = startTime;
        _endTime = endTime;
        _onSuccess = onSuccess;
        _onFail = onFail;
        _isActive = _isDone = _isFailed = false;
    }

    public bool CheckNote(NoteColor color)
    {
        if (!_isKeyCheckEnabled) return true;
        return hintController != null && hintController.CheckNote(color);
    }

    public void SetFailed(NoteColor color)
    {
        if (!_isActive) return;
        correctColor = color;
        _isFailed = true;
    }

    /// <summary>Marks the window failed without a colour of its own (a key pressed with no hint to play).</summary>
    public void SetFailed()
    {
        if (_isActive) _isFailed = true;
    }

    public void DisableKeyCheck() => _isKeyCheckEnabled = false;

    public void ClearCallbacks()
    {
        _onSuccess = null;
        _onFail = null;
    }

    protected override void Update()
    {
        if (_isPaused) return;
        double now = AudioSystem.DspTime;
        if (now > _startTime)
        {
            if (now < _endTime)
            {
                if (!_isDone) _isActive = true;
            }
            else if (_isActive) _isDone = true;
        }
        if (_isActive && _isFailed)
        {
            _isActive = false;
            _isDone = true;
            var fail = _onFail;
            ClearCallbacks();
            fail?.Invoke(correctColor);
        }
        else if (_isActive && _isDone)
        {
            _isActive = false;
            _isDone = false;
            var success = _onSuccess;
            ClearCallbacks();
            success?.Invoke();
        }
    }

    void OnMasterMenuStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.Open && !_isPaused)
        {
            _isPaused = true;
            _pauseStartTime = AudioSystem.DspTime;
        }
        else if (state == MasterMenuState.Closed && _isPaused)
        {
            _isPaused = false;
            _pauseLenght = AudioSystem.DspTime - _pauseStartTime;
            _startTime += _pauseLenght;
            _endTime += _pauseLenght;
        }
    }
}
