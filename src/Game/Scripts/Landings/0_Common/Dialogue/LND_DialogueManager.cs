using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The town's dialogues: every frame while it is initialised and not locked, and unless a master server's dialogue
/// plays, it asks its servers in list order for a dialogue (while another server's dialogue plays, only master servers
/// are asked) and plays the first one offered. When the played dialogue ends its server hears of it.
/// </summary>
public sealed class LND_DialogueManager : Behaviour
{
    [Stored] BaseDialoguePlayer? _player;
    [Stored] LND_BaseDialogueServer?[] _servers = Array.Empty<LND_BaseDialogueServer?>();
    [Stored] ClueSpeechBubble? _leftClue;
    [Stored] ClueSpeechBubble? _rightClue;

    readonly LND_ClueManager _clues = new();
    LND_BaseDialogueServer? _currentServer;
    bool _isInited;
    bool _isLocked;

    public BaseDialoguePlayer? player { get => _player; set => _player = value; }
    public LND_BaseDialogueServer?[] servers { get => _servers; set => _servers = value ?? Array.Empty<LND_BaseDialogueServer?>(); }
    public ClueSpeechBubble? leftClue { get => _leftClue; set => _leftClue = value; }
    public ClueSpeechBubble? rightClue { get => _rightClue; set => _rightClue = value; }

    public LND_ClueManager clues => _clues;
    public LND_BaseDialogueServer? currentServer => _currentServer;
    public bool isInited => _isInited;
    public bool isLocked => _isLocked;

    /// <summary>Once: the player, the two clues, then every server (owner, its own set-up, its subscriptions).</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        if (_player) _player!.Init();
        if (_leftClue) _clues.left = _leftClue;
        if (_rightClue) _clues.right = _rightClue;
        foreach (var server in _servers)
            if (server) server!.Init(this);
    }

    public void Lock() => _isLocked = true;

    public void Unlock() => _isLocked = false;

    /// <summary>Locks every server that is unlocked, so the town stays silent.</summary>
    public void LockAllServers()
    {
        foreach (var server in _servers)
            if (server && server!.isUnlocked) server.Lock();
    }

    protected override void Update()
    {
        if (!_isInited || !_player) return;
        CheckFinished();
        if (_isLocked || (_currentServer && _currentServer!.isMaster)) return;
        bool onlyMasters = _currentServer;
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
        if (_currentServer == null || _player!.isPlaying) return;
        var server = _currentServer;
        _currentServer = null;
        if (server) server.OnDialogueFinished();
    }

    /// <summary>
    /// Refuses (false) when the manager is not initialised or locked, the dialogue or server is missing, the player cannot
    /// play it, or another server's dialogue plays and may not be interrupted (only a master interrupts a non-master);
    /// otherwise stops the running dialogue, tells the other servers and plays the dialogue for the server.
    /// </summary>
    public bool PlayDialogue(BaseDialogue? dialogue, LND_BaseDialogueServer? server, bool logIfBusy, bool logIfLocked)
    {
        if (!_isInited || _isLocked || !_player)
        {
            if (logIfLocked) Log.Warning($"The town's dialogues are locked; {(dialogue ? dialogue!.Name : "a dialogue")} is not played.");
            return false;
        }
        if (!dialogue || !server) return false;
        CheckFinished();
        if (_currentServer && _currentServer != server && (_currentServer!.isMaster || !server!.isMaster))
        {
            if (logIfBusy) Log.Warning($"Another dialogue plays; {dialogue!.Name} is not played.");
            return false;
        }
        if (_player!.isPlaying) _player.Stop();
        if (!_player.CanPlay(dialogue)) return false;
        foreach (var other in _servers)
            if (other && other != server) other!.OnAnotherServerDialogueStart(server!.isMaster);
        _player.Play(dialogue);
        _currentServer = server;
        return true;
    }
}
