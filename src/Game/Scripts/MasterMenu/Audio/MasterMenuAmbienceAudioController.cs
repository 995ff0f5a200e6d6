/*
 * Plays the looping ambience behind the journey slots, crossfading when another slot is looked at.
 * Init and then InitPlayers must run before Play, because the players are built from the owner's
 * slot table and Play ignores a slot that has no player. Play picks a biome's sounds from the
 * container and hands them to that slot's player, which spreads them over wrappers that each own
 * one audio source and one volume tween. The field _last links the calls: Play sets it, both Stop
 * methods clear it, and Resume acts only while it is empty.
 */
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace MasterMenuInternal;

/// <summary>One looping biome ambience per journey slot; exactly one sounds at a time, the slot looked at last, or none.</summary>
public sealed class MasterMenuAmbienceAudioController : Behaviour
{
    [Stored] MasterMenuBiomeAmbienceContainer? _ambienceContainer;
    MasterMenuController? _owner;
    SlotAudioPlayer? _last;
    readonly List<SlotAudioPlayer> _players = new(3);

    public MasterMenuBiomeAmbienceContainer? ambienceContainer { get => _ambienceContainer; set => _ambienceContainer = value; }
    /// <summary>
    /// Slot index of the current player, or -1 after a stop. A slot whose biome has no sounds still
    /// counts, since Play records the player before looking at the data.
    /// </summary>
    public int playingSlot => _last != null ? _players.IndexOf(_last) : -1;

    public void Init(MasterMenuController owner) => _owner = owner;

    /// <summary>One player per journey slot; the slot count comes from the owner's journey table.</summary>
    public void InitPlayers()
    {
        // A repeated call must not add a second set of sources to the entity.
        if (_players.Count > 0) return;
        int count = _owner?.journeySelectioTable != null ? _owner.journeySelectioTable.slotCount : SaveStorage.kSlotsCount;
        for (int i = 0; i < count; i++) _players.Add(new SlotAudioPlayer(Entity));
    }

    /// <summary>A slot that has only seen the intro plays the NONE ambience; the same slot twice does not restart.</summary>
    public void Play(SaveSlot slot)
    {
        if (slot.slotID < 0 || slot.slotID >= _players.Count) return;
        var player = _players[slot.slotID];
        // A biome change within the same slot is therefore heard only after a Stop has cleared
        // _last.
        if (ReferenceEquals(player, _last)) return;
        var key = slot.tutorialState is TutorialState.Race or TutorialState.Complete ? slot.biomeName.value : BiomeName.NONE;
        // The old slot fades out over 0.5 s while the new one fades in over 0.5 s, so the two
        // overlap.
        _last?.Stop(SlotAudioPlayer.SourceWrapper.kFadeOutDuration);
        _last = player;
        player.Play(_ambienceContainer != null ? _ambienceContainer[key] : null);
    }

    public void Resume()
    {
        // After a stop this starts the save manager's active slot, which may differ from the one
        // last heard.
        if (_last == null) Play(SaveManager.I.activeSlot);
    }

    public void Stop()
    {
        _last?.StopImmediately();
        _last = null;
    }

    public void Stop(float duration)
    {
        _last?.Stop(duration);
        _last = null;
    }

    public sealed class SlotAudioPlayer
    {
        public const int kDefaultSourceCount = 1;

        readonly Entity _owner;
        readonly List<SourceWrapper> _wrappers = new(kDefaultSourceCount);

        public SlotAudioPlayer(Entity owner)
        {
            _owner = owner;
            for (int i = 0; i < kDefaultSourceCount; i++) _wrappers.Add(new SourceWrapper(owner));
        }

        public void Play(MasterMenuBiomeAmbienceContainer.AudioData[]? data)
        {
            if (data == null || data.Length == 0) return;
            StopImmediately();
            while (_wrappers.Count < data.Length) _wrappers.Add(new SourceWrapper(_owner));
            // Wrappers beyond data.Length stay silent because all were stopped above: after three
            // sounds, a biome with two leaves the third wrapper idle.
            for (int i = 0; i < data.Length; i++) _wrappers[i].Play(data[i]);
        }

        public void Stop(float duration)
        {
            foreach (var wrapper in _wrappers) wrapper.Stop(duration);
        }

        public void StopImmediately()
        {
            foreach (var wrapper in _wrappers) wrapper.StopImmediately();
        }

        public sealed class SourceWrapper
        {
            public const float kFadeInDuration = 0.5f;
            public const float kFadeOutDuration = 0.5f;

            readonly AudioSource _source;
            Tween _tween;

            public SourceWrapper(Entity owner)
            {
                _source = owner.AddComponent<AudioSource>();
                _source.PlayOnAwake = false;
                _source.Loop = true;
                _source.SpatialBlend = 0f;
            }

            public void Play(MasterMenuBiomeAmbienceContainer.AudioData data)
            {
                // A fade-out still pending would otherwise pull the volume down and stop the new
                // clip when it completes.
                _tween.Kill();
                _source.OutputGroup = data.mixerGroup;
                _source.Clip = data.clip;
                _source.Volume = 0f;
                _source.Play();
                _tween = _source.TweenVolume(data.volume, kFadeInDuration).SetUpdate(true);
            }

            public void Stop(float duration)
            {
                _tween.Kill();
                var source = _source;
                // The source stops only once the fade ends, so no muted loop keeps running.
                // SetUpdate(true) runs the fade on unscaled time, so it also finishes while the
                // game is paused.
                _tween = source.TweenVolume(0f, duration).SetUpdate(true).OnComplete(source.Stop);
            }

            public void StopImmediately()
            {
                _tween.Kill();
                _source.Stop();
            }
        }
    }
}
