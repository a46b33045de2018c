using System.Numerics;

namespace PocketMayhem.Content.Levels;

/// <summary>
/// A merge board: <see cref="Columns"/> x <see cref="Rows"/> cells of <see cref="CellSize"/> units whose first cell
/// centre is <see cref="Origin"/> (columns along +X, rows along +Z), the fighters the player starts with on it and
/// the enemy side's fighters. Built by the merge battle's own level piece.
/// </summary>
public sealed record BoardPlan(Vector3 Origin, int Columns, int Rows, float CellSize = 3f)
{
    /// <summary>The player's starting fighters: template, cell.</summary>
    public List<BoardFighter> Fighters { get; init; } = [];
    /// <summary>The enemy side, placed freely.</summary>
    public List<Placement> EnemyFighters { get; init; } = [];

    /// <summary>The centre of cell (<paramref name="column"/>, <paramref name="row"/>).</summary>
    public Vector3 CellCenter(int column, int row) => Origin + new Vector3(column * CellSize, 0, row * CellSize);
}
