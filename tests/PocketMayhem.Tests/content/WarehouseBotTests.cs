using System.Numerics;
using PocketMayhem.Content.Scenes;
using Xunit.Abstractions;

namespace PocketMayhem.Tests.Content;

public sealed class WarehouseBotTests(ITestOutputHelper output) : LevelBotTests(output)
{
    protected override int Level => WarehouseScene.BuildIndex;

    // West behind the racks, then up the aisle to the loading bay.
    protected override Vector3[] Route =>
        [new(WarehouseScene.WestAisle, 0, WarehouseScene.PlayerStart.Z), new(WarehouseScene.WestAisle, 0, WarehouseScene.Exit.Z)];

    protected override bool EnemiesComeForThePlayer => false;
}
