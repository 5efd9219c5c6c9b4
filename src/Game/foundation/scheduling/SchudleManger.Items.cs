using Platform;

namespace Game;

public partial class SchudleManger
{
    /// <summary>A test of a condition loop: true keeps the loop going, false ends it.</summary>
    public delegate bool LoopCondition();

    /// <summary>One delayed action, run once or a number of times, optionally bound to an object that ends it.</summary>
    public class SchudelItem
    {
        public Action? action;
        public float delayTime;
        public bool isLoop;
        public int loopCount;
        public int aleryLoopCount;
        public Action? loopFinishCallback;

        /// <summary>Game time at which the current delay began.</summary>
        public float startTime;

        public EngineObject? refenceObj;
        public bool haveRefenceObj;
        private bool _isDestroy;

        public SchudelItem(Action? action, float time, bool isLoop, int loopCount, Action? loopFinishCallback)
        {
            this.action = action;
            delayTime = time;
            this.isLoop = isLoop;
            this.loopCount = loopCount;
            this.loopFinishCallback = loopFinishCallback;
        }

        /// <summary>Marked for removal at the next pass.</summary>
        public bool destroyed => _isDestroy;

        public void Destroy() => _isDestroy = true;

        /// <summary>Whether the pass drops the item without running it: marked, empty, or its bound object is gone.</summary>
        internal bool IsSpent => _isDestroy || action == null || (haveRefenceObj && !refenceObj);
    }

    /// <summary>One condition loop: its test runs every <see cref="delayTime"/> seconds until it answers false.</summary>
    public class LoopSchudleItem
    {
        public LoopCondition? action;
        public float delayTime;

        /// <summary>Game time of the registration or of the last test that answered true.</summary>
        public float lastExecteTime;

        /// <summary>Pauses the loop while set.</summary>
        public bool isStop;

        public Action? finshCallback;
        private bool _isDestroy;

        public LoopSchudleItem(LoopCondition? action, float delayTime, float lastExecteTime, Action? finshCallback)
        {
            this.action = action;
            this.delayTime = delayTime;
            this.lastExecteTime = lastExecteTime;
            this.finshCallback = finshCallback;
        }

        public bool destroyed => _isDestroy;

        public void Destroy() => _isDestroy = true;
    }
}
