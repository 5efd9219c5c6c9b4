/*
 * Checks that the listed game folders stay independent of the engine, once by scanning source text
 * and once by inspecting the signatures of compiled types. A separate test bars project-wide
 * imports, which would let a file use engine types without naming the engine. The other tests run
 * the PlatformReferences helpers on known samples, because a helper that found nothing would let
 * the layering tests pass.
 */
namespace Game.Tests.architecture;

/// <summary>The machine configuration, the spin engine, the features and the player model never reach the engine.</summary>
public class LayeringTests
{
    private static readonly string[] EngineFreeFolders = ["config", "spin", "features", "player"];

    private static readonly string GameSource = Path.Combine(RepositoryRoot(), "src", "Game");

    [Fact]
    public void NoSourceInTheEngineFreeFoldersNamesTheEngine()
    {
        // A folder that does not exist adds no offenders, so renaming one without updating the
        // list silently drops it from this check.
        var offenders =
            from folder in EngineFreeFolders
            let path = Path.Combine(GameSource, folder)
            where Directory.Exists(path)
            from file in Directory.EnumerateFiles(path, "*.cs", SearchOption.AllDirectories)
            from line in PlatformReferences.MentionsInSource(File.ReadAllText(file))
            select $"{Path.GetRelativePath(GameSource, file)}:{line}";
        Assert.Empty(offenders);
    }

    [Fact]
    public void TheEngineIsNeverImportedForTheWholeGame()
    {
        // Build output is skipped because generated files there can hold global usings. The
        // separators on both sides match whole folder names only.
        var sources = Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));
        Assert.DoesNotContain(sources, f => PlatformReferences.HasGlobalImport(File.ReadAllText(f)));
        // The missing closing quote makes this a prefix match, so an include of Platform.Logging
        // is caught too.
        Assert.DoesNotContain("<Using Include=\"Platform", File.ReadAllText(Path.Combine(GameSource, "Game.csproj")));
    }

    [Fact]
    public void NoCompiledTypeFromTheEngineFreeFoldersUsesEngineTypes()
    {
        // The trailing separator stops "spin" from also matching a sibling such as "spinner".
        var folders = EngineFreeFolders.Select(f => Path.Combine(GameSource, f) + Path.DirectorySeparatorChar).ToArray();
        // A type can map to several files; one inside these folders is enough to have its
        // signatures checked.
        var offenders = PlatformReferences.SourceFilesOfTypes(typeof(Program).Assembly)
            .Where(t => t.Value.Any(file => folders.Any(file.StartsWith)))
            .SelectMany(t => PlatformReferences.InSignatures(t.Key));
        Assert.Empty(offenders);
    }

    [Theory]
    [InlineData("using Platform;", true)]
    [InlineData("using Platform.Logging;", true)]
    [InlineData("using static Platform.Time;", true)]
    [InlineData("using P = Platform.Storage;", true)]
    [InlineData("var x = global::Platform.RandomRange.Value;", true)]
    [InlineData("var x = Platform .Time.DeltaTime;", true)]
    [InlineData("// Platform.Time is not used here", false)]
    [InlineData("var s = \"Platform.Time\";", false)]
    [InlineData("/* using Platform; */ int a;", false)]
    [InlineData("var platformName = PlatformConstants.Name;", false)]
    public void TheSourceScanSeesEveryWayOfNamingTheEngine(string source, bool named) =>
        Assert.Equal(named, PlatformReferences.MentionsInSource(source).Any());

    private sealed class UsesEngine
    {
        public List<Platform.SceneObject>? Objects { get; set; }
    }

    private sealed class EngineFree
    {
        public List<string>? Names { get; set; }
    }

    /// <summary>
    /// The constraint mentions T itself, so the check must cope with a self-reference and still
    /// report no engine type.
    /// </summary>
    private sealed class SelfConstrained<T>
        where T : IEquatable<T>
    {
        public T? Value { get; set; }
    }

    /// <summary>
    /// The engine appears only in the constraint, since the property's own type is just T.
    /// </summary>
    private sealed class EngineConstrained<T>
        where T : Platform.IRandomSource
    {
        public T? Source { get; set; }
    }

    [Theory]
    [InlineData(typeof(UsesEngine), true)]
    [InlineData(typeof(EngineFree), false)]
    [InlineData(typeof(SelfConstrained<>), false)]
    [InlineData(typeof(EngineConstrained<>), true)]
    public void TheSignatureCheckSeesEngineTypesInsideGenericsAndConstraints(Type type, bool usesEngine) =>
        Assert.Equal(usesEngine, PlatformReferences.InSignatures(type).Any());

    [Fact]
    public void TheSourceMapFindsTheGamesFiles()
    {
        var files = PlatformReferences.SourceFilesOfTypes(typeof(Program).Assembly);
        // An empty map would leave the compiled-type test nothing to reject, so one known type
        // must resolve to its file.
        Assert.Contains(Path.Combine(GameSource, "spin", "Logger.cs"), files[typeof(SlotsCore.Logger)]);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder until a parent holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Slots.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (with Slots.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
