/*
 * Checks that save files pass in both directions between the game's own binary reader and writer
 * and the standard BinaryFormatter. Nested look-alike types play the part of records from another
 * assembly: the formatter writes them to the save folder for GameDataManager or BinarySerializer
 * to load, and game files are read back through a binder that maps the game's type names onto
 * them. Value types such as vectors and colours go through surrogates built from the game's own
 * rules, and the record structure of both outputs is compared.
 */
using System.Formats.Nrbf;
using System.Numerics;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using PocketMayhem.Platform.Core;
using PocketMayhem.State;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Tests.State;

/// <summary>Our saves and the standard .NET formatter read each other's files.</summary>
public sealed class NrbfInteropTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own host and
    /// Dispose releases it. The save paths and the log come from here.
    /// </summary>
    private readonly GameHost _scope = GameHost.NoScene();

    /// <summary>
    /// BinaryFormatter refuses to work unless this switch is on. The static constructor sets it
    /// before any test of the class runs, and it then holds for the whole process.
    /// </summary>
    static NrbfInteropTests() =>
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

    public void Dispose() => _scope.Dispose();

    private static byte[] FormatterWrite(object graph, ISurrogateSelector? selector = null)
    {
        var formatter = new BinaryFormatter { SurrogateSelector = selector };
        using var ms = new MemoryStream();
        formatter.Serialize(ms, graph);
        return ms.ToArray();
    }

    private static object FormatterRead(byte[] bytes, ISurrogateSelector? selector = null)
    {
        // The binder turns the game's type names into the nested types; without it the formatter
        // would look for the types that the file names.
        var formatter = new BinaryFormatter { Binder = new ToTestTypes(), SurrogateSelector = selector };
        return formatter.Deserialize(new MemoryStream(bytes));
    }

    private void WriteSave(string file, byte[] bytes)
    {
        // No game code has saved yet when a test plants a file, so the folder may not exist;
        // CreateDirectory does nothing if it does.
        Directory.CreateDirectory(_scope.SaveDir);
        File.WriteAllBytes(_scope.SavePath(file), bytes);
    }

    [Fact]
    public void Files_written_by_the_standard_formatter_from_another_assembly_load()
    {
        var shop = new CharactersShopData();
        shop.purchasedCharactersIndexes.AddRange([0, 5, 5]); // capacity 4: the formatter writes a longer _items than _size
        // Inside this class the plain names PlayerData and CharactersShopData mean the nested
        // types, so the files carry other type and assembly names than the game's own. Both are
        // written before GameDataManager is first asked for anything.
        WriteSave("player-data2.txt", FormatterWrite(new PlayerData { coins = 77, selectedCharacterIndex = 3 }));
        WriteSave("characters-shop-data2.txt", FormatterWrite(shop));

        Assert.Equal(77, GameDataManager.GetCoins());
        Assert.Equal(3, GameDataManager.GetSelectedCharacterIndex());
        Assert.Equal([0, 5, 5], GameDataManager.GetAllPurchasedCharacter());
        // Loading foreign names must work without a warning, not merely give the right values.
        Assert.Empty(_scope.Texts(LogLevel.Warning));
    }

    [Fact]
    public void The_standard_formatter_reads_our_files()
    {
        // The test begins with no save files, so 12 is the whole balance. The purchases below are
        // 4 and then 1, and the file must keep that order.
        GameDataManager.AddCoins(12);
        GameDataManager.SetSelectedCharacter(new Character(), 2);
        GameDataManager.AddPurchasedCharacter(4);
        GameDataManager.AddPurchasedCharacter(1);

        var player = Assert.IsType<PlayerData>(FormatterRead(File.ReadAllBytes(_scope.SavePath("player-data2.txt"))));
        var shop = Assert.IsType<CharactersShopData>(FormatterRead(File.ReadAllBytes(_scope.SavePath("characters-shop-data2.txt"))));
        Assert.Equal(12, player.coins);
        Assert.Equal(2, player.selectedCharacterIndex);
        Assert.Equal([4, 1], shop.purchasedCharactersIndexes);

        // The full name is needed to reach the game's type instead of the nested one. This covers
        // a list to which nothing was ever added.
        var empty = Assert.IsType<CharactersShopData>(FormatterRead(NrbfWriter.Write(new PocketMayhem.State.CharactersShopData(), NrbfValueRules.CreateDefault(BinarySerializer.LibraryName))));
        Assert.Empty(empty.purchasedCharactersIndexes);
    }

    // The formatter itself cannot read surrogate-written value-type members back on .NET 10 (it hands the
    // surrogate a null SerializationInfo, even for its own files), so our side is checked against the shape it writes.
    [Fact]
    public void Value_types_written_by_the_formatters_surrogates_load_and_ours_have_the_same_shape()
    {
        var selector = new SurrogateSelector();
        var context = new StreamingContext(StreamingContextStates.All);
        // The formatter gets one surrogate per rule, taken from the same rules the game uses, so a
        // rule added there takes part here without further work.
        foreach (var rule in BinarySerializer.GetSurrogateSelector().Rules)
            selector.AddSurrogate(rule.Type, context, new RuleSurrogate(rule));
        var placed = new Placed
        {
            position = new Vector3(1, -2, 3.5f),
            tint = new Color(0.25f, 0.5f, 0.75f, 1),
            rotation = new Quaternion(0.1f, 0.2f, 0.3f, 0.9f),
            anchor = new Anchor { offset = new Vector2(7, 8) },
        };
        byte[] theirs = FormatterWrite(placed, selector);

        WriteSave("placed.bin", theirs);
        var loaded = BinarySerializer.Load<Placed>("placed.bin");
        Assert.Equal(placed.position, loaded.position);
        Assert.Equal(placed.tint, loaded.tint);
        Assert.Equal(placed.rotation, loaded.rotation);
        Assert.Equal(placed.anchor.offset, loaded.anchor.offset);
        Assert.Empty(_scope.Texts(LogLevel.Warning));

        byte[] ours = NrbfWriter.Write(placed, NrbfValueRules.CreateDefault(BinarySerializer.LibraryName));
        // Bytes are not compared, only record kinds, type names and member names in their order.
        // Values are covered by the loading checks above.
        Assert.Equal(Shape(theirs), Shape(ours));
    }

    // Record kind and type name of the root's members and of their members, one level down.
    private static List<string> Shape(byte[] bytes)
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        var shape = new List<string>();
        foreach (string m in root.MemberNames)
        {
            // The cast demands that each member of the root is stored as a class record, which
            // holds for the four fields of Placed. A plain number or string added there would make
            // this throw.
            var record = (ClassRecord)root.GetSerializationRecord(m)!;
            shape.Add($"{m}: {record.RecordType} {record.TypeName.FullName} [{string.Join(",", record.MemberNames)}]");
            // Only inner members that are records themselves are listed: the floats of position
            // are passed over, while the offset inside anchor gets its own line.
            foreach (string inner in record.MemberNames)
                if (record.GetRawValue(inner) is ClassRecord nested)
                    shape.Add($"{m}.{inner}: {nested.RecordType} {nested.TypeName.FullName} [{string.Join(",", nested.MemberNames)}]");
        }
        return shape;
    }

    /// <summary>
    /// The formatter stores fields by name, so the field names here must match those of the game's
    /// record; a renamed field breaks the tests.
    /// </summary>
    [Serializable]
    public class PlayerData
    {
        public int coins;
        public int selectedCharacterIndex;
    }

    [Serializable]
    public class CharactersShopData
    {
        public List<int> purchasedCharactersIndexes = new();
    }

    /// <summary>
    /// The attribute is required, since the formatter throws on a type that is not marked
    /// serializable.
    /// </summary>
    [Serializable]
    public class Placed
    {
        public Vector3 position;
        public Color tint;
        public Quaternion rotation;
        public Anchor anchor;
    }

    [Serializable]
    public struct Anchor
    {
        public Vector2 offset;
    }

    /// <summary>Maps our records' names onto the look-alike types above; everything else resolves as usual.</summary>
    private sealed class ToTestTypes : SerializationBinder
    {
        /// <summary>
        /// Only the type name is looked at, not the assembly. Null hands the name back to the
        /// formatter's own lookup, which is how the list of ints is found.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) => typeName switch
        {
            "PocketMayhem.State.PlayerData" => typeof(PlayerData),
            "PocketMayhem.State.CharactersShopData" => typeof(CharactersShopData),
            "PocketMayhem.Platform.Core.Color" => typeof(Color),
            _ => null,
        };
    }

    /// <summary>The formatter's side of one of our value-type rules.</summary>
    private sealed class RuleSurrogate(NrbfValueRule rule) : ISerializationSurrogate
    {
        public void GetObjectData(object obj, SerializationInfo info, StreamingContext context)
        {
            var parts = rule.Split(obj);
            // Parts and member names are paired by index, so Split must return its values in the
            // order of Members.
            for (int i = 0; i < parts.Length; i++) info.AddValue(rule.Members[i], parts[i]);
        }

        /// <summary>
        /// Reads the members back in the same order and returns a newly joined value; the object
        /// passed in is left untouched, so the result counts only through the return value.
        /// </summary>
        public object SetObjectData(object obj, SerializationInfo info, StreamingContext context, ISurrogateSelector? selector) =>
            rule.Join(rule.Members.Select(m => info.GetSingle(m)).ToArray());
    }
}
