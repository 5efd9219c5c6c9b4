using System.Collections;

namespace Game;

public partial class RemoteSeedConfig
{
    /// <summary>
    /// The loader of a remote seed configuration. No source is published for one, so its routines
    /// only wait a frame; the callback runs at most once.
    /// </summary>
    public class Request
    {
        public Request(Action<RemoteSeedConfig?> onComplete) =>
            CompleteCallback = onComplete ?? throw new NullReferenceException("onComplete callback cant be null");

        public RemoteSeedConfig? Config { get; set; }

        public Action<RemoteSeedConfig?>? CompleteCallback { get; set; }

        public bool Expired { get; set; }

        /// <summary>Where a downloaded configuration would be kept.</summary>
        public string LocalFilePath => Util.persistentDataPath + CONFIG_NAME;

        /// <summary>Starts the time-out check and the load on the main-thread runner.</summary>
        public void Start(float timeoutSeconds)
        {
            var runner = MainThreadRunner.Instance;
            runner.StartCoroutine(OneFrame());
            runner.StartCoroutine(OneFrame());
        }

        /// <summary>Hands the configuration to the callback, once.</summary>
        public void TryNotifyComplete()
        {
            var callback = CompleteCallback;
            CompleteCallback = null;
            callback?.Invoke(Config);
        }

        private static IEnumerator OneFrame()
        {
            yield return null;
        }
    }
}
