namespace VL.Outro;

/// <summary>The final still view; it stays running behind the master menu and never finishes.</summary>
public sealed class OutroEndStage : OutroBaseStage
{
    public override OutroStageName name => OutroStageName.End;
}
