namespace PocketMayhem.Platform.Core;

/// <summary>
/// What the host hands the engine as the game's default named buttons and axes (the input subsystem's bindings) through <see cref="EngineOptions.Bindings"/>. The subsystem that reads it
/// implements this with its own type, so the engine's core names none of the subsystems above it.
/// </summary>
public interface IControlSet;
