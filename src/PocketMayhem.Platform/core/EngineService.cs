namespace PocketMayhem.Platform.Core;

/// <summary>
/// A service of the engine (physics, navigation, animation, UI, audio, input...). Services are made on first use
/// through <see cref="Engine.Service{T}"/> and hear the frame's stages in <see cref="Order"/>.
/// </summary>
public abstract class EngineService
{
    /// <summary>The engine this service belongs to.</summary>
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Lower runs first within each stage.</summary>
    public virtual int Order => 0;

    /// <summary>Once, when the service is made.</summary>
    protected internal virtual void Initialize() { }
    /// <summary>Start of the frame, before the scene change: poll devices.</summary>
    protected internal virtual void BeginFrame() { }
    /// <summary>A scene is about to be torn down.</summary>
    protected internal virtual void SceneUnloading(Scene scene) { }
    /// <summary>A scene finished building and its objects came alive.</summary>
    protected internal virtual void SceneLoaded(Scene scene) { }
    /// <summary>Each physics step, after the components' physics steps: advance the world and send notices.</summary>
    protected internal virtual void PhysicsWorldStep(float dt) { }
    /// <summary>Each physics step, after its notices and routines: the step is over.</summary>
    protected internal virtual void PhysicsStepEnded() { }
    /// <summary>Pointer events to the UI, before the frame steps.</summary>
    protected internal virtual void PointerEvents() { }
    /// <summary>After frame steps, routines and delayed calls: animators, agents, particles, tweens.</summary>
    protected internal virtual void Advance(float dt, float unscaledDt) { }
    /// <summary>After late steps and destruction, before the frame is drawn.</summary>
    protected internal virtual void EndFrame() { }
    /// <summary>The engine shuts down.</summary>
    protected internal virtual void Shutdown() { }
}
