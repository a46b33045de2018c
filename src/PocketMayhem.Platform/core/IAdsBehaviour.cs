namespace PocketMayhem.Platform.Core;

/// <summary>
/// What the host hands the engine as how the test ads behave (the ad network's settings) through <see cref="EngineOptions.Ads"/>. The subsystem that reads it
/// implements this with its own type, so the engine's core names none of the subsystems above it.
/// </summary>
public interface IAdsBehaviour;
