namespace PocketMayhem.Tests.Support;

/// <summary>The hostile inputs kept beside the tests (tests/hostile), copied next to the test assembly.</summary>
internal static class Corpus
{
    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "hostile", name);

    public static byte[] Bytes(string name) => File.ReadAllBytes(PathOf(name));
}
