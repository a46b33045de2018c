using System.Numerics;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Screens.Shop;
using PocketMayhem.Data;
using PocketMayhem.Player;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Content.Animation;

namespace PocketMayhem.Content.Templates.Hero;

/// <summary>
/// The player character: a rigid body with a capsule, the third-person controller and animator, pushing, and one
/// skin per shop character (a primitive figure in that character's colours), of which the selected one shows.
/// </summary>
[LevelTemplate("Player")]
public static class PlayerTemplate
{
    public const float Height = 1.8f, Radius = 0.3f, Mass = 10f;

    /// <summary>
    /// The ground probe this template sets: long enough to stay grounded over the body's resting contact and small
    /// bumps; jumping shortens it as the controller says.
    /// </summary>
    public const float GroundCheckDistance = 0.3f;

    /// <summary>A new player template; copy it into a scene and wire its controls (ThirdPersonInput) there.</summary>
    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate("Player");
        root.Tag = "Player";
        // Enemies sit on the other hurt layer, so a hurt player slips past them for a moment.
        root.Layer = PlayerCollision.HurtLayer;

        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        // Upright from the first physics step: a scene's first steps run before the controller's first frame freezes it.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        // Pushing is written against mover reports; the body reports its contacts that way, with its whole direction
        // of travel, so landing on a crate reads as stepping down onto it and does not push it.
        body.ReportContactsAsMoverHits = true;
        // Drawn between physics steps, so the player and the camera following it move on every frame.
        body.Interpolate = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Height = Height;
        capsule.Radius = Radius;
        capsule.Center = new Vector3(0, Height / 2f, 0);
        GroundShadow.Add(root, 0.55f, darkness: 0.65f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.ThirdPerson();
        animator.ApplyRootMotion = true;
        root.AddComponent<GroundPace>();

        var skins = new SceneObject?[Characters.Count];
        for (int i = 0; i < Characters.Count; i++)
        {
            var rig = CharacterFactory.Build(root, Characters.FaceTones[i], CharacterShopAsset.Skin(i));
            CharacterLooks.Dress(rig, i);
            skins[i] = rig.SceneObject;
        }

        var character = root.AddComponent<ThirdPersonCharacter>();
        character.m_GroundCheckDistance = GroundCheckDistance;
        root.AddComponent<ThirdPersonInput>();
        root.AddComponent<ThirdPersonUserControl>();
        root.AddComponent<Push>().animator = animator;
        root.AddComponent<Player.Player>().skins = skins;
        PlayerWeapons.Add(root);
        root.AddComponent<PlayerCollision>();
        root.AddComponent<playerActivities>();
        return root;
    }
}
