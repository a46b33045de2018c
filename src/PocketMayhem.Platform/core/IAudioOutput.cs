namespace PocketMayhem.Platform.Core;

/// <summary>
/// What the host hands the engine as what plays the voices (the audio subsystem's backend) through <see cref="EngineOptions.Audio"/>. The subsystem that reads it
/// implements this with its own type, so the engine's core names none of the subsystems above it.
/// </summary>
public interface IAudioOutput;
