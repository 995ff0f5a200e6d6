using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The fridge with its two doors: each door's click opens or closes it (<see cref="DDE_FridgePart"/>), and the fridge
/// shows which doors stand open. A door that is already where its action would take it only makes the sound.
/// </summary>
public sealed class DDE_Fridge : DDE_SearchableObject
{
    public enum State
    {
        Closed = 0,
        OpenTop = 1,
        OpenBot = 2,
        OpenAll = 3,
    }

    public enum Action
    {
        None = 0,
        TopOpen = 1,
        BotOpen = 2,
        TopClose = 3,
        BotClose = 4,
    }

    public static readonly int kOpenTopHash = Animator.HashOf("fridge_open_top");
    public static readonly int kOpenBotHash = Animator.HashOf("fridge_open_bot");
    public static readonly int kOpenAllHash = Animator.HashOf("fridge_open_all");
    public static readonly int kClosedHash = Animator.HashOf("fridge_closed");

    [Stored] AudioClip? _openClip;
    [Stored] AudioClip? _closeClip;
    State _fridgeState = State.Closed;

    public AudioClip? openClip { get => _openClip; set => _openClip = value; }
    public AudioClip? closeClip { get => _closeClip; set => _closeClip = value; }

    public State fridgeState => _fridgeState;

    /// <summary>Where <paramref name="action"/> takes the fridge from <paramref name="from"/>; the same state where it changes nothing.</summary>
    public static State Next(State from, Action action) => (action, from) switch
    {
        (Action.TopOpen, State.Closed) => State.OpenTop,
        (Action.TopOpen, State.OpenBot) => State.OpenAll,
        (Action.BotOpen, State.Closed) => State.OpenBot,
        (Action.BotOpen, State.OpenTop) => State.OpenAll,
        (Action.TopClose, State.OpenAll) => State.OpenBot,
        (Action.TopClose, State.OpenTop) => State.Closed,
        (Action.BotClose, State.OpenAll) => State.OpenTop,
        (Action.BotClose, State.OpenBot) => State.Closed,
        _ => from,
    };

    public void ClickOnFridgePart(Action action)
    {
        if (action == Action.None) return;
        var next = Next(_fridgeState, action);
        if (next != _fridgeState)
        {
            _fridgeState = next;
            PlayState(next switch
            {
                State.OpenTop => kOpenTopHash,
                State.OpenBot => kOpenBotHash,
                State.OpenAll => kOpenAllHash,
                _ => kClosedHash,
            });
            Log.Info("DD house: the fridge is " + next + ".");
        }
        PlayClip(action is Action.TopOpen or Action.BotOpen ? _openClip : _closeClip);
    }
}
