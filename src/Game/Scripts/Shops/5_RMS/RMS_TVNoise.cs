/*
 * Loops a single clip and a single animator state while the set is on, and carries isOn from visit
 * to visit through the saved isTVOn flag.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Serialization;

namespace VL.Shops;

/// <summary>The TV once the town's General quests are done: only static, on or off as the player left it.</summary>
public sealed class RMS_TVNoise : RMS_TVBase
{
    public static readonly int kNoiseStateHash = Animator.HashOf("rm_tv_noise");

    [Stored] AudioClip? _noiseClip;
    SlotBiomeData.SessionBiomeData.RM.Shop? _save;

    public AudioClip? noiseClip { get => _noiseClip; set => _noiseClip = value; }

    public override void Init()
    {
        _save = SaveManager.I.activeSlot.sessionBiomeData.rm.shop;
        if (_tvProgramSource)
        {
            // Clip and loop are set before TurnOn, because the base TurnOn starts this source.
            _tvProgramSource!.Clip = _noiseClip;
            _tvProgramSource.Loop = true;
        }
        if (_save.isTVOn) TurnOn(true);
    }

    public override void TurnOn(bool instant)
    {
        base.TurnOn(instant);
        // Played after the base call, which has enabled the animator.
        if (_animator && _animator!.IsInitialized) _animator.Play(kNoiseStateHash, 0);
    }

    public override void SaveState()
    {
        // The record is null until Init has run, and then there is nothing to write to.
        if (_save != null) _save.isTVOn = isOn;
    }
}
