using System.Numerics;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Merge;

/// <summary>
/// The battle's bookkeeping: the two sides' fighters, who fights whom, the add button's fighters and the outcome,
/// which is decided once.
/// </summary>
public sealed class BotsManager : Component
{
    public const string PlayerTag = "playerdino", EnemyTag = "enemydino";

    /// <summary>Nobody farther than this is a target.</summary>
    public const float TargetRange = 100f;

    /// <summary>How far above a free cell an added fighter appears, before it settles onto the cell.</summary>
    public const float AddRise = 0.25f;

    public List<SceneObject> enemybots = new();
    public List<SceneObject> playerbots = new();
    [ThreadStatic] public static BotsManager? instance;
    public SceneObject? tempgameobject;
    public Material? planegrid;
    public Material? greengrid;
    /// <summary>The fighter the add button places.</summary>
    public SceneObject? addthisdino;
    /// <summary>How many more fighters the add button may place.</summary>
    public int addhowmany;
    public Color PlayerColor = Color.FromHex("#3DBE6B");
    public Color BotColor = Color.FromHex("#D6334A");
    /// <summary>True once the outcome has been decided.</summary>
    public bool over;

    private bool _battleStarted;

    [ResetOnEngineStart]
    internal static void ResetStatics() => instance = null;

    protected override void OnCreate()
    {
        if (!instance.Exists()) instance = this;
    }

    protected override void OnFirstFrame()
    {
        if (addhowmany == 0) UiManager.Instance?.removedinobutton();
    }

    /// <summary>The nearest opposing fighter closer than <see cref="TargetRange"/>; the earlier one in its list on a tie.</summary>
    public SceneObject? returnatarget(SceneObject needatarget)
    {
        tempgameobject = null;
        float best = TargetRange;
        if (needatarget.CompareTag(PlayerTag)) Nearest(enemybots, needatarget, ref best);
        if (needatarget.CompareTag(EnemyTag)) Nearest(playerbots, needatarget, ref best);
        return tempgameobject;
    }

    private void Nearest(List<SceneObject> side, SceneObject from, ref float best)
    {
        var at = from.Transform.Position;
        for (int i = 0; i < side.Count; i++)
        {
            var other = side[i];
            if (!other.Exists()) continue;
            float d = Vector3.Distance(other.Transform.Position, at);
            if (d < best)
            {
                tempgameobject = other;
                best = d;
            }
        }
    }

    /// <summary>Decides the battle, once: won when only the player's fighters are left, lost otherwise.</summary>
    public void checktodecide()
    {
        if (over) return;
        over = true;
        var ui = UiManager.Instance;
        if (playerbots.Count > 0 && enemybots.Count == 0)
        {
            ui?.StartRoutine(ui.won());
            if (AudioManager.instance.Exists()) AudioManager.instance!.Play("pop");
            if (Particaleffect.instance.Exists()) Particaleffect.instance!.playpop();
        }
        else
        {
            // Both sides gone at once counts as a loss too, so the battle always ends on a panel.
            ui?.StartRoutine(ui.fail());
        }
    }

    /// <summary>Sends every fighter into the battle, the player's side first.</summary>
    public void attack()
    {
        _battleStarted = true;
        foreach (var f in playerbots.ToArray()) f.GetComponent<Bots>()?.startkilling();
        foreach (var f in enemybots.ToArray()) f.GetComponent<Bots>()?.startkilling();
    }

    /// <summary>Places a new fighter on the first free cell, while the add button has fighters left.</summary>
    public void addadino()
    {
        if (addhowmany < 1 || addthisdino == null) return;
        var board = Merge.Instance?.gridsurface;
        if (board == null) return;
        var t = board.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var cellObject = t.GetChild(i).SceneObject;
            var cell = cellObject.GetComponent<grid>();
            if (cell == null || !cell.IsFree) continue;
            var copy = SceneObject.Instantiate(addthisdino, cellObject.Transform.Position + new Vector3(0, AddRise, 0), Quaternion.Identity);
            addhowmany--;
            copy.SetActive(true);
            return;
        }
    }

    /// <summary>Ends the battle once no fighter of either side is left; no fighter remains to ask for a decision then.</summary>
    protected override void LateStep()
    {
        if (!over && _battleStarted && playerbots.Count == 0 && enemybots.Count == 0) checktodecide();
    }
}
