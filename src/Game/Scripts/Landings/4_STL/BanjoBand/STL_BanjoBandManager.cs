using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The ST town's band of animal musicians. Between visits it either sleeps or plays a song; the song keeps "playing"
/// while the heroine is in the shop, so that on her return it resumes where it would be by then. The per-visit record
/// of the slot holds the song, its position and the sleep draw; a departure for the race clears them.
/// </summary>
public sealed class STL_BanjoBandManager : Behaviour
{
    public const float kDefaultSleepChance = 0.6f;

    [Stored] float _sleepChance = kDefaultSleepChance;
    [Stored] STL_BanjoBandMember? _beaver;
    [Stored] STL_BanjoBandMember?[] _members = Array.Empty<STL_BanjoBandMember?>();
    bool _isInited;
    STL_BanjoBandState _state = STL_BanjoBandState.Free;
    SlotBiomeData.SessionBiomeData.ST.Landing? _data;
    Action<SceneName>? _onSceneIsGoingToBeLoaded;

    public float sleepChance { get => _sleepChance; set => _sleepChance = value; }
    public STL_BanjoBandMember? beaver { get => _beaver; set => _beaver = value; }
    public STL_BanjoBandMember?[] members { get => _members; set => _members = value ?? Array.Empty<STL_BanjoBandMember?>(); }
    public STL_BanjoBandState state => _state;

    /// <summary>Once only: the per-visit record of the active slot, and every member told who leads it.</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _data = SaveManager.I.activeSlot.sessionBiomeData.st.landing;
        foreach (var member in _members) member?.Init(this);
    }

    public void SetState(STL_BanjoBandState state)
    {
        Init();
        switch (state)
        {
            case STL_BanjoBandState.Free: Free(); break;
            case STL_BanjoBandState.Sleep: Sleep(); break;
            case STL_BanjoBandState.Song: PlayRandomSong(); break;
            case STL_BanjoBandState.Absent: Disable(); break;
        }
    }

    /// <summary>The band decides for itself: asleep by an earlier draw, the song it left off, or a new draw.</summary>
    public void Free()
    {
        if (_data!.banjoBandSleep)
        {
            Sleep();
            return;
        }
        if (PlayLastSong()) return;
        if (!IsTimeToSleep()) PlayRandomSong();
        else Sleep();
    }

    public bool IsTimeToSleep()
    {
        _data!.banjoBandSleep = Rng.Value <= _sleepChance;
        return _data.banjoBandSleep;
    }

    /// <summary>Another song than the last, from its start; the sleep draw is left as it is.</summary>
    public void PlayRandomSong()
    {
        _state = STL_BanjoBandState.Song;
        _data!.banjoBandSongId = STL_BanjoBandMember.GetRandomSongId(_data.banjoBandSongId);
        foreach (var member in _members) member?.PlaySong(_data.banjoBandSongId, 0f, 0f);
    }

    /// <summary>Resumes the song the town was left in, where it would be by now; false when there was none.</summary>
    public bool PlayLastSong()
    {
        int id = _data!.banjoBandSongId;
        if (id == STL_BanjoBandConsts.kDefaultSongId) return false;
        _state = STL_BanjoBandState.Song;
        float length = _beaver ? _beaver!.GetSongLength(id) : 0f;
        var (time, normalized) = ResumePoint(_data.banjoBandSongTime, _data.sceneLeaveTime, Time.RealtimeSinceStartup, length);
        foreach (var member in _members) member?.PlaySong(id, time, normalized);
        return true;
    }

    /// <summary>
    /// Where a song of <paramref name="length"/> seconds stands at <paramref name="now"/> after it was left at
    /// <paramref name="songTime"/> at <paramref name="leaveTime"/>: the time wraps round the song, and the normalised
    /// point lies in [0, 1]. A song of no length (an id beyond the clips) stays at its left time with the point 0.
    /// </summary>
    public static (float time, float normalized) ResumePoint(float songTime, float leaveTime, float now, float length)
    {
        float time = songTime + (now - leaveTime);
        if (length <= 0f) return (time, 0f);
        if (time > length) time %= length;
        float normalized = time / length;
        return (time, normalized < 0f ? 0f : MathF.Min(normalized, 1f));
    }

    public void Sleep()
    {
        _state = STL_BanjoBandState.Sleep;
        foreach (var member in _members) member?.Sleep();
    }

    public void Disable()
    {
        _state = STL_BanjoBandState.Absent;
        foreach (var member in _members) member?.Disable();
    }

    /// <summary>A kick of the beaver wakes the sleeping band or changes its song; a free or absent band ignores it.</summary>
    public void OnBeaverKick()
    {
        if (_state is not (STL_BanjoBandState.Sleep or STL_BanjoBandState.Song)) return;
        Init();
        PlayRandomSong();
    }

    public void OnSceneIsGoingToBeLoaded(SceneName sceneName)
    {
        if (_data == null) return;
        if (sceneName == SceneName.STR)
        {
            _data.banjoBandSleep = false;
            _data.banjoBandSongTime = 0f;
            _data.banjoBandSongId = STL_BanjoBandConsts.kDefaultSongId;
            _data.sceneLeaveTime = 0f;
            return;
        }
        if (_data.banjoBandSongId == STL_BanjoBandConsts.kDefaultSongId) return;
        _data.banjoBandSongTime = _beaver ? _beaver!.songPlaybackTime : 0f;
        _data.sceneLeaveTime = Time.RealtimeSinceStartup;
    }

    protected override void OnEnable() => SceneLoadManager.onSceneIsGoingToBeLoaded += _onSceneIsGoingToBeLoaded ??= OnSceneIsGoingToBeLoaded;

    protected override void OnDisable()
    {
        if (_onSceneIsGoingToBeLoaded != null) SceneLoadManager.onSceneIsGoingToBeLoaded -= _onSceneIsGoingToBeLoaded;
    }
}
