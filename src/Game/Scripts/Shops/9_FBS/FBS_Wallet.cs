/*
 * Begin builds a pool of number strings once, and the Randomize routine then shows one of them at
 * random on each tick. Both texts share one zero-padded format, so the back zeros have as many
 * digits as the front numbers. The count and range are read only in Begin, while the delay and the
 * back text's probability are read on each tick, so only those two can still be changed once the
 * flicker runs.
 */
using System;
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;

namespace VL.Shops;

/// <summary>
/// The FB shop's wallet: instead of the money it flickers random numbers of a fixed width, never with the digit 1,
/// over a back text of zeros that blinks now and then.
/// </summary>
public sealed class FBS_Wallet : Behaviour
{
    public static readonly char[] kAllowedNumbers = { '2', '3', '4', '5', '6', '7', '8', '9', '0' };

    [Stored] int _randomCount = 100;
    [Stored] float _delay = 0.2f;
    [Stored] IntRange _range = new(0, 9999999);
    [Stored] float _backTextProbability = 0.25f;
    [Stored] Text? _backText;
    [Stored] Text? _frontText;
    string[] _randomFrontNumbers = Array.Empty<string>();
    string _leadingZeroesFormat = "D1";
    bool _isStarted;

    public int randomCount { get => _randomCount; set => _randomCount = value; }
    public float delay { get => _delay; set => _delay = value; }
    public IntRange range { get => _range; set => _range = value; }
    public float backTextProbability { get => _backTextProbability; set => _backTextProbability = value; }
    public Text? backText { get => _backText; set => _backText = value; }
    public Text? frontText { get => _frontText; set => _frontText = value; }
    public System.Collections.Generic.IReadOnlyList<string> randomFrontNumbers => _randomFrontNumbers;

    protected override void Start() => Begin();

    /// <summary>Prepares the numbers and starts the flicker; runs once.</summary>
    public void Begin()
    {
        // Start calls this too, and a second pass would run another flicker routine beside the
        // first.
        if (_isStarted) return;
        _isStarted = true;
        // Keeps the logarithm finite when the maximum is 0 or less; 9999999 gives 7 digits and the
        // format D7.
        int max = System.Math.Max(_range.max, 1);
        int digits = (int)System.Math.Floor(System.Math.Log10(max) + 1);
        _leadingZeroesFormat = "D" + digits.ToString(CultureInfo.InvariantCulture);
        if (_backText) _backText!.Content = 0.ToString(_leadingZeroesFormat, CultureInfo.InvariantCulture);
        _randomFrontNumbers = new string[System.Math.Max(_randomCount, 1)];
        // The place beyond the digits leaves room for a minus sign when the range starts below
        // zero.
        var chars = new char[digits + 1];
        for (int i = 0; i < _randomFrontNumbers.Length; i++)
        {
            // Long arithmetic keeps a wide range from overflowing, and the + 1 makes the maximum
            // reachable; the clamp below covers a draw of exactly 1.
            long value = _range.min + (long)(Rng.Value * ((long)_range.max - _range.min + 1));
            if (value > _range.max) value = _range.max;
            var text = value.ToString(_leadingZeroesFormat, CultureInfo.InvariantCulture);
            int n = 0;
            // Only a 1 is redrawn: 1204 is padded to 0001204 and may become 0007204. The width
            // stays, but the result can exceed the range's maximum.
            foreach (char c in text) chars[n++] = c == '1' ? kAllowedNumbers[Rng.Range(0, kAllowedNumbers.Length)] : c;
            _randomFrontNumbers[i] = new string(chars, 0, n);
        }
        StartRoutine(Randomize());
    }

    IEnumerator Randomize()
    {
        while (true)
        {
            if (_backText) _backText!.Enabled = Rng.Value < _backTextProbability;
            if (_frontText) _frontText!.Content = _randomFrontNumbers[Rng.Range(0, _randomFrontNumbers.Length)];
            yield return new WaitSeconds(_delay);
        }
    }
}
