/*
 * Paces the fades of grouped lights with routines that hand over to one another. Awake builds the
 * pattern table and starts the first pattern; each pattern walks the items, starts fades on their
 * lights, waits for a time derived from the same duration, and ends by calling RunNextTwinkle. The
 * tweens belong to the lights, so a wait changed without its fade duration makes fades overlap or
 * leaves gaps.
 */
using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// Strings of lights that twinkle in four patterns. The patterns are shuffled once at creation and
/// then run one after another in that order for as long as the garland lives; each pattern starts the
/// next when its loops are done. The waits between steps are on scaled time.
/// </summary>
public class Garland : Behaviour
{
    public enum GarlandColor
    {
        Red = 0,
        Green = 1,
        Blue = 2,
    }

    /// <summary>One string of lights of one colour.</summary>
    [Serializable]
    public class Item
    {
        [Stored] int _outOfViewNumber;
        [Stored] GarlandColor _color;
        [Stored] BaseGarlandLight[] _lights = Array.Empty<BaseGarlandLight>();

        public Item() { }

        public Item(GarlandColor color, BaseGarlandLight[] lights, int outOfViewNumber = 0)
        {
            _color = color;
            _lights = lights ?? throw new ArgumentNullException(nameof(lights), "A garland item needs an array of lights.");
            _outOfViewNumber = outOfViewNumber;
        }

        /// <summary>How many items' worth of pause the snake makes after this one (it runs out of view); 0 for none.</summary>
        public int outOfViewNumber => _outOfViewNumber;
        public GarlandColor color => _color;
        public BaseGarlandLight[] lights => _lights;
    }

    /// <summary>
    /// Each pair holds a pattern's loop count and the seconds of one fade. All at once takes 6
    /// loops of 2 x 0.6 s, which is 7.2 s.
    /// </summary>
    public const int kAllAtOnceLoops = 6;
    public const float kAllAtOnceDuration = 0.6f;
    public const int kSnakeLoops = 6;
    public const float kSnakeDuration = 0.03f;
    public const int kByColorLoops = 4;
    public const float kByColorDuration = 0.8f;
    public const int kByColorHardLoops = 6;
    public const float kByColorHardDuration = 0.5f;

    [Stored] GarlandColor[] _colors = { GarlandColor.Red, GarlandColor.Green, GarlandColor.Blue };
    [Stored] Item[] _items = Array.Empty<Item>();

    int _twinkleId;
    Action[]? _twinkles;
    string[]? _twinkleNames;
    Routine? _routine;

    public GarlandColor[] colors
    {
        get => _colors;
        set => _colors = value ?? throw new ArgumentNullException(nameof(value), "A garland needs an array of colours.");
    }

    public Item[] items
    {
        get => _items;
        set => _items = value ?? throw new ArgumentNullException(nameof(value), "A garland needs an array of items.");
    }

    /// <summary>
    /// A slot in the shuffled order, so the same number can mean another pattern in another
    /// garland.
    /// </summary>
    public int twinkleId => _twinkleId;

    /// <summary>The name of the running pattern (AllAtOnce, Snake, ByColor or ByColorHard).</summary>
    public string? currentTwinkle => _twinkleNames?[_twinkleId];

    /// <summary>The pattern names in their shuffled order.</summary>
    public string[]? twinkleOrder => _twinkleNames;

    protected override void Awake()
    {
        AddTwinkles();
        RunNextTwinkle();
    }

    void AddTwinkles()
    {
        _twinkles = new Action[]
        {
            () => Run(TwinkleAllAtOnce(kAllAtOnceLoops, kAllAtOnceDuration)),
            () => Run(TwinkleSnake(kSnakeLoops, kSnakeDuration)),
            () => Run(TwinkleByColor(kByColorLoops, kByColorDuration)),
            () => Run(TwinkleByColorHard(kByColorHardLoops, kByColorHardDuration)),
        };
        _twinkleNames = new[] { "AllAtOnce", "Snake", "ByColor", "ByColorHard" };
        // One shuffle orders both arrays the same way: the names follow their actions.
        var order = new[] { 0, 1, 2, 3 };
        order.Shuffle();
        var actions = new Action[4];
        var names = new string[4];
        for (int i = 0; i < 4; i++)
        {
            // With an order of 2, 0, 3, 1, slot 0 gets ByColor and slot 3 gets Snake.
            actions[i] = _twinkles[order[i]];
            names[i] = _twinkleNames[order[i]];
        }
        _twinkles = actions;
        _twinkleNames = names;
    }

    /// <summary>
    /// Keeps the handle of the latest pattern, which OnDestroy needs to break the chain.
    /// </summary>
    void Run(IEnumerator routine) => _routine = StartRoutine(routine);

    void RunNextTwinkle()
    {
        // Advances before running, so the first pattern played is slot 1, followed by 2, 3 and 0.
        _twinkleId = (_twinkleId + 1) % 4;
        _twinkles![_twinkleId]();
    }

    IEnumerator TwinkleAllAtOnce(int loops, float d)
    {
        for (int loop = 0; loop < loops; loop++)
        {
            for (int i = 0; i < _items.Length; i++) FadeYoyo(_items[i], d);
            yield return new WaitSeconds(2f * d);
        }
        RunNextTwinkle();
    }

    IEnumerator TwinkleSnake(int loops, float d)
    {
        // Alternates between 1 and 0: one pass lights the items in turn, the next darkens them. An
        // even loop count therefore ends on a darkening pass; an odd one would leave the lights
        // lit.
        float target = 1f;
        for (int loop = 0; loop < loops; loop++)
        {
            for (int i = 0; i < _items.Length; i++)
            {
                var item = _items[i];
                var lights = item.lights;
                for (int k = 0; k < lights.Length; k++) lights[k]?.TweenAlpha(target, d);
                // The number replaces the normal step instead of adding to it: 3 waits 0.09 s,
                // while 0 and 1 both wait the plain 0.03 s.
                yield return new WaitSeconds(item.outOfViewNumber >= 1 ? d * item.outOfViewNumber : d);
            }
            target = 1f - target;
        }
        RunNextTwinkle();
    }

    IEnumerator TwinkleByColor(int loops, float d)
    {
        // Reorders the stored array in place, so the colors property shows the new order too. It
        // happens once per pattern, and each loop repeats that order; a colour missing from the
        // array gets no turn.
        _colors.Shuffle();
        for (int loop = 0; loop < loops; loop++)
        {
            for (int c = 0; c < _colors.Length; c++)
            {
                for (int i = 0; i < _items.Length; i++)
                    if (_items[i].color == _colors[c]) FadeYoyo(_items[i], d);
                yield return new WaitSeconds(2f * d);
            }
        }
        RunNextTwinkle();
    }

    IEnumerator TwinkleByColorHard(int loops, float d)
    {
        _colors.Shuffle();
        for (int loop = 0; loop < loops; loop++)
        {
            for (int c = 0; c < _colors.Length; c++)
            {
                for (int i = 0; i < _items.Length; i++)
                {
                    if (_items[i].color != _colors[c]) continue;
                    var lights = _items[i].lights;
                    for (int k = 0; k < lights.Length; k++) lights[k]?.TweenAlphaSetDefaultsOnComplete(1f, d);
                }
                // Waits one duration, not two, because these lights jump back on completion
                // instead of fading back. Three colours at 0.5 s make a loop of 1.5 s.
                yield return new WaitSeconds(d);
            }
        }
        RunNextTwinkle();
    }

    static void FadeYoyo(Item item, float d)
    {
        var lights = item.lights;
        // Two yoyo loops go up to 1 and back to the starting alpha, taking 2 x d in total, which
        // is why callers wait that long. Empty slots in the array are skipped.
        for (int k = 0; k < lights.Length; k++) lights[k]?.TweenAlpha(1f, d, 2, LoopType.Yoyo);
    }

    /// <summary>
    /// Stops only the pacing; each light kills its own tween when it is destroyed.
    /// </summary>
    protected override void OnDestroy() => StopRoutine(_routine);
}
