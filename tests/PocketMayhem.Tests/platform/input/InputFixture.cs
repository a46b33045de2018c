/*
 * Runs a headless one-object scene whose input comes from a script, so a test sets devices, calls
 * Frame and reads the result. Dispose ends the host, so each test holds its fixture in a using.
 */
using PocketMayhem.Content;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Tests.Platform.Input;

/// <summary>An empty scene with scripted input; each <see cref="Frame"/> polls what the script set.</summary>
internal sealed class InputFixture : IDisposable
{
    public readonly HeadlessHost Host = HeadlessHost.ForScene(_ => new SceneObject("Ground"), options: GameBuild.Options);
    public readonly ScriptedInput Script;

    /// <summary>
    /// Field initializers run before this body, so Host already exists when Service reads its
    /// engine.
    /// </summary>
    public InputFixture() => Script = Service.UseScripted();

    public InputService Service => Host.Engine.Service<InputService>();

    public InputFixture Frame(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    public void Dispose() => Host.Dispose();
}
