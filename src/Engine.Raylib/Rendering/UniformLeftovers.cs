using System.Numerics;

namespace Engine.Raylib.Rendering;

internal enum UniformKind : byte { Float, Vector, Sampler }

/// <summary>A uniform an apply set, and the value it goes back to when a later apply leaves it out.</summary>
internal readonly record struct SetUniform(int Location, UniformKind Kind, Vector4 Reset);

/// <summary>
/// Tracks which uniforms of one program each apply set, so that the ones the previous apply set and
/// the current one did not can go back to their initial values (0, or the identity scale and offset).
/// Reuses its lists, so a steady frame allocates nothing.
/// </summary>
internal sealed class UniformLeftovers
{
    List<SetUniform> _setNow = new(), _setBefore = new();
    readonly List<SetUniform> _leftovers = new();
    readonly Dictionary<int, int> _stamps = new();
    int _generation;

    public void BeginApply()
    {
        (_setNow, _setBefore) = (_setBefore, _setNow);
        _setNow.Clear();
        _generation++;
    }

    /// <summary>Notes that this apply set the uniform at <paramref name="location"/>; a second note of it is ignored.</summary>
    public void Record(int location, UniformKind kind, Vector4 reset = default)
    {
        if (_stamps.TryGetValue(location, out int stamp) && stamp == _generation) return;
        _stamps[location] = _generation;
        _setNow.Add(new SetUniform(location, kind, reset));
    }

    /// <summary>The uniforms the previous apply set and this one did not, valid until the next call.</summary>
    public List<SetUniform> EndApply()
    {
        _leftovers.Clear();
        for (int i = 0; i < _setBefore.Count; i++)
        {
            var u = _setBefore[i];
            if (_stamps.TryGetValue(u.Location, out int stamp) && stamp == _generation) continue;
            _leftovers.Add(u);
        }
        return _leftovers;
    }
}
