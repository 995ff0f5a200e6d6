using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace Decorations.WallSplit;

/// <summary>The sound and screen effect of a meteorite's impact: the first free sound plays (none when all are busy) and the effect volume runs.</summary>
public class ValleyWallSplitMeteoriteExplosionController : Behaviour
{
    [Stored] EffectVolume? _effectVolume;
    [NonSerialized] readonly List<BaseAudioClipPlayer> _clipPlayers = new();

    public EffectVolume? effectVolume { get => _effectVolume; set => _effectVolume = value; }
    public IReadOnlyList<BaseAudioClipPlayer> clipPlayers => _clipPlayers;

    public void Init()
    {
        _clipPlayers.Clear();
        GetComponentsInChildren(_clipPlayers, true);
    }

    public void Play()
    {
        for (int i = 0; i < _clipPlayers.Count; i++)
        {
            var source = _clipPlayers[i].source;
            if (source && source!.IsPlaying) continue;
            _clipPlayers[i].Play();
            break;
        }
        if (_effectVolume) _effectVolume!.Run();
    }
}
