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
            InitClue(_left);
        }
    }

    public ClueSpeechBubble? right
    {
        get => _right;
        set
        {
            _right = value;
            InitClue(_right);
        }
    }

    /// <summary>Prepares both bubbles in place.</summary>
    public void Init()
    {
        InitClue(_left);
        InitClue(_right);
    }

    public static void InitClue(ClueSpeechBubble? clue)
    {
        if (clue) clue!.Init();
    }

    public bool isLeftShown => _left && _left!.isShown;

    public bool isRightShown => _right && _right!.isShown;
}
