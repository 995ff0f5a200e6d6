namespace MasterMenuInternal;

/// <summary>The options button; its press is wired in the template.</summary>
public sealed class MasterMenuOptionsButton : MasterMenuBaseCornerButton
{
}
