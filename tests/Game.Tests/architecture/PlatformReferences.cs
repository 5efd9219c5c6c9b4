using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Text.RegularExpressions;

namespace Game.Tests.architecture;

/// <summary>Finds where game code reaches the engine assembly: in its source text, and in the signatures of its compiled types.</summary>
internal static partial class PlatformReferences
{
    public static readonly Assembly Platform = typeof(global::Platform.App).Assembly;

    /// <summary>The lines (1-based) of a C# source that name the engine's namespace outside comments and texts.</summary>
    public static IEnumerable<int> MentionsInSource(string source)
    {
        string code = CommentsAndTexts().Replace(source, m => new string('\n', m.Value.Count(c => c == '\n')));
        var lines = code.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            if (PlatformName().IsMatch(lines[i])) yield return i + 1;
    }

    /// <summary>A global import of the engine's namespace in a source (it would reach every folder).</summary>
    public static bool HasGlobalImport(string source) => GlobalImport().IsMatch(CommentsAndTexts().Replace(source, ""));

    /// <summary>
    /// The engine types a type's signatures use (base types, interfaces, fields, properties, events,
    /// methods), counting game types built on engine types.
    /// </summary>
    public static IEnumerable<string> InSignatures(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var used = new List<(string Where, Type Type)>();
        for (var b = type.BaseType; b != null; b = b.BaseType) used.Add(("base", b));
        used.AddRange(type.GetInterfaces().Select(i => ("interface", i)));
        used.AddRange(type.GetFields(all).Select(f => (f.Name, f.FieldType)));
        used.AddRange(type.GetProperties(all).Select(p => (p.Name, p.PropertyType)));
        used.AddRange(type.GetEvents(all).Select(e => (e.Name, e.EventHandlerType!)));
        foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (m is MethodInfo method) used.Add((m.Name, method.ReturnType));
            used.AddRange(m.GetParameters().Select(p => (m.Name, p.ParameterType)));
        }
        return used.Where(u => UsesPlatform(u.Type)).Select(u => $"{type.FullName}.{u.Where}: {u.Type}").Distinct();
    }

    /// <summary>The types of an assembly with the source files their code comes from, read from its portable PDB.</summary>
    public static Dictionary<Type, HashSet<string>> SourceFilesOfTypes(Assembly assembly)
    {
        using var stream = File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb"));
        using var provider = MetadataReaderProvider.FromPortablePdbStream(stream);
        var pdb = provider.GetMetadataReader();
        var files = new Dictionary<Type, HashSet<string>>();
        var module = assembly.ManifestModule;
        foreach (var handle in pdb.MethodDebugInformation)
        {
            var documents = pdb.GetMethodDebugInformation(handle).GetSequencePoints().Select(p => p.Document).Distinct()
                .Select(d => Path.GetFullPath(pdb.GetString(pdb.GetDocument(d).Name))).ToList();
            if (documents.Count == 0) continue;
            var type = module.ResolveMethod(MetadataTokens.GetToken(handle.ToDefinitionHandle()))?.DeclaringType;
            if (type == null) continue;
            if (!files.TryGetValue(type, out var set)) files[type] = set = [];
            set.UnionWith(documents);
        }
        return files;
    }

    /// <summary>
    /// Whether the type is, derives from or is built from an engine type. A generic parameter is
    /// judged by its constraints; one constrained by itself (T : IEquatable&lt;T&gt;) is judged once.
    /// </summary>
    private static bool UsesPlatform(Type type) => UsesPlatform(type, []);

    private static bool UsesPlatform(Type type, HashSet<Type> parameters)
    {
        if (type.HasElementType) return UsesPlatform(type.GetElementType()!, parameters);
        if (type.IsGenericParameter) return parameters.Add(type) && type.GetGenericParameterConstraints().Any(c => UsesPlatform(c, parameters));
        for (var t = type; t != null; t = t.BaseType)
            if (t.Assembly == Platform) return true;
        return type.IsGenericType && type.GetGenericArguments().Any(a => UsesPlatform(a, parameters));
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])+'", RegexOptions.Singleline)]
    private static partial Regex CommentsAndTexts();

    [GeneratedRegex(@"\bPlatform\s*(\.|;)|using\s+(static\s+)?(\w+\s*=\s*)?(global::)?Platform\b")]
    private static partial Regex PlatformName();

    [GeneratedRegex(@"global\s+using\s+(static\s+)?(\w+\s*=\s*)?(global::)?Platform\b")]
    private static partial Regex GlobalImport();
}
