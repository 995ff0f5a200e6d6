using System;
using Engine.Serialization;

/// <summary>The four neighbours as stored fields; setting one direction leaves the reverse link alone.</summary>
[Serializable]
public class Routable<T> : IRoutable<T> where T : class
{
    [Stored] protected T? m_Left;
    [Stored] protected T? m_Right;
    [Stored] protected T? m_Down;
    [Stored] protected T? m_Up;

    public T? left { get => m_Left; set => m_Left = value; }
    public T? right { get => m_Right; set => m_Right = value; }
    public T? down { get => m_Down; set => m_Down = value; }
    public T? up { get => m_Up; set => m_Up = value; }

    public virtual void Clear()
    {
        m_Left = null;
        m_Right = null;
        m_Down = null;
        m_Up = null;
    }
}
