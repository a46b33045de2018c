using System.Numerics;
using PocketMayhem.Content.Audio;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Dinos;
using PocketMayhem.Data;
using PocketMayhem.Merge;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using MergeBoard = PocketMayhem.Merge.Merge;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// A level with a board in its plan gets the merge battle: the camera over the board, the cells, the managers, the
/// player's starting fighters and the enemy line-up, the battle's sounds and effects, and its HUD.
/// </summary>
[LevelPiece(order: 0)]
public static class MergeBattlePiece
{
    /// <summary>A cell's side as a share of the board's cell size: the gaps between show the board's rim.</summary>
    public const float CellFill = 0.9f;

    public static void Add(LevelContext level)
    {
        if (level.Plan.Board is not { } plan) return;
        var rules = level.Plan.Section<BattleRules>() ?? new BattleRules(0);
        var centre = plan.CellCenter(0, 0) + new Vector3((plan.Columns - 1) * plan.CellSize / 2f, 0, (plan.Rows - 1) * plan.CellSize / 2f);
        // Farther back for bigger boards, so the nearest row stays clear of the buttons along the bottom.
        float back = 1f + 0.16f * Math.Max(0, plan.Rows - 2) + 0.1f * Math.Max(0, plan.Columns - 4);
        var camera = WorldKit.MainCamera(centre + new Vector3(-4.6f, 11f, -7.4f) * back, centre + new Vector3(0.7f, 0, 4.2f));
        FrameBoard(camera, plan, centre);
        SoundSetup.AddBattleSounds(level.Scene);
        Pop(centre + new Vector3(0, 2.5f, 5));

        var logic = new SceneObject("Battle");
        var manager = logic.AddComponent<BotsManager>();
        var merge = logic.AddComponent<MergeBoard>();
        var ui = logic.AddComponent<UiManager>();
        manager.planegrid = new Material(Color.FromHex("#7BC86C"), "Cell") { Emission = Color.FromHex("#7BC86C") * 0.08f };
        manager.greengrid = new Material(Color.FromHex("#FFE45C"), "Cell Highlight") { Emission = Color.FromHex("#FFE45C") * 0.45f };
        manager.addhowmany = rules.AddCount;

        var mine = DinoTemplates.Kinds(enemy: false);
        merge.dinos = mine;
        manager.addthisdino = mine[0];
        var board = Board(plan, centre, manager.planegrid);
        merge.gridsurface = board;

        var fighters = new SceneObject("Fighters");
        foreach (var f in plan.Fighters)
            Place(Kind(mine, f.Template), plan.CellCenter(f.Column, f.Row) + new Vector3(0, 0.2f, 0), Quaternion.Identity, fighters);
        var theirs = DinoTemplates.Kinds(enemy: true);
        var enemies = new SceneObject("Enemy Fighters");
        foreach (var p in plan.EnemyFighters)
            Place(Kind(theirs, p.Template), p.Position, MathX.FromEuler(0, p.Yaw, 0), enemies);

        var field = centre + new Vector3(0, 0, 6);
        ui.Fighteffect = Effect("Fight Dust", field + new Vector3(0, 0.3f, 0), Color.FromHex("#E8D8B0"), burst: 0, rate: 26, speed: 1.6f, size: 0.6f, loop: true, radius: 5f);
        ui.Confetti = Confetti(field);
        ui.CoinEnemyDeadeffect = Effect("Coin Burst", field + new Vector3(0, 1.5f, 0), Palette.Gold, burst: 40, rate: 0, speed: 7f, size: 0.35f, loop: false, radius: 1f);
        DinoBattleHud.Add(level, ui, rules.AddCount);
    }

    // The board's corners and the enemies' places stay inside the sides of a narrow window.
    private static void FrameBoard(Camera camera, BoardPlan plan, Vector3 centre)
    {
        float halfX = (plan.Columns * plan.CellSize + 0.5f) / 2f, halfZ = (plan.Rows * plan.CellSize + 0.5f) / 2f;
        var points = new List<Vector3>
        {
            centre + new Vector3(-halfX, 0, -halfZ), centre + new Vector3(halfX, 0, -halfZ),
            centre + new Vector3(-halfX, 0, halfZ), centre + new Vector3(halfX, 0, halfZ),
        };
        points.AddRange(plan.EnemyFighters.Select(e => e.Position));
        var framing = camera.SceneObject.AddComponent<BoardFraming>();
        framing.camera = camera;
        framing.points = points.ToArray();
    }

    private static SceneObject Kind(List<SceneObject> kinds, string name)
    {
        int i = DinoKind.IndexOf(name);
        if (i < 0) Log.Error("No dinosaur kind '" + name + "'; placing a " + DinoKind.All[0].Name + ".");
        return kinds[Math.Max(0, i)];
    }

    /// <summary>The cells, under the board in board order: row by row from the one nearest the camera, left to right.</summary>
    private static SceneObject Board(BoardPlan plan, Vector3 centre, Material plain)
    {
        var board = new SceneObject("Board");
        float side = plan.CellSize * CellFill;
        for (int r = 0; r < plan.Rows; r++)
            for (int c = 0; c < plan.Columns; c++)
            {
                var cell = new SceneObject($"Cell {r + 1}-{c + 1}", board) { Tag = grid.CellTag };
                cell.Transform.Position = plan.CellCenter(c, r);
                cell.Transform.LocalScale = new Vector3(side, 0.1f, side);
                var look = cell.AddComponent<MeshRenderer>();
                look.Mesh = PrimitiveMesh.Cube;
                look.Material = plain;
                look.CastShadows = false;
                // The collider's top sits just under the cell's position, so a fighter standing there sees it below.
                cell.AddComponent<BoxCollider>().Center = new Vector3(0, -0.6f, 0);
                cell.AddComponent<grid>();
            }
        // Under the board after the cells, so it goes with them when the battle starts.
        var rim = WorldKit.Shape("Board Rim", PrimitiveMesh.Cube, new Vector3(centre.X, 0.02f, centre.Z),
            new Vector3(plan.Columns * plan.CellSize + 0.5f, 0.04f, plan.Rows * plan.CellSize + 0.5f), Color.FromHex("#4E7A44"), board);
        rim.CastShadows = false;
        return board;
    }

    private static void Place(SceneObject template, Vector3 at, Quaternion rotation, SceneObject parent)
    {
        var copy = SceneObject.Instantiate(template, at, rotation, parent.Transform);
        // Only fighters that arrive during play (added or merged) puff.
        copy.Transform.Find("Puff")?.SceneObject.SetActive(false);
    }

    /// <summary>The pop of a win, kept across scenes: a burst of bright bubbles over the field.</summary>
    private static void Pop(Vector3 at)
    {
        var pop = new SceneObject("Pop Effect");
        pop.Transform.Position = at;
        BattleEffects.Emitter(pop, Palette.Gold, burst: 70, rate: 0, speed: 9f, size: 0.55f, loop: false, lifetime: 1.1f, spread: 180f,
            gravity: 4f, playOnCreate: false, endColour: Palette.Accent);
        pop.AddComponent<Particaleffect>();
    }

    private static SceneObject Confetti(Vector3 field)
    {
        var root = new SceneObject("Confetti");
        Color[] colours = [Palette.Gold, Palette.Accent, Palette.Info, Palette.Go, Color.FromHex("#E8417D")];
        for (int i = 0; i < colours.Length; i++)
        {
            var piece = Effect("Confetti " + (i + 1), field + new Vector3(-6 + i * 3, 9, -4), colours[i], burst: 30, rate: 8, speed: 3f, size: 0.3f, loop: true, radius: 1.5f);
            piece.SetActive(true);
            piece.Transform.SetParent(root.Transform, keepWorld: true);
            piece.GetComponent<ParticleSystem>()!.Gravity = 3f;
        }
        root.SetActive(false);
        return root;
    }

    private static SceneObject Effect(string name, Vector3 at, Color colour, int burst, float rate, float speed, float size, bool loop, float radius)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        BattleEffects.Emitter(o, colour, burst, rate, speed, size, loop, radius);
        o.SetActive(false);
        return o;
    }
}
