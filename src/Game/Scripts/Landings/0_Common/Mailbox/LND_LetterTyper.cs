using System;
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// Types a letter's text out: a few characters per wait so that one character takes <see cref="timePerChar"/>
/// seconds, the whole letter never longer than <see cref="maxTypeDuration"/>, with the typing sound meanwhile.
/// </summary>
public sealed class LND_LetterTyper : Behaviour
{
    public const float kDefaultTimePerChar = 0.05f;
    public const float kDefaultMaxTypeDuration = 25f;

    [Stored] float _timePerChar = kDefaultTimePerChar;
    [Stored] float _maxTypeDuration = kDefaultMaxTypeDuration;
    [Stored] Text? _text;
    [Stored] AudioSource? _audioSource;
    bool _isComplete = true;
    Routine? _typing;

    public float timePerChar { get => _timePerChar; set => _timePerChar = value; }
    public float maxTypeDuration { get => _maxTypeDuration; set => _maxTypeDuration = value; }
    public Text? text { get => _text; set => _text = value; }
    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }

    public bool isComplete => _isComplete;

    public bool isTyping => _typing != null;

    public void TypeLetter()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _typing);
        _typing = StartRoutine(Type());
    }

    /// <summary>Stops typing and shows the whole text.</summary>
    public void Complete()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _typing);
        Stop();
    }

    public void Stop()
    {
        if (_text) _text!.MaxVisibleCharacters = int.MaxValue;
        if (_audioSource) _audioSource!.Stop();
        _isComplete = true;
    }

    /// <summary>The time of one character: the letter takes <c>timePerChar</c> per character, in all at most <c>maxTypeDuration</c>.</summary>
    public float GetDurationPerCharacter(int characterCount) => DurationPerCharacter(_timePerChar, _maxTypeDuration, characterCount);

    public static float DurationPerCharacter(float timePerChar, float maxTypeDuration, int characterCount)
    {
        if (characterCount < 1) return timePerChar;
        return MathF.Min(timePerChar * characterCount, maxTypeDuration) / characterCount;
    }

    /// <summary>How many characters one wait of <paramref name="charTime"/> reveals at a frame time: the nearest whole number of frames, at least one.</summary>
    public static int CharactersPerStep(float charTime, float frameTime)
    {
        if (!(frameTime > 0f)) return 1;
        return System.Math.Max(1, (int)MathF.Round(charTime / frameTime, MidpointRounding.ToEven));
    }

    /// <summary>The characters the label draws: rich-text tags are not counted.</summary>
    public static int CountVisibleCharacters(string content, bool richText)
    {
        if (!richText) return content.Length;
        int count = 0;
        bool inTag = false;
        foreach (char c in content)
        {
            if (c == '<') inTag = true;
            else if (c == '>' && inTag) inTag = false;
            else if (!inTag) count++;
        }
        return count;
    }

    IEnumerator Type()
    {
        int total = _text ? CountVisibleCharacters(_text!.Content, _text.SupportRichText) : 0;
        int visible = 0;
        float charTime = GetDurationPerCharacter(total);
        var wait = new WaitSeconds(charTime);
        _isComplete = false;
        if (_audioSource) _audioSource!.Play();
        while (visible < total && !_isComplete)
        {
            _text!.MaxVisibleCharacters = visible;
            int step = CharactersPerStep(charTime, Time.DeltaTime);
            yield return wait;
            visible = System.Math.Min(visible + step, total);
        }
        _typing = null;
        Stop();
    }
}
