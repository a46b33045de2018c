using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Merge;

/// <summary>
/// The merge board: the player picks a fighter up with the pointer, drags it over the cells and drops it on a free
/// cell, or on a fighter of the same kind to merge both into one of the next kind. Anything else sends it back.
/// </summary>
public sealed class Merge : Component
{
    /// <summary>How far a picked-up fighter rises above where it stood.</summary>
    public const float LiftHeight = 0.55f;

    /// <summary>How far above its cell a merged fighter appears, before it settles onto the cell.</summary>
    public const float MergeRise = 0.15f;

    public RaycastHit hit;
    public RaycastHit frompresent;
    public SceneObject? presentlift;
    public Vector3 screenPoint;
    public Vector3 offset;
    public Vector3 liftedfrom;
    /// <summary>The fighter kinds in merge order, lowest first.</summary>
    public List<SceneObject> dinos = new();
    /// <summary>The board; its direct children are the cells, in board order.</summary>
    public SceneObject? gridsurface;
    [ThreadStatic] public static Merge? Instance;
    public SceneObject? fromlift;

    [ResetOnEngineStart]
    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        if (!Instance.Exists()) Instance = this;
    }

    protected override void FrameStep()
    {
        var pointer = GameInput.Pointer;
        if (pointer.WentDown) PickUp(pointer.Position);
        if (pointer.Held && presentlift.Exists()) Drag(pointer.Position);
        if (pointer.WentUp) Drop();
    }

    private void PickUp(Vector2 at)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        // A press on a button or a panel is theirs, not a grab of the fighter behind it.
        if (Engine?.TryService<UiService>()?.HitTest(at) != null) return;
        if (!PhysicsQuery.Raycast(cam.ScreenPointToRay(at), out hit) || !hit.Collider.SceneObject.CompareTag(BotsManager.PlayerTag)) return;

        var fighter = hit.Collider.SceneObject;
        presentlift = fighter;
        liftedfrom = fighter.Transform.Position;
        var agent = fighter.GetComponent<NavAgent>();
        if (agent != null) agent.Enabled = false;
        fighter.Transform.Position += new Vector3(0, LiftHeight, 0);
        screenPoint = cam.WorldToScreenPoint(fighter.Transform.Position);

        if (CastDown(fighter, out frompresent) && frompresent.Collider.SceneObject.CompareTag(grid.CellTag))
        {
            fromlift = frompresent.Collider.SceneObject;
            var cell = fromlift.GetComponent<grid>();
            if (cell != null) cell.have = null;
        }
        offset = fighter.Transform.Position - cam.ScreenToWorldPoint(new Vector3(at, screenPoint.Z));
    }

    private void Drag(Vector2 at)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var fighter = presentlift!;
        var p = cam.ScreenToWorldPoint(new Vector3(at, screenPoint.Z));
        fighter.Transform.Position = new Vector3(p.X + offset.X, fighter.Transform.Position.Y, p.Z + offset.Z);
        if (CastDown(fighter, out frompresent) && frompresent.Collider.SceneObject.CompareTag(grid.CellTag))
            frompresent.Collider.SceneObject.GetComponent<grid>()?.greenpanle();
    }

    private void Drop()
    {
        if (presentlift.Exists())
        {
            var dragged = presentlift!;
            if (!CastDown(dragged, out frompresent) || !frompresent.Collider.SceneObject.CompareTag(grid.CellTag)) sendbacktotile();
            else
            {
                var cellObject = frompresent.Collider.SceneObject;
                var cell = cellObject.GetComponent<grid>();
                if (cell == null) sendbacktotile();
                else if (cell.IsFree)
                {
                    dragged.Transform.Position = cellObject.Transform.Position;
                    cell.have = dragged;
                }
                else
                {
                    var held = cell.have!;
                    var next = FighterKind.Of(held) == FighterKind.Of(dragged) ? getdinoandmerge(dragged) : null;
                    if (next != null) MergeOnto(cellObject, cell, held, dragged, next);
                    else sendbacktotile();
                }
            }
        }
        presentlift = null;
    }

    private static void MergeOnto(SceneObject cellObject, grid cell, SceneObject held, SceneObject dragged, SceneObject next)
    {
        var at = cellObject.Transform.Position;
        var copy = SceneObject.Instantiate(next, at + new Vector3(0, MergeRise, 0), held.Transform.Rotation);
        copy.Tag = BotsManager.PlayerTag;
        dragged.Transform.Position = at;
        cell.have = dragged;
        var manager = BotsManager.instance;
        if (manager != null)
        {
            manager.playerbots.Remove(held);
            manager.playerbots.Remove(dragged);
        }
        SceneObject.Destroy(held);
        copy.SetActive(true);
        SceneObject.Destroy(dragged);
    }

    /// <summary>The template of the kind that two fighters like <paramref name="thisdino"/> merge into, or null.</summary>
    public SceneObject? getdinoandmerge(SceneObject thisdino)
    {
        string? kind = FighterKind.Of(thisdino);
        for (int i = 0; i < dinos.Count; i++)
        {
            var entry = dinos[i];
            if (entry == thisdino) continue;
            if (FighterKind.Of(entry) != kind) continue;
            return i == dinos.Count - 1 ? null : dinos[i + 1];
        }
        return null;
    }

    /// <summary>Puts the dragged fighter back where it was lifted from, on its old cell.</summary>
    public void sendbacktotile()
    {
        if (!presentlift.Exists()) return;
        presentlift!.Transform.Position = liftedfrom;
        var cell = fromlift.Exists() ? fromlift!.GetComponent<grid>() : null;
        if (cell != null) cell.have = presentlift;
    }

    private static bool CastDown(SceneObject fighter, out RaycastHit result) =>
        PhysicsQuery.Raycast(fighter.Transform.Position, -Vector3.UnitY, out result);
}
