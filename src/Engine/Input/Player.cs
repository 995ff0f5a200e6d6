/*
 * Turns the player's controllers and enabled maps into one stored state per action. Resize must
 * create the slots first; each Update then gathers the controllers, finds the strongest raw and
 * filtered value for every action and feeds them to its ActionState. Queries read those states
 * through State, indexed by action id, along with the any-button flags.
 */
namespace Engine.Input;

/// <summary>
/// A player of the library: the controllers it holds, the maps it has loaded, and the state of every
/// action as read from them this frame. All queries are cheap reads of state computed once in the
/// input poll; unknown action ids read as idle.
/// </summary>
public sealed partial class Player
{
    ActionState[] _states = Array.Empty<ActionState>();
    readonly List<Controller> _scratch = new(4);
    bool _any, _anyPrev, _anyNeg, _anyNegPrev;

    internal Player(int id, string name, bool isSystem)
    {
        Id = id;
        Name = name;
        IsSystem = isSystem;
        Controllers = new PlayerControllers(this);
        Maps = new PlayerMaps();
    }

    public int Id { get; }
    public string Name { get; }
    public bool IsSystem { get; }
    public PlayerControllers Controllers { get; }
    public PlayerMaps Maps { get; }

    internal void Resize(int slots, double now)
    {
        // Old states are dropped, held buttons and timers included. Every slot gets its own
        // object, so Update needs no null check.
        _states = new ActionState[slots];
        for (int i = 0; i < slots; i++)
        {
            _states[i] = new ActionState();
            _states[i].Reset(now);
        }
    }

    /// <summary>
    /// The cast to uint turns a negative id into a huge number, so one comparison rejects both
    /// ends: -1 becomes 4294967295.
    /// </summary>
    ActionState? State(int actionId) => (uint)actionId < (uint)_states.Length ? _states[actionId] : null;

    internal void Update(double now, InputConfiguration config)
    {
        _scratch.Clear();
        var reg = GameInput.Controllers;
        if (Controllers.HasKeyboard) _scratch.Add(reg.Keyboard);
        if (Controllers.HasMouse) _scratch.Add(reg.Mouse);
        for (int i = 0; i < Controllers._joysticks.Count; i++) _scratch.Add(Controllers._joysticks[i]);

        var maps = Maps._maps;
        float threshold = config.buttonThreshold;
        _anyPrev = _any;
        _anyNegPrev = _anyNeg;
        _any = _anyNeg = false;
        for (int a = 0; a < _states.Length; a++)
        {
            float raw = 0f, filtered = 0f;
            for (int m = 0; m < maps.Count; m++)
            {
                var map = maps[m];
                if (!map.Enabled) continue;
                // The map needs an entry for each slot, so maps and slots must be built for the
                // same action ids.
                var bindings = map._byAction[a];
                if (bindings.Length == 0) continue;
                for (int c = 0; c < _scratch.Count; c++)
                {
                    var controller = _scratch[c];
                    if (controller.Type != map.ControllerType) continue;
                    for (int b = 0; b < bindings.Length; b++)
                    {
                        bindings[b].Read(controller, out float r, out float f);
                        // The largest magnitude wins and a tie keeps the earlier one: -0.8 beats
                        // 0.6, but 0.5 followed by -0.5 stays 0.5. Raw and filtered are picked
                        // apart, so they can come from different elements.
                        if (MathF.Abs(r) > MathF.Abs(raw)) raw = r;
                        if (MathF.Abs(f) > MathF.Abs(filtered)) filtered = f;
                    }
                }
            }
            // Runs even when nothing is bound: the value 0 then releases an action whose map was
            // just disabled. That needs a threshold above 0, as 0 would meet both tests at rest.
            var s = _states[a];
            s.Raw.Update(raw, now);
            s.Axis.Update(filtered, now);
            s.Positive.Update(filtered >= threshold, now, config.repeatDelay, config.repeatRate);
            s.Negative.Update(filtered <= -threshold, now, config.repeatDelay, config.repeatRate);
            if (s.Positive.Held) _any = true;
            if (s.Negative.Held) _anyNeg = true;
        }
    }

    public override string ToString() => $"Player {Id} ({Name})";
}
