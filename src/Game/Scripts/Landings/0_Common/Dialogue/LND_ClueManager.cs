namespace VL.Landings;

/// <summary>The two clue bubbles of a town: one beside the heroine on the left, one at the right of the screen.</summary>
public sealed class LND_ClueManager
{
    ClueSpeechBubble? _left;
    ClueSpeechBubble? _right;

    /// <summary>Setting a bubble prepares it.</summary>
    public ClueSpeechBubble? left
    {
        get => _left;
        set
        {
            _left = value;
            if (_left) _left!.Init();
        }
    }

    public ClueSpeechBubble? right
    {
        get => _right;
        set
        {
            _right = value;
            if (_right) _right!.Init();
        }
    }

    public bool isLeftShown => _left && _left!.isShown;

    public bool isRightShown => _right && _right!.isShown;
}
