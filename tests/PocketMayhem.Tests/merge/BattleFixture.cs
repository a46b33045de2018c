using System.Numerics;
using PocketMayhem.Merge;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Merge;

/// <summary>
/// A small battle: a camera over a row of cells, the managers, fighter templates of three kinds (a box with a
/// skinned figure named after the kind), and helpers to place fighters and drag them with the pointer.
/// </summary>
internal sealed class BattleFixture : IDisposable
{
    public const float CellPitch = 3f;

    public readonly GameHost Game;
    public readonly List<SceneObject> Kinds = new();
    public SceneObject Board = null!;
    public SceneObject WinPanel = null!, LossPanel = null!, AddButton = null!, AttackButton = null!;

    private readonly int _cells;
    private readonly Action<BattleFixture>? _extra;

    /// <param name="cells">Cells in one row along +X from the origin.</param>
    /// <param name="extra">More scene content, built with the rest.</param>
    public BattleFixture(int cells = 4, int addCount = 3, Action<BattleFixture>? extra = null)
    {
        _cells = cells;
        _extra = extra;
        int count = addCount;
        Game = GameHost.Scenes(1, s => Build(count));
        Game.Step(3);
    }

    public BotsManager Manager => BotsManager.instance!;
    public PocketMayhem.Merge.Merge Merger => PocketMayhem.Merge.Merge.Instance!;
    public UiManager Ui => UiManager.Instance!;

    public SceneObject Cell(int i) => Board.Transform.GetChild(i).SceneObject;
    public grid CellOf(int i) => Cell(i).GetComponent<grid>()!;

    private void Build(int addCount)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3((_cells - 1) * CellPitch / 2f, 12f, -8f);
        cam.Transform.LookAt(new Vector3((_cells - 1) * CellPitch / 2f, 0, 1f));
        cam.AddComponent<Camera>();
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);

        var logic = new SceneObject("Battle");
        var manager = logic.AddComponent<BotsManager>();
        var merge = logic.AddComponent<PocketMayhem.Merge.Merge>();
        var ui = logic.AddComponent<UiManager>();
        manager.planegrid = new Material(Color.Grey, "plain");
        manager.greengrid = new Material(Color.Green, "green");
        manager.addhowmany = addCount;

        foreach (var kind in new[] { "Small", "Middle", "Big" }) Kinds.Add(Fighter(kind));
        merge.dinos = Kinds;
        manager.addthisdino = Kinds[0];

        Board = new SceneObject("Board");
        for (int i = 0; i < _cells; i++)
        {
            var cell = new SceneObject("Cell" + i, Board) { Tag = grid.CellTag };
            cell.Transform.Position = new Vector3(i * CellPitch, 0.06f, 0);
            cell.Transform.LocalScale = new Vector3(2.6f, 0.1f, 2.6f);
            cell.AddComponent<MeshRenderer>().Material = manager.planegrid;
            cell.AddComponent<BoxCollider>().Center = new Vector3(0, -0.6f, 0);
            cell.AddComponent<grid>();
        }
        merge.gridsurface = Board;

        var canvas = UiBuilder.NewCanvas("UI").SceneObject;
        WinPanel = new SceneObject("Win", canvas);
        LossPanel = new SceneObject("Loss", canvas);
        AddButton = new SceneObject("Add", canvas);
        AttackButton = new SceneObject("Attack", canvas);
        ui.winpanle = WinPanel;
        ui.losspanle = LossPanel;
        ui.dinobutton = AddButton;
        ui.attackbutton = AttackButton;
        _extra?.Invoke(this);
    }

    /// <summary>A fighter template: a box collider taller than a lift, a meter, a figure named after its kind.</summary>
    public static SceneObject Fighter(string kind, string tag = BotsManager.PlayerTag, float power = 0.5f, int skins = 0)
    {
        var root = SceneObject.CreateTemplate(kind + " Fighter");
        root.Tag = tag;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 1.4f, 1);
        box.Center = new Vector3(0, 0.65f, 0);
        var figure = new SceneObject(kind, root);
        figure.AddComponent<SkinnedRenderer>();
        var meter = new SceneObject("Meter", root).AddComponent<Image>();
        var bots = root.AddComponent<Bots>();
        bots.meter = meter;
        bots.power = power;
        bots.skins = new SceneObject?[skins];
        for (int i = 0; i < skins; i++) bots.skins[i] = new SceneObject("Skin" + i, figure);
        return root;
    }

    /// <summary>A copy of kind <paramref name="kind"/> dropped above cell <paramref name="cell"/>; it claims the cell on its first frame.</summary>
    public SceneObject OnCell(int kind, int cell) => Spawn(Kinds[kind], Cell(cell).Transform.Position + new Vector3(0, 0.2f, 0));

    public SceneObject Spawn(SceneObject template, Vector3 at, float yaw = 0f) =>
        SceneObject.Instantiate(template, at, MathX.FromEuler(0, yaw, 0));

    /// <summary>Presses on the fighter, moves the pointer over <paramref name="to"/> (a world point) and lets go, a frame each.</summary>
    public void Drag(SceneObject fighter, Vector3 to)
    {
        var cam = Camera.Main!;
        var grab = new Vector3(0, 0.65f, 0);
        var from = cam.WorldToScreenPoint(fighter.Transform.Position + grab);
        Game.Input.PointerDown(new Vector2(from.X, from.Y));
        Game.Step();
        var over = cam.WorldToScreenPoint(to + grab + new Vector3(0, 0.55f, 0)); // a picked-up fighter rides 0.55 higher
        Game.Input.PointerMove(new Vector2(over.X, over.Y));
        Game.Step(2);
        Game.Input.PointerUp();
        Game.Step();
    }

    public void Drag(SceneObject fighter, int cell) => Drag(fighter, Cell(cell).Transform.Position);

    public void Dispose() => Game.Dispose();
}
