namespace FBF;

/// <summary>How the final crow may pick an attack: only as the last one, only before it, or never (the one the intro leaves out).</summary>
public enum CrowAttackMode
{
    Final = 0,
    Normal = 1,
    Banned = 2,
}
