using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

namespace VL.BeachScene;

/// <summary>
/// Seagulls call now and then: for ever, a drawn pause of scaled time, then one call. The pauses run on while the
/// controller is disabled, but a disabled controller stays silent.
/// </summary>
public class BeachSceneSeagullTalkController : Behaviour
{
    [Stored] FloatRange _delay = new(10f, 20f);
    [Stored] BaseAudioClipPlayer? _player;

    public FloatRange delay { get => _delay; set => _delay = value; }
    public BaseAudioClipPlayer? player { get => _player; set => _player = value; }

    protected override void Start() => StartRoutine(Talk());

    IEnumerator Talk()
    {
        var wait = new WaitSeconds(0f);
        while (true)
        {
            wait.Seconds = Rng.Range(_delay.min, _delay.max);
            yield return wait;
            if (_player != null && Enabled) _player.Play();
        }
    }
}
