using System.Net.NetworkInformation;
using Platform;

namespace Game;

/// <summary>Child and sibling look-ups, component replacement, network reachability and memory clean-up.</summary>
public static partial class Util
{
    /// <summary>The object at the child path <paramref name="subnode"/>, or none.</summary>
    public static SceneObject? Child(SceneObject? go, string subnode) => go == null ? null : Child(go.Transform, subnode);

    public static SceneObject? Child(Transform? transform, string subnode) => transform?.Find(subnode)?.SceneObject;

    /// <summary>The object at the path <paramref name="subnode"/> under the parent, or none.</summary>
    public static SceneObject? Peer(SceneObject? go, string subnode) => go == null ? null : Peer(go.Transform, subnode);

    public static SceneObject? Peer(Transform? transform, string subnode) => transform?.Parent?.Find(subnode)?.SceneObject;

    /// <summary>Destroys every <typeparamref name="T"/> on the object, then adds a fresh one; none for an absent object.</summary>
    public static T? Add<T>(SceneObject? go) where T : Component, new()
    {
        if (go == null) return null;
        foreach (var old in go.Components.OfType<T>().ToList()) EngineObject.Destroy(old);
        return go.AddComponent<T>();
    }

    public static T? Add<T>(Transform? transform) where T : Component, new() => Add<T>(transform?.SceneObject);

    /// <summary>The <typeparamref name="T"/> on the child at path <paramref name="subnode"/>; none when the object or the child is absent.</summary>
    public static T? Get<T>(SceneObject? go, string subnode) where T : Component => Child(go, subnode)?.GetComponent<T>();

    public static T? Get<T>(Transform? transform, string subnode) where T : Component => Child(transform, subnode)?.GetComponent<T>();

    /// <summary>Whether any network other than the loop-back is up.</summary>
    public static bool NetAvailable => UpInterfaces().Any();

    /// <summary>Whether the machine is reachable through a local-area network (wired or wireless).</summary>
    public static bool IsWifi => UpInterfaces().Any(n => n.NetworkInterfaceType is NetworkInterfaceType.Wireless80211 or NetworkInterfaceType.Ethernet
        or NetworkInterfaceType.GigabitEthernet or NetworkInterfaceType.FastEthernetT or NetworkInterfaceType.FastEthernetFx);

    /// <summary>Runs a full garbage collection; pictures and sounds nothing references are freed with it.</summary>
    public static void ClearMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static IEnumerable<NetworkInterface> UpInterfaces()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback).ToList();
        }
        catch (NetworkInformationException)
        {
            return [];
        }
    }
}
