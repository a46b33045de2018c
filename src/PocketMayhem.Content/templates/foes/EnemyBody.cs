using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.Player;

namespace PocketMayhem.Content.Templates.Foes;

/// <summary>
/// The body every enemy template starts from: a primitive figure in its colours on a kinematic body with a capsule,
/// a navigation agent, the enemy animator, a health bar over the head that faces the camera, an alert mark, hit
/// sparks and the blood shown at death.
/// </summary>
public static class EnemyBody
{
    /// <summary>The physics layer of enemies, their hands and shots: the one the player's hurt window keeps apart from it.</summary>
    public const int Layer = PlayerCollision.HurtOtherLayer;

    public const float Height = 1.8f, Radius = 0.35f;

    /// <summary>Health the bars show as full.</summary>
    public const int FullHealth = 100;

    private static readonly Color Skin = Color.FromHex("#D9A77C");

    public static EnemyParts Build(string name, string tag, Color shirt, Color trousers, bool deathOnSide, float stoppingDistance, float handScale = 1f)
    {
        var (root, rig, body, agent) = Frame(name, tag, shirt, trousers, EnemyAnimation.Controller(deathOnSide), stoppingDistance, handScale: handScale);
        EnemyVoice.Add(root);
        root.AddComponent<HitReaction>().figure = rig.Transform;
        return new EnemyParts(root, rig, body, agent, HealthBar(root), Alert(root), HitSparks(root), Blood(root));
    }

    /// <summary>
    /// The bare figure: a template root on the enemies' layer with a kinematic body, a capsule, an agent and a figure
    /// driven by <paramref name="controller"/>, its walk paced by the agent.
    /// </summary>
    /// <remarks>
    /// With <paramref name="centreHeight"/> the root sits that far above the feet (place the copy there): the middle of
    /// the body, where a guard's sight and a wanderer's ground check start.
    /// </remarks>
    public static (SceneObject root, CharacterRig rig, Rigidbody body, NavAgent agent) Frame(string name, string tag, Color shirt, Color trousers,
        AnimatorController controller, float stoppingDistance, float centreHeight = 0f, float handScale = 1f)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Tag = tag;
        root.Layer = Layer;

        // Kinematic: the agent moves it, it shoulders the player aside and nothing tips it over.
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 70f;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Height = Height;
        capsule.Radius = Radius;
        capsule.Center = new Vector3(0, Height / 2f - centreHeight, 0);
        root.AddComponent<EnemyCollision>();
        GroundShadow.Add(root, 0.55f, centreHeight, 0.6f);

        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 4f;
        agent.Acceleration = 14f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = stoppingDistance;

        var rig = CharacterFactory.Build(root, Skin, new CharacterOptions
        {
            Name = "Figure",
            ShirtColour = shirt,
            TrouserColour = trousers,
            LowerLimbs = true,
            Controller = controller,
            Hands = true,
            HandScale = handScale,
            ShoeColour = Color.FromHex("#1C1C22"),
        });
        rig.SceneObject.Transform.LocalPosition = new Vector3(0, -centreHeight, 0);
        root.AddComponent<AgentPace>();
        return (root, rig, body, agent);
    }

    private static MeshRenderer Flat(string name, SceneObject parent, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Color color)
    {
        var r = WorldKit.Shape(name, mesh, at, scale, color, parent);
        r.Material!.Unlit = true;
        r.CastShadows = false;
        return r;
    }

    private static Slider HealthBar(SceneObject root)
    {
        const float width = 0.9f;
        var bar = new SceneObject("Health Bar", root);
        bar.Transform.LocalPosition = new Vector3(0, 2.3f, 0);
        Flat("Back", bar, PrimitiveMesh.Quad, Vector3.Zero, new Vector3(width + 0.06f, 0.17f, 1f), Palette.Ink);
        var fill = Flat("Fill", bar, PrimitiveMesh.Quad, new Vector3(0, 0, -0.01f), new Vector3(width, 0.11f, 1f), Palette.Go);
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.MinValue = 0;
        slider.MaxValue = FullHealth;
        slider.Value = FullHealth;
        var view = bar.AddComponent<HealthBarView>();
        view.slider = slider;
        view.fill = fill.Transform;
        view.width = width;
        return slider;
    }

    private static ParticleSystem Alert(SceneObject root)
    {
        var alert = new SceneObject("Alert", root);
        alert.Transform.LocalPosition = new Vector3(0, 2.62f, 0);
        var fx = alert.AddComponent<ParticleSystem>();
        fx.Loop = true;
        fx.PlayOnCreate = false;
        fx.Rate = 6f;
        fx.Lifetime = 0.6f;
        fx.StartSpeed = 0.9f;
        fx.Spread = 35f;
        fx.StartSize = 0.14f;
        fx.EndSize = 0.02f;
        fx.StartColor = Palette.Gold;
        fx.EndColor = ColourScheme.Current.AlertMark with { A = 0f };

        var mark = new SceneObject("Mark", alert);
        Flat("Stroke", mark, PrimitiveMesh.Capsule, new Vector3(0, 0.2f, 0), new Vector3(0.11f, 0.15f, 0.11f), ColourScheme.Current.AlertMark);
        Flat("Dot", mark, PrimitiveMesh.Sphere, new Vector3(0, -0.06f, 0), new Vector3(0.12f), ColourScheme.Current.AlertMark);
        mark.SetActive(false);
        var view = alert.AddComponent<AlertMark>();
        view.effect = fx;
        view.mark = mark;
        return fx;
    }

    private static ParticleSystem HitSparks(SceneObject root)
    {
        var o = new SceneObject("Hit Sparks", root);
        o.Transform.LocalPosition = new Vector3(0, 1.3f, 0.15f);
        var fx = o.AddComponent<ParticleSystem>();
        fx.PlayOnCreate = false;
        fx.BurstCount = 16;
        fx.Rate = 0f;
        fx.Duration = 0.1f;
        fx.Lifetime = 0.35f;
        fx.StartSpeed = 4f;
        fx.SpeedVariance = 1.5f;
        fx.Spread = 80f;
        fx.Axis = EmitAxis.Forward;
        fx.StartSize = 0.12f;
        fx.EndSize = 0.02f;
        fx.StartColor = Palette.Paper;
        fx.EndColor = Palette.Danger;
        fx.Gravity = 0.6f;
        return fx;
    }

    private static SceneObject Blood(SceneObject root)
    {
        var blood = new SceneObject("Blood", root);
        blood.AddComponent<BloodPool>();
        WorldKit.Shape("Puddle", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(1.5f, 0.01f, 1.1f), Color.FromHex("#6E0E16"), blood)
            .CastShadows = false;
        var spatter = new SceneObject("Spatter", blood);
        spatter.Transform.LocalPosition = new Vector3(0, 1f, 0);
        var fx = spatter.AddComponent<ParticleSystem>();
        fx.BurstCount = 26;
        fx.Rate = 0f;
        fx.Duration = 0.2f;
        fx.Lifetime = 0.8f;
        fx.StartSpeed = 3f;
        fx.SpeedVariance = 1f;
        fx.Spread = 70f;
        fx.StartSize = 0.11f;
        fx.EndSize = 0.05f;
        fx.StartColor = Color.FromHex("#B3141F");
        fx.EndColor = Color.FromHex("#5A0A10");
        fx.Gravity = 1f;
        blood.SetActive(false);
        return blood;
    }
}
