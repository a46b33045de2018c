/*
 * Puts broken, mutated, odd or unwritable things where the preference file belongs and checks that
 * PrefStore still opens, sets the damaged data aside under a ".corrupt" name and can save again.
 * Each test gets a fresh temporary folder, and the constructor hooks Log.LineWritten, so captured
 * lines serve as evidence beside the files on disk. A second PrefStore on the same path is the
 * usual proof that a value reached the disk. Tests of full or protected disks return early where
 * the machine cannot provide that condition.
 */
using System.Diagnostics;
using System.Text;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.Tests.Support;

namespace PocketMayhem.Platform.Tests.Storage;

/// <summary>Whatever lies where prefs.json should be, the store opens, never throws, and keeps a damaged file aside.</summary>
[Collection(ProcessLogFile.Name)]
public sealed class PrefFileDamageTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pm-prefs-damage-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Lines may arrive from a thread other than the test's, so Capture and Texts both lock this
    /// list before touching it.
    /// </summary>
    private readonly List<LogLine> _lines = new();

    public PrefFileDamageTests()
    {
        Directory.CreateDirectory(_dir);
        Log.SetConsole(false);
        // The event is static: a handler left attached would keep this instance alive and go on
        // collecting lines from later tests, so Dispose must remove it.
        Log.LineWritten += Capture;
    }

    public void Dispose()
    {
        Log.LineWritten -= Capture;
        // The read-only test may leave this folder without write permission, and then the files in
        // it could not be deleted. Chmod does nothing when the folder does not exist, so the other
        // tests pass through here unharmed.
        Chmod(Path.Combine(_dir, "ro"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private void Capture(LogLine l) { lock (_lines) _lines.Add(l); }

    private string PrefsPath => Path.Combine(_dir, PrefStore.FileName);

    /// <summary>
    /// ToArray runs inside the lock, so an assertion works on a snapshot even if another line is
    /// logged meanwhile.
    /// </summary>
    private string[] Texts(LogLevel level) { lock (_lines) return _lines.Where(l => l.Level == level).Select(l => l.Text).ToArray(); }

    /// <summary>
    /// One entry of each kind. A key maps to an object whose single property names the kind and
    /// holds the value, as in volume, float, 0.5. The byte-order mark and mutation tests both start
    /// from this text.
    /// </summary>
    private const string Good = "{\n  \"NumberOfCoins2\": { \"int\": 60 },\n  \"volume\": { \"float\": 0.5 },\n  \"LastTimeClicked1\": { \"string\": \"638000000000000000\" }\n}";

    /// <summary>
    /// Each name must match an arm of Damaged exactly; one without an arm ends in its
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> DamagedKinds => new()
    {
        "not json", "an array", "a bare value", "a string where an int goes", "two kinds in one entry", "no kind",
        "a duplicate key", "a float beyond range", "an int beyond range", "nested too deep", "too big", "only a byte-order mark",
        "escape sequences in a key",
    };

    /// <summary>
    /// The range cases sit just past their types: 1e39 is above the largest float, about 3.4e38,
    /// and 3000000000 is above the largest int, 2147483647. The "too big" case puts MaxFileBytes
    /// letters inside valid JSON, so the text around them takes the file over the limit. The escape
    /// case is damaged because its value is a bare 5; its key is there to carry control characters
    /// into the warning.
    /// </summary>
    private static byte[] Damaged(string kind) => kind switch
    {
        "not json" => Encoding.UTF8.GetBytes("{ not json"),
        "an array" => Encoding.UTF8.GetBytes("[1,2,3]"),
        "a bare value" => Encoding.UTF8.GetBytes("{\"a\": 5}"),
        "a string where an int goes" => Encoding.UTF8.GetBytes("{\"a\": {\"int\": \"x\"}}"),
        "two kinds in one entry" => Encoding.UTF8.GetBytes("{\"a\": {\"int\": 1, \"float\": 2}}"),
        "no kind" => Encoding.UTF8.GetBytes("{\"a\": {}}"),
        "a duplicate key" => Encoding.UTF8.GetBytes("{\"a\": {\"int\": 1}, \"a\": {\"int\": 2}}"),
        "a float beyond range" => Encoding.UTF8.GetBytes("{\"volume\": {\"float\": 1e39}}"),
        "an int beyond range" => Encoding.UTF8.GetBytes("{\"a\": {\"int\": 3000000000}}"),
        "nested too deep" => Encoding.UTF8.GetBytes("{\"a\": {\"int\": {\"b\": {\"c\": {\"d\": 1}}}}}"),
        "too big" => Encoding.UTF8.GetBytes("{\"a\": {\"string\": \"" + new string('x', (int)PrefStore.MaxFileBytes) + "\"}}"),
        "only a byte-order mark" => [0xEF, 0xBB, 0xBF],
        "escape sequences in a key" => Encoding.UTF8.GetBytes("{\"\\u001b[2J\\u0007\\nINFO  fake line\": 5}"),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(DamagedKinds))]
    public void ADamagedFileIsKeptAsideTheStoreStartsEmptyAndWritesAgain(string kind)
    {
        byte[] bytes = Damaged(kind);
        File.WriteAllBytes(PrefsPath, bytes);

        var store = new PrefStore(PrefsPath);

        Assert.Equal(0, store.Count);
        // The file set aside must equal the damaged one byte for byte, so nothing of the player's
        // data is lost.
        Assert.Equal(bytes, File.ReadAllBytes(PrefsPath + ".corrupt"));
        var warning = Assert.Single(Texts(LogLevel.Warning), w => w.Contains("[Prefs]"));
        // In the escape case the key decodes to text holding ESC, BEL and a newline. Copied raw
        // into the warning, it could disturb a terminal or look like a second log line.
        Assert.DoesNotContain(warning, c => char.IsControl(c));
        store.SetInt("a", 1);
        store.Close();
        Assert.Equal(1, new PrefStore(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void AByteOrderMarkIsNotDamage()
    {
        // The same three bytes count as damage when nothing follows them; in front of valid JSON
        // they are skipped.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Good)]);
        var store = new PrefStore(PrefsPath);
        Assert.Equal(60, store.GetInt("NumberOfCoins2"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.Equal("638000000000000000", store.GetString("LastTimeClicked1"));
        Assert.Empty(Texts(LogLevel.Warning));
    }

    [Fact]
    public void NonFiniteFloatsAreRefusedWithOneWarningAndNeverWritten()
    {
        var store = new PrefStore(PrefsPath);
        store.SetFloat("volume", 0.25f);
        // A refused value leaves the stored one in place, so volume stays at 0.25, while "other",
        // which never had a value, stays absent.
        store.SetFloat("volume", float.NaN);
        store.SetFloat("volume", float.PositiveInfinity);
        store.SetFloat("other", float.NegativeInfinity);
        Assert.Equal(0.25f, store.GetFloat("volume"));
        Assert.False(store.HasKey("other"));
        // NaN and positive infinity for volume share one warning and "other" brings the second, so
        // three refusals give two lines.
        Assert.Equal(2, Texts(LogLevel.Warning).Length); // once per key
        store.Close();
        Assert.Equal(0.25f, new PrefStore(PrefsPath).GetFloat("volume"));
        Assert.Empty(Texts(LogLevel.Error));
    }

    [Fact]
    public void MutatedFilesNeverThrowAndEitherLoadWholeOrAreKeptAside()
    {
        // A small fuzz run: flipped, dropped, doubled and inserted bytes of a good file, and cut-off copies.
        var rng = new Random(20261225);
        byte[] good = Encoding.UTF8.GetBytes(Good);
        // The random seed is fixed, so the run number in a failure message leads back to the same
        // mutation.
        for (int run = 0; run < 400; run++)
        {
            var bytes = new List<byte>(good);
            // Next(4) gives 0 to 3, so a run makes one to four edits. The loop also stops on an
            // empty list, because a cut at index 0 leaves no byte to pick.
            int edits = 1 + rng.Next(4);
            for (int e = 0; e < edits && bytes.Count > 0; e++)
            {
                int at = rng.Next(bytes.Count);
                switch (rng.Next(5))
                {
                    // Flips exactly one bit of the chosen byte.
                    case 0: bytes[at] ^= (byte)(1 << rng.Next(8)); break;
                    case 1: bytes.RemoveAt(at); break;
                    case 2: bytes.Insert(at, bytes[at]); break;
                    case 3: bytes.Insert(at, (byte)rng.Next(256)); break;
                    default: bytes.RemoveRange(at, bytes.Count - at); break;
                }
            }
            // The copy set aside by an earlier run has to go first, because its presence is how
            // this run tells a refused file from a loaded one.
            File.Delete(PrefsPath + ".corrupt");
            File.WriteAllBytes(PrefsPath, bytes.ToArray());

            var store = new PrefStore(PrefsPath);

            bool keptAside = File.Exists(PrefsPath + ".corrupt");
            // A refused file must leave the store empty; an accepted one must still be in its
            // place. A store that is half loaded and also set aside fails here.
            Assert.True(keptAside ? store.Count == 0 : File.Exists(PrefsPath), $"run {run}");
            foreach (var key in store.Keys) Assert.True(float.IsFinite(store.GetFloat(key)));
            store.SetFloat("volume", 0.75f);
            store.Close();
            Assert.Equal(0.75f, new PrefStore(PrefsPath).GetFloat("volume"));
        }
        Assert.Empty(Texts(LogLevel.Error));
    }

    [Fact]
    public void AFifoInPlaceOfTheFileDoesNotHangStartUp()
    {
        if (!OperatingSystem.IsLinux()) return;
        using (var mk = Process.Start("mkfifo", PrefsPath)) mk.WaitForExit();
        // File.Exists is true for a named pipe too, so an existence check alone cannot tell it
        // from a regular file.
        Assert.True(File.Exists(PrefsPath));

        var store = new PrefStore(PrefsPath); // would block here waiting for a writer

        Assert.Equal(0, store.Count);
        Assert.Contains(Texts(LogLevel.Warning), w => w.Contains("not a regular file"));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsKeptAsideAndTheFileWritten()
    {
        Directory.CreateDirectory(PrefsPath);
        File.WriteAllText(Path.Combine(PrefsPath, "inside"), "kept");
        var store = new PrefStore(PrefsPath);
        Assert.Equal(0, store.Count);
        Assert.Contains(Texts(LogLevel.Warning), w => w.Contains("folder") && w.Contains(".corrupt"));
        // The folder is moved whole, so the file inside it must turn up under the new name.
        Assert.Equal("kept", File.ReadAllText(Path.Combine(PrefsPath + ".corrupt", "inside")));
        // With the folder out of the way the name is free again, and Close can create the file
        // there.
        store.SetInt("a", 1);
        store.Close(); // once lost at every exit while the folder stayed
        Assert.Empty(Texts(LogLevel.Error));
        Assert.Equal(1, new PrefStore(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void AReadOnlyFolderNeitherThrowsAtStartNorFillsTheLog()
    {
        // Root ignores file modes, so there the folder is a read-only disk of its own.
        string folder = Path.Combine(_dir, "ro");
        // Mounting comes before the file is written, since a mount hides whatever the folder held.
        // The file has to be written while the folder still accepts it, and only then is the
        // folder protected.
        using var disk = Environment.UserName == "root" ? ScratchDisk.TryMount(folder, 64) : null;
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, PrefStore.FileName);
        File.WriteAllText(path, "{ damaged");
        // Without a disk of its own the folder loses its write bit, and CanWrite then tries a real
        // write, since the mode alone does not prove that this user is kept out.
        bool readOnly = disk != null ? disk.MakeReadOnly() : Chmod(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute) && !CanWrite(folder);
        if (!readOnly) return; // this machine cannot protect a folder from us

        var store = new PrefStore(path);
        Assert.Equal(0, store.Count);
        // Setting a file aside renames it within its folder, which a read-only folder does not
        // allow.
        Assert.Contains(Texts(LogLevel.Warning), w => w.Contains("could not be kept aside"));

        // Each urgent frame hands over a new value and waits for the attempt to end, so the write
        // fails again and again, yet only one error line may appear.
        for (int frame = 0; frame < 20; frame++)
        {
            store.SetInt("NumberOfCoins2", frame);
            store.EndFrame(urgent: true);
            store.Writer.WaitForWrites();
        }
        store.EndFrame(urgent: false);
        Assert.Single(Texts(LogLevel.Error), e => e.Contains("[Prefs] cannot write"));
        Assert.Equal(19, store.GetInt("NumberOfCoins2")); // the game keeps its state meanwhile

        // Protection is lifted before Close, so the last value, 19, can still reach the disk and
        // the recovery is logged.
        if (disk != null) disk.MakeWritable(); else Chmod(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        store.Close();
        Assert.Contains(Texts(LogLevel.Info), i => i.Contains("written again"));
        Assert.Equal(19, new PrefStore(path).GetInt("NumberOfCoins2"));
    }

    [Fact]
    public void AFullDiskKeepsTheOldFileWholeReportsOnceAndWritesOnceThereIsRoom()
    {
        string folder = Path.Combine(_dir, "full");
        using var disk = ScratchDisk.TryMount(folder, 64);
        if (disk == null) return; // no small disk to fill on this machine
        string path = Path.Combine(folder, PrefStore.FileName);
        var store = new PrefStore(path);
        store.SetInt("NumberOfCoins2", 5);
        store.Flush();
        // These bytes, holding the value 5, must survive every failed write below unchanged.
        byte[] before = File.ReadAllBytes(path);

        // The log goes on the same small disk, so the store and the log both run out of room. It
        // is closed in the finally block, before the disk is unmounted.
        Log.OpenFile(folder);
        string filler = disk.Fill();
        try
        {
            for (int frame = 0; frame < 10; frame++)
            {
                // Frames 0 to 9 store 6 to 15, so 15 is the value expected once there is room.
                store.SetInt("NumberOfCoins2", 6 + frame);
                store.EndFrame(urgent: true);
                store.Writer.WaitForWrites();
            }
            // The log must not throw either, once its buffer meets the full disk.
            for (int line = 0; line < 300; line++) Log.Info("a line the full disk cannot take");
            store.EndFrame(urgent: false);
            Assert.Equal(before, File.ReadAllBytes(path));
            Assert.Single(Texts(LogLevel.Error), e => e.Contains("[Prefs] cannot write"));
            Assert.Single(Texts(LogLevel.Error), e => e.Contains("[Log]"));
            Assert.False(Log.HasFile);
            // A failed write must not leave its temporary file behind.
            Assert.Empty(Directory.GetFiles(folder, ".*.tmp"));
        }
        finally { Log.CloseFile(); }

        File.Delete(filler);
        store.Close();
        Assert.Equal(15, new PrefStore(path).GetInt("NumberOfCoins2"));
    }

    [Fact]
    public void AFolderThatCannotBeMovedIsToldOnScreenAndInTheLogAndMovedWhenItCanBe()
    {
        string folder = Path.Combine(_dir, "ro");
        using var disk = ScratchDisk.TryMount(folder, 64);
        if (disk == null) return; // no disk of its own to protect on this machine
        string path = Path.Combine(folder, PrefStore.FileName);
        Directory.CreateDirectory(path);
        // On a read-only disk the folder at the file's path cannot be renamed, so the store can
        // neither set it aside nor write its file.
        Assert.True(disk.MakeReadOnly());

        var host = new PocketMayhem.Platform.Host.HeadlessHost(new BuildList().Add("S0", _ => { }), new EngineOptions { DataFolder = folder });
        try
        {
            host.Open(0);
            _ = host.Engine.Prefs; // read on first use, as the game's first frame does
            host.Step(3);
            var toasts = host.Engine.Service<ToastService>();
            // Three steps must give one toast, not one for each frame.
            Assert.Single(toasts.Shown, t => t.Text.Contains(PrefStore.FileName) && t.Text.Contains("cannot be moved"));
            Assert.Single(Texts(LogLevel.Warning), w => w.Contains(PrefStore.FileName) && w.Contains("could not be kept aside"));
            host.Engine.Prefs.SetInt("a", 1);
            host.Step(3);
            Assert.True(Directory.Exists(path)); // never written over
        }
        finally
        {
            // Has to come before the host is disposed, since both the move and the write need a
            // writable disk.
            disk.MakeWritable();
            host.Dispose(); // the last write moves the folder aside first, then writes
        }
        Assert.True(Directory.Exists(path + ".corrupt"));
        Assert.Equal(1, new PrefStore(path).GetInt("a"));
    }

    [Fact]
    public void TheLogFileDroppedOnAFullDiskIsOpenedAgainOnceLinesFit()
    {
        string folder = Path.Combine(_dir, "full");
        using var disk = ScratchDisk.TryMount(folder, 64);
        if (disk == null) return; // no small disk to fill on this machine
        Log.OpenFile(folder);
        // ReopenInterval is static, so the old value is kept here and put back in the finally
        // block for later tests.
        var interval = Log.ReopenInterval;
        try
        {
            string filler = disk.Fill();
            for (int line = 0; line < 300; line++) Log.Info("a line the full disk cannot take");
            Assert.False(Log.HasFile);

            File.Delete(filler);
            // With no interval to wait out, the very next line may try to open the file again.
            Log.ReopenInterval = TimeSpan.Zero;
            Log.Info("room again");
            Assert.True(Log.HasFile); // it used to stay dropped for the rest of the run
        }
        finally
        {
            // The log is closed before its text is read, so buffered lines are on the disk by
            // then.
            Log.CloseFile();
            Log.ReopenInterval = interval;
        }
        // Single also checks that the log went on in the same file after reopening; a second file
        // would make it throw.
        string text = File.ReadAllText(Directory.GetFiles(Path.Combine(folder, "logs")).Single());
        Assert.Contains("written again", text);
        Assert.Contains("room again", text);
    }

    [Fact]
    public void TempFilesOfKilledWritersAreRemovedAtStartAndNothingElse()
    {
        string dead = Path.Combine(_dir, "." + PrefStore.FileName + ".2147483000.tmp");
        string own = AtomicFile.TempPath(PrefsPath, Environment.ProcessId);
        string notOurs = Path.Combine(_dir, "notes.tmp");
        // Has the right start and ending but "x1" where the removed names have a number, so it
        // must stay; notes.tmp lacks the start as well.
        string odd = Path.Combine(_dir, ".prefs.json.x1.tmp");
        foreach (var f in new[] { dead, own, notOurs, odd }) File.WriteAllText(f, "half a file");

        _ = new PrefStore(PrefsPath);

        Assert.False(File.Exists(dead));
        Assert.False(File.Exists(own));
        Assert.True(File.Exists(notOurs));
        Assert.True(File.Exists(odd));
    }

    /// <summary>
    /// Only UnauthorizedAccessException counts as "cannot write"; any other failure reaches the
    /// test.
    /// </summary>
    private static bool CanWrite(string folder)
    {
        try { File.WriteAllText(Path.Combine(folder, "probe"), ""); File.Delete(Path.Combine(folder, "probe")); return true; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// Returns true only if the mode was set. Windows has no such modes, and a missing folder gives
    /// false, not an exception.
    /// </summary>
    private static bool Chmod(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(path)) return false;
        File.SetUnixFileMode(path, mode);
        return true;
    }
}
