using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Storage;

/// <summary>
/// The run's two preference files in its data folder: the game's store and the player's settings. Made on first
/// use; at the end of each frame it hands changes to their writers (a scene change, a pause and quitting at once,
/// other changes within a quarter second, never waiting), and as the engine stops it writes them and waits.
/// </summary>
public sealed class PrefService : EngineService
{
    /// <summary>The settings file in the data folder: the player's own choices, apart from the game's progress.</summary>
    public const string SettingsFileName = "settings.json";

    private bool _sceneChanged, _wasPaused;

    /// <summary>After every other service, so what they changed this frame goes with it.</summary>
    public override int Order => int.MaxValue;

    /// <summary>The preference store of the run's data folder.</summary>
    public PrefStore Prefs { get; private set; } = null!;

    /// <summary>The player's settings (volumes, display, controls, camera), kept when a new game wipes the store.</summary>
    public PrefStore Settings { get; private set; } = null!;

    /// <inheritdoc/>
    protected internal override void Initialize()
    {
        Prefs = new PrefStore(Path.Combine(Engine.DataPath, PrefStore.FileName));
        Settings = new PrefStore(Path.Combine(Engine.DataPath, SettingsFileName));
    }

    /// <inheritdoc/>
    protected internal override void SceneLoaded(Scene scene) => _sceneChanged = true;

    /// <inheritdoc/>
    protected internal override void EndFrame()
    {
        bool paused = Engine.Time.Scale == 0f;
        bool urgent = _sceneChanged || (paused && !_wasPaused) || Engine.QuitRequested;
        Prefs.EndFrame(urgent);
        Settings.EndFrame(urgent);
        _sceneChanged = false;
        _wasPaused = paused;
    }

    /// <inheritdoc/>
    protected internal override void Shutdown()
    {
        Prefs.Close();
        Settings.Close();
    }
}
