using System.Collections;
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Tweens;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The coin heap that carries granted credits to the top bar: the coins pop out at the grant's
/// place, then fly, coin after coin, to the end point. <c>startAnim</c> runs when the first coin
/// (the last child of "Anim_Heap") arrives, <c>overAnim</c> when the last coin has faded; then the
/// effect destroys its own object. Every call gets its own effect object, so a heap started during
/// another's flight neither takes over the first one's callbacks nor ends it early.
/// </summary>
public class CoinsHeapShow : CoinsHeapShowCtrl_Base
{
    public const string ResourcePath = "SlotsFolder/UIForms/CoinsHeapShow";

    /// <summary>
    /// Canvas units per world unit: the design's camera sees the 1334 x 750 canvas as 13.34 x 7.5
    /// world units, which is what the flight speed is measured in.
    /// </summary>
    public const float CanvasUnitsPerWorldUnit = 100;

    public const float PopDelay = 0.08f;
    public const float SetDownSeconds = 0.32f;
    public const float SetDownNotLimitSeconds = 0.48f;
    public const float FlightExtraSeconds = 0.18f;
    public const float CoinStagger = 0.068f;
    public const float FadeExtraSeconds = 0.8f;
    public const float PopLandingY = 20;
    public const int FireworkBurst = 36;

    public Vector3 aimWorldPoint;
    public Action? overAnim;
    public Action? startAnim;
    public readonly List<Transform> totalChild = [];
    public float animTime = 1.7f;
    public bool setDownNotLimit;
    public float speed = 12;
    public float jumpSpeed = 60;
    public Vector2 doShowLimitPower = new(60, 150);
    public Vector2 doShowMoreDownLimit = Vector2.Zero;

    /// <summary>The flight time of each coin of <see cref="totalChild"/>, once the flight has started.</summary>
    public IReadOnlyList<float> FlightTimes => flightTimes;

    /// <summary>Whether this object's effect has been started (it then never serves another call).</summary>
    public bool Running { get; private set; }

    private readonly List<float> flightTimes = [];
    private readonly List<Tween> jumps = [];

    /// <summary>
    /// Opens a coin heap at <paramref name="startPosWorld"/> and flies its coins to
    /// <paramref name="endPosWorld"/>. Without a screen to show, both callbacks run at once so the
    /// grant still shows.
    /// </summary>
    public static void ShowCoinsHeapEffect(Vector3 startPosWorld, Vector3 endPosWorld, Action? startAnim, Action? overAnim, bool setDownNotLimit = false)
    {
        var heap = UIFacade.Instance.ShowUIForm<CoinsHeapShow>();
        if (heap is { Running: true })
        {
            heap = UIFacade.Instance.mUIManager?.LoadUIFormAndSetParent(ResourcePath) as CoinsHeapShow;
            heap?.Display();
        }
        if (heap == null)
        {
            startAnim?.Invoke();
            overAnim?.Invoke();
            return;
        }
        heap.Transform.Position = startPosWorld;
        heap.ToShowCoinsHeapEffect(endPosWorld, startAnim, overAnim, setDownNotLimit);
    }

    /// <summary>Stores the end point and callbacks, collects the coins and starts the pop and flight.</summary>
    public void ToShowCoinsHeapEffect(Vector3 endPos, Action? startAnim, Action? overAnim, bool setDownNotLimit)
    {
        Running = true;
        aimWorldPoint = endPos;
        this.startAnim = startAnim;
        this.overAnim = overAnim;
        InitReady();
        StartCoroutine(DoShow(setDownNotLimit));
    }

    /// <summary>Finds the nodes and collects the coins, last child first.</summary>
    public void InitReady()
    {
        FindObjs();
        if (Anim_Heap == null) return;
        for (int i = Anim_Heap.ChildCount - 1; i >= 0; i--) totalChild.Add(Anim_Heap.GetChild(i));
    }

    /// <summary>The flight time to the end point from <paramref name="start"/> (world position) at <see cref="speed"/>.</summary>
    public float CaluateTime(Vector3 start) => WorldDistance(start, aimWorldPoint) / speed;

    /// <summary>The distance between two world positions in world units (screen pixels over the canvas's scale).</summary>
    public float WorldDistance(Vector3 from, Vector3 to)
    {
        float scale = CanvasOf(Transform)?.Scale ?? 1;
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        return d.Length() / (scale * CanvasUnitsPerWorldUnit);
    }

    private static Canvas? CanvasOf(Transform? node)
    {
        for (; node != null; node = node.Parent)
            if (node.SceneObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    private IEnumerator DoShow(bool setDownNotLimit)
    {
        yield return new WaitForSeconds(PopDelay);

        if (FireWork != null)
        {
            FireWork.SceneObject.SetActive(true);
            FireWork.SceneObject.GetComponent<ParticleEmitter>()?.Burst(FireworkBurst);
        }
        var random = GameRandom.Source;
        foreach (var coin in totalChild)
        {
            int x = random.Range(-50, 50);
            int height = random.Range(60, 150);
            float duration = random.Range(0.2f, 0.61f);
            jumps.Add(coin.LocalJumpTo(new Vector3(x, PopLandingY, 0), height, 1, duration));
        }
        yield return new WaitForSeconds(setDownNotLimit ? SetDownNotLimitSeconds : SetDownSeconds);

        // A coin still hopping lands where the flight takes it from.
        foreach (var jump in jumps) jump.Kill();
        jumps.Clear();
        var sequence = Tweening.For(App).Sequence();
        flightTimes.Clear();
        for (int i = 0; i < totalChild.Count; i++)
        {
            var coin = totalChild[i];
            float t = CaluateTime(coin.Position) + FlightExtraSeconds + i * CoinStagger;
            flightTimes.Add(t);
            var move = coin.MoveTo(aimWorldPoint, t).SetEase(Ease.InOutQuint);
            if (i == 0)
            {
                var arrived = startAnim;
                move.OnComplete(() => arrived?.Invoke());
                sequence.Append(move);
            }
            else
            {
                sequence.Join(move);
            }
            if (coin.SceneObject.GetComponent<CanvasGroup>() is { } group) sequence.Join(group.FadeTo(0, t + FadeExtraSeconds));
        }
        var over = overAnim;
        sequence.AppendCallback(() =>
        {
            over?.Invoke();
            Destroy(SceneObject);
        });
        TransformTweens.Bind(this, sequence);
    }

    /// <summary>
    /// The other way to show the heap (nothing starts it): the coins hop further down, coin 0 and
    /// coin <c>lastOne</c> to fixed places, and each flies off as soon as its own hop ends. Coin 0's
    /// arrival runs <c>startAnim</c>; coin <c>lastOne</c>'s arrival ends the effect and runs <c>overAnim</c>.
    /// </summary>
    public IEnumerator DoShowMoreDown()
    {
        yield return new WaitForSeconds(PopDelay);
        var random = GameRandom.Source;
        int lastOne = random.Range(1, Math.Max(2, totalChild.Count));
        flightTimes.Clear();
        flightTimes.AddRange(Enumerable.Repeat(0f, totalChild.Count));
        for (int i = 0; i < totalChild.Count; i++)
        {
            var coin = totalChild[i];
            int index = i;
            var (x, y, height, _) = GetJumpInfo(i, lastOne);
            float duration = random.Range(0.2f, 0.61f);
            coin.LocalJumpTo(new Vector3(x, y, 0), height, 1, duration).SetEase(Ease.InOutQuart).OnComplete(() =>
            {
                float t = CaluateTime(coin.Position) + FlightExtraSeconds + index * CoinStagger;
                flightTimes[index] = t;
                var move = coin.MoveTo(aimWorldPoint, t).SetEase(Ease.InOutQuint);
                if (index == 0) move.OnComplete(() => startAnim?.Invoke());
                if (index == lastOne)
                    move.OnComplete(() =>
                    {
                        Destroy(SceneObject);
                        overAnim?.Invoke();
                    });
                coin.SceneObject.GetComponent<CanvasGroup>()?.FadeTo(0, t + FadeExtraSeconds);
            });
        }
    }

    /// <summary>
    /// Where coin <paramref name="index"/> hops in <see cref="DoShowMoreDown"/> (local place, our y
    /// grows downward) and how high, with the hop's horizontal distance over <see cref="jumpSpeed"/>.
    /// </summary>
    public (float X, float Y, float Height, float Seconds) GetJumpInfo(int index, int lastOne)
    {
        var random = GameRandom.Source;
        (float x, float y, float height) = index == 0 ? (10f, 20f, 60f)
            : index == lastOne ? (-60f, 88f, 150f)
            : (random.Range(-50, 50), random.Range(21, 81), random.Range(60, 151));
        var from = index < totalChild.Count ? totalChild[index].LocalPosition : Vector3.Zero;
        return (x, y, height, MathF.Abs(x - from.X) / jumpSpeed);
    }
}
