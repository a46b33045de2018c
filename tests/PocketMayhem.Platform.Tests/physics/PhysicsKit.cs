/*
 * Builds and looks up the pieces that the physics tests share. A test passes Scene a callback that
 * makes objects with Ground, Box and Ball, and adds bodies and logs with Body and Notices. Once
 * the host is running, Get finds those objects again by name, so names within a scene should be
 * distinct.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Platform.Tests.Physics;

/// <summary>Small scene pieces for physics tests. Frames last one physics step (0.02 s) so counts are exact.</summary>
internal static class PhysicsKit
{
    public static HeadlessHost Scene(Action<Scene> build)
    {
        Log.SetConsole(false);
        var host = HeadlessHost.ForScene(build);
        // With a frame as long as a fixed step, Step(n) can be compared directly with a number of
        // stays or exits.
        host.FrameSeconds = GameTime.FixedStep;
        return host;
    }

    /// <summary>A static floor whose top face is at <paramref name="top"/>.</summary>
    public static SceneObject Ground(float top = 0f, float size = 40f, string name = "Ground")
    {
        var o = new SceneObject(name);
        // The slab is 1 thick, so its centre lies half a unit under the requested top: top = 0
        // gives y = -0.5.
        o.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return o;
    }

    public static SceneObject Box(string name, Vector3 position, Vector3? size = null, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size ?? Vector3.One;
        c.IsTrigger = trigger;
        return o;
    }

    public static SceneObject Ball(string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return o;
    }

    public static Rigidbody Body(this SceneObject o, float mass = 1f, bool kinematic = false)
    {
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        return rb;
    }

    /// <summary>
    /// Returns the log already on the object, or attaches an empty one. Called for the first time
    /// after some steps, it knows nothing of earlier events.
    /// </summary>
    public static NoticeLog Notices(this SceneObject o) => o.GetComponent<NoticeLog>() ?? o.AddComponent<NoticeLog>();

    /// <summary>
    /// Throws with the name in the message, so a misspelt or destroyed object fails here and not
    /// later as a null reference.
    /// </summary>
    public static SceneObject Get(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"No object '{name}'.");
}
