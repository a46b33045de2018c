/*
 * Turns the battle's button presses into calls on BotsManager and SceneFlow, and switches the
 * scene objects that go with each stage. Both panels start hidden; attack swaps the board surface
 * for the fight effect, and won or fail later ends that effect and shows its panel.
 */
using System.Collections;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Merge;

/// <summary>The battle's buttons and its win and loss panels.</summary>
public sealed class UiManager : Component
{
    /// <summary>Seconds between the decision and its panel.</summary>
    public const float OutcomeDelay = 0.6f;

    public SceneObject? winpanle;
    public SceneObject? losspanle;
    public SceneObject? dinobutton;
    public SceneObject? attackbutton;
    public SceneObject? ShopCanvas;
    public SceneObject? Confetti;
    public SceneObject? CoinEnemyDeadeffect;
    public SceneObject? Fighteffect;
    [ThreadStatic] public static UiManager? Instance;

    [ResetOnEngineStart]
    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        // A later copy stays alive without taking the slot; a new one takes over only once the
        // holder is gone.
        if (!Instance.Exists()) Instance = this;
    }

    protected override void OnFirstFrame()
    {
        winpanle?.SetActive(false);
        losspanle?.SetActive(false);
        Prefs.SetInt(PrefKeys.LevelEndBuild, SceneFlow.SceneCount);
        Log.Info("levelcurr " + Prefs.GetInt(PrefKeys.LevelCurr) + ", levelendBuild " + Prefs.GetInt(PrefKeys.LevelEndBuild));
    }

    /// <summary>Starts the battle.</summary>
    public void attack()
    {
        BotsManager.instance?.attack();
        attackbutton?.SetActive(false);
        Merge.Instance?.gridsurface?.SetActive(false);
        Fighteffect?.SetActive(true);
    }

    /// <summary>Places one more fighter on the board.</summary>
    public void addadino() => BotsManager.instance?.addadino();

    public void restartlevel() => SceneFlow.Open(SceneFlow.ActiveIndex);

    public void removedinobutton() => dinobutton?.SetActive(false);

    /// <summary>
    /// Calling this only creates the iterator, so it must be run as a routine for the delay and the
    /// switches to happen.
    /// </summary>
    public IEnumerator won()
    {
        yield return Wait.Seconds(OutcomeDelay);
        winpanle?.SetActive(true);
        Confetti?.SetActive(true);
        ShopCanvas?.SetActive(false);
        CoinEnemyDeadeffect?.SetActive(true);
        Fighteffect?.SetActive(false);
    }

    /// <summary>
    /// Also a routine; unlike won, it leaves Confetti and CoinEnemyDeadeffect untouched.
    /// </summary>
    public IEnumerator fail()
    {
        yield return Wait.Seconds(OutcomeDelay);
        losspanle?.SetActive(true);
        ShopCanvas?.SetActive(false);
        Fighteffect?.SetActive(false);
    }
}
