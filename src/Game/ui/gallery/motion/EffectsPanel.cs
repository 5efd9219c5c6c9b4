/*
 * Fills a panel with looping demonstrations of particles and tweens. Build places each one with
 * its caption and starts it at once; Emitter makes the two particle sources, which differ in how
 * they are fed: the coins come in bursts of 40, from a repeating sequence or the button, while the
 * stars flow from a steady rate. The number roll keeps its running value in a local that its tween
 * reads and writes.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Animation;
using Platform.Rendering.Skin;
using Platform.Tweens;
using Platform.UI;

namespace Game;

/// <summary>Particles and the tweens the game leans on: a coin burst, a star fountain, a spin past 360°, a pulse and a number roll.</summary>
internal static class EffectsPanel
{
    /// <summary>
    /// No Rate is set, as coins come from calls to Burst. The limit of 120 has room for three
    /// bursts of 40, so quick presses can overlap the timed ones.
    /// </summary>
    private static readonly ParticleSettings CoinBurst = new()
    {
        MaxParticles = 120, MinSpeed = 220, MaxSpeed = 460, Direction = -90, Spread = 110, Gravity = new Vector2(0, 700),
        MinLifetime = 0.9f, MaxLifetime = 1.5f, StartSize = 26, EndSize = 14, StartColor = Color.White, EndColor = Color.Hex("#ffb347"),
        FadeOut = true, Spin = 240, Radius = 6,
    };

    /// <summary>
    /// At 24 stars a second living at most 1.4 seconds, about 34 are alive together, well under the
    /// limit of 80.
    /// </summary>
    private static readonly ParticleSettings StarFountain = new()
    {
        MaxParticles = 80, Rate = 24, MinSpeed = 150, MaxSpeed = 240, Direction = -90, Spread = 40, Gravity = new Vector2(0, 260),
        MinLifetime = 1f, MaxLifetime = 1.4f, StartSize = 20, EndSize = 4, StartColor = Color.Hex("#fff1b0"), EndColor = Color.Hex("#ff7ad9"),
        Spin = 180,
    };

    public static void Build(RectNode content, UiSkin skin)
    {
        var burst = Emitter(content, skin.Coin(), CoinBurst, new Vector2(70, 150), seed: 7);
        burst.Burst(40);
        // The interval comes first in the sequence, so the direct burst above fills the opening
        // 2.2 seconds. Coins live 1.5 seconds at most, so one timed burst is gone before the next.
        TransformTweens.Bind(burst, Tweening.For(content.App).Sequence().AppendInterval(2.2f).AppendCallback(() => burst.Burst(40)).SetLoops(-1));
        MotionKit.Button(content, skin, ButtonColor.Gold, "BURST", new Vector2(10, 150), new Vector2(120, 40), 20, () => burst.Burst(40));

        var fountain = Emitter(content, skin.Star(), StarFountain, new Vector2(200, 150), seed: 3);
        fountain.Emitting = true;
        MotionKit.Caption(content, "fountain", 15, new Vector2(160, 152), new Vector2(80, 30)).Color = MotionKit.Lilac;

        var star = MotionKit.Centred(content, skin.Star(), new Vector2(320, 50), new Vector2(80, 80), "Spin");
        // Beyond360 keeps 720 as two whole turns rather than the equal angle 0. Each loop restarts
        // at an angle that looks the same as the end, so no jump shows.
        star.Node.LocalRotateTo(720, 2.4f, RotateMode.Beyond360).SetEase(Ease.InOutCubic).SetLoops(-1);
        MotionKit.Caption(content, "720°", 15, new Vector2(320, 134), new Vector2(80, 30), Platform.Text.TextAnchor.MiddleCenter).Color = MotionKit.Lilac;

        var coin = MotionKit.Centred(content, skin.Coin(), new Vector2(440, 54), new Vector2(72, 72), "Pulse");
        // The starting scale is set before the tween, which then swings between 0.9 and 1.1.
        coin.Transform.LocalScale = new Vector3(0.9f);
        coin.Transform.ScaleTo(1.1f, 0.35f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).SetDelay(0.1f);
        MotionKit.Caption(content, "pulse", 15, new Vector2(436, 134), new Vector2(80, 30), Platform.Text.TextAnchor.MiddleCenter).Color = MotionKit.Lilac;

        var roll = MotionKit.Caption(content, "0", 30, new Vector2(250, 0), new Vector2(280, 40), Platform.Text.TextAnchor.MiddleRight);
        roll.Color = MotionKit.Gold;
        double amount = 0;
        // The cast to long drops the fraction at each step, and the invariant culture fixes the
        // comma as separator: 2500000.0 reads "2,500,000". Each loop starts again from 0.
        TransformTweens.Bind(roll, Tweening.For(content.App).To(() => amount, v =>
        {
            amount = v;
            roll.Text = ((long)v).ToString("#,##0", CultureInfo.InvariantCulture);
        }, 2_500_000d, 3f).SetLoops(-1));
        MotionKit.Caption(content, "number roll", 15, new Vector2(0, 6), new Vector2(200, 30)).Color = MotionKit.Lilac;
    }

    private static ParticleEmitter Emitter(RectNode content, Platform.Rendering.Sprite sprite, ParticleSettings settings, Vector2 at, int seed)
    {
        var node = Ui.Node("Particles", content).Place(Vector2.Zero, at, new Vector2(10, 10));
        var emitter = node.SceneObject.AddComponent<ParticleEmitter>();
        // A fixed seed gives the emitter the same random sequence each time the panel is built.
        emitter.Reseed(seed);
        emitter.Settings = settings;
        emitter.Sprite = sprite;
        return emitter;
    }
}
