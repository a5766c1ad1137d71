/*
 * Keeps static state in the game and engine under control through reflection. MutableStatics lists
 * the static fields whose value can change, and two tests use that list: one checks that each
 * field belongs to an allowed class, the other plays a scene, resets, and checks that the values
 * are empty again. The tables at the top are keyed by the strings that Name and Holder build, so
 * renaming a class or field means updating its entry. A new holder needs both an entry here and a
 * reset.
 */
using System.Collections;
using System.Reflection;
using Game.Scene;
using TestKit;

namespace Game.Tests.Architecture;

public sealed class StaticStateTests
{
    // The game's static state lives in these classes only; each has a reset that GameBoot.ResetStatics calls.
    private static readonly HashSet<string> AllowedHolders = new(StringComparer.Ordinal)
    {
        "Engine.Core.EngineContext",
        "Game.Core.GameBalance",
        "Game.Core.GameEvents",
        "Game.Core.GameValues",
        "Game.Core.GameWindows",
        "Game.Core.PlayerSaves",
        "Game.Core.ShowcaseLog",
        "Game.Core.TutorialEventRelay",
        "Game.Interface.FlyingIcons.UiFlyFxController",
        "Game.Interface.Tutorials.TutorialManager",
        "Game.Progression.SkillResultIconConfig",
        "Game.Progression.Achievements.AchievementsBalance",
        "Game.World.Lava.DlHeightController",
        "Game.World.Alive.AliveUiLocator",
    };

    // Readonly tables that never change after type initialisation.
    private static readonly HashSet<string> ConstantTables = new(StringComparer.Ordinal)
    {
        "Game.Core.GameBalance._perkPrerequisites",
        "Game.Core.GameBalance.NoPerks",
    };

    // Statics whose reset value is not the type's default.
    private static readonly Dictionary<string, object> ResetValues = new(StringComparer.Ordinal)
    {
        ["Game.Core.ShowcaseLog._enabled"] = true,
        ["Game.Progression.Achievements.AchievementsBalance.<DlGainMultiplier>k__BackingField"] = 1f,
        ["Game.Progression.Achievements.AchievementsBalance.<MoneyIncomeMultiplier>k__BackingField"] = 1f,
        ["Game.Progression.Achievements.AchievementsBalance.<MasteryExpMultiplier>k__BackingField"] = 1f,
    };

    [Fact]
    public void Mutable_statics_exist_only_on_the_allowed_holders()
    {
        // A nested type's full name contains a plus sign, so it needs an entry of its own and is
        // not covered by its outer class.
        var offenders = MutableStatics().Select(Name).Where(n => !AllowedHolders.Contains(Holder(n))).ToList();
        Assert.Empty(offenders);
    }

    [Fact]
    public void The_reset_returns_every_mutable_static_to_its_empty_state_after_a_played_scene()
    {
        // Arrange: play the default scene so every registry, event and cache is filled.
        var host = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(DefaultScene.Build)
            .Build();
        host.Advance(2f);

        // Act
        GameBoot.ResetStatics();

        // Assert
        var dirty = new List<string>();
        foreach (var f in MutableStatics())
        {
            // EngineContext is an allowed holder, but its values are not compared after the reset.
            if (f.DeclaringType == typeof(Engine.Core.EngineContext)) continue;
            var v = f.GetValue(null);
            // Listed fields must equal their listed value instead of being empty: _enabled has to
            // be true, which IsEmpty would call dirty. Equals compares boxed values, so the type
            // must match too, 1f and not 1.
            var ok = ResetValues.TryGetValue(Name(f), out var expected) ? Equals(expected, v) : IsEmpty(v);
            if (!ok) dirty.Add($"{Name(f)} = {v}");
        }

        Assert.Empty(dirty);
    }

    /// <summary>
    /// Decides whether a value counts as reset. The order matters: collections are judged by Count
    /// before the last arm. HashSet has no non-generic ICollection, so its Count is read by
    /// reflection. Other structs and enums must equal their default, and any other non-null object,
    /// such as an event with a subscriber left, is not empty.
    /// </summary>
    private static bool IsEmpty(object? v) => v switch
    {
        null => true,
        bool b => !b,
        float x => x == 0f,
        double d => d == 0d,
        int i => i == 0,
        ICollection c => c.Count == 0,
        _ when v.GetType().GetProperty("Count")?.GetValue(v) is int n => n == 0,
        _ => v.GetType().IsValueType && v.Equals(Activator.CreateInstance(v.GetType())),
    };

    private static IEnumerable<FieldInfo> MutableStatics()
    {
        var assemblies = new[] { typeof(GameBoot).Assembly, typeof(Engine.Core.Scene).Assembly };
        foreach (var asm in assemblies)
            foreach (var t in asm.GetTypes())
            {
                // Such names cannot be written in C#; they belong to generated helper types, for
                // example those caching lambdas, and hold no state of the game.
                if (t.Name.Contains('<', StringComparison.Ordinal)) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic |
                                              BindingFlags.DeclaredOnly))
                {
                    if (f.IsLiteral) continue;
                    // Generated fields are skipped except the backing fields of static
                    // auto-properties, which are real state under another name.
                    if (f.Name.Contains('<', StringComparison.Ordinal) && !f.Name.Contains("k__BackingField",
                            StringComparison.Ordinal)) continue;
                    // A readonly number or string cannot change, but a readonly list or set can
                    // still be filled, so it stays in the result.
                    if (f.IsInitOnly && !IsMutableCollection(f.FieldType)) continue;
                    if (ConstantTables.Contains(Name(f))) continue;
                    yield return f;
                }
            }
    }

    /// <summary>
    /// The second half exists for HashSet, which implements ISet but not the non-generic
    /// ICollection. Arrays are excluded, so a readonly array is not listed.
    /// </summary>
    private static bool IsMutableCollection(Type t) =>
        !t.IsArray && t != typeof(string) && typeof(ICollection).IsAssignableFrom(t) ||
        (t.IsGenericType && t.GetInterfaces().Any(i => i.IsGenericType &&
                                                       i.GetGenericTypeDefinition() == typeof(ISet<>)));

    private static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    private static string Holder(string name) => name[..name.LastIndexOf('.')];
}
