using System.Numerics;
using PocketMayhem.Content.Scenes;
using Xunit.Abstractions;

namespace PocketMayhem.Tests.Content;

public sealed class GangStreetsBotTests(ITestOutputHelper output) : LevelBotTests(output)
{
    protected override int Level => GangStreetsScene.BuildIndex;

    // Up the street, into the west court and out, into the east court and out, then the hideout.
    protected override Vector3[] Route =>
    [
        new(0, 0, -30), new(0, 0, -20), new(0, 0, -10), new(-6, 0, -2), new(-12, 0, 2), new(0, 0, 2),
        new(0, 0, 12), new(8, 0, 17), new(12, 0, 17), new(0, 0, 22), new(0, 0, 33), GangStreetsScene.Exit,
    ];

    protected override bool ClearOut => true;
}
