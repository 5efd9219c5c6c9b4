using System.Reflection;

namespace Game;

public static partial class CommonTools
{
    /// <summary>
    /// Calls the public static operation <paramref name="key"/> of <typeparamref name="T"/> with
    /// <paramref name="par"/> and returns its result; none when <typeparamref name="T"/> is not a
    /// type of this game's own assemblies, has no such operation, or the call fails.
    /// </summary>
    public static object? CallStaticMethod<T>(string key, params object?[]? par)
    {
        var type = typeof(T);
        if (!IsOwnAssembly(type.Assembly))
        {
            Debuger.LogError("CallStaticMethod refuses " + type.FullName + ": only the game's own types may be called.");
            return null;
        }
        try
        {
            var args = par ?? [];
            var method = type.GetMethods(BindingFlags.Public | BindingFlags.Static)
                .FirstOrDefault(m => m.Name == key && !m.IsGenericMethodDefinition && m.GetParameters().Length == args.Length);
            return method?.Invoke(null, args);
        }
        catch (Exception e) when (e is TargetInvocationException or ArgumentException or TargetParameterCountException or MemberAccessException)
        {
            Debuger.LogWarning("CallStaticMethod " + type.Name + "." + key + " failed: " + (e.InnerException ?? e).Message);
            return null;
        }
    }

    private static bool IsOwnAssembly(Assembly assembly) =>
        assembly == typeof(CommonTools).Assembly || assembly == typeof(Platform.App).Assembly;
}
