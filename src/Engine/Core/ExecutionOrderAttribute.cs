namespace Engine.Core;

/// <summary>
/// Orders the per-frame and start callbacks of a behaviour type against others: lower runs first,
/// 0 by default; equal orders keep the order in which the behaviours became live.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order) => Order = order;
    public int Order { get; }
}
