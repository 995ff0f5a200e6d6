using Engine.Animation;
using Engine.Core;

namespace VL.Landings;

/// <summary>
/// The tamed fox: comes and goes by its animations in place, greets, and sings one of its three songs after each talk
/// and when shown at once. Props beside it can be kicked only while it is in.
/// </summary>
public sealed class LND_TameFox : LND_TameKickablePet
{
    public static readonly int[] kSongTriggers = { Animator.HashOf("IsSong1"), Animator.HashOf("IsSong2"), Animator.HashOf("IsSong3") };

    int _lastSong = -1;

    /// <summary>The song trigger set last, or -1.</summary>
    public int lastSong => _lastSong;

    protected override void OnShownInstantly() => Sing();

    public void AnimEvent_AppearEnd() => AppearEnd();

    public void AnimEvent_DisappearEnd() => DisappearEnd();

    public void AnimEvent_TalkEnd() => Sing();

    void Sing()
    {
        _lastSong = Rng.Range(0, kSongTriggers.Length);
        SetTrigger(kSongTriggers[_lastSong]);
    }
}
