/*
 * Checks what FilePreferences does at start when its files are damaged: it loads the newest valid
 * generation among prefs.dat, prefs.bak1 and prefs.bak2, or starts empty, and renames each damaged
 * file it meets. Generation builds valid file contents and Damage spoils them as a short text
 * says. Tests write such bytes into a temporary directory, open the store on it and inspect the
 * values, the log and the files left behind. A fixed clock makes the names of the renamed files
 * predictable.
 */
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Prefs;

namespace Engine.Tests.Prefs;

public class DamagedPreferencesTests
{
    /// <summary>
    /// The suffix is the fixed clock's UTC time, so a change to Clock needs a change here.
    /// </summary>
    private const string KeptName = "prefs.dat.corrupt-20240501T100000Z";
    private static readonly FixedWallClock Clock = new(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc));
    private static readonly byte[] Good = Generation(3);

    /// <summary>
    /// Covers a cut at each length from 1 up, with length 0 being "empty", and one flipped bit in
    /// each byte. Cases are passed as text so that a failing one can be read from the test's name.
    /// </summary>
    public static TheoryData<string> Damages()
    {
        var data = new TheoryData<string> { "empty", "zeros", "random:1", "random:2", "random:3" };
        for (var n = 1; n < Good.Length; n++) data.Add("truncate:" + n);
        for (var i = 0; i < Good.Length; i++) data.Add("flip:" + i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_gives_way_to_the_newest_valid_backup_or_to_defaults_and_is_kept(string damage)
    {
        var bad = Damage(Good, damage);

        // With backups: the previous generation wins, and the damaged file is kept aside untouched.
        using (var dir = new TempDirectory())
        {
            File.WriteAllBytes(dir.File("prefs.dat"), bad);
            File.WriteAllBytes(dir.File("prefs.bak1"), Generation(2));
            File.WriteAllBytes(dir.File("prefs.bak2"), Generation(1));
            var log = new ListLogSink();
            using var p = new FilePreferences(dir.Path, new Log(log), Clock);
            Assert.Equal(2, p.GetInt("generation"));
            Assert.Equal("prefs.bak1", p.LoadedFrom);
            // The damaged file is moved, not copied or repaired: its bytes are unchanged under the
            // new name and prefs.dat is gone until the next save.
            Assert.Equal(bad, File.ReadAllBytes(dir.File(KeptName)));
            Assert.False(File.Exists(dir.File("prefs.dat")));
            Assert.Contains("Preferences loaded from prefs.bak1 (3 keys) in " + dir.Path, log.Lines);
        }

        // Alone: defaults, and still kept aside.
        using (var dir = new TempDirectory())
        {
            File.WriteAllBytes(dir.File("prefs.dat"), bad);
            var log = new ListLogSink();
            using var p = new FilePreferences(dir.Path, new Log(log), Clock);
            Assert.Empty(p.Entries);
            Assert.Null(p.LoadedFrom);
            Assert.Equal(bad, File.ReadAllBytes(dir.File(KeptName)));
            Assert.Contains("Preferences: no valid file in " + dir.Path + "; starting with defaults", log.Lines);
        }
    }

    [Fact]
    public void Damaged_newer_generations_fall_back_to_the_oldest_backup_and_no_earlier_copy_is_overwritten()
    {
        using var dir = new TempDirectory();
        // The name the store would choose is already taken, so the new copy must get the suffix
        // "-2" and leave these three bytes alone.
        File.WriteAllBytes(dir.File(KeptName), [1, 2, 3]);
        File.WriteAllBytes(dir.File("prefs.dat"), Damage(Good, "flip:40"));
        File.WriteAllBytes(dir.File("prefs.bak1"), Damage(Generation(2), "truncate:20"));
        File.WriteAllBytes(dir.File("prefs.bak2"), Generation(1));

        using var p = new FilePreferences(dir.Path, new Log(), Clock);

        Assert.Equal(1, p.GetInt("generation"));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(dir.File(KeptName)));
        Assert.Equal(Damage(Good, "flip:40"), File.ReadAllBytes(dir.File(KeptName + "-2")));
        // The damaged backup is set aside too, under its own file name.
        Assert.True(File.Exists(dir.File("prefs.bak1.corrupt-20240501T100000Z")));
    }

    [Fact]
    public void Only_the_newest_few_damaged_copies_are_kept()
    {
        using var dir = new TempDirectory();
        var stamps = new List<string>();
        for (var run = 0; run < 6; run++)
        {
            var at = new DateTime(2024, 5, 1, 10, 0, run, DateTimeKind.Utc);
            stamps.Add(at.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture));
            // Each run cuts the file at a different length, from 10 to 15 bytes, so the content
            // tells which run a kept copy came from.
            File.WriteAllBytes(dir.File("prefs.dat"), Damage(Good, "truncate:" + (10 + run)));
            using var p = new FilePreferences(dir.Path, new Log(), new FixedWallClock(at));
        }

        var kept = dir.Names().Where(n => n.Contains(".corrupt-", StringComparison.Ordinal)).ToArray();
        // The stamps sort by time, so the names expected are those of the last runs, oldest first.
        Assert.Equal(stamps.TakeLast(FilePreferences.KeptAsideLimit).Select(s => "prefs.dat.corrupt-" + s), kept);
        Assert.Equal(Damage(Good, "truncate:15"), File.ReadAllBytes(dir.File("prefs.dat.corrupt-" + stamps[^1])));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("newer-generation")]
    public void A_stale_temp_file_is_ignored(string content)
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.File("prefs.dat"), Good);
        // Even a complete and newer generation in the temp file is not loaded: the rename to
        // prefs.dat is what makes a write count.
        var tmp = content == "garbage" ? Damage(Good, "truncate:30") : Generation(4);
        File.WriteAllBytes(dir.File("prefs.tmp"), tmp);

        using var p = new FilePreferences(dir.Path, new Log(), Clock);

        Assert.Equal(3, p.GetInt("generation"));
        // The temp file is left in place and is not set aside as damaged.
        Assert.Equal(new[] { "prefs.dat", "prefs.tmp" }, dir.Names());
    }

    /// <summary>
    /// Serialises an in-memory store holding three keys, which gives the exact bytes of a valid
    /// file without starting a file store.
    /// </summary>
    private static byte[] Generation(int n)
    {
        var store = new InMemoryPreferences();
        store.SetInt("generation", n);
        store.SetFloat("Settings_MasterVolume", 0.5f);
        store.SetString("Perks_Purchased", "PerkName:ToughGuy");
        return PrefsFormat.Serialize(store.Entries);
    }

    /// <summary>
    /// Reads "kind" or "kind:number", where the number is a seed, a length or a byte index
    /// depending on the kind. An unknown kind throws, so a mistyped case cannot pass unnoticed.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage)
    {
        var parts = damage.Split(':');
        var arg = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        switch (parts[0])
        {
            case "empty":
                return [];
            case "zeros":
                return new byte[good.Length];
            case "random":
                var bytes = new byte[good.Length];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new System.Random(arg).NextBytes(bytes);
                return bytes;
            case "truncate":
                return good[..arg];
            case "flip":
                // Works on a copy because the good bytes are shared by the test cases. The index
                // also picks the bit: flip:40 inverts bit 0 of byte 40, and flip:13 inverts bit 5
                // of byte 13.
                var flipped = (byte[])good.Clone();
                flipped[arg] ^= (byte)(1 << (arg % 8));
                return flipped;
            default:
                throw new ArgumentException(damage);
        }
    }
}
