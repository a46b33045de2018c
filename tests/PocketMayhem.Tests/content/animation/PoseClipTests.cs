/*
 * Checks the character animation clips by measuring sampled poses instead of comparing stored
 * values. A clip is sampled into a RigPose, and the helpers turn its part rotations into angles
 * between poses or into the direction a limb points. The tests then put bounds on those numbers:
 * how far parts swing, which way limbs point, whether a loop closes and whether a mirrored clip
 * swaps sides.
 */
using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Content.Animation;

namespace PocketMayhem.Tests.Content.Animation;

public class PoseClipTests
{
    /// <summary>
    /// Nine even steps of an eighth, with both ends included. A movement that peaks between two of
    /// them is measured slightly short.
    /// </summary>
    private static readonly float[] Times = [0f, 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 1f];

    /// <summary>
    /// Samples into a new pose on each call, so two results can be held and compared without one
    /// overwriting the other.
    /// </summary>
    private static RigPose At(PoseClip clip, float t)
    {
        var p = new RigPose();
        clip.Sample(t, p);
        return p;
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, hence
    /// the doubling: a dot of 0.7071 gives 2 x 45 = 90 degrees. Abs is needed because q and -q are
    /// the same rotation, and the clamp keeps rounding just above 1 from making Acos return NaN.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * MathX.Rad2Deg;

    /// <summary>Where a hanging limb points in the pose.</summary>
    private static Vector3 Limb(RigPose p, RigPart part) => Vector3.Transform(-Vector3.UnitY, p[part]);

    /// <summary>How far a part turns over the clip: the largest angle between two of its sampled rotations.</summary>
    private static float Swing(PoseClip clip, RigPart part)
    {
        var r = Times.Select(t => At(clip, t)[part]).ToList();
        // Compares all pairs, not just each sample with the first, because the widest swing may
        // lie between two later samples.
        return r.SelectMany(a => r.Select(b => Degrees(a, b))).Max();
    }

    [Fact]
    public void EveryClipLooksDifferentFromEveryOther()
    {
        var all = PoseClips.All;
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
            {
                float most = 0;
                foreach (float t in Times)
                {
                    RigPose a = At(all[i], t), b = At(all[j], t);
                    // One part differing at one sampled time is enough to tell two clips apart.
                    // Only rotations count here, not the hips' offset.
                    for (int k = 0; k < RigPose.PartCount; k++) most = MathF.Max(most, Degrees(a[(RigPart)k], b[(RigPart)k]));
                }
                Assert.True(most > 15f, $"{all[i].Name} and {all[j].Name} differ by {most:0.0} degrees at most");
            }
    }

    [Fact]
    public void RunningSwingsLegsAndArmsWiderThanWalkingAndLoopsSmoothly()
    {
        Assert.True(Swing(PoseClips.Run, RigPart.LeftLeg) > 70f);
        Assert.InRange(Swing(PoseClips.Walk, RigPart.LeftLeg), 30f, 60f);
        Assert.True(Swing(PoseClips.Run, RigPart.RightUpperArm) > Swing(PoseClips.Walk, RigPart.RightUpperArm) + 30f);
        // Arms swing against the legs: left leg forward, left arm back.
        var contact = At(PoseClips.Run, 0f);
        Assert.True(Limb(contact, RigPart.LeftLeg).Z > 0.5f && Limb(contact, RigPart.LeftUpperArm).Z < -0.3f);
        // The end of a loop is its start.
        Assert.True(Degrees(At(PoseClips.Run, 0f)[RigPart.LeftLeg], At(PoseClips.Run, 0.999f)[RigPart.LeftLeg]) < 2f);
    }

    [Fact]
    public void StrikeSwingsTheRightArm()
    {
        Assert.True(Swing(PoseClips.Strike, RigPart.RightUpperArm) > 90f);
        Assert.True(Swing(PoseClips.Strike, RigPart.LeftUpperArm) < 40f);
    }

    [Fact]
    public void DeathEndsLyingDownAndHolds()
    {
        // The second time lies past the clip's end, where the last pose must hold.
        foreach (float t in new[] { 1f, 1.5f })
        {
            var end = At(PoseClips.Death, t);
            // The hips' own up direction. A Y below 0.2 in size puts it within about 12 degrees of
            // level.
            var up = Vector3.Transform(Vector3.UnitY, end[RigPart.Hips]);
            Assert.True(MathF.Abs(up.Y) < 0.2f, $"the body still stands ({up})");
            Assert.True(end.HipsOffset.Y < -0.6f);
        }
    }

    [Fact]
    public void WinRaisesBothArms()
    {
        foreach (float t in Times)
        {
            var p = At(PoseClips.Win, t);
            Assert.True(Limb(p, RigPart.LeftUpperArm).Y > 0.8f && Limb(p, RigPart.RightUpperArm).Y > 0.8f);
            Assert.True(Limb(p, RigPart.LeftUpperArm).X < 0 && Limb(p, RigPart.RightUpperArm).X > 0, "arms go out to their own sides");
        }
    }

    [Fact]
    public void AMirroredClipSwapsSides()
    {
        var right = At(PoseClips.TurnRight, 0.25f);
        var left = At(PoseClips.TurnLeft, 0.25f);
        var a = Limb(right, RigPart.LeftLeg);
        var b = Limb(left, RigPart.RightLeg);
        // Mirroring flips X and keeps Z, so the left leg of one clip must match the right leg of
        // the other, here to four decimals.
        Assert.Equal(a.X, -b.X, 4);
        Assert.Equal(a.Z, b.Z, 4);
        Assert.True(MathX.ToEuler(right[RigPart.Hips]).Y is > 5 and < 90);
        // The angle is read as a positive turn, so 270 to 355 means 5 to 90 degrees the other way.
        Assert.True(MathX.ToEuler(left[RigPart.Hips]).Y is > 270 and < 355);
    }
}
