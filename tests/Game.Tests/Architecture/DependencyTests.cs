/*
 * Guards the layering of the solution by inspecting what is actually built and written. Some tests
 * read the references recorded in loaded assemblies, others parse project files as XML, and the
 * rest scan source text with regular expressions. Most collect readable offender strings and
 * assert at the end that the list is empty, so one run reports all violations together. Because an
 * empty list would also result from a search that found nothing, several tests first prove that
 * their matcher or file search works on a known sample. The tests that read from disk locate it
 * through RepositoryRoot, so they need the source tree around the test output.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Game.Tests.Architecture;

public sealed class DependencyTests
{
    [Fact]
    public void Engine_and_game_never_reference_raylib()
    {
        // Walks our own assemblies' references, so a path through a helper library is caught too.
        var own = new HashSet<string>(StringComparer.Ordinal) { "Engine", "Game" };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // The walk starts from both assemblies, so Game is examined even though Engine must not
        // lead to it.
        var queue = new Queue<Assembly>();
        queue.Enqueue(typeof(Engine.Core.Scene).Assembly);
        queue.Enqueue(typeof(GameBoot).Assembly);
        var offenders = new List<string>();
        while (queue.Count > 0)
        {
            var assembly = queue.Dequeue();
            var name = assembly.GetName().Name!;
            // Add returns false for a name already visited, which ends the walk when two
            // assemblies are reached twice or refer to each other.
            if (!seen.Add(name)) continue;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                var refName = reference.Name ?? "";
                // The forbidden names are tested before the own names. Only Engine and Game are
                // queued again; other libraries are judged by name and not opened.
                if (refName.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase) || refName == "Desktop")
                    offenders.Add($"{name} -> {refName}");
                else if (own.Contains(refName)) queue.Enqueue(Assembly.Load(reference));
            }
        }

        Assert.Empty(offenders);
        // Guards against an empty success: if either assembly were renamed, its new name would
        // land in seen and the sets would differ.
        Assert.Equal(own, seen);
    }

    [Fact]
    public void The_engine_references_neither_the_game_nor_the_desktop_host_nor_raylib()
    {
        // The engine is the layer under the game: it builds and runs with no game and no window at all.
        var engine = typeof(Engine.Core.Scene).Assembly;
        // Assembly metadata lists only references the code really uses, so this half catches use
        // but not a reference that is merely declared.
        Assert.DoesNotContain(engine.GetReferencedAssemblies(), static r => r.Name is "Game" or "Desktop" or "Reporting" ||
            (r.Name ?? "").StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));

        // The project file is read as well because a declared reference that no code uses yet
        // leaves no trace in the assembly.
        var project = XDocument.Load(Path.Combine(RepositoryRoot(), "src", "Engine", "Engine.csproj"));
        // Comparing LocalName makes the search independent of any XML namespace on the project
        // file. An item without an Include attribute becomes an empty string, which matches none
        // of the forbidden words.
        var references = project.Descendants()
            .Where(static e => e.Name.LocalName is "ProjectReference" or "PackageReference")
            .Select(static e => (string?)e.Attribute("Include") ?? "");
        Assert.DoesNotContain(references, static r => r.Contains("Game", StringComparison.OrdinalIgnoreCase) ||
            r.Contains("Desktop", StringComparison.OrdinalIgnoreCase) ||
            r.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    // Parts of words (split at case changes, digits and punctuation) that belong to this game and no other.
    private static readonly HashSet<string> GameWordParts = new(StringComparer.OrdinalIgnoreCase)
    {
        "lava", "tower", "dl", "mastery", "perk", "perks", "bonus", "bonuses", "dummy", "dummies", "xp", "skill",
        "skills", "job", "jobs", "enemy", "enemies", "revive", "revival", "wallet", "bucks", "balloon", "balloons",
        "helium", "drone", "crane", "achievment", "essense", "begar",
    };

    // Whole names, matched exactly: the game's character and state classes, its building kinds, and every name of
    // its skills, jobs, perks, drinks, upgrades, enemies, currencies and achievements.
    private static HashSet<string> GameNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal)
        {
            "Player", "GameValues", "GameBoot", "Academy", "Watchtower", "Gym", "Shrine", "Clinic",
        };
        Type[] identities =
        [
            typeof(Game.Progression.SkillName), typeof(Game.Progression.JobName), typeof(Game.Progression.PerkName),
            typeof(Game.Progression.BonusName), typeof(Game.Progression.UpgradeName), typeof(Game.Core.EnemyName),
            typeof(Game.Core.CurrencyName), typeof(Game.Progression.AchievementName),
        ];
        // The names are read from the enums at run time, so a new skill, job or perk is forbidden
        // in the engine without any edit here.
        foreach (var identity in identities) names.UnionWith(Enum.GetNames(identity));
        return names;
    }

    /// <summary>
    /// Returns the hits of both lists for one text. A word can be reported twice: "Dummy1" matches
    /// as a whole enemy name and again through its part "Dummy". Callers only test for emptiness or
    /// print the hits, so duplicates do no harm.
    /// </summary>
    private static List<string> GameWordsIn(string text, HashSet<string> names)
    {
        var found = new List<string>();
        foreach (Match word in Regex.Matches(text, "[A-Za-z][A-Za-z0-9_]*"))
        {
            // The names set is case-sensitive, so "Player" is a hit while the ordinary word
            // "player" is not.
            if (names.Contains(word.Value)) found.Add(word.Value);
            // The first alternative takes a run of capitals but gives back the one that begins a
            // capitalised word: "DLGain" splits into "DL" and "Gain", and "DL" then matches "dl"
            // regardless of case. "InputScriptPlayer" splits into three parts, none of them
            // listed, and "dll" stays whole, so it is not mistaken for "dl".
            foreach (Match part in Regex.Matches(word.Value, "[A-Z]+(?![a-z])|[A-Z]?[a-z]+"))
                if (GameWordParts.Contains(part.Value)) found.Add(part.Value);
        }

        return found;
    }

    [Fact]
    public void No_engine_source_speaks_of_this_game()
    {
        // Arrange: the word list must recognise the game's own code, or it would pass on anything.
        var root = RepositoryRoot();
        var names = GameNames();
        Assert.NotEmpty(GameWordsIn(File.ReadAllText(Path.Combine(root, "src", "Game", "World", "Character",
            "Player.cs")), names));
        // The opposite control: ordinary words that merely resemble the game's names must give no
        // hit. Adding a broad term such as "player" to the word parts would fail here first.
        Assert.Empty(GameWordsIn("a script player steps an InputScriptPlayer; a dll loads", names));

        // Act
        var offenders = new List<string>();
        // The pattern takes files of every extension, so comments, the project file and other text
        // under the engine folder are held to the same rule as code.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Engine"), "*",
                     SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            // The path is split relative to the repository, so a folder named bin or obj somewhere
            // above the checkout cannot exclude everything.
            if (relative.Split(Path.DirectorySeparatorChar).Any(static d => d is "bin" or "obj")) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                // Scanning line by line lets the report give a position; i counts from zero, hence
                // i + 1 in the message.
                var words = GameWordsIn(lines[i], names);
                if (words.Count > 0) offenders.Add($"{relative}:{i + 1}: {string.Join(", ", words)}");
            }
        }

        // Assert
        Assert.Empty(offenders);
    }

    [Fact]
    public void Only_the_reporting_client_reaches_the_network()
    {
        // The engine and the game stay pure: sending usage events is the reporting client's alone.
        string[] network = ["System.Net.Http", "System.Net.Sockets", "System.Net.Requests"];
        foreach (var assembly in new[] { typeof(Engine.Core.Scene).Assembly, typeof(GameBoot).Assembly })
        {
            // Only direct references are compared, by exact assembly name.
            var names = assembly.GetReferencedAssemblies().Select(static r => r.Name).ToList();
            Assert.DoesNotContain(names, n => network.Contains(n));
        }

        // The positive control: the client must show System.Net.Http in its metadata, which proves
        // that this way of looking can detect network use at all.
        Assert.Contains(typeof(Reporting.ReportingClient).Assembly.GetReferencedAssemblies(),
            static r => r.Name == "System.Net.Http");
    }

    // Only Desktop.Tests may reference the host, for the host's code that needs no window; it never calls raylib.
    [Fact]
    public void Only_Desktop_Tests_references_the_desktop_host_and_none_references_raylib()
    {
        var root = RepositoryRoot();
        var projects = Directory.GetFiles(Path.Combine(root, "tests"), "*.csproj", SearchOption.AllDirectories);
        // Without this check a wrong folder or pattern would give no projects, and the loop below
        // would pass without testing anything.
        Assert.Contains(projects, p => Path.GetFileName(p) == "Game.Tests.csproj");

        var offenders = new List<string>();
        foreach (var project in projects)
        {
            // Viewers under tests/ are windowed programs like the desktop host itself; what runs in xunit is not.
            if (XDocument.Load(project).Descendants().Any(static e => e.Name.LocalName == "OutputType" &&
                    e.Value.Trim().Equals("Exe", StringComparison.OrdinalIgnoreCase)))
                continue;
            var hostTests = Path.GetFileName(project) == "Desktop.Tests.csproj";
            var items = XDocument.Load(project).Descendants()
                .Where(static e => e.Name.LocalName is "ProjectReference" or "PackageReference");
            foreach (var item in items)
            {
                var include = (string?)item.Attribute("Include") ?? "";
                // The host exception needs both the right project and this exact Include text. The
                // same path written with backslashes, or Desktop.Tests referring to another
                // Desktop project, is reported.
                if ((include.Contains("Desktop", StringComparison.OrdinalIgnoreCase) &&
                        !(hostTests && include == "../../src/Desktop/Desktop.csproj")) ||
                    include.Contains("Raylib", StringComparison.OrdinalIgnoreCase))
                    offenders.Add($"{Path.GetFileName(project)} -> {include}");
            }

            // Other test projects are finished here; only the one allowed to reference the host
            // has its sources searched for calls.
            if (!hostTests) continue;
            foreach (var source in Directory.GetFiles(Path.GetDirectoryName(project)!, "*.cs", SearchOption.AllDirectories))
            {
                if (source.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ||
                    source.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                    continue;
                // This is a case-sensitive text search, so "Raylib" in a comment or string counts
                // too, while lower-case "raylib" does not.
                if (File.ReadAllText(source).Contains("Raylib", StringComparison.Ordinal))
                    offenders.Add($"{Path.GetFileName(source)} calls raylib");
            }
        }

        Assert.Empty(offenders);
        // Checks the running process as well as the files: the host assembly must not have been
        // loaded into this test run by the time of the call.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), static a => a.GetName().Name == "Desktop");
    }

    [Fact]
    public void Each_engine_file_holds_at_most_one_public_type_named_as_the_file()
    {
        // A top-level type sits at the start of its line under the file-scoped namespace; a partial part's file
        // is named Type.Part.cs, a generic type's TypeT.cs.
        var declaration = new Regex(
            @"^public (?:(?:sealed|static|abstract|readonly|partial|unsafe|ref) )*(?:(?:class|struct|interface|enum|record(?: struct| class)?) (?<name>\w+)|delegate [\w<>\[\]?, ]+? (?<name>\w+)\s*[<(])",
            RegexOptions.Multiline);
        // Proves the pattern on a small sample before it judges real files. Hidden is skipped
        // because it is not public, and Nested because its line starts with spaces; the two
        // modifier forms and the delegate must be found in order.
        Assert.Equal(["Scene", "UiPointer", "PoseFunction"], declaration.Matches(
            "public sealed partial class Scene\npublic readonly record struct UiPointer(int X);\n" +
            "internal sealed class Hidden\n    public sealed class Nested\npublic delegate void PoseFunction(int t);")
            .Select(static m => m.Groups["name"].Value));

        var root = RepositoryRoot();
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Engine"), "*.cs",
                     SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            if (relative.Split(Path.DirectorySeparatorChar).Any(static d => d is "bin" or "obj")) continue;
            var names = declaration.Matches(File.ReadAllText(file)).Select(static m => m.Groups["name"].Value)
                .ToList();
            // Only the last extension is removed, so "Scene.Draw.cs" becomes "Scene.Draw".
            var fileName = Path.GetFileNameWithoutExtension(file);
            // A file with no public top-level type passes. With one type, Scene may live in
            // "Scene" or "Scene.Draw", but "SceneTools" fails because the prefix must end in a
            // dot. The T suffix is for generic types, whose captured name has no type parameters.
            if (names.Count > 1) offenders.Add($"{relative}: {string.Join(", ", names)}");
            else if (names.Count == 1 && fileName != names[0] && !fileName.StartsWith(names[0] + ".", StringComparison.Ordinal) &&
                     fileName != names[0] + "T")
                offenders.Add($"{relative}: {names[0]}");
        }

        Assert.Empty(offenders);
    }

    /// <summary>
    /// Climbs from the test output folder until a folder holds Game.slnx. Parent is null above the
    /// drive root, which ends the loop and leads to the exception instead of a wrong path.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Game.slnx not found above " + AppContext.BaseDirectory);
    }
}
