namespace PocketMayhem.Platform.Core;

/// <summary>
/// What the host hands the engine as the input devices (the input subsystem's backend) through <see cref="EngineOptions.Input"/>. The subsystem that reads it
/// implements this with its own type, so the engine's core names none of the subsystems above it.
/// </summary>
public interface IInputSource;
