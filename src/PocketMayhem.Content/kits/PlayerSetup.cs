using System.Numerics;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Hero;
using PocketMayhem.Data;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Kits;

/// <summary>
/// Everything a level needs to be played: the player from its template at a spawn point, the follow camera tagged
/// "MainCamera" behind and above it, the minimap camera drawing into a picture in the top-right corner, and the
/// on-screen joystick and jump button wired to the player's input. The controls sit on their own canvas (sort order
/// 0) under the level HUD.
/// </summary>
public static class PlayerSetup
{
    /// <summary>The camera's place relative to the player facing +Z: behind and above, looking down <see cref="CameraPitch"/>.</summary>
    public static readonly Vector3 CameraOffset = new(0, 6.7f, -8.2f);
    public const float CameraPitch = 35f;

    /// <summary>Half the ground span the minimap shows, in world units.</summary>
    public const float MinimapSpan = 22f;
    public const int MinimapPixels = 256;

    /// <summary>
    /// Adds the player and its cameras and controls to the scene being built. <paramref name="yaw"/> turns the player
    /// (degrees about +Y, 0 = facing +Z) and swings the camera round behind it. <paramref name="minimapGround"/> is the
    /// minimap's backdrop where nothing is drawn (the level's ground colour reads best).
    /// </summary>
    public static PlayerParts Add(Scene scene, Vector3 spawn, float yaw = 0f, Color? minimapGround = null)
    {
        var facing = MathX.FromEuler(0, yaw, 0);
        var player = SceneObject.Instantiate(PlayerTemplate.Create(), spawn, facing);

        var (camera, follow) = MainCamera(player, spawn, yaw);
        var (minimapCamera, minimap, minimapFollow) = MinimapCamera(spawn, minimapGround ?? Palette.Asphalt);

        var root = UiKit.HudCanvas("GameCanvas");
        var canvas = root.GetComponent<Canvas>()!;
        var controls = new SceneObject("Controls", root);
        UiRect.Fill(controls);
        // A canvas of their own, shown by the "Touch controls" setting: on the desktop only once a finger has touched.
        controls.AddComponent<Canvas>();
        controls.AddComponent<TouchControlsSetting>().controls = controls.AddComponent<TouchOnlyCanvas>();
        // A dark disc with a light rim and a light knob with a dark rim, so the stick reads on pale floors and dark streets alike.
        var stick = UiBuilder.AddJoystick(controls, "Joystick", UiAnchor.BottomLeft, new Vector2(60, 60), 240,
            Palette.Ink.WithAlpha(0.25f), Color.White.WithAlpha(0.8f));
        UiBuilder.AddImage(stick.SceneObject, "Rim", UiAnchor.Center, Vector2.Zero, new Vector2(240, 240), Color.White.WithAlpha(0.55f), Sprites.Ring)
            .RaycastTarget = false;
        UiBuilder.AddImage(stick.Handle!.SceneObject, "Rim", UiAnchor.Center, Vector2.Zero, new Vector2(108, 108), Palette.Ink.WithAlpha(0.35f), Sprites.Ring)
            .RaycastTarget = false;
        var jumpFace = UiBuilder.AddImage(controls, "JumpButton", UiAnchor.BottomRight, new Vector2(-70, 70), new Vector2(150, 150),
            Palette.Accent.WithAlpha(0.85f), Sprites.Circle);
        var jump = jumpFace.SceneObject.AddComponent<FixedButton>();
        UiBuilder.AddImage(jumpFace.SceneObject, "Ring", UiAnchor.Center, Vector2.Zero, new Vector2(150, 150), Color.White.WithAlpha(0.5f), Sprites.Ring)
            .RaycastTarget = false;
        var caption = UiBuilder.AddLabel(jumpFace.SceneObject, "Text", "JUMP", UiAnchor.Center, Vector2.Zero, new Vector2(140, 60), 34);
        caption.Bold = true;
        var hide = root.AddComponent<HideJoystick>();
        hide.Joysticks = controls;
        hide.enable = true;

        // Top right under the HUD's buttons: the overhead camera's picture in a frame, the player at its centre.
        var frame = UiBuilder.AddImage(root, "Minimap", UiAnchor.TopRight, new Vector2(-20, -108), new Vector2(216, 216), Palette.Night.WithAlpha(0.9f), Sprites.RoundedRect);
        frame.RaycastTarget = false;
        var fit = root.GetComponent<InterfaceFit>()!;
        fit.minimap = frame.SceneObject.GetComponent<UiRect>();
        fit.Apply();
        var view = UiBuilder.AddFill(frame.SceneObject, "MinimapView", Color.White, margin: 8);
        view.Texture = minimap;
        view.RaycastTarget = false;
        UiBuilder.AddImage(frame.SceneObject, "PlayerMarker", UiAnchor.Center, Vector2.Zero, new Vector2(18, 18), Palette.Accent, Sprites.Circle).RaycastTarget = false;
        // North on a dark badge, readable over a pale map.
        var north = UiBuilder.AddImage(frame.SceneObject, "North Badge", UiAnchor.Top, new Vector2(0, -2), new Vector2(32, 32), Palette.Night, Sprites.Circle);
        north.RaycastTarget = false;
        UiBuilder.AddLabel(north.SceneObject, "North", "N", UiAnchor.Center, Vector2.Zero, new Vector2(30, 28), 22, TextAnchor.MiddleCenter, Palette.Paper).Bold = true;

        var input = player.GetComponent<ThirdPersonInput>()!;
        input.LeftJoystick = stick;
        input.Button = jump;
        WeaponHud.Add(root, controls, player, camera);

        return new PlayerParts
        {
            Player = player,
            Input = input,
            Camera = camera,
            CameraFollow = follow,
            MinimapCamera = minimapCamera,
            Minimap = minimap,
            MinimapFollow = minimapFollow,
            MinimapView = view,
            Canvas = root,
            Controls = controls,
            Joystick = stick,
            JumpButton = jump,
            HideJoystick = hide,
        };
    }

    private static (Camera, CameraFollow) MainCamera(SceneObject player, Vector3 spawn, float yaw)
    {
        var camera = WorldKit.MainCamera(spawn + player.Transform.TransformDirection(CameraOffset), MathX.FromEuler(CameraPitch, yaw, 0));
        camera.FieldOfView = 60f;
        camera.FarClip = 400f;
        var follow = camera.SceneObject.AddComponent<CameraFollow>();
        follow.target = player.Transform;
        camera.SceneObject.AddComponent<CameraOcclusionFade>();
        camera.SceneObject.AddComponent<CameraOrbit>().follow = follow;
        camera.SceneObject.AddComponent<ViewShake>();
        return (camera, follow);
    }

    private static (Camera, RenderTarget, MinimapFollowPlayer) MinimapCamera(Vector3 spawn, Color ground)
    {
        // Drawn every third frame: the map follows the player by about a pixel a redraw even at 60 frames a second,
        // and it costs a third.
        var target = new RenderTarget(MinimapPixels, MinimapPixels, "Minimap") { DrawEvery = 3 };
        var o = new SceneObject("MinimapCamera");
        o.Transform.Position = spawn + new Vector3(0, 400, 0);
        o.Transform.Rotation = MathX.FromEuler(90, 0, 0);
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = MinimapSpan;
        camera.NearClip = 1f;
        camera.FarClip = 500f;
        camera.TargetTexture = target;
        camera.Fog = false;
        camera.ClearColor = ground;
        camera.Depth = -1;
        var follow = o.AddComponent<MinimapFollowPlayer>();
        follow.player = new Transform?[Characters.Count];
        return (camera, target, follow);
    }
}
