using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.Weapons;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// The weapon controls round the jump button: SHOOT (the pistol, one shot per tap, as the "Shoot" input), the
/// rifle (fires while held; R or the right mouse button too), AIM (turns the player to the nearest enemy; Q does the same), SWORD (one live swing
/// per click; E does the same) and BOMB (a throw per press, as the "Throw" input), plus the damage number that
/// pops up over an enemy hit.
/// </summary>
public static class WeaponHud
{
    // Every control stands at least 66 px off the bottom edge: the banner ad takes the bottom strip's middle.

    /// <summary>Adds the controls to <paramref name="controls"/> and the hit marker to <paramref name="canvas"/>.</summary>
    public static WeaponHudParts Add(SceneObject canvas, SceneObject controls, SceneObject player, Camera view)
    {
        var shoot = Round(controls, "ShootButton", new Vector2(-240, 70), 130, Palette.Danger, Icons.Gun, "SHOOT");
        shoot.AddComponent<VirtualInputButton>().buttonName = "Shoot";

        var rifle = Round(controls, "RifleButton", new Vector2(-88, 240), 110, Palette.Info, Icons.Gun, "RIFLE");
        var trigger = rifle.AddComponent<PointerTrigger>();
        var akgun = player.GetComponent<Akgun>()!;
        trigger.PointerDown.AddSceneListener(akgun.pointerDown);
        trigger.PointerUp.AddSceneListener(akgun.pointerUp);
        controls.AddComponent<RifleKeys>().rifle = akgun;

        var aimFace = Round(controls, "AimButton", new Vector2(-235, 215), 88, Palette.Night.WithAlpha(0.85f), Sprites.Ring, "AIM");
        var aim = aimFace.AddComponent<Button>();
        aim.TargetGraphic = aimFace.GetComponent<Image>();
        var aiming = player.GetComponent<PlayerCollision>();
        if (aiming != null) aiming.GunHandle = aim;
        var aimKey = controls.AddComponent<ButtonKey>();
        aimKey.inputName = "Aim";
        aimKey.button = aim;

        var swordFace = Round(controls, "SwordButton", new Vector2(-390, 70), 110, Palette.Gold * 0.85f, Icons.Sword, "SWORD");
        var sword = swordFace.AddComponent<Button>();
        sword.TargetGraphic = swordFace.GetComponent<Image>();
        foreach (var blade in player.GetComponentsInChildren<SwordConroller>(includeInactive: true)) blade.SwordHandle = sword;
        var swingArm = player.GetComponents<HeldInHand>().FirstOrDefault(h => h.leftHand);
        if (swingArm != null) sword.OnClick.AddSceneListener(swingArm.Swing);
        sword.OnClick.AddSceneListener(PlaySwing);
        var swordKey = controls.AddComponent<ButtonKey>();
        swordKey.inputName = "Sword";
        swordKey.button = sword;

        var bomb = Round(controls, "BombButton", new Vector2(-365, 205), 100, Palette.Night.WithAlpha(0.9f), Icons.Bomb, "BOMB");
        bomb.AddComponent<VirtualInputButton>().buttonName = "Throw";

        var marker = new SceneObject("Hit Marker", canvas);
        UiRect.Place(marker, UiAnchor.BottomLeft, UiAnchor.Center, Vector2.Zero, new Vector2(120, 48));
        var label = UiBuilder.AddLabel(marker, "Damage", "", UiAnchor.Center, Vector2.Zero, new Vector2(120, 48), 34, TextAnchor.MiddleCenter, Palette.Gold);
        label.Bold = true;
        var outline = label.SceneObject.AddComponent<Outline>();
        outline.EffectColor = Palette.Ink.WithAlpha(0.8f);
        outline.EffectDistance = new Vector2(2, -2);
        var anchor = marker.AddComponent<WorldAnchor>();
        anchor.Camera = view;
        var hits = marker.AddComponent<HitMarker>();
        hits.label = label;
        hits.anchor = anchor;
        marker.SetActive(false);
        var feedback = player.GetComponent<ShotFeedback>();
        if (feedback != null) feedback.hitMarker = hits;
        foreach (var blade in player.GetComponentsInChildren<SwordConroller>(includeInactive: true)) blade.hitMarker = hits;

        return new WeaponHudParts
        {
            ShootButton = shoot,
            RifleButton = trigger,
            AimButton = aim,
            SwordButton = sword,
            BombButton = bomb,
            HitMarker = hits,
        };
    }

    private static void PlaySwing() => SoundManager.instance?.Play("samuraisword");

    /// <summary>A round control like the jump button: a disc with a light ring, an icon and a caption under it.</summary>
    private static SceneObject Round(SceneObject parent, string name, Vector2 position, float size, Color color, Sprite icon, string caption)
    {
        var face = UiBuilder.AddImage(parent, name, UiAnchor.BottomRight, position, new Vector2(size, size), color.WithAlpha(0.88f), Sprites.Circle);
        UiBuilder.AddImage(face.SceneObject, "Ring", UiAnchor.Center, Vector2.Zero, new Vector2(size, size), Color.White.WithAlpha(0.5f), Sprites.Ring)
            .RaycastTarget = false;
        var glyph = UiBuilder.AddImage(face.SceneObject, "Icon", UiAnchor.Center, new Vector2(0, size * 0.1f), new Vector2(size * 0.42f, size * 0.42f), Color.White, icon);
        glyph.RaycastTarget = false;
        glyph.PreserveAspect = true;
        var text = UiBuilder.AddLabel(face.SceneObject, "Text", caption, UiAnchor.Center, new Vector2(0, -size * 0.26f), new Vector2(size, size * 0.24f), size * 0.17f);
        text.Bold = true;
        return face.SceneObject;
    }
}
