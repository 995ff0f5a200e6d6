using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The town's mailbox window: a desk with the Main, Postcard, Friend and Letter tabs over a dimming layer. It always
/// opens on the Main tab; others hear when it opens (true) and closes (false).
/// </summary>
public sealed class LND_Mailbox : Behaviour
{
    public const MailboxTabName kDefaultTabName = MailboxTabName.Main;

    public static event Action<bool>? onStateChanged;

    [Stored] AudioClip? _openAudio;
    [Stored] AudioClip? _closeAudio;
    [Stored] EclipsePreset? _openEclipsePreset;
    [Stored] EclipsePreset? _closeEclipsePreset;
    [Stored] UIEclipse? _eclipse;
    [Stored] CanvasGroup? _bodyCanvasGroup;
    [Stored] LND_MailboxTabBase?[] _tabs = Array.Empty<LND_MailboxTabBase?>();
    bool _isOpen;
    bool _isInited;
    LND_MailboxTabBase? _openTab;
    MailboxManager? _manager;

    public AudioClip? openAudio { get => _openAudio; set => _openAudio = value; }
    public AudioClip? closeAudio { get => _closeAudio; set => _closeAudio = value; }
    public EclipsePreset? openEclipsePreset { get => _openEclipsePreset; set => _openEclipsePreset = value; }
    public EclipsePreset? closeEclipsePreset { get => _closeEclipsePreset; set => _closeEclipsePreset = value; }
    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }
    public CanvasGroup? bodyCanvasGroup { get => _bodyCanvasGroup; set => _bodyCanvasGroup = value; }

    /// <summary>Scene data: the tabs indexed by <see cref="MailboxTabName"/>.</summary>
    public LND_MailboxTabBase?[] tabs { get => _tabs; set => _tabs = value ?? Array.Empty<LND_MailboxTabBase?>(); }

    public bool isOpened => _isOpen;

    public bool isInited => _isInited;

    public MailboxManager manager => _manager ?? MailboxManager.I;

    public LND_MailboxTabBase? openTab => _openTab;

    public LND_MailboxTabBase? this[MailboxTabName tabName] => (int)tabName >= 0 && (int)tabName < _tabs.Length ? _tabs[(int)tabName] : null;

    protected override void Awake() => LND_MailboxTabBase.SetGroup(_bodyCanvasGroup, false);

    /// <summary>Once per landing: keeps the manager, takes Main as the open tab (without opening it) and initialises every tab.</summary>
    public void Init(MailboxManager owner)
    {
        if (_isInited) return;
        _isInited = true;
        _manager = owner ?? throw new ArgumentNullException(nameof(owner));
        _openTab = this[kDefaultTabName];
        for (int i = 0; i < _tabs.Length; i++)
            if (_tabs[i]) _tabs[i]!.Init(this);
    }

    public void OnOpenButtonPress() => Open();

    public void OnCloseButtonPress() => Close();

    public void OnBackButtonPress() => OpenParentTab();

    public void Open()
    {
        if (_isOpen) return;
        if (!_isInited) Init(MailboxManager.I);
        _isOpen = true;
        LND_MailboxTabBase.SetGroup(_bodyCanvasGroup, true);
        if (_openEclipsePreset && _eclipse) _openEclipsePreset!.Fade(_eclipse!, null);
        PlaySound(_openAudio);
        DelegateUtility.InvokeSafe(onStateChanged, true);
        for (int i = 0; i < _tabs.Length; i++)
            if (_tabs[i]) _tabs[i]!.OnMailboxOpen();
        OpenTab(kDefaultTabName, false, true);
    }

    public void Close()
    {
        if (!_isOpen) return;
        _isOpen = false;
        LND_MailboxTabBase.SetGroup(_bodyCanvasGroup, false);
        if (_closeEclipsePreset && _eclipse) _closeEclipsePreset!.Fade(_eclipse!, null);
        PlaySound(_closeAudio);
        for (int i = 0; i < _tabs.Length; i++)
            if (_tabs[i]) _tabs[i]!.OnMailboxClose();
        DelegateUtility.InvokeSafe(onStateChanged, false);
    }

    public void OpenTab(MailboxTabName tabName, bool withSound) => OpenTab(tabName, withSound, false);

    /// <summary>Closes the open tab and opens <paramref name="tabName"/>; nothing when it is open already, unless forced.</summary>
    public void OpenTab(MailboxTabName tabName, bool withSound, bool force)
    {
        var tab = this[tabName];
        if (!tab) return;
        if (!force && ReferenceEquals(tab, _openTab) && _openTab!.isShown) return;
        if (_openTab) _openTab!.Close();
        _openTab = tab;
        tab!.Open();
        Log.Info("Mailbox: the " + tabName + " tab is open.");
        if (withSound) GameUIAudioReceiver.I.Click();
    }

    /// <summary>Back: the parent of the open tab, with sound; nothing on Main.</summary>
    public void OpenParentTab()
    {
        if (!_openTab) return;
        var parent = LND_MailboxTabBase.ParentOf(_openTab!.tabName);
        if (parent.HasValue) OpenTab(parent.Value, true);
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < _tabs.Length; i++)
            if (_tabs[i]) _tabs[i]!.OnDestroyManual();
    }

    static void PlaySound(AudioClip? clip)
    {
        if (clip != null) GameUIAudioReceiver.I.Play(clip, 1f, 1f);
    }
}
