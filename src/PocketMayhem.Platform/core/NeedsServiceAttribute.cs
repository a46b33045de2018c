namespace PocketMayhem.Platform.Core;

/// <summary>
/// On a notice interface: components that implement it hear from <see cref="Service"/>, so the engine makes that
/// service as soon as one of them is enabled.
/// </summary>
[AttributeUsage(AttributeTargets.Interface | AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class NeedsServiceAttribute(Type service) : Attribute
{
    /// <summary>The <see cref="EngineService"/> type to make.</summary>
    public Type Service { get; } = service;
}
