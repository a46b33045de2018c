/*
 * Keeps level progress in Prefs, not in fields, so replacing the manager loses none of it.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Flow;

/// <summary>Level bookkeeping in the preference store.</summary>
public sealed class GameManager : Component
{
    [ThreadStatic] public static GameManager? instance;

    [ResetOnEngineStart]
    internal static void ResetStatics() => instance = null;

    /// <summary>
    /// Takes over unconditionally, so the manager created last wins.
    /// </summary>
    protected override void OnCreate() => instance = this;

    public void setLevel(int n) => Prefs.SetInt(PrefKeys.Level, n);

    public int getLevel() => Prefs.GetInt(PrefKeys.Level, 0);

    /// <summary>
    /// Returns 0 while the key is unset, but 19 after resetall.
    /// </summary>
    public int endLevel() => Prefs.GetInt(PrefKeys.LevelEnd, 0);

    /// <summary>
    /// Overwrites just these three keys; other preferences survive.
    /// </summary>
    public void resetall()
    {
        Prefs.SetInt(PrefKeys.Level, 0);
        Prefs.SetInt(PrefKeys.LevelEnd, 19);
        Prefs.SetInt(PrefKeys.NumberOfCoins2, 0);
    }

    public void onstartfirsttime() { }
}
