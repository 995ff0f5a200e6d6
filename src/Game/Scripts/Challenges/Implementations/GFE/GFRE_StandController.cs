using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>The stand of the GF jars: each failed game melody cracks the next jar; one more failure breaks them all once and the fireflies fly off.</summary>
public sealed class GFRE_StandController : Behaviour
{
    [Stored] GFRE_FireFlyGenerator? _fireflyGenerator;
    [Stored] GFRE_JarController?[] _jarControllers = Array.Empty<GFRE_JarController?>();
    int _crackedJarsNum;
    bool _areJarsBroken;

    public GFRE_FireFlyGenerator? fireflyGenerator { get => _fireflyGenerator; set => _fireflyGenerator = value; }
    public GFRE_JarController?[] jarControllers { get => _jarControllers; set => _jarControllers = value ?? Array.Empty<GFRE_JarController?>(); }
    public int crackedJarsNum => _crackedJarsNum;
    public bool areJarsBroken => _areJarsBroken;

    public void CrackNextJar()
    {
        if (_crackedJarsNum < _jarControllers.Length)
        {
            _jarControllers[_crackedJarsNum]?.Crack();
            _crackedJarsNum++;
            return;
        }
        BreakAllJars();
    }

    public void BreakAllJars()
    {
        if (_areJarsBroken) return;
        _areJarsBroken = true;
        foreach (var jar in _jarControllers) jar?.Break();
        _fireflyGenerator?.LeaveScene();
    }
}
