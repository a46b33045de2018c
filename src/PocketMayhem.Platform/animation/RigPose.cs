using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Animation;

/// <summary>
/// A pose of a character rig: a rotation of each part relative to its rest pose and an offset of the hips.
/// Limbs hang down at rest, so a positive X angle swings an arm or leg backward and leans the body forward.
/// </summary>
public sealed class RigPose
{
    /// <summary>Number of <see cref="RigPart"/>s.</summary>
    public const int PartCount = 11;

    // One pool per thread: engines on several threads must not share a stack.
    [ThreadStatic] private static Stack<RigPose>? s_pool;
    private static Stack<RigPose> Pool => s_pool ??= new();
    private readonly Quaternion[] _rotations = new Quaternion[PartCount];

    /// <summary>Shift of the hips from their rest position, in the rig's local units.</summary>
    public Vector3 HipsOffset;

    public RigPose() => Reset();

    /// <summary>Rotation of a part relative to its rest pose.</summary>
    public Quaternion this[RigPart part]
    {
        get => _rotations[(int)part];
        set => _rotations[(int)part] = value;
    }

    /// <summary>Sets a part's rotation from Euler angles in degrees; returns the pose for chaining.</summary>
    public RigPose Set(RigPart part, float x, float y = 0f, float z = 0f)
    {
        _rotations[(int)part] = MathX.FromEuler(x, y, z);
        return this;
    }

    /// <summary>Sets the hips offset; returns the pose for chaining.</summary>
    public RigPose Hips(float x, float y, float z = 0f)
    {
        HipsOffset = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Back to the rest pose.</summary>
    public void Reset()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        HipsOffset = Vector3.Zero;
    }

    public void CopyFrom(RigPose other)
    {
        Array.Copy(other._rotations, _rotations, PartCount);
        HipsOffset = other.HipsOffset;
    }

    /// <summary>Moves this pose toward <paramref name="target"/> by <paramref name="t"/> (0 keeps it, 1 takes the target), on the masked parts only when a mask is given.</summary>
    public void BlendToward(RigPose target, float t, bool[]? mask = null)
    {
        if (t <= 0f) return;
        t = MathF.Min(t, 1f);
        for (int i = 0; i < PartCount; i++)
            if (mask == null || mask[i])
                _rotations[i] = t >= 1f ? target._rotations[i] : Quaternion.Slerp(_rotations[i], target._rotations[i], t);
        if (mask == null || mask[(int)RigPart.Hips]) HipsOffset = Vector3.Lerp(HipsOffset, target.HipsOffset, t);
    }

    /// <summary>Writes the blend of <paramref name="a"/> and <paramref name="b"/> at <paramref name="t"/> into <paramref name="into"/>.</summary>
    public static void Blend(RigPose a, RigPose b, float t, RigPose into)
    {
        into.CopyFrom(a);
        into.BlendToward(b, t);
    }

    /// <summary>The same pose seen in a mirror: left and right swapped, turns and side tilts reversed.</summary>
    public RigPose Mirrored()
    {
        var m = new RigPose();
        for (int i = 0; i < PartCount; i++)
        {
            var q = _rotations[(int)Mirror((RigPart)i)];
            // Reflecting across the YZ plane keeps rotations about X and flips those about Y and Z.
            m._rotations[i] = new Quaternion(q.X, -q.Y, -q.Z, q.W);
        }
        m.HipsOffset = new Vector3(-HipsOffset.X, HipsOffset.Y, HipsOffset.Z);
        return m;
    }

    private static RigPart Mirror(RigPart p) => p switch
    {
        RigPart.LeftUpperArm => RigPart.RightUpperArm,
        RigPart.RightUpperArm => RigPart.LeftUpperArm,
        RigPart.LeftLowerArm => RigPart.RightLowerArm,
        RigPart.RightLowerArm => RigPart.LeftLowerArm,
        RigPart.LeftLeg => RigPart.RightLeg,
        RigPart.RightLeg => RigPart.LeftLeg,
        RigPart.LeftLowerLeg => RigPart.RightLowerLeg,
        RigPart.RightLowerLeg => RigPart.LeftLowerLeg,
        _ => p,
    };

    // Scratch poses for blending; the engine runs on one thread.
    internal static RigPose Rent()
    {
        var p = Pool.Count > 0 ? Pool.Pop() : new RigPose();
        p.Reset();
        return p;
    }

    internal static void Return(RigPose pose) => Pool.Push(pose);
}
