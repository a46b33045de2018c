using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Scenes;
using Xunit.Abstractions;

namespace PocketMayhem.Tests.Content;

public sealed class BonusArenaBotTests(ITestOutputHelper output) : LevelBotTests(output)
{
    protected override int Level => GameBuild.Find(BonusArenaScene.SceneName)!.BuildIndex;

    // Round the arena by each gem, the gang met on the way.
    protected override Vector3[] Route => [new(-10, 0, -15), new(-26, 0, 0), new(-24, 0, 26), new(0, 0, 10), new(26, 0, 0)];

    protected override bool ClearOut => true;
}
