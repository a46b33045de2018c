using PocketMayhem.Content.Animation;
using PocketMayhem.Platform.Animation;
using static PocketMayhem.Platform.Animation.RigPart;

namespace PocketMayhem.Content.Templates.Dinos;

/// <summary>
/// The battle dinosaurs' poses and their controller. A dinosaur's rig: hips (the whole body), body (torso and tail),
/// head, two legs and two arms (the front legs of the four-legged kinds).
/// </summary>
public static class DinoPoses
{
    public static PoseClip Idle { get; } = new PoseClip("dino idle", 1.6f)
        .Key(0f, p => p.Set(Head, 4).Hips(0, 0))
        .Key(0.5f, p => p.Set(Head, -6).Set(Body, -2).Hips(0, 0.03f))
        .Key(1f, p => p.Set(Head, 4).Hips(0, 0));

    public static PoseClip Run { get; } = new PoseClip("dino run", 0.5f)
        .Key(0f, p => p.Set(LeftLeg, -38).Set(RightLeg, 34).Set(LeftUpperArm, 28).Set(RightUpperArm, -28).Set(Body, 6).Set(Head, -6).Hips(0, 0.02f))
        .Key(0.25f, p => p.Set(LeftLeg, 0).Set(RightLeg, 0).Set(Body, 2).Set(Head, 4).Hips(0, 0.12f))
        .Key(0.5f, p => p.Set(LeftLeg, 34).Set(RightLeg, -38).Set(LeftUpperArm, -28).Set(RightUpperArm, 28).Set(Body, 6).Set(Head, -6).Hips(0, 0.02f))
        .Key(0.75f, p => p.Set(LeftLeg, 0).Set(RightLeg, 0).Set(Body, 2).Set(Head, 4).Hips(0, 0.12f))
        .Key(1f, p => p.Set(LeftLeg, -38).Set(RightLeg, 34).Set(LeftUpperArm, 28).Set(RightUpperArm, -28).Set(Body, 6).Set(Head, -6).Hips(0, 0.02f));

    /// <summary>A lunge and a bite: rear back, then snap forward and down.</summary>
    public static PoseClip Bite { get; } = new PoseClip("dino bite", 0.45f, loop: false)
        .Key(0f, _ => { })
        .Key(0.35f, p => p.Set(Body, -14).Set(Head, -30).Set(LeftUpperArm, -30).Set(RightUpperArm, -30).Hips(0, 0.05f, -0.1f))
        .Key(0.6f, p => p.Set(Body, 18).Set(Head, 32).Set(LeftUpperArm, -55).Set(RightUpperArm, -55).Set(LeftLeg, 18).Set(RightLeg, -12).Hips(0, -0.04f, 0.3f))
        .Key(1f, _ => { });

    /// <summary>Knocked back by a strike.</summary>
    public static PoseClip Flinch { get; } = new PoseClip("dino flinch", 0.3f, loop: false)
        .Key(0f, _ => { })
        .Key(0.35f, p => p.Set(Body, -16).Set(Head, -24).Hips(0, 0, -0.12f))
        .Key(1f, _ => { });

    /// <summary>Head up, mouth to the sky: the last one standing.</summary>
    public static PoseClip Roar { get; } = new PoseClip("dino roar", 1.2f)
        .Key(0f, p => p.Set(Head, -40).Set(Body, -12).Set(LeftUpperArm, -40).Set(RightUpperArm, -40))
        .Key(0.5f, p => p.Set(Head, -52).Set(Body, -16).Set(LeftUpperArm, -70).Set(RightUpperArm, -70).Hips(0, 0.06f))
        .Key(1f, p => p.Set(Head, -40).Set(Body, -12).Set(LeftUpperArm, -40).Set(RightUpperArm, -40));

    /// <summary>The battle fighters' controller with these poses.</summary>
    public static AnimatorController Controller() => AnimatorControllers.Fighter(Idle, Run, Bite, Flinch, Roar);
}
