using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Game;

/// <summary>Builds a plain singleton, passing a failing constructor's own error on (not the reflection wrapper around it).</summary>
internal static class PlainConstruction
{
    public static T New<T>() where T : new()
    {
        try
        {
            return new T();
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
