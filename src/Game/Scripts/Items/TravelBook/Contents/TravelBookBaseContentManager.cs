/*
 * Gives managers of enlarged contents their shared services, while subclasses decide which content
 * comes next and how it opens. Init must run first: it fetches the player and the sound receiver,
 * then hands over to InitInternal, which OnDestroy later pairs with ClearInternal. A step enters
 * through AutoOpenContent, which picks a slide or an immediate open by input type. The fades share
 * one flag with the subclasses, so an immediate step can swap contents without flashing the
 * background.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using TravelBook;

namespace TravelBookInternal;

/// <summary>
/// The base of the managers of enlarged contents (cards, screenshots): the close button shown over
/// an open content, the fade behind it, the cooldown between two immediate steps and the switch
/// sounds. Everything runs on unscaled time.
/// </summary>
public abstract class TravelBookBaseContentManager : Behaviour
{
    [Stored] protected TravelBookWorker? _worker;
    [Stored] protected TravelBookZone? _zone;
    [Stored] protected TravelBookCloseController? _closeController;
    [Stored] protected TravelBookContentArrowsController? _contentArrowsController;
    [Stored] protected RectTransform? _root;
    [Stored] protected BaseBacklight? _closeContentFrontBacklight;
    [Stored] protected RandomAudioClipPreset? _contentSwitchPrevAudio;
    [Stored] protected RandomAudioClipPreset? _contentSwitchNextAudio;
    [Stored] protected UIEclipse? _contentEclipse;
    [Stored] protected EclipsePreset? _contentOpenEclipsePreset;
    [Stored] protected EclipsePreset? _contentCloseEclipsePreset;
    [Stored] protected FloatReference _contentFlipCooldownDuration = 0.2f;
    [Stored] protected Vector2Reference _closeContentButtonOffset = new Vector2(2f, 0f);
    /// <summary>
    /// While true, both fades are skipped. FadeOutContentEclipse only reads it and
    /// FadeInContentEclipse clears it, so in an immediate step the old content's fade-out has to
    /// come before the new one's fade-in.
    /// </summary>
    protected bool _isOpeningContentImmediately;
    protected CooldownTimer _contentFlipCooldown = new();
    protected RectTransform? _closeContentFrontBacklightRectTransform;
    protected InputPlayer? _primaryInputPlayer;
    protected GameUIAudioReceiver? _audioReceiver;
    bool _isInited;

    public TravelBookWorker? worker { get => _worker; set => _worker = value; }
    public TravelBookZone? zone { get => _zone; set => _zone = value; }
    public TravelBookCloseController? closeController { get => _closeController; set => _closeController = value; }
    public TravelBookContentArrowsController? contentArrowsController { get => _contentArrowsController; set => _contentArrowsController = value; }
    public RectTransform? root { get => _root; set => _root = value; }
    public BaseBacklight? closeContentFrontBacklight { get => _closeContentFrontBacklight; set => _closeContentFrontBacklight = value; }
    public RandomAudioClipPreset? contentSwitchPrevAudio { get => _contentSwitchPrevAudio; set => _contentSwitchPrevAudio = value; }
    public RandomAudioClipPreset? contentSwitchNextAudio { get => _contentSwitchNextAudio; set => _contentSwitchNextAudio = value; }
    public UIEclipse? contentEclipse { get => _contentEclipse; set => _contentEclipse = value; }
    public EclipsePreset? contentOpenEclipsePreset { get => _contentOpenEclipsePreset; set => _contentOpenEclipsePreset = value; }
    public EclipsePreset? contentCloseEclipsePreset { get => _contentCloseEclipsePreset; set => _contentCloseEclipsePreset = value; }
    /// <summary>
    /// Null is refused because RunContentFlipCooldown reads the value without a check.
    /// </summary>
    public FloatReference contentFlipCooldownDuration { get => _contentFlipCooldownDuration; set => _contentFlipCooldownDuration = value ?? throw new ArgumentNullException(nameof(value), "The content flip cooldown needs a duration."); }
    public Vector2Reference closeContentButtonOffset { get => _closeContentButtonOffset; set => _closeContentButtonOffset = value ?? throw new ArgumentNullException(nameof(value), "The content close button needs an offset."); }
    public bool isOpeningContentImmediately => _isOpeningContentImmediately;
    public CooldownTimer contentFlipCooldown => _contentFlipCooldown;
    public bool isInited => _isInited;

    public abstract bool canMoveToPrev { get; }
    public abstract bool canMoveToNext { get; }

    public abstract void OpenContentImmediately(Order order);

    /// <summary>
    /// The result tells a swipe what to do: on false the scroll controller springs the dragged
    /// content back, on true it leaves the position to the scroll.
    /// </summary>
    public abstract bool ScrollContent(Order order);

    /// <summary>
    /// The speed may be positive infinity, which a swipe passes when no time has elapsed since its
    /// start; ScrollDuration turns that into the shortest allowed duration.
    /// </summary>
    public abstract bool ScrollContent(Order order, float speed);

    protected abstract void InitInternal();

    protected abstract void ClearInternal();

    /// <summary>Once: takes the close button's rectangle, the primary player and the UI sound receiver.</summary>
    public void Init()
    {
        if (_isInited) return;
        // Set before InitInternal, so a nested Init call returns at once.
        _isInited = true;
        // Stays null without a close button; the enable and disable methods then return early.
        _closeContentFrontBacklightRectTransform = _closeContentFrontBacklight?.Entity.GetOrAddComponent<RectTransform>();
        _primaryInputPlayer = InputManager.I.primaryPlayer;
        _audioReceiver = GameUIAudioReceiver.I;
        InitInternal();
    }

    protected override void OnDestroy()
    {
        // ClearInternal runs only after Init, since before that there is nothing of InitInternal's
        // to undo. The cooldown exists from construction and is disposed either way.
        if (_isInited) ClearInternal();
        _contentFlipCooldown.Dispose();
        base.OnDestroy();
    }

    /// <summary>A touch player sees the step slide; keyboard and gamepad players see it at once.</summary>
    public void AutoOpenContent(Order order)
    {
        // Without a primary player, as before Init, the step is immediate.
        if (_primaryInputPlayer != null && _primaryInputPlayer.type == InputType.Touch) ScrollContent(order);
        else OpenContentImmediately(order);
    }

    public void EnableCloseContentFrontButton(Vector2 anchoredPosition)
    {
        if (_closeContentFrontBacklight == null) return;
        // The offset is added to the content's corner: with the default (2, 0), a corner at (300,
        // 200) puts the button at (302, 200).
        if (_closeContentFrontBacklightRectTransform != null) _closeContentFrontBacklightRectTransform.AnchoredPosition = anchoredPosition + _closeContentButtonOffset.value;
        _closeContentFrontBacklight.Entity.SetActive(true);
        _closeContentFrontBacklight.Unlock();
    }

    public void DisableCloseContentButton()
    {
        if (_closeContentFrontBacklight == null) return;
        // Mirrors the enabling order: locked while still active, then hidden.
        _closeContentFrontBacklight.Lock();
        _closeContentFrontBacklight.Entity.SetActive(false);
    }

    /// <summary>Starts the cooldown between two immediate steps; a running one is left to finish.</summary>
    public void RunContentFlipCooldown() => _contentFlipCooldown.Run(_contentFlipCooldownDuration.value, true, false, null);

    public void PlayContentSwitchAudio(Order order)
    {
        // An order outside the two named values gives no preset and so no sound; before Init there
        // is no receiver and nothing plays either.
        var preset = order switch
        {
            Order.Next => _contentSwitchNextAudio,
            Order.Prev => _contentSwitchPrevAudio,
            _ => null,
        };
        if (preset != null) _audioReceiver?.Play(preset);
    }

    /// <summary>An immediate open shows the content without the fade, and the flag is spent here.</summary>
    public void FadeInContentEclipse()
    {
        // The flag is read before it is cleared, so it covers one open only, and the next ordinary
        // open fades again.
        if (!_isOpeningContentImmediately) Fade(_contentOpenEclipsePreset);
        _isOpeningContentImmediately = false;
    }

    public void FadeOutContentEclipse()
    {
        // The flag is left standing here so that the fade-in that follows in the same step is
        // skipped too.
        if (!_isOpeningContentImmediately) Fade(_contentCloseEclipsePreset);
    }

    void Fade(EclipsePreset? preset)
    {
        // The fade is optional: without an eclipse or a preset the content simply opens or closes
        // with no fade.
        if (_contentEclipse == null || preset == null) return;
        EclipseHelper.Fade(_contentEclipse, preset, null);
    }
}
