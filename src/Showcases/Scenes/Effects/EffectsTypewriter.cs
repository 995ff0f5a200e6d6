namespace VL.Showcases.Scenes.Effects;

/// <summary>Reveals the text on its object a character at a time through its visible-character limit, starting over when done.</summary>
public sealed class EffectsTypewriter : Behaviour
{
    Text? _text;
    float _elapsed;

    public float CharactersPerSecond { get; set; } = 12f;

    protected override void Start() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (_text == null) return;
        _elapsed += Time.FrameDeltaTime;
        int shown = (int)(_elapsed * CharactersPerSecond);
        if (shown > _text.Content.Length + 10) { _elapsed = 0f; shown = 0; }
        _text.MaxVisibleCharacters = shown;
    }
}
