using System;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The town's notice board window around the list of tasks: opening and closing with a dimming overlay and sounds,
/// and the static open/close event the rest of the landing follows (the zone manager makes the Callboard zone current).
/// </summary>
public sealed class LND_Callboard : Behaviour
{
    public const float kDefaultEclipseAlpha = 0.7f;
    public const float kDefaultEclipseDuration = 0.3f;

    public static event Action<bool>? onStateChanged;

    [Stored] CanvasGroup? _canvasGroup;
    [Stored] LND_CallboardAudioContainer? _audioContainer;
    [Stored] UIEclipse? _eclipse;
    [Stored] float _eclipseAlpha = kDefaultEclipseAlpha;
    [Stored] float _eclipseDuration = kDefaultEclipseDuration;
    bool _isOpened;
    WaitWhileOpen? _waitWhileOpen;

    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }
    public LND_CallboardAudioContainer? audioContainer { get => _audioContainer; set => _audioContainer = value; }

    public bool isOpened => _isOpened;

    /// <summary>Keeps waiting while the callboard is open; the towns wait on it after opening the board from a dialogue.</summary>
    public CustomWait waitWhileOpen => _waitWhileOpen ??= new WaitWhileOpen(this);

    public void Open()
    {
        if (_isOpened) return;
        _isOpened = true;
        SetVisible(true);
        Fade(_eclipseAlpha);
        if (_audioContainer) _audioContainer!.openSound?.Play();
        Log.Info("Landing: the callboard is open.");
        DelegateUtility.InvokeSafe(onStateChanged, true);
    }

    public void Close()
    {
        if (!_isOpened) return;
        _isOpened = false;
        SetVisible(false);
        Fade(0f);
        if (_audioContainer) _audioContainer!.closeSound?.Play();
        DelegateUtility.InvokeSafe(onStateChanged, false);
    }

    public void OnOpenButtonPress() => Open();

    public void OnCloseButtonPress() => Close();

    protected override void Awake() => SetVisible(false);

    void SetVisible(bool visible)
    {
        if (!_canvasGroup) return;
        _canvasGroup!.Alpha = visible ? 1f : 0f;
        _canvasGroup.BlocksRaycasts = visible;
        _canvasGroup.Interactable = visible;
    }

    void Fade(float alpha)
    {
        if (_eclipse) _eclipse!.To(alpha).During(_eclipseDuration).Fade();
    }

    public sealed class WaitWhileOpen : CustomWait
    {
        readonly LND_Callboard _owner;

        public WaitWhileOpen(LND_Callboard owner) => _owner = owner;

        public override bool KeepWaiting => _owner._isOpened;
    }
}
