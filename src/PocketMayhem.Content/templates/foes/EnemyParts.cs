using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Templates.Foes;

/// <summary>The pieces of an enemy template that its component is wired to.</summary>
public sealed record EnemyParts(
    SceneObject Root, CharacterRig Rig, Rigidbody Body, NavAgent Agent, Slider HealthBar,
    ParticleSystem Alert, ParticleSystem HitEffect, SceneObject Blood);
