using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;

/// <summary>
/// The show's piece of music: prepared after the wolf's welcome, its intro starts a second later; the outro comes when
/// no fitting art is left to give (a winning one when all five musicians play), and ends <see cref="kOutroLength"/> later.
/// Until the music runs on the audio clock its parts follow game time.
/// </summary>
public sealed class SWE_Bossanova : Behaviour
{
    public const float kIntroDelay = 1f;
    public const float kLoopLength = 4f;
    public const float kOutroLength = 28f;

    public static event Action? onBossanovaIntroStarted;
    public static event Action<bool>? onBossanovaOutroStarted;
    public static event Action<bool>? onBossanovaOutroFinished;

    Action? _onBellRing;
    int _pending;
    int _satisfied;
    bool _isPrepared;
    bool _isOutro;

    public int satisfiedCount => _satisfied;

    public bool isOutro => _isOutro;

    public void Init(Action? onBellRing) => _onBellRing = onBellRing;

    /// <summary>Prepares the show for <paramref name="fittingArtCount"/> arts; none plays the intro, one loop and the failing outro.</summary>
    public void PrepareBossanova(int fittingArtCount)
    {
        if (_isPrepared) return;
        _isPrepared = true;
        _pending = fittingArtCount;
        StartRoutine(Intro());
    }

    IEnumerator Intro()
    {
        yield return new WaitSeconds(kIntroDelay);
        _onBellRing?.Invoke();
        onBossanovaIntroStarted?.Invoke();
        if (_pending == 0)
        {
            yield return new WaitSeconds(kLoopLength);
            StartOutro();
        }
    }

    /// <summary>A musician got its art and joins in; the last fitting art leads into the outro.</summary>
    public void MusicianSatisfy(SWE_Musician musician)
    {
        if (!_isPrepared || _isOutro || musician == SWE_Musician.None) return;
        _satisfied++;
        if (--_pending <= 0) StartOutro();
    }

    void StartOutro()
    {
        if (_isOutro) return;
        _isOutro = true;
        bool isWin = _satisfied >= SWE_ArtefactManager.kMusicianCount;
        onBossanovaOutroStarted?.Invoke(isWin);
        StartRoutine(Outro(isWin));
    }

    IEnumerator Outro(bool isWin)
    {
        yield return new WaitSeconds(kOutroLength);
        onBossanovaOutroFinished?.Invoke(isWin);
    }
}
