namespace PocketMayhem.Platform.Core;

/// <summary>
/// Marks a static method without parameters that puts the statics declared beside it back to how a fresh process
/// starts. Every engine runs the marked methods of the loaded assemblies when it starts, so a second engine in the
/// same process (or on another thread) never sees what an earlier one left behind.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class ResetOnEngineStartAttribute : Attribute;
