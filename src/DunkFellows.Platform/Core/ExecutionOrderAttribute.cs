namespace DunkFellows.Platform.Core;

/// <summary>
/// Puts a component type earlier (negative) or later (positive) than the default 0 within each engine moment.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
