using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Input;

/// <summary>
/// Where device state comes from: the desktop host reads its window, tests use <see cref="ScriptedInput"/>,
/// replays use <see cref="InputReplay"/>. Polled once a frame, at its start.
/// </summary>
public interface IInputBackend : IInputSource
{
    /// <summary>Fills <paramref name="state"/> (already cleared) with what is held now; the service works out the edges.</summary>
    void Poll(InputSnapshot state);
}
