/*
 * Feeds impossible numbers to the game through its preferences and checks what comes out the other
 * side. The value tests fill an in-memory store, build the core host over it, and read each key
 * back through the accessor the game itself uses. One test checks that neither the mastery preview
 * nor the death settlement loops without end on such input. The last works with real files in a
 * temporary folder, where several stores open the same directory in turn, so each must be disposed
 * before the next one starts.
 */
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Prefs;
using Game.Core;
using Game.Interface.Analytics;
using Game.Interface.Audio;
using Game.Progression;
using Game.Tests.Core;

namespace Game.Tests.Progression;

/// <summary>The save is a file on the player's disk: whatever a damaged or hand-edited file holds, the game reads a
/// value it can play with, says which key was off, and never spins over it.</summary>
public sealed class DamagedSavedValuesTests
{
    /// <summary>
    /// Each row is key, stored number, expected reading. Everything travels as float, so
    /// int.MaxValue arrives rounded up to 2147483648, which the test has to undo before it stores
    /// an int. A finite but oversized PerkPoints is capped, while infinity and NaN fall back to 0.
    /// </summary>
    public static TheoryData<string, float, float> OutOfRange()
    {
        // The limits come from GameBalance, so the row one above the maximum stays just out of
        // range when the balance changes.
        var maxThinking = GameBalance.GetMaxMasteryLevel(SkillName.Thinking);
        var maxPunching = GameBalance.GetMaxMasteryLevel(SkillName.Punching);
        return new TheoryData<string, float, float>
        {
            { "ThinkingMasteryLevel", int.MinValue, 0 },
            { "ThinkingMasteryLevel", -1, 0 },
            { "ThinkingMasteryLevel", maxThinking + 1, maxThinking },
            { "PunchingMasteryLevel", int.MaxValue, maxPunching },
            { "PerkPoints", float.PositiveInfinity, 0 },
            { "PerkPoints", float.NaN, 0 },
            { "PerkPoints", -2, 0 },
            { "PerkPoints", 3e38f, 16_777_216 },
            { "DeathsCount", -3, 0 },
            { "Settings_MasterVolume", float.NaN, 1 },
            { "Settings_MasterVolume", 5, 1 },
            { "playtime_seconds", -40, 0 },
            { "impressions", int.MinValue, 0 },
            { "rewarded_revenue", -0.5f, 0 },
        };
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void An_out_of_range_saved_value_reads_as_a_sound_one_with_one_warning_naming_the_key(string key,
        float stored, float expected)
    {
        // Arrange
        var prefs = new InMemoryPreferences();
        // These keys are stored as ints and the rest as floats, matching the way Read gets them
        // back. The clamp works in double because 2147483648 lies one past the int range: it
        // becomes 2147483647 before the cast, where a float clamp would let it through.
        if (key.EndsWith("MasteryLevel", StringComparison.Ordinal) || key is "DeathsCount" or "playtime_seconds" or
            "impressions")
            prefs.SetInt(key, (int)Math.Clamp((double)stored, int.MinValue, int.MaxValue));
        else prefs.SetFloat(key, stored);

        // Act: the game starts over the file and reads the value twice.
        var host = CoreHost.Build(prefs);
        // The first result is dropped on purpose. Reading again shows that the warning is not
        // repeated.
        var read = Read(key, prefs);
        read = Read(key, prefs);

        // Assert
        Assert.Equal(expected, read);
        // Assert.Single fails on no match as well as on two. The quotes around the key keep a
        // longer key that merely contains this one from counting.
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains('"' + key + '"',
            StringComparison.Ordinal));
        Assert.True(prefs.HasUnsoundValues);
    }

    /// <summary>
    /// The counterpart of the damaged cases: in-range values must pass through untouched. 7.5 and
    /// 0.25 are exact in binary, so plain equality is enough.
    /// </summary>
    [Fact]
    public void Sound_saved_values_read_as_they_are_and_say_nothing()
    {
        var prefs = new InMemoryPreferences();
        prefs.SetInt("ThinkingMasteryLevel", 12);
        prefs.SetFloat("PerkPoints", 7.5f);
        prefs.SetFloat("Settings_MasterVolume", 0.25f);

        var host = CoreHost.Build(prefs);

        Assert.Equal(12, Read("ThinkingMasteryLevel", prefs));
        Assert.Equal(7.5f, Read("PerkPoints", prefs));
        Assert.Equal(0.25f, Read("Settings_MasterVolume", prefs));
        // Stricter than the damaged-value test, since a warning about any key fails it.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.False(prefs.HasUnsoundValues);
    }

    [Fact]
    public void A_death_and_the_mastery_preview_take_a_bounded_number_of_steps_whatever_was_saved()
    {
        // Arrange: the lowest level there is, and a balance that would settle for ever against a zero capacity.
        var prefs = new InMemoryPreferences();
        prefs.SetInt("ThinkingMasteryLevel", int.MinValue);
        CoreHost.Build(prefs);
        GameValues.Player = new FakePlayer();
        var thinking = GameValues.ExistingSkills[(int)SkillName.Thinking];
        thinking.MasteryCapacity = 0f;
        // Counting starts after the host is built, so changes raised while loading are left out.
        // The handler ignores its arguments, so a change in any skill counts towards the limit.
        var writes = 0;
        GameEvents.OnMasteryLevelChange += (_, _) => writes++;

        // Act
        var preview = thinking.GetPendingMasteryLevels();
        GameEvents.OnPlayerDeath?.Invoke();

        // Assert
        var max = GameBalance.GetMaxMasteryLevel(SkillName.Thinking);
        Assert.InRange(preview, 0, max);
        Assert.InRange(thinking.MasteryLevel, 0, max);
        Assert.InRange(writes, 0, max + 1);
        // Reads the store itself, to show that the saved minimum has been replaced by a level in
        // range and not merely corrected in memory.
        Assert.InRange(prefs.GetInt("ThinkingMasteryLevel"), 0, max);
    }

    [Fact]
    public void A_run_over_a_file_with_a_damaged_value_keeps_the_good_backups_however_often_it_saves()
    {
        // Arrange: two good generations, then a newer one that passes its checksum but holds a damaged level.
        var dir = Path.Combine(Path.GetTempPath(), "lt-saves-" + Guid.NewGuid().ToString("N"));
        var clock = new FixedWallClock(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc));
        try
        {
            // Each pass opens a store, saves one generation and closes it: level 1, then 2, then
            // int.MinValue.
            for (var g = 1; g <= 3; g++)
            {
                // Scoped to the loop body, so the store is disposed before the next pass opens the
                // same directory.
                using var p = new FilePreferences(dir, new Log(), clock);
                p.SetInt("ThinkingMasteryLevel", g == 3 ? int.MinValue : g);
                // A save that did not reach the disk would leave the wrong generations in the
                // backups, so the setup itself is asserted.
                Assert.True(p.Flush(TimeSpan.FromSeconds(10)));
            }

            var bak1 = File.ReadAllBytes(Path.Combine(dir, "prefs.bak1"));
            var bak2 = File.ReadAllBytes(Path.Combine(dir, "prefs.bak2"));

            // Act: the game plays over it and saves again and again.
            using (var prefs = new FilePreferences(dir, new Log(), clock))
            {
                CoreHost.Build(prefs);
                // Four saves outnumber the two backups, so an ordinary rotation would have pushed
                // both good generations out by the end.
                for (var save = 0; save < 4; save++)
                {
                    // Changes the balance on each pass, so that every flush has something new to
                    // write.
                    GameValues.PlayerWallet.Add(new Currency(CurrencyName.PerkPoints, 1f));
                    Assert.True(prefs.Flush(TimeSpan.FromSeconds(10)));
                }
            }

            // Assert
            Assert.Equal(bak1, File.ReadAllBytes(Path.Combine(dir, "prefs.bak1")));
            Assert.Equal(bak2, File.ReadAllBytes(Path.Combine(dir, "prefs.bak2")));
        }
        finally
        {
            // The inner using block has closed the store by now, and the finally clause clears the
            // folder even when an assertion fails.
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Mastery and perk points come from the live state that the host loaded, the others from their
    /// own load methods, and ints widen to float for one common comparison. An unknown key throws,
    /// so a new row in OutOfRange needs an arm here too.
    /// </summary>
    private static float Read(string key, InMemoryPreferences prefs) => key switch
    {
        "ThinkingMasteryLevel" => GameValues.ExistingSkills[(int)SkillName.Thinking].MasteryLevel,
        "PunchingMasteryLevel" => GameValues.ExistingSkills[(int)SkillName.Punching].MasteryLevel,
        "PerkPoints" => GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.PerkPoints),
        "DeathsCount" => PlayerSaves.LoadDeathsCount(),
        "Settings_MasterVolume" => AudioManager.ReadStoredMasterVolume(prefs),
        "playtime_seconds" => Analytics.PlaytimeSeconds.ReadFrom(prefs),
        "impressions" => Analytics.Impressions.ReadFrom(prefs),
        "rewarded_revenue" => Analytics.RewardedRevenue.ReadFrom(prefs),
        _ => throw new ArgumentException(key),
    };
}
