using Platform.Logging;

namespace Platform;

/// <summary>One opened plug-in class: static calls by method name, with or without a result.</summary>
public interface IPluginClass
{
    /// <summary>Runs a static method of the class; the answer is the method's result (none for a method without one).</summary>
    object? CallStatic(string method, params object?[] args);
}

/// <summary>A plug-in class that is not there (no such plug-in on this device).</summary>
public sealed class PluginClassNotFoundException(string className)
    : Exception($"No plug-in class named '{className}' on this device.")
{
    public string ClassName { get; } = className;
}

/// <summary>A plug-in method the class does not have, or a call with the wrong arguments.</summary>
public sealed class PluginMethodException(string className, string method, string why)
    : Exception($"{className}.{method}: {why}")
{
}

/// <summary>
/// The bridge between the game and the device's plug-ins, in process. Outbound: static calls on
/// named plug-in classes, dispatched to whatever class was registered under that name (anyone may
/// register their own; a name nobody registered cannot be opened). Inbound: the plug-ins send text
/// messages to a named method of a named game object; a message is queued and delivered on the main
/// thread at the start of the next frame's updates, never inside the call that sent it. There is no
/// path into the inbound side from outside the process.
/// </summary>
public sealed class PluginBridge
{
    private readonly Dictionary<string, Func<IPluginClass>> classes = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Target, string Method), Action<string>> receivers = new();
    private readonly Queue<(string Target, string Method, string Message)> inbox = new();

    private PluginBridge(App? app)
    {
        app?.Systems.Add(FramePhase.Update, Deliver, -10);
    }

    /// <summary>The app's bridge, made on first use.</summary>
    public static PluginBridge Of(App app) => app.Services.GetOrAdd(app, static a => new PluginBridge(a));

    /// <summary>The running app's bridge.</summary>
    public static PluginBridge Current => Of(App.Require());

    /// <summary>Messages sent and not yet delivered.</summary>
    public int Pending
    {
        get
        {
            lock (inbox) return inbox.Count;
        }
    }

    /// <summary>Makes a plug-in class available under its name, replacing an earlier one; each opening calls <paramref name="open"/>.</summary>
    public void Register(string className, Func<IPluginClass> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        classes[className] = open;
    }

    public bool IsRegistered(string className) => classes.ContainsKey(className);

    /// <summary>Opens a plug-in class; fails with <see cref="PluginClassNotFoundException"/> when none is registered under the name.</summary>
    public IPluginClass Open(string className) =>
        classes.TryGetValue(className, out var open) ? open() : throw new PluginClassNotFoundException(className);

    /// <summary>Names the method of a game object that receives the plug-ins' messages sent to it, replacing an earlier receiver.</summary>
    public void SetReceiver(string target, string method, Action<string> receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        receivers[(target, method)] = receiver;
    }

    public void RemoveReceiver(string target, string method) => receivers.Remove((target, method));

    /// <summary>A plug-in's message to a game object's method, delivered at the next frame; any thread may send.</summary>
    public void SendMessage(string target, string method, string message)
    {
        lock (inbox) inbox.Enqueue((target, method, message ?? ""));
    }

    /// <summary>Delivers every queued message now, in the order sent (also the frame step); a message for no receiver is dropped with a warning.</summary>
    public void Deliver()
    {
        while (true)
        {
            (string Target, string Method, string Message) next;
            lock (inbox)
            {
                if (inbox.Count == 0) return;
                next = inbox.Dequeue();
            }
            if (receivers.TryGetValue((next.Target, next.Method), out var receiver))
            {
                try
                {
                    receiver(next.Message);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
            else
            {
                Log.Warning($"Plug-in message for {next.Target}.{next.Method} dropped: nothing receives it");
            }
        }
    }
}
