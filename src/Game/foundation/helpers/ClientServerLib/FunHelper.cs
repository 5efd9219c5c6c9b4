namespace ClientServerLib;

/// <summary>Calls that must not let a failure escape.</summary>
public static class FunHelper
{
    /// <summary>Calls action(a); a failure goes to <paramref name="exception"/> when given and is dropped otherwise.</summary>
    public static void SafeInvoke<T>(Action<T>? action, T a, Action<Exception>? exception = null)
    {
        if (action is null) return;
        try
        {
            action(a);
        }
        catch (Exception e)
        {
            exception?.Invoke(e);
        }
    }

    /// <summary>As the action form, answering the result, or none after a failure.</summary>
    public static TResult? SafeInvoke<T, TResult>(Func<T, TResult>? action, T a, Action<Exception>? exception = null)
    {
        if (action is null) return default;
        try
        {
            return action(a);
        }
        catch (Exception e)
        {
            exception?.Invoke(e);
            return default;
        }
    }

    public static T Do<T>(Func<T> fun) => fun();
}
