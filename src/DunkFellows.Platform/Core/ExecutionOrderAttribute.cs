namespace DunkFellows.Platform.Core;

/// <summary>
/// Puts a component type earlier (negative) or later (positive) than the default 0 within each engine moment.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>Position within each engine moment: lower runs earlier; types without the attribute are 0; equal orders run in the order they joined the scene.</summary>
    public int Order { get; } = order;
}
