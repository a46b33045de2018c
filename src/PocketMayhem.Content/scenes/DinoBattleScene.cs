using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Dinos;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// The three dino battles: a sandy field with a volcano, rocks and palms, and a plan with the board (its size and
/// the player's starting fighters), the enemy line-up and the add button's count, in rising difficulty.
/// </summary>
public static class DinoBattleScene
{
    /// <summary>Centre to centre distance of two cells.</summary>
    public const float CellPitch = 2.6f;

    /// <summary>Height of a cell's top face, where the fighters stand.</summary>
    public const float CellHeight = 0.06f;

    /// <summary>The board's row nearest the enemy, and the enemy's front row.</summary>
    public const float BoardFront = -1.8f, EnemyFront = 5.5f, EnemyRowGap = 2.6f, EnemySpacing = 2.8f;

    public sealed record Battle(Color Sky, Color Ground, int Seed, Func<LevelPlan> Plan);

    public static readonly Battle Battle1 = new(Color.FromHex("#9FD3F0"), Palette.Sand, 33, () => Plan(4, 2, [0], [[0, 0]], 3));
    public static readonly Battle Battle2 = new(Color.FromHex("#F0B48C"), Color.FromHex("#B07A5A"), 66, () => Plan(4, 3, [0, 0], [[1, 2, 1]], 10));
    public static readonly Battle Battle3 = new(Color.FromHex("#CFE3F2"), Color.FromHex("#DDE6EE"), 99, () => Plan(5, 3, [0, 0, 1], [[2, 1, 2], [3]], 20));

    public static Action<Scene> For(Battle battle) => scene => Build(scene, battle);

    public static void Build(Scene scene, Battle battle)
    {
        WorldKit.Light(scene, battle.Sky, fogEnd: 120f, sunEuler: new Vector3(55, -35, 0));
        WorldKit.Sky(scene, Color.FromHex("#3D6FB8"), Skyline.Hills, Color.FromHex("#4E6B3E"));
        WorldKit.Ground(120, battle.Ground);
        Dress(battle);
        LevelAssembler.Build(scene, battle.Plan());
    }

    /// <summary>
    /// A battle's plan: a board of <paramref name="columns"/> x <paramref name="rows"/> cells with the player's
    /// <paramref name="starting"/> kinds on its first cells, the enemy rows (kinds, front row first) across the field.
    /// </summary>
    public static LevelPlan Plan(int columns, int rows, int[] starting, int[][] enemyRows, int addCount)
    {
        var origin = new Vector3(-(columns - 1) * CellPitch / 2f, CellHeight, BoardFront - (rows - 1) * CellPitch);
        var fighters = new List<BoardFighter>();
        for (int i = 0; i < starting.Length; i++) fighters.Add(new BoardFighter(DinoKind.All[starting[i]].Name, i % columns, i / columns));
        var enemies = new List<Placement>();
        for (int row = 0; row < enemyRows.Length; row++)
        {
            var line = enemyRows[row];
            for (int i = 0; i < line.Length; i++)
            {
                float x = (i - (line.Length - 1) / 2f) * EnemySpacing;
                enemies.Add(new Placement(DinoKind.All[line[i]].Name, new Vector3(x, CellHeight, EnemyFront + row * EnemyRowGap), 180f));
            }
        }
        return new LevelPlan
        {
            HasPlayer = false,
            Board = new BoardPlan(origin, columns, rows, CellPitch) { Fighters = fighters, EnemyFighters = enemies },
        }.With(new BattleRules(addCount));
    }

    private static void Dress(Battle battle)
    {
        var rng = new Random(battle.Seed);
        var rock = battle.Ground * 0.62f;
        WorldKit.Cylinder("Volcano", new Vector3(-26, 0, 38), 20, 13, battle.Ground * 0.7f);
        var lava = WorldKit.Shape("Lava", PrimitiveMesh.Cylinder, new Vector3(-26, 13.05f, 38), new Vector3(7, 0.1f, 7), Palette.Accent);
        lava.Material!.Emission = Palette.Accent * 0.8f;
        for (int i = 0; i < 14; i++)
        {
            float a = (i + 0.5f) / 14f * MathF.Tau;
            var p = new Vector3(MathF.Cos(a) * 24, 0, MathF.Sin(a) * 22 + 6);
            if (p.Z < -8) continue; // nothing between the camera and the board
            WorldKit.Block("Rock", p + new Vector3(0, 1, 0), new Vector3(2 + (float)rng.NextDouble() * 3, 2 + (float)rng.NextDouble() * 2, 2.5f), rock);
        }
        foreach (var x in new[] { -14f, 15f, -17f, 18f })
            Palm(new Vector3(x, 0, 4 + (float)rng.NextDouble() * 10));
        WorldKit.Shape("Arena", PrimitiveMesh.Cylinder, new Vector3(0, 0.005f, 3), new Vector3(24, 0.005f, 20), battle.Ground * 1.08f);
    }

    private static void Palm(Vector3 at)
    {
        var palm = new SceneObject("Palm");
        palm.Transform.Position = at;
        WorldKit.Cylinder("Trunk", Vector3.Zero, 0.5f, 5f, Palette.Brick * 0.8f, palm, solid: false);
        for (int i = 0; i < 5; i++)
            WorldKit.Shape("Leaf", PrimitiveMesh.Capsule, new Vector3(0, 5, 0), new Vector3(0.5f, 1.6f, 0.2f), Palette.Grass, palm, new Vector3(70, i * 72, 0))
                .Transform.LocalPosition += Vector3.Transform(new Vector3(0, 0, 1.2f), MathX.FromEuler(0, i * 72, 0));
    }
}
