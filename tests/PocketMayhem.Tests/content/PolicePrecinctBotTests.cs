using System.Numerics;
using PocketMayhem.Content.Scenes;
using Xunit.Abstractions;

namespace PocketMayhem.Tests.Content;

public sealed class PolicePrecinctBotTests(ITestOutputHelper output) : LevelBotTests(output)
{
    protected override int Level => PolicePrecinctScene.BuildIndex;

    // Out of the station door between the barriers, across the car park, through the checkpoint to the van.
    protected override Vector3[] Route =>
        [new(0, 0, -27), new(-4, 0, -20), new(-4, 0, -8), new(0, 0, 0), new(0, 0, 9), new(0, 0, 20), PolicePrecinctScene.Exit];
}
