using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.State;

namespace PocketMayhem.Player;

/// <summary>Shows the skin of the selected character on the player, and picks up flat coins.</summary>
public sealed class Player : Component, ICollision2DListener
{
    /// <summary>One skin per character of the shop, by character index.</summary>
    public SceneObject?[] skins = new SceneObject?[0];
    public float speed = 1f;
    public Rigidbody2D? rb;
    public bool isMoving;
    public float x;
    public float y;

    protected override void OnCreate() => ShowSelectedSkin();

    protected override void OnFirstFrame()
    {
        rb = GetComponent<Rigidbody2D>();
        ChangePlayerSkin();
    }

    /// <summary>Shows the selected skin again once the shop has picked a character in this process.</summary>
    public void ChangePlayerSkin()
    {
        if (GameDataManager.GetSelectedCharacter().playerPrefabs == null) return;
        ShowSelectedSkin();
    }

    private void ShowSelectedSkin()
    {
        int selected = GameDataManager.GetSelectedCharacterIndex();
        skins[selected]!.SetActive(true);
        for (int i = 0; i < skins.Length; i++)
            if (i != selected) skins[i]?.SetActive(false);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.Collider.CompareTag("coin")) return;
        GameDataManager.AddCoins(0);
        GameSharedUI.Instance?.UpdateAllCoinsUIText();
        SceneObject.Destroy(collision.Collider.SceneObject);
    }
}
