using System.Numerics;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Hero;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.State;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Player;

/// <summary>
/// A headless game with scripted keys and pointer, fresh game state and the log captured. Frames last one
/// physics step (0.02 s) unless asked otherwise, so "one frame" is "one movement step".
/// </summary>
internal sealed class PlayerHost : IDisposable
{
    public readonly GameHost Game;
    public readonly ScriptedInput Keys;

    public PlayerHost(Action<Scene> build, float frameSeconds = GameClock.FixedStep)
    {
        Game = new GameHost(new BuildList().Add("Test", build), openIndex: -1);
        Keys = Game.Input;
        Game.Host.FrameSeconds = frameSeconds;
        Game.Host.Open(0);
    }

    public PlayerHost Step(int frames = 1) { Game.Step(frames); return this; }

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Game.Host.StepUntil(condition, maxFrames);

    public T Find<T>() where T : class => Game.Find<T>();

    public SceneObject Object(string name) => Game.Host.Find(name) ?? throw new InvalidOperationException($"no '{name}'");

    public IEnumerable<string> Warnings => Game.Texts(LogLevel.Warning);

    /// <summary>A static floor whose top is at y = 0.</summary>
    public static SceneObject Ground(float size = 60f)
    {
        var o = new SceneObject("Ground");
        o.Transform.Position = new Vector3(0, -0.5f, 0);
        o.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        return o;
    }

    /// <summary>A copy of the game's player template standing at <paramref name="at"/>, facing +Z.</summary>
    public static SceneObject Player(Vector3 at) => SceneObject.Instantiate(PlayerTemplate.Create(), at, Quaternion.Identity);

    /// <summary>A camera tagged "MainCamera" at <paramref name="position"/> turned by Euler angles in degrees.</summary>
    public static Camera MainCamera(Vector3 position, Vector3 euler)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.Rotation = MathX.FromEuler(euler);
        return o.AddComponent<Camera>();
    }

    public void Dispose() => Game.Dispose();
}
