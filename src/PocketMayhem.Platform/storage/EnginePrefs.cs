using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Storage;

/// <summary>The engine's preference files, reached from the engine itself (they live in its <see cref="PrefService"/>).</summary>
public static class EnginePrefs
{
    extension(Engine engine)
    {
        /// <summary>The preference store of this run's data folder.</summary>
        public PrefStore Prefs => engine.Service<PrefService>().Prefs;

        /// <summary>
        /// The player's settings (volumes, display, controls, camera), in <see cref="PrefService.SettingsFileName"/>:
        /// written and read like the preference store, but a new game, which wipes the store, leaves them.
        /// </summary>
        public PrefStore Settings => engine.Service<PrefService>().Settings;
    }

    extension(Engine)
    {
        /// <summary>The settings file's name in the data folder.</summary>
        public static string SettingsFileName => PrefService.SettingsFileName;
    }
}
