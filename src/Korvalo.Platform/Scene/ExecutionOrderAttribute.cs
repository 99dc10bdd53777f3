namespace Korvalo.Platform.Scene;

/// <summary>Lower orders run first in every per-frame pass; components without it run at 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
