using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.State;

namespace PocketMayhem.Player;

/// <summary>Hovers the minimap camera high above the player; stops once the player is gone.</summary>
public sealed class MinimapFollowPlayer : Component
{
    private static readonly Vector3 Height = new(0, 400, 0);

    /// <summary>One slot per character index; only the selected character's slot is used.</summary>
    public Transform?[] player = new Transform?[0];

    protected override void OnFirstFrame()
    {
        int i = GameDataManager.GetSelectedCharacterIndex();
        player[i] = SceneObject.FindWithTag("Player")?.Transform;
    }

    protected override void FrameStep()
    {
        int i = GameDataManager.GetSelectedCharacterIndex();
        if (!player[i].Exists()) return;
        player[i] = SceneObject.FindWithTag("Player")?.Transform;
        // No active "Player": the slot is left empty, so the minimap stays where it is from now on, as when the
        // player is destroyed, rather than failing on the missing object each frame.
        if (player[i] == null) return;
        Transform.Position = player[i]!.Position + Height;
    }
}
