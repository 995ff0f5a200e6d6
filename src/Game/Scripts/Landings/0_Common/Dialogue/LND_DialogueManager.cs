using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The town's dialogues: every frame while it is initialised and not locked, and unless a master server's dialogue
/// plays, it asks its servers in list order for a dialogue (while another server's dialogue plays, only master servers
/// are asked) and plays the first one offered. When the played dialogue ends its server hears of it. A window of the
/// town (popup, callboard, mailbox, item and pet windows) stops the dialogue and silences the town while it is open; the master menu
/// silences it while open without stopping what plays; a starting race silences it for good.
/// </summary>
public sealed class LND_DialogueManager : Behaviour
{
    [Stored] BaseDialoguePlayer? _player;
    [Stored] LND_BaseDialogueServer?[] _servers = Array.Empty<LND_BaseDialogueServer?>();
    [Stored] ClueSpeechBubble? _leftClue;
    [Stored] ClueSpeechBubble? _rightClue;

    readonly LND_ClueManager _clues = new();
    LND_BaseDialogueServer? _busyServer;
    bool _isInited;
    bool _isLocked;
    bool _isWindowOpen;
    bool _isMenuOpen;
    bool _isRaceStarting;
    bool _isSubscribed;
    Action<bool>? _onWindowStateChanged;
    Action? _onRaceIsStarting;
    Action<MasterMenuState>? _onMasterMenuStateChanged;

    public BaseDialoguePlayer? player { get => _player; set => _player = value; }
    public LND_BaseDialogueServer?[] servers { get => _servers; set => _servers = value ?? Array.Empty<LND_BaseDialogueServer?>(); }
    public ClueSpeechBubble? leftClue { get => _leftClue; set => _leftClue = value; }
    public ClueSpeechBubble? rightClue { get => _rightClue; set => _rightClue = value; }

    public LND_ClueManager clues => _clues;
    /// <summary>The server whose dialogue plays, or none.</summary>
    public LND_BaseDialogueServer? currentServer => _busyServer;
    public bool isInited => _isInited;
    /// <summary>True while dialogues are forbidden: locked by the town, a window or the master menu open, or the race starting.</summary>
    public bool isLocked => _isLocked || _isWindowOpen || _isMenuOpen || _isRaceStarting;

    /// <summary>True when a dialogue could start now: initialised, not locked, and no master server's dialogue plays.</summary>
    public bool IsReady() => _isInited && !isLocked && !(_busyServer && _busyServer!.isMaster);

    public bool IsBusy(LND_BaseDialogueServer? server) => server && _busyServer == server;

    /// <summary>Once: the player, the two clues, then every server (owner, its own set-up, its subscriptions).</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        if (_player) _player!.Init();
        if (_leftClue) _clues.left = _leftClue;
        if (_rightClue) _clues.right = _rightClue;
        _clues.Init();
        InitServers();
        Subscribe();
    }

    /// <summary>Each server in asking order: this manager becomes its owner, then its own set-up and subscriptions.</summary>
    public void InitServers()
    {
        foreach (var server in _servers)
            if (server) server!.Init(this);
    }

    /// <summary>Stops the playing dialogue; its server hears that it finished.</summary>
    public void ForceStopDialogue()
    {
        if (_player && _player!.isPlaying) _player.Stop();
        var server = _busyServer;
        _busyServer = null;
        if (server) server!.OnDialogueFinished();
    }

    void Subscribe()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        _onWindowStateChanged ??= OnWindowStateChanged;
        PopupWindow.onStateChanged += _onWindowStateChanged;
        LND_Callboard.onStateChanged += _onWindowStateChanged;
        LND_Mailbox.onStateChanged += _onWindowStateChanged;
        LND_ItemInventory.onStateChanged += _onWindowStateChanged;
        LND_PetInventory.onStateChanged += _onWindowStateChanged;
        LND_RaceStarter.onRaceIsStarting += _onRaceIsStarting ??= OnRaceIsStarting;
        MasterMenu.onStateChanged += _onMasterMenuStateChanged ??= OnMasterMenuStateChanged;
    }

    void Unsubscribe()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        PopupWindow.onStateChanged -= _onWindowStateChanged;
        LND_Callboard.onStateChanged -= _onWindowStateChanged;
        LND_Mailbox.onStateChanged -= _onWindowStateChanged;
        LND_ItemInventory.onStateChanged -= _onWindowStateChanged;
        LND_PetInventory.onStateChanged -= _onWindowStateChanged;
        LND_RaceStarter.onRaceIsStarting -= _onRaceIsStarting;
        MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    void OnWindowStateChanged(bool open)
    {
        _isWindowOpen = open;
        if (!open) return;
        ForceStopDialogue();
        foreach (var server in _servers)
            if (server) server!.Release();
    }

    void OnRaceIsStarting()
    {
        _isRaceStarting = true;
        ForceStopDialogue();
        LockAllServers();
    }

    // The playing dialogue goes on: the player takes the menu's lock itself at the end of the frame.
    void OnMasterMenuStateChanged(MasterMenuState state) => _isMenuOpen = state == MasterMenuState.Open;

    public void Lock() => _isLocked = true;

    public void Unlock() => _isLocked = false;

    /// <summary>Locks every server that is unlocked, so the town stays silent.</summary>
    public void LockAllServers()
    {
        foreach (var server in _servers)
            if (server && server!.isUnlocked) server.Lock();
    }

    protected override void Update() => PlayDialogueIfReady();

    /// <summary>
    /// Once a frame: notes a dialogue that ended, then, unless silenced or a master's dialogue plays, asks the unlocked
    /// servers in order (only masters while another dialogue plays) and plays the first dialogue offered.
    /// </summary>
    public void PlayDialogueIfReady()
    {
        if (!_isInited || !_player) return;
        CheckFinished();
        if (isLocked || (_busyServer && _busyServer!.isMaster)) return;
        bool onlyMasters = _busyServer;
        foreach (var server in _servers)
        {
            if (!server || !server!.isUnlocked || (onlyMasters && !server.isMaster)) continue;
            var dialogue = server.GetDialogue();
            if (dialogue == null) continue;
            if (PlayDialogue(dialogue, server, false, false)) return;
        }
    }

    void CheckFinished()
    {
        if (_busyServer == null || _player!.isPlaying) return;
        var server = _busyServer;
        _busyServer = null;
        if (server) server.OnDialogueFinished();
    }

    /// <summary>
    /// Refuses (false) when the manager is not initialised or locked, the dialogue or server is missing, the player cannot
    /// play it, or another server's dialogue plays and may not be interrupted (only a master interrupts a non-master);
    /// otherwise stops the running dialogue, tells the other servers and plays the dialogue for the server.
    /// </summary>
    public bool PlayDialogue(BaseDialogue? dialogue, LND_BaseDialogueServer? server, bool logIfBusy, bool logIfLocked)
    {
        if (!_isInited || isLocked || !_player)
        {
            if (logIfLocked) Log.Warning($"The town's dialogues are locked; {(dialogue ? dialogue!.Name : "a dialogue")} is not played.");
            return false;
        }
        if (!dialogue || !server) return false;
        CheckFinished();
        if (_busyServer && _busyServer != server && (_busyServer!.isMaster || !server!.isMaster))
        {
            if (logIfBusy) Log.Warning($"Another dialogue plays; {dialogue!.Name} is not played.");
            return false;
        }
        // A dialogue the player cannot play does not cut the running one short; an interrupted server hears its end.
        if (!_player!.CanPlay(dialogue)) return false;
        ForceStopDialogue();
        foreach (var other in _servers)
            if (other && other != server) other!.OnAnotherServerDialogueStart(server!.isMaster);
        _player.Play(dialogue);
        _busyServer = server;
        return true;
    }
}
