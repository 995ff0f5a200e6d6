using System;
using Engine.Core;

namespace VL.UI;

/// <summary>
/// Holds an array of values and a selected position, steps through them (wrapping around when
/// cyclic) and announces every selection through <see cref="onValueChange"/>. Setting the data
/// selects the first entry silently; every selection call announces, even when the position stays.
/// </summary>
public abstract class GenericArraySpinner<T> : Behaviour
{
    /// <summary>The selection event of a spinner: one argument, the selected value.</summary>
    [Serializable]
    public class SpinnerEvent : EventList<T> { }

    bool _isCyclic;
    T[]? _data;
    int _index;

    protected GenericArraySpinner()
    {
        _index = -1;
    }

    public abstract SpinnerEvent? onValueChange { get; set; }

    /// <summary>Whether stepping past either end wraps to the other end.</summary>
    public virtual bool isCyclic
    {
        get => _isCyclic;
        set => _isCyclic = value;
    }

    /// <summary>The values; setting them selects position 0 (or none when empty) without announcing.</summary>
    public T[]? data
    {
        get => _data;
        set
        {
            _data = value;
            _index = value is { Length: > 0 } ? 0 : -1;
        }
    }

    /// <summary>The selected position, or -1 when nothing is selected.</summary>
    public int index => _index;

    public bool TryGetIndexedValue(out T value)
    {
        if (_data == null || _index < 0)
        {
            value = default!;
            return false;
        }
        value = _data[_index];
        return true;
    }

    /// <summary>Selects and announces a valid position; any other position (or no data) clears the selection.</summary>
    public bool SetValueByIndex(int index)
    {
        if (_data != null && index >= 0 && index < _data.Length)
        {
            _index = index;
            UpdateIndexedValue();
            return true;
        }
        _index = -1;
        return false;
    }

    /// <summary>Selects the first position holding an equal value; an absent value clears the selection and returns false.</summary>
    public bool SetValue(T value)
    {
        if (_data == null) return false;
        return SetValueByIndex(Array.IndexOf(_data, value));
    }

    public void First()
    {
        if (_data is not { Length: > 0 }) return;
        _index = 0;
        UpdateIndexedValue();
    }

    public void Last()
    {
        if (_data is not { Length: > 0 }) return;
        _index = _data.Length - 1;
        UpdateIndexedValue();
    }

    public void Next()
    {
        if (_index < 0) return;
        _index++;
        UpdateIndexedValue();
    }

    public void Prev()
    {
        if (_index < 0) return;
        _index--;
        UpdateIndexedValue();
    }

    /// <summary>Runs after every announcement with the announced value.</summary>
    protected virtual void OnValueChangedInternal(T value) { }

    void UpdateIndexedValue()
    {
        CheckIndexBounds();
        var value = _data![_index];
        onValueChange?.Invoke(value);
        OnValueChangedInternal(value);
    }

    void CheckIndexBounds()
    {
        int length = _data!.Length;
        if (_index < 0) _index = _isCyclic ? length - 1 : 0;
        else if (_index >= length) _index = _isCyclic ? 0 : length - 1;
    }
}
