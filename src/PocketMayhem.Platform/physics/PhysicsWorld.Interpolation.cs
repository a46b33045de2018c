using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

// Drawing bodies between physics steps: the frame's share of the next step gives each interpolated body a drawn pose,
// which goes on its transform only after the late steps, for drawing; the next frame starts from the physics pose
// again. Game code (frame and late steps, agents, animators) thus always reads the physics pose, as headless runs do.
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _interpolated = new();

    /// <summary>
    /// Whether interpolated rigid bodies are shown between their physics poses. The window turns it on; headless
    /// runs keep the physics pose everywhere unless a test asks.
    /// </summary>
    public bool DrawInterpolated { get; set; }

    internal void SetInterpolated(PhysicsBody body, bool on)
    {
        if (on == body.InterpolatedIndex >= 0) return;
        if (on)
        {
            if (body.Removed || body.Kind != BodyKind.Rigid) return;
            body.InterpolatedIndex = _interpolated.Count;
            body.HasStepPoses = false;
            _interpolated.Add(body);
            return;
        }
        if (body.Showing) ShowPhysicsPose(body);
        int i = body.InterpolatedIndex, last = _interpolated.Count - 1;
        if (i <= last && _interpolated[i] == body)
        {
            _interpolated[i] = _interpolated[last];
            _interpolated[i].InterpolatedIndex = i;
            _interpolated.RemoveAt(last);
        }
        body.InterpolatedIndex = -1;
    }

    /// <summary>Moves longer than this (squared, in world units) between steps are jumps, drawn at once rather than swept.</summary>
    private const float JumpSquared = 25f;

    private void NoteStepStart()
    {
        for (int i = 0; i < _interpolated.Count; i++)
        {
            var b = _interpolated[i];
            var pos = b.Anchor.Position;
            // From where the last step left it, so turns and nudges that game code makes before the step are swept
            // too; after a jump (a respawn, a teleport) from where it was put.
            if (b.HasStepPoses && Vector3.DistanceSquared(pos, b.ToPosition) <= JumpSquared)
            {
                b.FromPosition = b.ToPosition;
                b.FromRotation = b.ToRotation;
            }
            else
            {
                b.FromPosition = pos;
                b.FromRotation = b.Anchor.Rotation;
            }
        }
    }

    private void NoteStepEnd()
    {
        for (int i = 0; i < _interpolated.Count; i++)
        {
            var b = _interpolated[i];
            b.ToPosition = b.Anchor.Position;
            b.ToRotation = b.Anchor.Rotation;
            b.HasStepPoses = true;
        }
    }

    /// <summary>The pose an interpolated body is drawn at for a share <paramref name="t"/> (0..1) of the step after its last one.</summary>
    internal static (Vector3 Position, Quaternion Rotation) Between(PhysicsBody b, float t) =>
        (Vector3.Lerp(b.FromPosition, b.ToPosition, t), Quaternion.Slerp(b.FromRotation, b.ToRotation, t));

    /// <summary>The physics pose back on the transforms, before the frame's rules run.</summary>
    protected internal override void BeginFrame()
    {
        for (int i = 0; i < _interpolated.Count; i++)
        {
            var b = _interpolated[i];
            b.HasDrawnPose = false;
            if (b.Showing) ShowPhysicsPose(b);
        }
    }

    /// <summary>After the frame's steps and frame steps: the pose each interpolated body is to be drawn at, kept aside.</summary>
    protected internal override void Advance(float dt, float unscaledDt)
    {
        if (!DrawInterpolated) return;
        float t = Math.Clamp(Engine.Time.PhysicsShare, 0f, 1f);
        for (int i = 0; i < _interpolated.Count; i++)
        {
            var b = _interpolated[i];
            var anchor = b.Anchor;
            // Moved by game code since its last step (a teleport, a carried object): shown where it was put.
            if (!b.HasStepPoses || anchor.Position != b.ToPosition || anchor.Rotation != b.ToRotation) continue;
            if (b.FromPosition == b.ToPosition && b.FromRotation == b.ToRotation) continue; // at rest
            (b.DrawnPosition, b.DrawnRotation) = Between(b, t);
            b.HasDrawnPose = true;
        }
    }

    /// <summary>After the late steps, just before drawing: interpolated bodies on show at their drawn poses.</summary>
    protected internal override void EndFrame()
    {
        for (int i = 0; i < _interpolated.Count; i++)
        {
            var b = _interpolated[i];
            if (!b.HasDrawnPose || b.Showing) continue;
            var anchor = b.Anchor;
            // Moved by game code after the drawn pose was worked out (a late step): shown where it was put.
            if (anchor.Position != b.ToPosition || anchor.Rotation != b.ToRotation) continue;
            var (pos, rot) = (b.DrawnPosition, b.DrawnRotation);
            b.PhysicsLocalPosition = anchor.LocalPosition;
            b.PhysicsLocalRotation = anchor.LocalRotation;
            anchor.Position = pos;
            anchor.Rotation = rot;
            b.ShownLocalPosition = anchor.LocalPosition;
            b.ShownLocalRotation = anchor.LocalRotation;
            b.Showing = true;
        }
    }

    private static void ShowPhysicsPose(PhysicsBody b)
    {
        b.Showing = false;
        var anchor = b.Anchor;
        // Game code that moved it while on show (a late step) keeps its move.
        if (anchor.LocalPosition != b.ShownLocalPosition || anchor.LocalRotation != b.ShownLocalRotation) return;
        anchor.LocalPosition = b.PhysicsLocalPosition;
        anchor.LocalRotation = b.PhysicsLocalRotation;
    }
}
