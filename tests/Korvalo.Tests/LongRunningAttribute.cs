namespace Korvalo.Tests;

/// <summary>
/// Marks a test class that takes many seconds (soaks, whole-course solver runs). Its collection is started
/// before the short ones, so the long poles overlap the rest of the suite instead of trailing after it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class LongRunningAttribute : Attribute
{
}
