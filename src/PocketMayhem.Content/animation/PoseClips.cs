/*
 * Builds the characters' clips as static properties, each with a name, a length in seconds and
 * poses keyed at fractions of that length. A key's callback fills in a pose by setting part angles
 * and shifting the hips. Walk and Run go through Stride, which mirrors the first step to get the
 * second, while the left turn and the other-leg jump mirror a finished clip. Static initialisers
 * run from top to bottom, so a clip must stand above those that mirror it and above All.
 */
using static PocketMayhem.Platform.Animation.RigPart;
using PocketMayhem.Platform.Animation;

namespace PocketMayhem.Content.Animation;

/// <summary>
/// The character clips, made in code: idle, walk, run, turns, jump, crouch, push, strike, hit, fire, death, win.
/// Walk and run start with the left leg forward so they blend in step.
/// </summary>
public static class PoseClips
{
    /// <summary>
    /// Key times are fractions of the length, so 0.5 of 2 s falls at 1 s. No key stands at 1,
    /// because the cycle comes round to key 0 again.
    /// </summary>
    public static PoseClip Idle { get; } = new PoseClip("idle", 2f)
        .Key(0f, p => p.Set(LeftUpperArm, 0, 0, -6).Set(RightUpperArm, 0, 0, 6))
        .Key(0.5f, p => p.Set(Body, 2).Set(Head, -2).Set(LeftUpperArm, 0, 0, -9).Set(RightUpperArm, 0, 0, 9).Hips(0, -0.01f));

    /// <summary>
    /// The contact pose's leg angles, 25 forward (negative) and 20 back, are the ones
    /// StrideCadence.WalkStride is worked out from: 2 x 0.88 x (sin 25 + sin 20) is about 1.35
    /// units a cycle. Change the angles here and there together, or the feet slide.
    /// </summary>
    public static PoseClip Walk { get; } = Stride("walk", 1f,
        p => p.Set(LeftLeg, -25).Set(LeftLowerLeg, 5).Set(RightLeg, 20).Set(RightLowerLeg, 15)
              .Set(LeftUpperArm, 20, 0, -5).Set(RightUpperArm, -20, 0, 5).Set(Body, 3).Hips(0, -0.02f),
        p => p.Set(LeftLeg, 0).Set(LeftLowerLeg, 5).Set(RightLeg, -5).Set(RightLowerLeg, 35)
              .Set(LeftUpperArm, 0, 0, -5).Set(RightUpperArm, 0, 0, 5).Set(Body, 3).Hips(0, 0.02f));

    /// <summary>
    /// The leg angles 50 and 35 are repeated in StrideCadence.RunStride, about 2.36 units a cycle.
    /// Over 0.7 s that gives a natural pace near 3.4 units per second, so a new length changes the
    /// pace too.
    /// </summary>
    public static PoseClip Run { get; } = Stride("run", 0.7f,
        p => p.Set(LeftLeg, -50).Set(LeftLowerLeg, 20).Set(RightLeg, 35).Set(RightLowerLeg, 70)
              .Set(LeftUpperArm, 45, 0, -8).Set(LeftLowerArm, -80).Set(RightUpperArm, -50, 0, 8).Set(RightLowerArm, -90)
              .Set(Body, 15).Set(Head, -8).Hips(0, -0.05f),
        p => p.Set(LeftLeg, 5).Set(LeftLowerLeg, 30).Set(RightLeg, -35).Set(RightLowerLeg, 100)
              .Set(LeftUpperArm, 0, 0, -8).Set(LeftLowerArm, -85).Set(RightUpperArm, 0, 0, 8).Set(RightLowerArm, -85)
              .Set(Body, 15).Set(Head, -8).Hips(0, 0.06f));

    /// <summary>
    /// Hips, Body and Head hold the same twist in both keys and only the legs trade places, so the
    /// figure steps on the spot while staying turned.
    /// </summary>
    public static PoseClip TurnRight { get; } = new PoseClip("turn right", 0.8f)
        .Key(0f, p => p.Set(Hips, 0, 12).Set(Body, 0, 8).Set(Head, 0, 10).Set(LeftLeg, -15).Set(LeftLowerLeg, 20).Set(RightLeg, 5)
                       .Set(LeftUpperArm, 0, 0, -12).Set(RightUpperArm, 0, 0, 12))
        .Key(0.5f, p => p.Set(Hips, 0, 12).Set(Body, 0, 8).Set(Head, 0, 10).Set(LeftLeg, 5).Set(RightLeg, -15).Set(RightLowerLeg, 20)
                       .Set(LeftUpperArm, 0, 0, -12).Set(RightUpperArm, 0, 0, 12));

    /// <summary>
    /// Calls a method on TurnRight while the class is being initialised, so it has to stay below
    /// it; above, TurnRight would still be null.
    /// </summary>
    public static PoseClip TurnLeft { get; } = TurnRight.Mirrored("turn left");

    /// <summary>
    /// With a single key the clip has no motion of its own: the pose is the same at any time in it.
    /// </summary>
    public static PoseClip Jump { get; } = new PoseClip("jump", 1f)
        .Key(0f, p => p.Set(LeftLeg, -55).Set(LeftLowerLeg, 85).Set(RightLeg, 15).Set(RightLowerLeg, 40)
                       .Set(LeftUpperArm, -40, 0, -50).Set(RightUpperArm, -40, 0, 50).Set(LeftLowerArm, -30).Set(RightLowerArm, -30)
                       .Set(Body, 8).Set(Head, -10));

    /// <summary>The jump leading with the other leg.</summary>
    public static PoseClip JumpOtherLeg { get; } = Jump.Mirrored("jump other leg");

    /// <summary>
    /// The hips drop goes with the bent knees. The second key bends the legs 2 degrees more and
    /// lowers the hips 0.01 further, so change the angles and the drop together to keep the feet
    /// near the ground.
    /// </summary>
    public static PoseClip Crouch { get; } = new PoseClip("crouch", 1.2f)
        .Key(0f, p => p.Set(LeftLeg, -40).Set(RightLeg, -35).Set(LeftLowerLeg, 80).Set(RightLowerLeg, 75)
                       .Set(Body, 30).Set(Head, -25).Set(LeftUpperArm, -30, 0, -10).Set(RightUpperArm, -30, 0, 10)
                       .Set(LeftLowerArm, -40).Set(RightLowerArm, -40).Hips(0, -0.22f))
        .Key(0.5f, p => p.Set(LeftLeg, -42).Set(RightLeg, -37).Set(LeftLowerLeg, 82).Set(RightLowerLeg, 77)
                       .Set(Body, 32).Set(Head, -26).Set(LeftUpperArm, -32, 0, -10).Set(RightUpperArm, -32, 0, 10)
                       .Set(LeftLowerArm, -40).Set(RightLowerArm, -40).Hips(0, -0.23f));

    public static PoseClip Push { get; } = new PoseClip("push", 1f)
        .Key(0f, p => p.Set(LeftUpperArm, -85, 0, -5).Set(RightUpperArm, -85, 0, 5).Set(LeftLowerArm, -10).Set(RightLowerArm, -10)
                       .Set(Body, 25).Set(Head, -20).Set(LeftLeg, -25).Set(RightLeg, 20).Hips(0, -0.05f))
        .Key(0.5f, p => p.Set(LeftUpperArm, -80, 0, -5).Set(RightUpperArm, -80, 0, 5).Set(LeftLowerArm, -15).Set(RightLowerArm, -15)
                       .Set(Body, 28).Set(Head, -22).Set(LeftLeg, -15).Set(RightLeg, 30).Hips(0, -0.06f));

    /// <summary>
    /// The keys fall at 0, 0.18, 0.33 and 0.6 s. The arm is raised while Body twists to -25, then
    /// Body swings to 30 within 0.15 s, which makes the blow quick and the return to Guard slower.
    /// </summary>
    public static PoseClip Strike { get; } = new PoseClip("strike", 0.6f, loop: false)
        .Key(0f, Guard)
        .Key(0.3f, p => p.Set(RightUpperArm, -160, 0, 30).Set(RightLowerArm, -30).Set(LeftUpperArm, -40).Set(LeftLowerArm, -70)
                        .Set(Body, -5, -25))
        .Key(0.55f, p => p.Set(RightUpperArm, -75).Set(RightLowerArm, -5).Set(LeftUpperArm, -20).Set(LeftLowerArm, -60)
                         .Set(Body, 15, 30).Set(LeftLeg, -20).Set(RightLeg, 15))
        .Key(1f, Guard);

    /// <summary>
    /// The first key sets nothing, so the clip starts from the untouched pose. The recoil peaks at
    /// 0.25 of 0.5 s, or 0.125 s, and the last key leaves a slight lean of -5.
    /// </summary>
    public static PoseClip Hit { get; } = new PoseClip("hit", 0.5f, loop: false)
        .Key(0f, _ => { })
        .Key(0.25f, p => p.Set(Body, -25).Set(Head, -20).Set(LeftUpperArm, 25, 0, -35).Set(RightUpperArm, 25, 0, 35)
                         .Set(LeftLeg, 10).Set(RightLeg, -10).Hips(0, -0.04f, -0.08f))
        .Key(1f, p => p.Set(Body, -5));

    /// <summary>
    /// The kick comes 0.075 s in, at 0.15 of 0.5 s, and the rest of the cycle brings the arms back
    /// down to aim.
    /// </summary>
    public static PoseClip Fire { get; } = new PoseClip("fire", 0.5f)
        .Key(0f, p => p.Set(RightUpperArm, -90).Set(LeftUpperArm, -80, 25).Set(LeftLowerArm, -20).Set(Body, 0, -10))
        .Key(0.15f, p => p.Set(RightUpperArm, -100).Set(LeftUpperArm, -88, 25).Set(LeftLowerArm, -20).Set(Body, -4, -10));

    /// <summary>
    /// The whole figure tips over through Hips, ending at -90, and the 0.7 drop brings it down to
    /// the ground as it does. The last key is the lying pose, with nothing after it that stands the
    /// figure up.
    /// </summary>
    public static PoseClip Death { get; } = new PoseClip("death", 1.2f, loop: false)
        .Key(0f, _ => { })
        .Key(0.35f, p => p.Set(Hips, -30).Set(LeftUpperArm, -30, 0, -40).Set(RightUpperArm, -30, 0, 40).Set(Head, -15).Set(LeftLeg, -15)
                         .Hips(0, -0.15f))
        .Key(1f, p => p.Set(Hips, -90).Set(LeftUpperArm, 0, 0, -80).Set(RightUpperArm, 0, 0, 80).Set(Head, 10).Hips(0, -0.7f));

    public static PoseClip Win { get; } = new PoseClip("win", 1f)
        .Key(0f, p => p.Set(LeftUpperArm, 0, 0, -155).Set(RightUpperArm, 0, 0, 155).Set(Head, -15))
        .Key(0.5f, p => p.Set(LeftUpperArm, 0, 0, -170).Set(RightUpperArm, 0, 0, 170).Set(Head, -15)
                        .Set(LeftLeg, -10).Set(RightLeg, -10).Set(LeftLowerLeg, 30).Set(RightLowerLeg, 30).Hips(0, 0.1f));

    /// <summary>Every clip above, for checks and tools.</summary>
    public static IReadOnlyList<PoseClip> All { get; } =
        [Idle, Walk, Run, TurnRight, TurnLeft, Jump, JumpOtherLeg, Crouch, Push, Strike, Hit, Fire, Death, Win];

    /// <summary>
    /// Opens and closes Strike, so the clip ends with the arms where they began.
    /// </summary>
    private static void Guard(RigPose p) =>
        p.Set(RightUpperArm, -30).Set(RightLowerArm, -60).Set(LeftUpperArm, -40).Set(LeftLowerArm, -70);

    /// <summary>A two-step cycle: the contact pose and the passing pose, then both mirrored for the other leg.</summary>
    private static PoseClip Stride(string name, float length, Action<RigPose> contact, Action<RigPose> passing)
    {
        // Each callback gets a fresh pose, so a part it doesn't set keeps the new pose's default
        // and nothing carries over from contact to passing.
        var c = new RigPose(); contact(c);
        var p = new RigPose(); passing(p);
        // The second half comes from the first, so an edit to one step changes both. For Walk the
        // left leg is at -25 at time 0 and the right leg is at -25 at 0.5.
        return new PoseClip(name, length)
            .Key(0f, c).Key(0.25f, p).Key(0.5f, c.Mirrored()).Key(0.75f, p.Mirrored());
    }
}
