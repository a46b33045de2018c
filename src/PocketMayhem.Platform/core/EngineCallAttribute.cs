namespace PocketMayhem.Platform.Core;

/// <summary>
/// Marks a method of a notice interface (declared by the subsystem that sends the notice) as the engine call
/// <see cref="Call"/>: a component type that implements the method gets the call, one that keeps the interface's
/// empty default costs nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class EngineCallAttribute(ComponentCall call) : Attribute
{
    /// <summary>The call the method stands for.</summary>
    public ComponentCall Call { get; } = call;
}
