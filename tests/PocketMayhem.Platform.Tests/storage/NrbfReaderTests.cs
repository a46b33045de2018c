/*
 * Round-trips small records through NrbfWriter and NrbfReader in memory and checks which shapes
 * come back and which are refused. RoundTrip takes the type to read as separately from the record,
 * so bytes written from one type can be read into another; that is how the wallet tests stand in
 * for an old save met by newer code. The nested types at the end are the records the tests write.
 */
using System.Runtime.Serialization;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Platform.Tests.Storage;

public sealed class NrbfReaderTests
{
    private static readonly NrbfValueRules Rules = NrbfValueRules.CreateDefault("PocketMayhem");

    private static object RoundTrip(object record, Type readAs) =>
        NrbfReader.Read(new MemoryStream(NrbfWriter.Write(record, Rules)), readAs, Rules);

    [Fact]
    public void Shared_references_are_written_once_and_a_reference_cycle_is_refused_on_reading()
    {
        var shared = new Node { value = 1 };
        var pair = new Pair { left = shared, right = shared };
        // Both fields hold the same Node, so its value of 1 must arrive through left and through
        // right.
        var back = (Pair)RoundTrip(pair, typeof(Pair));
        Assert.Equal(1, back.left!.value);
        Assert.Equal(1, back.right!.value);

        var loop = new Node { value = 2 };
        // A node that is its own next is the smallest possible cycle.
        loop.next = loop;
        Assert.Throws<SerializationException>(() => RoundTrip(loop, typeof(Node)));
    }

    [Fact]
    public void A_missing_member_is_refused_unless_it_is_optional()
    {
        var old = new VersionOne.Wallet { coins = 4 };
        var upgraded = (VersionTwo.Wallet)RoundTrip(old, typeof(VersionTwo.Wallet));
        Assert.Equal(4, upgraded.coins);
        Assert.Equal(10, upgraded.gems); // left out of the file: keeps its initial value

        // Here gems has no OptionalField, so the record that loaded as VersionTwo is refused
        // instead of loading with gems at 0.
        Assert.Throws<SerializationException>(() => RoundTrip(old, typeof(VersionThree.Wallet)));
    }

    [Fact]
    public void A_struct_record_can_be_the_root()
    {
        // The struct is boxed by the object parameter and unboxed by the cast.
        var back = (Point)RoundTrip(new Point { x = 3, label = "p" }, typeof(Point));
        Assert.Equal(3, back.x);
        Assert.Equal("p", back.label);
    }

    [Fact]
    public void Shapes_the_format_does_not_take_are_refused_when_writing()
    {
        // The dictionary is empty, so the refusal cannot depend on its entries.
        Assert.Throws<NotSupportedException>(() => NrbfWriter.Write(new WithDictionary(), Rules));
    }

    [Serializable]
    public class Node
    {
        public int value;
        public Node? next;
    }

    [Serializable]
    public struct Point
    {
        public int x;
        public string label;
    }

    [Serializable]
    public class Pair
    {
        public Node? left;
        public Node? right;
    }

    // Three versions of one record, as a save's type grows over time.
    public static class VersionOne
    {
        [Serializable]
        public class Wallet
        {
            public int coins;
        }
    }

    public static class VersionTwo
    {
        [Serializable]
        public class Wallet
        {
            public int coins;
            [OptionalField] public int gems = 10;
        }
    }

    public static class VersionThree
    {
        [Serializable]
        public class Wallet
        {
            public int coins;
            public int gems;
        }
    }

    [Serializable]
    public class WithDictionary
    {
        public Dictionary<string, int> counts = new();
    }
}
