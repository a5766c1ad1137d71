using System.Reflection;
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
        var queue = new Queue<Assembly>();
        queue.Enqueue(typeof(Engine.Core.Scene).Assembly);
        queue.Enqueue(typeof(GameBoot).Assembly);
        var offenders = new List<string>();
        while (queue.Count > 0)
        {
            var assembly = queue.Dequeue();
            var name = assembly.GetName().Name!;
            if (!seen.Add(name)) continue;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                var refName = reference.Name ?? "";
                if (refName.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase) || refName == "Desktop")
                    offenders.Add($"{name} -> {refName}");
                else if (own.Contains(refName)) queue.Enqueue(Assembly.Load(reference));
            }
        }

        Assert.Empty(offenders);
        Assert.Equal(own, seen);
    }

    [Fact]
    public void Only_the_reporting_client_reaches_the_network()
    {
        // The engine and the game stay pure: sending usage events is the reporting client's alone.
        string[] network = ["System.Net.Http", "System.Net.Sockets", "System.Net.Requests"];
        foreach (var assembly in new[] { typeof(Engine.Core.Scene).Assembly, typeof(GameBoot).Assembly })
        {
            var names = assembly.GetReferencedAssemblies().Select(static r => r.Name).ToList();
            Assert.DoesNotContain(names, n => network.Contains(n));
        }

        Assert.Contains(typeof(Reporting.ReportingClient).Assembly.GetReferencedAssemblies(),
            static r => r.Name == "System.Net.Http");
    }

    [Fact]
    public void No_test_project_references_the_desktop_host_or_raylib()
    {
        var root = RepositoryRoot();
        var projects = Directory.GetFiles(Path.Combine(root, "tests"), "*.csproj", SearchOption.AllDirectories);
        Assert.Contains(projects, p => Path.GetFileName(p) == "Game.Tests.csproj");

        var offenders = new List<string>();
        foreach (var project in projects)
        {
            // Viewers under tests/ are windowed programs like the desktop host itself; what runs in xunit is not.
            if (XDocument.Load(project).Descendants().Any(static e => e.Name.LocalName == "OutputType" &&
                    e.Value.Trim().Equals("Exe", StringComparison.OrdinalIgnoreCase)))
                continue;
            var items = XDocument.Load(project).Descendants()
                .Where(static e => e.Name.LocalName is "ProjectReference" or "PackageReference");
            foreach (var item in items)
            {
                var include = (string?)item.Attribute("Include") ?? "";
                if (include.Contains("Desktop", StringComparison.OrdinalIgnoreCase) ||
                    include.Contains("Raylib", StringComparison.OrdinalIgnoreCase))
                    offenders.Add($"{Path.GetFileName(project)} -> {include}");
            }
        }

        Assert.Empty(offenders);
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), static a => a.GetName().Name == "Desktop");
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Game.slnx not found above " + AppContext.BaseDirectory);
    }
}
