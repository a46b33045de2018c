using System.Numerics;
using PocketMayhem.Data;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens.Shop;

/// <summary>
/// The character shop's database, one for the whole run: the ten characters with a picture each (a painted bust in
/// the character's colours, which the shop's rendered portraits stand over) and a figure template in its skin.
/// </summary>
public static class CharacterShopAsset
{
    private const int PictureSize = 64;

    /// <summary>The run's database; bought flags set on it last until the run (its engine) ends.</summary>
    public static CharacterShopDatabase Database => EngineState<Held>.Current.Database ??= Create();

    // Owned by the run's engine: a new run starts with a fresh database.
    private sealed class Held { public CharacterShopDatabase? Database; }

    private static CharacterShopDatabase Create()
    {
        var entries = Characters.Entries();
        for (int i = 0; i < entries.Length; i++)
        {
            entries[i].image = Picture(i);
            entries[i].playerPrefabs = Figure(i);
        }
        return new CharacterShopDatabase { characters = entries };
    }

    /// <summary>The character's figure, standing on its origin facing +Z, as the player template dresses it.</summary>
    public static SceneObject Figure(int index)
    {
        var root = SceneObject.CreateTemplate("Character" + index + "-" + Characters.Names[index]);
        CharacterLooks.Dress(CharacterFactory.Build(root, Characters.FaceTones[index], Skin(index)), index);
        return root;
    }

    /// <summary>How character <paramref name="index"/> is dressed: shirt in its colour, darker trousers, knees and elbows.</summary>
    public static CharacterOptions Skin(int index) => new()
    {
        Name = "Skin" + index + "-" + Characters.Names[index],
        ShirtColour = Characters.SkinColors[index],
        TrouserColour = Characters.SkinColors[index] * 0.45f,
        LowerLimbs = true,
        Hands = true,
        Face = true,
        Joints = true,
        ShoeColour = Color.FromHex("#2A2A30"),
    };

    private static Sprite Picture(int index)
    {
        var shirt = Characters.SkinColors[index];
        var face = Characters.FaceTones[index];
        return new SpritePainter(PictureSize, PictureSize)
            .Fill(p => Sdf.Circle(p, new Vector2(32, 32), 31), Color.FromHex("#24293D"))
            .Fill(p => Sdf.RoundBox(p, new Vector2(32, 58), new Vector2(20, 16), 9), shirt)
            .Fill(p => Sdf.Circle(p, new Vector2(32, 26), 13), face)
            .Fill(p => MathF.Min(Sdf.Circle(p, new Vector2(27, 25), 2), Sdf.Circle(p, new Vector2(37, 25), 2)), Color.FromHex("#15171F"))
            .ToSprite("character-" + Characters.Names[index]);
    }
}
