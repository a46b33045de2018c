using PocketMayhem.Content.Animation;
using PocketMayhem.Platform.Animation;
using static PocketMayhem.Platform.Animation.RigPart;

namespace PocketMayhem.Content.Enemies;

/// <summary>
/// The enemies' animator: the engine's enemy controller, with walking and running paced by how fast the agent really
/// goes (<see cref="AgentPace"/>), and, for enemies whose body is laid on its side when they die, a death that drops
/// the figure flat onto the floor from there.
/// </summary>
public static class EnemyAnimation
{
    /// <summary>
    /// Dying chasers and gunners are turned onto their side with their feet a unit above the floor; in the rig's own
    /// axes the floor is then toward -X, so the hips sink that way.
    /// </summary>
    public static PoseClip DeathOnSide { get; } = new PoseClip("death on side", 0.5f, loop: false)
        .Key(0f, _ => { })
        .Key(0.35f, p => p.Set(LeftUpperArm, -60, 0, -10).Set(RightUpperArm, -40, 0, 30).Set(LeftLeg, -25).Set(RightLeg, 10)
                          .Set(Body, 0, 50, 0).Set(Head, 10, 0, -15).Hips(-0.62f, 0.05f))
        .Key(1f, p => p.Set(LeftUpperArm, -75, 0, -5).Set(LeftLowerArm, -25).Set(RightUpperArm, -50, 0, -8).Set(RightLowerArm, -20).Set(LeftLeg, -30).Set(RightLeg, 15)
                       .Set(LeftLowerLeg, 40).Set(Body, 0, 65, 0).Set(Head, 15, 0, -20).Hips(-0.66f, 0.05f));

    public static AnimatorController Controller(bool deathOnSide)
    {
        var c = AnimatorControllers.Enemy().AddFloat(AgentPace.Parameter).AddFloat(StrideCadence.Ground, -1f);
        var layer = c.Layers[0];
        var walk = layer.FindState("Walk")!;
        walk.Motion = new BlendTree(AgentPace.Parameter).Add(0f, PoseClips.Idle).Add(1f, PoseClips.Walk);
        walk.Cadence = StrideCadence.For(AgentPace.Parameter, 1f, run: false);
        var run = layer.FindState("Run")!;
        run.Motion = new BlendTree(AgentPace.Parameter).Add(0f, PoseClips.Idle).Add(0.4f, PoseClips.Walk).Add(1f, PoseClips.Run);
        run.Cadence = StrideCadence.For(AgentPace.Parameter, 0.4f, run: true);
        if (deathOnSide) layer.FindState("Death")!.Motion = DeathOnSide;
        return c;
    }

    /// <summary>One state that blends standing, walking and running by the agent's pace: for guards and movers the game does not animate itself.</summary>
    public static AnimatorController Locomotion()
    {
        var c = new AnimatorController("Locomotion").AddFloat(AgentPace.Parameter).AddFloat(StrideCadence.Ground, -1f);
        c.AddLayer("Base Layer").AddState("Move",
            new BlendTree(AgentPace.Parameter).Add(0f, PoseClips.Idle).Add(0.6f, PoseClips.Walk).Add(1f, PoseClips.Run))
            .Cadence = StrideCadence.For(AgentPace.Parameter, 0.6f, run: true);
        return c;
    }
}
