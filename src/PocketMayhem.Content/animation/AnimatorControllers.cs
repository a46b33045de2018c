using System.Numerics;
using PocketMayhem.Platform.Animation;

namespace PocketMayhem.Content.Animation;

/// <summary>Ready-made controllers for the game's characters. Each call makes a new controller.</summary>
public static class AnimatorControllers
{
    /// <summary>Root motion of the ground blend at full forward, in units per second.</summary>
    public const float RunSpeed = 5.5f;

    /// <summary>
    /// The player's locomotion. Parameters "Forward", "Turn", "Jump", "JumpLeg" (floats), "Crouch", "OnGround",
    /// "pushing", "Death" (bools). Layer 0: "Grounded" (idle / walk / run by "Forward", turning by "Turn", root motion
    /// forward at <see cref="RunSpeed"/> × "Forward"), "Airborne" (while not "OnGround"), "Crouching" (while "Crouch"),
    /// "win" (played by the game), "Death" (from any state on "Death"). Layer 1 "Upper Body" (arms, body, head):
    /// "Empty", and "Push" while "pushing".
    /// </summary>
    public static AnimatorController ThirdPerson()
    {
        var c = new AnimatorController("ThirdPerson")
            .AddFloat("Forward").AddFloat("Turn").AddBool("Crouch").AddBool("OnGround", true)
            .AddFloat("Jump").AddFloat("JumpLeg").AddBool("pushing").AddBool("Death").AddFloat(StrideCadence.Ground, -1f);

        var layer = c.AddLayer("Base Layer");
        var locomotion = new BlendTree("Forward").Add(0f, PoseClips.Idle).Add(0.5f, PoseClips.Walk).Add(1f, PoseClips.Run);
        var grounded = layer.AddState("Grounded", new BlendTree("Turn").Add(-1f, PoseClips.TurnLeft).Add(0f, locomotion).Add(1f, PoseClips.TurnRight));
        grounded.RootVelocity = a => new Vector3(0f, 0f, RunSpeed * Math.Clamp(a.GetFloat("Forward"), 0f, 1f));
        grounded.Cadence = StrideCadence.For("Forward", 0.5f, run: true);
        var airborne = layer.AddState("Airborne", new BlendTree("JumpLeg").Add(-1f, PoseClips.JumpOtherLeg).Add(1f, PoseClips.Jump));
        var crouching = layer.AddState("Crouching", PoseClips.Crouch);
        crouching.RootVelocity = a => new Vector3(0f, 0f, RunSpeed * 0.45f * Math.Clamp(a.GetFloat("Forward"), 0f, 1f));
        layer.AddState("win", PoseClips.Win);
        var death = layer.AddState("Death", PoseClips.Death);
        death.Loop = false;

        grounded.AddTransition(airborne, 0.1f).IfNot("OnGround");
        grounded.AddTransition(crouching, 0.15f).If("Crouch");
        airborne.AddTransition(grounded, 0.1f).If("OnGround");
        crouching.AddTransition(airborne, 0.1f).IfNot("OnGround");
        crouching.AddTransition(grounded, 0.15f).IfNot("Crouch");
        layer.AddAnyStateTransition(death, 0.2f).If("Death");

        var upper = c.AddLayer("Upper Body");
        upper.Mask = [RigPart.Body, RigPart.Head, RigPart.LeftUpperArm, RigPart.LeftLowerArm, RigPart.RightUpperArm, RigPart.RightLowerArm];
        var empty = upper.AddState("Empty");
        var push = upper.AddState("Push", PoseClips.Push);
        empty.AddTransition(push, 0.2f).If("pushing");
        push.AddTransition(empty, 0.2f).IfNot("pushing");
        return c;
    }

    /// <summary>
    /// Enemies on foot. Bools "Walking", "Running", "Patrol", "Idle", "Death", "Win"; triggers "Attack" (strike),
    /// "AttackBullet" (fire), "Hit" (flinch). States "Idle", "Walk", "Run", "Strike", "Fire", "Hit", "Win", "Death".
    /// </summary>
    public static AnimatorController Enemy()
    {
        var c = new AnimatorController("Enemy")
            .AddBool("Walking").AddBool("Running").AddBool("Patrol").AddBool("Idle").AddBool("Death").AddBool("Win")
            .AddTrigger("Attack").AddTrigger("AttackBullet").AddTrigger("Hit");
        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState("Idle", PoseClips.Idle);
        var walk = layer.AddState("Walk", PoseClips.Walk);
        var run = layer.AddState("Run", PoseClips.Run);
        var strike = Action(layer, "Strike", PoseClips.Strike);
        var fire = Action(layer, "Fire", PoseClips.Fire);
        var hit = Action(layer, "Hit", PoseClips.Hit);
        var win = layer.AddState("Win", PoseClips.Win);
        AddDeath(layer);

        foreach (var moving in new[] { idle, walk, run })
        {
            moving.AddTransition(strike, 0.05f).If("Attack");
            moving.AddTransition(fire, 0.05f).If("AttackBullet");
            moving.AddTransition(hit, 0.05f).If("Hit");
            moving.AddTransition(win, 0.2f).If("Win");
        }
        idle.AddTransition(run, 0.15f).If("Running");
        idle.AddTransition(walk, 0.2f).If("Walking");
        walk.AddTransition(run, 0.15f).If("Running");
        walk.AddTransition(idle, 0.2f).IfNot("Walking");
        run.AddTransition(walk, 0.15f).IfNot("Running").If("Walking");
        run.AddTransition(idle, 0.2f).IfNot("Running");
        foreach (var action in new[] { strike, fire, hit })
        {
            action.AddTransition(run, 0.1f).WithExitTime(1f).If("Running");
            action.AddTransition(walk, 0.1f).WithExitTime(1f).If("Walking");
            action.AddTransition(idle, 0.1f).WithExitTime(1f);
        }
        win.AddTransition(idle, 0.2f).IfNot("Win");
        return c;
    }

    /// <summary>
    /// Battle fighters. Bools "Running", "Patrol" (stand and roar: the win pose), "Death"; triggers "Attack", "Hit".
    /// States "Idle", "Run", "Strike", "Hit", "Win", "Death". A figure of another build (the battle's dinosaurs)
    /// passes clips of its own; the others stay the human ones.
    /// </summary>
    public static AnimatorController Fighter(PoseClip? idleClip = null, PoseClip? runClip = null, PoseClip? strikeClip = null,
        PoseClip? hitClip = null, PoseClip? winClip = null)
    {
        var c = new AnimatorController("Fighter")
            .AddBool("Running").AddBool("Patrol").AddBool("Death").AddTrigger("Attack").AddTrigger("Hit");
        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState("Idle", idleClip ?? PoseClips.Idle);
        var run = layer.AddState("Run", runClip ?? PoseClips.Run);
        var strike = Action(layer, "Strike", strikeClip ?? PoseClips.Strike);
        var hit = Action(layer, "Hit", hitClip ?? PoseClips.Hit);
        var win = layer.AddState("Win", winClip ?? PoseClips.Win);
        AddDeath(layer);

        foreach (var s in new[] { idle, run, win })
        {
            s.AddTransition(strike, 0.05f).If("Attack");
            s.AddTransition(hit, 0.05f).If("Hit");
        }
        idle.AddTransition(run, 0.15f).If("Running");
        idle.AddTransition(win, 0.2f).If("Patrol");
        run.AddTransition(idle, 0.15f).IfNot("Running");
        win.AddTransition(run, 0.15f).If("Running");
        win.AddTransition(idle, 0.2f).IfNot("Patrol");
        foreach (var action in new[] { strike, hit })
        {
            action.AddTransition(run, 0.1f).WithExitTime(1f).If("Running");
            action.AddTransition(idle, 0.1f).WithExitTime(1f);
        }
        return c;
    }

    private static AnimatorState Action(AnimatorLayer layer, string name, PoseClip clip)
    {
        var s = layer.AddState(name, clip);
        s.Loop = false;
        return s;
    }

    private static void AddDeath(AnimatorLayer layer)
    {
        var death = layer.AddState("Death", PoseClips.Death);
        death.Loop = false;
        layer.AddAnyStateTransition(death, 0.15f).If("Death");
    }
}
